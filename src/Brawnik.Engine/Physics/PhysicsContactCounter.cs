using Brawnik.Engine.Core;

namespace Brawnik.Engine.Physics;

/// <summary>A component that listens to every contact of its box, as game components do (for the physics benchmark).</summary>
internal sealed class PhysicsContactCounter : Component
{
    public int Enters { get; private set; }

    public int Stays { get; private set; }

    public int Exits { get; private set; }

    protected internal override void OnCollisionEnter2D(Collision2D collision) => Enters++;

    protected internal override void OnCollisionStay2D(Collision2D collision) => Stays++;

    protected internal override void OnCollisionExit2D(Collision2D collision) => Exits++;
}
