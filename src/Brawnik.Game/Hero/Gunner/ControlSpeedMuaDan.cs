using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;

namespace Brawnik.Game.Hero.Gunner;

/// <summary>Plays a bullet-rain volley's skeleton at normal speed, whatever its template was given.</summary>
public sealed class ControlSpeedMuaDan : Component
{
    protected override void Start()
    {
        if (GetComponent<SkeletonAnimation>() is { } skeleton)
        {
            skeleton.TimeScale = 1f;
        }
    }
}
