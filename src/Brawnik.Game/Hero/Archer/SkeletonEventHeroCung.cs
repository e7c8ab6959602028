/*
 * Start subscribes HandleEvent to the skeleton's animation events; each event name goes through
 * ShotOf, and a nonzero index is passed to ActionHeroCung on the hero. ShotOf is static and keeps
 * no state, so the gunner's skeleton handler uses the same table.
 */
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;

namespace Brawnik.Game.Hero.Archer;

/// <summary>Turns the archer skeleton's shot events into arrows of the hero tagged "Player".</summary>
public sealed class SkeletonEventHeroCung : Component
{
    public const string attack_01 = "attack_01";
    public const string attack_02_01 = "attack_02_01";
    public const string attack_02_02 = "attack_02_02";
    public const string attack_03 = "attack_03";
    /// <summary>
    /// Each attack_04 name fires a whole fan, so a clip raising all three looses 3 x 3 = 9 arrows.
    /// </summary>
    public const string attack_04_01 = "attack_04_01";
    public const string attack_04_02 = "attack_04_02";
    public const string attack_04_03 = "attack_04_03";

    private SkeletonAnimation? skeleton;

    /// <summary>The shot of an event name, or 0 for a name that shoots nothing.</summary>
    public static int ShotOf(string eventName) => eventName switch
    {
        attack_01 or attack_02_01 or attack_02_02 => AttackHeroCung.ShotArrow,
        attack_03 => AttackHeroCung.ShotResized,
        attack_04_01 or attack_04_02 or attack_04_03 => AttackHeroCung.ShotFan,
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
        var shot = ShotOf(e.Name);
        if (shot != 0)
        {
            // Looked up on every event, so a hero that replaces another gets the next shot; a
            // missing hero or attack drops it.
            FindWithTag("Player")?.GetComponent<AttackHeroCung>()?.ActionHeroCung(shot);
        }
    }
}
