using System.Numerics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Animation;

/// <summary>
/// Where an attachment lies in the atlas: its picture, a white silhouette beside it for colour flashes, and the
/// area of the attachment's own space (y up) that the two source rectangles cover.
/// </summary>
internal readonly record struct AtlasRegion(TextureId Texture, RectF Source, RectF Silhouette, Vector2 LocalMin, Vector2 LocalMax)
{
    public bool IsValid => Texture.IsValid;
}
