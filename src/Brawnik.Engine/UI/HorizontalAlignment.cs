namespace Brawnik.Engine;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
