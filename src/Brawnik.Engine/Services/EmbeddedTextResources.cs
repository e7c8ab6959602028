using System.Reflection;

namespace Brawnik.Engine.Services;

/// <summary>
/// Text resources embedded in an assembly. A resource named "X" is the manifest resource prefix + "X", or the same
/// with ".txt" after it (how a text file under the resources folder is embedded). A byte-order mark is dropped.
/// </summary>
public sealed class EmbeddedTextResources(Assembly assembly, string prefix) : ITextResources
{
    private static readonly string[] Extensions = ["", ".txt"];

    public string? Load(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var extension in Extensions)
        {
            using var stream = assembly.GetManifestResourceStream(prefix + name + extension);
            if (stream is not null)
            {
                using var reader = new StreamReader(stream, detectEncodingFromByteOrderMarks: true);
                return reader.ReadToEnd();
            }
        }
        return null;
    }
}
