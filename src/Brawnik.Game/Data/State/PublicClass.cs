using Brawnik.Game.Data.Records;
using Brawnik.Game.Level;

namespace Brawnik.Game.Data.State;

/// <summary>The game state of one running game: chosen level, trial flag, volumes, navigation and message codes. Never stored.</summary>
public sealed class PublicClass
{
    /// <summary>World units per design pixel.</summary>
    public float dpp = WorldUnits.PerPixel;

    public int level = 1;

    public bool IsTryGame;

    public float sound = 0.4f;

    public float music = 0.4f;

    public string ScenePrev = "";

    public string SceneNext = "";

    public int indexNotify;

    public int indexAlertShop;

    /// <summary>Text composed by a caller for message type 4.</summary>
    public string? stringNotify;

    /// <summary>How the loading pop-up loads its target: 0 as a pop-up, 1 single.</summary>
    public int typeLoading;

    /// <summary>The hero class chosen in the temple list.</summary>
    public MCDb? Player;
}
