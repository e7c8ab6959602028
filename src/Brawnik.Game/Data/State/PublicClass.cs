using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.State;

/// <summary>The game state of one running game: chosen level, trial flag, volumes, navigation and message codes. Never stored.</summary>
public sealed class PublicClass
{
    /// <summary>Width of the world seen across the screen, in world units.</summary>
    public const float WorldWidth = 16.6f;

    /// <summary>The game's screen is the design canvas, whatever the window's size.</summary>
    public const float ScreenWidthPixels = 1280f;

    /// <summary>World units per design pixel.</summary>
    public float dpp = WorldWidth / ScreenWidthPixels;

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
