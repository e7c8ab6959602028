using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;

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

    // Room for the three events of a step repeating at once, and one more.
    private readonly TimedSteps[] repeats = new TimedSteps[4];
    private readonly int[] repeatSpells = new int[4];
    private readonly float[] repeatDues = new float[Shortening.Length];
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
        // The three events of a step repeat side by side; a slot still repeating is taken over only when none is free.
        var slot = 0;
        while (slot < repeats.Length - 1 && repeats[slot].Running)
        {
            slot++;
        }
        var due = 0f;
        for (var i = 0; i < Shortening.Length; i++)
        {
            due += secondLoopAction - Shortening[i];
            repeatDues[i] = due;
        }
        repeatSpells[slot] = spell;
        repeats[slot].Start(repeatDues, Time.time);
    }

    protected override void Update()
    {
        var now = Time.time;
        for (var i = 0; i < repeats.Length; i++)
        {
            while (repeats[i].Due(now))
            {
                Cast(repeatSpells[i]);
            }
        }
    }

    // Put away mid-step, the mage comes back without the rest of its repeats.
    protected override void OnDisable()
    {
        for (var i = 0; i < repeats.Length; i++)
        {
            repeats[i].Stop();
        }
    }

    private void Cast(int spell) => FindWithTag("Player")?.GetComponent<AttackPhep>()?.ActionHeroPhep(spell);
}
