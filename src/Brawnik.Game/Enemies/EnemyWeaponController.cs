using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using Brawnik.Game.Hero;

namespace Brawnik.Game.Enemies;

/// <summary>A monster's weapon hit box: touching the hero hurts it through the monster's attack, unless the red shield is up.</summary>
public sealed class EnemyWeaponController : Component
{
    private int playerLayer = -1;

    protected override void Start() => playerLayer = Game.Physics.NameToLayer(GameLayers.Player);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Only the hero's body: his reach and weapon boxes are triggers on the same layer, and a blade meeting them
        // would hurt him from further away than it is drawn, and twice.
        if (other.GameObject.Layer != playerLayer || other.IsTrigger || IsShielded(other.GameObject))
        {
            return;
        }
        GetComponentInParent<EnemyControll>()?.DealDamage(HeroObject(other.GameObject));
    }

    /// <summary>True while the shield hero's red shield is up.</summary>
    internal static bool IsShielded(GameObject touched) =>
        touched.GetComponentInParent<mainSkillControll>() is { isHeroKhien: true, isSuDungKhienDo: true };

    /// <summary>The hero's own object for a collider of the hero or of one of its children.</summary>
    internal static GameObject HeroObject(GameObject touched) => touched.GetComponentInParent<mainController>()?.GameObject ?? touched;
}
