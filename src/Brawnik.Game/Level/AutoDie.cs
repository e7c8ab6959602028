using Brawnik.Engine.Core;

namespace Brawnik.Game.Level;

/// <summary>Removes an effect when its animation says it is over.</summary>
public sealed class AutoDie : Component
{
    public void DestroyThis() => GameObject.Destroy();
}
