/*
 * Paints the prize wheel through the painter hook of an Image on the same object. Awake installs
 * Paint and fetches the shared textures; from then on each paint reads the transform's z angle and
 * places the whole picture by it, so nothing about the rotation is stored here. The index into
 * SpinRules.Sectors ties together a sector's position, colour, icon and amount texture, so the
 * table's order must match the sector numbers the spin logic uses.
 */
using System.Globalization;
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;

namespace Brawnik.Game.Menus.Spin;

/// <summary>
/// The face of the wheel, drawn as one picture at its object's z rotation (the UI turns no children): eight coloured
/// sectors with pegs on their edges, and in each the reward's icon and amount reading outward from the hub. The icons
/// and amounts are painted once into textures, so a frame draws the wheel as a few shapes and sixteen quads.
/// </summary>
public sealed class WheelFace : Component
{
    /// <summary>
    /// Both shares are distances from the hub as parts of the face radius. An icon is 0.3 of that
    /// radius wide, so centred at 0.5 it spans 0.35 to 0.65 and leaves the outer part to the amount
    /// at 0.8.
    /// </summary>
    private const float IconShare = 0.5f;
    private const float AmountShare = 0.8f;
    private const float AmountTextSize = 30f;
    private WheelArt? art;

    /// <summary>
    /// An image has one painter, so another component that sets it on the same object would replace
    /// this one.
    /// </summary>
    protected override void Awake()
    {
        var image = GetComponent<Image>() ?? GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Painter = Paint;
        art = WheelArt.Of(Game);
    }

    /// <summary>Where sector <paramref name="sector"/>'s centre points with the wheel unturned, in screen degrees (0 right, clockwise).</summary>
    public static float SectorCentre(int sector) => -90f - (SpinRules.FirstSpinOffset + SpinRules.SectorDegrees * sector);

