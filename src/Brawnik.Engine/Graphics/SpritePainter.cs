using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Graphics;

/// <summary>Draws a sprite made of shapes into its quad, tinted by <paramref name="tint"/>.</summary>
public delegate void SpritePainter(IGraphics graphics, in SpriteQuad quad, Color tint);
