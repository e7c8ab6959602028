using System.Globalization;
using System.Numerics;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Level;

namespace Brawnik.Game.Content.Scenes;

/// <summary>A stand-in for the level and hero choice "ChoseCharacter": pick the sword or shield hero and a level.</summary>
public static class ChoseCharacter
{
    public const string SceneName = CampingControl.LevelSelectScene;

    private const int Columns = 10;

    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(SceneName, Build);
    }

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var game = scene.Game;
        var state = GameState.Of(game);
        var stores = scene.CreateObject("ChoseCharacter");
        var wallet = stores.AddComponent<player>();
        var levels = stores.AddComponent<camping>().Player.CampaingDbList ?? [];
        var panel = ThemeUi.Popup(scene, "Choose your battle", new Vector2(1060f, 600f), dimmed: false);
        if (state.PublicClass.stringNotify is { Length: > 0 } notice)
        {
            var message = ThemeUi.Label(panel, "Notice", notice, TypeScale.Label, bold: true);
            message.Color = Palette.BadgeRed;
            message.Alignment = HorizontalAlignment.Center;
            message.RectTransform.Place(UiAnchor.Top, new Vector2(0f, 46f), new Vector2(960f, 26f));
            state.PublicClass.stringNotify = null;
        }
        var group = scene.CreateObject("Heroes").AddComponent<ToggleGroup>();
        (int Id, string Name)[] heroes = [(1, "Sword hero"), (3, "Shield hero")];
        var chosen = wallet.Player.MC is 1 or 3 ? wallet.Player.MC : 1;
        for (var i = 0; i < heroes.Length; i++)
        {
            var (id, name) = heroes[i];
            var tab = ThemeUi.Tab(panel, "Hero" + id, name, group);
            tab.RectTransform.Place(UiAnchor.Top, new Vector2((i - 0.5f) * 250f, 84f), new Vector2(230f, 52f));
            tab.IsOn = id == chosen;
            tab.OnValueChanged.AddListener(on =>
            {
                if (on)
                {
                    wallet.Player.MC = id;
                    wallet.Save();
                    state.HeroOverride = null;
                }
            });
        }
        for (var i = 0; i < levels.Count; i++)
        {
            var id = levels[i].IdCampaing;
            var button = ThemeUi.Button(panel, "Level" + id, id.ToString(CultureInfo.InvariantCulture), i == 0 ? ButtonStyle.Primary : ButtonStyle.Secondary);
            button.RectTransform.Place(UiAnchor.Top, new Vector2((i % Columns - (Columns - 1) / 2f) * 96f, 170f + i / Columns * 80f), new Vector2(84f, 64f));
            button.OnClick.AddListener(() =>
            {
                state.PublicClass.level = id;
                game.Scenes.LoadScene(Game.SceneName);
            });
        }
        StandIn.Caption(panel, "Stand-in level choice: the roster, the map and energy come with their own screens.");
    }
}
