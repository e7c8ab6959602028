using System.Collections;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Scheduling;

namespace Brawnik.Game.Hero.Mage;

/// <summary>
/// The mage skeleton's fourth-step events: each casts its bolt at once and three more times, 0.1, 0.18 and 0.23 s
/// after, on the hero tagged "Player".
/// </summary>
public sealed class SkeletonEventPhep : Component
{
    public const string attack_04_01 = "attack_04_01";
    public const string attack_04_02 = "attack_04_02";
    public const string attack_04_03 = "attack_04_03";

    public float secondLoopAction = 0.1f;

    /// <summary>Each repeat comes a little sooner than the one before: after 0.1, then 0.08, then 0.05 s.</summary>
    private static readonly float[] Shortening = [0f, 0.02f, 0.05f];

    private SkeletonAnimation? skeleton;

    public static int SpellOf(string eventName) => eventName switch
    {
        attack_04_01 => 41,
        attack_04_02 => 42,
        attack_04_03 => 43,
        _ => 0,
    };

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
        var spell = SpellOf(e.Name);
        if (spell == 0)
        {
            return;
        }
        Cast(spell);
        StartCoroutine(Repeat(spell));
    }

    private IEnumerator Repeat(int spell)
    {
        var start = Time.time;
        var due = 0f;
        foreach (var less in Shortening)
        {
            due += secondLoopAction - less;
            yield return new WaitForSeconds(start + due - Time.time);
            Cast(spell);
        }
    }

    private void Cast(int spell) => FindWithTag("Player")?.GetComponent<AttackPhep>()?.ActionHeroPhep(spell);
}
