using Brawnik.Engine.Services;

namespace Brawnik.Engine.Hosting;

/// <summary>
/// How the player wants the window and the sound run, kept in the stored settings under "display.*". The game's
/// options screen changes it; a window host reads it when it opens the window, applies each change at once (it
/// watches <see cref="Revision"/>), and writes the window's own changes (size, position, F11) back.
/// A stored value that cannot be read, or is out of range, gives that one value's default.
/// </summary>
public sealed class DisplayPreferences
{
    public const string FullscreenKey = "display.fullscreen";
    public const string VSyncKey = "display.vsync";
    public const string FrameCapKey = "display.frameCap";
    public const string WindowKey = "display.window";
    public const string MasterVolumeKey = "display.masterVolume";
    public const string MuteUnfocusedKey = "display.muteWhenUnfocused";
    public const string UiScaleKey = "display.uiScale";

    /// <summary>The frame caps a player can choose; 0 is unlimited.</summary>
    public static readonly int[] FrameCaps = [60, 120, 144, 0];

    /// <summary>The UI scales a player can choose, in percent.</summary>
    public static readonly int[] UiScales = [100, 110, 125, 150];

    private readonly ISettingsStore? store;
    private bool fullscreen;
    private bool vsync = true;
    private int frameCap = 60;
    private int masterVolume = 100;
    private bool muteWhenUnfocused = true;
    private int uiScalePercent = 100;

    public DisplayPreferences(ISettingsStore? store = null)
    {
        this.store = store;
        if (store is null)
        {
            return;
        }
        fullscreen = store.GetInt(FullscreenKey, 0) == 1;
        vsync = store.GetInt(VSyncKey, 1) != 0;
        var cap = store.GetInt(FrameCapKey, 60);
        frameCap = Array.IndexOf(FrameCaps, cap) >= 0 ? cap : 60;
        var volume = store.GetInt(MasterVolumeKey, 100);
        masterVolume = volume is >= 0 and <= 100 ? volume : 100;
        muteWhenUnfocused = store.GetInt(MuteUnfocusedKey, 1) != 0;
        var ui = store.GetInt(UiScaleKey, 100);
        uiScalePercent = Array.IndexOf(UiScales, ui) >= 0 ? ui : 100;
        Window = ParseWindow(store.GetString(WindowKey, ""));
    }

    /// <summary>Counts the changes, so a host applies them once.</summary>
    public int Revision { get; private set; }

    public bool Fullscreen
    {
        get => fullscreen;
        set => Change(ref fullscreen, value, FullscreenKey, value ? 1 : 0);
    }

    public bool VSync
    {
        get => vsync;
        set => Change(ref vsync, value, VSyncKey, value ? 1 : 0);
    }

    /// <summary>Frames a second the window waits for; 0 is unlimited. A value not among <see cref="FrameCaps"/> is refused.</summary>
    public int FrameCap
    {
        get => frameCap;
        set
        {
            if (Array.IndexOf(FrameCaps, value) < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "not one of the frame caps");
            }
            Change(ref frameCap, value, FrameCapKey, value);
        }
    }

    /// <summary>The whole game's volume in percent (0 to 100), over the music and effects volumes.</summary>
    public int MasterVolume
    {
        get => masterVolume;
        set => Change(ref masterVolume, Math.Clamp(value, 0, 100), MasterVolumeKey, Math.Clamp(value, 0, 100));
    }

    public bool MuteWhenUnfocused
    {
        get => muteWhenUnfocused;
        set => Change(ref muteWhenUnfocused, value, MuteUnfocusedKey, value ? 1 : 0);
    }

    /// <summary>How large the UI is drawn, in percent; a value not among <see cref="UiScales"/> is refused.</summary>
    public int UiScalePercent
    {
        get => uiScalePercent;
        set
        {
            if (Array.IndexOf(UiScales, value) < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "not one of the UI scales");
            }
            Change(ref uiScalePercent, value, UiScaleKey, value);
        }
    }

    /// <summary>The windowed window's place and size as the player left it; null until it was moved or sized.</summary>
    public WindowPlace? Window { get; private set; }

    /// <summary>The host reports where the windowed window stands; not a change the host must apply.</summary>
    public void RememberWindow(WindowPlace place)
    {
        if (Window == place)
        {
            return;
        }
        Window = place;
        store?.SetString(WindowKey, place.ToString());
    }

    /// <summary>The host reports a fullscreen toggle it made itself (F11); stored, but not a change to apply.</summary>
    public void RememberFullscreen(bool value)
    {
        if (fullscreen == value)
        {
            return;
        }
        fullscreen = value;
        store?.SetInt(FullscreenKey, value ? 1 : 0);
    }

    internal static WindowPlace? ParseWindow(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 4)
        {
            return null;
        }
        var numbers = new int[4];
        for (var i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out numbers[i]))
            {
                return null;
            }
        }
        var place = new WindowPlace(numbers[0], numbers[1], numbers[2], numbers[3]);
        return place.Width is >= 320 and <= 16384 && place.Height is >= 180 and <= 16384 ? place : null;
    }

    private void Change<T>(ref T field, T value, string key, int stored)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        store?.SetInt(key, stored);
        Revision++;
    }
}
