/*
 * Holds keys sorted by time in two arrays that share an index, so a look-up scans to the first key
 * at or after the asked time and interpolates from its predecessor.
 */
namespace Brawnik.Engine.Graphics;

/// <summary>A number over normalised time 0..1, linear between keys and flat beyond the ends.</summary>
public sealed class FloatCurve
{
    private readonly float[] times;
    private readonly float[] values;

    public FloatCurve(params (float Time, float Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        times = sorted.Select(k => k.Time).ToArray();
        values = sorted.Select(k => k.Value).ToArray();
    }

    public static FloatCurve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float t)
    {
        if (t <= times[0])
        {
            return values[0];
        }
        for (var i = 1; i < times.Length; i++)
        {
            if (t <= times[i])
            {
                // With keys (0, 2) and (0.5, 6), t = 0.125 gives span 0.5 and f 0.25, so the
                // result is 2 + 4 * 0.25 = 3.
                var span = times[i] - times[i - 1];
                var f = span > 0f ? (t - times[i - 1]) / span : 1f;
                return values[i - 1] + (values[i] - values[i - 1]) * f;
            }
        }
        // Reached when t is past the last key or NaN, which fails each comparison above.
        return values[^1];
    }
}
