namespace Brawnik.Engine.Animation;

/// <summary>A bone of a skeleton and its setup pose, relative to its parent (skeleton units, y up, degrees counter-clockwise).</summary>
public sealed class BoneData
{
    internal BoneData(int index, string name, BoneData? parent, float x, float y, float rotation, float scaleX, float scaleY)
    {
        Index = index;
        Name = name;
        Parent = parent;
        X = x;
        Y = y;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
    }

    public int Index { get; }

    public string Name { get; }

    public BoneData? Parent { get; }

    public float X { get; }

    public float Y { get; }

    public float Rotation { get; }

    public float ScaleX { get; }

    public float ScaleY { get; }
}
