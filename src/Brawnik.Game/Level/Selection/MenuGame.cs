/*
 * Lets the player choose normal or hard play and go on to the campaign's level choice. The mode
 * lives in the settings rather than in a field, so Awake, Mode and the result screen's score
 * calculation work from the same stored value. PressModePlay both stores the choice and redraws
 * the two buttons.
 */
using System.Globalization;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.State;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Level.Selection;

/// <summary>The map pop-up: normal or hard play, the real energy and its countdown, and the way to the campaign.</summary>
public sealed class MenuGame : Component
{
    public const string AdvertStartDate = "20201102";

    public Image? NormalModeGameBtn;
    public Image? HardModeGameBtn;
    public Button? NormalButton;
    public Button? HardButton;

    protected override void Awake()
    {
        var settings = Game.Services.Settings;
        // Passing the stored mode through the click handler marks the right button on opening; a
        // stored value other than 1 or 2 leaves both looks untouched.
        PressModePlay(SettingKeys.ModePlay.Get(settings));
        // Both dates are written only when their key is missing, so opening the map again keeps
        // the values already stored.
        if (!settings.HasKey(SettingKeys.datefuture.Key))
        {
            SettingKeys.datefuture.Set(settings, AdvertStartDate);
        }
        if (!settings.HasKey(SettingKeys.datenow.Key))
        {
            SettingKeys.datenow.Set(settings, Game.Services.Clock.Now.ToString("yyyyMMdd", CultureInfo.InvariantCulture));
        }
    }

    /// <summary>1 normal, 2 hard; any other value changes nothing.</summary>
    public void PressModePlay(int mode)
    {
        if (mode is not (1 or 2))
        {
            return;
        }
        SettingKeys.ModePlay.Set(Game.Services.Settings, mode);
        // Both buttons are redrawn on each change, so choosing one also clears the mark of the
        // other.
        Mark(NormalModeGameBtn, NormalButton, mode == 1);
        Mark(HardModeGameBtn, HardButton, mode == 2);
    }

    public int Mode => SettingKeys.ModePlay.Get(Game.Services.Settings);

    public void PlayCampaign() => Navigation.ThroughLoadPopUp(Game, SceneNames.ChooseLevelCampaing, 1);

    /// <summary>Back closes the map and leaves the player on the main menu's roster.</summary>
    public void BackMenuGame() => Navigation.ClosePopup(Game, SceneNames.MapMenu);

    private static void Mark(Image? check, Button? button, bool on)
    {
        if (check is not null)
        {
            check.Painter = Icons.Painter(on ? IconKind.Star : IconKind.StarEmpty);
        }
        if (button is null)
        {
            return;
        }
        var style = on ? ButtonStyle.Primary : ButtonStyle.Secondary;
        button.Look = ThemeLooks.ButtonLook(style);
        if (button.GetComponentInChildren<Label>() is { } label)
        {
            label.Color = ThemeLooks.ButtonText(style);
        }
    }
}
