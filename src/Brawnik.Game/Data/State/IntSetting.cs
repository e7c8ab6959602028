using Brawnik.Engine.Services;

namespace Brawnik.Game.Data.State;

/// <summary>An integer key of the stored settings with the default it reads as until it is written.</summary>
public sealed record IntSetting(string Key, int Default)
{
    public int Get(ISettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.GetInt(Key, Default);
    }

    public void Set(ISettingsStore settings, int value)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.SetInt(Key, value);
    }
}
