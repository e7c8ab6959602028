using Brawnik.Engine.Core;

namespace Brawnik.Game.Level;

/// <summary>A scenery entry of the level controller: the levels that use it and the template of one background tile.</summary>
public sealed class bg
{
    public List<int> Ids = [];
    public string Name = "";
    public Template? Content;
}
