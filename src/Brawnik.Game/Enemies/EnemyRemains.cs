using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;
using Brawnik.Game.Level;

namespace Brawnik.Game.Enemies;

/// <summary>
/// What is left of a monster once its controller is removed: the dust of its body hitting the ground as it falls. It
/// is made with the monster and switched off; while the monster lives, the events it would answer are the controller's.
/// </summary>
public sealed class EnemyRemains : Component
{
    public Template? dust;
    public Transform? foot;

    public void ShowDustOnMove()
    {
        if (!Enabled || dust is null)
        {
            return;
        }
        var go = EffectPools.Of(Game).Rent(dust, (foot ?? Transform).Position, Vector3.Zero);
        go.Transform.LocalScale = new Vector3(5f, 5f, 5f);
        if (RendererBounds.Of(go) is { } bounds)
        {
            go.Transform.Position += new Vector3(0f, bounds.Size.Y / 4f, 0f);
        }
        PooledObject.Release(go, 2f);
    }

    // The death clip may still swing or shake as the body falls; those belong to the living monster.
    public void ShowDustOnAttack()
    {
    }

    public void ShakingEnable()
    {
    }
}
