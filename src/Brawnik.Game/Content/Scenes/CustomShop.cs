/*
 * Builds the popup shop that opens during a level and leaves its running to a shopControll
 * component. Register ties Build to the scene's name. Build creates the header, the empty list and
 * the leave button, then gives the controller the header, the list and a row template to work
 * with. Row only describes how one item looks, and its itemShopControll receives the three parts
 * of that row.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Level;
using Brawnik.Game.Progression;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The in-level shop "CustomShop": the support items in rows, the gold, and the closing countdown.</summary>
public static class CustomShop
{
    /// <summary>
    /// Taken from the controller, so that the name registered here and the name the controller
    /// knows stay the same.
    /// </summary>
    public const string SceneName = shopControll.SceneName;

    private const float RowHeight = 84f;

    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(SceneName, Build);
    }

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var panel = ThemeUi.Popup(scene, "Supplies", new Vector2(700f, 560f));
        var top = panel.CreateChild("Top").Place(UiAnchor.Top, new Vector2(0f, 46f), new Vector2(620f, 36f));
        var gold = ThemeUi.Label(top, "Gold", "", TypeScale.Label, bold: true);
        gold.Color = Palette.GoldBright;
        gold.RectTransform.Place(UiAnchor.Left, Vector2.Zero, new Vector2(300f, 32f));
        var close = ThemeUi.Label(top, "CloseIn", "", TypeScale.Label);
        close.Alignment = HorizontalAlignment.Right;
        close.RectTransform.Place(UiAnchor.Right, Vector2.Zero, new Vector2(300f, 32f));
        // The list starts empty, with a height of 4 * 84 = 336; the vertical layout stacks
        // whatever rows are added under it, 6 apart.
        var content = panel.CreateChild("Content").Place(UiAnchor.Top, new Vector2(0f, 92f), new Vector2(620f, 4f * RowHeight));
        var layout = content.GameObject.AddComponent<VerticalLayout>();
        layout.Spacing = 6f;
        var wallet = ThemeUi.Label(panel, "textGold", "", TypeScale.Small);
        wallet.Color = Palette.TextMuted;
        wallet.RectTransform.Place(UiAnchor.BottomLeft, new Vector2(40f, -52f), new Vector2(200f, 24f));
        var shop = scene.CreateObject("CustomShop");
        shop.AddComponent<player>();
        // The initializer fills the three references before AddComponent receives the controller,
        // so they are already set when it is attached. The player store goes onto the same object
        // first.
        var controller = shop.AddComponent(new shopControll { ItemView = Row(), Top = top.GameObject, Content = content.Transform });
        var leave = ThemeUi.Button(panel, "btnClose", "To battle!", ButtonStyle.Primary);
        leave.RectTransform.Place(UiAnchor.Bottom, new Vector2(90f, -44f), new Vector2(240f, 54f));
        leave.OnClick.AddListener(controller.CloseOnClick);
        // Focus starts on the leave button, so the keyboard or gamepad can close the shop without
        // first moving through the items.
        scene.Game.EventSystem.SetFocus(leave);
    }

    /// <summary>
    /// The lambda runs when the template is instantiated and not here, so each row gets its own
    /// objects. Texts are left blank because they depend on the item. Keep the child names when
    /// restyling, since they identify the labels and button within a row.
    /// </summary>
    private static Template Row() => new("ItemView", go =>
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(620f, RowHeight);
        var card = go.AddComponent<Image>();
        card.Painter = ThemeLooks.CardPainter;
        var left = rect.CreateChild("LeftItem").Place(UiAnchor.Left, new Vector2(12f, 0f), new Vector2(60f, 60f));
        ThemeUi.Icon(left, "Icon", IconKind.Plus).RectTransform.Stretch();
        var middle = rect.CreateChild("ContentItem").Place(UiAnchor.Left, new Vector2(86f, 0f), new Vector2(380f, 70f));
        ThemeUi.Label(middle, "txtName", "", TypeScale.Label, bold: true).RectTransform.Place(UiAnchor.TopLeft, new Vector2(0f, 4f), new Vector2(380f, 26f));
        var description = ThemeUi.Label(middle, "txtDescription", "", TypeScale.Small);
        description.Wrap = true;
        description.Color = Palette.TextMuted;
        description.RectTransform.Place(UiAnchor.TopLeft, new Vector2(0f, 32f), new Vector2(380f, 36f));
        // The three parts share the 620 width without touching: the icon takes 12 to 72, the texts
        // 86 to 466, and the buy button 478 to 608.
        var right = rect.CreateChild("RightItem").Place(UiAnchor.Right, new Vector2(-12f, 0f), new Vector2(130f, 56f));
        var buy = ThemeUi.Button(right, "btnBuy", "", ButtonStyle.Primary, IconKind.Gold);
        buy.RectTransform.Stretch();
        go.AddComponent(new itemShopControll
        {
            LeftItem = left.GameObject,
            ContentItem = middle.GameObject,
            RightItem = right.GameObject,
        });
    });
}
