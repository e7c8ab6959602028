/*
 * Checks where rectangles end up: from anchors, pivot, position and size, under a scaled parent,
 * and in a grid. Boxes are created under a canvas of 1280 by 720 while a scene loads, and their
 * computed rectangles are compared with values worked out by hand. Nothing is drawn; only the grid
 * test steps the game before it reads the result.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The size is the span between the anchors plus the size delta, and the pivot point sits at
    /// the anchor plus the position. In the last row 1280 - 40 = 1240 and 720 - 20 = 700; the
    /// centre is at (650, 360), so the corner is (650 - 620, 360 - 350) = (30, 10).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectF> RectCases => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta -> rectangle
        { UiAnchor.TopLeft, UiAnchor.TopLeft, UiAnchor.TopLeft, new(10, 20), new(100, 50), new RectF(10, 20, 100, 50) },
        { UiAnchor.BottomRight, UiAnchor.BottomRight, UiAnchor.BottomRight, new(-10, -20), new(100, 50), new RectF(1170, 650, 100, 50) },
        { UiAnchor.Center, UiAnchor.Center, UiAnchor.Center, Vector2.Zero, new(200, 100), new RectF(540, 310, 200, 100) },
        { UiAnchor.Center, UiAnchor.Center, UiAnchor.TopLeft, new(5, 5), new(200, 100), new RectF(645, 365, 200, 100) },
        { UiAnchor.BottomLeft, UiAnchor.BottomRight, UiAnchor.Bottom, Vector2.Zero, new(0, 80), new RectF(0, 640, 1280, 80) },
        { UiAnchor.TopLeft, UiAnchor.BottomRight, UiAnchor.Center, new(10, 0), new(-40, -20), new RectF(30, 10, 1240, 700) },
    };

    [Theory]
    [MemberData(nameof(RectCases))]
    public void Anchors_pivot_position_and_size_place_the_rectangle(Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 size, RectF expected)
    {
        var t = new UiTestGame();
        RectTransform? rt = null;
        t.Load("S", s =>
        {
            rt = UiBuild.Canvas(s).RectTransform.CreateChild("Box");
            rt.AnchorMin = min;
            rt.AnchorMax = max;
            rt.Pivot = pivot;
            rt.AnchoredPosition = position;
            rt.SizeDelta = size;
        });

        // Read without a step in between, so the rectangle has to be right as soon as its
        // properties are set.
        Assert.Equal(expected, rt!.Rect);
    }

    /// <summary>
    /// The panel spans 440 to 840 and 260 to 460, which puts the child at (460, 270). Halved about
    /// its centre (640, 360) the panel starts at (540, 310), and the child's offset of (20, 10)
    /// becomes (10, 5).
    /// </summary>
    [Fact]
    public void A_scaled_parent_scales_its_children_about_its_pivot_and_moves_recompute_them()
    {
        var t = new UiTestGame();
        RectTransform? panel = null;
        RectTransform? child = null;
        t.Load("S", s =>
        {
            panel = UiBuild.Canvas(s).RectTransform.CreateChild("Panel").Place(UiAnchor.Center, Vector2.Zero, new Vector2(400, 200));
            child = panel.CreateChild("Child").Place(UiAnchor.TopLeft, new Vector2(20, 10), new Vector2(100, 50));
        });
        Assert.Equal(new RectF(460, 270, 100, 50), child!.Rect);

        panel!.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Read once before the move and again after it, so a rectangle kept from the first read
        // would show. The move of 100 is not halved, because the panel's own scale does not apply
        // to its position.
        var scaled = child.Rect;
        panel.AnchoredPosition = new Vector2(100, 0);

        Assert.Equal(new RectF(550, 315, 50, 25), scaled);
        Assert.Equal(new RectF(650, 315, 50, 25), child.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), child.Scale);
    }

    /// <summary>
    /// Padding leaves 340 of the 350 px. Three cells with two gaps need 320 and a fourth would need
    /// 430, so there are 3 columns and 7 cells take 3 rows. The third cell starts at 5 + 2 * 110 =
    /// 225, the second row at 5 + 70 = 75.
    /// </summary>
    [Fact]
    public void A_grid_fills_rows_as_wide_as_it_is_and_grows_to_hold_them()
    {
        var t = new UiTestGame();
        GridLayout? grid = null;
        t.Load("S", s =>
        {
            var rt = UiBuild.Canvas(s).RectTransform.CreateChild("Grid").Place(UiAnchor.TopLeft, Vector2.Zero, new Vector2(350, 0));
            grid = rt.GameObject.AddComponent<GridLayout>();
            grid.CellSize = new Vector2(100, 60);
            grid.Spacing = new Vector2(10, 10);
            grid.Padding = 5;
            for (var i = 0; i < 7; i++)
            {
                rt.CreateChild("Cell" + i);
            }
        });
        t.Step();

        var cells = grid!.Transform.Children.Select(c => c.GameObject.GetComponent<RectTransform>()!.Rect).ToList();
        Assert.Equal(3, grid.Columns);
        Assert.Equal(new RectF(5, 5, 100, 60), cells[0]);
        Assert.Equal(new RectF(225, 5, 100, 60), cells[2]);
        Assert.Equal(new RectF(5, 75, 100, 60), cells[3]);
        // The height started at 0, so the grid itself must have set it: 5 + 180 + 20 + 5 = 210.
        Assert.Equal(5 + 3 * 60 + 2 * 10 + 5, grid.RectTransform.SizeDelta.Y);
    }
}
