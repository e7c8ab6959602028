/*
 * Tallies plays by clip name, then hands each voice call to a NullAudioOutput, so the voice
 * numbers and IsPlaying answers a caller gets are that object's.
 */
using Brawnik.Engine.Audio;

namespace Brawnik.TestSupport;

/// <summary>Counts the clips played, by name.</summary>
public sealed class CountingAudioOutput : IAudioOutput
{
    private readonly NullAudioOutput timing = new();

    public Dictionary<string, int> Played { get; } = [];

    public bool IsAudible => false;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        // A name not yet in the dictionary reads as 0, so its first play stores 1; a looping clip
        // adds one per Play call, not per repeat.
        Played[clip.Name] = Played.GetValueOrDefault(clip.Name) + 1;
        return timing.Play(clip, volume, pitch, loop);
    }

    public void Stop(int voice) => timing.Stop(voice);

    public void SetPaused(int voice, bool paused) => timing.SetPaused(voice, paused);

    public void SetVolume(int voice, float volume) => timing.SetVolume(voice, volume);

    public void SetPitch(int voice, float pitch) => timing.SetPitch(voice, pitch);

    public bool IsPlaying(int voice) => timing.IsPlaying(voice);

    public void Update(float seconds) => timing.Update(seconds);
}
