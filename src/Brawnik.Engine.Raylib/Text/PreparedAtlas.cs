namespace Brawnik.Engine.Raylib.Text;

/// <summary>One size of a face rasterised (or read from the cache) and not yet uploaded: its glyphs and its premultiplied grey-alpha atlas, in the cache's stored form.</summary>
internal sealed record PreparedAtlas(int PixelSize, ReadOnlyMemory<byte> Stored, int Width, int Height);
