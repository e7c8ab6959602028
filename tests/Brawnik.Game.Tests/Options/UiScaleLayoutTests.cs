/*
 * Checks that interface elements stay within the design screen at each UI scale the options offer.
 * The tests set the scale, bring up the menus or a battle, and collect what Outside reports.
 * Outside picks the canvases that follow the UI scale, and Walk goes down each object tree and
 * yields a path and rectangle for what sticks out.
 */
using Brawnik.Engine.Core;
using Brawnik.Engine.Hosting;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.Game.Menus;
using Brawnik.Game.Options;

namespace Brawnik.Game.Tests.Options;

public sealed class UiScaleLayoutTests
{
    public static readonly TheoryData<int> Scales = [.. DisplayPreferences.UiScales];

    /// <summary>
    /// TextSizeTests goes through this list too, so a screen added here is covered by both checks.
    /// </summary>
    internal static readonly string[] Screens =
    [
        SceneNames.MainMenu, SceneNames.settingMenu, DesktopScenes.ControlsMenu, DesktopScenes.DisplayMenu,
        SceneNames.SelectCharacter, SceneNames.ChoseCharacter, SceneNames.MapMenu, SceneNames.ChooseLevelCampaing,
        SceneNames.shopMenu, SceneNames.CustomShop, SceneNames.BuyCoin, SceneNames.BuyEnergy, SceneNames.UpgradeMenu,
        SceneNames.skillMenu, SceneNames.Inventory, SceneNames.Temple, SceneNames.libraryMenu, SceneNames.dailyMenu,
        SceneNames.questMenu, SceneNames.SpinWheel,
    ];

    [Theory]
    [MemberData(nameof(Scales))]
    public void Every_menu_element_stays_on_the_screen_at_each_ui_scale(int percent)
    {
        var outside = new List<string>();
        foreach (var screen in Screens)
        {
            using var world = new Menus.HubWorld();
            // The scale is set before the first scene loads, so the screens are laid out with it
            // from the start.
            world.Game.EventSystem.UiScale = percent / 100f;
            world.Host.Load(SceneNames.MainMenu);
            world.Run();
            if (screen != SceneNames.MainMenu)
            {
                world.Open(screen);
            }
            outside.AddRange(Outside(world.Game).Select(o => screen + ": " + o));
        }
        Assert.Empty(outside);
    }

    [Theory]
    [MemberData(nameof(Scales))]
    public void Every_battle_element_stays_on_the_screen_at_each_ui_scale(int percent)
    {
        using var host = new HeadlessHost(GameSetup.Register, seed: 7, resources: GameSetup.Resources());
        host.Game.EventSystem.UiScale = percent / 100f;
        GameSetup.PrepareBattle(host.Game, 1, 1, autoplay: true, seed: 7, quitWhenSettled: false);
        host.Game.Scenes.LoadSceneNow(global::Brawnik.Game.Content.Scenes.Game.SceneName);
        host.Run(600);
        // Outside is a lazy iterator, so ToList makes the walk happen now, before the pause menu
        // changes what is on screen.
        var outside = Outside(host.Game).Select(o => "battle: " + o).ToList();
        Navigation.OpenPopup(host.Game, SceneNames.PauseMenu);
        host.Run(3);
        outside.AddRange(Outside(host.Game).Select(o => "pause: " + o));
        Navigation.ClosePopup(host.Game, SceneNames.PauseMenu);
        // The time scale is put back to 1 so that the battle goes on after the pause and can reach
        // the result screen, which gets up to 120 rounds of 60 frames.
        host.Game.Time.timeScale = 1f;
        for (var s = 0; s < 120 && !host.Game.Scenes.IsLoaded(SceneNames.winloseMenu); s++)
        {
            host.Run(60);
        }
        Assert.True(host.Game.Scenes.IsLoaded(SceneNames.winloseMenu));
        host.Run(120);
        outside.AddRange(Outside(host.Game).Select(o => "result: " + o));
        Assert.Empty(outside);
    }

    internal static IEnumerable<string> Outside(GameWorld game)
    {
        foreach (var canvas in game.EventSystem.Canvases)
        {
            if (!canvas.ScalesWithUi)
            {
                continue;
            }
            foreach (var bad in Walk(canvas.GameObject, canvas.GameObject.Name))
            {
                yield return bad;
            }
        }
    }

    private static IEnumerable<string> Walk(GameObject go, string path)
    {
        // An inactive object hides its whole subtree, so nothing below it is walked.
        if (!go.ActiveSelf)
        {
            yield break;
        }
        var clips = false;
        foreach (var c in go.Components)
        {
            if (c is not UiElement { Enabled: true } e)
            {
                continue;
            }
            // An element tied to a place in the world may leave the screen with it, so the walk
            // stops here, children included.
            if (e is WorldAnchor)
            {
                yield break;
            }
            // Noted before the transparency test, so a see-through list still keeps its rows out
            // of the walk.
            clips |= e is ScrollList;
            if (e.Color.A == 0)
            {
                // Faded out (the damage number at the end of its rise): not seen wherever it stands.
                continue;
            }
            var r = e.RectTransform.Rect;
            // Half a unit of slack absorbs rounding. The break reports an object once, even if
            // several of its elements stick out.
            if (r.X < -0.5f || r.Y < -0.5f || r.X + r.Width > DesignScreen.Width + 0.5f || r.Y + r.Height > DesignScreen.Height + 0.5f)
            {
                yield return $"{path} {r}";
                break;
            }
        }
        // The list's own rectangle has been checked above, but its rows may lie beyond the screen
        // until scrolled into view.
        if (clips)
        {
            yield break;
        }
        foreach (var child in go.Transform.Children)
        {
            foreach (var bad in Walk(child.GameObject, path + "/" + child.GameObject.Name))
            {
                yield return bad;
            }
        }
    }
}
