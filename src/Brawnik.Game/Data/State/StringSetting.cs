using Brawnik.Engine.Services;

namespace Brawnik.Game.Data.State;

/// <summary>A text key of the stored settings; it reads as empty until it is written.</summary>
public sealed record StringSetting(string Key)
{
    public string Get(ISettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.GetString(Key, "");
    }

    public void Set(ISettingsStore settings, string value)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.SetString(Key, value);
    }

    /// <summary>Whether the key was ever written (the advert dates are read only then).</summary>
    public bool IsSet(ISettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.HasKey(Key);
    }
}
