using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Brawnik.Engine.Physics;

/// <summary>
/// One touching pair of colliders and the Aether contacts that make it (a chain touches through one per segment).
/// Records are pooled by the contact tracker and reused once their pair has parted.
/// </summary>
internal sealed class ContactRecord
{
    public ContactRecord()
    {
        ForA = new Collision2D(this, sideA: true);
        ForB = new Collision2D(this, sideA: false);
    }

    public long Key { get; private set; }

    /// <summary>The collider with the lower id.</summary>
    public Collider2D A { get; private set; } = null!;

    public Collider2D B { get; private set; } = null!;

    public List<Contact> Contacts { get; } = new(2);

    /// <summary>The enter callbacks went out, so an exit is owed.</summary>
    public bool Entered { get; set; }

    /// <summary>One side is gone: nothing more is delivered for this pair.</summary>
    public bool Suppressed { get; set; }

    /// <summary>Whether the pair was delivered as a trigger pair.</summary>
    public bool IsTrigger { get; set; }

    public bool Released { get; set; }

    /// <summary>B's velocity relative to A's when the pair began touching, before the solver parted them.</summary>
    public Vector2 EnterVelocity { get; set; }

    /// <summary>The collision as seen from A, and from B; refilled before each callback.</summary>
    public Collision2D ForA { get; }

    public Collision2D ForB { get; }

    public void Init(long key, Collider2D a, Collider2D b)
    {
        Key = key;
        A = a;
        B = b;
        Entered = false;
        Suppressed = false;
        IsTrigger = false;
        Released = false;
        EnterVelocity = Vector2.Zero;
        Contacts.Clear();
    }

    public void Clear()
    {
        A = null!;
        B = null!;
        Contacts.Clear();
    }
}
