using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using Brawnik.Game.Hero.Archer;

namespace Brawnik.Game.Hero.Mage;

/// <summary>A spell's hits: every monster it touches takes the hero's damage once; the spell lives on.</summary>
public sealed class ColliderHeroPhep : Component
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
            hero.DealDamage(other.GameObject, false, 0);
        }
    }
}
