/*
 * Lays out a ring of dot images in a square around the given centre and hands them, in clockwise
 * order, to a Loading component on the ring.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Content.Scenes;

/// <summary>A ring of gold dots whose bright head goes round: the loading screens' spinner.</summary>
public static class Spinner
{
    public const int Dots = 10;

    public static Menus.Loading Build(RectTransform parent, Vector2 centre, float radius)
    {
        var ring = parent.CreateChild("Spinner").Place(UiAnchor.TopLeft, centre - new Vector2(radius + 8f), new Vector2(2f * radius + 16f));
        var dots = new Image[Dots];
        for (var i = 0; i < Dots; i++)
        {
            var angle = i * MathF.Tau / Dots;
            // Sine for x and minus cosine for y put dot 0 at the top and go clockwise; the 7 is
            // half a dot. With radius 20 the square is 56 wide, dot 0 sits at (21, 1) and dot 5 at
            // (21, 41), leaving 1 unit free at the edge.
            var at = new Vector2(radius + 8f + radius * MathF.Sin(angle) - 7f, radius + 8f - radius * MathF.Cos(angle) - 7f);
            dots[i] = ThemeUi.Picture(ring, "Dot" + i, Dot);
            dots[i].RaycastTarget = false;
            dots[i].RectTransform.Place(UiAnchor.TopLeft, at, new Vector2(14f, 14f));
        }
        return ring.GameObject.AddComponent(new Menus.Loading { Dots = dots });
    }

    private static void Dot(IGraphics g, RectF rect, Color tint)
    {
        var c = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        g.FillCircle(c, rect.Width / 2f, Palette.GoldDeep * tint);
        g.FillCircle(c, rect.Width / 2f - 2f, Palette.GoldBright * tint);
    }
}
