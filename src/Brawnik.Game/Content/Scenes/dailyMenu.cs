/*
 * Builds the daily gift pop-up around two controllers, DailyControl for the gift calendar and
 * ItemRewardLoad for the weekly rewards. Build creates both at the start, fills them with the
 * objects they drive, and attaches them at the end to the separate "Event" object that holds the
 * stores. The eight gift cards are made here at once, whereas weekday entries come from
 * WeekdayEntry, handed over as a factory. Both kinds of entry use the ClaimedMark painter for
 * their seal.
 */
using System.Globalization;
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;
using Brawnik.Game.Menus.Daily;
using Brawnik.Game.Menus.Spin;

namespace Brawnik.Game.Content.Scenes;

/// <summary>
/// The daily gift pop-up (also opened as "Daily"): the eight-day gift calendar across the top, the weekly rewards
/// below with the detail panel of the weekday chosen, and Back. Esc goes back to the main menu.
/// </summary>
public static class dailyMenu
{
    /// <summary>
    /// The alpha of 170 out of 255 leaves about a third of the card showing through the cover.
    /// </summary>
    private static readonly Color Grey = new(20, 14, 22, 170);

    public static void Build(Scene scene)
    {
        var (panel, screen) = HubUi.Popup(scene, "Daily gift", new Vector2(1200f, 660f));
        var events = scene.CreateObject("Event");
        events.AddComponent<player>();
        events.AddComponent<reward>();
        events.AddComponent<item>();
        var daily = new DailyControl();
        var weekly = new ItemRewardLoad();

        HubUi.Text(panel, "GiftTitle", "A gift for every day you come back", new RectF(30f, 50f, 700f, 32f), TypeScale.Heading, bold: true, HorizontalAlignment.Left);
        HubUi.Caption(panel, "GiftNote", "A new day opens 24 hours after your last claim.", new RectF(730f, 56f, 440f, 26f), TypeScale.Label, HorizontalAlignment.Right);
        // Three parallel arrays with one slot per day: index i belongs to day i + 1. DailyControl
        // receives them as they are, so they must keep the same length and order.
        var covers = new Engine.Core.GameObject[GiftCalendar.Days];
        var days = new Engine.Core.GameObject[GiftCalendar.Days];
        var marks = new Engine.Core.GameObject[GiftCalendar.Days];
        for (var i = 0; i < GiftCalendar.Days; i++)
        {
            // Declared inside the loop, so each Claim handler captures its own day; capturing i
            // would give them all its final value.
            var day = i + 1;
            // Cards are 132 wide on a 143 step. The eighth starts at 30 + 7 * 143 = 1031 and ends
            // at 1163, inside the 1200 wide panel, so a ninth would not fit.
            var card = HubUi.Card(panel, "Day" + day, new RectF(30f + i * 143f, 92f, 132f, 196f));
            HubUi.Text(card, "Title", "Day " + day, new RectF(6f, 8f, 120f, 28f), TypeScale.Body, bold: true);
            var (kind, amount) = GiftCalendar.Gifts[i];
            // The last day's icon is drawn larger, 74 instead of 62, to make the final gift stand
            // out.
            ThemeUi.Icon(card, "Icon", WheelFace.Icon(kind)).RectTransform.Place(UiAnchor.Top, new Vector2(0f, 42f), new Vector2(day == 8 ? 74f : 62f, day == 8 ? 74f : 62f));
            var amountText = HubUi.Text(card, "Amount", "+" + amount.ToString("N0", CultureInfo.InvariantCulture), new RectF(6f, 112f, 120f, 28f), TypeScale.Body, bold: true);
            amountText.Color = Palette.GoldPale;
            var claim = HubUi.Button(card, "Claim", "Claim", () => daily.PressGetGiftByDay(day), new RectF(11f, 146f, 110f, 40f), ButtonStyle.Primary);
            claim.GetComponentInChildren<Label>()!.FontSize = TypeScale.Label;
            // Created after the card's contents so that it dims them, claim button included. It
            // takes no raycasts, so it only changes the look and does not itself block a press.
            var cover = ThemeUi.Picture(card, "Cover", (g, r, t) => g.FillRoundedRect(r, 10f, Grey * t));
            cover.RaycastTarget = false;
            cover.RectTransform.Stretch();
            // Made after the cover, so the seal is a later child and is not dimmed with the rest
            // of the card.
            var mark = ThemeUi.Picture(card, "Claimed", ClaimedMark);
            mark.RaycastTarget = false;
            mark.RectTransform.Place(UiAnchor.Top, new Vector2(0f, 44f), new Vector2(60f, 60f));
            covers[i] = cover.GameObject;
            days[i] = card.GameObject;
            marks[i] = mark.GameObject;
        }
        daily.Daily_Disable_Image_Day = covers;
        daily.Days = days;
        daily.ClaimedMarks = marks;

        HubUi.Text(panel, "WeekTitle", "Weekly rewards", new RectF(30f, 306f, 500f, 32f), TypeScale.Heading, bold: true, HorizontalAlignment.Left);
        HubUi.Caption(panel, "WeekNote", "Each weekday has its reward; only today's can be claimed.", new RectF(300f, 312f, 500f, 26f), TypeScale.Label, HorizontalAlignment.Left);
        // Wide enough for seven weekday entries: the last starts at 6 * 113 = 678 and ends at 782
        // of 790.
        var content = panel.CreateChild("ContentView").Place(UiAnchor.TopLeft, new Vector2(30f, 348f), new Vector2(790f, 170f));
        var checking = HubUi.Caption(content, "Checking", "Checking today's date...", new RectF(0f, 60f, 790f, 40f), TypeScale.Body);
        weekly.Checking = checking.GameObject;
        weekly.ContentView = content;
        // Passed as a method, not called here: the weekly controller makes the entries itself,
        // giving a parent and a position from 0.
        weekly.ItemReward = WeekdayEntry;

        var detail = HubUi.Card(panel, "Detail", new RectF(846f, 348f, 324f, 226f));
        // The detail panel gets a player store of its own, apart from the one on "Event", and
        // ItemRewardShow reads through this one.
        var show = detail.GameObject.AddComponent<player>();
        var shown = new ItemRewardShow { Player = show };
        shown.TextDay = HubUi.Text(detail, "Day", "", new RectF(10f, 8f, 304f, 30f), TypeScale.Body, bold: true);
        shown.Content = ThemeUi.Icon(detail, "Content", IconKind.Gold);
        shown.Content.RectTransform.Place(UiAnchor.Top, new Vector2(0f, 40f), new Vector2(90f, 90f));
        shown.GetReward = ThemeUi.Button(detail, "GetReward", "", ButtonStyle.Primary);
        shown.GetReward.RectTransform.Place(UiAnchor.Bottom, new Vector2(0f, -16f), new Vector2(260f, 56f));
        detail.GameObject.AddComponent(shown);

        var back = HubUi.Button(panel, "Back", "Back", daily.actionBack_MenuGame, new RectF(490f, 586f, 220f, 56f));
        screen.DefaultFocus = back;
        daily.Screen = screen;
        // Attached only now, when the cards, the entry factory and the screen are assigned, so
        // neither controller joins the scene incomplete.
        events.AddComponent(daily);
        events.AddComponent(weekly);
        screen.Back = daily.actionBack_MenuGame;
    }

