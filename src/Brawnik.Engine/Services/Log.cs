namespace Brawnik.Engine.Services;

/// <summary>The game's few plain diagnostic lines, sent to every attached sink (standard error, the log file, tests).</summary>
public sealed class Log
{
    private readonly List<Action<string>> sinks = [];
    private readonly HashSet<string> onceKeys = new(StringComparer.Ordinal);

    public void AddSink(Action<string> sink) => sinks.Add(sink);

    public void Line(string text)
    {
        foreach (var sink in sinks)
        {
            sink(text);
        }
    }

    /// <summary>Writes the line only the first time this key is seen (unknown names, missing assets).</summary>
    public void Once(string key, string text)
    {
        if (onceKeys.Add(key))
        {
            Line(text);
        }
    }
}
