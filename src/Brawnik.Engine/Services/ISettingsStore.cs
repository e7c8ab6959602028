namespace Brawnik.Engine.Services;

/// <summary>Stored settings: ints and strings by key, kept across runs.</summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes the settings to disk now if they changed.</summary>
    void Save();

    /// <summary>Called by the host after every frame with the unscaled game time; saves a few seconds after a change.</summary>
    void Tick(float unscaledTime);
}
