using System.Text;
using Brawnik.Engine;

namespace Brawnik.Game.Data;

/// <summary>
/// The default database resources packed into this assembly (Resources/, one per container, named by the
/// document name). Any other name is passed on to the next source of text resources, when there is one.
/// </summary>
public sealed class DatabaseResources(ITextResources? next = null) : ITextResources
{
    public string? Load(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        using var stream = typeof(DatabaseResources).Assembly.GetManifestResourceStream(name);
        if (stream is null)
        {
            return next?.Load(name);
        }
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
