namespace Brawnik.Engine.Tweening;

/// <summary>A text label whose colour can be faded or pulsed.</summary>
public interface ITextColorTarget : IColorTarget
{
    string Text { get; }
}
