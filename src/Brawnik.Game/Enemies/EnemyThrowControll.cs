using Brawnik.Engine.Core;

namespace Brawnik.Game.Enemies;

/// <summary>
/// The thrower's and the casters' hand: at the release of an attack (the clip event "LaunchProjectile") it looses its
/// missile (bomb, bolt, fireball) from <see cref="launchPoint"/>, carrying the monster's attack.
/// </summary>
public sealed class EnemyThrowControll : Component
{
    public const string LaunchEvent = "LaunchProjectile";

    public Template? missile;
    public Transform? launchPoint;

    private EnemyControll? shooter;

    protected override void Start() => shooter = GetComponent<EnemyControll>();

    public void LaunchProjectile()
    {
        if (missile is null || shooter is null || shooter.IsDestroyed || shooter.m_bIsDead)
        {
            return;
        }
        ColliderMonsterCung.Loose(shooter, missile, (launchPoint ?? Transform).Position);
    }
}