    private void Paint(IGraphics g, RectF rect, Color tint)
    {
        // The z rotation counts anticlockwise but screen angles count clockwise, hence the sign.
        // Resting on sector 2, z is 247: its centre is -203 - 247 = -450, the same direction as
        // -90, straight up under the pointer.
        var turn = -Transform.LocalEulerAngles.Z;
        var c = rect.Center;
        var radius = Math.Min(rect.Width, rect.Height) / 2f;
        g.FillCircle(c + new Vector2(0f, 8f), radius, Palette.Shadow * tint);
        g.FillCircle(c, radius, Palette.Outline * tint);
        g.FillCircle(c, radius - 3f, Palette.GoldDark * tint);
        g.FillCircle(c, radius - 8f, Palette.GoldBright * tint);
        g.FillCircle(c, radius - 13f, Palette.GoldDeep * tint);
        var face = radius - 16f;
        for (var n = 0; n < SpinRules.Sectors.Length; n++)
        {
            var mid = SectorCentre(n) + turn;
            g.FillSector(c, face, mid - 22.5f, mid + 22.5f, SectorColour(n) * tint);
            // A lighter inner band gives each sector some depth.
            g.FillSector(c, face * 0.52f, mid - 22.5f, mid + 22.5f, new Color(255, 255, 255, 26) * tint);
        }
        // A second pass, because a sector filled later would cover half of the line on their
        // shared edge. One edge per sector is enough: the +22.5 edge of sector n is the -22.5 edge
        // of sector n - 1.
        for (var n = 0; n < SpinRules.Sectors.Length; n++)
        {
            var edge = (SectorCentre(n) + 22.5f + turn) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(edge), MathF.Sin(edge));
            g.Line(c + dir * face * 0.2f, c + dir * face, 3f, Palette.GoldDark * tint);
            var peg = c + dir * (radius - 10.5f);
            g.FillCircle(peg, 5.5f, Palette.Outline * tint);
            g.FillCircle(peg, 4f, Palette.GoldPale * tint);
        }
        if (art is not null)
        {
            for (var n = 0; n < SpinRules.Sectors.Length; n++)
            {
                var mid = SectorCentre(n) + turn;
                var r = mid * MathF.PI / 180f;
                var dir = new Vector2(MathF.Cos(r), MathF.Sin(r));
                // At the top of the wheel mid is -90, which gives no tilt; elsewhere the picture
                // leans with its sector.
                var upright = mid + 90f;
                var iconSize = new Vector2(face * 0.3f);
                var at = c + dir * face * IconShare;
                g.DrawTexture(art.Atlas.Texture, art.Atlas.Region(Icon(SpinRules.Sectors[n].Reward)), RectF.FromCenter(at, iconSize), iconSize / 2f, upright, tint);
                var amount = art.Amounts[n];
                // Amounts are drawn at their painted size when the face radius is 210, and scale
                // in proportion otherwise.
                var size = new Vector2(amount.Width, amount.Height) * (face / 210f);
                var textAt = c + dir * face * AmountShare;
                g.DrawTexture(amount, new RectF(0f, 0f, amount.Width, amount.Height), RectF.FromCenter(textAt, size), size / 2f, upright, tint);
            }
        }
        // The hub comes last to hide the point where the sectors meet. Its highlight, like the
        // shadow below the wheel, ignores the turn, so the light seems to stay put while the wheel
        // spins.
        g.FillCircle(c, face * 0.17f, Palette.Outline * tint);
        g.FillCircle(c, face * 0.15f, Palette.GoldBright * tint);
        g.FillCircle(c, face * 0.1f, Palette.Gold * tint);
        g.FillCircle(c - new Vector2(face * 0.04f), face * 0.04f, Palette.GoldPale * tint);
    }

    public static IconKind Icon(SpinReward reward) => reward switch
    {
        SpinReward.Coin => IconKind.Gold,
        SpinReward.Gem => IconKind.Gem,
        _ => IconKind.Power,
    };

    /// <summary>
    /// The large gem prize must be matched before the general gem case. Coin sectors alternate by
    /// parity so that neighbours 3 and 4 stay distinct.
    /// </summary>
    private static Color SectorColour(int sector) => SpinRules.Sectors[sector] switch
    {
        { Reward: SpinReward.Gem, Amount: >= 100 } => Palette.Arcane,
        { Reward: SpinReward.Gem } => Palette.GemDark,
        { Reward: SpinReward.Power } => Palette.Plum,
        _ => sector % 2 == 0 ? Palette.CrimsonDark : Palette.Crimson,
    };

    /// <summary>The textures of the wheel's icons and amounts, painted once per running game.</summary>
    private sealed class WheelArt
    {
        private WheelArt(IconAtlas atlas, TextureId[] amounts)
        {
            Atlas = atlas;
            Amounts = amounts;
        }

        public IconAtlas Atlas { get; }

        public TextureId[] Amounts { get; }

        public static WheelArt Of(GameWorld game)
        {
            if (game.Attached<WheelArt>() is { } made)
            {
                return made;
            }
            var device = game.Graphics.Device;
            var atlas = IconAtlas.Of(device);
            var amounts = new TextureId[SpinRules.Sectors.Length];
            for (var n = 0; n < amounts.Length; n++)
            {
                var text = SpinRules.Sectors[n].Amount.ToString(CultureInfo.InvariantCulture);
                var size = device.MeasureText(text, AmountTextSize, bold: true);
                // The 8 extra pixels leave a margin of 4 around the pale text and 2 beyond the
                // dark copy, which is shifted by 2 and drawn first to lie beneath.
                var w = (int)MathF.Ceiling(size.X) + 8;
                var h = (int)MathF.Ceiling(size.Y) + 8;
                amounts[n] = device.CreateTexture(w, h, g =>
                {
                    g.DrawText(text, new Vector2(6f, 6f), AmountTextSize, Palette.Outline, bold: true);
                    g.DrawText(text, new Vector2(4f, 4f), AmountTextSize, Palette.GoldPale, bold: true);
                });
            }
            var art = new WheelArt(atlas, amounts);
            game.Attach(art);
            return art;
        }
    }
}
