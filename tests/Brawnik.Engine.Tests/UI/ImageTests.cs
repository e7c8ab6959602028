/*
 * Checks how an image widget turns its fill, painter, texture and colour into draw calls. Most
 * tests get an image and its canvas from Setup, draw the canvas once into a fresh recorder and
 * assert on the recorded calls; the fade test keeps the game itself, because it has to step time.
 * Positions are canvas pixels with y growing downwards, so expected rectangles can be worked out
 * by hand.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.UI;

public class ImageTests
{
    private static (Image Image, Canvas Canvas) Setup(RectF rect, Action<Image> configure)
    {
        // The scene callback has to run before Load returns, since both locals are filled there
        // and handed back as non-null.
        var t = new UiTestGame();
        Image? image = null;
        Canvas? canvas = null;
        t.Load("S", s =>
        {
            canvas = UiBuild.Canvas(s);
            image = UiBuild.Add<Image>(canvas, "Image", rect);
            configure(image);
        });
        return (image!, canvas!);
    }

    /// <summary>
    /// Shoelace formula: the cross products of neighbouring corners sum to twice the area, the
    /// modulo joins the last corner to the first, and Abs makes the winding irrelevant. For (0,0),
    /// (2,0), (2,1), (0,1) the terms are 0, 2, 2, 0, giving 2.
    /// </summary>
    private static float Area(Vector2[] p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(sum) / 2f;
    }

    /// <summary>
    /// Summing the areas of the pieces catches both gaps and overlaps: 100 by 60 at 0.25 must give
    /// 1500, within 60.
    /// </summary>
    [Theory]
    [InlineData(100f, 60f, 0.25f, false)]
    [InlineData(100f, 60f, 0.5f, false)]
    [InlineData(100f, 60f, 0.75f, true)]
    [InlineData(80f, 80f, 0.125f, false)]
    [InlineData(80f, 80f, 0.625f, true)]
    [InlineData(40f, 120f, 1f, false)]
    public void A_radial_fill_covers_its_share_of_the_rectangle_in_convex_pieces(float w, float h, float fill, bool fromEnd)
    {
        var rect = new RectF(200, 100, w, h);
        var (_, canvas) = Setup(rect, i =>
        {
            i.FillMethod = FillMethod.Radial;
            i.FillAmount = fill;
            i.FillFromEnd = fromEnd;
        });
        var g = new RecordingGraphics();

        canvas.Draw(g);

        var pieces = g.Calls.Where(c => c.Kind is "FillPolygon" or "FillRect").ToList();
        var area = pieces.Sum(c => c.Kind == "FillRect" ? c.Rect.Width * c.Rect.Height : Area(c.Points));
        Assert.Equal(fill * w * h, area, 0.01f * w * h);
        Assert.All(pieces, c => Assert.True(c.Rect.X >= rect.X - 0.01f && c.Rect.Right <= rect.Right + 0.01f && c.Rect.Bottom <= rect.Bottom + 0.01f));
        if (fill < 0.5f)
        {
            // The rows with 0.25 and 0.125 get here, and both fill from the start, so their pieces
            // must lie right of the centre, which is x = 250 for the 100 px wide rectangle.
            var center = rect.Center.X;
            Assert.All(pieces, c => Assert.True(fromEnd ? c.Rect.Right <= center + 0.01f : c.Rect.X >= center - 0.01f));
        }
    }

    /// <summary>
    /// At 0.4 a 100 px bar keeps 40 px: from x = 200, or from 260 when filled from the end. The
    /// vertical bar grows up from the bottom, so 20 of 50 px start at 150 - 20 = 130.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, false, 200f, 100f, 40f, 50f)]
    [InlineData(FillMethod.Horizontal, true, 260f, 100f, 40f, 50f)]
    [InlineData(FillMethod.Vertical, false, 200f, 130f, 100f, 20f)]
    public void A_painted_bar_is_clipped_to_its_filled_part(FillMethod method, bool fromEnd, float x, float y, float w, float h)
    {
        var painted = new List<RectF>();
        var (_, canvas) = Setup(new RectF(200, 100, 100, 50), i =>
        {
            i.Painter = (_, r, _) => painted.Add(r);
            i.FillMethod = method;
            i.FillFromEnd = fromEnd;
            i.FillAmount = 0.4f;
        });
        var g = new RecordingGraphics();

        canvas.Draw(g);

        Assert.Equal(new RectF(x, y, w, h), g.Calls.Single(c => c.Kind == "PushClip").Rect);
        // The painter still gets the whole rectangle; only the clip shortens the bar, so what is
        // painted is cut and not squeezed.
        Assert.Equal([new RectF(200, 100, 100, 50)], painted);
    }

    /// <summary>
    /// A 200 by 100 texture in a 100 px square is scaled by 0.5 to 100 by 50 and centred, hence y =
    /// 100 + 25. The object's 30 degrees about z arrive in the draw call with the sign turned
    /// round.
    /// </summary>
    [Fact]
    public void A_texture_keeps_its_aspect_when_asked_and_turns_with_the_object()
    {
        var (image, canvas) = Setup(new RectF(100, 100, 100, 100), i =>
        {
            i.Texture = new TextureId(7, 200, 100);
            i.PreserveAspect = true;
        });
        image.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var g = new RecordingGraphics();

        canvas.Draw(g);

        var draw = g.Calls.Single(c => c.Kind == "DrawTexture");
        Assert.Equal(new RectF(100, 125, 100, 50), draw.Rect);
        Assert.Equal(-30f, draw.Degrees);
    }

    [Fact]
    public void A_fade_tween_reaches_a_widget_and_what_it_draws()
    {
        var t = new UiTestGame();
        Image? image = null;
        t.Load("S", s => image = UiBuild.Add<Image>(UiBuild.Canvas(s), "Flash", new RectF(0, 0, 100, 100)));

        t.Game.Tweens.Fade(image!, 0f, 0.5f, image);
        // At 60 steps a second, 15 steps are half of the 0.5 s fade and 20 more run past its end.
        // The halfway check only asks for an alpha strictly between the ends, so it does not
        // depend on the exact curve.
        t.Steps(15);
        var half = image!.Color.A;
        t.Steps(20);
        var g = new RecordingGraphics();
        t.Events.Canvases[0].Draw(g);

        Assert.InRange(half, 1, 254);
        Assert.Equal(0, image.Color.A);
        Assert.DoesNotContain(g.Calls, c => c.Kind == "FillRect");
    }
}
