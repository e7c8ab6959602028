using Brawnik.Engine.Core;

namespace Brawnik.Game.Level;

/// <summary>One weather a level may draw: its name and the effect spawned under the camera.</summary>
public sealed class Weather
{
    public string weatherName = "";
    public Template? Content;
}
