using Brawnik.Engine.Core;

namespace Brawnik.Game.Level;

/// <summary>Removes a short-lived effect <see cref="TimeDie"/> seconds after it starts.</summary>
public sealed class AutoDieAfterSecond : Component
{
    public float TimeDie = 0.5f;

    protected override void Start() => GameObject.Destroy(TimeDie);
}
