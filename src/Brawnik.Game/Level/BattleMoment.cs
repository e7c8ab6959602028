using Brawnik.Engine.Animation;
using Brawnik.Game.Content.Puppets;
using Brawnik.Game.Content.Puppets.Monsters;
using Brawnik.Game.Enemies;
using Brawnik.Game.Enemies.Bosses;
using Brawnik.Game.Hero;

namespace Brawnik.Game.Level;

/// <summary>
/// Moments of a battle a run can stop at (the program's --until, for screenshots): "fight" (a monster within reach
/// of the hero), "combo" (the hero in a blow of the ground combo, a monster near), "combo4" (the same in its fourth blow), "skill" (the hero in any
/// skill or the dash), "skill1" and "skill2" (well into that skill, where its shots or spells are out),
/// "boss-warning" (the warning up a second), "boss-fight" (a boss next to the hero), "boss-attack1" to
/// "boss-attack3" (a boss in that attack just after its strike, the attack's effect out) and "result" (the
/// outcome shown).
/// </summary>
public static class BattleMoment
{
    public static readonly IReadOnlyList<string> Names =
    [
        "fight", "combo", "combo4", "skill", "skill1", "skill2", "boss-warning", "boss-fight",
        "boss-attack1", "boss-attack2", "boss-attack3", "result",
    ];

    private const float Close = 6f;

    /// <summary>Within this of the hero (along x) a monster is in the fight.</summary>
    private const float Reach = 3f;

    /// <summary>How far into a skill's clip its picture is taken: the shots or spells are out by then.</summary>
    private const float SkillDepth = 0.6f;

    /// <summary>Seconds after a boss's strike mark, so that the attack's effect is out.</summary>
    private const float AfterStrike = 0.3f;

    public static bool Reached(string moment, CampingControl level, float heldSeconds)
    {
        ArgumentNullException.ThrowIfNull(level);
        // Only the result is a moment of a fallen hero.
        var hero = level.checkMain() ? level.HeroObject : null;
        return moment switch
        {
            "result" => level.Settled,
            "boss-warning" => level.TextIsBoss is { ActiveSelf: true } && heldSeconds >= 1f,
            "skill" => hero?.GetComponent<mainController>() is { useSkill: true } && heldSeconds >= 0.25f,
            "skill1" => InSkill(hero, 1, heldSeconds),
            "skill2" => InSkill(hero, 2, heldSeconds),
            "combo" => hero is not null && InCombo(hero, last: false) && Near(level, hero.Transform.Position.X, Close, bossOnly: false) >= 1,
            "combo4" => hero is not null && InCombo(hero, last: true) && Near(level, hero.Transform.Position.X, Close, bossOnly: false) >= 1,
            "fight" => hero is not null && Near(level, hero.Transform.Position.X, Reach, bossOnly: false) >= 1 && heldSeconds >= 0.3f,
            "boss-fight" => hero is not null && Near(level, hero.Transform.Position.X, Close, bossOnly: true) >= 1 && heldSeconds >= 1.5f,
            "boss-attack1" => hero is not null && BossInAttack(level, MonsterStates.Attack1),
            "boss-attack2" => hero is not null && BossInAttack(level, MonsterStates.Attack2),
            "boss-attack3" => hero is not null && BossInAttack(level, MonsterStates.Attack3),
            _ => false,
        };
    }

    /// <summary>Whether the moment holds this frame, before any holding time.</summary>
    public static bool Holds(string moment, CampingControl level) => Reached(moment, level, float.PositiveInfinity);

    private static bool InSkill(Engine.Core.GameObject? hero, int index, float heldSeconds)
    {
        if (hero?.GetComponent<mainSkillControll>() is not { } skills)
        {
            return false;
        }
        if (skills.isHeroKhien)
        {
            // The shield hero's skills play no clip of their own: the whirlwind and the red shield are objects of his.
            var effect = index == 1 ? skills.LocXoayKhien : skills.SkeletonKhienDo;
            return effect is { ActiveInHierarchy: true } && heldSeconds >= 0.5f;
        }
        if (skills.indexSkillEnable != index || hero.GetComponent<Animator>() is not { } animator)
        {
            return false;
        }
        var state = animator.GetCurrentAnimatorStateInfo();
        return state.IsName(index == 1 ? HeroStates.Skill1 : HeroStates.Skill2) && state.NormalizedTime >= SkillDepth;
    }

    /// <summary>A blow of the ground combo (or only its fourth), a third of the way in: its shots are leaving.</summary>
    private static bool InCombo(Engine.Core.GameObject hero, bool last)
    {
        if (hero.GetComponent<Animator>() is not { } animator)
        {
            return false;
        }
        var state = animator.GetCurrentAnimatorStateInfo();
        var blow = last ? state.IsName(HeroStates.GroundStepD)
            : state.Name is HeroStates.GroundStepA or HeroStates.GroundStepB or HeroStates.GroundStepC or HeroStates.GroundStepD;
        return blow && state.NormalizedTime >= 0.35f;
    }

    private static bool BossInAttack(CampingControl level, string attack)
    {
        foreach (var enemy in level.Game.FindObjectsOfType<EnemyControll>())
        {
            if (enemy.m_bIsDead || !enemy.IsBoss || enemy.m_animatorController is not { } animator)
            {
                continue;
            }
            var state = animator.GetCurrentAnimatorStateInfo();
            if (state.State is not { } playing || playing.Name != attack)
            {
                continue;
            }
            var seconds = state.NormalizedTime * state.Length;
            var strike = BossAttacks.StrikeTime(playing.Clip) / (playing.Speed > 0f ? playing.Speed : 1f);
            if (seconds >= MathF.Min(strike + AfterStrike, state.Length * 0.95f))
            {
                return true;
            }
        }
        return false;
    }

    private static int Near(CampingControl level, float x, float within, bool bossOnly)
    {
        var n = 0;
        foreach (var enemy in level.Game.FindObjectsOfType<EnemyControll>())
        {
            if (!enemy.m_bIsDead && (!bossOnly || enemy.IsBoss) && MathF.Abs(enemy.Transform.Position.X - x) < within)
            {
                n++;
            }
        }
        return n;
    }
}
