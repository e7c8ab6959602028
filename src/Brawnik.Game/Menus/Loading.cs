using Brawnik.Engine.Core;
using Brawnik.Engine.UI;

namespace Brawnik.Game.Menus;

/// <summary>The loading spinner: turns at a steady speed on real time, so it also turns while the game time stands still.</summary>
public sealed class Loading : Component
{
    private float speedRotate = 300f;
    private float angle;

    /// <summary>The dots of the ring, clockwise from the top; the head is bright and the tail fades.</summary>
    public Image[] Dots { get; init; } = [];

    public float Angle => angle;

    protected override void Update()
    {
        angle = (angle + speedRotate * Time.unscaledDeltaTime) % 360f;
        if (Dots.Length == 0)
        {
            return;
        }
        var head = (int)(angle / 360f * Dots.Length) % Dots.Length;
        for (var i = 0; i < Dots.Length; i++)
        {
            var behind = ((head - i) % Dots.Length + Dots.Length) % Dots.Length;
            Dots[i].Color = Engine.Rendering.Color.White.WithAlpha(1f - behind * 0.085f);
        }
    }
}
