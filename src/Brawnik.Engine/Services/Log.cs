namespace Brawnik.Engine.Services;

/// <summary>
/// The game's few plain diagnostic lines, sent to every attached sink (standard error, the log file, tests). Lines
/// may come from the background work of loading (sounds, cached textures), so they are written one at a time.
/// </summary>
public sealed class Log
{
    private readonly Lock gate = new();
    private readonly List<Action<string>> sinks = [];
    private readonly HashSet<string> onceKeys = new(StringComparer.Ordinal);

    public void AddSink(Action<string> sink)
    {
        lock (gate)
        {
            sinks.Add(sink);
        }
    }

    public void Line(string text)
    {
        lock (gate)
        {
            foreach (var sink in sinks)
            {
                sink(text);
            }
        }
    }

    /// <summary>Writes the line only the first time this key is seen (unknown names, missing assets).</summary>
    public void Once(string key, string text)
    {
        bool first;
        lock (gate)
        {
            first = onceKeys.Add(key);
        }
        if (first)
        {
            Line(text);
        }
    }
}
