using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;

using Brawnik.Game.Level;

namespace Brawnik.Game.Hero;

/// <summary>
/// Landing dust. On a ground object it puffs under each hero that lands on it; on the hero itself it puffs when the
/// hero lands on the ground. Bigger while the hero's skill runs.
/// </summary>
public sealed class CharacterToGroundEffect : Component
{
    private static readonly Vector3 SkillScale = new(3f, 3f, 3f);
    private static readonly Vector3 PlainScale = new(1.5f, 1.5f, 2f);

    public Template? ToGroundEffect;

    private int playerLayer = -1;
    private int groundLayer = -1;

    protected override void Awake()
    {
        playerLayer = Game.Physics.NameToLayer(GameLayers.Player);
        groundLayer = Game.Physics.NameToLayer(GameLayers.Ground);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.GameObject;
        GameObject? hero = null;
        if (GameObject.Layer == playerLayer)
        {
            if (other.Layer == groundLayer)
            {
                hero = GameObject;
            }
        }
        else if (other.Layer == playerLayer)
        {
            hero = collision.Collider.AttachedRigidbody?.GameObject ?? other;
        }
        if (hero is not null)
        {
            Puff(hero);
        }
    }

    private void Puff(GameObject hero)
    {
        if (ToGroundEffect is null)
        {
            return;
        }
        var scale = hero.GetComponent<mainController>() is { useSkill: true } ? SkillScale : PlainScale;
        for (var i = 0; i < 2; i++)
        {
            var dust = EffectPools.Of(Game).Rent(ToGroundEffect, hero.Transform.Position, Vector3.Zero);
            dust.Transform.LocalScale = scale;
        }
    }
}
