/*
 * Builds two advert pop-ups in a scene and leaves their behaviour to a card component on the
 * panel. Interstitial takes its subject from Subject, which turns the number of interstitials
 * shown into an entry of the fixed list or of the monster library. Rewarded only lays out the
 * countdown and its two buttons; the RewardedCard it creates supplies the callbacks behind them.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Menus;
using Brawnik.Game.Services;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The desktop's own advert cards: the interstitial (a tip, a hero class or a monster of the library) and the rewarded countdown.</summary>
public static class AdCards
{
    /// <summary>
    /// Subject walks this list in order and wraps at its end, so entries can be added or removed
    /// freely, but the list must not be empty because its length is a divisor.
    /// </summary>
    private static readonly (string Title, string Text, IconKind Icon)[] Subjects =
    [
        ("Tip", "A dash passes through monsters and their blows. Save it for the big swing.", IconKind.Energy),
        ("Hero class: the Archer", "Strikes from afar with volleys of arrows; keep your distance and let them come.", IconKind.Bow),
        ("Hero class: the Shield knight", "Takes the hits others cannot, and turns them back with a red shield.", IconKind.Shield),
        ("Tip", "Health at the end of a level earns the stars: 80% or more gives all three.", IconKind.Star),
        ("Hero class: the Mage", "Bolts of arcane fire that pass through crowds of monsters.", IconKind.Staff),
    ];

    public static void Interstitial(Scene scene)
    {
        // With another advert service, or none, the count is taken as 1, which gives the first
        // subject of the list.
        var game = scene.Game;
        var shown = game.Attached<IAdverts>() is HouseAdverts house ? house.InterstitialsShown : 1;
        var (panel, screen) = HubUi.Popup(scene, "Did you know?", new Vector2(720f, 380f));
        var card = panel.GameObject.AddComponent<InterstitialCard>();
        var (title, text, icon) = Subject(game, shown);
        var well = HubUi.Well(panel, "IconWell", new RectF(40, 70, 150, 150));
        ThemeUi.Icon(well, "Icon", icon).RectTransform.Stretch(16, 16, 16, 16);
        HubUi.Text(panel, "Subject", title, new RectF(220, 70, 460, 40), TypeScale.Heading, bold: true, HorizontalAlignment.Left).Color = Palette.GoldBright;
        HubUi.Text(panel, "Text", text, new RectF(220, 116, 460, 110), TypeScale.Body, alignment: HorizontalAlignment.Left, wrap: true);
        var close = HubUi.Button(panel, "Close", "Close", card.Close, new RectF(250, 262, 220, 58), ButtonStyle.Primary);
        HubUi.Caption(panel, "Hint", "Any key, click or button closes", new RectF(40, 330, 640, 26), TypeScale.Small);
        screen.DefaultFocus = close;
    }

    public static void Rewarded(Scene scene)
    {
        // The card is created before the buttons so that they can bind to its Skip and Claim, but
        // it is attached only once Countdown and Collect are set, so it does not start without
        // them. Focus begins on Skip, and Back calls it too.
        var (panel, screen) = HubUi.Popup(scene, "Bonus reward", new Vector2(640f, 380f));
        var card = new RewardedCard();
        ThemeUi.Icon(panel, "Icon", IconKind.Gold).RectTransform.Place(UiAnchor.TopLeft, new Vector2(270, 56), new Vector2(100, 100));
        HubUi.Text(panel, "Text", "Wait for the countdown to collect your reward.", new RectF(40, 166, 560, 40), TypeScale.Body, wrap: true);
        card.Countdown = HubUi.Text(panel, "Countdown", "", new RectF(40, 210, 560, 44), TypeScale.Title, bold: true);
        card.Countdown.Color = Palette.GoldBright;
        var skip = HubUi.Button(panel, "Skip", "Skip", card.Skip, new RectF(80, 282, 220, 60));
        card.Collect = HubUi.Button(panel, "Collect", "Collect", card.Claim, new RectF(340, 282, 220, 60), ButtonStyle.Primary);
        panel.GameObject.AddComponent(card);
        screen.DefaultFocus = skip;
        screen.Back = card.Skip;
    }

    private static (string Title, string Text, IconKind Icon) Subject(Engine.Core.GameWorld game, int shown)
    {
        // Every third card shows a monster of the library.
        if (shown % 3 == 0 && LibraryTexts.Load(game) is { Count: > 0 } entries)
        {
            // Counts 3, 6 and 9 give 0, 1 and 2 before the modulo, which starts the library over
            // at its end: with two entries, count 9 shows the first one again.
            var entry = entries[(shown / 3 - 1) % entries.Count];
            return ("From the library: " + entry.Name, entry.Description, entry.IsBoss ? IconKind.Star : IconKind.Sword);
        }
        // Count 1 gives index 0 and count 6 wraps round to 0. The count also advances on monster
        // cards, so with a library count 3 passes over index 2, which then first appears at count
        // 8.
        return Subjects[(shown - 1 + Subjects.Length) % Subjects.Length];
    }
}
