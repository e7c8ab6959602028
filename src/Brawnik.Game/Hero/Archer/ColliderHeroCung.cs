using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;

namespace Brawnik.Game.Hero.Archer;

/// <summary>
/// An arrow's hits: every monster it passes through takes the hero's damage (once per arrow, however many colliders
/// the monster has), and touching the ground shakes the camera. The arrow flies on; its template ends it.
/// </summary>
public sealed class ColliderHeroCung : Component
{
    public GameObject? player;

    private readonly ShotHits hits = new();

    protected override void Start()
    {
        player = FindWithTag("Player");
    }

    // A shot rented again from its pool may hit every monster again.
    protected override void OnEnable() => hits.Clear();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var hero = player?.GetComponent<mainController>();
        if (hero is null)
        {
            return;
        }
        if (hits.TryHitMonster(other))
        {
            hero.DealDamage(other.GameObject, true, 0);
        }
        else if (ShotHits.IsOn(other, GameLayers.Ground))
        {
            hero.ShakingEnableHero();
        }
    }
}
