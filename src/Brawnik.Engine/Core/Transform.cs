using System.Numerics;

namespace Brawnik.Engine.Core;

/// <summary>
/// Position, Euler rotation (degrees) and scale of a game object, local to its parent.
/// World values are composed through the parents and cached until something in the chain moves.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Vector3 localEulerAngles;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private bool worldDirty = true;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    // The list itself for the engine's walks: an interface's enumerator is allocated, and look-ups walk every frame.
    internal List<Transform> ChildList => children;

    public int ChildCount => children.Count;

    /// <summary>Grows by one each time this transform or a parent moves; physics uses it to notice teleports.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => localEulerAngles;
        set { localEulerAngles = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>World Euler angles: the sum of the chain's angles, which is exact for the 2D rotations the game uses.</summary>
    public Vector3 EulerAngles
    {
        get => Parent is null ? localEulerAngles : Parent.EulerAngles + localEulerAngles;
        set => LocalEulerAngles = Parent is null ? value : value - Parent.EulerAngles;
    }

    public Vector3 LossyScale
    {
        get => Parent is null ? localScale : Parent.LossyScale * localScale;
    }

    public Matrix4x4 WorldMatrix => World;

    /// <summary>The world matrix without a copy, for the renderer's per-frame reads.</summary>
    internal ref readonly Matrix4x4 World
    {
        get
        {
            if (worldDirty)
            {
                ComposeWorld();
            }
            return ref world;
        }
    }

    /// <summary>The transform's right in world space (mirrored when the object is turned 180 degrees about y).</summary>
    public Vector3 Right => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, WorldMatrix));

    /// <summary>The transform's up in world space (flipped by a negative y scale).</summary>
    public Vector3 Up => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, WorldMatrix));

    /// <summary>A local direction in world space: turned by this transform and its parents, not scaled.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.TransformNormal(direction, WorldRotation());

    /// <summary>A world direction in this transform's own space: the inverse of <see cref="TransformDirection"/>.</summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.TransformNormal(direction, Matrix4x4.Transpose(WorldRotation()));

    public void SetPositionAndRotation(Vector3 position, Vector3 eulerAngles)
    {
        Position = position;
        EulerAngles = eulerAngles;
    }

    public void Translate(Vector3 delta) => Position += delta;

    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
            }
        }
        var worldPos = Position;
        var worldRot = EulerAngles;
        Parent?.children.Remove(this);
        GameObject.Scene?.RemoveRoot(GameObject);
        Parent = parent;
        if (parent is null)
        {
            GameObject.Scene?.AddRoot(GameObject);
        }
        else
        {
            parent.children.Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }
        MarkDirty();
        if (keepWorldPosition)
        {
            Position = worldPos;
            EulerAngles = worldRot;
        }
        GameObject.HierarchyActivationChanged();
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>Finds a descendant by a path of names separated by '/', inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0)
            {
                continue;
            }
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    private void ComposeWorld()
    {
        var local = Matrix4x4.CreateScale(localScale) * EulerRotation.Matrix(localEulerAngles) * Matrix4x4.CreateTranslation(localPosition);
        world = Parent is null ? local : local * Parent.World;
        worldDirty = false;
    }

    private void MarkDirty()
    {
        worldDirty = true;
        Version++;
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }

    private Matrix4x4 WorldRotation()
    {
        var m = EulerRotation.Matrix(localEulerAngles);
        for (var p = Parent; p is not null; p = p.Parent)
        {
            m *= EulerRotation.Matrix(p.localEulerAngles);
        }
        return m;
    }
}
