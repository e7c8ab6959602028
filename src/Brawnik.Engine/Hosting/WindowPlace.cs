using System.Globalization;

namespace Brawnik.Engine.Hosting;

/// <summary>A window's position and size in screen pixels, stored as "x,y,width,height".</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{X},{Y},{Width},{Height}");
}
