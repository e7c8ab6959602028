using Brawnik.Engine.Core;

namespace Brawnik.Engine.Animation;

/// <summary>
/// One property of one object over the time of a clip: keys in clip seconds, linear between them and flat beyond
/// the ends. <see cref="Path"/> names the object from the animator's ("" itself, "Text" a child, "Rig/Bar" deeper).
/// </summary>
internal sealed class PropertyCurve
{
    private readonly float[] times;
    private readonly float[] values;

    public PropertyCurve(string path, AnimatedProperty property, (float Time, float Value)[] keys)
    {
        Path = path;
        Property = property;
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        times = sorted.Select(k => k.Time).ToArray();
        values = sorted.Select(k => k.Value).ToArray();
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public float Evaluate(float time)
    {
        if (time <= times[0])
        {
            return values[0];
        }
        for (var i = 1; i < times.Length; i++)
        {
            if (time <= times[i])
            {
                var span = times[i] - times[i - 1];
                var f = span > 0f ? (time - times[i - 1]) / span : 1f;
                return values[i - 1] + (values[i] - values[i - 1]) * f;
            }
        }
        return values[^1];
    }
}
