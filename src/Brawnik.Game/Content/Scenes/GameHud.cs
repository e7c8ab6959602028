/*
 * Creates every visible part of the battle's interface and returns the few that other code needs
 * by reference. Build works through the screen region by region on the "HUD" canvas, with Bar and
 * Slot making the repeated widgets and the panel methods making overlays that start hidden. Most
 * other parts are reached by object name, so renaming one breaks whatever looks it up. The
 * animator methods only define states; except for the boss ribbon's pulse, showing or playing them
 * is left to the battle code. Offsets grow rightwards and downwards, so parts anchored at the
 * bottom or right use negative ones.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Hero;
using Brawnik.Game.Level;

namespace Brawnik.Game.Content.Scenes;

/// <summary>
/// The battle HUD, named as the battle's components find it: the portrait, hit-point and mana bars, gold, level and
/// timer, the progress bar with its phase markers, the hit counter and damage text, the attack, jump, skill and dash
/// buttons with their cool-down shades and key prompts, the locked slots, the pause button, the boss warning, the
/// try-then-buy panel and the message a level that cannot start shows.
/// </summary>
internal static class GameHud
{
    /// <summary>
    /// Carries what Game.Build passes on: the progress bar with its markers and lit painters go to
    /// CameraFollow, and the three hidden panels go to the level controller.
    /// </summary>
    public sealed record Parts(Image WavePath, Image[] Waves, IReadOnlyList<ImagePainter> LitWaves, GameObject TryBuy, GameObject BossWarning, GameObject SetupMessage);

    /// <summary>
    /// Partly transparent, with 175 of 255 for alpha, so that the icon under a cooling-down button
    /// can still be made out.
    /// </summary>
    private static readonly Color Shade = new(10, 6, 12, 175);

    public static Parts Build(Scene scene)
    {
        var world = ThemeUi.Canvas(scene, "WorldCanvas", sortOrder: -1);
        world.Navigable = false;
        // Damage numbers and bars over the world keep the world's size.
        world.ScalesWithUi = false;
        var canvas = ThemeUi.Canvas(scene, "HUD");
        canvas.Navigable = false;
        var root = canvas.RectTransform;
        // One atlas, fetched once for the scene's device and shared by all the icons below.
        var atlas = IconAtlas.Of(scene.Game.Graphics.Device);

        // Portrait and bars, top left.
        var frame = ThemeUi.Panel(root, "PortraitFrame");
        frame.RaycastTarget = false;
        frame.RectTransform.Place(UiAnchor.TopLeft, new Vector2(14f, 12f), new Vector2(92f, 92f));
        var portrait = ThemeUi.Icon(frame.RectTransform, "AvataImage", IconKind.Sword, atlas);
        portrait.RectTransform.Stretch(12f, 12f, 12f, 12f);
        var level = ThemeUi.Label(frame.RectTransform, "LevelTxt", "1", TypeScale.Small, bold: true);
        level.Alignment = HorizontalAlignment.Center;
        level.RectTransform.Place(UiAnchor.Bottom, new Vector2(0f, 14f), new Vector2(44f, 24f));
        Bar(root, "HPTrack", "HPImage", BarKind.Health, new Vector2(114f, 18f), new Vector2(300f, 26f));
        // Despite its object name, this fill belongs to the mana bar; the level is shown by the
        // label on the portrait. Keep the name, since the bar is found by it.
        Bar(root, "ManaTrack", "LevelProgesImage", BarKind.Mana, new Vector2(114f, 50f), new Vector2(240f, 18f));
        ThemeUi.Icon(root, "GoldIcon", IconKind.Gold, atlas).RectTransform.Place(UiAnchor.TopLeft, new Vector2(114f, 74f), new Vector2(26f, 26f));
        ThemeUi.Label(root, "txtGold", "0", TypeScale.Label, bold: true).RectTransform.Place(UiAnchor.TopLeft, new Vector2(146f, 74f), new Vector2(140f, 26f));

        var damage = ThemeUi.Label(root, "txtDamage", "", TypeScale.Label, bold: true);
        damage.Color = Palette.BadgeRed;
        // Sits just right of the health bar, which ends at 114 + 300 = 414.
        damage.RectTransform.Place(UiAnchor.TopLeft, new Vector2(424f, 14f), new Vector2(120f, 34f));
        damage.GameObject.AddComponent<Animator>().runtimeAnimatorController = DamageTextController();

        // Level name, timer and progress, top centre.
        var name = ThemeUi.Label(root, "txtLevel", "", TypeScale.Label, bold: true);
        name.Alignment = HorizontalAlignment.Center;
        name.RectTransform.Place(UiAnchor.Top, new Vector2(0f, 8f), new Vector2(360f, 26f));
        var timer = ThemeUi.Label(root, "txtTimeEnd", "00:00", TypeScale.Title, bold: true);
        timer.Alignment = HorizontalAlignment.Center;
        timer.RectTransform.Place(UiAnchor.Top, new Vector2(0f, 34f), new Vector2(160f, 40f));
        var pulse = timer.GameObject.AddComponent<Animator>();
        pulse.runtimeAnimatorController = TimerController();
        // The controller's only state is the looping warning, so an enabled animator would beat
        // from the first second. It stays off until the battle code turns it on.
        pulse.Enabled = false;
        // Begins empty, unlike the health and mana bars, which use Bar's default of a full fill.
        var path = Bar(root, "WaveTrack", "WavePathImage", BarKind.Progress, new Vector2(0f, 80f), new Vector2(360f, 16f), UiAnchor.Top, fill: 0f);
        var waves = new Image[3];
        // Offsets from the centre of the 360-wide track, which spans -180 to 180. The markers
        // therefore stand at its start, at two thirds (240 of 360) and at its end. With a top of
        // 72 and a height of 32, their middle is at 88, the same as the track's.
        float[] at = [-180f, 60f, 180f];
        for (var i = 0; i < waves.Length; i++)
        {
            waves[i] = ThemeUi.Icon(root, "ImageWave" + i, IconKind.StarEmpty, atlas);
            waves[i].RectTransform.Place(UiAnchor.Top, new Vector2(at[i], 72f), new Vector2(32f, 32f));
        }
        // One painter per hero id from 1 to 5, in id order, so hero 1 is at index 0 and hero 5 at
        // index 4.
        ImagePainter[] lit = [.. Enumerable.Range(1, 5).Select(id => Icons.Painter(Icons.ForHero(id)))];

        // Hit counter and pause, right.
        var hits = ThemeUi.Label(root, "TextHit", "", TypeScale.Title, bold: true);
        hits.Color = Palette.GoldBright;
        hits.Alignment = HorizontalAlignment.Right;
        hits.RectTransform.Place(UiAnchor.TopRight, new Vector2(-24f, 150f), new Vector2(240f, 44f));
        var pause = ThemeUi.IconButton(root, "btnPause", IconKind.Close);
        pause.RectTransform.Place(UiAnchor.TopRight, new Vector2(-16f, 14f), new Vector2(58f, 58f));
        // The button is made with a close icon because one has to be given; its image then gets
        // the two-bar painter instead. The lookup takes the first image found, so it has to run
        // before further images are added to the button.
        var pauseIcon = pause.GameObject.GetComponentInChildren<Image>()!;
        pauseIcon.Painter = PausePainter;
        var pauseKey = ThemeUi.Label(pause.RectTransform, "Key", "Esc", TypeScale.Small, bold: true);
        pauseKey.Alignment = HorizontalAlignment.Center;
        // A positive offset from the bottom puts the key's name below the button: 18 down less its
        // height of 16 leaves a gap of 2.
        pauseKey.RectTransform.Place(UiAnchor.Bottom, new Vector2(0f, 18f), new Vector2(58f, 16f));
        // The pauser lives on the canvas and not on the button, and the button merely calls its
        // Toggle.
        var pauser = canvas.GameObject.AddComponent<BattlePause>();
        pause.OnClick.AddListener(pauser.Toggle);

        // Buttons, bottom right.
        Slot(root, "AttackNormalBtn", "Image_Attack_Thuong", null, GameBindings.Attack, IconKind.Sword, atlas, new Vector2(-26f, -26f), 112f);
        Slot(root, "btnJump", "Image_Jump", null, GameBindings.Jump, IconKind.Plus, atlas, new Vector2(-156f, -22f), 78f);
        Slot(root, "SkillLuot", "Image_Skill_Luot", "ISkillLuot", GameBindings.SkillLuot, IconKind.Power, atlas, new Vector2(-250f, -22f), 74f);
        Slot(root, "Skill1", "Image_Skill_01", "ISkill1", GameBindings.Skill1, IconKind.Energy, atlas, new Vector2(-30f, -156f), 78f);
        Slot(root, "Skill2", "Image_Skill_02", "ISkill2", GameBindings.Skill2, IconKind.Gem, atlas, new Vector2(-132f, -122f), 78f);
        var s3 = Slot(root, "Skill3", "Image_Skill_03", null, "", IconKind.Lock, atlas, new Vector2(-118f, -214f), 52f);
        var s4 = Slot(root, "Skill4", "Image_Skill_04", null, "", IconKind.Lock, atlas, new Vector2(-42f, -248f), 52f);
        // The two locked slots keep their place in the layout but can't be pressed. They are the
        // only ones whose returned button is needed.
        s3.Interactable = false;
        s4.Interactable = false;
        ThemeUi.Joystick(root);

        var help = ThemeUi.Label(root, "ControlsHint", "Move A/D or arrows   Attack J   Jump K/Space   Skills U, I   Dash L/Shift   Pause Esc", TypeScale.Small);
        help.Color = Palette.Parchment.WithAlpha(0.7f);
        help.GameObject.AddComponent<Menus.Controls.ControlsHintText>();
        // Ends before the dash button even at the largest UI scale; long rebound key names wrap onto a second line.
        help.Wrap = true;
        help.VerticalAlignment = VerticalAlignment.Bottom;
        help.RectTransform.Place(UiAnchor.BottomLeft, new Vector2(16f, -8f), new Vector2(505f, 40f));

        var boss = BossWarning(root);
        var tryBuy = TryBuyPanel(root);
        var message = SetupMessage(root);
        // The overlays are created last, after the widgets they appear over.
        return new Parts(path, waves, lit, tryBuy, boss, message);
    }

    /// <summary>A themed bar whose fill image carries the name the battle finds it by.</summary>
    private static Image Bar(RectTransform root, string track, string fillName, BarKind kind, Vector2 at, Vector2 size, Vector2? anchor = null, float fill = 1f)
    {
        // ThemeUi.Bar returns the fill image, whose parent is the track. The fill is renamed so
        // the battle can find it, while position and size go to the parent so that the whole bar
        // moves and not only its filling.
        var image = ThemeUi.Bar(root, track, kind, fill);
        image.GameObject.Name = fillName;
        image.RectTransform.ParentRect!.Place(anchor ?? UiAnchor.TopLeft, at, size);
        return image;
    }

    /// <summary>A HUD button: its virtual button, the icon image the hero sets, and a radial cool-down shade.</summary>
    private static OnScreenButton Slot(RectTransform root, string name, string iconName, string? overlay, string buttonName, IconKind icon, IconAtlas atlas, Vector2 at, float size)
    {
        var button = ThemeUi.SkillButton(root, name, icon, buttonName);
        // The button's built-in icon is removed because a separate child image takes its place
        // under a known name. Leaving it would draw two icons on top of each other.
        button.Icon = null;
        button.RectTransform.Place(UiAnchor.BottomRight, at, new Vector2(size, size));
        var image = ThemeUi.Icon(button.RectTransform, iconName, icon, atlas);
        // The inset grows with the button: a size of 78 gives about 14 on each side and an icon of
        // about 50, and the attack button's 112 gives about 20 and 72.
        image.RectTransform.Stretch(size * 0.18f, size * 0.18f, size * 0.18f, size * 0.18f);
        if (overlay is not null)
        {
            // Created after the icon, so it lies over it.
            var shade = button.RectTransform.CreateChild(overlay).GameObject.AddComponent<Image>();
            shade.RectTransform.Stretch(5f, 5f, 5f, 5f);
            shade.Color = Shade;
            shade.FillMethod = FillMethod.Radial;
            // An amount of 0 means nothing is covered, so a button looks ready until a cool-down
            // fills the shade.
            shade.FillAmount = 0f;
            // Without this the shade would catch the press meant for the button beneath it.
            shade.RaycastTarget = false;
        }
        return button;
    }

    /// <summary>
    /// Returned inactive. Its animator has one looping state, so the pulse needs no trigger of its
    /// own and shows whenever the ribbon is active.
    /// </summary>
    private static GameObject BossWarning(RectTransform root)
    {
        var ribbon = ThemeUi.Picture(root, "TextIsBoss", ThemeLooks.RibbonPainter);
        ribbon.RaycastTarget = false;
        ribbon.RectTransform.Place(UiAnchor.Center, new Vector2(0f, -150f), new Vector2(560f, 86f));
        var title = ThemeUi.Label(ribbon.RectTransform, "Title", "BOSS INCOMING!", 40f, bold: true);
        title.Alignment = HorizontalAlignment.Center;
        // The 26 left free at the bottom makes room for the subtitle, so both lines fit in the
        // 86-high ribbon.
        title.RectTransform.Stretch(10f, 4f, 10f, 26f);
        var sub = ThemeUi.Label(ribbon.RectTransform, "Subtitle", "Get ready for a hard fight", TypeScale.Small);
        sub.Alignment = HorizontalAlignment.Center;
        sub.RectTransform.Place(UiAnchor.Bottom, new Vector2(0f, -8f), new Vector2(400f, 22f));
        var animator = ribbon.GameObject.AddComponent<Animator>();
        var controller = new AnimatorController("BossWarning");
        controller.AddState("Pulse", new AnimationClip("pulse", 0.8f, loop: true)
            .AddCurve("", AnimatedProperty.ScaleX, (0f, 1f), (0.4f, 1.06f), (0.8f, 1f))
            .AddCurve("", AnimatedProperty.ScaleY, (0f, 1f), (0.4f, 1.06f), (0.8f, 1f))
            .AddCurve("", AnimatedProperty.ColorA, (0f, 1f), (0.4f, 0.7f), (0.8f, 1f)));
        animator.runtimeAnimatorController = controller;
        ribbon.GameObject.SetActive(false);
        return ribbon.GameObject;
    }

    /// <summary>
    /// Shown when a hero's trial ends; until then it stays inactive. Unlike the boss ribbon and the
    /// labels, it keeps its raycast target, as it holds buttons to press.
    /// </summary>
    private static GameObject TryBuyPanel(RectTransform root)
    {
        var panel = ThemeUi.Panel(root, "PanelTryBuy");
        panel.RectTransform.Place(UiAnchor.Center, new Vector2(0f, 0f), new Vector2(600f, 300f));
        var title = ThemeUi.Label(panel.RectTransform, "Title", "Trial over", TypeScale.Title, bold: true);
        title.Alignment = HorizontalAlignment.Center;
        title.RectTransform.Place(UiAnchor.Top, new Vector2(0f, 24f), new Vector2(520f, 40f));
        var text = ThemeUi.Label(panel.RectTransform, "Text", "You have tried this hero. Buy the hero to keep playing with it, or go back to choose another.", TypeScale.Body);
        text.Wrap = true;
        text.Alignment = HorizontalAlignment.Center;
        text.RectTransform.Place(UiAnchor.Top, new Vector2(0f, 80f), new Vector2(520f, 100f));
        var buy = ThemeUi.Button(panel.RectTransform, "btnBuy", "Buy the hero", ButtonStyle.Primary, IconKind.Gem);
        buy.RectTransform.Place(UiAnchor.Bottom, new Vector2(-130f, -28f), new Vector2(230f, 56f));
        var back = ThemeUi.Button(panel.RectTransform, "btnHome", "Back", ButtonStyle.Secondary);
        back.RectTransform.Place(UiAnchor.Bottom, new Vector2(130f, -28f), new Vector2(200f, 56f));
        // Both buttons take the same route through Home, so the panel itself makes no purchase;
        // what follows is up to the level controller.
        buy.OnClick.AddListener(() => Home(buy));
        back.OnClick.AddListener(() => Home(back));
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Looks the controller up at the moment of the press, because Game.Build creates "Background"
    /// only after the HUD and there is nothing to hold on to earlier. The component passed in
    /// serves just to reach the game. If the object or its controller is missing, the press does
    /// nothing.
    /// </summary>
    private static void Home(Component from) =>
        from.Game.Find("Background")?.GetComponent<CampingControl>()?.PressHome();

    /// <summary>
    /// The text stays blank here, since only the level controller knows why a level can't start. It
    /// wraps within 24 of each edge, which leaves 592 of the 640 width for the message.
    /// </summary>
    private static GameObject SetupMessage(RectTransform root)
    {
        var panel = ThemeUi.Panel(root, "SetupMessage");
        panel.RectTransform.Place(UiAnchor.Center, Vector2.Zero, new Vector2(640f, 160f));
        var text = ThemeUi.Label(panel.RectTransform, "Text", "", TypeScale.Body, bold: true);
        text.Wrap = true;
        text.Alignment = HorizontalAlignment.Center;
        text.RectTransform.Stretch(24f, 24f, 24f, 24f);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>The damage pop: rises and fades; playing "TextEffect" again restarts it.</summary>
    private static AnimatorController DamageTextController()
    {
        var controller = new AnimatorController("txtDamage");
        // Keeps the label invisible before the first hit. No transition joins the two states, so
        // "TextEffect" has to be played by name.
        controller.AddState("Hidden", new AnimationClip("hidden", 0.1f).AddCurve("", AnimatedProperty.ColorA, (0f, 0f), (0.1f, 0f)));
        // The text shrinks to normal size within 0.15 seconds, stays solid until 0.45 and is fully
        // clear at 0.7. Ending at 0 alpha is what hides it again, without a return to "Hidden".
        controller.AddState("TextEffect", new AnimationClip("TextEffect", 0.7f)
            .AddCurve("", AnimatedProperty.PositionY, (0f, 26f), (0.7f, -4f))
            .AddCurve("", AnimatedProperty.ScaleX, (0f, mainController.DamagePopLargest), (0.15f, 1f), (0.7f, 1f))
            .AddCurve("", AnimatedProperty.ScaleY, (0f, mainController.DamagePopLargest), (0.15f, 1f), (0.7f, 1f))
            .AddCurve("", AnimatedProperty.ColorA, (0f, 1f), (0.45f, 1f), (0.7f, 0f)));
        return controller;
    }

    /// <summary>The timer's warning beat once 100 seconds are left.</summary>
    private static AnimatorController TimerController()
    {
        var controller = new AnimatorController("txtTimeEnd");
        // The swell is over after 0.4 seconds and the scale rests at 1 for the other 0.6, so the
        // clip gives one clear beat each second.
        controller.AddState("Warning", new AnimationClip("warning", 1f, loop: true)
            .AddCurve("", AnimatedProperty.ScaleX, (0f, 1f), (0.15f, 1.18f), (0.4f, 1f), (1f, 1f))
            .AddCurve("", AnimatedProperty.ScaleY, (0f, 1f), (0.15f, 1.18f), (0.4f, 1f), (1f, 1f)));
        return controller;
    }

    /// <summary>
    /// Draws two upright bars in proportion to the given rectangle. The shares mirror each other:
    /// the left bar covers 0.27 to 0.47 of the width and the right one 0.53 to 0.73, which leaves
    /// 0.27 free on both sides. Colours are multiplied by the tint so that the icon follows the
    /// image's own colour.
    /// </summary>
    private static void PausePainter(IGraphics g, RectF r, Color tint)
    {
        var w = r.Width * 0.2f;
        var h = r.Height * 0.56f;
        var y = r.Y + (r.Height - h) / 2f;
        g.FillRoundedRect(new RectF(r.X + r.Width * 0.27f, y, w, h), 3f, Palette.GoldDeep * tint);
        g.FillRoundedRect(new RectF(r.X + r.Width * 0.53f, y, w, h), 3f, Palette.GoldDeep * tint);
        // The pale faces go on after the dark bars and sit 2 inside them, leaving a rim. A 40-wide
        // icon has bars of 8 and faces of 4; at a width of 20 the faces would shrink to nothing.
        g.FillRoundedRect(new RectF(r.X + r.Width * 0.27f + 2f, y + 2f, w - 4f, h - 4f), 2f, Palette.GoldPale * tint);
        g.FillRoundedRect(new RectF(r.X + r.Width * 0.53f + 2f, y + 2f, w - 4f, h - 4f), 2f, Palette.GoldPale * tint);
    }
}
