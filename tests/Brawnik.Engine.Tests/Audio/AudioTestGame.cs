using Brawnik.Engine.Audio;
using Brawnik.Engine.Core;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Audio;

/// <summary>A headless game on the silent output, with its log lines collected.</summary>
internal sealed class AudioTestGame
{
    public const float Frame = 1f / 60f;

    public AudioTestGame()
    {
        Game = TestGame.New(Lines);
        Output = (NullAudioOutput)Game.Audio.Output;
    }

    public GameWorld Game { get; }

    /// <summary>The silent output every game has unless its host gives a device.</summary>
    public NullAudioOutput Output { get; }

    public List<string> Lines { get; } = [];

    public AudioSource NewSource(string name = "Speaker") => Game.CreateObject(name).AddComponent<AudioSource>();

    /// <summary>Runs frames of 1/60 s until about <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Game.Step(Frame);
        }
    }

    /// <summary>A quiet mono clip of the given length.</summary>
    public static AudioClip Clip(float seconds, string name = "clip") => new(name, new float[(int)(seconds * AudioClip.SampleRate)]);
}
