using System.Numerics;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Rendering;

public class SpriteTrimTests
{
    /// <summary>An RGBA texture <paramref name="width"/> wide whose alpha is set where <paramref name="visible"/> says.</summary>
    private static byte[] Texture(int width, int height, Func<int, int, bool> visible)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                rgba[(y * width + x) * 4 + 3] = visible(x, y) ? (byte)255 : (byte)0;
            }
        }
        return rgba;
    }

    [Fact]
    public void Columns_keep_each_visible_pixel_with_a_pixel_of_margin_skip_empty_runs_and_join_like_neighbours()
    {
        // Five columns of 32 inside a 20-row region one row down in the texture: a low block, three empty columns,
        // a full-height block.
        var rgba = Texture(160, 22, (x, y) => (x < 32 && y >= 11) || (x >= 128 && y >= 1 && y < 21));

        var parts = SpriteTrim.Columns(rgba, 160, new RectF(0, 1, 160, 20));

        Assert.Equal(
        [
            // The low block and the column beside it, which its filtered edge reaches into.
            new RectF(0, 10, 64, 11),
            // The middle column shows nothing, even filtered; the last two hold the tall block and its edge.
            new RectF(96, 1, 64, 20),
        ], parts);
        Assert.Empty(SpriteTrim.Columns(new byte[160 * 22 * 4], 160, new RectF(0, 1, 160, 20)));
    }

    [Theory]
    [InlineData(false, 100f, 164f)]
    [InlineData(true, 164f, 100f)]
    public void An_upright_trimmed_sprite_draws_its_parts_where_they_lie_in_the_whole_mirrored_or_not(bool flipX, float firstX, float secondX)
    {
        var texture = new TextureId(1, 160, 40);
        var sprite = Sprite.FromTexture(texture, new RectF(0, 0, 64, 20), [new RectF(0, 10, 32, 10), new RectF(32, 0, 32, 20)]);
        var graphics = new RecordingGraphics();

        // Twice the texture's size, its top left at (100, 40).
        sprite.Draw(graphics, new SpriteQuad(new Vector2(164f, 60f), new Vector2(128f, 40f), 0f, flipX), Color.White);

        var calls = graphics.Of("DrawTexture").ToList();
        Assert.Equal([new RectF(firstX, 60f, 64f, 20f), new RectF(secondX, 40f, 64f, 40f)], calls.Select(c => c.Rect));
        Assert.Equal(flipX ? -32f : 32f, calls[0].Source.Width);
        Assert.Equal(new Vector2(0f, 10f), new Vector2(calls[0].Source.X, calls[0].Source.Y));
        // Turned, it is drawn whole.
        graphics.Calls.Clear();
        sprite.Draw(graphics, new SpriteQuad(new Vector2(164f, 60f), new Vector2(128f, 40f), 30f, flipX), Color.White);
        Assert.Equal(new RectF(0, 0, flipX ? -64 : 64, 20), Assert.Single(graphics.Of("DrawTexture")).Source);
    }
}
