/*
 * Checks that TextureAtlas places named pieces in one texture with padding between them, and that
 * it refuses wrong use. Pieces are added first with a size and a paint action; Build then creates
 * the texture and paints them, and only after it can a piece be looked up by name.
 */
using System.Numerics;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Tests.Rendering;

public class TextureAtlasTests
{
    [Fact]
    public void Pieces_are_packed_apart_inside_the_texture_and_each_paints_clipped_to_its_own_place()
    {
        var graphics = new NullGraphics();
        var atlas = new TextureAtlas(padding: 3);
        var painted = new Dictionary<string, (RectF Place, RectF Clip)>();
        var sizes = new (string Name, int W, int H)[] { ("tree", 160, 230), ("coin", 64, 64), ("sky", 900, 40), ("gem", 64, 72), ("dot", 8, 8), ("wall", 300, 300) };
        foreach (var (name, w, h) in sizes)
        {
            // Notes where the piece was told to paint and which clip was in force then; the cast
            // holds because Build below is given a NullGraphics.
            atlas.Add(name, w, h, (g, r) => painted[name] = (r, ((NullGraphics)g).CurrentClip));
        }

        atlas.Build(graphics);

        var texture = atlas.Texture;
        Assert.Equal(1, graphics.TexturesCreated);
        var places = sizes.Select(s => atlas[s.Name].Region).ToArray();
        for (var i = 0; i < sizes.Length; i++)
        {
            var (name, w, h) = sizes[i];
            Assert.Equal(new Vector2(w, h), places[i].Size);
            Assert.True(places[i].X >= 3 && places[i].Y >= 3 && places[i].Right <= texture.Width - 3 && places[i].Bottom <= texture.Height - 3, $"{name} is inside the padded texture");
            Assert.Equal(places[i], painted[name].Place);
            Assert.Equal(places[i], painted[name].Clip);
            Assert.Equal(texture, atlas[name].Texture);
            // Starting at i + 1 compares each pair once and no piece with itself.
            for (var j = i + 1; j < sizes.Length; j++)
            {
                // Grown by the padding of 3 on each side, a piece may touch another but not
                // overlap it, so at least 3 pixels lie between them.
                var grown = new RectF(places[i].X - 3, places[i].Y - 3, places[i].Width + 6, places[i].Height + 6);
                Assert.True(grown.Intersect(places[j]).Width == 0 || grown.Intersect(places[j]).Height == 0, $"{name} and {sizes[j].Name} are padded apart");
            }
        }
    }

    [Fact]
    public void Mistakes_are_reported_by_name()
    {
        var atlas = new TextureAtlas();
        atlas.Add("coin", 10, 10, (_, _) => { });

        Assert.Throws<ArgumentException>(() => atlas.Add("coin", 5, 5, (_, _) => { }));
        // The name is known, but it has no place before Build.
        Assert.Throws<InvalidOperationException>(() => atlas["coin"]);
        atlas.Build(new NullGraphics());
        Assert.Contains("gold", Assert.Throws<KeyNotFoundException>(() => atlas["gold"]).Message, StringComparison.Ordinal);
        // Build closes the atlas, so a piece that comes later has no room set aside.
        Assert.Throws<InvalidOperationException>(() => atlas.Add("late", 5, 5, (_, _) => { }));

        // Twenty walls of 2000 x 2000 are 80 million pixels, more than the atlas accepts; the
        // error comes from Build, not from Add.
        var huge = new TextureAtlas();
        for (var i = 0; i < 20; i++)
        {
            huge.Add($"wall{i}", 2000, 2000, (_, _) => { });
        }
        Assert.Throws<InvalidOperationException>(() => huge.Build(new NullGraphics()));
    }
}
