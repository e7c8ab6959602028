/*
 * Sets where a label starts each measured line across its rectangle.
 */
namespace Brawnik.Engine.UI;

public enum HorizontalAlignment
{
    /// <summary>
    /// The zero value, so labels default to it.
    /// </summary>
    Left,
    Center,
    Right,
}
