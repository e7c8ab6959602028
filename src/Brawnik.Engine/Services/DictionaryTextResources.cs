/*
 * Looks names up in the dictionary it is given; a missing name gives null, and without a
 * dictionary none is found.
 */
namespace Brawnik.Engine.Services;

/// <summary>Text resources from a dictionary, for tests.</summary>
public sealed class DictionaryTextResources(IReadOnlyDictionary<string, string> texts) : ITextResources
{
    public DictionaryTextResources()
        : this(new Dictionary<string, string>(StringComparer.Ordinal))
    {
    }

    public string? Load(string name) => texts.TryGetValue(name, out var text) ? text : null;
}
