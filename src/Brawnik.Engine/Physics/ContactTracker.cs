using System.Numerics;
using Brawnik.Engine.Core;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Brawnik.Engine.Physics;

/// <summary>
/// Turns Aether's begin and end of touching into enter, stay and exit callbacks per pair of colliders. Aether reports
/// inside its locked step, so the tracker only records there; <see cref="Deliver"/> calls the components afterwards.
/// A pair that parts and touches again before a delivery (a fixture rebuilt, a body switched off and on between two
/// steps) simply stays.
/// </summary>
internal sealed class ContactTracker
{
    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    private readonly Dictionary<long, ContactRecord> byPair = [];
    private readonly List<ContactRecord> records = [];
    private readonly Stack<ContactRecord> pool = new();

    public int PairCount => records.Count;

    public bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b)
        {
            return true;
        }
        var key = KeyOf(a, b);
        if (!byPair.TryGetValue(key, out var record))
        {
            record = pool.Count > 0 ? pool.Pop() : new ContactRecord();
            if (a.Id > b.Id)
            {
                (a, b) = (b, a);
            }
            record.Init(key, a, b);
            record.EnterVelocity = VelocityOf(b) - VelocityOf(a);
            byPair.Add(key, record);
            records.Add(record);
        }
        record.Contacts.Add(contact);
        return true;
    }

    public void OnEnd(Contact contact)
    {
        if (contact.FixtureA?.Tag is Collider2D a && contact.FixtureB?.Tag is Collider2D b
            && byPair.TryGetValue(KeyOf(a, b), out var record))
        {
            record.Contacts.Remove(contact);
        }
    }

    /// <summary>Sends the callbacks of this step. Components may destroy, disable or change anything from inside them.</summary>
    public void Deliver()
    {
        // Pairs cannot begin during delivery (only Aether's step begins them), but they can end.
        for (var i = 0; i < records.Count; i++)
        {
            var r = records[i];
            if (r.Contacts.Count == 0)
            {
                if (r.Entered && !r.Suppressed)
                {
                    Send(r, Phase.Exit);
                }
                r.Released = true;
                continue;
            }
            if (r.Suppressed)
            {
                continue;
            }
            if (!IsLive(r.A) || !IsLive(r.B))
            {
                // The survivor hears of the parting now; the departing side hears nothing more.
                if (r.Entered)
                {
                    Send(r, Phase.Exit);
                }
                r.Suppressed = true;
                continue;
            }
            var trigger = r.A.AppliedTrigger || r.B.AppliedTrigger;
            if (!r.Entered)
            {
                r.Entered = true;
                r.IsTrigger = trigger;
                Send(r, Phase.Enter);
            }
            else if (trigger != r.IsTrigger)
            {
                // A collider became a trigger (or stopped being one) while touching: the old kind of contact ends.
                Send(r, Phase.Exit);
                r.IsTrigger = trigger;
                Send(r, Phase.Enter);
            }
            else
            {
                Send(r, Phase.Stay);
            }
        }
        ReleaseParted();
    }

    private void ReleaseParted()
    {
        var kept = 0;
        for (var i = 0; i < records.Count; i++)
        {
            var r = records[i];
            if (r.Released)
            {
                byPair.Remove(r.Key);
                r.Clear();
                pool.Push(r);
            }
            else
            {
                records[kept++] = r;
            }
        }
        records.RemoveRange(kept, records.Count - kept);
    }

    private static void Send(ContactRecord r, Phase phase)
    {
        if (IsLive(r.A))
        {
            SendTo(r.A, r.B, r.ForA, r, phase, sign: 1f);
        }
        // A's callbacks may have destroyed B; it then gets nothing.
        if (IsLive(r.B))
        {
            SendTo(r.B, r.A, r.ForB, r, phase, sign: -1f);
        }
    }

    private static void SendTo(Collider2D self, Collider2D other, Collision2D collision, ContactRecord r, Phase phase, float sign)
    {
        if (!r.IsTrigger)
        {
            var relative = phase == Phase.Enter ? r.EnterVelocity : VelocityOf(r.B) - VelocityOf(r.A);
            collision.Prepare(relative * sign);
        }
        var own = self.GameObject;
        Dispatch(own, other, collision, r.IsTrigger, phase);
        var rb = self.AttachedRigidbody;
        if (rb is not null && rb.GameObject != own && !rb.GameObject.IsDestroying)
        {
            Dispatch(rb.GameObject, other, collision, r.IsTrigger, phase);
        }
    }

    private static void Dispatch(GameObject go, Collider2D other, Collision2D collision, bool trigger, Phase phase)
    {
        var components = go.Components;
        // Components added by a callback join from the next delivery.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (go.IsDestroying)
            {
                return;
            }
            var c = components[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            switch (phase)
            {
                case Phase.Enter when trigger:
                    c.OnTriggerEnter2D(other);
                    break;
                case Phase.Stay when trigger:
                    c.OnTriggerStay2D(other);
                    break;
                case Phase.Exit when trigger:
                    c.OnTriggerExit2D(other);
                    break;
                case Phase.Enter:
                    c.OnCollisionEnter2D(collision);
                    break;
                case Phase.Stay:
                    c.OnCollisionStay2D(collision);
                    break;
                default:
                    c.OnCollisionExit2D(collision);
                    break;
            }
        }
    }

    /// <summary>
    /// False once the collider's object or any parent is destroyed or being destroyed. A collider removed on its own
    /// leaves its object live: the pair ends, and both objects hear the exit.
    /// </summary>
    private static bool IsLive(Collider2D c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.IsDestroying || t.GameObject.IsDestroyed)
            {
                return false;
            }
        }
        return true;
    }

    private static Vector2 VelocityOf(Collider2D c) => c.AttachedRigidbody?.Body?.LinearVelocity.ToNumerics() ?? Vector2.Zero;

    private static long KeyOf(Collider2D a, Collider2D b)
    {
        var (low, high) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((long)low << 32) | (uint)high;
    }
}
