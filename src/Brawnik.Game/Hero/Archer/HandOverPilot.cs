using Brawnik.Engine.Core;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Hero.Archer;

/// <summary>
/// The archer and the gunner enter as one hero object and hand over to a new one at the end of the entrance. With
/// --autoplay the level gives its pilot only to the hero it spawned, so the new one takes the pilot here.
/// </summary>
public sealed class HandOverPilot : Component
{
    protected override void Start()
    {
        if (GetComponent<HeroAutopilot>() is null && Game.Attached<GameState>()?.Autopilot is { } pilot)
        {
            pilot(GameObject);
        }
    }
}
