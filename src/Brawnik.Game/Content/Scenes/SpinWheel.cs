/*
 * Builds the lucky spin pop-up as a tree of UI objects and leaves its behaviour to one Spins
 * instance. Build creates that instance early, stores in it the objects, labels and buttons as
 * they are made, and binds its methods to the buttons. Two helpers then add the covering panels
 * and record them in the same instance. Only after that is it attached to the pop-up's root,
 * beside the player and AudioSource components, so a new control that Spins needs has to be
 * assigned before that point.
 */
using System.Numerics;
using Brawnik.Engine.Audio;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;
using Brawnik.Game.Menus.Spin;

namespace Brawnik.Game.Content.Scenes;

/// <summary>
/// The lucky spin pop-up: the wheel on the left under its pointer, and on the right the day's five spins, the gold
/// purse, the spin button labelled with the next spin's price, and Close. The reward panel and the "none left" panel
/// sit over everything. Esc closes a panel, then the wheel; it does nothing while the wheel turns.
/// </summary>
public static class SpinWheel
{
    /// <summary>
    /// Side of the square wheel face. The group around it is 40 taller, 510, because the face
    /// starts 30 below the pointer's top and so reaches down to 30 + 470 = 500.
    /// </summary>
    private const float WheelSize = 470f;

    public static void Build(Scene scene)
    {
        var (panel, screen) = HubUi.Popup(scene, "Lucky spin", new Vector2(1120f, 640f));
        // The stores and the controller go on the panel's parent, while Spins keeps the panel
        // itself. The null-forgiving mark relies on Popup giving the panel a parent.
        var root = panel.ParentRect!.GameObject;
        root.AddComponent<player>();
        root.AddComponent<AudioSource>();
        var spins = new Spins { panel = panel.GameObject };

        // The wheel group: the face turns, the sparks and the pointer stay upright over it.
        var group = panel.CreateChild("Spins").Place(UiAnchor.TopLeft, new Vector2(40f, 78f), new Vector2(WheelSize, WheelSize + 40f));
        var face = group.CreateChild("Wheel").Place(UiAnchor.Top, new Vector2(0f, 30f), new Vector2(WheelSize, WheelSize));
        face.GameObject.AddComponent<WheelFace>();
        var sparks = group.CreateChild("SpinEffect").Place(UiAnchor.Top, new Vector2(0f, 30f), new Vector2(WheelSize, WheelSize));
        var pointer = group.CreateChild("Pointer").Place(UiAnchor.Top, new Vector2(0f, 0f), new Vector2(46f, 84f));
        // obj is the face alone, while spinsobj is the group that holds face, sparks and pointer.
        // Swapping the two would make whatever is done to the face happen to all three.
        spins.obj = face.GameObject;
        spins.spinsobj = group.GameObject;
        spins.spins_effect = [sparks.GameObject.AddComponent<WheelSparks>()];
        spins.btn_control_spn = pointer.GameObject.AddComponent<WheelPointer>();

        var side = HubUi.Card(panel, "Side", new RectF(560f, 78f, 520f, 520f));
        HubUi.Text(side, "Heading", "Spin to win!", new RectF(24f, 14f, 280f, 40f), TypeScale.Heading, bold: true, HorizontalAlignment.Left);
        spins.TextX2Gift = HubUi.Text(side, "TextX2Gift", "", new RectF(300f, 14f, 196f, 40f), TypeScale.Heading, bold: true, HorizontalAlignment.Right);
        spins.TextX2Gift.Color = Palette.GoldBright;
        HubUi.Caption(side, "About", "Five spins every day: the first is free, the second costs a short video, the last three cost gold. " +
            "Come back the day after your last spin for double rewards.", new RectF(24f, 58f, 472f, 78f), TypeScale.Label);

        HubUi.Text(side, "TodayTitle", "Today's spins", new RectF(24f, 146f, 472f, 28f), TypeScale.Label, bold: true, HorizontalAlignment.Left);
        var chips = new Image[5];
        string[] chipTexts = ["Free", "Video", "", "", ""];
        // Chips are 84 wide on a 96 step, which leaves gaps of 12. The fifth starts at 24 + 4 * 96
        // = 408 and ends at 492, just inside the 496 where the title row ends.
        for (var i = 0; i < chips.Length; i++)
        {
            var chip = HubUi.Well(side, "Chip" + (i + 1), new RectF(24f + i * 96f, 178f, 84f, 56f));
            chips[i] = chip.GetComponent<Image>()!;
            // Price counts spins from 1, so chip index 2 asks for spin 3; the blank entries of
            // chipTexts are not read. The price also depends on the stored IndexDayLucky value,
            // which is read here while the pop-up is built, so this text does not follow a later
            // change by itself.
            var text = i < 2 ? chipTexts[i] : Menus.Spin.SpinRules.Price(i + 1, Data.State.SettingKeys.IndexDayLucky.Get(scene.Game.Services.Settings)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var label = HubUi.Text(chip, "Text", text, new RectF(4f, 6f, 76f, 26f), TypeScale.Label, bold: true);
            label.RaycastTarget = false;
            if (i >= 2)
            {
                ThemeUi.Icon(chip, "Icon", IconKind.Gold).RectTransform.Place(UiAnchor.Bottom, new Vector2(0f, -2f), new Vector2(20f, 20f));
            }
            else
            {
                HubUi.Caption(chip, "Step", "spin " + (i + 1), new RectF(4f, 32f, 76f, 20f), TypeScale.Small);
            }
        }
        spins.StepChips = chips;

        var purse = HubUi.Well(side, "Purse", new RectF(24f, 256f, 230f, 52f));
        ThemeUi.Icon(purse, "Icon", IconKind.Gold).RectTransform.Place(UiAnchor.Left, new Vector2(6f, 0f), new Vector2(42f, 42f));
        spins.TextCoin = HubUi.Text(purse, "TextCoin", "0", new RectF(54f, 8f, 168f, 36f), TypeScale.Body, bold: true, HorizontalAlignment.Left);
        HubUi.Caption(side, "PurseNote", "your gold", new RectF(264f, 270f, 200f, 28f), TypeScale.Small, HorizontalAlignment.Left);

        // The handlers are bound to this very Spins object, so it must be the one attached below.
        // Attaching a fresh instance would leave the buttons driving an object without a scene.
        var spinButton = HubUi.Button(side, "SpinButton", "Free", spins.spin, new RectF(24f, 330f, 472f, 90f), ButtonStyle.Primary, IconKind.Star);
        spins.spinsbtn = spinButton;
        // The button creates its own label, so it is looked up among the children and handed to
        // Spins, which can then replace the starting "Free".
        spins.Spin_price_text = spinButton.GetComponentInChildren<Label>();
        spins.Spin_price_text!.FontSize = 34f;
        var close = HubUi.Button(side, "Close", "Close", spins.HideSpins, new RectF(136f, 436f, 248f, 64f));
        spins.closebtn = close;

        // Both covers are created after the wheel and the side card, as later children of the same
        // panel, because they are meant to lie over them.
        BuildRewardPanel(panel, spins);
        BuildAlertPanel(panel, spins);

        // Attached last, when the references above and those set by the two helpers are in place,
        // so the component does not enter the scene half filled.
        root.AddComponent(spins);
        screen.DefaultFocus = spinButton;
        screen.Back = spins.Back;
    }

    private static void BuildRewardPanel(RectTransform panel, Spins spins)
    {
        var cover = panel.CreateChild("EffectPanel");
        cover.Stretch();
        cover.GameObject.AddComponent<Image>().Color = Palette.Dimmer;
        var card = HubUi.Panel(cover, "Card", new RectF(300f, 150f, 520f, 360f));
        HubUi.Ribbon(card, "You won!");
        // Two translucent discs make the halo, with radii of 85 and about 61 in the 170 square.
        // Its centre lies at 44 + 85 = 129 below the card's top, the same as the icon's 64 + 65,
        // so moving one means moving the other.
        var glow = ThemeUi.Picture(card, "Glow", (g, r, t) =>
        {
            g.FillCircle(r.Center, r.Width * 0.5f, Palette.GoldPale.WithAlpha(0.18f) * t);
            g.FillCircle(r.Center, r.Width * 0.36f, Palette.GoldBright.WithAlpha(0.22f) * t);
        });
        glow.RaycastTarget = false;
        glow.RectTransform.Place(UiAnchor.Top, new Vector2(0f, 44f), new Vector2(170f, 170f));
        var icon = ThemeUi.Icon(card, "iconsRewarded", IconKind.Gold);
        icon.RectTransform.Place(UiAnchor.Top, new Vector2(0f, 64f), new Vector2(130f, 130f));
        spins.iconsRewarded = icon;
        var win = card.CreateChild("WinSparks").Place(UiAnchor.Top, new Vector2(0f, -20f), new Vector2(420f, 300f));
        spins.WinSparks = win.GameObject.AddComponent<WheelSparks>();
        spins.quantity = HubUi.Text(card, "quantity", "", new RectF(30f, 212f, 460f, 60f), TypeScale.Body, bold: true, wrap: true);
        var claim = HubUi.Button(card, "Claim", "Claim", spins.Claim, new RectF(150f, 280f, 220f, 60f), ButtonStyle.Primary);
        var effect = cover.GameObject.AddComponent<RewardFocus>();
        effect.Button = claim;
        // The whole cover is handed over, not just the card, so switching this one object takes
        // the dimmer, the card and the sparks with it.
        spins.EffectPanel = cover.GameObject;
    }

    private static void BuildAlertPanel(RectTransform panel, Spins spins)
    {
        var cover = panel.CreateChild("PanelAlerts");
        cover.Stretch();
        cover.GameObject.AddComponent<Image>().Color = Palette.Dimmer;
        var card = HubUi.Panel(cover, "Card", new RectF(320f, 190f, 480f, 280f));
        HubUi.Ribbon(card, "All spun!");
        HubUi.Text(card, "Text", "No spins left today.", new RectF(30f, 66f, 420f, 40f), TypeScale.Heading, bold: true);
        HubUi.Caption(card, "More", "Come back tomorrow: the next day's rewards are doubled.", new RectF(30f, 110f, 420f, 60f), TypeScale.Body);
        // OK only deactivates the cover. Spins keeps a reference to the same object and can show
        // it again, which destroying it here would prevent.
        var ok = HubUi.Button(card, "Ok", "OK", () => cover.GameObject.SetActive(false), new RectF(130f, 190f, 220f, 60f), ButtonStyle.Primary);
        cover.GameObject.AddComponent<RewardFocus>().Button = ok;
        spins.PanelAlerts = cover.GameObject;
    }
}
