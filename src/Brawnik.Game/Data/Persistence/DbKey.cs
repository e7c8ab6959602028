using System.Reflection;

namespace Brawnik.Game.Data.Persistence;

/// <summary>
/// The text key of the save documents and the default database resources. It is the build property
/// BrawnikDbKey, stamped into this assembly's metadata, so the game and the packing tool always agree and a
/// deployment can choose its own (dotnet build -p:BrawnikDbKey=...).
/// </summary>
public static class DbKey
{
    public const string MetadataName = "BrawnikDbKey";

    public static string Value { get; } = Read();

    private static string Read()
    {
        foreach (var attribute in typeof(DbKey).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (attribute.Key == MetadataName && !string.IsNullOrEmpty(attribute.Value))
            {
                return attribute.Value;
            }
        }
        throw new InvalidOperationException("Brawnik.Game was built without the BrawnikDbKey property.");
    }
}
