using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Graphics;

/// <summary>
/// Named colour and number properties of one renderer, set by game code for hit flashes. The renderers honour
/// "_FillColor" with "_FillPhase" (mix towards the fill colour) and "_Black" (tint of the dark parts); other names
/// are kept for the code that set them.
/// </summary>
public sealed class MaterialProperties
{
    public const string FillColor = "_FillColor";
    public const string FillPhase = "_FillPhase";
    public const string Black = "_Black";

    private readonly List<Entry> entries = [];
    private ColorEffect effect = ColorEffect.None;
    private bool effectDirty;

    /// <summary>The effect the renderer applies while drawing, worked out from the properties.</summary>
    public ColorEffect Effect
    {
        get
        {
            if (effectDirty)
            {
                effect = new ColorEffect(GetColor(FillColor, Color.White), Math.Clamp(GetFloat(FillPhase), 0f, 1f), GetColor(Black, Color.Black));
                effectDirty = false;
            }
            return effect;
        }
    }

    public void SetColor(string name, Color value) => Set(name, new Entry(name, value, 0f, IsColor: true));

    public void SetFloat(string name, float value) => Set(name, new Entry(name, default, value, IsColor: false));

    public Color GetColor(string name, Color defaultValue = default)
    {
        var i = IndexOf(name);
        return i >= 0 && entries[i].IsColor ? entries[i].Color : defaultValue;
    }

    public float GetFloat(string name, float defaultValue = 0f)
    {
        var i = IndexOf(name);
        return i >= 0 && !entries[i].IsColor ? entries[i].Number : defaultValue;
    }

    public bool Has(string name) => IndexOf(name) >= 0;

    public void Clear()
    {
        entries.Clear();
        effectDirty = true;
    }

    /// <summary>Copies every property of <paramref name="other"/> over these, as applying a property block does.</summary>
    public void CopyFrom(MaterialProperties other)
    {
        ArgumentNullException.ThrowIfNull(other);
        foreach (var e in other.entries)
        {
            Set(e.Name, e);
        }
    }

    private void Set(string name, Entry entry)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var i = IndexOf(name);
        if (i >= 0)
        {
            entries[i] = entry;
        }
        else
        {
            entries.Add(entry);
        }
        effectDirty = true;
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (string.Equals(entries[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    private readonly record struct Entry(string Name, Color Color, float Number, bool IsColor);
}
