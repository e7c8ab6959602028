namespace Brawnik.Engine.Settings;

/// <summary>One stored setting: an int or a string, kept unboxed.</summary>
internal readonly record struct SettingValue(bool IsInt, int Int, string? Text)
{
    public static SettingValue Of(int value) => new(true, value, null);

    public static SettingValue Of(string value) => new(false, 0, value);
}
