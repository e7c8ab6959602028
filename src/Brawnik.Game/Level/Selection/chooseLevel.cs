using Brawnik.Engine.Core;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Level.Selection;

/// <summary>A level button: starts its level when the wallet holds the power and energy, else offers the shop.</summary>
public sealed class chooseLevel : Component
{
    public int Level;
    public int Energy;
    public LevelBuyPanel? PanelBuyPower;
    public player? McPlayer;

    public LevelStartResult? LastResult { get; private set; }

    public void ChooseLevel()
    {
        McPlayer ??= GetComponentInParent<player>() ?? GameObject.AddComponent<player>();
        if (!McPlayer.Load())
        {
            return;
        }
        var state = GameState.Of(Game);
        var result = LevelStart.Choose(McPlayer.Player, Game.Services.Settings, Game.Services.Clock.Now, Energy);
        McPlayer.Save();
        LastResult = result;
        if (result == LevelStartResult.Started)
        {
            state.PublicClass.level = Level;
            state.PublicClass.IsTryGame = false;
            state.HeroOverride = null;
            Navigation.LoadSingle(Game, SceneNames.Loading);
            return;
        }
        PanelBuyPower?.Show(result, Energy);
    }

    public void PressBuy() => PanelBuyPower?.PressBuy();

    public void PressHome() => PanelBuyPower?.PressHome();
}
