using Brawnik.Engine;

namespace Brawnik.Game.Tests.Data;

/// <summary>Text resources from a dictionary, so a test chooses the default data.</summary>
public sealed class MapResources : ITextResources
{
    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

    public string? Load(string name) => Texts.TryGetValue(name, out var text) ? text : null;
}
