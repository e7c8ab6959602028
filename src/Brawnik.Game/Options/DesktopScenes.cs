using Brawnik.Engine.Core;
using Brawnik.Engine.Hosting;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Options;

/// <summary>The desktop's options: the player's controls, display and comfort settings read at start, and their pages.</summary>
public static class DesktopScenes
{
    public const string ControlsMenu = "controlsMenu";
    public const string DisplayMenu = "displayMenu";

    /// <summary>Opens an options page over <paramref name="from"/>, which closes and comes back when the page closes.</summary>
    public static void OpenFrom(GameWorld game, string page, string from)
    {
        ArgumentNullException.ThrowIfNull(game);
        (game.Attached<OptionsReturn>() ?? Attach(game)).Scene = from;
        Navigation.ClosePopup(game, from);
        Navigation.OpenPopup(game, page);
    }

    /// <summary>Closes the page and reopens the screen it was opened from.</summary>
    public static void Close(GameWorld game, string page)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (game.Attached<OptionsReturn>() is { Scene.Length: > 0 } back)
        {
            Navigation.OpenPopup(game, back.Scene);
        }
        Navigation.ClosePopup(game, page);
    }

    private static OptionsReturn Attach(GameWorld game)
    {
        var back = new OptionsReturn();
        game.Attach(back);
        return back;
    }

    public static void Register(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var settings = game.Services.Settings;
        var controls = new ControlMap(settings, game.Log);
        controls.ApplyTo(game.Input);
        game.Attach(controls);
        var display = new DisplayPreferences(settings);
        game.EventSystem.UiScale = display.UiScalePercent / 100f;
        game.Attach(display);
        var access = new AccessOptions(settings);
        access.ApplyTo(game.EventSystem);
        access.ApplyTo(game.Input);
        game.Attach(access);
        game.Scenes.Register(ControlsMenu, Content.Scenes.ControlsMenu.Build);
        game.Scenes.Register(DisplayMenu, Content.Scenes.DisplayMenu.Build);
    }
}
