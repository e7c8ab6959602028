namespace Brawnik.Game.Options;

/// <summary>The screen an options page reopens when it closes (the settings or the pause menu).</summary>
public sealed class OptionsReturn
{
    public string Scene { get; set; } = "";
}
