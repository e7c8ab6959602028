using Brawnik.Engine;

namespace Brawnik.Game.Tests.Menus;

/// <summary>A text label or sprite as the effects see one: a colour, and a text.</summary>
internal sealed class Label : Component, ITextColorTarget
{
    public Color Color { get; set; } = new(40, 80, 120, 255);

    public string Text { get; set; } = "Tap to start";
}
