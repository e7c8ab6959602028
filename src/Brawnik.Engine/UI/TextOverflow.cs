namespace Brawnik.Engine.UI;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Draws it anyway, past the edges.</summary>
    Visible,

    /// <summary>Cuts it at the edges.</summary>
    Clip,

    /// <summary>Ends the last line that fits with "...".</summary>
    Ellipsis,

    /// <summary>Makes the type smaller, down to the label's minimum size, until it fits.</summary>
    Shrink,
}
