using System.Numerics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Graphics;

/// <summary>Where a sprite lands on the canvas: its centre and size in design pixels, turned clockwise by degrees.</summary>
public readonly record struct SpriteQuad(Vector2 Center, Vector2 Size, float Degrees, bool FlipX = false, bool FlipY = false)
{
    /// <summary>The unrotated rectangle around the centre.</summary>
    public RectF Rect => RectF.FromCenter(Center, Size);
}
