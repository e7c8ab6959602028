namespace Brawnik.Engine.Audio;

/// <summary>
/// Where the sources' sounds go: a device backend, or <see cref="NullAudioOutput"/> when there is none. A
/// play returns a voice id (never 0) that stays valid until the voice ends or is stopped; calls with an
/// ended or unknown id do nothing.
/// </summary>
public interface IAudioOutput
{
    /// <summary>False when nothing can be heard (no device): clips are then never rendered, only timed.</summary>
    bool IsAudible { get; }

    /// <summary>Starts the clip from its beginning; a looping voice plays until stopped.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void SetPaused(int voice, bool paused);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>True until the voice ends or is stopped; a paused voice has not ended.</summary>
    bool IsPlaying(int voice);

    /// <summary>Once a frame, with the real seconds since the last call.</summary>
    void Update(float seconds);
}
