/*
 * Checks what a skeleton sends to the graphics, as plain shapes, atlas quads or texture parts.
 * Start builds a fresh host, skeleton and recorder; a test then changes scale, pose or colour
 * properties, calls Draw and reads the recorded calls. Expected positions come from the shared
 * view, where a unit is 100 pixels, the world origin is at (640, 360) and Y points down on the
 * screen. Most skeletons are the Dot puppet, whose visible part sits one unit right of the root,
 * at X 740.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Animation;

public class SkeletonDrawTests
{
    private static (TestGame Host, SkeletonAnimation Skeleton, RecordingGraphics Graphics) Start(SkeletonData data)
    {
        var host = new TestGame();
        var skeleton = host.Object("Puppet").AddComponent(new SkeletonAnimation(data));
        return (host, skeleton, new RecordingGraphics());
    }

    /// <summary>
    /// Steps one frame so that changes made by the test pass through the game, then clears the
    /// recorder, so that Calls holds this drawing alone and not atlas painting or an earlier draw.
    /// No animation is set in these tests, so a bone turned by hand keeps its angle.
    /// </summary>
    private static void Draw(TestGame host, SkeletonAnimation skeleton, RecordingGraphics g)
    {
        host.Step(1);
        g.Calls.Clear();
        skeleton.Draw(g, Puppets.View);
    }

    /// <summary>
    /// Each negative scale and the half turn flips the side once, so two of them cancel out: a
    /// skeleton scale of -1 with a turn of 180 puts the circle back at X 740 instead of 540. The
    /// radius stays 10 pixels, never negative.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, 1f)]
    [InlineData(-1f, 1f, 0f, -1f)]
    [InlineData(1f, -1f, 0f, -1f)]
    [InlineData(1f, 1f, 180f, -1f)]
    [InlineData(-1f, -1f, 0f, 1f)]
    [InlineData(-1f, 1f, 180f, 1f)]
    public void The_sign_of_a_scale_or_a_half_turn_about_y_mirrors_the_skeleton(float skeletonScaleX, float objectScaleX, float turnY, float expectedX)
    {
        var (host, skeleton, g) = Start(Puppets.Dot());
        skeleton.Skeleton.ScaleX = skeletonScaleX;
        skeleton.Transform.LocalScale = new Vector3(objectScaleX, 1f, 1f);
        skeleton.Transform.LocalEulerAngles = new Vector3(0f, turnY, 0f);
        Draw(host, skeleton, g);
        var circle = Assert.Single(g.Calls);
        Assert.Equal("FillCircle", circle.Kind);
        Assert.Equal(Puppets.Screen(expectedX, 0f).X, circle.Points[0].X, 2);
        Assert.Equal(10f, circle.Size, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Polygon_triangles_reach_the_screen_counter_clockwise_mirrored_or_not(float scaleX)
    {
        var (host, skeleton, g) = Start(Puppets.Dot("tri"));
        skeleton.Skeleton.ScaleX = scaleX;
        Draw(host, skeleton, g);
        var triangle = Assert.Single(g.Calls);
        var p = triangle.Points;
        // With Y pointing down, a negative cross product means counter-clockwise on the screen.
        // Unmirrored, the points (740, 360), (760, 360) and (740, 340) give 20 * -20 = -400.
        // Mirroring alone would turn that into +400, so the drawing has to reverse the order of
        // the points.
        Assert.True((p[1].X - p[0].X) * (p[2].Y - p[0].Y) - (p[1].Y - p[0].Y) * (p[2].X - p[0].X) < 0f);
    }

    /// <summary>
    /// Six corners make 6 - 2 = 4 triangles. The L is a 2 by 2 square without one unit square, so
    /// its area is 3 units, or 30000 square pixels.
    /// </summary>
    [Fact]
    public void A_concave_polygon_is_cut_into_triangles_that_cover_it_exactly()
    {
        Vector2[] ell = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
        var data = new SkeletonBuilder("ell").Bone("root").Slot("s", "root").Polygon("ell", ell, Color.White).Build();
        var (host, skeleton, g) = Start(data);
        Draw(host, skeleton, g);
        var area = g.Of("FillTriangle").Sum(t => Math.Abs(Cross(t.Points[0], t.Points[1], t.Points[2])) / 2f);
        Assert.Equal(4, g.Of("FillTriangle").Count());
        Assert.Equal(3f * 100f * 100f, area, 1);
    }

    /// <summary>
    /// Twice the signed area of the triangle, with the sign telling its winding; the caller halves
    /// the absolute value.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// The outline is black and the fill has blue 200. Half-way to red gives 127.5, rounded to 128,
    /// in both reds, and halves the blue of the fill to 100. The outline is drawn first, so it is
    /// polygon 0. Green is not compared.
    /// </summary>
    [Theory]
    [InlineData("no properties leave the colours", 0f, "", 0, 0, 0, 200)]
    [InlineData("_Black white turns every part white", 0f, "_Black", 255, 255, 255, 255)]
    [InlineData("_FillPhase 0.5 blends half-way to _FillColor", 0.5f, "_FillColor", 128, 0, 128, 100)]
    public void Colour_properties_shade_every_part(string rule, float phase, string colorName, byte outlineR, byte outlineB, byte fillR, byte fillB)
    {
        var (host, skeleton, g) = Start(Puppets.Dot("rect"));
        // The first row names no colour, so the properties keep their defaults.
        if (colorName.Length > 0)
        {
            skeleton.Properties.SetColor(colorName, colorName == MaterialProperties.Black ? Color.White : new Color(255, 0, 0));
        }
        skeleton.Properties.SetFloat(MaterialProperties.FillPhase, phase);
        Draw(host, skeleton, g);
        var polygons = g.Of("FillPolygon").ToList();
        Assert.Equal(2, polygons.Count);
        Assert.True((outlineR, outlineB, fillR, fillB) == (polygons[0].Color.R, polygons[0].Color.B, polygons[1].Color.R, polygons[1].Color.B), rule);
    }

    [Fact]
    public void The_outline_of_a_rectangle_lies_inside_its_size()
    {
        var (host, skeleton, g) = Start(Puppets.Dot("rect"));
        Draw(host, skeleton, g);
        // The outline is a full polygon with the smaller fill drawn over it. The width of 0.4
        // gives 40 pixels outside, and a border of 0.05 takes 5 from each side, which leaves 30.
        var outer = g.Of("FillPolygon").First().Points;
        var inner = g.Of("FillPolygon").Last().Points;
        Assert.Equal(40f, outer.Max(p => p.X) - outer.Min(p => p.X), 2);
        Assert.Equal(30f, inner.Max(p => p.X) - inner.Min(p => p.X), 2);
        Assert.Equal(Puppets.Screen(1f, 0f).X, (outer.Max(p => p.X) + outer.Min(p => p.X)) / 2f, 2);
    }

    [Fact]
    public void With_an_atlas_each_part_is_one_textured_quad_placed_turned_and_mirrored_like_the_shape()
    {
        var data = Puppets.Dot();
        var (host, skeleton, g) = Start(data);
        var atlas = data.BuildAtlas(g, 100f);
        Assert.Single(atlas.Pages);
        Assert.Single(g.Of("CreateTexture"));
        // The circle is painted into the atlas twice, as the coloured part and as the silhouette
        // used for colour flashes.
        Assert.Equal(2, g.Of("FillCircle").Count());

        Draw(host, skeleton, g);
        var quad = Assert.Single(g.Calls);
        Assert.Equal("DrawTexture", quad.Kind);
        Assert.Equal(Puppets.Screen(1f, 0f), quad.Rect.Center);
        // The circle is 20 pixels across at this scale, and the quad is 4 pixels wider than that.
        Assert.Equal(24f, quad.Rect.Width, 3);
        Assert.Equal((0f, 24f), (quad.Degrees, quad.Source.Width));

        skeleton.Skeleton.ScaleX = -1f;
        Draw(host, skeleton, g);
        quad = Assert.Single(g.Calls);
        Assert.Equal(Puppets.Screen(-1f, 0f).X, quad.Rect.Center.X, 2);
        // Mirroring shows as a negative source width, while the destination and the angle stay as
        // they were. The remainder lets a full turn pass as zero.
        Assert.Equal((0f, -24f), (quad.Degrees % 360f, quad.Source.Width));

        skeleton.Skeleton.ScaleX = 1f;
        // A quarter turn of the root carries the part from one unit right to one unit up. The
        // angle reaches the graphics as -90 because Y is flipped on the screen.
        skeleton.Skeleton.FindBone("root")!.Rotation = 90f;
        Draw(host, skeleton, g);
        quad = Assert.Single(g.Calls);
        Assert.Equal(Puppets.Screen(0f, 1f).Y, quad.Rect.Center.Y, 2);
        Assert.Equal(-90f, quad.Degrees, 2);
    }

    /// <summary>
    /// The flash is a second quad in the same place, taken from another region of the atlas and
    /// tinted with the flash colour. Setting the property back to black must drop that quad again.
    /// </summary>
    [Fact]
    public void With_an_atlas_a_colour_flash_lays_the_silhouette_over_the_part()
    {
        var data = Puppets.Dot();
        var (host, skeleton, g) = Start(data);
        data.BuildAtlas(g, 100f);
        skeleton.Properties.SetColor(MaterialProperties.Black, Color.White);
        Draw(host, skeleton, g);
        var quads = g.Of("DrawTexture").ToList();
        Assert.Equal(2, quads.Count);
        Assert.Equal(quads[0].Rect, quads[1].Rect);
        Assert.NotEqual(quads[0].Source.X, quads[1].Source.X);
        Assert.Equal(Color.White, quads[1].Color);

        skeleton.Properties.SetColor(MaterialProperties.Black, Color.Black);
        Draw(host, skeleton, g);
        Assert.Single(g.Calls);
    }

    /// <summary>
    /// A texture part is drawn as a quad without any atlas being built. Its 2 by 1 units become 200
    /// by 100 pixels centred on X 740, its region is passed on unchanged, and the alpha comes from
    /// the colour of the slot.
    /// </summary>
    [Fact]
    public void A_texture_part_is_one_quad_of_its_size_from_its_region()
    {
        var texture = new TextureId(7, 64, 64);
        var data = new SkeletonBuilder("sign").Bone("root").Slot("s", "root", new Color(255, 255, 255, 128))
            .Texture("sign", texture, new RectF(0, 32, 64, 32), 2f, 1f, x: 1f).Build();
        var (host, skeleton, g) = Start(data);
        Draw(host, skeleton, g);
        var quad = Assert.Single(g.Calls);
        Assert.Equal((texture, new RectF(0, 32, 64, 32)), (quad.Texture, quad.Source));
        Assert.Equal(RectF.FromCenter(Puppets.Screen(1f, 0f), new Vector2(200f, 100f)), quad.Rect);
        Assert.Equal(128, quad.Color.A);
    }
}
