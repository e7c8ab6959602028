using System.Numerics;
using Brawnik.Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brawnik.Engine.Physics;

/// <summary>
/// A shape of a game object that collides or, as a trigger, only reports overlaps. It belongs to the
/// <see cref="Rigidbody2D"/> on its object or the nearest parent; without one it is static. The transform's
/// scale and mirroring apply to its size and offset. Changes take effect at the next physics step.
/// </summary>
public abstract class Collider2D : Component
{
    private bool isTrigger;
    private Vector2 offset;
    private PhysicsWorld? world;
    private Fixture? fixture;
    private Body? host;
    private Body? staticBody;
    private Transform? appliedParent;
    private Matrix3x2 appliedToBody;
    private int shapeVersion;
    private int appliedShapeVersion = -1;
    private int appliedRawLayer = int.MinValue;
    private int excludeLayers;
    private bool sweptAgainst = true;

    private protected Collider2D()
    {
    }

    /// <summary>
    /// For a collider without a rigidbody: whether moving bodies are swept against it within a step, so that a fast one
    /// cannot pass through it between two steps. A floor thick for the speeds around it can turn this off; each body
    /// resting on it then costs one shape test (and its allocation inside the physics library) less every step.
    /// </summary>
    public bool SweptAgainst
    {
        get => sweptAgainst;
        set
        {
            sweptAgainst = value;
            if (staticBody is not null)
            {
                staticBody.IgnoreCCD = !value;
            }
        }
    }

    /// <summary>
    /// Layers (a mask, as <see cref="PhysicsWorld.GetMask"/> makes) this collider never touches, on top of what the
    /// layer matrix allows: a hit box that should meet the foes but not the walls, the ground or the loot its own
    /// object meets. Every trigger pair costs a shape test each physics step, so pairs nothing reads are best cut.
    /// </summary>
    public int ExcludeLayers
    {
        get => excludeLayers;
        set
        {
            if (excludeLayers != value)
            {
                excludeLayers = value;
                MarkDirty();
            }
        }
    }

