/*
 * Receives the events of a hero's animation clips and keeps them as text for the tests to compare.
 * Clips call its public methods by name, so those names must equal the events' function names.
 * Most calls are merely recorded through Record, while GetAttack2Zero and JumpDown also set
 * animator parameters, without which a combo would not return to idle.
 */
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Game.Content.Puppets;

namespace Brawnik.Game.Tests.Content.Puppets;

using Brawnik.Engine;
using Brawnik.Game.Content.Puppets;

/// <summary>
/// Stands in for the battle code on a hero: it answers every clip event the hero's clips may call, records each
/// call with the state playing, and closes combos and ends air combos as the hero controller does.
/// </summary>
internal sealed class HeroEventRecorder : Component
{
    /// <summary>
    /// In call order. Arguments are part of the text, as in "DameUp(3)", so tests look for such
    /// calls by prefix.
    /// </summary>
    public List<(string State, string Event)> Calls { get; } = [];

    /// <summary>
    /// Must be set before GetAttack2Zero or JumpDown is called, as both dereference it; the other
    /// methods do without it.
    /// </summary>
    public Animator? Animator { get; set; }

    /// <summary>
    /// The test loop sets this before running a frame, so a call made in a frame that also changes
    /// state carries the state the frame began in.
    /// </summary>
    public string Playing { get; set; } = "";

    public void GetAttack2Zero()
    {
        Record(nameof(GetAttack2Zero));
        Animator!.SetInteger(HeroStates.AttackParameter, 0);
    }

    /// <summary>
    /// Clears the jump flag as well as the attack, so that the landing can end in Idle and not
    /// start another jump.
    /// </summary>
    public void JumpDown()
    {
        Record(nameof(JumpDown));
        Animator!.SetInteger(HeroStates.AttackParameter, 0);
        Animator.SetBool(HeroStates.JumpParameter, false);
    }

    public void DameUp(int amount) => Record($"{nameof(DameUp)}({amount})");

    public void DameDown(int amount) => Record($"{nameof(DameDown)}({amount})");

    public void InBag(int type) => Record($"{nameof(InBag)}({type})");

    public void StartEffect() => Record(nameof(StartEffect));

    public void ShakingEnable() => Record(nameof(ShakingEnable));

    public void ShakingDisable() => Record(nameof(ShakingDisable));

    public void ShakingEnable2() => Record(nameof(ShakingEnable2));

    public void ShakingDisable2() => Record(nameof(ShakingDisable2));

    public void ShakingEnableHero() => Record(nameof(ShakingEnableHero));

    public void WaitRun() => Record(nameof(WaitRun));

    public void SetEffectToDefault1() => Record(nameof(SetEffectToDefault1));

    public void EventEffectNoHeroDao() => Record(nameof(EventEffectNoHeroDao));

    public void ChangePosition(float x) => Record($"{nameof(ChangePosition)}({x})");

    public void PlayATKGroundStepA() => Record(nameof(PlayATKGroundStepA));

    public void PlayATKGroundStepB() => Record(nameof(PlayATKGroundStepB));

    public void PlayATKGroundStepC() => Record(nameof(PlayATKGroundStepC));

    public void PlayATKGroundStepD() => Record(nameof(PlayATKGroundStepD));

    public void PlayATKAirStepA() => Record(nameof(PlayATKAirStepA));

    public void PlayATKAirStepB() => Record(nameof(PlayATKAirStepB));

    public void PlayATKAirStepC() => Record(nameof(PlayATKAirStepC));

    public void PlayATKAirStepD() => Record(nameof(PlayATKAirStepD));

    public void PlayDDeath() => Record(nameof(PlayDDeath));

    public void PlayDGetHit() => Record(nameof(PlayDGetHit));

    public void PlayDJump() => Record(nameof(PlayDJump));

    public void PlayDStart() => Record(nameof(PlayDStart));

    public void PlayDRun() => Record(nameof(PlayDRun));

    private void Record(string call) => Calls.Add((Playing, call));
}
