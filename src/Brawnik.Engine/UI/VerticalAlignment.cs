/*
 * Names three vertical positions: top, middle and bottom.
 */
namespace Brawnik.Engine.UI;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
