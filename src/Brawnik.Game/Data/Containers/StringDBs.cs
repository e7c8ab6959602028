/*
 * Wraps the string records as one document of DataContainers.All.
 */
using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.Containers;

/// <summary>The localized strings.</summary>
public sealed class StringDBs
{
    public List<StringDb>? StringDbList;
}
