namespace Brawnik.Engine;

/// <summary>
/// Colour properties for a renderer, set by name and copied into it with its SetPropertyBlock. A skeleton
/// understands "_FillColor" with "_FillPhase" (blend every colour towards the fill colour by the phase, 0..1) and
/// "_Black" (lift the dark of every colour towards this colour: white turns the whole skeleton white).
/// </summary>
public sealed class ColorPropertyBlock
{
    public const string FillColor = "_FillColor";
    public const string FillPhase = "_FillPhase";
    public const string Black = "_Black";

    private readonly List<Property> properties = [];

    public IEnumerable<string> Names => properties.Select(p => p.Name);

    public void SetColor(string name, Color value) => Set(name, value, 0f);

    public void SetFloat(string name, float value) => Set(name, default, value);

    public Color GetColor(string name, Color fallback = default)
    {
        var i = IndexOf(name);
        return i < 0 ? fallback : properties[i].Color;
    }

    public float GetFloat(string name, float fallback = 0f)
    {
        var i = IndexOf(name);
        return i < 0 ? fallback : properties[i].Value;
    }

    public void Clear() => properties.Clear();

    private void Set(string name, Color color, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var i = IndexOf(name);
        if (i >= 0)
        {
            properties[i] = new Property(name, color, value);
        }
        else
        {
            properties.Add(new Property(name, color, value));
        }
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < properties.Count; i++)
        {
            if (properties[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    private readonly record struct Property(string Name, Color Color, float Value);
}
