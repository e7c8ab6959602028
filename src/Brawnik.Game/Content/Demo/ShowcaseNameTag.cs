/*
 * Draws a text label over a world object by projecting a point above it to the screen and laying
 * out the text there, so the label keeps its size when the camera zooms.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Demo;

/// <summary>A name drawn in the world above its object, centred, with a soft shadow.</summary>
internal sealed class ShowcaseNameTag : Component, IWorldDrawable
{
    public string Text { get; set; } = "";

    /// <summary>World units above the object's position.</summary>
    public float Height { get; set; } = 2.5f;

    public int SortingOrder { get; set; } = 20;

    public void Draw(IGraphics graphics, in CameraView view)
    {
        if (Text.Length == 0)
        {
            return;
        }
        var p = Transform.Position;
        var at = view.WorldToScreen(new Vector2(p.X, p.Y + Height));
        const float size = 18f;
        var width = graphics.MeasureText(Text, size, bold: true).X;
        var topLeft = new Vector2(at.X - width / 2f, at.Y - size);
        // Pads the text by 8 on each side, 3 above and 5 below: text 60 wide gets a plate 76 by
        // 26. Drawn first, so the text lies on top.
        graphics.FillRoundedRect(new RectF(topLeft.X - 8, topLeft.Y - 3, width + 16, size + 8), 8f, new Color(20, 12, 24, 150));
        graphics.DrawText(Text, topLeft + new Vector2(1, 1), size, new Color(0, 0, 0, 160), bold: true);
        graphics.DrawText(Text, topLeft, size, Color.FromHex("#f4e6c4"), bold: true);
    }
}
