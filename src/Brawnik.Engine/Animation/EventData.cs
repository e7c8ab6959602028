namespace Brawnik.Engine.Animation;

/// <summary>A named skeletal event and the values it carries when a key does not set its own.</summary>
public sealed class EventData
{
    internal EventData(string name, int intValue, float floatValue, string? stringValue)
    {
        Name = name;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    public string Name { get; }

    public int Int { get; }

    public float Float { get; }

    public string? String { get; }
}
