using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brawnik.Engine.Raylib.Text;

/// <summary>Where a font puts its glyphs: one textured quad each, in the order of the text.</summary>
internal interface IGlyphTarget
{
    void Glyph(Texture2D atlas, Rectangle source, Rectangle destination, RlColor tint);
}
