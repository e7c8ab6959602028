/*
 * Looks for text below TypeScale.Minimum in each listed menu screen, in a running battle and in
 * its pause menu. Each screen is drawn once before TooSmall walks its labels and on-screen
 * buttons, and the finds are gathered so that one failure names them all.
 */
using Brawnik.Engine.Core;
using Brawnik.Engine.Hosting;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Tests.Options;

public sealed class TextSizeTests
{
    [Fact]
    public void No_text_of_the_menus_or_the_battle_is_drawn_smaller_than_the_readable_minimum()
    {
        var small = new List<string>();
        foreach (var screen in UiScaleLayoutTests.Screens)
        {
            // Each screen gets a new world, so an earlier pop-up cannot add its labels to the next
            // result.
            using var world = new Menus.HubWorld();
            world.Host.Load(SceneNames.MainMenu);
            world.Run();
            if (screen != SceneNames.MainMenu)
            {
                world.Open(screen);
            }
            // The check reads the font size that layout settled on, so a frame has to be drawn
            // first.
            world.Game.Graphics.DrawFrame();
            small.AddRange(TooSmall(world.Game).Select(s => screen + ": " + s));
        }
        using (var host = new HeadlessHost(GameSetup.Register, seed: 7, resources: GameSetup.Resources()))
        {
            GameSetup.PrepareBattle(host.Game, 1, 1, autoplay: true, seed: 7, quitWhenSettled: false);
            host.Game.Scenes.LoadSceneNow(global::Brawnik.Game.Content.Scenes.Game.SceneName);
            host.Run(600);
            host.Game.Graphics.DrawFrame();
            small.AddRange(TooSmall(host.Game).Select(s => "battle: " + s));
            Navigation.OpenPopup(host.Game, SceneNames.PauseMenu);
            host.Run(3);
            host.Game.Graphics.DrawFrame();
            small.AddRange(TooSmall(host.Game).Select(s => "pause: " + s));
        }
        Assert.True(small.Count == 0, string.Join("\n", small));
    }

    private static IEnumerable<string> TooSmall(GameWorld game)
    {
        foreach (var label in game.FindObjectsOfType<Label>())
        {
            // Labels that are hidden, empty, fully transparent or not yet laid out are skipped.
            // The 0.01 allows for rounding, so a size exactly at the minimum passes.
            if (label.IsActiveAndEnabled && label.Text.Length > 0 && label.Color.A > 0 && label.LaidOutFontSize > 0f && label.LaidOutFontSize < TypeScale.Minimum - 0.01f)
            {
                yield return $"{label.GameObject.Name} '{label.Text}' {label.LaidOutFontSize:0.#} px";
            }
        }
        foreach (var button in game.FindObjectsOfType<OnScreenButton>())
        {
            if (button.IsActiveAndEnabled && button.PromptSize < TypeScale.Minimum)
            {
                yield return $"{button.GameObject.Name} prompt {button.PromptSize} px";
            }
        }
    }
}
