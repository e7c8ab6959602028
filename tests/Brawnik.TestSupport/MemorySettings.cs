/*
 * Holds each setting as a string in one dictionary, numbers included, so after SetInt(key, 7)
 * GetString gives "7"; Save and Tick do nothing because nothing is kept outside memory.
 */
using System.Globalization;
using Brawnik.Engine.Services;

namespace Brawnik.TestSupport;

/// <summary>Stored settings that stay in memory.</summary>
internal sealed class MemorySettings : ISettingsStore
{
    private readonly Dictionary<string, string> values = [];

    public void DeleteAll() => values.Clear();

    public void DeleteKey(string key) => values.Remove(key);

    /// <summary>
    /// The default comes back both for a missing key and for stored text that is not a whole
    /// number, such as "abc".
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && int.TryParse(v, out var i) ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.GetValueOrDefault(key, defaultValue);

    public bool HasKey(string key) => values.ContainsKey(key);

    public void Save() { }

    public void Tick(float unscaledTime) { }

    public void SetInt(string key, int value) => values[key] = value.ToString(CultureInfo.InvariantCulture);

    public void SetString(string key, string value) => values[key] = value;
}
