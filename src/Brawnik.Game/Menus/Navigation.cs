using Brawnik.Engine.Core;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Menus;

/// <summary>How screens open each other: single loads, pop-ups by name, the loading pop-up, the message and alert boxes.</summary>
public static class Navigation
{
    /// <summary>Opens a pop-up; one that is already open is brought to the front instead of stacked a second time.</summary>
    public static void OpenPopup(GameWorld game, string scene)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (!MenuStack.Of(game).NoteOpened(game, scene))
        {
            return;
        }
        if (game.Scenes.IsLoaded(scene))
        {
            game.Scenes.UnloadScene(scene);
        }
        game.Scenes.LoadSceneAdditive(scene);
    }

    public static void ClosePopup(GameWorld game, string scene)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.Scenes.UnloadScene(scene);
    }

    /// <summary>Replaces every screen; a paused battle left this way never leaves the game time stopped.</summary>
    public static void LoadSingle(GameWorld game, string scene)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.Time.timeScale = 1f;
        game.Scenes.LoadScene(scene);
    }

    /// <summary>Opens <paramref name="next"/> through the loading pop-up: 0 as a pop-up, 1 single. Ignored while one is under way.</summary>
    public static void ThroughLoadPopUp(GameWorld game, string next, int typeLoading)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (game.Scenes.IsLoaded(SceneNames.LoadPopUp))
        {
            return;
        }
        var pc = GameState.Of(game).PublicClass;
        pc.ScenePrev = game.Scenes.ActiveScene?.Name ?? "";
        pc.SceneNext = next;
        pc.typeLoading = typeLoading;
        OpenPopup(game, SceneNames.LoadPopUp);
    }

    /// <summary>Asks with the message box: code, the pop-up No reopens, the scene Yes loads, and the text of a type-4 record.</summary>
    public static void Message(GameWorld game, int code, string prev, string next, string? text = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        var pc = GameState.Of(game).PublicClass;
        pc.indexNotify = code;
        pc.ScenePrev = prev;
        pc.SceneNext = next;
        pc.stringNotify = text;
        OpenPopup(game, SceneNames.NotifyBoxGame);
    }

    public static void Alert(GameWorld game, int code)
    {
        ArgumentNullException.ThrowIfNull(game);
        GameState.Of(game).PublicClass.indexAlertShop = code;
        OpenPopup(game, SceneNames.NotifyBoxBuySuccess);
    }
}
