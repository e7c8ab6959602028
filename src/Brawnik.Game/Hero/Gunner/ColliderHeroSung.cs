using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using Brawnik.Game.Hero.Archer;

namespace Brawnik.Game.Hero.Gunner;

/// <summary>A bullet's hits: every monster it passes through takes the hero's damage once; the bullet flies on.</summary>
public sealed class ColliderHeroSung : Component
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
        if (player?.GetComponent<mainController>() is { } hero && hits.TryHitMonster(other))
        {
            hero.DealDamage(other.GameObject, true, 0);
        }
    }
}
