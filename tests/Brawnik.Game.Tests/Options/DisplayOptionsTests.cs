/*
 * Tests how display and accessibility choices are stored and read back. One test writes raw values
 * into the settings and builds DisplayPreferences from them; the other presses through the display
 * page and then builds new option objects on the same settings, so that only stored values can
 * satisfy it.
 */
using Brawnik.Engine.Hosting;
using Brawnik.Game.Menus.Settings;
using Brawnik.Game.Options;
using Brawnik.Game.Tests.Menus;

namespace Brawnik.Game.Tests.Options;

public sealed class DisplayOptionsTests : IDisposable
{
    private readonly HubWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    // Each unreadable or out-of-range value gives its own default; the others are kept.
    // The UI scale is in percent and one of the choices: 130 and 1 (a factor, not percent) give 100.
    [InlineData(1, 0, 144, 40, "12,30,1600,900", 150, true, false, 144, 40, "12,30,1600,900", 150)]
    [InlineData(7, 0, 99, 250, "1600x900", 130, false, false, 60, 100, null, 100)]
    [InlineData(0, 1, 0, -5, "0,0,100,100", 1, false, true, 0, 100, null, 100)]
    public void Stored_display_values_are_read_and_damaged_ones_fall_back_alone(int fullscreen, int vsync, int cap, int volume, string window, int ui,
        bool isFullscreen, bool isVSync, int isCap, int isVolume, string? isWindow, int isUi)
    {
        world.Settings.SetInt(DisplayPreferences.UiScaleKey, ui);
        var s = world.Settings;
        s.SetInt(DisplayPreferences.FullscreenKey, fullscreen);
        s.SetInt(DisplayPreferences.VSyncKey, vsync);
        s.SetInt(DisplayPreferences.FrameCapKey, cap);
        s.SetInt(DisplayPreferences.MasterVolumeKey, volume);
        s.SetString(DisplayPreferences.WindowKey, window);
        var read = new DisplayPreferences(s);
        Assert.Equal((isFullscreen, isVSync, isCap, isVolume, isWindow), (read.Fullscreen, read.VSync, read.FrameCap, read.MasterVolume, read.Window?.ToString()));
        Assert.Equal(isUi, read.UiScalePercent);
    }

    [Fact]
    public void Every_choice_of_the_page_is_stored_at_once_and_read_back_exactly()
    {
        world.Host.Load(Brawnik.Game.Menus.SceneNames.MainMenu);
        DesktopScenes.OpenFrom(world.Game, DesktopScenes.DisplayMenu, Brawnik.Game.Menus.SceneNames.settingMenu);
        world.Run();
        var page = world.Game.FindObjectOfType<DisplayPage>()!;
        var display = world.Game.Attached<DisplayPreferences>()!;
        var revision = display.Revision;
        // Each Step moves an option on by one choice, so a name listed twice moves two: the UI
        // scale goes from 100 to 125 and Flashes from 0 to 2. One step takes the master volume
        // from 100 to 0.
        foreach (var id in new[] { "Fullscreen", "VSync", "FrameCap", "FrameCap", "UiScale", "UiScale", "Master", "MuteUnfocused", "Shake", "Flashes", "Flashes", "Focus", "RepeatAttack" })
        {
            page.Step(id);
        }
        Assert.True(display.Revision > revision);
        var again = new DisplayPreferences(world.Settings);
        var access = new AccessOptions(world.Settings);
        Assert.Equal((true, false, 144, 0, false), (again.Fullscreen, again.VSync, again.FrameCap, again.MasterVolume, again.MuteWhenUnfocused));
        Assert.Equal((1, 2, 0f, true, true), (access.Shake, access.Flashes, access.FlashScale, access.HighContrastFocus, access.HoldToRepeatAttack));
        // The running game must follow as well: the focus ring and the UI scale are read from the
        // live event system, where 125 percent is the factor 1.25.
        Assert.Equal(global::Brawnik.Game.Options.HighContrastFocus.Ring, world.Game.EventSystem.Skin.FocusRing);
        Assert.Equal("144 fps", page.Shown("FrameCap"));
        Assert.Equal((125, 1.25f, "125%"), (again.UiScalePercent, world.Game.EventSystem.UiScale, page.Shown("UiScale")));
    }
}
