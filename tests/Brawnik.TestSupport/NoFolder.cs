using Brawnik.Engine.Services;

namespace Brawnik.TestSupport;

/// <summary>A data folder for games that never write to one: the temporary folder.</summary>
internal sealed class NoFolder : IDataFolder
{
    public string Root => Path.GetTempPath();

    public string PathOf(string fileName) => Path.Combine(Root, fileName);
}
