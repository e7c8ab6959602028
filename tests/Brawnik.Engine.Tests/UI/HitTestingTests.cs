/*
 * Checks which widget gets a click when canvases and widgets overlap. Stack loads a menu and two
 * pop-ups as separate scenes, each pop-up optionally with a dimmer over the whole screen, and the
 * buttons note their names in a shared list. Scenes loaded later lie on top, and within a canvas
 * later siblings do. The topmost widget that takes the pointer ends the search, even if it is no
 * button, so a covered button stays silent.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.UI;

public class HitTestingTests
{
    // The menu's button sits at the left; the shop pop-up's panel is in the middle with its button; the alert
    // pop-up's small panel overlaps the top of the shop's button.
    private static readonly RectF PlayRect = new(40, 300, 160, 60);
    private static readonly RectF ShopPanel = new(400, 150, 480, 420);
    /// <summary>
    /// Relative to the shop panel: on the screen the button spans 560 to 720 across and 350 to 430
    /// down.
    /// </summary>
    private static readonly RectF BuyInPanel = new(160, 200, 160, 80);
    /// <summary>
    /// Reaches down to 380 and so covers the top 30 units of the Buy button, which starts at 350.
    /// </summary>
    private static readonly RectF AlertPanel = new(540, 120, 200, 260);
    /// <summary>
    /// Relative to the alert panel, which puts it at 590 to 690 across and 140 to 190 down.
    /// </summary>
    private static readonly RectF OkInPanel = new(50, 20, 100, 50);

    private static readonly Vector2 OnPlay = new(120, 330);
    /// <summary>
    /// At 410 it is below the alert panel's edge at 380 but still on the Buy button.
    /// </summary>
    private static readonly Vector2 OnBuyUncovered = new(640, 410);
    /// <summary>
    /// At 360 it is on both the alert panel and the Buy button, so the two points differ only in
    /// what covers them.
    /// </summary>
    private static readonly Vector2 OnBuyUnderAlert = new(640, 360);
    private static readonly Vector2 OnOk = new(640, 165);
    private static readonly Vector2 OnAlertPanelOnly = new(640, 280);
    private static readonly Vector2 OnNothing = new(1200, 700);

    /// <summary>
    /// The order of the loads is the stacking order. The pop-ups are loaded additively, so the menu
    /// stays loaded beneath them.
    /// </summary>
    private static UiTestGame Stack(bool shopDimmer, bool alertDimmer, List<string> clicks)
    {
        var t = new UiTestGame();
        t.Load("Menu", s =>
        {
            // A high sort order does not lift the menu above pop-ups loaded after it.
            var canvas = UiBuild.Canvas(s, sortOrder: 50);
            UiBuild.Button(canvas, "Play", PlayRect, clicks);
        });
        t.Load("Shop", s => Popup(s, shopDimmer, ShopPanel, "Buy", BuyInPanel, clicks), additive: true);
        t.Load("Alert", s => Popup(s, alertDimmer, AlertPanel, "Ok", OkInPanel, clicks), additive: true);
        return t;
    }

    private static void Popup(Scene s, bool dimmer, RectF panelRect, string button, RectF buttonRect, List<string> clicks)
    {
        var canvas = UiBuild.Canvas(s);
        // The dimmer has to be added before the panel: later siblings take the pointer first, so a
        // dimmer added afterwards would cover the pop-up's own button.
        if (dimmer)
        {
            var dim = canvas.GameObject.CreateChild("Dimmer").AddComponent<Image>();
            dim.RectTransform.Stretch();
            dim.Color = new Color(0, 0, 0, 150);
        }
        var panel = UiBuild.Add<Image>(canvas, "Panel", panelRect);
        UiBuild.Button(panel, button, buttonRect, clicks);
    }

    /// <summary>
    /// Shop dimmer, alert dimmer, point, and the button expected to answer, with "" for none.
    /// Without the alert's dimmer the uncovered part of Buy works, but its covered part stays
    /// blocked by the alert's panel alone.
    /// </summary>
    public static TheoryData<bool, bool, string, string> Cases => new()
    {
        { true, true, nameof(OnOk), "Ok" },
        { true, true, nameof(OnAlertPanelOnly), "" },
        { true, true, nameof(OnBuyUncovered), "" },
        { true, false, nameof(OnBuyUncovered), "Buy" },
        { true, false, nameof(OnBuyUnderAlert), "" },
        { true, false, nameof(OnPlay), "" },
        { false, false, nameof(OnPlay), "Play" },
        { false, false, nameof(OnNothing), "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_click_reaches_the_topmost_widget_and_pop_ups_block_what_they_cover(bool shopDimmer, bool alertDimmer, string pointName, string expected)
    {
        // Looks the point up by name among the private static fields, so a point that is made
        // public or an instance field is no longer found.
        var point = (Vector2)typeof(HitTestingTests).GetField(pointName, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.GetValue(null)!;
        var clicks = new List<string>();
        var t = Stack(shopDimmer, alertDimmer, clicks);

        t.Click(point);

        // Joining the list also catches a click that reaches two buttons, which would give
        // "Ok,Buy".
        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void Canvases_draw_in_scene_load_order_whatever_their_sort_order()
    {
        var t = Stack(shopDimmer: true, alertDimmer: true, []);

        var order = t.Events.Canvases.Select(c => c.GameObject.Scene!.Name);

        Assert.Equal(["Menu", "Shop", "Alert"], order);
    }

    [Fact]
    public void Closing_the_top_pop_up_lets_clicks_through_to_the_one_below()
    {
        var clicks = new List<string>();
        var t = Stack(shopDimmer: true, alertDimmer: true, clicks);
        t.Game.Scenes.UnloadScene("Alert");
        t.Step();

        // The same point is blocked while the alert is open, so this click shows that its panel
        // has stopped taking the pointer.
        t.Click(OnBuyUnderAlert);

        Assert.Equal(["Buy"], clicks);
    }

    [Fact]
    public void Later_siblings_take_the_pointer_before_earlier_ones_and_the_rest_are_skipped()
    {
        var clicks = new List<string>();
        var t = new UiTestGame();
        Image? glass = null;
        Image? hiddenPanel = null;
        t.Load("Menu", s =>
        {
            var canvas = UiBuild.Canvas(s);
            UiBuild.Button(canvas, "Under", new RectF(100, 100, 200, 100), clicks);
            UiBuild.Button(canvas, "Over", new RectF(150, 100, 200, 100), clicks);
            // Neither a panel that lets the pointer through nor an inactive one blocks anything.
            glass = UiBuild.Add<Image>(canvas, "Glass", new RectF(0, 0, 1280, 720));
            glass.RaycastTarget = false;
            hiddenPanel = UiBuild.Add<Image>(canvas, "Hidden", new RectF(0, 0, 1280, 720));
            hiddenPanel.GameObject.SetActive(false);
        });

        // The buttons overlap from 150 to 300 across: 200 lies on both and goes to the later one,
        // while 120 lies only on "Under".
        t.Click(new Vector2(200, 150));
        t.Click(new Vector2(120, 150));

        Assert.Equal(["Over", "Under"], clicks);
    }
}
