/*
 * Supplies the fixed colours that the painters in ThemeLooks read whenever they draw. Each value
 * is built once, when the type is initialised, and is readonly after that, so a fade or a state
 * change is made at the point of drawing, by multiplying with a tint, blending or WithAlpha, and
 * never by altering an entry here. Many entries form ramps from light to dark whose steps are
 * layered on one shape, so a change to one step should be judged beside its neighbours.
 */
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Theme;

/// <summary>The game's colours: warm dark plum panels, gold trim and parchment text, with bright accents for currencies and bars.</summary>
public static class Palette
{
    public static readonly Color Night = Color.FromHex("#1E1622");
    /// <summary>
    /// Panel uses these two as the ends of one gradient and also as the flat colours above and
    /// below it. All of them read the same entries, which is why no seam shows where they meet.
    /// </summary>
    public static readonly Color PanelTop = Color.FromHex("#3B2B3E");
    public static readonly Color PanelDeep = Color.FromHex("#211827");
    /// <summary>
    /// Also the dark interior of bar tracks and skill slots, not just of the Well painter.
    /// </summary>
    public static readonly Color Well = Color.FromHex("#150E17");
    public static readonly Color Plum = Color.FromHex("#4B3452");
    public static readonly Color PlumLight = Color.FromHex("#5E4266");
    public static readonly Color PlumDark = Color.FromHex("#372640");

    /// <summary>
    /// Rims pair two steps of this ramp: a panel has GoldDeep outside and Gold inside it. "#D3A041"
    /// gives red 211, green 160 and blue 65.
    /// </summary>
    public static readonly Color GoldDeep = Color.FromHex("#4E3410");
    public static readonly Color GoldDark = Color.FromHex("#86601F");
    public static readonly Color Gold = Color.FromHex("#D3A041");
    public static readonly Color GoldBright = Color.FromHex("#F0C75E");
    public static readonly Color GoldPale = Color.FromHex("#FFE8A6");

    public static readonly Color Parchment = Color.FromHex("#F4E6C4");
    public static readonly Color TextMuted = Color.FromHex("#BDA98B");
    public static readonly Color TextDim = Color.FromHex("#7F6F60");
    /// <summary>
    /// Label colour for the Primary button, whose face is Gold; the other button styles use
    /// Parchment on their darker faces.
    /// </summary>
    public static readonly Color TextOnGold = Color.FromHex("#2B1808");

    public static readonly Color Crimson = Color.FromHex("#A8323A");
    public static readonly Color CrimsonLight = Color.FromHex("#C84A4C");
    public static readonly Color CrimsonDark = Color.FromHex("#6E1C25");
    public static readonly Color RibbonFold = Color.FromHex("#3E0D14");
    public static readonly Color BadgeRed = Color.FromHex("#E43A3A");
    /// <summary>
    /// Replaces a button's face whatever its style, with DisabledDark as the rim, so disabled
    /// buttons of different styles look alike.
    /// </summary>
    public static readonly Color Disabled = Color.FromHex("#5A504C");
    public static readonly Color DisabledDark = Color.FromHex("#3C3533");

    /// <summary>
    /// In each of these pairs the Top colour covers the upper 55% of a bar's fill and the other
    /// colour lies beneath it.
    /// </summary>
    public static readonly Color HealthTop = Color.FromHex("#F4626A");
    public static readonly Color Health = Color.FromHex("#B9242E");
    public static readonly Color ManaTop = Color.FromHex("#6AAEFF");
    public static readonly Color Mana = Color.FromHex("#2456C2");
    public static readonly Color ExperienceTop = Color.FromHex("#C6EA62");
    public static readonly Color Experience = Color.FromHex("#6E9E22");

    public static readonly Color CoinFace = Color.FromHex("#F4C24E");
    public static readonly Color CoinRim = Color.FromHex("#B67B22");
    public static readonly Color CoinMark = Color.FromHex("#C68E2E");
    public static readonly Color GemLight = Color.FromHex("#A4F0FB");
    public static readonly Color Gem = Color.FromHex("#4FD3EE");
    public static readonly Color GemMid = Color.FromHex("#2FAAD3");
    public static readonly Color GemDark = Color.FromHex("#1B76A3");
    public static readonly Color PowerLight = Color.FromHex("#FFF0A0");
    public static readonly Color Power = Color.FromHex("#FFD447");
    public static readonly Color PowerDeep = Color.FromHex("#F29A1F");
    public static readonly Color EnergyCore = Color.FromHex("#EFFFD0");
    public static readonly Color EnergyLight = Color.FromHex("#B9F56C");
    public static readonly Color Energy = Color.FromHex("#3FCB5A");
    public static readonly Color Steel = Color.FromHex("#DCE2EC");
    public static readonly Color SteelMid = Color.FromHex("#A7B1C2");
    public static readonly Color SteelDark = Color.FromHex("#6C7688");
    public static readonly Color Wood = Color.FromHex("#8E5B32");
    public static readonly Color WoodLight = Color.FromHex("#B27A46");
    public static readonly Color WoodDark = Color.FromHex("#5A3820");
    public static readonly Color Arcane = Color.FromHex("#9B5CF0");
    public static readonly Color ArcaneLight = Color.FromHex("#D7B8FF");
    public static readonly Color Plus = Color.FromHex("#4CAF50");
    public static readonly Color PlusLight = Color.FromHex("#7BD67E");
    public static readonly Color StarSlot = Color.FromHex("#2E2430");

    /// <summary>Outline of icons and the darkest edge of shapes.</summary>
    public static readonly Color Outline = Color.FromHex("#1A0F0BE6");
    /// <summary>
    /// Black at 120 of 255, about 47% opaque. Painters lay it first, a few units lower than the
    /// shape that casts it.
    /// </summary>
    public static readonly Color Shadow = new(0, 0, 0, 120);

    /// <summary>The full-screen shade behind a pop-up.</summary>
    public static readonly Color Dimmer = new(8, 4, 10, 165);
}
