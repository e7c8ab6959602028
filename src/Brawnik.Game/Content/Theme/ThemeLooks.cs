/*
 * Paints the theme's controls on an IGraphics by stacking simple shapes from back to front:
 * shadow, rim, face, then gloss or marks, so the order of the calls decides what stays visible.
 * Callers take a ready delegate from the fields, ButtonLook, BarFillPainter or BadgePainter, or
 * call a painter directly with a rectangle and, where it applies, a state. The painter picks
 * colours from Palette by style and state and multiplies them by the tint; FocusRing is the
 * exception and takes no tint. No painter keeps anything between calls, so each call draws the
 * whole look again from its arguments.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;

namespace Brawnik.Game.Content.Theme;

/// <summary>
/// How the theme paints frames: rounded plum panels with a two-tone gold border, a soft shade inside the edge
/// and gold studs at the corners; raised buttons with a gloss on top and a drop shadow that they sink into when
/// pressed; dark wells for bars and fields. Every painter multiplies its colours by the tint it is given.
/// </summary>
public static class ThemeLooks
{
    /// <summary>
    /// Upper limit only: Panel lowers it to half the shorter side on small rectangles. ButtonRadius
    /// also shapes tabs and the focus ring, so changing it affects all three.
    /// </summary>
    public const float PanelRadius = 16f;
    public const float ButtonRadius = 12f;

    /// <summary>
    /// The method groups are turned into delegates once here, so users of a look share one instance
    /// instead of creating a delegate at each use.
    /// </summary>
    public static readonly ImagePainter PanelPainter = Panel;
    public static readonly ImagePainter WellPainter = Well;
    public static readonly ImagePainter CardPainter = Card;
    public static readonly ImagePainter RibbonPainter = Ribbon;
    public static readonly ImagePainter BarTrackPainter = BarTrack;
    /// <summary>
    /// SelectableLook has no parameter for a style, so each lambda fixes one and passes the other
    /// four arguments on.
    /// </summary>
    public static readonly SelectableLook PrimaryButton = (g, r, s, t) => Button(g, r, s, t, ButtonStyle.Primary);
    public static readonly SelectableLook SecondaryButton = (g, r, s, t) => Button(g, r, s, t, ButtonStyle.Secondary);
    public static readonly SelectableLook DangerButton = (g, r, s, t) => Button(g, r, s, t, ButtonStyle.Danger);
    public static readonly SelectableLook IconButtonLook = IconButton;
    public static readonly SelectableLook SkillSlotLook = SkillSlot;
    public static readonly ToggleLook TabLook = Tab;

    /// <summary>
    /// Indexed by the numeric value of BarKind, so the order here must follow that enum: health at
    /// 0, mana at 1, experience at 2, gold at 3.
    /// </summary>
    private static readonly ImagePainter[] BarFills =
    [
        (g, r, t) => BarFill(g, r, t, Palette.HealthTop, Palette.Health),
        (g, r, t) => BarFill(g, r, t, Palette.ManaTop, Palette.Mana),
        (g, r, t) => BarFill(g, r, t, Palette.ExperienceTop, Palette.Experience),
        (g, r, t) => BarFill(g, r, t, Palette.GoldBright, Palette.GoldDark),
    ];

    /// <summary>
    /// Primary and any value without its own arm get the primary look.
    /// </summary>
    public static SelectableLook ButtonLook(ButtonStyle style) => style switch
    {
        ButtonStyle.Secondary => SecondaryButton,
        ButtonStyle.Danger => DangerButton,
        _ => PrimaryButton,
    };

    /// <summary>The colour of a button's label for its style.</summary>
    public static Color ButtonText(ButtonStyle style) => style == ButtonStyle.Primary ? Palette.TextOnGold : Palette.Parchment;

    /// <summary>
    /// A kind whose number is outside 0 to 3 throws IndexOutOfRangeException, so a new BarKind
    /// needs its entry in BarFills at the matching place.
    /// </summary>
    public static ImagePainter BarFillPainter(BarKind kind) => BarFills[(int)kind];

    public static void Panel(IGraphics g, RectF rect, Color tint)
    {
        // Half the shorter side is the largest radius that fits: a 300 by 200 panel keeps 16, a
        // 200 by 20 one gets 10.
        var r = Math.Min(PanelRadius, Math.Min(rect.Width, rect.Height) / 2f);
        g.FillRoundedRect(Offset(rect, 0f, 6f), r, Palette.Shadow * tint);
        g.FillRoundedRect(rect, r, Palette.GoldDeep * tint);
        g.FillRoundedRect(rect.Inset(2f), r - 2f, Palette.Gold * tint);
        // The body starts 4 units in, past two rims of 2 each. Its radius shrinks by the same 4,
        // which keeps the curves parallel.
        var body = rect.Inset(4f);
        var inner = r - 4f;
        // Lighter towards the top: a gradient between a light cap and the dark base, which meet it in colour.
        g.FillRoundedRect(body, inner, Palette.PanelDeep * tint);
        // The cap is just tall enough for its own rounded corners, 26 units when inner is 12. In a
        // body no taller than that it covers everything and the gradient below is skipped.
        g.FillRoundedRect(body with { Height = Math.Min(body.Height, 2f * inner + 2f) }, inner, Palette.PanelTop * tint);
        if (body.Height > 2f * inner + 2f)
        {
            // A plain rectangle would stick out at the rounded corners, so it starts below the top
            // ones and ends above the bottom ones. In a 100-high panel the body is 92 high and the
            // gradient runs from 12 to 80, which also hides the lower corners of the cap.
            g.FillRectGradientV(new RectF(body.X, body.Y + inner, body.Width, body.Height - 2f * inner), Palette.PanelTop * tint, Palette.PanelDeep * tint);
        }
        // The shade inside the rim.
        g.StrokeRoundedRect(body.Inset(1f), r - 5f, 5f, new Color(0, 0, 0, 70) * tint);
        // Fainter than the stroke before it and further in, so the two together read as a shade
        // that fades towards the middle.
        g.StrokeRoundedRect(body.Inset(5f), r - 8f, 5f, new Color(0, 0, 0, 30) * tint);
        g.StrokeRoundedRect(body, r - 4f, 1f, Palette.GoldPale.WithAlpha(0.3f) * tint);
        // Drawn last, and placed from the outer rectangle, so that the studs lie over the rim and
        // the shade.
        Studs(g, rect, tint);
    }

    /// <summary>A row of a list or a tile of a grid: a plain raised plum card with a thin gold edge.</summary>
    public static void Card(IGraphics g, RectF rect, Color tint)
    {
        var r = Math.Min(10f, Math.Min(rect.Width, rect.Height) / 2f);
        g.FillRoundedRect(Offset(rect, 0f, 3f), r, Palette.Shadow * tint);
        g.FillRoundedRect(rect, r, Palette.GoldDark * tint);
        // The inset of 1.5 is what leaves the gold beneath visible as the card's edge.
        g.FillRoundedRect(rect.Inset(1.5f), r - 1.5f, Palette.PlumDark * tint);
        // The height is a share of the whole card, not of the inset face: on a 60-high card the
        // lighter part is 27 high and ends 28.5 below the top.
        g.FillRoundedRect(rect.Inset(1.5f) with { Height = rect.Height * 0.45f }, r - 1.5f, Palette.Plum.WithAlpha(0.6f) * tint);
    }

    /// <summary>A sunken well: the ground of bars, fields and lists.</summary>
    public static void Well(IGraphics g, RectF rect, Color tint)
    {
        var r = Math.Min(10f, Math.Min(rect.Width, rect.Height) / 2f);
        g.FillRoundedRect(rect, r, Palette.GoldDeep * tint);
        g.FillRoundedRect(rect.Inset(2f), r - 2f, Palette.Well * tint);
        // Shade along the top edge makes the well look sunken. It is 6 units high, or a third of a
        // low well: a slider's 12-high track gets 4.
        g.FillRoundedRect(rect.Inset(2f) with { Height = Math.Min(6f, rect.Height / 3f) }, r - 2f, new Color(0, 0, 0, 90) * tint);
    }

    /// <summary>
    /// Colours are settled in two steps, first by style and then by state, so a state can adjust
    /// the style's colours or replace them.
    /// </summary>
    public static void Button(IGraphics g, RectF rect, SelectableState state, Color tint, ButtonStyle style)
    {
        var (face, rim) = style switch
        {
            ButtonStyle.Secondary => (Palette.Plum, Palette.Gold),
            ButtonStyle.Danger => (Palette.Crimson, Palette.GoldDark),
            _ => (Palette.Gold, Palette.GoldDeep),
        };
        face = state switch
        {
            SelectableState.Highlighted => Color.Lerp(face, Color.White, 0.22f),
            SelectableState.Pressed => Color.Lerp(face, Color.Black, 0.18f),
            SelectableState.Disabled => Palette.Disabled,
            _ => face,
        };
        // Pressed has no arm, so it keeps the style's own rim; highlighted and disabled give the
        // same rim for every style.
        rim = state switch
        {
            SelectableState.Highlighted => Palette.GoldBright,
            SelectableState.Disabled => Palette.DisabledDark,
            _ => rim,
        };
        var r = Math.Min(ButtonRadius, rect.Height / 2f);
        var pressed = state == SelectableState.Pressed;
        // Pressed, the button sinks into its shadow.
        var body = pressed ? Offset(rect, 0f, 3f) : rect;
        // Placed from rect and not from body, so the shadow stays put while a pressed button
        // moves. The button drops 3 of the shadow's 4 units, leaving 1 showing.
        g.FillRoundedRect(Offset(rect, 0f, 4f), r, Palette.Shadow * tint);
        g.FillRoundedRect(body, r, rim * tint);
        g.FillRoundedRect(body.Inset(2f), r - 2f, face * tint);
        var inner = body.Inset(4f);
        // Starts at 55% and is 45% high, so it ends exactly at the bottom of inner. For a 48-high
        // button inner is 40 high and the shade covers its last 18.
        g.FillRoundedRect(inner with { Y = inner.Y + inner.Height * 0.55f, Height = inner.Height * 0.45f }, r - 4f, new Color(0, 0, 0, 34) * tint);
        if (state != SelectableState.Disabled)
        {
            // Ends at 42%, short of the shade's start at 55%, which leaves a plain strip of the
            // face between them. Pressing dims it from 20% to 8%.
            g.FillRoundedRect(inner with { Height = inner.Height * 0.42f }, r - 4f, Color.White.WithAlpha(pressed ? 0.08f : 0.2f) * tint);
        }
        g.StrokeRoundedRect(body.Inset(2f), r - 2f, 1f, Color.White.WithAlpha(state == SelectableState.Disabled ? 0.08f : 0.28f) * tint);
    }

    /// <summary>A button that is only its icon: a soft gold glow behind it when highlighted or pressed.</summary>
    public static void IconButton(IGraphics g, RectF rect, SelectableState state, Color tint)
    {
        // Paints nothing in the other states; the icon itself is not drawn here.
        if (state is SelectableState.Highlighted or SelectableState.Pressed)
        {
            var glow = state == SelectableState.Pressed ? 0.35f : 0.22f;
            // Slightly more than half the shorter side, so the glow reaches past the rectangle: a
            // 40-unit square gets a radius of 22, 2 beyond each edge.
            g.FillCircle(rect.Center, Math.Min(rect.Width, rect.Height) * 0.55f, Palette.GoldPale.WithAlpha(glow) * tint);
        }
    }

    /// <summary>A square slot of a skill on the battle HUD: a dark well in a gold frame that brightens when highlighted.</summary>
    public static void SkillSlot(IGraphics g, RectF rect, SelectableState state, Color tint)
    {
        // Pressing lowers the slot 2 units towards its shadow, which stays 3 below rect. The
        // corner radii are fixed and do not shrink with the slot.
        var body = state == SelectableState.Pressed ? Offset(rect, 0f, 2f) : rect;
        g.FillRoundedRect(Offset(rect, 0f, 3f), 8f, Palette.Shadow * tint);
        g.FillRoundedRect(body, 8f, (state == SelectableState.Highlighted ? Palette.GoldBright : Palette.Gold) * tint);
        g.FillRoundedRect(body.Inset(3f), 6f, Palette.Well * tint);
        g.FillRoundedRect(body.Inset(3f) with { Height = body.Height * 0.4f }, 6f, Palette.Plum.WithAlpha(0.5f) * tint);
    }

    public static void Checkbox(IGraphics g, RectF rect, SelectableState state, bool isOn, Color tint)
    {
        // The box is a square of at most 34 units at the left edge, centred vertically; the rest
        // of rect stays unpainted. In a 60-high row it begins 13 below the top.
        var size = Math.Min(rect.Height, 34f);
        var box = new RectF(rect.X, rect.Center.Y - size / 2f, size, size);
        Well(g, box, tint);
        var edge = state switch
        {
            SelectableState.Highlighted or SelectableState.Pressed => Palette.GoldBright,
            SelectableState.Disabled => Palette.DisabledDark,
            _ => Palette.Gold,
        };
        g.StrokeRoundedRect(box, 8f, 2f, edge * tint);
        if (isOn)
        {
            // The tick is two strokes that meet at b, placed as shares of the box so that it
            // scales with it.
            var a = new Vector2(box.X + size * 0.24f, box.Y + size * 0.52f);
            var b = new Vector2(box.X + size * 0.43f, box.Y + size * 0.72f);
            var c = new Vector2(box.X + size * 0.78f, box.Y + size * 0.28f);
            var w = Math.Max(2f, size * 0.14f);
            // Both dark strokes come before both gold ones; otherwise the second outline would cut
            // across the first gold stroke at the joint. The extra 2 units of width leave 1
            // showing on each side.
            g.Line(a, b, w + 2f, Palette.Outline * tint);
            g.Line(b, c, w + 2f, Palette.Outline * tint);
            g.Line(a, b, w, Palette.GoldBright * tint);
            g.Line(b, c, w, Palette.GoldBright * tint);
        }
    }

    /// <summary>A tab of a toggle group: raised and bright while on, sunk and dim while off.</summary>
    public static void Tab(IGraphics g, RectF rect, SelectableState state, bool isOn, Color tint)
    {
        var r = Math.Min(ButtonRadius, rect.Height / 2f);
        // The state changes only the face. The rim, underline and gloss follow isOn alone, so a
        // disabled tab still shows whether it is on.
        var face = isOn ? Palette.PlumLight : Palette.PlumDark;
        if (state == SelectableState.Highlighted)
        {
            face = Color.Lerp(face, Color.White, 0.1f);
        }
        else if (state == SelectableState.Disabled)
        {
            face = Palette.DisabledDark;
        }
        g.FillRoundedRect(rect, r, (isOn ? Palette.Gold : Palette.GoldDeep) * tint);
        g.FillRoundedRect(rect.Inset(2f), r - 2f, face * tint);
        if (isOn)
        {
            // An underline 12 units in from each side, ending 3 above the bottom edge.
            g.FillRoundedRect(new RectF(rect.X + 12f, rect.Bottom - 7f, rect.Width - 24f, 4f), 2f, Palette.GoldBright * tint);
            g.FillRoundedRect(rect.Inset(4f) with { Height = rect.Height * 0.35f }, r - 4f, Color.White.WithAlpha(0.12f) * tint);
        }
    }

    /// <summary>
    /// Expects normalized between 0 and 1, because the thumb's place is computed from it directly.
    /// </summary>
    public static void Slider(IGraphics g, RectF rect, float normalized, SelectableState state, Color tint)
    {
        var track = new RectF(rect.X, rect.Center.Y - 6f, rect.Width, 12f);
        Well(g, track, tint);
        // The track's 2-unit rim is left out on both sides: a 200-wide slider at 0.5 fills 98 of
        // its inner 196. A fill of 1 unit or less is not drawn.
        var filled = track.Inset(2f) with { Width = Math.Max(0f, (track.Width - 4f) * normalized) };
        if (filled.Width > 1f)
        {
            g.FillRoundedRect(filled, 4f, (state == SelectableState.Disabled ? Palette.Disabled : Palette.Gold) * tint);
        }
        // The centre travels the full width of rect, so at 0 and at 1 half of the thumb lies
        // outside it and needs room there.
        var center = new Vector2(rect.X + rect.Width * normalized, rect.Center.Y);
        // A 30-high slider gets a radius of 13.5, and 15 while pressed.
        var radius = Math.Min(14f, rect.Height * 0.45f) + (state == SelectableState.Pressed ? 1.5f : 0f);
        g.FillCircle(center + new Vector2(0f, 2f), radius, Palette.Shadow * tint);
        g.FillCircle(center, radius, Palette.GoldDeep * tint);
        var face = state switch
        {
            SelectableState.Disabled => Palette.Disabled,
            SelectableState.Highlighted or SelectableState.Pressed => Palette.GoldPale,
            _ => Palette.GoldBright,
        };
        g.FillCircle(center, radius - 2.5f, face * tint);
        g.FillCircle(center, radius * 0.35f, Palette.GoldDark * tint);
    }

    public static void InputFrame(IGraphics g, RectF rect, SelectableState state, Color tint)
    {
        Well(g, rect, tint);
        var edge = state switch
        {
            SelectableState.Highlighted or SelectableState.Pressed => Palette.GoldBright,
            SelectableState.Disabled => Palette.DisabledDark,
            _ => Palette.GoldDark,
        };
        // Laid over the rim that Well has just painted, with the same radius of 10 that Well uses
        // from 20 units of size upwards.
        g.StrokeRoundedRect(rect, 10f, 2f, edge * tint);
    }

    public static void ScrollBar(IGraphics g, RectF track, RectF thumb, Color tint)
    {
        // Rounding comes from the width, which suits an upright bar. The caller works out where
        // the thumb sits.
        g.FillRoundedRect(track, track.Width / 2f, new Color(0, 0, 0, 90) * tint);
        g.FillRoundedRect(thumb, thumb.Width / 2f, Palette.Gold.WithAlpha(0.85f) * tint);
    }

    public static void FocusRing(IGraphics g, RectF rect)
    {
        // A negative inset grows the rectangle, so both rings lie outside the control and need
        // free space around it. The faint outer one is drawn first, and the radii grow from
        // ButtonRadius to follow a button's corners.
        g.StrokeRoundedRect(rect.Inset(-7f), ButtonRadius + 6f, 2f, Palette.GoldPale.WithAlpha(0.35f));
        g.StrokeRoundedRect(rect.Inset(-4f), ButtonRadius + 3f, 3f, Palette.GoldPale);
    }

    public static void BarTrack(IGraphics g, RectF rect, Color tint)
    {
        // Half the height gives fully round ends. Only the empty track is painted; BarFill
        // supplies the fill as a separate painter.
        var r = rect.Height / 2f;
        g.FillRoundedRect(Offset(rect, 0f, 2f), r, Palette.Shadow * tint);
        g.FillRoundedRect(rect, r, Palette.GoldDark * tint);
        g.FillRoundedRect(rect.Inset(2f), r - 2f, Palette.Well * tint);
    }

    /// <summary>A bar's fill: the colour with a bright upper half and a gloss line.</summary>
    public static void BarFill(IGraphics g, RectF rect, Color tint, Color top, Color bottom)
    {
        var r = rect.Height / 2f;
        g.FillRoundedRect(rect, r, bottom * tint);
        // Radius and height are both scaled by 0.55, so the radius stays half of this part's own
        // height: 5.5 for the 11-high upper part of a 20-high bar.
        g.FillRoundedRect(rect with { Height = rect.Height * 0.55f }, r * 0.55f, top * tint);
        // The gloss line stops 0.6 of the radius short of each end. On a fill 100 by 20 it is 88
        // wide; a fill narrower than 12 would give a negative width, which Max turns into 0.
        g.FillRoundedRect(new RectF(rect.X + r * 0.6f, rect.Y + rect.Height * 0.14f, Math.Max(0f, rect.Width - r * 1.2f), Math.Max(1f, rect.Height * 0.14f)), 1f, Color.White.WithAlpha(0.35f) * tint);
    }

    /// <summary>What a badge shows for a count: the number, 99+ above 99, nothing for 0 (a plain dot).</summary>
    public static string BadgeText(int count) => count <= 0 ? "" : count > 99 ? "99+" : count.ToString();

    /// <summary>A red dot with its text (<see cref="BadgeText"/>).</summary>
    public static void Badge(IGraphics g, Vector2 center, float radius, string text, Color tint)
    {
        // Three characters, as in "99+", get a smaller size to limit the width: at radius 10 that
        // is 9.5 instead of 12.5.
        var size = radius * (text.Length > 2 ? 0.95f : 1.25f);
        var width = text.Length == 0 ? 0f : g.MeasureText(text, size, bold: true).X;
        // Never less than the radius, so an empty or narrow text keeps a circle, while a wider one
        // stretches it into a pill. With radius 10 and a text 20 wide, half is 14.5 and the badge
        // 29 by 20.
        var half = Math.Max(radius, width / 2f + radius * 0.45f);
        var body = new RectF(center.X - half, center.Y - radius, half * 2f, radius * 2f);
        g.FillRoundedRect(body.Inset(-1.5f), radius + 1.5f, Palette.Outline * tint);
        g.FillRoundedRect(body, radius, Palette.Parchment * tint);
        g.FillRoundedRect(body.Inset(1.5f), radius - 1.5f, Palette.BadgeRed * tint);
        g.FillCircle(new Vector2(body.X + radius * 0.75f, center.Y - radius * 0.35f), radius * 0.28f, Color.White.WithAlpha(0.45f) * tint);
        if (text.Length > 0)
        {
            // Centres the text by its measured width, and vertically by the font size, which
            // stands in for the height.
            g.DrawText(text, new Vector2(center.X - width / 2f, center.Y - size / 2f), size, Color.White * tint, bold: true);
        }
    }

    /// <summary>
    /// The text is made once and held by the returned painter, so a changed count needs a new
    /// painter. A count of 0 still paints the dot.
    /// </summary>
    public static ImagePainter BadgePainter(int count)
    {
        var text = BadgeText(count);
        return (g, rect, tint) => Badge(g, rect.Center, Math.Min(rect.Width, rect.Height) / 2f, text, tint);
    }

    /// <summary>The title ribbon of a pop-up: a crimson band with gold edges and folded ends behind it.</summary>
    public static void Ribbon(IGraphics g, RectF rect, Color tint)
    {
        // The ends reach beyond rect by 70% of its height on each side, and hang lower by 22%. A
        // 40-high ribbon needs 28 free units at each side and 8.8 below.
        var tail = rect.Height * 0.7f;
        var drop = rect.Height * 0.22f;
        // Begins at the outward tip and goes clockwise on screen, as the right end does too. The
        // inner edge runs 14 units under the band, which is painted later and hides the join.
        Span<Vector2> left =
        [
            new(rect.X - tail, rect.Y + drop + rect.Height / 2f),
            new(rect.X - tail * 0.55f, rect.Y + drop),
            new(rect.X + 14f, rect.Y + drop),
            new(rect.X + 14f, rect.Bottom + drop),
            new(rect.X - tail * 0.55f, rect.Bottom + drop),
        ];
        Span<Vector2> right =
        [
            new(rect.Right + tail, rect.Y + drop + rect.Height / 2f),
            new(rect.Right + tail * 0.55f, rect.Bottom + drop),
            new(rect.Right - 14f, rect.Bottom + drop),
            new(rect.Right - 14f, rect.Y + drop),
            new(rect.Right + tail * 0.55f, rect.Y + drop),
        ];
        g.FillPolygon(left, Palette.CrimsonDark * tint);
        g.FillPolygon(right, Palette.CrimsonDark * tint);
        // The fold fills the corner between the band's lower edge and the lowered end, so the end
        // seems to turn behind the band. It must come after the ends, which would otherwise cover
        // it.
        g.FillTriangle(new Vector2(rect.X, rect.Bottom), new Vector2(rect.X + 14f, rect.Bottom), new Vector2(rect.X + 14f, rect.Bottom + drop), Palette.RibbonFold * tint);
        g.FillTriangle(new Vector2(rect.Right - 14f, rect.Bottom), new Vector2(rect.Right, rect.Bottom), new Vector2(rect.Right - 14f, rect.Bottom + drop), Palette.RibbonFold * tint);
        g.FillRect(Offset(rect, 0f, 3f), Palette.Shadow * tint);
        g.FillRect(rect, Palette.GoldDark * tint);
        // Leaves 3 units of the gold beneath visible above and below; the last call brightens the
        // upper 2 of the top edge.
        var band = new RectF(rect.X, rect.Y + 3f, rect.Width, rect.Height - 6f);
        g.FillRect(band, Palette.Crimson * tint);
        g.FillRect(band with { Height = band.Height * 0.45f }, Palette.CrimsonLight.WithAlpha(0.55f) * tint);
        g.FillRect(rect with { Height = 2f }, Palette.GoldBright * tint);
    }

    private static void Studs(IGraphics g, RectF rect, Color tint)
    {
        var inset = 7f;
        Span<Vector2> corners =
        [
            new(rect.X + inset, rect.Y + inset),
            new(rect.Right - inset, rect.Y + inset),
            new(rect.X + inset, rect.Bottom - inset),
            new(rect.Right - inset, rect.Bottom - inset),
        ];
        foreach (var c in corners)
        {
            // The larger dark diamond goes first and remains as a rim around the bright one.
            g.FillRectRotated(c, new Vector2(11f, 11f), 45f, Palette.GoldDeep * tint);
            g.FillRectRotated(c, new Vector2(7f, 7f), 45f, Palette.GoldBright * tint);
        }
    }

    /// <summary>
    /// Moves a copy and keeps its size; a positive dy goes down the screen.
    /// </summary>
    private static RectF Offset(RectF r, float dx, float dy) => r with { X = r.X + dx, Y = r.Y + dy };
}
