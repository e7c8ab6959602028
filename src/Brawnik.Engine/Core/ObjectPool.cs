using System.Numerics;

namespace Brawnik.Engine.Core;

/// <summary>
/// Copies of one template kept for reuse, for objects spawned many times a second (sparks, dust, blood). The caller
/// rents and returns explicitly: <see cref="Rent"/> activates a kept copy where it is asked for, with its rotation and
/// its scale as built, or builds a new one; <see cref="Return"/> (or <see cref="PooledObject.ReturnAfter"/>)
/// deactivates it and keeps it. Between two uses the copy is inactive, so components reset what one use leaves
/// behind in their enable and disable steps (a particle system clears on disable and plays on enable). Copies
/// destroyed meanwhile (their scene closed) are dropped; beyond <see cref="Capacity"/> kept copies a returned one
/// is destroyed. <see cref="Prepare"/> builds copies ahead, when a level loads, so that the fight builds none.
/// <see cref="MostOut"/> bounds how many copies are out at once, for effects that a dense fight would otherwise
/// multiply without end.
/// </summary>
public sealed class ObjectPool
{
    private readonly GameWorld game;
    private readonly Stack<GameObject> free;

    // The copies out now, in a pool with a bound, in no order (each knows its place here), and a count of rents that
    // dates them. A pool without one keeps no list: a copy destroyed instead of returned would stay in it.
    private readonly List<PooledObject> rentedOut = [];
    private long rents;

    public ObjectPool(GameWorld game, Template template, int capacity = 32)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(template);
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        this.game = game;
        Template = template;
        Capacity = capacity;
        free = new Stack<GameObject>(capacity);
    }

    public Template Template { get; }

    public int Capacity { get; }

    /// <summary>Copies kept and ready to be rented.</summary>
    public int FreeCount => free.Count;

    /// <summary>
    /// The most copies out at once; 0, the default, sets no bound. At the bound, renting starts the copy rented longest
    /// ago over where it is asked for, instead of building one more: for a spray of blood or a spark, whose oldest
    /// copy is nearly spent, a hundredth one at once is not worth an object and its drawing.
    /// </summary>
    public int MostOut
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            field = value;
        }
    }

    /// <summary>Copies rented and not yet returned, counted while the pool has a <see cref="MostOut"/> bound.</summary>
    public int OutCount
    {
        get
        {
            DropDestroyedOut();
            return rentedOut.Count;
        }
    }

    /// <summary>A copy active at <paramref name="position"/>: a kept one, or a new one built from the template.</summary>
    public GameObject Rent(Vector3 position, Vector3 eulerAngles)
    {
        if (MostOut > 0 && rentedOut.Count >= MostOut && Oldest() is { } oldest)
        {
            // Ended and begun again, as a return and a rent would: its components reset on disable and start on enable.
            oldest.GameObject.SetActive(false);
            Place(oldest, position, eulerAngles);
            oldest.RentedAt = ++rents;
            oldest.GameObject.SetActive(true);
            return oldest.GameObject;
        }
        while (free.TryPop(out var kept))
        {
            if (kept.IsDestroyed)
            {
                continue;
            }
            var pooled = kept.GetComponent<PooledObject>()!;
            Place(pooled, position, eulerAngles);
            pooled.InPool = false;
            AddOut(pooled);
            kept.SetActive(true);
            return kept;
        }
        var made = game.Instantiate(Template, position, eulerAngles);
        var added = made.AddComponent(new PooledObject(this, made.Transform.LocalScale));
        AddOut(added);
        return made;
    }

    private static void Place(PooledObject pooled, Vector3 position, Vector3 eulerAngles)
    {
        pooled.Transform.SetPositionAndRotation(position, eulerAngles);
        pooled.Transform.LocalScale = pooled.BuiltScale;
    }

    private void AddOut(PooledObject pooled)
    {
        if (MostOut == 0)
        {
            return;
        }
        pooled.RentedAt = ++rents;
        pooled.OutIndex = rentedOut.Count;
        rentedOut.Add(pooled);
    }

    private void RemoveOut(PooledObject pooled)
    {
        var at = pooled.OutIndex;
        if (at < 0 || at >= rentedOut.Count || rentedOut[at] != pooled)
        {
            return;
        }
        var last = rentedOut[^1];
        rentedOut[at] = last;
        last.OutIndex = at;
        rentedOut.RemoveAt(rentedOut.Count - 1);
        pooled.OutIndex = -1;
    }

    /// <summary>The live copy out longest; only looked for at the bound, among at most <see cref="MostOut"/>.</summary>
    private PooledObject? Oldest()
    {
        DropDestroyedOut();
        PooledObject? oldest = null;
        foreach (var pooled in rentedOut)
        {
            if (oldest is null || pooled.RentedAt < oldest.RentedAt)
            {
                oldest = pooled;
            }
        }
        return oldest;
    }

    // Copies out when their scene closed are gone and take no room among those out.
    private void DropDestroyedOut()
    {
        for (var i = rentedOut.Count - 1; i >= 0; i--)
        {
            if (rentedOut[i].IsDestroyed || rentedOut[i].GameObject.IsDestroyed)
            {
                RemoveOut(rentedOut[i]);
            }
        }
    }

    /// <summary>
    /// Builds copies until at least <paramref name="copies"/> (at most <see cref="Capacity"/>) are kept and ready:
    /// each is built as <see cref="Rent"/> would build it and put away at once, so its creation steps run now and it
    /// never shows in a frame.
    /// </summary>
    public void Prepare(int copies)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(copies);
        var wanted = Math.Min(copies, Capacity);
        DropDestroyed();
        for (var live = free.Count; live < wanted; live++)
        {
            var made = game.Instantiate(Template, Vector3.Zero, Vector3.Zero);
            made.AddComponent(new PooledObject(this, made.Transform.LocalScale));
            game.Physics.SyncColliders();
            Return(made);
        }
    }

    // Copies kept from a scene that has closed are gone: they must not take the room of live ones.
    private void DropDestroyed()
    {
        var live = 0;
        foreach (var kept in free)
        {
            if (!kept.IsDestroyed)
            {
                live++;
            }
        }
        if (live == free.Count)
        {
            return;
        }
        var keep = new GameObject[live];
        var i = 0;
        foreach (var kept in free)
        {
            if (!kept.IsDestroyed)
            {
                keep[i++] = kept;
            }
        }
        free.Clear();
        for (var k = live - 1; k >= 0; k--)
        {
            free.Push(keep[k]);
        }
    }

    /// <summary>Takes a copy back: it is deactivated and kept, or destroyed when the pool is full. Other objects are refused.</summary>
    public bool Return(GameObject copy)
    {
        ArgumentNullException.ThrowIfNull(copy);
        if (copy.IsDestroyed || copy.GetComponent<PooledObject>() is not { } pooled || pooled.Pool != this)
        {
            return false;
        }
        if (pooled.InPool)
        {
            return true;
        }
        pooled.InPool = true;
        RemoveOut(pooled);
        copy.SetActive(false);
        if (free.Count >= Capacity)
        {
            DropDestroyed();
        }
        if (free.Count < Capacity)
        {
            free.Push(copy);
        }
        else
        {
            copy.Destroy();
        }
        return true;
    }
}
