using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Game.Content.Puppets;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Hero;

/// <summary>
/// Listens to the hero skeleton's events: a blade's contact raises the game's melee hit flag, any other event (the
/// start of a swing) lowers it.
/// </summary>
public sealed class SkeletonEvents : Component
{
    private SkeletonAnimation? skeleton;
    private GameState? state;

    /// <summary>Whether an event of this name is a contact frame of a strike.</summary>
    public static bool IsHit(string name) =>
        name is HeroSkeletalEvents.HitAttack01 or HeroSkeletalEvents.HitAttack02 or HeroSkeletalEvents.HitAttack021;

    protected override void Start()
    {
        state = Game.Attached<GameState>();
        skeleton = GetComponent<SkeletonAnimation>() ?? GetComponentInChildren<SkeletonAnimation>(true);
        if (skeleton is not null)
        {
            skeleton.AnimationState.Event += OnEvent;
        }
    }

    protected override void OnDestroy()
    {
        if (skeleton is not null)
        {
            skeleton.AnimationState.Event -= OnEvent;
        }
    }

    private void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (state is not null && IsActiveAndEnabled)
        {
            state.check_herodao_event1 = IsHit(e.Name);
        }
    }
}
