using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;

namespace Brawnik.Game.Content.Theme;

/// <summary>The theme's looks for every widget that does not carry its own.</summary>
public static class ThemeSkin
{
    public static UiSkin Create() => new()
    {
        Button = ThemeLooks.PrimaryButton,
        InputField = ThemeLooks.InputFrame,
        Toggle = ThemeLooks.Checkbox,
        Slider = ThemeLooks.Slider,
        ScrollBar = ThemeLooks.ScrollBar,
        FocusRing = ThemeLooks.FocusRing,
        DisabledTint = new Color(170, 160, 150, 190),
        InputText = Palette.Parchment,
        InputPlaceholder = Palette.TextDim,
        Caret = Palette.GoldBright,
    };

    /// <summary>Makes the theme the look of the game's widgets; the game calls it once as it starts.</summary>
    public static void Install(EventSystem events) => events.Skin = Create();
}
