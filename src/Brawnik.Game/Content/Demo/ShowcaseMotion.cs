using Brawnik.Engine.Core;

namespace Brawnik.Game.Content.Demo;

/// <summary>Moves a showcase object each frame by a small function of game time (sway, bob, spin, flash).</summary>
internal sealed class ShowcaseMotion : Component
{
    public Action<GameObject, float>? Step { get; set; }

    protected override void Update() => Step?.Invoke(GameObject, Time.time);
}
