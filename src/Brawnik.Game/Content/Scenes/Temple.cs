/*
 * Builds the temple screen from a list of heroes, a detail panel and a puppet that lives in the
 * world instead of on the canvas. Build creates the shared stores, wires ItemTempleLoad and
 * ItemTempleShow with callbacks, and calls Load only when those callbacks are set. The local
 * variables hidden, shown and asking hold the screen's state and live on in the closures. Opening
 * a detail switches panel and puppet on together, and CloseDetail switches both off. Back undoes
 * one layer at a time and, on leaving, enables the canvases that were disabled at the start.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Puppets;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;
using Brawnik.Game.Progression.Temple;

namespace Brawnik.Game.Content.Scenes;

/// <summary>
/// The temple: every hero class with its buy, equip or equipped button on the left. A row opens the class's detail on
/// the right (its puppet, stats and description) inside the same scene, so closing the detail leaves the list open.
/// </summary>
public static class Temple
{
    public static void Build(Scene scene)
    {
        var game = scene.Game;
        // The preview puppet is drawn by the world under every canvas: the main menu steps aside while the temple is open.
        var hidden = game.FindObjectsOfType<Canvas>().Where(c => c.GameObject.Scene?.Name == SceneNames.MainMenu && c.Enabled).ToList();
        // The list must be a finished snapshot. A lazy query would run again in Back, when these
        // canvases are already disabled, and find none to restore. Canvases that were disabled
        // beforehand are not in it, so they stay disabled.
        foreach (var c in hidden)
        {
            c.Enabled = false;
        }
        var cameraObject = scene.CreateObject("TempleCamera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().OrthographicSize = 4.669f;
        cameraObject.GetComponent<Camera>()!.BackgroundColor = Palette.Night;

        var canvas = ThemeUi.Canvas(scene, "Canvas");
        var root = canvas.RectTransform;
        var screen = canvas.GameObject.AddComponent<MenuScreen>();
        var go = canvas.GameObject;
        go.Name = "Event";
        // These stores are shared: the wallet serves the gold pill, the gem count and the list,
        // and items serves both the rows and the detail panel.
        var wallet = go.AddComponent<player>();
        var classes = go.AddComponent<mc>();
        var items = go.AddComponent<item>();
        HubUi.Text(root, "Title", "Temple", new RectF(28, 18, 400, 56), 44f, bold: true, HorizontalAlignment.Left).Color = Palette.GoldBright;
        UpgradeMenu.WalletPill(root, wallet, new RectF(820, 24, 200, 44));
        var iap = HubUi.Well(root, "IAPWallet", new RectF(1030, 24, 120, 44));
        ThemeUi.Icon(iap, "Gem", IconKind.Gem).RectTransform.Place(UiAnchor.Left, new Vector2(8, 0), new Vector2(34, 34));
        var iapText = HubUi.Text(iap, "IAP", wallet.Player.IAP.ToString(System.Globalization.CultureInfo.InvariantCulture), new RectF(44, 2, 66, 40), TypeScale.Body, bold: true, HorizontalAlignment.Right);

        // The detail: a stage for the puppet at the top right, the texts in a panel under it.
        var detail = root.CreateChild("ItemTempleShow").Place(UiAnchor.TopLeft, new Vector2(640, 90), new Vector2(610, 610));
        var stage = HubUi.Well(detail, "Stage", new RectF(0, 0, 610, 250));
        stage.GameObject.GetComponent<Image>()!.Color = new Color(255, 255, 255, 40);
        var info = HubUi.Panel(detail, "Info", new RectF(0, 262, 610, 348));
        var show = new ItemTempleShow { Items = items };
        show.NameText = HubUi.Text(info, "Name", "", new RectF(24, 18, 562, 40), TypeScale.Title, bold: true, HorizontalAlignment.Left);
        show.NameText.Color = Palette.GoldPale;
        show.Description = HubUi.Caption(info, "Description", "", new RectF(24, 60, 562, 70), TypeScale.Label, HorizontalAlignment.Left);
        // Three stats to a line: i % 3 picks the column and the integer division i / 3 the line.
        // Index 4 gives x = 24 + 1 * 188 = 212 and y = 140 + 1 * 44 = 184, and index 6 stands
        // alone on the third line at y = 228.
        Label Stat(string name, int i) => HubUi.Text(info, name, "", new RectF(24 + i % 3 * 188, 140 + i / 3 * 44, 180, 36), TypeScale.Body, bold: true, HorizontalAlignment.Left);
        show.HPContent = Stat("HPContent", 0);
        show.AMContent = Stat("AMContent", 1);
        show.MRContent = Stat("MRContent", 2);
        show.DamageContent = Stat("DamageContent", 3);
        show.CristContent = Stat("CristContent", 4);
        show.DodgeContent = Stat("DodgeContent", 5);
        show.VampContent = Stat("VampContent", 6);
        // Added once the labels are assigned. Preview is set a little later, but still before
        // list.Load below.
        info.GameObject.AddComponent(show);
        var puppetHolder = scene.CreateObject("Viewer");
        puppetHolder.Transform.Position = new Vector3(3.6f, 0.45f, 0f);
        puppetHolder.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        // The puppet on show, shared by successive Preview calls. Each call destroys the former
        // puppet before it makes the next, otherwise heroes would pile up in the holder; on the
        // first call there is nothing to destroy.
        SkeletonAnimation? shown = null;
        show.Preview = id =>
        {
            shown?.GameObject.Destroy();
            shown = puppetHolder.CreateChild("Puppet" + id).AddComponent(new SkeletonAnimation(PuppetOf(id)));
            shown.AnimationState.SetAnimation(0, "idle", true);
        };
        var hint = HubUi.Caption(root, "Hint", "Choose a hero to see its stats, its gear and how it moves.", new RectF(660, 300, 570, 60), TypeScale.Body);
        // The puppet holder is a scene object outside the canvas, so hiding the detail panel does
        // not hide it and it needs its own switch. The puppet is kept, and goes when Preview next
        // runs.
        void CloseDetail()
        {
            hint.GameObject.SetActive(true);
            detail.GameObject.SetActive(false);
            puppetHolder.SetActive(false);
        }
        HubUi.Button(info, "CloseDetail", "Close", CloseDetail, new RectF(410, 276, 176, 52));
        // Called once during building to set the starting state: hint visible, detail and puppet
        // hidden.
        CloseDetail();

        var list = go.AddComponent(new ItemTempleLoad { Mc = classes, Player = wallet });
        var content = root.CreateChild("ContentView").Place(UiAnchor.TopLeft, new Vector2(28, 90), new Vector2(590, 540));
        // The last question opened, kept so that Back can dismiss it. Yes and No destroy the panel
        // without clearing this variable, so it may refer to an object that is already gone.
        GameObject? asking = null;
        Action<string, Action> confirm = (question, yes) => asking = Confirm(root, question, yes);
        // Makes one row for a hero record and returns its controller. Rows are 96 high on a 104
        // step, so index 4 covers 416 to 512, within the 540 high list.
        list.ItemTemple = (record, index) =>
        {
            var card = HubUi.Card(content, "ItemTemple" + index, new RectF(0, index * 104, 590, 96));
            var open = ThemeUi.Button(card, record.NameMC ?? "Viewer", "", ButtonStyle.Secondary, null);
            open.RectTransform.Place(UiAnchor.TopLeft, new Vector2(8, 8), new Vector2(360, 80));
            // IconOf takes an item record, so a temporary one is made with just the type and the
            // hero id filled in.
            ThemeUi.Icon(open.RectTransform, "Portrait", Inventory.IconOf(new Data.Records.ItemDb { TypeItem = 0, IdMC = record.IdMC }))
                .RectTransform.Place(UiAnchor.TopLeft, new Vector2(10, 8), new Vector2(64, 64));
            var row = card.GameObject.AddComponent(new ItemTempleControll { Item = items, Confirm = confirm });
            row.TextName = HubUi.Text(open.RectTransform, "TextName", "", new RectF(86, 20, 264, 40), TypeScale.Heading, bold: true, HorizontalAlignment.Left);
            // A row has two separate actions: the wide button opens the detail, and the one on the
            // right goes to Press for buying or equipping.
            open.OnClick.AddListener(row.Item_OnClick);
            row.BuyButton = HubUi.Button(card, "BuyButton", "", row.Press, new RectF(384, 18, 190, 60), ButtonStyle.Primary);
            return row;
        };
        // The panel and the holder are activated before Load, so the texts and the puppet are
        // filled in on active objects.
        list.ShowDetail = () =>
        {
            hint.GameObject.SetActive(false);
            detail.GameObject.SetActive(true);
            puppetHolder.SetActive(true);
            show.Load();
        };
        // Has to come after ItemTemple and ShowDetail are set, since the list depends on them for
        // its rows and its detail, and before Rows is read for the default focus.
        list.Load();
        go.AddComponent(new TempleWalletRefresh { Wallet = wallet, IAP = iapText });

        // Closes the topmost layer: an open question, then the detail, then the temple. If the
        // remembered question was already answered, it is forgotten and the same press goes on to
        // the next layer, so no press is lost on a dead panel.
        void Back()
        {
            if (asking is { } open)
            {
                asking = null;
                if (!open.IsDestroyed && !open.IsDestroying)
                {
                    open.Destroy();
                    return;
                }
            }
            if (detail.GameObject.ActiveSelf)
            {
                CloseDetail();
                return;
            }
            // The canvases must be enabled again on the way out, or the main menu would stay
            // invisible after the pop-up closes.
            foreach (var c in hidden)
            {
                c.Enabled = true;
            }
            Navigation.ClosePopup(game, SceneNames.Temple);
        }
        HubUi.Button(root, "Back", "Back", Back, new RectF(28, 640, 200, 56), ButtonStyle.Primary);
        screen.Back = Back;
        screen.DefaultFocus = list.Rows.FirstOrDefault()?.GetComponentInChildren<Button>();
    }

    /// <summary>
    /// Hero 1 has no case of its own: it takes the default, as does any id outside 2 to 5, so an
    /// unknown id shows the sword hero instead of failing.
    /// </summary>
    private static SkeletonData PuppetOf(int id) => id switch
    {
        2 => ArcherPuppet.Data(),
        3 => ShieldHeroPuppet.Data(),
        4 => GunnerPuppet.Data(),
        5 => MagePuppet.Data(),
        _ => SwordHeroPuppet.Data(),
    };

    /// <summary>A question over the temple before a purchase: Yes buys, No or Esc leaves everything as it is.</summary>
    private static GameObject Confirm(RectTransform root, string question, Action yes)
    {
        var dim = root.CreateChild("Confirm").Stretch();
        dim.GameObject.AddComponent<Image>().Color = Palette.Dimmer;
        var panel = HubUi.Panel(dim, "Panel", new RectF(390, 250, 500, 220));
        HubUi.Text(panel, "Question", question, new RectF(30, 30, 440, 80), TypeScale.Heading, bold: true, wrap: true);
        var no = HubUi.Button(panel, "No", "No", () => dim.GameObject.Destroy(), new RectF(40, 130, 190, 58));
        // The question is dismissed before the purchase runs, so anything yes does, or a failure
        // in it, does not leave the dialog waiting.
        HubUi.Button(panel, "Yes", "Yes", () => { dim.GameObject.Destroy(); yes(); }, new RectF(270, 130, 190, 58), ButtonStyle.Primary);
        // Focus starts on No, so a confirm key pressed by habit declines instead of spending.
        root.Game.EventSystem.SetFocus(no);
        return dim.GameObject;
    }
}
