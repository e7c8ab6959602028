using Brawnik.Engine.Core;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Level;

/// <summary>Pauses the battle on Esc, P or Start, on the pause button, and when the window loses focus.</summary>
public sealed class BattlePause : Component
{
    public const string PauseScene = "PauseMenu";

    protected override void Update()
    {
        if (Game.Input.GetButtonDown(GameBindings.Pause))
        {
            Toggle();
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && !Game.Scenes.IsLoaded(PauseScene))
        {
            Toggle();
        }
    }

    /// <summary>Opens the pause menu, or closes it when it is open. Nothing pauses once the level's result is up.</summary>
    public void Toggle()
    {
        if (Game.Scenes.IsLoaded(PauseScene))
        {
            Game.Scenes.UnloadScene(PauseScene);
            Time.timeScale = 1f;
            return;
        }
        if (Game.Scenes.IsLoaded(CampingControl.ResultScene) || GameState.Of(Game).InstanceCampingControl is { Settled: true })
        {
            return;
        }
        Time.timeScale = 0f;
        Game.Scenes.LoadSceneAdditive(PauseScene);
    }
}
