/*
 * Builds the hero creation screen around one SelectHero, whose fields receive the tabs, puppets,
 * skill buttons, stat bars and action buttons made here. SelectHero is created first so that the
 * buttons can bind to its methods, and attached last, when its fields are filled. The puppets are
 * world objects seen through the scene's own camera, while the rest is drawn on a canvas that
 * leaves the left side open for them. Class ids run from 1 to 5 and the arrays from 0, so class id
 * belongs to slot id - 1.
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
using Brawnik.Game.Menus.HeroClass;
using Brawnik.Game.Progression;

namespace Brawnik.Game.Content.Scenes;

/// <summary>
/// The hero class screen: the five classes across the top, the chosen one standing as its battle puppet, its skills
/// and stats on the right, and the name, buy, try and create along the bottom.
/// </summary>
public static class ChoseCharacter
{
    public const string SceneName = SceneNames.ChoseCharacter;

    /// <summary>Where the puppet's feet stand, in world units, and how tall it is drawn.</summary>
    private static readonly Vector3 StageFeet = new(-4.9f, -2.4f, 0f);
    /// <summary>
    /// The height Preview aims for; its scale limits can leave a very small or very large puppet
    /// short of it or above it.
    /// </summary>
    private const float StageHeight = 3.6f;

    /// <summary>
    /// Ties the scene name to Build, so this has to run before the scene is loaded by name.
    /// </summary>
    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(SceneName, Build);
    }

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var game = scene.Game;
        var cameraObject = scene.CreateObject("ClassCamera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 4.669f;
        camera.BackgroundColor = Palette.Night;

        // The components of this screen share the canvas object. The hero stays unattached until
        // the end of the method.
        var canvas = ThemeUi.Canvas(scene, "Canvas");
        var root = canvas.RectTransform;
        var go = canvas.GameObject;
        var screen = go.AddComponent<MenuScreen>();
        go.AddComponent<chooseCharacter>();
        go.AddComponent<mc>();
        go.AddComponent<player>();
        go.AddComponent<skill>();
        var hero = new SelectHero();

        var title = HubUi.Text(root, "Title", "Create a hero", new RectF(28, 14, 420, 56), 40f, bold: true, HorizontalAlignment.Left);
        title.Color = Palette.GoldBright;
        var wallet = go.AddComponent<InfoShow>();
        var gemPill = HubUi.Well(root, "WalletGem", new RectF(620, 18, 190, 50));
        ThemeUi.Icon(gemPill, "Icon", IconKind.Gem).RectTransform.Place(UiAnchor.Left, new Vector2(-6, 0), new Vector2(50, 50));
        wallet.txtGem = ThemeUi.Label(gemPill, "Text", "", TypeScale.Body, bold: true);
        wallet.txtGem.RectTransform.Stretch(50, 0, 8, 2);
        var energyPill = HubUi.Well(root, "WalletEnergy", new RectF(824, 18, 190, 50));
        ThemeUi.Icon(energyPill, "Icon", IconKind.Energy).RectTransform.Place(UiAnchor.Left, new Vector2(-6, 0), new Vector2(50, 50));
        wallet.txtEnergy = ThemeUi.Label(energyPill, "Text", "", TypeScale.Body, bold: true);
        wallet.txtEnergy.RectTransform.Stretch(50, 0, 8, 2);
        HubUi.Button(root, "Back", "Back", hero.PressBackInCreateCharacter, new RectF(1052, 14, 200, 56), ButtonStyle.Secondary);

        // The five classes.
        Button? first = null;
        for (var id = 1; id <= 5; id++)
        {
            // A for loop has one variable for all its rounds, so a handler that captured id itself
            // would see 6 after the loop. The copy gives each tab its own class.
            var heroId = id;
            var tab = HubUi.Button(root, "Class" + id, HeroClassInfo.Name(id), () => hero.SelectCharacter(heroId),
                new RectF(28 + (id - 1) * 247, 84, 235, 62), ButtonStyle.Secondary, Icons.ForHero(id));
            first ??= tab;
            hero.ClassTabs[id - 1] = tab;
        }
        hero.Tutorial_02 = Hint(root, "Tutorial_02", "Now pick a class", new RectF(28, 150, 400, 26));

        // The stage: no panel covers it, so the puppet drawn by the world shows through.
        hero.NameCharacter = HubUi.Text(root, "NameCharacter", "", new RectF(28, 176, 440, 48), TypeScale.Title, bold: true);
        hero.NameCharacter.Color = Palette.GoldPale;
        var stage = scene.CreateObject("Previews");
        Func<SkeletonData>[] puppets = [SwordHeroPuppet.Data, ArcherPuppet.Data, ShieldHeroPuppet.Data, GunnerPuppet.Data, MagePuppet.Data];
        for (var i = 0; i < puppets.Length; i++)
        {
            // The order of the puppets must follow the class ids, because slot i is the preview of
            // class i + 1: the third, ShieldHeroPuppet, belongs to class 3.
            hero.Previews[i] = Preview(stage, i + 1, puppets[i]());
        }

        // The panel starts at x 490, to the right of the name label that ends at 468, so the
        // puppet on the left stays uncovered.
        var info = HubUi.Panel(root, "Info", new RectF(490, 176, 762, 390));
        var skillRow = info.CreateChild("Skills").Place(UiAnchor.TopLeft, new Vector2(24, 22), new Vector2(560, 80));
        for (var i = 0; i < 5; i++)
        {
            // Declared inside the loop so that each handler keeps its own number, from 1 to 5.
            var n = i + 1;
            var button = ThemeUi.IconButton(skillRow, "Skill" + n, IconKind.Star);
            button.RectTransform.Place(UiAnchor.TopLeft, new Vector2(i * 92, 0), new Vector2(78, 78));
            button.OnClick.AddListener(() => hero.DescriptSkillHero(n));
            var icon = button.GetComponentInChildren<Image>();
            if (i < 4)
            {
                // Only the first four slots are handed to the hero, which can then replace the
                // star they start with.
                hero.SkillImages[i] = icon;
                hero.SkillButtons[i] = button;
            }
            else if (icon is not null)
            {
                // The fifth slot shows a padlock and is not stored in the hero's arrays, yet a
                // click on it still calls DescriptSkillHero with 5.
                icon.Painter = Icons.Painter(IconKind.Lock);
            }
        }
        hero.TenSkill_Text = HubUi.Text(info, "TenSkill_Text", "", new RectF(24, 112, 714, 34), TypeScale.Heading, bold: true, HorizontalAlignment.Left);
        hero.TenSkill_Text.Color = Palette.GoldPale;
        hero.ThongTinSkill_Text = HubUi.Text(info, "ThongTinSkill_Text", "", new RectF(24, 150, 714, 84), TypeScale.Label, alignment: HorizontalAlignment.Left, wrap: true);
        BarKind[] kinds = [BarKind.Health, BarKind.Mana, BarKind.Health, BarKind.Experience];
        for (var i = 0; i < 4; i++)
        {
            // Rows are 33 apart, at 244, 277, 310 and 343, so the last ends at 371 inside the
            // panel's 390. The bar returned by ThemeUi.Bar sits inside a frame, so it is the
            // parent that gets placed. Names, kinds, StatBars and StatValues share the index i.
            var y = 244 + i * 33;
            HubUi.Text(info, "Stat" + ConstantThongSoDemo.Names[i], ConstantThongSoDemo.Names[i], new RectF(24, y, 70, 28), TypeScale.Label, bold: true, HorizontalAlignment.Left);
            var bar = ThemeUi.Bar(info, "amount" + ConstantThongSoDemo.Names[i], kinds[i], 0f);
            bar.RectTransform.ParentRect!.Place(UiAnchor.TopLeft, new Vector2(100, y + 2), new Vector2(540, 24));
            hero.StatBars[i] = bar;
            hero.StatValues[i] = HubUi.Text(info, "Value" + ConstantThongSoDemo.Names[i], "", new RectF(654, y, 80, 28), TypeScale.Label, alignment: HorizontalAlignment.Left);
        }

        // Name, random, buy / try / create.
        var nameLabel = HubUi.Text(root, "NameLabel", "Name", new RectF(28, 580, 100, 30), TypeScale.Label, bold: true, HorizontalAlignment.Left);
        nameLabel.Color = Palette.TextMuted;
        var input = ThemeUi.InputField(root, "InputField", "Type a name");
        input.RectTransform.Place(UiAnchor.TopLeft, new Vector2(28, 610), new Vector2(320, 60));
        input.CharacterLimit = CharacterName.MaxLength;
        hero.InputField = input;
        HubUi.Button(root, "Random", "Random", hero.PressRandom, new RectF(360, 610, 150, 60));
        hero.Tutorial_01 = Hint(root, "Tutorial_01", "Type a name or draw a random one", new RectF(28, 676, 480, 26));
        hero.btnBuy = HubUi.Button(root, "btnBuy", "Buy", hero.PressBuy, new RectF(560, 600, 220, 72), ButtonStyle.Primary, IconKind.Gem);
        hero.btnTry = HubUi.Button(root, "btnTry", "Try", hero.PressTry, new RectF(796, 600, 220, 72), ButtonStyle.Secondary, IconKind.Energy);
        hero.btnNext = HubUi.Button(root, "btnNext", "Create", hero.ChooseCharacterPlayGame, new RectF(560, 600, 456, 72), ButtonStyle.Primary, IconKind.Plus);
        hero.Tutorial_03 = Hint(root, "Tutorial_03", "Create your hero", new RectF(560, 574, 456, 26));
        hero.Message = HubUi.Text(root, "Message", "", new RectF(1030, 592, 228, 90), TypeScale.Small, wrap: true);
        hero.Message.Color = Palette.CrimsonLight;
        HubUi.Caption(hero.btnTry.RectTransform, "TryNote", "A trial plays level 1 for 5 energy", new RectF(-5, 76, 230, 24), TypeScale.Small);

        // Attached only now, so that its start finds the controls assigned above. Create covers
        // the same strip as Buy and Try together, from 560 to 1016, so the two sets are not meant
        // to be visible at once.
        go.AddComponent(hero);
        screen.DefaultFocus = first;
        screen.Back = hero.PressBackInCreateCharacter;
    }

    /// <summary>
    /// Returns the object instead of the label, because the hero only needs to show or hide a hint;
    /// the text is fixed here.
    /// </summary>
    private static GameObject Hint(RectTransform root, string name, string text, RectF rect)
    {
        // Hints start hidden and stay so until something activates them.
        var label = HubUi.Text(root, name, text, rect, TypeScale.Label, bold: true, HorizontalAlignment.Left);
        label.Color = Palette.GoldBright;
        label.GameObject.SetActive(false);
        return label.GameObject;
    }

    /// <summary>A class's battle puppet standing in its idle loop, scaled to the stage.</summary>
    private static GameObject Preview(GameObject stage, int id, SkeletonData data)
    {
        // The skeleton hangs under a holder, so position and scale are set on the holder and the
        // skeleton's own transform is left alone.
        var holder = stage.CreateChild("Preview" + id);
        holder.Transform.Position = StageFeet;
        var skeleton = holder.CreateChild("Skeleton").AddComponent(new SkeletonAnimation(data));
        if (data.FindAnimation("Idle") is not null)
        {
            skeleton.AnimationState.SetAnimation(0, "Idle", true);
        }
        // Measured while the holder still has its scale of 1 and is active, so the ratio is
        // against the natural size. A height of 2.4 gives 1.5, while 12 would give 0.3 and is held
        // at 0.4. A puppet without bounds, or with almost no height, keeps scale 1, which also
        // avoids a division by zero.
        var height = RendererBounds.Of(holder)?.Size.Y ?? 0f;
        var scale = height > 0.01f ? Math.Clamp(StageHeight / height, 0.4f, 2f) : 1f;
        holder.Transform.LocalScale = new Vector3(scale, scale, 1f);
        holder.SetActive(false);
        return holder;
    }
}