    /// <summary>
    /// Builds one weekday button and returns its controller with the parts filled in. Texts are
    /// empty and the icon is a placeholder gold coin, so the caller has to supply the day's data.
    /// </summary>
    private static ItemRewardControll WeekdayEntry(RectTransform parent, int position)
    {
        var button = ThemeUi.Button(parent, "Weekday" + (position + 1), "", ButtonStyle.Secondary);
        button.RectTransform.Place(UiAnchor.TopLeft, new Vector2(position * 113f, 0f), new Vector2(104f, 170f));
        var entry = new ItemRewardControll { ShowReward = button };
        var frame = ThemeUi.Picture(button.RectTransform, "Today", (g, r, t) => g.StrokeRoundedRect(r, 10f, 4f, Palette.GoldBright * t));
        frame.RaycastTarget = false;
        // Negative margins push the frame 4 units beyond the button on each side, so the gold line
        // runs around the entry and not over its contents.
        frame.RectTransform.Stretch(-4f, -4f, -4f, -4f);
        entry.TodayFrame = frame.GameObject;
        entry.TextName = HubUi.Text(button.RectTransform, "TextName", "", new RectF(4f, 8f, 96f, 26f), TypeScale.Label, bold: true);
        entry.Content = ThemeUi.Icon(button.RectTransform, "Content", IconKind.Gold);
        entry.Content.RectTransform.Place(UiAnchor.Top, new Vector2(0f, 40f), new Vector2(58f, 58f));
        entry.TextCount = HubUi.Text(button.RectTransform, "Count", "", new RectF(4f, 106f, 96f, 26f), TypeScale.Body, bold: true);
        var mark = ThemeUi.Picture(button.RectTransform, "Claimed", ClaimedMark);
        mark.RaycastTarget = false;
        mark.RectTransform.Place(UiAnchor.Bottom, new Vector2(0f, -6f), new Vector2(30f, 30f));
        entry.Claimed = mark.GameObject;
        button.GameObject.AddComponent(entry);
        // The entry starts hidden, so an unfilled one is not seen; whoever receives it must
        // activate it.
        button.GameObject.SetActive(false);
        return entry;
    }

    /// <summary>A green seal with a tick.</summary>
    private static void ClaimedMark(IGraphics g, RectF r, Color t)
    {
        var c = r.Center;
        // All sizes but the 3 unit rim derive from the radius, because the seal is drawn at 60 on
        // gift cards and at 30 on weekday entries.
        var radius = r.Width / 2f;
        g.FillCircle(c, radius, Palette.Outline * t);
        g.FillCircle(c, radius - 3f, Palette.Plus * t);
        g.FillCircle(c - new Vector2(radius * 0.2f), radius * 0.5f, Palette.PlusLight.WithAlpha(0.5f) * t);
        // The tick's width is a fifth of the radius but at least 3: radius 30 gives 6, radius 15
        // gives 3, and anything smaller keeps 3 so the tick stays readable.
        var w = Math.Max(3f, radius * 0.2f);
        // Two strokes share their lower point. For radius 30 they run from (-13.5, 0) to (-3,
        // 10.5) and on to (15, -10.5) around the centre, with y growing downwards.
        g.Line(c + new Vector2(-radius * 0.45f, 0f), c + new Vector2(-radius * 0.1f, radius * 0.35f), w, Color.White * t);
        g.Line(c + new Vector2(-radius * 0.1f, radius * 0.35f), c + new Vector2(radius * 0.5f, -radius * 0.35f), w, Color.White * t);
    }
}
