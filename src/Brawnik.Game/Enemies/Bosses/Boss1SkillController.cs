using System.Numerics;
using Brawnik.Engine.Core;

using Brawnik.Game.Level;

namespace Brawnik.Game.Enemies.Bosses;

/// <summary>
/// The first boss's attack effects, called by its attack clips: each is a damage zone of the chosen attack's damage,
/// placed at its anchor, turned to the boss's facing (the second of attack 3 the other way), gone after 2 s.
/// </summary>
public sealed class Boss1SkillController : Component
{
    public const float EffectLifetime = 2f;

    public static readonly Vector3 Attack2Scale = new(1.6f, 1.6f, 1.6f);
    public static readonly Vector3 Attack3Scale = new(1.2f, 1.2f, 1.2f);

    public Template? m_goEffectSkill1;
    public Template? m_goEffectSkill2;
    public Template? m_goEffectSkill3;

    private readonly List<EnemySkillControl> zones = [];

    private EnemyControll? boss;
    private Transform? attack1;
    private Transform? attack2;
    private Transform? attack3First;
    private Transform? attack3Second;

    protected override void Start()
    {
        boss = GetComponent<EnemyControll>();
        attack1 = BossAttacks.Anchor(GameObject, BossAttacks.Attack1Effect);
        attack2 = BossAttacks.Anchor(GameObject, BossAttacks.Attack2Effect);
        attack3First = BossAttacks.Anchor(GameObject, BossAttacks.Attack3Effect1);
        attack3Second = BossAttacks.Anchor(GameObject, BossAttacks.Attack3Effect2);
    }

    /// <summary>(0, 180, 0) while the boss walks towards -x, else (0, 0, 0).</summary>
    public Vector3 FacingTurn() => (boss?.m_nDirection ?? 0) < 0 ? new Vector3(0f, 180f, 0f) : Vector3.Zero;

    public Vector3 OppositeTurn() => (boss?.m_nDirection ?? 0) < 0 ? Vector3.Zero : new Vector3(0f, 180f, 0f);

    public void ShowEffectOnAttack1() => Show(m_goEffectSkill1, attack1, null, FacingTurn());

    public void ShowEffectOnAttack2() => Show(m_goEffectSkill2, attack2, Attack2Scale, FacingTurn());

    public void ShowEffectOnAttack3()
    {
        Show(m_goEffectSkill3, attack3First, Attack3Scale, FacingTurn());
        Show(m_goEffectSkill3, attack3Second, Attack3Scale, OppositeTurn());
    }

    private void Show(Template? template, Transform? anchor, Vector3? scale, Vector3 turn)
    {
        if (template is null || anchor is null || boss is null)
        {
            return;
        }
        // Rented: the Warlord shows one or two on every attack.
        var effect = EffectPools.Of(Game).Rent(template, anchor.Position, Vector3.Zero);
        if (scale is { } s)
        {
            effect.Transform.LocalScale = s;
        }
        effect.Transform.EulerAngles = turn;
        BossAttacks.ArmZone(effect, boss, zones);
        PooledObject.Release(effect, EffectLifetime);
    }
}
