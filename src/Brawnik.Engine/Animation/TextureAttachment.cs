using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Animation;

/// <summary>A region of a texture, drawn as a quad of the given size centred on the attachment's origin.</summary>
public sealed class TextureAttachment : Attachment
{
    internal TextureAttachment(string name, TextureId texture, RectF source, float width, float height, float x, float y, float rotation)
        : base(name, x, y, rotation)
    {
        Texture = texture;
        Source = source;
        Width = width;
        Height = height;
        BoundsMin = new System.Numerics.Vector2(-width / 2f, -height / 2f);
        BoundsMax = new System.Numerics.Vector2(width / 2f, height / 2f);
    }

    public TextureId Texture { get; }

    public RectF Source { get; }

    public float Width { get; }

    public float Height { get; }
}
