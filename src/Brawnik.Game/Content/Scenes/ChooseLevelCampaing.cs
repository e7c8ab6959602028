/*
 * Builds the campaign map from three sources read as the scene is built: the campaign records, the
 * saved stars and the play mode setting. Each record becomes a card whose chooseLevel component
 * handles the click, and each card is also listed in enableLevelChoose together with its button
 * and padlock. One hidden panel is shared by the cards for levels that cannot be paid. It leads
 * either to the energy pop-up, which the plus button in the header opens too, or to the shop.
 */
using System.Globalization;
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Level.Selection;
using Brawnik.Game.Menus;
using Brawnik.Game.Progression;

namespace Brawnik.Game.Content.Scenes;

/// <summary>
/// The campaign's level selection: one card per campaign record with its number, name, stars and energy price, a
/// padlock beyond the next level, the wallet and energy timer across the top, and the panel that offers the shop
/// when a level cannot be paid.
/// </summary>
public static class ChooseLevelCampaing
{
    /// <summary>
    /// Cards per row. Cards are 244 apart and 228 wide from x 40, so the fifth ends at 1244;
    /// another column would need narrower cards.
    /// </summary>
    private const int Columns = 5;

    /// <summary>
    /// The campaign list is read as soon as camping is attached, so its Player must be in place by
    /// then. A missing list counts as empty and gives a screen without cards.
    /// </summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var game = scene.Game;
        var (root, screen) = HubUi.Screen(scene);
        var go = root.GameObject;
        var wallet = go.AddComponent<player>();
        var map = go.AddComponent<saveMap>();
        var levels = go.AddComponent<camping>().Player.CampaingDbList ?? [];

        // Mode 2 is hard and any other value reads as normal. The colour is picked by comparing
        // the text, so a change of the wording "Hard mode" has to be made in both places.
        HubUi.Ribbon(HubUi.Panel(root, "Header", new RectF(28, 28, 300, 60)), "Campaign", 240f);
        var mode = SettingKeys.ModePlay.Get(game.Services.Settings) == 2 ? "Hard mode" : "Normal mode";
        var modeText = HubUi.Text(root, "Mode", mode, new RectF(40, 92, 280, 30), TypeScale.Label, bold: true);
        modeText.Color = mode == "Hard mode" ? Palette.CrimsonLight : Palette.GoldPale;

        // These two components get the labels to write to: ReplayProperties the energy amount and
        // its timer, InfoShow the power and gems. The pills start with empty text.
        var info = go.AddComponent<InfoShow>();
        var timer = go.AddComponent<ReplayProperties>();
        var energyPill = Pill(root, "WalletEnergy", IconKind.Energy, new RectF(350, 28, 250, 56), out var energyText);
        timer.textView = energyText;
        timer.textViewRegen = HubUi.Caption(root, "EnergyTimer", "", new RectF(350, 88, 250, 24), TypeScale.Small);
        var plus = ThemeUi.IconButton(energyPill, "BuyEnergy", IconKind.Plus);
        plus.RectTransform.Place(UiAnchor.Right, new Vector2(-8, 0), new Vector2(36, 36));
        plus.OnClick.AddListener(() => OpenBuyEnergy(game));
        Pill(root, "WalletPower", IconKind.Power, new RectF(616, 28, 190, 56), out info.txtPower);
        Pill(root, "WalletGem", IconKind.Gem, new RectF(822, 28, 190, 56), out info.txtGem);
        var back = HubUi.Button(root, "Back", "Back", () => Navigation.LoadSingle(game, SceneNames.MainMenu), new RectF(1052, 28, 200, 56), ButtonStyle.Primary);

