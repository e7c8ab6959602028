using System.Numerics;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Level;

namespace Brawnik.Game.Content.Scenes;

/// <summary>A stand-in for the pause menu: resume, or leave to the level choice.</summary>
public static class PauseMenu
{
    public const string SceneName = BattlePause.PauseScene;

    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(SceneName, Build);
    }

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var game = scene.Game;
        var panel = ThemeUi.Popup(scene, "Paused", new Vector2(460f, 300f));
        var resume = ThemeUi.Button(panel, "btnResume", "Resume", ButtonStyle.Primary);
        resume.RectTransform.Place(UiAnchor.Top, new Vector2(0f, 70f), new Vector2(260f, 56f));
        resume.OnClick.AddListener(() => game.FindObjectOfType<BattlePause>()?.Toggle());
        var leave = ThemeUi.Button(panel, "btnLevels", "Level choice", ButtonStyle.Secondary);
        leave.RectTransform.Place(UiAnchor.Top, new Vector2(0f, 140f), new Vector2(260f, 56f));
        leave.OnClick.AddListener(() =>
        {
            game.Time.timeScale = 1f;
            game.Scenes.LoadScene(CampingControl.LevelSelectScene);
        });
        game.EventSystem.SetFocus(resume);
        StandIn.Caption(panel, "Stand-in pause menu: settings and the tutorial come with the hub.  Esc, P or Start resumes.");
    }
}
