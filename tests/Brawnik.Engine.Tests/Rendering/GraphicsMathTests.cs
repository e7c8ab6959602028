/*
 * Checks the arithmetic behind drawing: fitting the canvas to a window, colour effects, material
 * properties, curves and gradients, text size and clip nesting. The tests call these types
 * directly and need no game or scene. Two theories take their rows from the static tables placed
 * above them.
 */
using System.Numerics;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Tests.Rendering;

public class GraphicsMathTests
{
    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, and the space left over is halved
    /// into the offset. For 1600 by 1000 the scale is 1.25, the canvas 900 high, and 100 / 2 = 50
    /// lies above it. An empty window gives scale 1 instead of 0, so mapping the mouse back never
    /// divides by zero.
    /// </summary>
    public static TheoryData<float, float, float, Vector2> Windows => new()
    {
        { 1280, 720, 1f, Vector2.Zero },
        { 1600, 900, 1.25f, Vector2.Zero },
        { 1600, 1000, 1.25f, new Vector2(0, 50) },
        { 1000, 1000, 0.78125f, new Vector2(0, 218.75f) },
        { 2560, 1080, 1.5f, new Vector2(320, 0) },
        { 0, 0, 1f, Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_canvas_fits_the_window_evenly_centred_and_the_mouse_maps_back_to_design_pixels(float width, float height, float scale, Vector2 offset)
    {
        var box = Letterbox.Fit(width, height);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offset, box.Offset);
        Assert.Equal(Vector2.Zero, box.ToDesign(offset));
        var corner = box.ToDesign(offset + DesignScreen.Size * scale);
        Assert.Equal(DesignScreen.Width, corner.X, 3);
        Assert.Equal(DesignScreen.Height, corner.Y, 3);
    }

    /// <summary>
    /// The black tint adds its colour in proportion to how dark a channel is: red 0 rises to 102,
    /// while green 255 has no room left and stays. Half a red fill over black gives 127.5, expected
    /// as 128.
    /// </summary>
    public static TheoryData<string, Color, ColorEffect, Color> Effects => new()
    {
        { "no effect", new Color(10, 200, 30, 90), ColorEffect.None, new Color(10, 200, 30, 90) },
        { "full white fill", new Color(10, 200, 30, 90), new ColorEffect(Color.White, 1f, Color.Black), new Color(255, 255, 255, 90) },
        { "half red fill", new Color(0, 0, 0), new ColorEffect(new Color(255, 0, 0), 0.5f, Color.Black), new Color(128, 0, 0) },
        { "white black tint lifts all", new Color(0, 100, 200), new ColorEffect(Color.White, 0f, Color.White), new Color(255, 255, 255) },
        { "dark tint lifts only the dark", new Color(0, 255, 0), new ColorEffect(Color.White, 0f, new Color(102, 0, 0)), new Color(102, 255, 0) },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void A_colour_effect_mixes_in_the_fill_then_tints_the_dark_parts_and_keeps_alpha(string effect, Color color, ColorEffect applied, Color expected)
    {
        // The text just names the row in the test output.
        _ = effect;
        Assert.Equal(expected, applied.Apply(color));
    }

    [Fact]
    public void Material_properties_make_the_effect_and_keep_other_names()
    {
        var properties = new MaterialProperties();
        Assert.True(properties.Effect.IsNone);

        // No fill colour is set, so the effect falls back to white. A name set as a float has no
        // colour, and reading one gives the default instead of an error.
        properties.SetColor(MaterialProperties.Black, new Color(50, 0, 0));
        properties.SetFloat(MaterialProperties.FillPhase, 0.25f);
        properties.SetFloat("_Custom", 3f);

        Assert.Equal(new ColorEffect(Color.White, 0.25f, new Color(50, 0, 0)), properties.Effect);
        Assert.Equal(3f, properties.GetFloat("_Custom"));
        Assert.Equal(default, properties.GetColor("_Custom"));
        var copy = new MaterialProperties();
        copy.CopyFrom(properties);
        Assert.Equal(properties.Effect, copy.Effect);
        properties.Clear();
        Assert.True(properties.Effect.IsNone);
        Assert.False(properties.Has("_Custom"));
    }

    [Fact]
    public void Curves_and_gradients_blend_between_keys_and_hold_beyond_the_ends()
    {
        // The keys are passed out of order on purpose of the check: 0.25 must still fall between
        // the keys at 0 and 0.5 and give 1.5. The gradient's middle alpha of 127.5 comes out as
        // 127, cut off rather than rounded.
        var curve = new FloatCurve((1f, 0f), (0f, 2f), (0.5f, 1f));
        var gradient = new ColorGradient((0f, new Color(0, 0, 0, 0)), (1f, new Color(200, 100, 50, 255)));

        Assert.Equal([2f, 1.5f, 1f, 0f, 0f], new[] { -1f, 0.25f, 0.5f, 1f, 3f }.Select(curve.Evaluate));
        Assert.Equal(new Color(100, 50, 25, 127), gradient.Evaluate(0.5f));
        Assert.Equal(new Color(200, 100, 50, 255), gradient.Evaluate(7f));
    }

    /// <summary>
    /// The second line is narrower, so it adds height but no width. A combining accent takes no
    /// width of its own. Nested clips intersect, and a pop without a matching push throws.
    /// </summary>
    [Fact]
    public void Text_measures_its_widest_line_and_all_its_lines_and_clips_nest()
    {
        var g = new NullGraphics();
        var one = g.MeasureText("Chiến binh", 20);
        var two = g.MeasureText("Chiến binh\nCung thủ", 20);

        Assert.Equal(20f, one.Y);
        Assert.Equal(one.X, two.X);
        Assert.Equal(20f + 20f * IGraphics.LineSpacing, two.Y);
        Assert.True(g.MeasureText("Chiến binh", 20, bold: true).X > one.X);
        Assert.Equal(g.MeasureText("e", 20).X, g.MeasureText("e\u0301", 20).X);

        g.PushClip(new RectF(0, 0, 100, 100));
        g.PushClip(new RectF(50, 50, 100, 100));
        Assert.Equal(new RectF(50, 50, 50, 50), g.CurrentClip);
        g.PopClip();
        g.PopClip();
        Assert.Throws<InvalidOperationException>(g.PopClip);
    }
}
