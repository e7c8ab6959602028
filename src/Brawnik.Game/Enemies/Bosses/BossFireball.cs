using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Game.Level;

namespace Brawnik.Game.Enemies.Bosses;

/// <summary>
/// The wyrm's fireball: on reaching the ground it bursts into a wall of fire that runs on along the ground the way
/// the fireball flew, so it reaches a hero who keeps his distance, and can be jumped.
/// </summary>
public sealed class BossFireball : Component
{
    public Template? Landing;

    private Engine.Physics.Rigidbody2D? body;
    private EnemySkillControl? zone;
    private bool landed;

    protected override void Awake()
    {
        body = GetComponent<Engine.Physics.Rigidbody2D>();
        zone = GetComponent<EnemySkillControl>();
    }

    // A fireball rented again from its pool flies anew.
    protected override void OnEnable() => landed = false;

    protected override void Update()
    {
        var p = Transform.Position;
        if (landed || p.Y > BossAttacks.GroundTop)
        {
            return;
        }
        landed = true;
        if (Landing is not null)
        {
            var towardsPlusX = (body?.Velocity.X ?? 0f) >= 0f;
            var fire = EffectPools.Of(Game).Rent(Landing, new Vector3(p.X, BossAttacks.GroundTop, 0f), towardsPlusX ? Vector3.Zero : new Vector3(0f, 180f, 0f));
            if (zone is not null && fire.GetComponent<EnemySkillControl>() is { } next)
            {
                next.m_nDamage = zone.m_nDamage;
            }
        }
        PooledObject.Release(GameObject, 0f);
    }
}
