

namespace Brawnik.Game.Content.Puppets.Monsters;

/// <summary>The names the battle code and the monster puppets share: states (each state's clip and skeletal animation have its name), parameters and calls.</summary>
public static class MonsterStates
{
    public const string Appear = "appear";
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Attack1 = "atk_1";
    public const string Attack2 = "atk_2";
    public const string Attack3 = "atk_3";
    public const string GetHit = "get_hit";
    public const string Fall = "fall";
    public const string GetUp = "get_up";
    public const string PrepareToExplode = "prepare_to_explode";
    public const string Die = "die";

    public const string IsAppeared = "isAppeared";
    public const string IsAbleToAttack = "isAbleToAttack";
    public const string GotHit = "gotHit";
    public const string IsDead = "isDead";
    public const string IsFall = "isFall";
    public const string IsPrepareToExplode = "isPrepareToExplode";
    public const string AttackCounter = "nAttackCounter";
    public const string Velocity = "velocity";

    public const string ShakingEnable = "ShakingEnable";
    public const string ShowDustOnAttack = "ShowDustOnAttack";
    public const string ShowDustOnMove = "ShowDustOnMove";
    public const string PlayAudioAtk1 = "PlayAudioAtk1";
    public const string PlayAudioDeath = "PlayAudioDeath";
    public const string PlayAudioGetHit = "PlayAudioGetHit";
    public const string PlayAudioStart = "PlayAudioStart";

    /// <summary>The skeletal event at which the archer's arrow leaves the bow.</summary>
    public const string ArrowEvent = "attack_01";

    /// <summary>Speed above which a monster walks.</summary>
    public const float WalkThreshold = 0.05f;

    public static readonly IReadOnlyList<string> Attacks = [Attack1, Attack2, Attack3];

    public static readonly IReadOnlyList<string> All = [Appear, Idle, Walk, Attack1, Attack2, Attack3, GetHit, Fall, GetUp, PrepareToExplode, Die];
}
