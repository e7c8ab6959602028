using System.Runtime.InteropServices;
using Brawnik.Engine.Audio;
using Brawnik.Engine.Services;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brawnik.Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib's audio device. One-shots play as raylib sounds, with aliases so one clip can
/// overlap itself; loops play as music streams over an in-memory WAV, which raylib loops without a gap.
/// A clip not rendered yet is rendered on its first play when it is short, else in the background, its voice
/// starting when it is ready.
/// Without a device every call goes to a <see cref="NullAudioOutput"/>, so the game behaves the same, silent.
/// The host calls <see cref="Init"/> once, passes the output in the game's services and disposes it at exit;
/// the game updates it every frame.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Copies of one clip that may sound at once; a further play cuts the oldest.</summary>
    public const int MaxOverlapsPerClip = 8;

    /// <summary>Clips up to this many seconds are rendered when first played, at once (a millisecond or two).</summary>
    private const float LongestMadeOnPlay = 1f;

    private readonly NullAudioOutput silent = new();
    private readonly Dictionary<AudioClip, ClipSounds> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, WavMemory> wavs = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> voices = [];
    private bool ready;
    private int nextId;
    private Log? log;

    public bool IsAudible => ready;

    /// <summary>Opens the device; on failure the game runs silent and the log says so once. True when sound works.</summary>
    public bool Init(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (ready)
        {
            return true;
        }
        this.log = log;
        var missing = MissingDeviceReason();
        if (missing is not null)
        {
            log.Line($"Audio: {missing}; the game runs silent");
            return false;
        }
        try
        {
            RL.InitAudioDevice();
            ready = RL.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Line($"Audio: raylib's audio could not be loaded ({e.GetType().Name}); the game runs silent");
            return false;
        }
        if (!ready)
        {
            log.Line("Audio: the sound device could not be opened; the game runs silent");
        }
        return ready;
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!ready)
        {
            return silent.Play(clip, volume, pitch, loop);
        }
        var voice = new Voice { Id = ++nextId, Clip = clip, Loop = loop, Volume = volume, Pitch = pitch };
        if (clip.Frames == 0)
        {
            // Nothing to hear: a voice that has already ended.
            return voice.Id;
        }
        if (!clip.IsRendered && clip.Length > LongestMadeOnPlay)
        {
            // A long clip (music, a jingle) is rendered in the background and starts when it is ready; a frame
            // must not wait for it.
            voice.Pending = true;
            var log = this.log;
            ThreadPool.QueueUserWorkItem(c =>
            {
                try
                {
                    c.Render();
                }
                catch (Exception e)
                {
                    // The voice stays silent; the game goes on.
                    log?.Line($"Audio: the sound \"{c.Name}\" could not be made: {e.Message}");
                }
            }, clip, preferLocal: false);
        }
        else if (!Start(voice))
        {
            return voice.Id;
        }
        voices.Add(voice);
        return voice.Id;
    }

    public void Stop(int voice)
    {
        if (!ready)
        {
            silent.Stop(voice);
            return;
        }
        var i = IndexOf(voice);
        if (i >= 0)
        {
            End(i, stopSound: true);
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!ready)
        {
            silent.SetPaused(voice, paused);
            return;
        }
        if (Find(voice) is not { } v || v.Paused == paused)
        {
            return;
        }
        v.Paused = paused;
        if (v.Pending)
        {
            return;
        }
        if (v.Loop)
        {
            if (paused)
            {
                RL.PauseMusicStream(v.Music);
            }
            else
            {
                RL.ResumeMusicStream(v.Music);
            }
        }
        else if (paused)
        {
            RL.PauseSound(SoundOf(v));
        }
        else
        {
            RL.ResumeSound(SoundOf(v));
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!ready)
        {
            silent.SetVolume(voice, volume);
        }
        else if (Find(voice) is { } v)
        {
            v.Volume = volume;
            if (v.Pending)
            {
                return;
            }
            if (v.Loop)
            {
                RL.SetMusicVolume(v.Music, volume);
            }
            else
            {
                RL.SetSoundVolume(SoundOf(v), volume);
            }
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!ready)
        {
            silent.SetPitch(voice, pitch);
        }
        else if (Find(voice) is { } v)
        {
            v.Pitch = pitch;
            if (v.Pending)
            {
                return;
            }
            if (v.Loop)
            {
                RL.SetMusicPitch(v.Music, pitch);
            }
            else
            {
                RL.SetSoundPitch(SoundOf(v), pitch);
            }
        }
    }

    public bool IsPlaying(int voice)
    {
        if (!ready)
        {
            return silent.IsPlaying(voice);
        }
        var i = IndexOf(voice);
        if (i < 0)
        {
            return false;
        }
        if (StillSounding(voices[i]))
        {
            return true;
        }
        End(i, stopSound: false);
        return false;
    }

    /// <summary>Starts the voices whose clips have been rendered, feeds the music streams and lets go of one-shots that have ended.</summary>
    public void Update(float seconds)
    {
        if (!ready)
        {
            silent.Update(seconds);
            return;
        }
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Pending)
            {
                if (v.Clip.IsRendered && !Start(v))
                {
                    voices.RemoveAt(i);
                }
                continue;
            }
            if (v.Loop)
            {
                RL.UpdateMusicStream(v.Music);
            }
            else if (!StillSounding(v))
            {
                End(i, stopSound: false);
            }
        }
    }

    public void Dispose()
    {
        if (!ready)
        {
            return;
        }
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            End(i, stopSound: true);
        }
        foreach (var set in sounds.Values)
        {
            // Aliases share the first sound's samples, so they go first.
            for (var s = set.Slots.Count - 1; s > 0; s--)
            {
                RL.UnloadSoundAlias(set.Slots[s]);
            }
            RL.UnloadSound(set.Slots[0]);
        }
        sounds.Clear();
        foreach (var wav in wavs.Values)
        {
            NativeMemory.Free((void*)wav.Data);
        }
        wavs.Clear();
        RL.CloseAudioDevice();
        ready = false;
    }

    /// <summary>
    /// Why there is surely no device, or null when there may be one. On Linux, opening audio with no sound
    /// card and no sound server fills standard error with ALSA complaints before it fails; skip that.
    /// </summary>
    private static string? MissingDeviceReason()
    {
        if (!OperatingSystem.IsLinux() || Directory.Exists("/dev/snd"))
        {
            return null;
        }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH")))
        {
            return null;
        }
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
        {
            return null;
        }
        var home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrEmpty(home) && File.Exists(Path.Combine(home, ".asoundrc")))
        {
            return null;
        }
        return "no sound card (/dev/snd) and no sound server";
    }

    /// <summary>Sends the voice to the device; false when the device refused the clip.</summary>
    private bool Start(Voice voice)
    {
        var clip = voice.Clip;
        voice.Pending = false;
        if (voice.Loop)
        {
            var wav = WavOf(clip);
            fixed (byte* fileType = ".wav"u8)
            {
                voice.Music = RL.LoadMusicStreamFromMemory((sbyte*)fileType, (byte*)wav.Data, wav.Size);
            }
            if (!RL.IsMusicValid(voice.Music))
            {
                return false;
            }
            voice.Music.Looping = true;
            RL.SetMusicVolume(voice.Music, voice.Volume);
            RL.SetMusicPitch(voice.Music, voice.Pitch);
            RL.PlayMusicStream(voice.Music);
            if (voice.Paused)
            {
                RL.PauseMusicStream(voice.Music);
            }
            return true;
        }
        var set = SoundsOf(clip);
        voice.Slot = set.TakeSlot(this);
        var sound = set.Slots[voice.Slot];
        set.Owners[voice.Slot] = voice.Id;
        RL.SetSoundVolume(sound, voice.Volume);
        RL.SetSoundPitch(sound, voice.Pitch);
        RL.PlaySound(sound);
        if (voice.Paused)
        {
            RL.PauseSound(sound);
        }
        return true;
    }

    private bool StillSounding(Voice v)
    {
        if (v.Paused || v.Pending)
        {
            return true;
        }
        if (v.Loop)
        {
            return RL.IsMusicStreamPlaying(v.Music);
        }
        var set = sounds[v.Clip];
        return set.Owners[v.Slot] == v.Id && RL.IsSoundPlaying(set.Slots[v.Slot]);
    }

    private Sound SoundOf(Voice v) => sounds[v.Clip].Slots[v.Slot];

    private void End(int index, bool stopSound)
    {
        var v = voices[index];
        voices.RemoveAt(index);
        if (v.Pending)
        {
            return;
        }
        if (v.Loop)
        {
            RL.StopMusicStream(v.Music);
            RL.UnloadMusicStream(v.Music);
            return;
        }
        var set = sounds[v.Clip];
        if (set.Owners[v.Slot] == v.Id)
        {
            if (stopSound)
            {
                RL.StopSound(set.Slots[v.Slot]);
            }
            set.Owners[v.Slot] = 0;
        }
    }

    private Voice? Find(int id)
    {
        var i = IndexOf(id);
        return i >= 0 ? voices[i] : null;
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Id == id)
            {
                return i;
            }
        }
        return -1;
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var set))
        {
            var pcm = clip.ToPcm16();
            fixed (short* data = pcm)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Frames,
                    SampleRate = AudioClip.SampleRate,
                    SampleSize = 16,
                    Channels = (uint)clip.Channels,
                    Data = data,
                };
                // The sound keeps its own converted copy of the samples.
                set = new ClipSounds(RL.LoadSoundFromWave(wave));
            }
            sounds.Add(clip, set);
        }
        return set;
    }

    /// <summary>A WAV file image of the clip in native memory; raylib's streams read it in place, so it lives until disposal.</summary>
    private WavMemory WavOf(AudioClip clip)
    {
        if (wavs.TryGetValue(clip, out var wav))
        {
            return wav;
        }
        var pcm = clip.ToPcm16();
        var dataBytes = pcm.Length * 2;
        var size = 44 + dataBytes;
        var bytes = (byte*)NativeMemory.Alloc((nuint)size);
        var header = new Span<byte>(bytes, 44);
        var channels = clip.Channels;
        "RIFF"u8.CopyTo(header);
        BitConverter.TryWriteBytes(header[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BitConverter.TryWriteBytes(header[16..], 16);
        BitConverter.TryWriteBytes(header[20..], (short)1);
        BitConverter.TryWriteBytes(header[22..], (short)channels);
        BitConverter.TryWriteBytes(header[24..], AudioClip.SampleRate);
        BitConverter.TryWriteBytes(header[28..], AudioClip.SampleRate * channels * 2);
        BitConverter.TryWriteBytes(header[32..], (short)(channels * 2));
        BitConverter.TryWriteBytes(header[34..], (short)16);
        "data"u8.CopyTo(header[36..]);
        BitConverter.TryWriteBytes(header[40..], dataBytes);
        MemoryMarshal.AsBytes(pcm.AsSpan()).CopyTo(new Span<byte>(bytes + 44, dataBytes));
        wav = new WavMemory((nint)bytes, size);
        wavs.Add(clip, wav);
        return wav;
    }

    private sealed class Voice
    {
        public int Id;
        public required AudioClip Clip;
        public bool Loop;
        public bool Paused;
        public float Volume;
        public float Pitch;

        /// <summary>Waiting for its clip to be rendered; it starts in the first update after.</summary>
        public bool Pending;
        public int Slot;
        public Music Music;
    }

    private readonly record struct WavMemory(nint Data, int Size);

    /// <summary>The sounds of one clip: the first holds the samples, the rest are aliases of it.</summary>
    private sealed class ClipSounds(Sound first)
    {
        public List<Sound> Slots { get; } = [first];

        /// <summary>The voice each slot plays for, 0 when free.</summary>
        public List<int> Owners { get; } = [0];

        public int TakeSlot(RaylibAudioOutput output)
        {
            for (var i = 0; i < Slots.Count; i++)
            {
                if (Owners[i] == 0)
                {
                    return i;
                }
            }
            // A slot whose sound ended since the last update is free too, once its voice is let go.
            for (var i = 0; i < Slots.Count; i++)
            {
                if (!output.IsPlaying(Owners[i]))
                {
                    return i;
                }
            }
            if (Slots.Count < MaxOverlapsPerClip)
            {
                Slots.Add(RL.LoadSoundAlias(Slots[0]));
                Owners.Add(0);
                return Slots.Count - 1;
            }
            // All busy: cut the oldest voice (the lowest id) and take its slot.
            var oldest = 0;
            for (var i = 1; i < Owners.Count; i++)
            {
                if (Owners[i] < Owners[oldest])
                {
                    oldest = i;
                }
            }
            output.Stop(Owners[oldest]);
            return oldest;
        }
    }
}
