using System.Numerics;

namespace Brawnik.Engine.Animation;

/// <summary>A bone of a skeleton in its current pose, relative to its parent.</summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }

    public Bone? Parent { get; }

    public string Name => Data.Name;

    public float X { get; set; }

    public float Y { get; set; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    public float ScaleX { get; set; }

    public float ScaleY { get; set; }

    /// <summary>From the bone's space to the skeleton's space, as of the last <see cref="Skeleton.UpdateWorldTransform"/>.</summary>
    public Matrix3x2 WorldMatrix { get; private set; }

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    internal void UpdateWorld(in Matrix3x2 root)
    {
        var local = Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(X, Y);
        WorldMatrix = local * (Parent is null ? root : Parent.WorldMatrix);
    }

    public override string ToString() => Name;
}
