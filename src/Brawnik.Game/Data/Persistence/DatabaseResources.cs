using System.Text;
using Brawnik.Engine;

namespace Brawnik.Game.Data;

/// <summary>
/// The default database resources packed into this assembly (Resources/, one per container, named by the
/// document name).
/// </summary>
public sealed class DatabaseResources : ITextResources
{
    public string? Load(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        using var stream = typeof(DatabaseResources).Assembly.GetManifestResourceStream(name);
        if (stream is null)
        {
            return null;
        }
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
