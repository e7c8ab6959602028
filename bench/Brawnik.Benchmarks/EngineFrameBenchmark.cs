using BenchmarkDotNet.Attributes;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Hosting;

namespace Brawnik.Benchmarks;

/// <summary>
/// The engine's own cost of one frame (Game.Step of 1/60 s) for a scene of 200 objects with three light components
/// each, without physics; the same scene with a sequence and a repeating call on every object; and the whole
/// host frame (devices' state, step, settings) with a key going down and up.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBenchmark
{
    public const int ObjectCount = 200;
    private const float Frame = 1f / 60f;

    private HeadlessHost plain = null!;
    private HeadlessHost scheduled = null!;
    private readonly RawInputState input = new();
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        plain = Build(withSequences: false);
        scheduled = Build(withSequences: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        plain.Dispose();
        scheduled.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void Frame_200_objects_3_components() => plain.Game.Step(Frame);

    [Benchmark]
    public void Frame_200_objects_with_sequences() => scheduled.Game.Step(Frame);

    [Benchmark]
    public void Host_frame_with_input()
    {
        if ((++frame & 1) == 0)
        {
            input.KeysHeld.Add(Key.J);
        }
        else
        {
            input.KeysHeld.Remove(Key.J);
        }
        GameLoop.Frame(plain.Game, input, Frame);
    }

    private static HeadlessHost Build(bool withSequences)
    {
        var host = new HeadlessHost(game => game.Scenes.Register("Bench", scene =>
        {
            for (var i = 0; i < ObjectCount; i++)
            {
                var go = scene.CreateObject("Object" + i);
                go.Transform.LocalPosition = new System.Numerics.Vector3(i * 0.05f, 0f, 0f);
                go.AddComponent<EngineFrameMover>();
                go.AddComponent<EngineFrameCounter>();
                var timer = go.AddComponent<EngineFrameTimer>();
                timer.UseSequences = withSequences;
            }
        }), seed: 1);
        host.Load("Bench");
        // Past the first frames: every start has run and the lists have settled.
        for (var i = 0; i < 120; i++)
        {
            host.Game.Step(Frame);
        }
        // A frame that skipped the components would measure nothing.
        var counter = host.Game.FindObjectOfType<EngineFrameCounter>();
        var timer = host.Game.FindObjectOfType<EngineFrameTimer>();
        if (host.Game.FindObjectsOfType<EngineFrameMover>().Count != ObjectCount || counter?.Frames != 120 || timer?.Rings == 0
            || (withSequences && timer?.SequenceFrames < 120))
        {
            throw new InvalidOperationException("The benchmark scene did not run its components.");
        }
        return host;
    }
}
