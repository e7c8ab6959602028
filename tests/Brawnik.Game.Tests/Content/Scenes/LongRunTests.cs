using Brawnik.Engine.Hosting;
using Brawnik.Game.Content.Demo;
using Brawnik.Game;
using Brawnik.TestSupport.Sandbox;

namespace Brawnik.Game.Tests.Content.Scenes;

/// <summary>Scenes left running for a long time: whatever comes and goes, nothing piles up.</summary>
public class LongRunTests
{
    private const int Frames = 20_000;
    private const int Window = 2_000;

    [Theory]
    [InlineData(Showcase.SceneName)]
    [InlineData(SandboxScene.Name)]
    public void A_long_run_keeps_a_flat_object_count(string scene)
    {
        using var host = new HeadlessHost(game =>
        {
            GameSetup.Register(game);
            game.Scenes.Register(SandboxScene.Name, SandboxScene.Build);
        }, seed: 7);
        Assert.True(host.Load(scene));
        var early = 0;
        var late = 0;

        for (var frame = 1; frame <= Frames; frame++)
        {
            host.Run(1);
            var count = host.Game.AllObjects.Count;
            if (frame > Window && frame <= 2 * Window)
            {
                early = Math.Max(early, count);
            }
            else if (frame > Frames - Window)
            {
                late = Math.Max(late, count);
            }
        }

        // Short-lived objects (damage numbers, bursts) come and go; the most alive at once must not grow.
        Assert.True(late <= early, $"{scene}: at most {early} objects in frames {Window + 1}-{2 * Window}, but {late} in the last {Window}");
        Assert.Empty(host.LogLines);
    }
}
