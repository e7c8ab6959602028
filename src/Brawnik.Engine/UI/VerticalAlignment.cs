namespace Brawnik.Engine;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
