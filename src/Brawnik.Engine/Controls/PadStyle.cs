namespace Brawnik.Engine.Controls;

/// <summary>How a gamepad names its face buttons.</summary>
public enum PadStyle
{
    /// <summary>A, B, X, Y with A at the bottom (also the style of an unknown pad).</summary>
    Letters,

    /// <summary>Cross, Circle, Square, Triangle.</summary>
    Shapes,

    /// <summary>B, A, Y, X with B at the bottom.</summary>
    Nintendo,
}
