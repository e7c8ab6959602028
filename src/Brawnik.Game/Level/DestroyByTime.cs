using Brawnik.Engine.Core;

namespace Brawnik.Game.Level;

/// <summary>Removes a short-lived effect <see cref="destroyTime"/> seconds after it starts.</summary>
public sealed class DestroyByTime : Component
{
    public float destroyTime = 0.3f;

    protected override void Start() => GameObject.Destroy(destroyTime);
}
