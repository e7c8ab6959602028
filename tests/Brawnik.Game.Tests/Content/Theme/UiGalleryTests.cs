/*
 * Builds the widget gallery in a headless game and draws its canvases into a recording IGraphics
 * instead of onto a screen. The recorder collects bad arguments as text in Problems and keeps
 * clipped bounds, drawn texts and texture draws, which the tests read afterwards. Gallery tests
 * register the scene, load it, run at least one frame and only then draw. Icons are also drawn
 * straight into a recorder, both singly and through an atlas.
 */
using System.Numerics;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Core;
using Brawnik.Engine.Hosting;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;

namespace Brawnik.Game.Tests.Content.Theme;

public class UiGalleryTests
{
    /// <summary>
    /// The caller owns the host and must dispose it. The skin is installed before a test loads its
    /// scene.
    /// </summary>
    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        ThemeSkin.Install(host.Game.EventSystem);
        return host;
    }

    /// <summary>
    /// Advances the game by one fixed step. The caller keeps the same raw state between calls, so a
    /// button stays held until the test clears it.
    /// </summary>
    private static void Frame(GameWorld game, RawInputState raw) => GameLoop.Frame(game, raw, GameLoop.HeadlessFrameSeconds);

    [Fact]
    public void The_gallery_draws_every_widget_and_icon_with_sound_arguments()
    {
        using var host = NewHost();
        var game = host.Game;
        game.Scenes.Register("Gallery", s => UiGallery.Build(s));
        game.Scenes.LoadSceneNow("Gallery");
        var raw = new RawInputState();
        Frame(game, raw);
        var g = new CheckingGraphics();

        foreach (var canvas in game.EventSystem.Canvases)
        {
            canvas.Draw(g);
        }

        Assert.Empty(g.Problems);
        // Zero means that each PushClip was matched by a PopClip; a surplus PopClip shows up in
        // Problems instead.
        Assert.Equal(0, g.ClipDepth);
        Assert.Empty(host.LogLines);
        Assert.Contains("Defeat 50 monsters", g.Texts);
        Assert.Contains("99+", g.Texts);
        Assert.Contains("Enter a name", g.Texts);
        // Every kind of widget made it onto the canvas.
        var objects = game.AllObjects;
        Assert.Contains(objects, o => o.GetComponent<Slider>() is not null);
        Assert.Contains(objects, o => o.GetComponent<InputField>() is not null);
        Assert.Contains(objects, o => o.GetComponent<Toggle>()?.Group is not null);
        Assert.Contains(objects, o => o.GetComponent<ScrollList>() is not null);
        Assert.Contains(objects, o => o.GetComponent<OnScreenButton>() is { CoolDown: > 0f });
        // Two images are expected for each icon kind plus ten further ones, all direct children of
        // "Icons" and not counting the ribbon. A new IconKind therefore needs two more images in
        // the gallery. The atlas test expects the same number of texture draws.
        Assert.Equal(Enum.GetValues<IconKind>().Length * 2 + 10, objects.Count(o => o.Transform.Parent?.GameObject.Name == "Icons" && o.Name != "Ribbon" && o.GetComponent<Image>() is not null));
    }

    [Fact]
    public void The_gallery_scaled_into_an_area_stays_inside_it_and_its_widgets_still_work()
    {
        using var host = NewHost();
        var game = host.Game;
        var area = new RectF(640, 360, 640, 360);
        game.Scenes.Register("Gallery", s => UiGallery.Build(s, area));
        game.Scenes.LoadSceneNow("Gallery");
        var raw = new RawInputState();
        Frame(game, raw);
        var slider = game.Find("Gallery/Root/Widgets/Volume")!.GetComponent<Slider>()!;
        var track = slider.RectTransform.Rect;
        var g = new CheckingGraphics();

        foreach (var canvas in game.EventSystem.Canvases)
        {
            canvas.Draw(g);
        }
        // Three quarters along the track at mid height: a track starting at 700 and 200 wide gives
        // x = 850, which the value label must show as 75%.
        var at = new Vector2(track.X + track.Width * 0.75f, track.Center.Y);
        // Moving, pressing and releasing each get a frame of their own, so that the game sees the
        // pointer arrive before the button goes down and sees the button held before it goes up.
        raw.MousePosition = at;
        Frame(game, raw);
        raw.MouseButtonsHeld[0] = true;
        Frame(game, raw);
        raw.MouseButtonsHeld[0] = false;
        Frame(game, raw);

        Assert.Empty(g.Problems);
        // Bounds may overshoot the area by 8 units on each side, so x may run from 632 to 1288 and
        // y from 352 to 728.
        Assert.All(g.Bounds, b => Assert.True(b.X >= area.X - 8 && b.Y >= area.Y - 8 && b.Right <= area.Right + 8 && b.Bottom <= area.Bottom + 8, $"{b} is outside the area"));
        Assert.Equal("75%", game.Find("Gallery/Root/Widgets/VolumeValue")!.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData(24f)]
    [InlineData(64f)]
    public void Every_icon_draws_inside_its_square_at_the_smallest_and_largest_size(float size)
    {
        foreach (var kind in Enum.GetValues<IconKind>())
        {
            var g = new CheckingGraphics();
            var rect = new RectF(100, 50, size, size);

            Icons.Draw(g, kind, rect, Color.White);

            Assert.Empty(g.Problems);
            // The lower limit catches a kind that draws nothing or almost nothing, the upper one
            // an icon made of too many shapes.
            Assert.InRange(g.Bounds.Count, 4, 80);
            // The margin is 3 units at both sizes, so it is relatively wider for the 24 unit icon
            // than for the 64 unit one.
            Assert.All(g.Bounds, b => Assert.True(b.X >= rect.X - 3 && b.Y >= rect.Y - 3 && b.Right <= rect.Right + 3 && b.Bottom <= rect.Bottom + 3, $"{kind}: {b} leaves {rect}"));
        }
    }

    [Fact]
    public void An_icon_atlas_paints_each_icon_once_and_icons_from_it_draw_as_one_quad()
    {
        var g = new CheckingGraphics();
        var atlas = IconAtlas.Build(g, 64);
        // CreateTexture of the recorder paints at once, so the shapes of the atlas are already
        // counted here.
        var painted = g.Bounds.Count;
        using var host = NewHost();
        var game = host.Game;
        game.Scenes.Register("Gallery", s => UiGallery.Build(s, atlas: atlas));
        game.Scenes.LoadSceneNow("Gallery");
        Frame(game, new RawInputState());
        // A second recorder keeps the gallery's draws apart from the shapes recorded while the
        // atlas was painted.
        var sheet = new CheckingGraphics();

        foreach (var canvas in game.EventSystem.Canvases)
        {
            canvas.Draw(sheet);
        }

        Assert.True(atlas.Texture.IsValid);
        // Cells are 68 wide, a 64 icon with 2 on either side, so the third cell of the first row
        // starts at 2 * 68 + 2 = 138.
        Assert.Equal(new RectF(2 * 68 + 2, 2, 64, 64), atlas.Region(IconKind.Power));
        // The minimum of four shapes per kind matches the lower limit for a single icon; painting
        // the icons over and over would break the maximum.
        Assert.InRange(painted, Enum.GetValues<IconKind>().Length * 4, 1000);
        Assert.Equal(Enum.GetValues<IconKind>().Length * 2 + 10, sheet.TextureDraws.Count(t => t.Id == atlas.Texture));
    }

    /// <summary>Graphics that draw nothing but check every argument and keep the visible bounds of what was drawn.</summary>
    private sealed class CheckingGraphics : IGraphics
    {
        /// <summary>
        /// The top entry is already cut to the clips below it, so it alone is the visible region.
        /// </summary>
        private readonly Stack<RectF> clips = new();
        private readonly List<RectF> bounds = [];
        private int textures;

        public int Width => Canvas.DesignWidth;

        public int Height => Canvas.DesignHeight;

        /// <summary>
        /// Can be set and read back, but has no influence on what is recorded.
        /// </summary>
        public ColorEffect Effect { get; set; } = ColorEffect.None;

        public List<string> Problems { get; } = [];

        public IReadOnlyList<RectF> Bounds => bounds;

        public List<string> Texts { get; } = [];

        public List<(TextureId Id, RectF Source)> TextureDraws { get; } = [];

        public int ClipDepth => clips.Count;

        public void Clear(Color color) { }

        public void FillRect(RectF rect, Color color) => Rect("FillRect", rect);

        public void FillRectRotated(Vector2 center, Vector2 size, float degrees, Color color)
        {
            Check("FillRectRotated", center.X, center.Y, size.X, size.Y, degrees);
            var r = MathF.Sqrt(size.X * size.X + size.Y * size.Y) / 2f;
            // The angle is left out: the bounds are estimated as a square around the centre whose
            // side is three quarters of the diagonal. A size of 30 by 40 has a diagonal of 50 and
            // gives 37.5. If either side is zero or less, the square shrinks to a point.
            AddBounds(RectF.FromCenter(center, new Vector2(Math.Min(size.X, size.Y) <= 0 ? 0 : 2 * r * 0.75f)));
        }

        public void FillRectGradientV(RectF rect, Color top, Color bottom) => Rect("FillRectGradientV", rect);

        public void FillRoundedRect(RectF rect, float radius, Color color)
        {
            Rect("FillRoundedRect", rect);
            Check("FillRoundedRect radius", radius);
        }

        public void StrokeRect(RectF rect, float thickness, Color color) => Rect("StrokeRect", rect);

        public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
        {
            Rect("StrokeRoundedRect", rect);
            Check("StrokeRoundedRect", radius, thickness);
        }

        public void FillCircle(Vector2 center, float radius, Color color) => Circle("FillCircle", center, radius);

        /// <summary>
        /// The stroke is taken as centred on the circle, so half of it lies outside: radius 10 with
        /// thickness 4 reaches 12.
        /// </summary>
        public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Circle("StrokeCircle", center, radius + thickness / 2f);

        /// <summary>
        /// The bounds are those of the full circle, whatever part of it the angles cover.
        /// </summary>
        public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color) => Circle("FillSector", center, radius);

        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Points("FillTriangle", [a, b, c]);

        public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
        {
            if (points.Length < 3)
            {
                Problems.Add($"FillPolygon with {points.Length} points");
            }
            Points("FillPolygon", points);
        }

        public void Line(Vector2 from, Vector2 to, float thickness, Color color)
        {
            // The bounds span the two end points without the thickness, so a level line is
            // recorded with height 0.
            Points("Line", [from, to]);
            Check("Line thickness", thickness);
        }

        public void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false)
        {
            // Returns early because measuring a null text would throw, and the test should get a
            // recorded problem instead.
            if (text is null || size <= 0f)
            {
                Problems.Add($"DrawText '{text}' at size {size}");
                return;
            }
            Check("DrawText", topLeft.X, topLeft.Y, size);
            // Added before clipping, so a text counts as drawn even where a clip hides it.
            Texts.Add(text);
            AddBounds(new RectF(topLeft.X, topLeft.Y, MeasureText(text, size, bold).X, size));
        }

        /// <summary>
        /// A fixed estimate of 0.55 of the size per character, the same for bold: "99+" at size 20
        /// measures 33 by 20. It makes layout independent of installed fonts.
        /// </summary>
        public Vector2 MeasureText(string text, float size, bool bold = false) => new(text.Length * size * 0.55f, size);

        public TextureId CreateTexture(int width, int height, Action<IGraphics> paint, bool mipmaps = true)
        {
            // Paints straight into this recorder, so the shapes inside a texture are checked and
            // counted like others and are cut by a clip that is in force.
            paint(this);
            // Counts up before use, so the first texture gets id 1 and ids do not repeat within
            // one recorder.
            return new TextureId(++textures, width, height);
        }

        public void DrawTexture(TextureId texture, RectF source, RectF destination, Vector2 origin, float degrees, Color tint)
        {
            if (!texture.IsValid)
            {
                Problems.Add("DrawTexture with no texture");
            }
            // Only the destination rectangle enters the bounds; origin and rotation do not move
            // it.
            Rect("DrawTexture", destination);
            TextureDraws.Add((texture, source));
        }

        public void PushClip(RectF rect)
        {
            Check("PushClip", rect.X, rect.Y, rect.Width, rect.Height);
            // Cutting the new clip to the current one means an inner clip cannot widen an outer
            // one: (50, 50, 100, 100) inside (0, 0, 100, 100) leaves (50, 50, 50, 50).
            clips.Push(clips.Count > 0 ? clips.Peek().Intersect(rect) : rect);
        }

        public void PopClip()
        {
            if (!clips.TryPop(out _))
            {
                Problems.Add("PopClip without PushClip");
            }
        }

        /// <summary>
        /// Keeps only the visible part of a shape. One that lies wholly outside the clip, or has no
        /// width or height under a clip, is dropped; without a clip it is kept as it is.
        /// </summary>
        private void AddBounds(RectF r)
        {
            if (clips.Count > 0)
            {
                r = r.Intersect(clips.Peek());
                if (r.Width <= 0f || r.Height <= 0f)
                {
                    return;
                }
            }
            bounds.Add(r);
        }

        private void Rect(string op, RectF r)
        {
            Check(op, r.X, r.Y, r.Width, r.Height);
            // Tolerates tiny negative sizes from rounding: -0.005 passes, -1 is reported. NaN
            // fails both comparisons and is reported by Check alone.
            if (r.Width < -0.01f || r.Height < -0.01f)
            {
                Problems.Add($"{op} of negative size {r}");
            }
            AddBounds(r);
        }

        private void Circle(string op, Vector2 c, float r)
        {
            Check(op, c.X, c.Y, r);
            if (r < 0f)
            {
                Problems.Add($"{op} of negative radius {r}");
            }
            AddBounds(RectF.FromCenter(c, new Vector2(2 * r)));
        }

        private void Points(string op, ReadOnlySpan<Vector2> points)
        {
            // Starting from the opposite extremes lets the first point set both corners.
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in points)
            {
                Check(op, p.X, p.Y);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            AddBounds(new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y));
        }

        /// <summary>
        /// Records NaN and infinities instead of throwing, so one run gathers the problems of the
        /// whole drawing.
        /// </summary>
        private void Check(string op, params ReadOnlySpan<float> values)
        {
            foreach (var v in values)
            {
                if (!float.IsFinite(v))
                {
                    Problems.Add($"{op} with {v}");
                }
            }
        }
    }
}
