/*
 * Sorts the keys by time once into two arrays that share an index; a look-up then scans for the
 * first key at or after the asked time and blends from the one before it.
 */
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Graphics;

/// <summary>A colour over normalised time 0..1, blended linearly between keys (alpha included).</summary>
public sealed class ColorGradient
{
    private readonly float[] times;
    private readonly Color[] colors;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        }
        // The sort is stable, so keys with equal times keep their given order and make a hard
        // step: the first shows at that time, the last just after.
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        times = sorted.Select(k => k.Time).ToArray();
        colors = sorted.Select(k => k.Color).ToArray();
    }

    public Color Evaluate(float t)
    {
        if (t <= times[0])
        {
            return colors[0];
        }
        for (var i = 1; i < times.Length; i++)
        {
            if (t <= times[i])
            {
                var span = times[i] - times[i - 1];
                return Color.Lerp(colors[i - 1], colors[i], span > 0f ? (t - times[i - 1]) / span : 1f);
            }
        }
        return colors[^1];
    }
}
