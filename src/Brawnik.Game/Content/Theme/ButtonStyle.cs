namespace Brawnik.Game.Content.Theme;

/// <summary>Gold for the main action of a screen, plum for the others, crimson for what cannot be undone.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
    Danger,
}
