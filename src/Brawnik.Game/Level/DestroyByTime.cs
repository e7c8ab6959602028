using Brawnik.Engine.Core;

namespace Brawnik.Game.Level;

/// <summary>
/// Removes a short-lived effect <see cref="destroyTime"/> seconds after it starts; a copy rented from a pool goes back
/// to it instead, and each time it is rented again its time starts over.
/// </summary>
public sealed class DestroyByTime : Component
{
    public float destroyTime = 0.3f;

    private bool started;

    protected override void Start()
    {
        started = true;
        PooledObject.Release(GameObject, destroyTime);
    }

    protected override void OnEnable()
    {
        if (started)
        {
            PooledObject.Release(GameObject, destroyTime);
        }
    }
}
