/*
 * Checks sliders and toggles through simulated pointer and key input, comparing both the final
 * state and the change events raised on the way. Each test builds its controls in a scene loaded
 * into UiTestGame, and the tests that count events add their listeners after loading, so values
 * set while building are not recorded. Expected slider values come from the pointer's place along
 * the 400 px track.
 */
using System.Numerics;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.UI;

public class SliderAndToggleTests
{
    [Fact]
    public void Dragging_a_slider_follows_the_pointer_clamps_at_the_ends_and_reports_each_change()
    {
        var t = new UiTestGame();
        Slider? slider = null;
        t.Load("Settings", s =>
        {
            slider = UiBuild.Add<Slider>(UiBuild.Canvas(s), "Music", new RectF(100, 100, 400, 40));
            slider.MinValue = 0f;
            slider.MaxValue = 10f;
        });
        var values = new List<float>();
        slider!.OnValueChanged.AddListener(values.Add);

        // The track runs from x 100 to 500, so x 200 is a quarter of the way and gives 2.5. The
        // move before the press must report nothing.
        t.MoveTo(new Vector2(200, 120));
        t.Press(new Vector2(200, 120));
        // y 300 is well below the 40 px tall slider: a drag already begun keeps following x, here
        // 300 / 400 of 10 = 7.5.
        t.Step(r => r.MousePosition = new Vector2(400, 300));
        t.Step(r => r.MousePosition = new Vector2(900, 120));
        t.Release(new Vector2(900, 120));
        // With the button up, a pointer at the left end must not pull the value back to 0.
        t.Step(r => r.MousePosition = new Vector2(100, 120));

        Assert.Equal([2.5f, 7.5f, 10f], values);
        Assert.Equal(10f, slider.Value);
    }

    [Fact]
    public void A_focused_slider_moves_by_a_tenth_with_left_and_right_and_whole_numbers_round()
    {
        var t = new UiTestGame();
        Slider? slider = null;
        t.Load("Settings", s =>
        {
            slider = UiBuild.Add<Slider>(UiBuild.Canvas(s), "Count", new RectF(100, 100, 400, 40));
            slider.MaxValue = 1f;
            slider.Value = 0.4f;
        });
        t.Step();
        Assert.Same(slider, t.Events.Focused);

        t.Tap(Key.Right);
        t.Tap(Key.Right);
        Assert.Equal(0.6f, slider!.Value, 0.001f);

        slider.MaxValue = 20f;
        slider.WholeNumbers = true;
        // 0.33 of 20 is 6.6, which rounds to 7. Left then takes off one whole unit and gives 6; a
        // tenth of the range would have taken off 2.
        slider.NormalizedValue = 0.33f;
        t.Tap(Key.Left);
        Assert.Equal(6f, slider.Value);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_in_a_group_only_one_stays_on()
    {
        var t = new UiTestGame();
        var toggles = new Toggle[3];
        ToggleGroup? group = null;
        t.Load("Shop", s =>
        {
            var canvas = UiBuild.Canvas(s);
            group = canvas.GameObject.AddComponent<ToggleGroup>();
            for (var i = 0; i < 3; i++)
            {
                toggles[i] = UiBuild.Add<Toggle>(canvas, "Tab" + i, new RectF(100 + 200 * i, 50, 180, 50));
                toggles[i].Group = group;
            }
            toggles[0].IsOn = true;
        });
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // A copy per pass, since the listeners run after the loop, when i is already 3.
            var n = i;
            toggles[i].OnValueChanged.AddListener(on => changes.Add($"{n}:{on}"));
        }

        // x 390 lies in the second toggle (300..480). The first click switches to it; the second
        // must change nothing, as the group does not yet let its active toggle go off.
        t.Click(new Vector2(390, 75));
        t.Click(new Vector2(390, 75));

        // The others turn off before the new one reports.
        Assert.Equal(["0:False", "1:True"], changes);
        Assert.Same(toggles[1], group!.ActiveToggle);

        group.AllowSwitchOff = true;
        t.Click(new Vector2(390, 75));
        Assert.Null(group.ActiveToggle);
    }
}
