/*
 * Checks how far a canvas enlarges its elements when the event system asks for a UI scale of 1.5
 * on a 1280 by 720 screen. One parameterised test places a badge in the bottom right corner, adds
 * the extra element its case names, steps a frame and compares the scale reached and the resulting
 * rectangles. It then asks for 1 again and expects the unscaled layout back.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;

namespace Brawnik.Engine.Tests.UI;

public class UiScaleTests
{
    /// <summary>
    /// The 1000 px panel caps the scale at 1280 / 1000 = 1.28. The label starts at y -0.4, so at
    /// 1.25 its top is at -0.5, half a pixel past the edge, which is as far as it may go unless
    /// animated.
    /// </summary>
    public static TheoryData<string, bool, float> Cases => new()
    {
        // what else is on the canvas, whether the canvas scales -> the scale it is laid out at (1.5 wanted)
        { "nothing", true, 1.5f },
        { "a centred 1000 px panel", true, 1.28f },
        { "a panel parked off the screen", true, 1.5f },
        { "a clipped list running off the screen", true, 1.5f },
        { "an animated label passing the top edge", true, 1.5f },
        { "the same label not animated", true, 1.25f },
        { "nothing", false, 1f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Elements_grow_about_their_anchors_as_far_as_the_canvas_stays_on_the_screen(string other, bool scales, float expected)
    {
        var t = new UiTestGame();
        Canvas? canvas = null;
        RectTransform? badge = null;
        RectTransform? inner = null;
        t.Load("S", s =>
        {
            canvas = TestSupport.UiBuild.Canvas(s);
            canvas.ScalesWithUi = scales;
            var root = canvas.RectTransform;
            badge = root.CreateChild("Badge").Place(UiAnchor.BottomRight, new Vector2(-10f, -20f), new Vector2(100f, 50f));
            badge.GameObject.AddComponent<Image>();
            inner = badge.CreateChild("Text").Stretch(10f, 5f, 10f, 5f);
            inner.GameObject.AddComponent<Label>();
            // The strings must match those in Cases exactly: "nothing" has no branch, and an
            // unmatched name would likewise add no element.
            switch (other)
            {
                case "a centred 1000 px panel":
                    root.CreateChild("Panel").Place(UiAnchor.Center, Vector2.Zero, new Vector2(1000f, 400f)).GameObject.AddComponent<Image>();
                    break;
                case "a panel parked off the screen":
                    root.CreateChild("Parked").Place(UiAnchor.TopLeft, new Vector2(1400f, 0f), new Vector2(300f, 300f)).GameObject.AddComponent<Image>();
                    break;
                case "an animated label passing the top edge":
                case "the same label not animated":
                    var rising = root.CreateChild("Rising").Place(UiAnchor.TopLeft, new Vector2(400f, -0.4f), new Vector2(100f, 30f));
                    rising.GameObject.AddComponent<Label>();
                    // Both label cases share one position, so the Animator alone accounts for
                    // their different scales.
                    if (other.StartsWith("an animated", StringComparison.Ordinal))
                    {
                        rising.GameObject.AddComponent<Brawnik.Engine.Animation.Animator>();
                    }
                    break;
                case "a clipped list running off the screen":
                    var list = root.CreateChild("List").Place(UiAnchor.TopLeft, new Vector2(20f, 20f), new Vector2(300f, 200f));
                    list.GameObject.AddComponent<ScrollList>();
                    list.CreateChild("Row").Place(UiAnchor.TopLeft, new Vector2(0f, 900f), new Vector2(300f, 40f)).GameObject.AddComponent<Image>();
                    break;
            }
        });
        t.Events.UiScale = 1.5f;
        t.Step();

        Assert.Equal(expected, canvas!.UiScale, 2);
        var s = canvas.UiScale;
        var r = badge!.Rect;
        // Offset and size both scale from the corner. At 1.5 the badge is 150 by 75 with its left
        // at 1280 - 15 - 150 = 1115 and its top at 720 - 30 - 75 = 615.
        Near(new RectF(1280f - 10f * s - 100f * s, 720f - 20f * s - 50f * s, 100f * s, 50f * s), r);
        // The stretched child's insets scale as well: at 1.5 it is 150 - 30 = 120 wide and 75 - 15
        // = 60 high.
        Near(new RectF(r.X + 10f * s, r.Y + 5f * s, r.Width - 20f * s, r.Height - 10f * s), inner!.Rect);

        t.Events.UiScale = 1f;
        t.Step();
        Near(new RectF(1170f, 650f, 100f, 50f), badge.Rect);
    }

    /// <summary>
    /// The four differences are added up, so 0.01 px bounds the total error and not that of each
    /// side.
    /// </summary>
    private static void Near(RectF expected, RectF actual) =>
        Assert.True(MathF.Abs(expected.X - actual.X) + MathF.Abs(expected.Y - actual.Y) + MathF.Abs(expected.Width - actual.Width) + MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, was {actual}");
}
