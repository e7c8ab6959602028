/*
 * Builds the library scene: its own camera, a title, a name and description, a stage for one
 * puppet, and two tabbed lists of buttons. Build loads the entries once, splits them by IsBoss
 * into two pages, and passes the local function Show to both. A click on an entry, or a switch of
 * tab through ShowFirst, ends in Show, which rewrites the two labels and swaps the puppet. The
 * labels, the puppet holder and the current skeleton are locals shared through that closure, so
 * they must exist before the first call to Show.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Puppets.Monsters;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Content.Scenes;

/// <summary>
/// The library: a page of monsters and a page of bosses, each a list of names; the one chosen stands on the left as
/// its puppet, with its name and description. It covers the main menu, which comes back with Back or Esc.
/// </summary>
public static class libraryMenu
{
    private const float StageHeight = 3.4f;

    public static void Build(Scene scene)
    {
        var game = scene.Game;
        // The puppet is drawn by the world, under every canvas: the main menu's screen steps aside until it reloads.
        foreach (var canvas in game.FindObjectsOfType<Canvas>())
        {
            // A canvas whose object has no scene compares as null and is left alone; only canvases
            // of the main menu scene are switched off.
            if (canvas.GameObject.Scene?.Name == SceneNames.MainMenu)
            {
                canvas.Enabled = false;
            }
        }
        var cameraObject = scene.CreateObject("LibraryCamera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 4.669f;
        camera.BackgroundColor = Palette.Night;

        var canvasRoot = ThemeUi.Canvas(scene, "Canvas");
        var root = canvasRoot.RectTransform;
        var screen = canvasRoot.GameObject.AddComponent<MenuScreen>();
        var control = canvasRoot.GameObject.AddComponent<LibraryMenuControl>();
        var title = HubUi.Text(root, "Title", "Library", new RectF(28, 18, 400, 56), 44f, bold: true, HorizontalAlignment.Left);
        title.Color = Palette.GoldBright;

        var name = HubUi.Text(root, "Name", "", new RectF(28, 470, 560, 44), TypeScale.Title, bold: true);
        name.Color = Palette.GoldPale;
        var description = HubUi.Text(root, "Description", "", new RectF(40, 516, 536, 120), TypeScale.Body, wrap: true);

        var puppetHolder = scene.CreateObject("Puppet");
        puppetHolder.Transform.Position = new Vector3(-4.3f, -1.6f, 0f);
        puppetHolder.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        // Remembers the puppet on stage so that the next Show can destroy it; null until the first
        // entry is shown.
        SkeletonAnimation? shown = null;
        void Show(LibraryTexts entry)
        {
            name.Text = entry.Name;
            description.Text = entry.Description;
            shown?.GameObject.Destroy();
            var skeleton = puppetHolder.CreateChild("Skeleton" + entry.Id).AddComponent(new SkeletonAnimation(MonsterPuppets.Data(entry.Id)));
            skeleton.AnimationState.SetAnimation(0, MonsterStates.Idle, true);
            shown = skeleton;
            // Every puppet stands about as tall as the stage allows, bosses included.
            puppetHolder.Transform.LocalScale = Vector3.One;
            // The holder was just set back to scale one, so this is the puppet's natural height.
            // Measured under the previous entry's scale, the result would depend on what was shown
            // before.
            var height = RendererBounds.Of(puppetHolder)?.Size.Y ?? 0f;
            // The scale brings the height to StageHeight within limits: height 4 gives 0.85,
            // height 2 gives 1.7 and is cut to 1.6, height 10 gives 0.34 and is raised to 0.5.
            // With no bounds or a height near zero the division is skipped and 1.5 is used.
            var scale = height > 0.01f ? Math.Clamp(StageHeight / height, 0.5f, 1.6f) : 1.5f;
            puppetHolder.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }

        var entries = LibraryTexts.Load(game);
        var tabs = root.CreateChild("Tabs").Place(UiAnchor.TopLeft, new Vector2(620, 100), new Vector2(632, 52));
        var group = tabs.GameObject.AddComponent<ToggleGroup>();
        var monstersTab = ThemeUi.Tab(tabs, "MonstersTab", "Monsters", group);
        monstersTab.RectTransform.Place(UiAnchor.TopLeft, Vector2.Zero, new Vector2(200, 52));
        var bossesTab = ThemeUi.Tab(tabs, "BossesTab", "Bosses", group);
        bossesTab.RectTransform.Place(UiAnchor.TopLeft, new Vector2(212, 0), new Vector2(200, 52));
        control.pMonster_Des = Page(root, "pMonster_Des", entries.Where(e => !e.IsBoss), Show).GameObject;
        control.pBoss_Des = Page(root, "pBoss_Des", entries.Where(e => e.IsBoss), Show).GameObject;
        // Set before the listeners are attached, so this first selection does not run the handler
        // below; the ShowFirst call after both handlers fills the stage instead.
        monstersTab.IsOn = true;
        monstersTab.OnValueChanged.AddListener(on =>
        {
            // The event also reports the tab being turned off, which must not change the page or
            // the puppet.
            if (on)
            {
                control.PressShowMonster_Des();
                ShowFirst(entries, false, Show);
            }
        });
        bossesTab.OnValueChanged.AddListener(on =>
        {
            if (on)
            {
                control.PressShowBoss_Des();
                ShowFirst(entries, true, Show);
            }
        });
        ShowFirst(entries, false, Show);

        var back = HubUi.Button(root, "Back", "Back", control.PressBackToMainMenu, new RectF(1052, 18, 200, 56), ButtonStyle.Primary);
        screen.Back = control.PressBackToMainMenu;
        screen.DefaultFocus = back;
    }

    /// <summary>
    /// Shows the first entry of the wanted kind in load order. If the search yields null, nothing
    /// is called and the entry already on stage stays.
    /// </summary>
    private static void ShowFirst(IReadOnlyList<LibraryTexts> entries, bool bosses, Action<LibraryTexts> show)
    {
        if (entries.FirstOrDefault(e => e.IsBoss == bosses) is { } first)
        {
            show(first);
        }
    }

    private static RectTransform Page(RectTransform root, string name, IEnumerable<LibraryTexts> entries, Action<LibraryTexts> show)
    {
        var list = ThemeUi.ScrollList(root, name);
        list.RectTransform.Place(UiAnchor.TopLeft, new Vector2(620, 166), new Vector2(632, 520));
        foreach (var entry in entries)
        {
            var button = ThemeUi.Button(list.Content!, "Entry" + entry.Id, entry.Name, ButtonStyle.Secondary, entry.IsBoss ? IconKind.Star : IconKind.Sword);
            button.RectTransform.SizeDelta = new Vector2(0, 52);
            // The foreach variable is new in each pass, so every button keeps its own entry.
            button.OnClick.AddListener(() => show(entry));
        }
        return list.RectTransform;
    }
}
