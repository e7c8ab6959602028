/*
 * Plays level 1 with autoplay for hero ids 2, 4 and 5 and expects a win with one result pop-up
 * open. The purchase settings and the hero list are filled in before the first frame runs.
 */
using Brawnik.Game.Content.Templates;
using Brawnik.Game.Data.State;
using Brawnik.Game.Level;
using Brawnik.Game.Tests.Level;
using Xunit;
using Xunit.Abstractions;

namespace Brawnik.Game.Tests.Hero.Ranged;

/// <summary>Level 1 of the shipped data played to its end by the autoplay archer, gunner and mage, who own their class.</summary>
public sealed class RangedBattleTests(ITestOutputHelper output)
{
    private const float Limit = 200f;

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_autoplay_ranged_heroes_win_level_1(int hero)
    {
        using var battle = new Battle(level: 1, hero: hero, autoplay: true);
        var settings = battle.Game.Services.Settings;
        // All three classes count as bought whichever hero plays, since an unbought one would end
        // the level with the try-then-buy panel.
        SettingKeys.IsBuySuccessCung.Set(settings, 1);
        SettingKeys.IsBuySuccessSung.Set(settings, 1);
        SettingKeys.IsBuySuccessPhep.Set(settings, 1);
        foreach (var template in new[] { RangedHeroTemplates.Archer(), RangedHeroTemplates.Gunner(), RangedHeroTemplates.Mage() })
        {
            if (!battle.Level.MainCharacter.Contains(template))
            {
                battle.Level.MainCharacter.Add(template);
            }
        }
        var s = 0f;
        // Runs in steps of one game second and gives up at 200, so a battle that never settles
        // fails the assert below instead of hanging.
        for (; s < Limit && !battle.Level.Settled; s += 1f)
        {
            battle.Seconds(1f);
        }
        output.WriteLine($"hero {hero}: {battle.Level.Outcome} after {s} s, hp {battle.Hero?.myMC.HpDefault}");
        Assert.True(battle.Level.Settled);
        Assert.Equal(1, battle.ResultsOpen);
        Assert.Equal(LevelOutcome.Won, battle.Level.Outcome);
    }
}
