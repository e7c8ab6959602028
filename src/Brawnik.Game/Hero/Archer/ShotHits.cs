using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using Brawnik.Game.Enemies;

namespace Brawnik.Game.Hero.Archer;

/// <summary>
/// The monsters one shot has already hit. A monster with a body box and a contact circle would otherwise take
/// every arrow, bullet and spell twice.
/// </summary>
public sealed class ShotHits
{
    private readonly List<EnemyControll> struck = new(4);

    public static bool IsOn(Collider2D collider, string layer) =>
        collider.GameObject.Layer == collider.Game.Physics.NameToLayer(layer);

    public void Clear() => struck.Clear();

    /// <summary>True for a live monster's collider on the layer "Enemy" that this shot has not hit yet.</summary>
    public bool TryHitMonster(Collider2D other)
    {
        if (!IsOn(other, GameLayers.Enemy) || other.GameObject.GetComponent<EnemyControll>() is not { } monster)
        {
            return false;
        }
        if (struck.Contains(monster))
        {
            return false;
        }
        struck.Add(monster);
        return true;
    }
}
