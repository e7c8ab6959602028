/*
 * Drives a ScrollList of ten buttons through whole frames of a headless game and checks its
 * offset, its clipping and which row the pointer or the focus reaches. Setup builds the scene and
 * runs one frame; a test then feeds mouse or key input through UiTestGame and reads ScrollOffset,
 * the row rectangles and the shared list of clicked names. Row i starts at i * 90 in the content,
 * so its screen top is 100 + i * 90 minus the offset, and the expected numbers follow from that.
 */
using System.Numerics;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.UI;

public class ScrollListTests
{
    // A 300 px tall viewport on ten rows of 80 px with 10 px between them: 890 px of content.
    private static readonly RectF View = new(100, 100, 400, 300);

    private static (UiTestGame GameWorld, ScrollList List, List<Button> Rows, List<string> Clicks) Setup()
    {
        var clicks = new List<string>();
        var rows = new List<Button>();
        var t = new UiTestGame();
        ScrollList? list = null;
        t.Load("Quests", s =>
        {
            list = UiBuild.Add<ScrollList>(UiBuild.Canvas(s), "List", View);
            var content = list.RectTransform.CreateChild("Content");
            content.GameObject.AddComponent<VerticalLayout>().Spacing = 10f;
            for (var i = 0; i < 10; i++)
            {
                var row = content.CreateChild("Row" + i);
                row.SizeDelta = new Vector2(0f, 80f);
                var button = row.GameObject.AddComponent<Button>();
                // Declared inside the loop so that each listener captures its own name; capturing
                // i would give them all its final value.
                var name = row.GameObject.Name;
                button.OnClick.AddListener(() => clicks.Add(name));
                rows.Add(button);
            }
        });
        t.Step();
        return (t, list!, rows, clicks);
    }

    [Fact]
    public void The_wheel_scrolls_by_steps_and_stops_at_both_ends()
    {
        var (t, list, _, _) = Setup();
        var over = new Vector2(300, 250);

        // Two notches move 120 px, so one is worth 60. Step zeroes the wheel before it runs the
        // lambda, so a notch counts for a single frame.
        t.Step(r => { r.MousePosition = over; r.MouseWheel = -2f; });
        var afterTwo = list.ScrollOffset;
        // Fifty notches would be 3000 px, far past the end, so the offset must stop at 590.
        t.Step(r => { r.MousePosition = over; r.MouseWheel = -50f; });
        var atBottom = list.ScrollOffset;
        // This point is outside the viewport (100..500 by 100..400), so the wheel must leave the
        // list where it is.
        t.Step(r => { r.MousePosition = new Vector2(900, 600); r.MouseWheel = 5f; });
        var wheelElsewhere = list.ScrollOffset;
        t.Step(r => { r.MousePosition = over; r.MouseWheel = 50f; });

        Assert.Equal(120f, afterTwo);
        Assert.Equal(890f - 300f, atBottom);
        Assert.Equal(atBottom, wheelElsewhere);
        Assert.Equal(0f, list.ScrollOffset);
    }

    [Fact]
    public void Dragging_scrolls_the_content_and_the_row_pressed_first_is_not_clicked()
    {
        var (t, list, rows, clicks) = Setup();
        // Screen y 350 is content y 250, inside row 2. After the 100 px drag that row is still
        // under the pointer at release, so only the drag itself can have suppressed the click.
        var start = new Vector2(300, 350);

        t.MoveTo(start);
        t.Press(start);
        t.Step(r => r.MousePosition = start - new Vector2(0, 100));
        t.Release(start - new Vector2(0, 100));
        var rowUnderPointer = t.Events.SelectableAt(start - new Vector2(0, 100));

        Assert.Equal(100f, list.ScrollOffset);
        Assert.Empty(clicks);
        // Row 2 spans 180..260 of the content; scrolled by 100 it sits at 180..260 on screen, under 250.
        Assert.Same(rows[2], rowUnderPointer);
    }

    [Fact]
    public void Rows_outside_the_viewport_are_clipped_and_cannot_be_clicked()
    {
        var (t, _, rows, clicks) = Setup();
        var g = new RecordingGraphics();
        t.Events.Canvases[0].Draw(g);

        // Row 4 lies below the viewport (content 360..440, screen 460..540): a click there finds nothing.
        t.Click(new Vector2(300, 480));

        Assert.Empty(clicks);
        Assert.Contains(g.Calls, c => c.Kind == "PushClip" && c.Rect == View);
        // The height of 80 picks out the row backgrounds. Ten are expected because rows beyond the
        // viewport are drawn too and merely clipped.
        var rowDraws = g.Calls.Where(c => c.Kind == "FillRect" && c.Rect.Height == 80f).ToList();
        Assert.Equal(10, rowDraws.Count);
        Assert.All(rowDraws, c => Assert.Equal(View, c.Clip));
        Assert.Equal(new RectF(100, 460, 400, 80), rows[4].RectTransform.Rect);
    }

    [Fact]
    public void Moving_the_focus_down_scrolls_the_focused_row_into_view()
    {
        var (t, list, rows, _) = Setup();
        t.Step();
        Assert.Same(rows[0], t.Events.Focused);

        // A Tap holds the key for one frame and lets go in the next, so five taps are five
        // separate moves, from row 0 to row 5.
        for (var i = 0; i < 5; i++)
        {
            t.Tap(Key.Down);
        }

        Assert.Same(rows[5], t.Events.Focused);
        // Row 5 spans 450..530 of the content; its bottom meets the viewport's bottom.
        Assert.Equal(530f - 300f, list.ScrollOffset);
        Assert.Equal(View.Bottom, rows[5].RectTransform.Rect.Bottom);
    }
}
