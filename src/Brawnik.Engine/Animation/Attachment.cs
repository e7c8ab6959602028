using System.Numerics;

namespace Brawnik.Engine.Animation;

/// <summary>Something a slot shows: a shape drawn by code or a texture region, placed relative to the slot's bone.</summary>
public abstract class Attachment
{
    private protected Attachment(string name, float x, float y, float rotation)
    {
        Name = name;
        X = x;
        Y = y;
        Rotation = rotation;
        LocalMatrix = Matrix3x2.CreateRotation(rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(x, y);
    }

    public string Name { get; }

    public float X { get; }

    public float Y { get; }

    public float Rotation { get; }

    /// <summary>Lower left corner of the area the attachment covers, in its own units before placement.</summary>
    public Vector2 BoundsMin { get; private protected set; }

    public Vector2 BoundsMax { get; private protected set; }

    /// <summary>From the attachment's own space to its bone's space.</summary>
    internal Matrix3x2 LocalMatrix { get; }

    /// <summary>Index among all attachments of the skeleton, for its region in the atlas.</summary>
    internal int AtlasIndex { get; set; } = -1;
}
