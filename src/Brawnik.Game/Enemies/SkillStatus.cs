using Brawnik.Engine.Animation;

namespace Brawnik.Game.Enemies;

/// <summary>
/// The frame step of a hero skill's status on a monster or a boss: stunned or slowed until the effect ends, then back
/// to full speed; a dead target always runs at full speed.
/// </summary>
internal static class SkillStatus
{
    public static void Step(Animator anim, float now, float stopAt, ref float stun, ref float slow, bool dead)
    {
        if (now <= stopAt)
        {
            anim.speed = stun == 1f ? 0f : 1f - slow;
        }
        else if (slow != 0f || stun != 0f || anim.speed != 1f)
        {
            Reset(anim, ref stun, ref slow);
        }
        if (dead)
        {
            Reset(anim, ref stun, ref slow);
        }
    }

    private static void Reset(Animator anim, ref float stun, ref float slow)
    {
        anim.speed = 1f;
        slow = 0f;
        stun = 0f;
    }
}
