using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Game.Hero.Archer;

namespace Brawnik.Game.Hero.Gunner;

/// <summary>
/// The archer's event table on a gunner's skeleton: the events call the archer's shot operation of the hero tagged
/// "Player". A hero without the archer's attack, or no hero at all, is left alone.
/// </summary>
public sealed class SkeletonEventHeroSung : Component
{
    private SkeletonAnimation? skeleton;

    protected override void Start()
    {
        skeleton = GetComponent<SkeletonAnimation>();
        if (skeleton is not null)
        {
            skeleton.AnimationState.Event += HandleEvent;
        }
    }

    protected override void OnDestroy()
    {
        if (skeleton is not null)
        {
            skeleton.AnimationState.Event -= HandleEvent;
        }
    }

    private void HandleEvent(TrackEntry entry, SkeletonEvent e)
    {
        var shot = SkeletonEventHeroCung.ShotOf(e.Name);
        if (shot != 0)
        {
            FindWithTag("Player")?.GetComponent<AttackHeroCung>()?.ActionHeroCung(shot);
        }
    }
}
