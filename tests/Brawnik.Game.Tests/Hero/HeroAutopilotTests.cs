/*
 * Plays whole battles with the autopilot and no display, and expects a win. Play prepares the
 * battle before loading the scene, then runs frames until the level's outcome is settled or the
 * time is up. Its fixed seed goes to both the host and the battle setup.
 */
using Brawnik.Engine.Hosting;
using Brawnik.Game.Data.State;
using Brawnik.Game.Hero;
using Brawnik.Game.Level;

namespace Brawnik.Game.Tests.Hero;

public class HeroAutopilotTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 2)]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    public void The_autopilot_wins_the_first_levels_with_each_melee_hero(int heroId, int level)
    {
        var (outcome, hp, frames) = Play(heroId, level, seed: 11);
        Assert.True(outcome == LevelOutcome.Won, $"hero {heroId} level {level}: {outcome} after {frames} frames, hp {hp}");
    }

    internal static (LevelOutcome Outcome, float Hp, int Frames) Play(int heroId, int level, int seed, int maxSeconds = 200)
    {
        using var host = new HeadlessHost(GameSetup.Register, seed, GameSetup.Resources());
        GameSetup.PrepareBattle(host.Game, level, heroId, autoplay: true, seed, quitWhenSettled: false);
        Assert.True(host.Load("Game"));
        var frames = 0;
        CampingControl? camping = null;
        while (frames < maxSeconds * 60)
        {
            // The outcome is looked at every 30 frames, so the frame count and health returned can
            // be up to half a second later than the end of the level.
            host.Run(30);
            frames += 30;
            camping ??= GameState.Of(host.Game).InstanceCampingControl;
            if (camping is { Outcome: not LevelOutcome.Playing })
            {
                break;
            }
        }
        var hp = host.Game.FindWithTag("Player")?.GetComponent<mainController>()?.CurrentHp ?? -1f;
        // Running out of time is reported as Playing, and a missing hero as -1 health.
        return (camping?.Outcome ?? LevelOutcome.Playing, hp, frames);
    }
}
