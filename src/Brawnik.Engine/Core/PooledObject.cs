using System.Numerics;

namespace Brawnik.Engine.Core;

/// <summary>Marks a copy that belongs to an <see cref="ObjectPool"/>; it can return itself after a time.</summary>
public sealed class PooledObject : Component
{
    private float returnIn = -1f;

    internal PooledObject(ObjectPool pool, Vector3 builtScale)
    {
        Pool = pool;
        BuiltScale = builtScale;
    }

    public ObjectPool Pool { get; }

    internal Vector3 BuiltScale { get; }

    internal bool InPool { get; set; }

    /// <summary>Where the copy stands among its pool's copies out, or -1 when it is not out.</summary>
    internal int OutIndex { get; set; } = -1;

    /// <summary>The pool's count of rents when this copy was last rented: the lowest is out longest.</summary>
    internal long RentedAt { get; set; }

    /// <summary>
    /// Returns the copy to its pool after <paramref name="seconds"/> of game time (at the end of this frame for 0); asked
    /// twice in one use, it goes at the earlier time, as an object destroyed twice over is.
    /// </summary>
    public void ReturnAfter(float seconds)
    {
        var after = Math.Max(0f, seconds);
        returnIn = returnIn < 0f ? after : Math.Min(returnIn, after);
    }

    /// <summary>
    /// Ends a spawned object's use after <paramref name="seconds"/>: a pooled copy goes back to its pool, any other
    /// object is destroyed, as <see cref="GameObject.Destroy(float)"/> would.
    /// </summary>
    public static void Release(GameObject go, float seconds)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (go.GetComponent<PooledObject>() is { } pooled)
        {
            pooled.ReturnAfter(seconds);
        }
        else
        {
            go.Destroy(seconds);
        }
    }

    protected internal override void LateUpdate()
    {
        if (returnIn < 0f)
        {
            return;
        }
        returnIn -= Time.deltaTime;
        if (returnIn <= 0f)
        {
            returnIn = -1f;
            Pool.Return(GameObject);
        }
    }

    protected internal override void OnDisable() => returnIn = -1f;
}