        // The gate works on the list filled by the loop below, so a card that is not added to
        // Buttons stays outside its control. Stars come from a separate saved list, matched to the
        // levels by position only.
        var gate = go.AddComponent<enableLevelChoose>();
        gate.Player = wallet;
        var stars = map.Map.SaveMapList ?? [];
        Button? first = null;
        for (var i = 0; i < levels.Count; i++)
        {
            // Levels are numbered from 1 while the lists count from 0. For i = 7 the card is
            // number 8 at column 2, row 1, which puts it at 528, 278. A level beyond the end of
            // the saved list has 0 stars, and a count of 2 draws two full stars, one empty one and
            // "2/3". Each card gets a padlock here, whatever its progress.
            var n = i + 1;
            var record = levels[i];
            var (col, row) = (i % Columns, i / Columns);
            var button = ThemeUi.Button(root, n.ToString(CultureInfo.InvariantCulture), n.ToString(CultureInfo.InvariantCulture), ButtonStyle.Secondary);
            button.GameObject.Tag = "buttonChoose";
            button.RectTransform.Place(UiAnchor.TopLeft, new Vector2(40 + col * 244, 138 + row * 140), new Vector2(228, 128));
            var number = button.GetComponentInChildren<Label>()!;
            number.FontSize = TypeScale.Title;
            number.Alignment = HorizontalAlignment.Left;
            number.RectTransform.Place(UiAnchor.TopLeft, new Vector2(14, 8), new Vector2(60, 40));
            var name = HubUi.Text(button.RectTransform, "Name", record.NameCampaing ?? "", new RectF(14, 48, 200, 28), TypeScale.Label, bold: true, HorizontalAlignment.Left);
            name.Color = Palette.GoldPale;
            var starCount = i < stars.Count ? stars[i].Star : 0;
            var starPanel = button.RectTransform.CreateChild("StarPanel").Place(UiAnchor.TopRight, new Vector2(-10, 10), new Vector2(112, 36));
            for (var s = 1; s <= 3; s++)
            {
                var star = ThemeUi.Icon(starPanel, "Star0" + s, s <= starCount ? IconKind.Star : IconKind.StarEmpty);
                star.RectTransform.Place(UiAnchor.TopLeft, new Vector2((s - 1) * 37, 0), new Vector2(34, 34));
            }
            ThemeUi.Icon(button.RectTransform, "EnergyIcon", IconKind.Energy).RectTransform.Place(UiAnchor.BottomLeft, new Vector2(10, -10), new Vector2(30, 30));
            HubUi.Text(button.RectTransform, "Price", record.EnergyPay.ToString(CultureInfo.InvariantCulture) + " Energy",
                new RectF(44, 86, 120, 30), TypeScale.Label, alignment: HorizontalAlignment.Left);
            var count = HubUi.Text(button.RectTransform, "StarCount", starCount.ToString(CultureInfo.InvariantCulture) + "/3",
                new RectF(150, 86, 60, 30), TypeScale.Small, alignment: HorizontalAlignment.Right);
            count.Color = Palette.TextMuted;
            var padlock = ThemeUi.Icon(button.RectTransform, "Lock", IconKind.Lock);
            padlock.RectTransform.Place(UiAnchor.BottomRight, new Vector2(-12, -10), new Vector2(34, 34));
            var choose = button.GameObject.AddComponent<chooseLevel>();
            choose.Level = n;
            choose.Energy = record.EnergyPay;
            choose.McPlayer = wallet;
            button.OnClick.AddListener(choose.ChooseLevel);
            gate.Buttons.Add((choose, button, padlock.GameObject));
            first ??= button;
        }
        // Built last so it lies above the cards.
        var panel = BuyPanel(root, game, out var message);
        // A second pass is needed because the panel does not exist yet while the cards are made.
        // The cards share this one panel and its message label.
        foreach (var (choose, _, _) in gate.Buttons)
        {
            choose.PanelBuyPower = panel;
            choose.PanelMessage = message;
        }
        // Without any campaign record there is no first card, so the focus falls on Back.
        screen.DefaultFocus = first ?? back;
        screen.Back = () => Navigation.LoadSingle(game, SceneNames.MainMenu);
    }

    /// <summary>
    /// Used by the plus button and by the panel, so both ways into the energy pop-up leave the same
    /// return scene.
    /// </summary>
    private static void OpenBuyEnergy(GameWorld game)
    {
        // The return scene is recorded before the pop-up opens, so it is already there when the
        // pop-up is built.
        GameState.Of(game).PublicClass.ScenePrev = SceneNames.ChooseLevelCampaing;
        Navigation.OpenPopup(game, SceneNames.BuyEnergy);
    }

    /// <summary>
    /// Makes one wallet field and hands its label out for the caller to attach to a component. The
    /// insets of 52 and 46 keep the text clear of the icon and of the plus button, which takes 36
    /// plus a margin of 8; longer text shrinks to fit.
    /// </summary>
    private static RectTransform Pill(RectTransform root, string name, IconKind icon, RectF rect, out Label? text)
    {
        var pill = HubUi.Well(root, name, rect);
        ThemeUi.Icon(pill, "Icon", icon).RectTransform.Place(UiAnchor.Left, new Vector2(-6, 0), new Vector2(52, 52));
        var label = ThemeUi.Label(pill, "Text", "", TypeScale.Body, bold: true);
        label.Overflow = TextOverflow.Shrink;
        label.RectTransform.Stretch(52, 0, 46, 2);
        text = label;
        return pill;
    }

    /// <summary>The panel shown when a level cannot be paid: what is missing, the way to the shop, and close.</summary>
    private static GameObject BuyPanel(RectTransform root, GameWorld game, out Label message)
    {
        // The holder fills the root and carries the dimmer, and it is the object that is returned
        // and switched on or off, so the dimmer and the box appear together.
        var holder = root.CreateChild("PanelBuy").Stretch();
        var dim = holder.GameObject.AddComponent<Image>();
        dim.Color = Palette.Dimmer;
        var panel = HubUi.Panel(holder, "Panel", new RectF(340, 210, 600, 300));
        HubUi.Ribbon(panel, "Not enough", 280f);
        message = HubUi.Text(panel, "Message", "", new RectF(40, 60, 520, 120), TypeScale.Body, wrap: true);
        HubUi.Button(panel, "Buy", "Buy more", () =>
        {
            // The panel hides itself before anything opens over it. The destination depends on the
            // holder's name at the moment of the click: "PanelBuyEnergy" leads to the energy
            // pop-up, and any other name, such as the "PanelBuy" it is built with, leads to the
            // shop.
            holder.GameObject.SetActive(false);
            if (holder.GameObject.Name == "PanelBuyEnergy")
            {
                OpenBuyEnergy(game);
                return;
            }
            // Stored before the shop opens, so the shop can already read it while it is being
            // built.
            SettingKeys.indexPanel.Set(game.Services.Settings, 2);
            Navigation.OpenPopup(game, SceneNames.shopMenu);
        }, new RectF(60, 200, 230, 64), ButtonStyle.Primary, IconKind.Plus);
        HubUi.Button(panel, "Close", "Close", () => holder.GameObject.SetActive(false), new RectF(310, 200, 230, 64));
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }
}
