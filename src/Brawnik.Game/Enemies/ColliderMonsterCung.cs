using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Level;

namespace Brawnik.Game.Enemies;

/// <summary>
/// Makes a monster's missile hurt: on touching the hero it applies the attack its shooter loosed it with, unless the red
/// shield is up. The shooter hands itself over at the launch; a missile without a shooter, or whose shooter is gone,
/// does nothing. It is spent by its first hit.
/// </summary>
public sealed class ColliderMonsterCung : Component
{
    private GameObject? enemy;
    private ATK? attack;
    private bool critical;
    private bool spent;
    private int playerLayer = -1;

    /// <summary>The monster whose attack this missile applies.</summary>
    public GameObject? Shooter => enemy;

    /// <summary>Called by the shooter as it looses the missile: its chosen attack travels with the missile.</summary>
    public void SetShooter(EnemyControll shooter)
    {
        ArgumentNullException.ThrowIfNull(shooter);
        enemy = shooter.GameObject;
        attack = shooter.m_oSelectedAttack;
        critical = shooter.m_bIsCritical;
    }

    /// <summary>Spawns <paramref name="missile"/> at <paramref name="at"/>, unturned, carrying the shooter's attack.</summary>
    public static GameObject Loose(EnemyControll shooter, Template missile, System.Numerics.Vector3 at)
    {
        ArgumentNullException.ThrowIfNull(shooter);
        ArgumentNullException.ThrowIfNull(missile);
        // Rented: an archer or a caster looses one every attack.
        var go = EffectPools.Of(shooter.Game).Rent(missile, at, System.Numerics.Vector3.Zero);
        go.GetComponent<ColliderMonsterCung>()?.SetShooter(shooter);
        return go;
    }

    protected override void Start() => playerLayer = Game.Physics.NameToLayer(GameLayers.Player);

    // A rented missile is a new one: its shooter hands itself over right after.
    protected override void OnEnable() => spent = false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // The hero's body, not his reach or weapon boxes (triggers on the same layer).
        if (spent || other.GameObject.Layer != playerLayer || other.IsTrigger)
        {
            return;
        }
        if (EnemyWeaponController.IsShielded(other.GameObject))
        {
            // The red shield stops the missile harmlessly.
            spent = true;
            PooledObject.Release(GameObject, 0f);
            return;
        }
        if (enemy is null || enemy.IsDestroyed || enemy.IsDestroying || attack is null)
        {
            return;
        }
        var shooter = enemy.GetComponentInParent<EnemyControll>();
        if (shooter is null || shooter.IsDestroyed)
        {
            return;
        }
        spent = true;
        shooter.Hurt(EnemyWeaponController.HeroObject(other.GameObject), attack, critical);
        PooledObject.Release(GameObject, 0f);
    }
}
