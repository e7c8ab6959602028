using Brawnik.Engine.Core;

namespace Brawnik.Engine.Audio;

/// <summary>
/// Plays clips on an object: one main clip (<see cref="Play"/>, optionally looping) and any number of
/// overlapping one-shots. Volume, pitch and mute apply at once to everything the source is playing. A source
/// that is disabled, deactivated or destroyed stops its sounds.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>More one-shots than this on one source and the oldest is cut; a burst of hits stays clean.</summary>
    public const int MaxOneShots = 8;

    // Room for all of them with the source: a monster's first sounds come in the middle of a fight.
    private readonly List<OneShot> oneShots = new(MaxOneShots);
    private int mainVoice;
    private float volume = 1f;
    private float pitch = 1f;
    private bool mute;
    private bool paused;

    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> loops the clip; a change applies to the next play.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays the clip whenever the source is enabled, as a music source set up in a scene builder wants.</summary>
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v != volume)
            {
                volume = v;
                ApplyVolumes();
            }
        }
    }

    /// <summary>Playback speed and pitch together, 1 = as recorded.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            var p = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.1f, 4f);
            if (p == pitch)
            {
                return;
            }
            pitch = p;
            if (HasVoices)
            {
                var output = Output;
                output.SetPitch(mainVoice, p);
                foreach (var s in oneShots)
                {
                    output.SetPitch(s.Voice, p);
                }
            }
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            if (value != mute)
            {
                mute = value;
                ApplyVolumes();
            }
        }
    }

    /// <summary>True while the main clip or a one-shot is sounding; false when paused.</summary>
    public bool IsPlaying
    {
        get
        {
            if (paused || !HasVoices)
            {
                return false;
            }
            PruneEnded(Output);
            return HasVoices;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from the start, replacing the main clip; one-shots carry on.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }
        SetPaused(false);
        var output = Output;
        output.Stop(mainVoice);
        mainVoice = output.Play(Clip, EffectiveVolume(1f), pitch, Loop);
    }

    /// <summary>Plays a clip once over whatever is playing, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }
        SetPaused(false);
        var output = Output;
        PruneEnded(output);
        if (oneShots.Count >= MaxOneShots)
        {
            output.Stop(oneShots[0].Voice);
            oneShots.RemoveAt(0);
        }
        var scale = Math.Max(0f, volumeScale);
        oneShots.Add(new OneShot(output.Play(clip, EffectiveVolume(scale), pitch, loop: false), scale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        paused = false;
        if (!HasVoices)
        {
            return;
        }
        var output = Output;
        output.Stop(mainVoice);
        mainVoice = 0;
        foreach (var s in oneShots)
        {
            output.Stop(s.Voice);
        }
        oneShots.Clear();
    }

    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private void SetPaused(bool value)
    {
        if (paused == value || !HasVoices)
        {
            return;
        }
        paused = value;
        var output = Output;
        output.SetPaused(mainVoice, value);
        foreach (var s in oneShots)
        {
            output.SetPaused(s.Voice, value);
        }
    }

    // Voices exist only on a source that was played, so it is on an object and has a game.
    private bool HasVoices => mainVoice != 0 || oneShots.Count > 0;

    private IAudioOutput Output => Game.Audio.Output;

    private float EffectiveVolume(float scale) => mute ? 0f : volume * scale;

    private void ApplyVolumes()
    {
        if (!HasVoices)
        {
            return;
        }
        var output = Output;
        output.SetVolume(mainVoice, EffectiveVolume(1f));
        foreach (var s in oneShots)
        {
            output.SetVolume(s.Voice, EffectiveVolume(s.Scale));
        }
    }

    private void PruneEnded(IAudioOutput output)
    {
        if (mainVoice != 0 && !output.IsPlaying(mainVoice))
        {
            mainVoice = 0;
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!output.IsPlaying(oneShots[i].Voice))
            {
                oneShots.RemoveAt(i);
            }
        }
    }

    private readonly record struct OneShot(int Voice, float Scale);
}