    /// <summary>A trigger reports overlaps through the trigger callbacks and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                MarkDirty();
            }
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset != value)
            {
                offset = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The body this collider moves with; null while it is static.</summary>
    public Rigidbody2D? AttachedRigidbody { get; private set; }

    internal int Id { get; private set; }

    internal int IndexInWorld { get; set; } = -1;

    internal bool Dirty { get; set; }

    /// <summary>The trigger state the simulation currently runs with (changes apply at the next step).</summary>
    internal bool AppliedTrigger { get; private set; }

    internal int AppliedLayer { get; private set; }

    private int SeenVersion { get; set; } = -1;

    protected internal sealed override void Awake()
    {
        world = Game.Physics;
        Id = world.Register(this);
    }

    protected internal sealed override void OnEnable() => MarkDirty();

    protected internal sealed override void OnDisable() => MarkDirty();

    protected internal sealed override void OnDestroy() => world?.Unregister(this);

    /// <summary>Builds the shape in the frame of its body, or returns null when the shape has no area.</summary>
    private protected abstract Shape? CreateShape(in Matrix3x2 toBody, float density);

    /// <summary>Reshapes the fixture's own shape in place; false when it must be built anew.</summary>
    private protected abstract bool TryReshape(Shape shape, in Matrix3x2 toBody);

    private protected void ShapeChanged()
    {
        shapeVersion++;
        MarkDirty();
    }

    internal void MarkDirty()
    {
        if (world is not null && IndexInWorld >= 0 && !Dirty)
        {
            Dirty = true;
            world.QueueDirty(this);
        }
    }

    /// <summary>Brings the fixture in line with the component: on the right body, shaped, filtered.</summary>
    internal void Apply()
    {
        Dirty = false;
        if (world is null || IndexInWorld < 0 || IsDestroyed)
        {
            return;
        }
        Rigidbody2D? rb = null;
        Body? newHost = null;
        appliedParent = Transform.Parent;
        if (IsActiveAndEnabled)
        {
            rb = GameObject.GetComponentInParent<Rigidbody2D>();
            newHost = rb is not null ? rb.EnsureBody() : EnsureStaticBody();
        }
        if (newHost != host || rb != AttachedRigidbody)
        {
            Detach();
            if (newHost != staticBody)
            {
                RemoveStaticBody();
            }
            if (newHost is null)
            {
                return;
            }
            host = newHost;
            AttachedRigidbody = rb;
            rb?.AddCollider(this);
        }
        if (rb is null)
        {
            SyncStaticPose();
        }
        Reshape();
        ApplyTrigger();
        ApplyFilter();
    }

    /// <summary>The per-step check: a layer change, a static collider moved, a child collider moved on its body.</summary>
    internal void PreStep()
    {
        if (host is null)
        {
            return;
        }
        if (GameObject.Layer != appliedRawLayer)
        {
            ApplyFilter();
        }
        if (Transform.Version == SeenVersion)
        {
            return;
        }
        if (Transform.Parent != appliedParent)
        {
            // Moved under another parent: the body it belongs to may have changed.
            Apply();
            return;
        }
        var rb = AttachedRigidbody;
        if (rb is null)
        {
            SyncStaticPose();
        }
        else if (rb.Transform == Transform)
        {
            // The body follows this transform itself; it reshapes its own colliders when it is moved.
            SeenVersion = Transform.Version;
            return;
        }
        Reshape();
    }

    /// <summary>Re-reads the shape in the frame of its body; cheap when nothing that shapes it changed.</summary>
    internal void Reshape()
    {
        if (host is null)
        {
            return;
        }
        var bodyTransform = AttachedRigidbody?.Transform ?? Transform;
        var toBody = PhysicsMath.ShapeToBody(PhysicsMath.To2D(Transform.WorldMatrix), PhysicsMath.To2D(bodyTransform.WorldMatrix));
        SeenVersion = Transform.Version;
        if (appliedShapeVersion == shapeVersion && PhysicsMath.NearlyEqual(toBody, appliedToBody))
        {
            if (fixture is not null && fixture.Body is null)
            {
                AddFixture();
            }
            return;
        }
        appliedToBody = toBody;
        appliedShapeVersion = shapeVersion;
        if (fixture is not null && TryReshape(fixture.Shape, toBody))
        {
            if (fixture.Body is null)
            {
                AddFixture();
            }
            else
            {
                // The broadphase learns the new bounds when the body is placed again.
                var position = host.Position;
                host.SetTransformIgnoreContacts(ref position, host.Rotation);
                AttachedRigidbody?.MarkMassDirty();
                WakeHost();
            }
            return;
        }
        fixture?.Body?.Remove(fixture);
        var shape = CreateShape(toBody, isTrigger ? 0f : 1f);
        fixture = shape is null ? null : new Fixture(shape) { Tag = this };
        if (fixture is not null)
        {
            AddFixture();
        }
        AttachedRigidbody?.MarkMassDirty();
    }

    /// <summary>Takes the fixture off its body; <see cref="Apply"/> puts it back where it belongs.</summary>
    internal void Detach()
    {
        fixture?.Body?.Remove(fixture);
        AttachedRigidbody?.RemoveCollider(this);
        AttachedRigidbody = null;
        host = null;
    }

    internal void RemoveStaticBody()
    {
        if (staticBody is not null)
        {
            world!.Aether.Remove(staticBody);
            staticBody = null;
        }
    }

    internal void ApplyFilter()
    {
        if (fixture?.Body is null || world is null)
        {
            return;
        }
        appliedRawLayer = GameObject.Layer;
        AppliedLayer = world.ValidLayer(appliedRawLayer, GameObject);
        var category = (Category)(1 << AppliedLayer);
        var collidesWith = (Category)(world.CollisionMask(AppliedLayer) & ~excludeLayers);
        if (fixture.CollisionCategories != category)
        {
            fixture.CollisionCategories = category;
        }
        if (fixture.CollidesWith != collidesWith)
        {
            fixture.CollidesWith = collidesWith;
        }
    }

    private void AddFixture()
    {
        // A trigger is an ordinary fixture whose contacts never reach the solver (see PhysicsWorld's PreSolve):
        // Aether tests a sensor pair with a shape test that allocates two arrays every step.
        fixture!.Shape.Density = isTrigger ? 0f : 1f;
        AppliedTrigger = isTrigger;
        appliedRawLayer = int.MinValue;
        // Aether filters a fixture only once it is on a body.
        host!.Add(fixture);
        ApplyFilter();
        AttachedRigidbody?.MarkMassDirty();
        WakeHost();
    }

    /// <summary>A sleeping body would not notice that its shape changed under it.</summary>
    private void WakeHost()
    {
        if (host is { Enabled: true } && host.BodyType != BodyType.Static)
        {
            host.Awake = true;
        }
    }

    private void ApplyTrigger()
    {
        if (fixture?.Body is null || AppliedTrigger == isTrigger)
        {
            return;
        }
        // Triggers carry no mass, so switching one changes the body's balance.
        fixture.Shape.Density = isTrigger ? 0f : 1f;
        AppliedTrigger = isTrigger;
        AttachedRigidbody?.MarkMassDirty();
    }

    private Body EnsureStaticBody()
    {
        if (staticBody is null)
        {
            var frame = PhysicsMath.To2D(Transform.WorldMatrix);
            staticBody = world!.Aether.CreateBody(frame.Translation.ToAether(), PhysicsMath.UpAngle(frame), BodyType.Static);
            staticBody.Tag = this;
            staticBody.IgnoreCCD = !sweptAgainst;
        }
        return staticBody;
    }

    private void SyncStaticPose()
    {
        if (staticBody is null)
        {
            return;
        }
        var frame = PhysicsMath.To2D(Transform.WorldMatrix);
        var position = frame.Translation.ToAether();
        var angle = PhysicsMath.UpAngle(frame);
        if (staticBody.Position != position || staticBody.Rotation != angle)
        {
            staticBody.SetTransform(position, angle);
        }
    }

    private protected static AVector2 ToBody(in Matrix3x2 toBody, Vector2 local) => Vector2.Transform(local, toBody).ToAether();
}
