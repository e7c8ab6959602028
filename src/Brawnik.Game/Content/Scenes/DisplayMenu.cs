/*
 * Lays out the options page from a fixed table of rows and leaves the choices themselves to a
 * DisplayPage component. Build gives each row a label, a help line and a blank button, and
 * registers the button with the page under the row's id. A click passes that id to the page's
 * Step, so adding an option means adding a row here and handling its id there.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Menus;
using Brawnik.Game.Menus.Settings;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The display, sound and comfort page: a row per option, its button showing the choice and stepping to the next.</summary>
public static class DisplayMenu
{
    /// <summary>
    /// The order here is the order on screen, and the first row gets the focus. The id also
    /// prefixes the object names, so it must be unique.
    /// </summary>
    private static readonly (string Id, string Label, string Help)[] Rows =
    [
        ("Fullscreen", "Display", "F11 or Alt+Enter also switches"),
        ("VSync", "Vertical sync", "Waits for the screen: no tearing"),
        ("FrameCap", "Frame cap", "Most frames a second the window draws"),
        ("UiScale", "UI scale", "Menus and the battle's HUD drawn larger"),
        ("Master", "Master volume", "Over the music and effects volumes"),
        ("MuteUnfocused", "Mute in background", "Silent while another window has focus"),
        ("Shake", "Screen shake", "Hits and lightning shake the view"),
        ("Flashes", "Flashes", "The blood flash, lightning and hit flash"),
        ("Focus", "Focus ring", "How the keyboard's choice is marked"),
        ("RepeatAttack", "Hold to repeat attack", "Holding the attack button keeps attacking"),
    ];

    public static void Build(Scene scene)
    {
        var (panel, screen) = HubUi.Popup(scene, "Display & comfort", new Vector2(800f, 680f));
        var page = panel.GameObject.AddComponent<DisplayPage>();
        Button? first = null;
        for (var i = 0; i < Rows.Length; i++)
        {
            var (id, label, help) = Rows[i];
            // Ten rows just fit: the last starts at 44 + 9 * 52 = 512 and its button ends at 562,
            // above the Back button at 580. An eleventh button would span 566 to 614 and overlap
            // it.
            var y = 44f + i * 52f;
            HubUi.Text(panel, id + "Label", label, new RectF(48, y, 300, 28), TypeScale.Body, bold: true, HorizontalAlignment.Left);
            HubUi.Caption(panel, id + "Help", help, new RectF(48, y + 28, 380, 22), TypeScale.Small, HorizontalAlignment.Left, wrap: false);
            // The id is a fresh variable on each pass, so every handler steps its own option.
            var button = HubUi.Button(panel, id, "", () => page.Step(id), new RectF(480, y + 2, 270, 48));
            page.Rows.Add((id, button));
            first ??= button;
        }
        HubUi.Caption(panel, "Hint", "Click or Enter changes a choice  \u00b7  it is kept at once", new RectF(48, 580, 420, 56), TypeScale.Small, HorizontalAlignment.Left);
        HubUi.Button(panel, "Back", "Back", page.Close, new RectF(480, 580, 270, 56), ButtonStyle.Primary);
        screen.DefaultFocus = first;
        screen.Back = page.Close;
    }
}
