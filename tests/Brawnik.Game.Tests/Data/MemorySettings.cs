/*
 * Keeps values in a dictionary with ordinal, case-sensitive keys, while Save only raises
 * SaveCount, so a test can compare changes made with saves requested. Numbers and strings share
 * one key space.
 */
using Brawnik.Engine;

namespace Brawnik.Game.Tests.Data;

/// <summary>Stored settings in memory; counts the writes to disk it was asked for.</summary>
public sealed class MemorySettings : ISettingsStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, object> Values => values;

    /// <summary>
    /// A value of the other type counts as missing: after SetString("a", "5"), GetInt("a") gives 0.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public void Save() => SaveCount++;
}
