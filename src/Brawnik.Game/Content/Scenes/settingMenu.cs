/*
 * Builds the settings pop-up as two pages on one panel, the settings and the contact page, with
 * the contact page hidden at first. SettingMenu holds both pages and handles contact, reset and
 * exit, while settingControll holds the two sliders and closes the pop-up. Volume makes each
 * slider with a percentage label beside it, written through Percent. The Back action depends on
 * which page is open.
 */
using System.Globalization;
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Menus;
using Brawnik.Game.Services;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The settings pop-up: music and effects volumes, contact, progress reset and exit (both asked first), close.</summary>
public static class settingMenu
{
    public static void Build(Scene scene)
    {
        var (panel, screen) = HubUi.Popup(scene, "Settings", new Vector2(640f, 580f));
        var go = panel.GameObject;
        var menu = go.AddComponent<SettingMenu>();
        // Kept off the object until the end of Build, so that both sliders are assigned before the
        // component is added.
        var controls = new settingControll();

        var page = panel.CreateChild("PanelSetting").Stretch();
        menu.PanelSetting = page.GameObject;
        controls.Music = Volume(page, "Music", "Music", 60);
        controls.soundFx = Volume(page, "soundFx", "Sound effects", 150);
        // The Controls and Display buttons pass this scene's name along with the scene to open, so
        // the call knows where it was opened from.
        HubUi.Button(page, "Controls", "Controls", () => Options.DesktopScenes.OpenFrom(scene.Game, Options.DesktopScenes.ControlsMenu, SceneNames.settingMenu), new RectF(40, 250, 270, 60));
        HubUi.Button(page, "Display", "Display & comfort", () => Options.DesktopScenes.OpenFrom(scene.Game, Options.DesktopScenes.DisplayMenu, SceneNames.settingMenu), new RectF(330, 250, 270, 60));
        HubUi.Button(page, "Contact", "Contact", menu.PressShowContact, new RectF(40, 330, 270, 60));
        HubUi.Button(page, "Reset", "Reset progress", menu.PressResetProgress, new RectF(330, 330, 270, 60), ButtonStyle.Danger);
        HubUi.Button(page, "Exit", "Exit game", menu.PressExitGame, new RectF(40, 410, 270, 60), ButtonStyle.Danger);
        var close = HubUi.Button(page, "Close", "Close", controls.Close, new RectF(330, 410, 270, 60), ButtonStyle.Primary);
        HubUi.Caption(page, "Hint", "Esc closes  \u00b7  arrows change a volume", new RectF(40, 492, 560, 28), TypeScale.Small);

        var contact = panel.CreateChild("PanelContact").Stretch();
        menu.PanelContact = contact.GameObject;
        HubUi.Text(contact, "Thanks", "Thank you for playing Brawnik!", new RectF(40, 60, 560, 40), TypeScale.Heading, bold: true);
        HubUi.Caption(contact, "About", "Found a bug or have an idea? Tell us: every message is read, and the best ideas make it into the game.",
            new RectF(40, 110, 560, 100), TypeScale.Body);
        var deployment = DeploymentSettings.Of(scene.Game);
        // The two link buttons exist only when the deployment has a value for them. Their places
        // are fixed, so a missing one leaves its space empty and the other does not move.
        if (deployment.Has(DeploymentSettings.SocialPage))
        {
            HubUi.Button(contact, "Support", "Support page", menu.PressLinkFB, new RectF(40, 240, 270, 60));
        }
        if (deployment.Has(DeploymentSettings.MoreGames))
        {
            HubUi.Button(contact, "MoreGames", "More games", menu.PressMoreGame, new RectF(330, 240, 270, 60));
        }
        HubUi.Button(contact, "BackContact", "Back", menu.PressCloseContact, new RectF(185, 330, 270, 60), ButtonStyle.Primary);
        contact.GameObject.SetActive(false);

        go.AddComponent(controls);
        screen.DefaultFocus = close;
        screen.Back = () =>
        {
            // Back leaves one layer at a time: from the contact page it returns to the settings,
            // and from there it closes the pop-up. The state is read at each press, not when the
            // scene is built.
            if (menu.PanelContact.ActiveSelf)
            {
                menu.PressCloseContact();
            }
            else
            {
                controls.Close();
            }
        };
    }

    /// <summary>
    /// Lays out one volume block from its top edge y and returns the slider. For y 60 the caption
    /// is at 60 and the slider runs from 98 to 134, which leaves 16 before the next block at 150.
    /// </summary>
    private static Slider Volume(RectTransform page, string name, string caption, float y)
    {
        HubUi.Text(page, name + "Text", caption, new RectF(40, y, 300, 30), TypeScale.Body, bold: true, HorizontalAlignment.Left);
        var value = HubUi.Text(page, name + "Value", "", new RectF(440, y, 160, 30), TypeScale.Body, bold: true, HorizontalAlignment.Right);
        var slider = ThemeUi.Slider(page, name);
        slider.RectTransform.Place(UiAnchor.TopLeft, new Vector2(52, y + 38), new Vector2(536, 36));
        slider.OnValueChanged.AddListener(v => value.Text = Percent(v));
        // The label starts empty and the listener above writes it on a change; SliderText is given
        // the same slider and label.
        value.GameObject.AddComponent(new SliderText { Slider = slider, Text = value });
        return slider;
    }

    /// <summary>
    /// Turns a fraction into a whole percentage: 0.756 gives "76%". MathF.Round sends exact halves
    /// to the even number, so 0.125 becomes 12.5 and then "12%".
    /// </summary>
    internal static string Percent(float v) => MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture) + "%";
}
