using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Tests.Rendering;

/// <summary>One call seen by <see cref="RecordingGraphics"/>.</summary>
internal readonly record struct DrawCall(string Kind, RectF Rect, RectF Source, Color Color, float Degrees, ColorEffect Effect);
