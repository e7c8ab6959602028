using System.Numerics;
using Brawnik.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brawnik.Engine.Physics;

/// <summary>
/// Puts its object, and the colliders on it and its children, under the physics simulation. The body follows the
/// transform: moving the transform places the body there before the next physics step, and after each step the body's
/// position and rotation about z are written back (the transform's z and its other angles are kept). Disabling the
/// component, or switching <see cref="Simulated"/> off, takes the body and its colliders out of the simulation.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private const float MinimumMass = 1e-4f;

    private readonly List<Collider2D> colliders = [];
    private PhysicsWorld? world;
    private Body? body;
    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private RigidbodyConstraints2D constraints;
    private float mass = 1f;
    private float gravityScale = 1f;
    private float drag;
    /// <summary>Angular damping per second.</summary>
    private const float AngularDrag = 0.05f;
    private bool simulated = true;
    private bool propertiesDirty;
    private Vector2? pendingVelocity;
    private float? pendingAngularVelocity;
    private Vector2 pendingForce;
    private Vector2 pendingImpulse;
    private Vector2? moveTarget;
    private AVector2 velocityBeforeMove;
    private AVector2 positionBeforeStep;
    private AVector2 lastPosition;
    private float lastAngle;
    private float rotationSign = 1f;
    private int seenVersion = -1;
    private StepPose drawPose;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType != value)
            {
                bodyType = value;
                PropertiesChanged();
            }
        }
    }

    /// <summary>Whether frames drawn between physics steps show the body part of the way between its last two places.</summary>
    public bool Interpolate { get; set; } = true;

    /// <summary>Metres per second.</summary>
    public Vector2 Velocity
    {
        get => pendingVelocity ?? body?.LinearVelocity.ToNumerics() ?? Vector2.Zero;
        set
        {
            if (CanTouchBody)
            {
                body!.LinearVelocity = value.ToAether();
                pendingVelocity = null;
            }
            else
            {
                pendingVelocity = value;
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => pendingAngularVelocity ?? (body is null ? 0f : body.AngularVelocity * PhysicsMath.RadToDeg);
        set
        {
            if (CanTouchBody)
            {
                body!.AngularVelocity = value * PhysicsMath.DegToRad;
                pendingAngularVelocity = null;
            }
            else
            {
                pendingAngularVelocity = value;
            }
        }
    }

    /// <summary>Kilograms; the colliders' shapes spread it, triggers carry none.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, MinimumMass);
            MarkMassDirty();
        }
    }

    /// <summary>How strongly the world's gravity pulls this body: 0 not at all, 1 fully.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            if (gravityScale != value)
            {
                gravityScale = value;
                PropertiesChanged();
            }
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(value, 0f);
            PropertiesChanged();
        }
    }

    public RigidbodyConstraints2D Constraints
    {
        get => constraints;
        set
        {
            if (constraints != value)
            {
                constraints = value;
                PropertiesChanged();
            }
        }
    }

    /// <summary>Off takes the body and its colliders out of contacts and queries (touching ones get their exits); on restores them.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated != value)
            {
                simulated = value;
                PropertiesChanged();
            }
        }
    }

    internal Body? Body => body;

    internal int IndexInWorld { get; set; } = -1;

    internal bool MassDirty { get; set; }

    private bool CanTouchBody => body is not null && !world!.IsLocked;

    /// <summary>Adds a force for the next physics step, or an impulse that changes the velocity now.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!simulated || bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }
        if (mode == ForceMode2D.Impulse && CanTouchBody && pendingVelocity is null)
        {
            // The impulse divides by the mass, so colliders and a mass set just now must be in place first.
            world!.ApplyPending();
            body!.ApplyLinearImpulse(force.ToAether());
        }
        else if (mode == ForceMode2D.Impulse)
        {
            pendingImpulse += force;
        }
        else
        {
            pendingForce += force;
        }
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> over the next physics step, pushing what is in the way, and keeps its
    /// velocity as it was. Meant for kinematic bodies.
    /// </summary>
    public void MovePosition(Vector2 position) => moveTarget = position;

    protected internal override void Awake()
    {
        world = Game.Physics;
        world.Register(this);
        EnsureBody();
        // Colliders that were static or on a parent's body now belong to this one.
        foreach (var c in GameObject.GetComponentsInChildren<Collider2D>(includeInactive: true))
        {
            c.MarkDirty();
        }
    }

    protected internal override void OnEnable() => PropertiesChanged();

    protected internal override void OnDisable() => PropertiesChanged();

    protected internal override void OnDestroy()
    {
        // From the end without a copy: detaching takes each collider off this list, and monsters go many times a level.
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            c.Detach();
            c.MarkDirty();
        }
        world?.Unregister(this);
        if (body is not null)
        {
            world!.Aether.Remove(body);
            body = null;
        }
    }

    internal Body EnsureBody()
    {
        if (body is null)
        {
            body = world!.Aether.CreateBody(AVector2.Zero, 0f, AetherBodyType.Dynamic);
            body.Tag = this;
            Teleport();
            ApplyProperties();
        }
        return body;
    }

    internal void AddCollider(Collider2D collider)
    {
        if (!colliders.Contains(collider))
        {
            colliders.Add(collider);
        }
        MarkMassDirty();
    }

    internal void RemoveCollider(Collider2D collider)
    {
        colliders.Remove(collider);
        MarkMassDirty();
    }

    internal void MarkMassDirty()
    {
        if (!MassDirty && world is not null && IndexInWorld >= 0)
        {
            MassDirty = true;
            world.QueueMass(this);
        }
    }

    /// <summary>Spreads <see cref="Mass"/> over the solid colliders, keeping their shapes' balance and inertia.</summary>
    internal void RecomputeMass()
    {
        MassDirty = false;
        if (body is null || body.BodyType != AetherBodyType.Dynamic)
        {
            return;
        }
        body.ResetMassData();
        var shapeMass = body.Mass;
        var shapeInertia = body.Inertia;
        body.Mass = mass;
        if (!body.FixedRotation && shapeInertia > 0f && shapeMass > 0f)
        {
            body.Inertia = shapeInertia * (mass / shapeMass);
        }
    }

    /// <summary>Before a step: settings, a moved transform, pending motion, scaled gravity, frozen axes, a requested move.</summary>
    internal void PreStep(float dt)
    {
        if (body is null)
        {
            return;
        }
        if (propertiesDirty)
        {
            ApplyProperties();
        }
        if (Transform.Version != seenVersion)
        {
            Teleport();
        }
        if (!body.Enabled || body.BodyType == AetherBodyType.Static)
        {
            moveTarget = null;
            return;
        }
        ApplyPendingMotion();
        if (gravityScale != 1f && gravityScale != 0f && body.Awake && body.BodyType == AetherBodyType.Dynamic)
        {
            // Aether has no per-body gravity scale: such bodies ignore the world's gravity and get it as a force.
            body.ApplyForce(world!.Aether.Gravity * (gravityScale * body.Mass));
        }
        positionBeforeStep = body.Position;
        if ((constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            body.LinearVelocity = WithoutFrozenAxes(body.LinearVelocity);
        }
        if (moveTarget is { } target)
        {
            velocityBeforeMove = body.LinearVelocity;
            body.LinearVelocity = (target.ToAether() - body.Position) * (1f / dt);
        }
    }

    /// <summary>After a step: undoes a requested move's velocity, holds frozen axes, writes the pose back to the transform.</summary>
    internal void PostStep()
    {
        if (body is null || !body.Enabled || body.BodyType == AetherBodyType.Static)
        {
            return;
        }
        if (moveTarget is not null)
        {
            body.LinearVelocity = velocityBeforeMove;
            moveTarget = null;
        }
        var position = body.Position;
        if ((constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            if ((constraints & RigidbodyConstraints2D.FreezePositionX) != 0)
            {
                position.X = positionBeforeStep.X;
            }
            if ((constraints & RigidbodyConstraints2D.FreezePositionY) != 0)
            {
                position.Y = positionBeforeStep.Y;
            }
            if (position != body.Position)
            {
                body.SetTransformIgnoreContacts(ref position, body.Rotation);
            }
            body.LinearVelocity = WithoutFrozenAxes(body.LinearVelocity);
        }
        var angle = body.Rotation;
        if (position != lastPosition || angle != lastAngle)
        {
            WriteBack(position, angle);
        }
    }

    /// <summary>After each physics step: where the body stands now, for the frames drawn until the next.</summary>
    internal void RecordDrawPose()
    {
        if (Interpolate && body is { Enabled: true } && body.BodyType != AetherBodyType.Static && !UnderMovingBody())
        {
            drawPose.Record(Transform);
        }
        else
        {
            drawPose.Reset();
        }
    }

    /// <summary>A body carried by another moving body is drawn in between by its carrier's move alone.</summary>
    private bool UnderMovingBody()
    {
        for (var p = Transform.Parent; p is not null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<Rigidbody2D>() is { Interpolate: true, BodyType: not RigidbodyType2D.Static })
            {
                return true;
            }
        }
        return false;
    }

    internal void ApplyDrawPose(float fraction)
    {
        if (Interpolate && IsActiveAndEnabled)
        {
            drawPose.Apply(Transform, fraction);
        }
    }

    internal void RestoreDrawPose()
    {
        if (drawPose.Restore(Transform) && drawPose.RestoredFrom == seenVersion && seenVersion >= 0)
        {
            seenVersion = Transform.Version;
        }
    }

    private void PropertiesChanged()
    {
        propertiesDirty = true;
        if (CanTouchBody)
        {
            ApplyProperties();
        }
    }

    private void ApplyProperties()
    {
        propertiesDirty = false;
        var b = body!;
        var type = bodyType switch
        {
            RigidbodyType2D.Kinematic => AetherBodyType.Kinematic,
            RigidbodyType2D.Static => AetherBodyType.Static,
            _ => AetherBodyType.Dynamic,
        };
        // A new type or fixed rotation makes Aether rebuild contacts and mass, so only real changes are passed on.
        if (b.BodyType != type)
        {
            b.BodyType = type;
        }
        var fixedRotation = (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        if (b.FixedRotation != fixedRotation)
        {
            b.FixedRotation = fixedRotation;
        }
        b.LinearDamping = drag;
        b.AngularDamping = AngularDrag;
        b.IgnoreGravity = gravityScale != 1f;
        var enabled = simulated && IsActiveAndEnabled;
        if (b.Enabled != enabled)
        {
            b.Enabled = enabled;
        }
        if (enabled && b.BodyType != AetherBodyType.Static)
        {
            b.Awake = true;
        }
        // Changing the type or the fixed rotation resets Aether's mass.
        MarkMassDirty();
    }

    private void ApplyPendingMotion()
    {
        var b = body!;
        if (pendingVelocity is { } v)
        {
            b.LinearVelocity = v.ToAether();
            pendingVelocity = null;
        }
        if (pendingAngularVelocity is { } w)
        {
            b.AngularVelocity = w * PhysicsMath.DegToRad;
            pendingAngularVelocity = null;
        }
        if (pendingImpulse != Vector2.Zero)
        {
            b.ApplyLinearImpulse(pendingImpulse.ToAether());
            pendingImpulse = Vector2.Zero;
        }
        if (pendingForce != Vector2.Zero)
        {
            b.ApplyForce(pendingForce.ToAether());
            pendingForce = Vector2.Zero;
        }
    }

    /// <summary>Places the body where the transform is and re-reads the shapes of the colliders on this object.</summary>
    private void Teleport()
    {
        var t = Transform;
        var frame = PhysicsMath.To2D(t.WorldMatrix);
        var position = frame.Translation.ToAether();
        var angle = PhysicsMath.UpAngle(frame);
        // Turning the transform about z turns the body the other way when the frame is mirrored by a rotation
        // (facing left is 180 degrees about y), but not when it is mirrored by a negative scale.
        var localScale = t.LocalScale;
        rotationSign = MathF.Sign(PhysicsMath.Determinant(frame)) * MathF.Sign(localScale.X * localScale.Y) < 0f ? -1f : 1f;
        var b = body!;
        if (b.Position != position || b.Rotation != angle)
        {
            b.SetTransform(position, angle);
            if (b.Enabled && b.BodyType != AetherBodyType.Static)
            {
                b.Awake = true;
            }
        }
        lastPosition = position;
        lastAngle = angle;
        seenVersion = t.Version;
        foreach (var c in colliders)
        {
            if (c.Transform == t)
            {
                c.Reshape();
            }
        }
    }

    private void WriteBack(AVector2 position, float angle)
    {
        var t = Transform;
        if (t.Parent is null)
        {
            t.LocalPosition = new Vector3(position.X, position.Y, t.LocalPosition.Z);
        }
        else
        {
            t.Position = new Vector3(position.X, position.Y, t.Position.Z);
        }
        if (angle != lastAngle)
        {
            var euler = t.LocalEulerAngles;
            euler.Z += rotationSign * (angle - lastAngle) * PhysicsMath.RadToDeg;
            t.LocalEulerAngles = euler;
        }
        lastPosition = position;
        lastAngle = angle;
        seenVersion = t.Version;
    }

    private AVector2 WithoutFrozenAxes(AVector2 v)
    {
        if ((constraints & RigidbodyConstraints2D.FreezePositionX) != 0)
        {
            v.X = 0f;
        }
        if ((constraints & RigidbodyConstraints2D.FreezePositionY) != 0)
        {
            v.Y = 0f;
        }
        return v;
    }
}
