/*
 * Plays the same seeded level at two frame rates and compares outcome, phases and stars, so game
 * logic that depends on the frame count shows up as a difference.
 */
using Brawnik.Engine.Hosting;
using Brawnik.Game.Level;

namespace Brawnik.Game.Tests.Options;

public sealed class FrameRateTests
{
    [Fact]
    public void The_same_seeded_battle_ends_the_same_at_60_and_at_144_frames_a_second()
    {
        var sixty = Play(60);
        // The win is asserted first, because two battles that both ran out of time could also
        // compare equal.
        Assert.Equal(LevelOutcome.Won, sixty.Outcome);
        Assert.Equal(sixty, Play(144));
    }

    /// <summary>Level 1 played by the autoplay hero for 100 s of game time at the given frame rate.</summary>
    private static (LevelOutcome Outcome, int Phases, int Stars) Play(int fps)
    {
        using var host = new HeadlessHost(GameSetup.Register, seed: 7, resources: GameSetup.Resources()) { FrameSeconds = 1f / fps };
        GameSetup.PrepareBattle(host.Game, 1, 1, autoplay: true, seed: 7, quitWhenSettled: false);
        host.Game.Scenes.LoadSceneNow(global::Brawnik.Game.Content.Scenes.Game.SceneName);
        var level = host.Game.Find("Background")!.GetComponent<CampingControl>()!;
        for (var s = 0; s < 100 && level.Outcome == LevelOutcome.Playing; s++)
        {
            // Running fps frames of 1 / fps seconds each is one second of game time, so both rates
            // get the same limit of 100 seconds.
            host.Run(fps);
        }
        var result = global::Brawnik.Game.Data.State.GameState.Of(host.Game).resultStatic;
        return (level.Outcome, level.countPhase, LevelStars.For(result.win, result.Health));
    }
}
