using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Game.Content.Puppets.Monsters;

namespace Brawnik.Game.Enemies.Bosses;

/// <summary>
/// Gives a spawned boss its own attacks: the attack component of its kind, the anchors its effects appear at, and the
/// calls in its attack clips that set them off at the strike.
/// </summary>
public static class BossAttacks
{
    public const string Attack1Effect = "Attack1Effect";
    public const string Attack2Effect = "Attack2Effect";
    public const string Attack3Effect1 = "Attack3Effect1";
    public const string Attack3Effect2 = "Attack3Effect2";
    public const string FireballPoint = "pointSkill02Boss02";
    public const string ScytheLeft = "PointEffectSetLeft";
    public const string ScytheRight = "PointEffectSetRight";

    public const int Warlord = 16;
    public const int Wyrm = 17;
    public const int Reaper = 18;

    /// <summary>The top of the battle's ground, where the bosses' ground effects stand.</summary>
    public const float GroundTop = -2.64f;

    /// <summary>Calls that mark an attack clip's strike, in order of preference, when placing a boss's own call.</summary>
    private static readonly string[] StrikeMarks = ["ShakingEnable", "ShowDustOnAttack", "PlayAudioAtk1"];

    public static bool IsBoss(int monsterId) => monsterId is Warlord or Wyrm or Reaper;

    /// <summary>Adds the boss's attack component, anchors and clip calls; an id that is not a boss is left alone.</summary>
    public static void Equip(GameObject boss, int monsterId)
    {
        ArgumentNullException.ThrowIfNull(boss);
        if (!IsBoss(monsterId) || boss.GetComponent<Boss1SkillController>() is not null
            || boss.GetComponent<AttackBoss02>() is not null || boss.GetComponent<ControlAttackBoss>() is not null)
        {
            return;
        }
        var look = MonsterPuppets.Look(monsterId);
        // Anchors under the skeleton turn with it (the controller mirrors the skeleton to face right).
        var art = boss.GetComponentInChildren<SkeletonAnimation>(includeInactive: true)?.GameObject ?? boss;
        var reach = look.AttackEffectOffset;
        AddAnchor(boss, art, Attack1Effect, reach);
        AddAnchor(boss, art, Attack2Effect, new Vector2(reach.X * 0.8f, 0f));
        AddAnchor(boss, art, Attack3Effect1, new Vector2(reach.X * 0.7f, 0f));
        AddAnchor(boss, art, Attack3Effect2, new Vector2(-reach.X * 0.35f, 0f));
        var controller = boss.GetComponent<Animator>()?.runtimeAnimatorController;
        switch (monsterId)
        {
            case Warlord:
                boss.AddComponent(new Boss1SkillController
                {
                    m_goEffectSkill1 = BossEffects.WarlordCleave,
                    m_goEffectSkill2 = BossEffects.WarlordQuake,
                    m_goEffectSkill3 = BossEffects.WarlordShockWave,
                });
                AddCall(controller, MonsterStates.Attack1, nameof(Boss1SkillController.ShowEffectOnAttack1), 0);
                AddCall(controller, MonsterStates.Attack2, nameof(Boss1SkillController.ShowEffectOnAttack2), 0);
                AddCall(controller, MonsterStates.Attack3, nameof(Boss1SkillController.ShowEffectOnAttack3), 0);
                break;
            case Wyrm:
                var mouth = AddAnchor(boss, art, FireballPoint, look.IsRanged ? look.LaunchOffset : reach);
                boss.AddComponent(new AttackBoss02
                {
                    fireSkill02Boss02 = BossEffects.WyrmFireball,
                    pointSkill02Boss02 = mouth,
                    fireNoSkill03 = BossEffects.WyrmFallingFire,
                });
                AddCall(controller, MonsterStates.Attack2, nameof(AttackBoss02.ActionBoss02), AttackBoss02.Fireball);
                AddCall(controller, MonsterStates.Attack3, nameof(AttackBoss02.ActionBoss02), AttackBoss02.FireRain);
                break;
            case Reaper:
                var ahead = MathF.Abs(reach.X) * 0.9f;
                boss.AddComponent(new ControlAttackBoss
                {
                    PointEffectSetLeft = AddAnchor(boss, boss, ScytheLeft, new Vector2(-ahead, 0f)).GameObject,
                    PointEffectSetRight = AddAnchor(boss, boss, ScytheRight, new Vector2(ahead, 0f)).GameObject,
                    EffectSetMonsterLuoiLiem = BossEffects.ReaperScythe,
                });
                AddCall(controller, MonsterStates.Attack3, nameof(ControlAttackBoss.EventEffectSetMonsterLuoiLiem), 0);
                break;
        }
    }

    /// <summary>The boss's child of that name at any depth, or null.</summary>
    public static Transform? Anchor(GameObject boss, string name)
    {
        ArgumentNullException.ThrowIfNull(boss);
        return FindChild(boss.Transform, name);
    }

    /// <summary>Gives every damage zone of a spawned attack the damage of the boss's chosen attack, as it is.</summary>
    public static void ArmZone(GameObject effect, EnemyControll? boss, List<EnemySkillControl>? scratch = null)
    {
        ArgumentNullException.ThrowIfNull(effect);
        if (boss?.m_oSelectedAttack is not { } attack)
        {
            return;
        }
        // The caller's own list, when it gives one: a boss arms an effect on every attack.
        var zones = scratch ?? [];
        zones.Clear();
        effect.GetComponentsInChildren(zones, includeInactive: true);
        foreach (var zone in zones)
        {
            zone.m_nDamage = (int)attack.Damage;
        }
    }

    /// <summary>When the attack lands in its clip: the clip's strike mark, else the middle.</summary>
    public static float StrikeTime(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // Indexed: the autopilot asks every frame a boss winds up, and the list's interface enumerator is an object.
        var events = clip.Events;
        foreach (var mark in StrikeMarks)
        {
            for (var i = 0; i < events.Count; i++)
            {
                if (events[i].FunctionName == mark)
                {
                    return events[i].Time;
                }
            }
        }
        return clip.Length * 0.5f;
    }

    private static void AddCall(AnimatorController? controller, string clipName, string call, int argument)
    {
        if (controller?.FindClip(clipName) is not { } clip)
        {
            return;
        }
        foreach (var e in clip.Events)
        {
            // A controller shared by several copies already has the call.
            if (e.FunctionName == call && e.IntParameter == argument)
            {
                return;
            }
        }
        clip.AddEvent(StrikeTime(clip), call, argument);
    }

    private static Transform AddAnchor(GameObject boss, GameObject parent, string name, Vector2 at)
    {
        if (FindChild(boss.Transform, name) is { } existing)
        {
            return existing;
        }
        var child = parent.CreateChild(name);
        child.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        return child.Transform;
    }

    private static Transform? FindChild(Transform root, string name)
    {
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.GameObject.Name == name)
            {
                return c;
            }
            if (FindChild(c, name) is { } deeper)
            {
                return deeper;
            }
        }
        return null;
    }
}
