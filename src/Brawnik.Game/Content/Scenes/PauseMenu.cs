/*
 * Lays out the pause pop-up as a column of buttons whose handlers live on one `pauseMenuControll`
 * component. That component is added before the buttons because they bind directly to its methods.
 * Continue's handler also serves as the screen's Back action, so the button and the key resume the
 * battle through the same path.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Level.Pause;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The pause menu over the stopped battle; Esc, P or Start continues.</summary>
public static class PauseMenu
{
    public static void Build(Scene scene)
    {
        var (panel, screen) = HubUi.Popup(scene, "Paused", new Vector2(440f, 570f));
        var go = panel.GameObject;
        go.AddComponent<player>();
        var pause = go.AddComponent<pauseMenuControll>();
        var resume = HubUi.Button(panel, "Continue", "Continue", pause.Continue_OnClick, new RectF(60, 60, 320, 62), ButtonStyle.Primary);
        HubUi.Button(panel, "Restart", "Restart", pause.Restart_OnClick, new RectF(60, 136, 320, 58));
        HubUi.Button(panel, "OtherLevel", "Other level", pause.OtherLevel_OnClick, new RectF(60, 206, 320, 58));
        HubUi.Button(panel, "Setting", "Settings", pause.Setting_OnClick, new RectF(60, 276, 320, 58));
        // This button bypasses the pause component: it opens the controls scene directly and
        // passes the pause menu's scene name along with it.
        HubUi.Button(panel, "Controls", "Controls", () => Options.DesktopScenes.OpenFrom(scene.Game, Options.DesktopScenes.ControlsMenu, SceneNames.PauseMenu), new RectF(60, 346, 320, 58));
        HubUi.Button(panel, "Main", "Main menu", pause.Main_Onclick, new RectF(60, 416, 320, 58));
        HubUi.Caption(panel, "Hint", "Esc, P or Start continues", new RectF(60, 490, 320, 28), TypeScale.Small);
        screen.DefaultFocus = resume;
        screen.Back = pause.Continue_OnClick;
        screen.PauseButtonToo = true;
    }
}
