/*
 * Records the physics callbacks an object receives so that a test can assert on them after
 * stepping the game. Each callback appends one text line to a shared journal, in the order the
 * engine makes the calls, and tests count or filter those lines. The first collision is also kept
 * as a snapshot of plain values, and two optional hooks let a test act from inside a callback or
 * an update.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;

namespace Brawnik.Engine.Tests.Physics;

/// <summary>Writes every collision and trigger callback it gets as "Enter Other", "TriggerStay Other", ... and keeps what it saw on enter.</summary>
internal sealed class ContactProbe : Component
{
    public List<string> Journal { get; } = [];

    public Action<ContactProbe, Collision2D>? OnEnter { get; set; }

    public Action<ContactProbe>? OnTick { get; set; }

    public Seen? FirstEnter { get; private set; }

    public int Count(string entry) => Journal.Count(e => e == entry);

    protected internal override void Update() => OnTick?.Invoke(this);

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        Journal.Add("Enter " + collision.GameObject.Name);
        // Only the first collision fills this, as ??= leaves a later one out. With no contact
        // points the normal is zero instead of a read of point 0.
        FirstEnter ??= new Seen(
            collision.GameObject.Name,
            collision.GameObject.Tag,
            collision.GameObject.Layer,
            collision.OtherCollider.GameObject.Name,
            collision.ContactCount > 0 ? collision.GetContact(0).Normal : Vector2.Zero,
            collision.RelativeVelocity,
            collision.ContactCount);
        // Runs last, so the hook already finds this collision in Journal and FirstEnter.
        OnEnter?.Invoke(this, collision);
    }

    protected internal override void OnCollisionStay2D(Collision2D collision) => Journal.Add("Stay " + collision.GameObject.Name);

    protected internal override void OnCollisionExit2D(Collision2D collision) => Journal.Add("Exit " + collision.GameObject.Name);

    protected internal override void OnTriggerEnter2D(Collider2D other) => Journal.Add($"TriggerEnter {other.GameObject.Name} {other.GameObject.Tag} {other.GameObject.Layer}");

    protected internal override void OnTriggerStay2D(Collider2D other) => Journal.Add("TriggerStay " + other.GameObject.Name);

    protected internal override void OnTriggerExit2D(Collider2D other) => Journal.Add("TriggerExit " + other.GameObject.Name);

    public sealed record Seen(string Other, string Tag, int Layer, string Own, Vector2 Normal, Vector2 RelativeVelocity, int Points);
}
