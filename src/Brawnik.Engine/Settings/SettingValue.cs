

namespace Brawnik.Engine.Settings;

/// <summary>
/// One stored setting: an int or a string, kept unboxed, or a value of another JSON kind found in the file (1.5,
/// 1e2, true, a list), kept as its JSON text so that saving loses nothing; the game reads such a value as not set.
/// </summary>
internal readonly record struct SettingValue(bool IsInt, int Int, string? Text, string? Json)
{
    public static SettingValue Of(int value) => new(true, value, null, null);

    public static SettingValue Of(string value) => new(false, 0, value, null);

    public static SettingValue Kept(string json) => new(false, 0, null, json);
}
