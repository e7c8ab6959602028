using System.Numerics;
using Brawnik.Engine.Rendering;

namespace Brawnik.TestSupport;

/// <summary>
/// One call seen by <see cref="RecordingGraphics"/>: its kind (the method's name), the rectangle it covers, its colour,
/// the points it was given, its angle, a size (radius, thickness or font size), for a texture the source and the
/// texture, the clip and the colour effect in force, and for text the text.
/// </summary>
public sealed record DrawCall(string Kind, RectF Rect, Color Color, Vector2[] Points, float Degrees, float Size, RectF Source, TextureId Texture, RectF? Clip, ColorEffect Effect, string? Text);
