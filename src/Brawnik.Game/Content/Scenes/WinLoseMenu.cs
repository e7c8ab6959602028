/*
 * Builds the level result pop-up from the shared GameState. The title comes from the level's
 * outcome, while the stars and the figures come from the stored result. The screen changes nothing
 * in that state: its two buttons only load the game scene again or the level choice.
 */
using System.Globalization;
using System.Numerics;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.State;
using Brawnik.Game.Level;

namespace Brawnik.Game.Content.Scenes;

/// <summary>A stand-in for the level result "winloseMenu": the outcome, stars and figures of the level, replay or leave.</summary>
public static class WinLoseMenu
{
    public const string SceneName = CampingControl.ResultScene;

    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(SceneName, Build);
    }

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var state = GameState.Of(scene.Game);
        var result = state.resultStatic;
        // The running level's own outcome comes first. Without a CampingControl only win or loss
        // is known, so "Time's up" can appear only when the control still exists.
        var outcome = state.InstanceCampingControl?.Outcome ?? (result.win ? LevelOutcome.Won : LevelOutcome.Lost);
        var title = outcome switch
        {
            LevelOutcome.Won => "Victory!",
            LevelOutcome.Timeout => "Time's up",
            _ => "Defeat",
        };
        var panel = ThemeUi.Popup(scene, title, new Vector2(560f, 420f));
        var stars = LevelStars.For(result.win, result.Health);
        // Star i is filled while i < stars, so 2 fills the first two and leaves the third empty.
        // The offsets are -84, 0 and 84, and the middle star sits at 52 instead of 64 to form an
        // arch.
        for (var i = 0; i < 3; i++)
        {
            var star = ThemeUi.Icon(panel, "Star" + (i + 1), i < stars ? IconKind.Star : IconKind.StarEmpty);
            star.RectTransform.Place(UiAnchor.Top, new Vector2((i - 1) * 84f, 64f - (i == 1 ? 12f : 0f)), new Vector2(72f, 72f));
        }
        string[] lines =
        [
            $"Gold  {result.Coin}",
            $"Time bonus  +{result.Bonus / 10}",
            $"Health  {result.Health} %",
            $"Score  {result.Score}",
        ];
        for (var i = 0; i < lines.Length; i++)
        {
            // Index 3 is the score, the one bold line. Adding or reordering entries in lines means
            // changing this index too.
            var line = ThemeUi.Label(panel, "Line" + i, lines[i].ToString(CultureInfo.InvariantCulture), TypeScale.Body, bold: i == 3);
            line.Alignment = HorizontalAlignment.Center;
            line.RectTransform.Place(UiAnchor.Top, new Vector2(0f, 156f + i * 34f), new Vector2(420f, 30f));
        }
        var replay = ThemeUi.Button(panel, "btnReplay", "Replay", ButtonStyle.Primary);
        replay.RectTransform.Place(UiAnchor.Bottom, new Vector2(-120f, -52f), new Vector2(200f, 54f));
        replay.OnClick.AddListener(() => scene.Game.Scenes.LoadScene(Game.SceneName));
        var leave = ThemeUi.Button(panel, "btnLevels", "Level choice", ButtonStyle.Secondary);
        leave.RectTransform.Place(UiAnchor.Bottom, new Vector2(120f, -52f), new Vector2(200f, 54f));
        leave.OnClick.AddListener(() => scene.Game.Scenes.LoadScene(CampingControl.LevelSelectScene));
        StandIn.Caption(panel, "Stand-in result screen: stars, rewards and the next level come with the hub.");
    }
}
