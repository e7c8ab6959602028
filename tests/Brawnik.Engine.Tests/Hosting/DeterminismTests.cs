/*
 * Checks the headless host with the sandbox scene. RunInProcess builds a fresh host for a seed,
 * runs it for a number of frames and returns its summary, so two runs can be compared as plain
 * strings. The second test looks at the live components, to show that equal summaries come from a
 * scene in which things really happen.
 */
using Brawnik.Engine.Core;
using Brawnik.Engine.Hosting;
using Brawnik.TestSupport.Sandbox;

namespace Brawnik.Engine.Tests.Hosting;

public class DeterminismTests
{
    private static void RegisterSandbox(GameWorld game) => game.Scenes.Register(SandboxScene.Name, SandboxScene.Build);

    private static string RunInProcess(int seed, int frames)
    {
        using var host = new HeadlessHost(RegisterSandbox, seed);
        Assert.True(host.Load(SandboxScene.Name));
        host.Run(frames);
        return host.Summary();
    }

    [Fact]
    public void Two_runs_of_a_scene_with_the_same_seed_end_the_same_in_process()
    {
        var first = RunInProcess(42, 900);
        Assert.Equal(first, RunInProcess(42, 900));
        // Another seed must change the summary, or the equal pair above would prove nothing.
        Assert.NotEqual(first, RunInProcess(43, 900));
    }

    [Fact]
    public void The_sandbox_really_moves_spawns_and_destroys()
    {
        using var host = new HeadlessHost(RegisterSandbox, 5);
        host.Load(SandboxScene.Name);
        var movers = host.Game.FindObjectsOfType<SandboxMover>();
        var start = movers.ConvertAll(m => m.Transform.Position);

        host.Run(600);

        Assert.Equal(SandboxScene.MoverCount, movers.Count);
        for (var i = 0; i < movers.Count; i++)
        {
            Assert.NotEqual(start[i], movers[i].Transform.Position);
            Assert.InRange(movers[i].Turns, 5, 21);
        }
        var spawner = host.Game.FindObjectOfType<SandboxSpawner>()!;
        // 600 frames at 60 a second are 10 s, and one spawn a second gives 10.
        Assert.Equal(10, spawner.Spawned);
        // Sparks live two seconds: those dropped at 9 s and 10 s are left, and the 8 s one may be on its last frame.
        Assert.InRange(host.Game.FindObjectsOfType<SandboxFall>().Count, 2, 3);
    }
}
