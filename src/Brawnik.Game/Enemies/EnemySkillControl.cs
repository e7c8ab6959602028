using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using Brawnik.Game.Hero;

namespace Brawnik.Game.Enemies;

/// <summary>
/// A damage zone of a boss attack: it hurts the hero whose body it touches by a fixed amount, red shield or not, once.
/// The hero's reach and weapon boxes are triggers of his too; a blow meeting them has not met him.
/// </summary>
public sealed class EnemySkillControl : Component
{
    public int m_nDamage;

    private int playerLayer = -1;
    private mainController? struck;

    protected override void Start() => playerLayer = Game.Physics.NameToLayer(GameLayers.Player);

    // A zone rented again from its pool may strike again.
    protected override void OnEnable() => struck = null;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Layer != playerLayer || other.IsTrigger)
        {
            return;
        }
        var hero = other.GameObject.GetComponentInParent<mainController>();
        if (hero is null)
        {
            Game.Log.Line($"Monster: the damage zone {Name} touched {other.GameObject.Name} on the Player layer, which has no hero controller.");
            return;
        }
        if (hero == struck)
        {
            return;
        }
        struck = hero;
        hero.TakeDamage(m_nDamage, 0, GameObject, false, null);
    }
}
