/*
 * Start looks up the skeleton and the boss, and EventEffectSetMonsterLuoiLiem then rents the
 * effect from the pool at one of two anchors and passes it to BossAttacks.ArmZone with the boss.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;

using Brawnik.Game.Level;

namespace Brawnik.Game.Enemies.Bosses;

/// <summary>The third boss's scythe: its effect rises at the anchor on the side the boss faces.</summary>
public sealed class ControlAttackBoss : Component
{
    public GameObject? PointEffectSetLeft;
    public GameObject? PointEffectSetRight;
    public Template? EffectSetMonsterLuoiLiem;

    /// <summary>
    /// One list serves every call, so no new one is allocated per swing.
    /// </summary>
    private readonly List<EnemySkillControl> zones = [];

    private SkeletonAnimation? skeleton;
    private EnemyControll? boss;

    protected override void Start()
    {
        skeleton = GetComponentInChildren<SkeletonAnimation>();
        boss = GetComponent<EnemyControll>();
    }

    public void EventEffectSetMonsterLuoiLiem()
    {
        // A negative x scale on the skeleton counts as facing right; without a skeleton the left
        // anchor is used.
        var facingRight = skeleton is not null && skeleton.Transform.LocalScale.X < 0f;
        var point = facingRight ? PointEffectSetRight : PointEffectSetLeft;
        if (EffectSetMonsterLuoiLiem is null || point is null)
        {
            return;
        }
        var effect = EffectPools.Of(Game).Rent(EffectSetMonsterLuoiLiem, point.Transform.Position, Vector3.Zero);
        BossAttacks.ArmZone(effect, boss, zones);
    }
}
