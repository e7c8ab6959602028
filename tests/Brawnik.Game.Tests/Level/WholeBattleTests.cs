/*
 * Runs whole battles and checks how they end. Play advances a battle second by second until the
 * level settles, then hands its outcome to the tests.
 */
using Brawnik.Game.Level;
using Xunit;

namespace Brawnik.Game.Tests.Level;

/// <summary>Level 1 of the shipped data played to its end, headless, with a fixed seed.</summary>
public sealed class WholeBattleTests
{
    /// <summary>
    /// A cap in game seconds: a battle that doesn't settle fails the assertion after the loop
    /// instead of running on forever.
    /// </summary>
    private const float Limit = 200f;

    private static LevelOutcome Play(bool autoplay, int hero = 1)
    {
        using var battle = new Battle(level: 1, hero: hero, autoplay: autoplay);
        for (var s = 0f; s < Limit && !battle.Level.Settled; s += 1f)
        {
            battle.Seconds(1f);
        }
        Assert.True(battle.Level.Settled);
        Assert.Equal(1, battle.ResultsOpen);
        return battle.Level.Outcome;
    }

    [Fact]
    public void A_hero_standing_still_loses_level_1() => Assert.Equal(LevelOutcome.Lost, Play(autoplay: false));

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_autoplay_sword_and_shield_heroes_win_level_1(int hero) => Assert.Equal(LevelOutcome.Won, Play(autoplay: true, hero));
}
