namespace Brawnik.Engine;

/// <summary>
/// Named colour properties of a skeleton's renderer, set by game code for hit flashes. It honours "_FillColor" with
/// "_FillPhase" (blend every colour towards the fill colour by the phase, 0..1) and "_Black" (lift the dark of
/// every colour towards this colour: white turns the whole skeleton white); other names are only kept.
/// </summary>
public sealed class ColorPropertyBlock
{
    public const string FillColor = "_FillColor";
    public const string FillPhase = "_FillPhase";
    public const string Black = "_Black";

    private readonly List<Property> properties = [];
    private Shading shading = Shading.None;
    private bool dirty;

    /// <summary>What the properties do to the colours drawn, worked out when they change.</summary>
    internal Shading Shading
    {
        get
        {
            if (dirty)
            {
                shading = new Shading(GetColor(FillColor, Color.White), Math.Clamp(GetFloat(FillPhase), 0f, 1f), GetColor(Black, Color.Black));
                dirty = false;
            }
            return shading;
        }
    }

    public void SetColor(string name, Color value) => Set(new Property(name, value, 0f, IsColor: true));

    public void SetFloat(string name, float value) => Set(new Property(name, default, value, IsColor: false));

    public Color GetColor(string name, Color fallback = default)
    {
        var i = IndexOf(name);
        return i >= 0 && properties[i].IsColor ? properties[i].Color : fallback;
    }

    public float GetFloat(string name, float fallback = 0f)
    {
        var i = IndexOf(name);
        return i >= 0 && !properties[i].IsColor ? properties[i].Value : fallback;
    }

    private void Set(Property property)
    {
        ArgumentException.ThrowIfNullOrEmpty(property.Name);
        var i = IndexOf(property.Name);
        if (i >= 0)
        {
            properties[i] = property;
        }
        else
        {
            properties.Add(property);
        }
        dirty = true;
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

    private readonly record struct Property(string Name, Color Color, float Value, bool IsColor);
}
