using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Tweening;

namespace Brawnik.Game.Tests.Menus.Effects;

/// <summary>A text label or sprite as the effects see one: a colour, and a text.</summary>
internal sealed class TextStub : Component, ITextColorTarget
{
    public Color Color { get; set; } = new(40, 80, 120, 255);

    public string Text { get; set; } = "Tap to start";
}
