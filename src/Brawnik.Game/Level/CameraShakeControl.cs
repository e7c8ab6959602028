using Brawnik.Engine.Core;

namespace Brawnik.Game.Level;

/// <summary>A short procedural shake of the main camera for the hero's hits.</summary>
public sealed class CameraShakeControl : Component
{
    public void Shake() { }
}
