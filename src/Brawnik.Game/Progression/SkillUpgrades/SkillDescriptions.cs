/*
 * Turns a skill record into one English sentence built from its current strengths, so the text has
 * to be asked for again after an upgrade. The skill's id picks the sentence, and an id without one
 * gets a general text made from damage, duration and cool-down. Nothing is stored between calls.
 */
using System.Globalization;
using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Progression.SkillUpgrades;

/// <summary>The description of a skill with its current numbers, written in the invariant culture.</summary>
public static class SkillDescriptions
{
    public static string OnLoadDescription(SkillDb s)
    {
        ArgumentNullException.ThrowIfNull(s);
        // Whole damage, with halves rounded to the even neighbour: 12.5 reads 12 and 13.5 reads
        // 14.
        var d = MathF.Round(s.DameSkill).ToString(CultureInfo.InvariantCulture);
        // One decimal is kept even for whole seconds, so 8 reads 8.0.
        var c = s.CoolDown.ToString("0.0", CultureInfo.InvariantCulture);
        return s.IdSkill switch
        {
            1 => "War falls from the sky, dealing " + d + " damage and repelling everything around " + c + " of cooldown.",
            2 => "Anything will be shackled by chains in " + F(s.Duration) + " seconds. It takes " + c + " seconds to cooldown.",
            3 => "War rushes forward to 400 distance and deals " + d + " damage to alltargets. Cooldown in " + c + " seconds.",
            4 => "War invoking the destruction horse appears, war will be increased to " + P(s.CristUp) + "% in Cristical chance and " + P(s.DodgeUp) + "% in Dodge." + c + "seconds of cooldown.",
            5 => "Deadly Light appears causing " + d + " damage to all targets and regen " + P(s.HpRegen) + "% Hit Points for Death. Need " + c + " seconds to cooldown.",
            6 => "Soul barrier causes all targets to be delayed by " + P(s.Slow) + "% speed in" + F(s.Duration) + "second. It takes cooldown from" + c + "seconds.",
            7 => "Death's swing his Scythe while jumping forward and dealing" + d + "damage to all targets. Need" + c + "seconds to cooldown.",
            8 => "Death is increased by" + P(s.DameUp) + "% of basic damage and" + F(s.SpeedUp) + "% of speed move. Skill cooldown for" + c + "seconds.",
            9 => "The Famile's whip makes" + d + "damage for 2 times for every target. Cooldown after" + c + "seconds.",
            // The later classes' skills have no written text: say what the numbers do rather than show nothing.
            _ => Generic(s, d, c),
        };
    }

    private static string Generic(SkillDb s, string d, string c)
    {
        // Tests the unrounded damage, so 0.3 still takes the damage wording and reads "Deals 0
        // damage".
        var what = s.DameSkill > 0f ? "Deals " + d + " damage" : "Grants its effect";
        // A duration of zero or less drops the phrase, leaving for example "Deals 40 damage.
        // Cooldown 6.0 seconds."
        var lasting = s.Duration > 0f ? " for " + F(s.Duration) + " seconds" : "";
        return what + lasting + ". Cooldown " + c + " seconds.";
    }

    private static string F(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Expects a fraction, not a percentage: 0.125 reads 12.5. The percent sign comes from the
    /// sentence.
    /// </summary>
    private static string P(float fraction) => MathF.Round(fraction * 100f, 2).ToString(CultureInfo.InvariantCulture);
}
