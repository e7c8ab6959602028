using Brawnik.Engine.Audio;

namespace Brawnik.Engine.Tests.Audio;

/// <summary>An output that can be heard: like a device, it takes each clip's samples when the clip is first played.</summary>
internal sealed class ListeningOutput : IAudioOutput
{
    private readonly NullAudioOutput timing = new();

    public bool IsAudible => true;

    /// <summary>The samples each clip was played with, by clip name.</summary>
    public Dictionary<string, float[]> Heard { get; } = [];

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Heard[clip.Name] = clip.Samples.ToArray();
        return timing.Play(clip, volume, pitch, loop);
    }

    public void Stop(int voice) => timing.Stop(voice);

    public void SetPaused(int voice, bool paused) => timing.SetPaused(voice, paused);

    public void SetVolume(int voice, float volume) => timing.SetVolume(voice, volume);

    public void SetPitch(int voice, float pitch) => timing.SetPitch(voice, pitch);

    public bool IsPlaying(int voice) => timing.IsPlaying(voice);

    public void Update(float seconds) => timing.Update(seconds);
}
