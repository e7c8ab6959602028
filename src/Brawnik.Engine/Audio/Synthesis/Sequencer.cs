namespace Brawnik.Engine.Audio.Synthesis;

/// <summary>Turns a <see cref="Song"/> into notes and the notes into a stereo clip.</summary>
public static class Sequencer
{
    private const float HitVelocity = 0.6f;

    /// <summary>The notes of a track over the whole song, in start order.</summary>
    /// <exception cref="ArgumentException">The pattern's step count does not divide the song, or a token is unknown.</exception>
    public static List<SequencedNote> Notes(Song song, SongTrack track)
    {
        ArgumentNullException.ThrowIfNull(song);
        ArgumentNullException.ThrowIfNull(track);
        var all = track.Pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        CheckBars(song, all);
        var tokens = all.Where(t => t != "|").ToArray();
        if (tokens.Length == 0 || song.TotalSteps % tokens.Length != 0)
        {
            throw new ArgumentException(
                $"A pattern of \"{song.Name}\" has {tokens.Length} steps, which does not divide the song's {song.TotalSteps}.", nameof(track));
        }

        // One pass of the pattern: notes by step, with lengths counted in steps.
        var pattern = new List<(int Step, int Steps, float Hz, float Velocity)>();
        var sounding = new List<int>();
        for (var step = 0; step < tokens.Length; step++)
        {
            var token = tokens[step];
            if (token == "-")
            {
                foreach (var i in sounding)
                {
                    pattern[i] = pattern[i] with { Steps = pattern[i].Steps + 1 };
                }
                continue;
            }
            sounding.Clear();
            if (token == ".")
            {
                continue;
            }
            if (token is "x" or "X")
            {
                sounding.Add(pattern.Count);
                pattern.Add((step, 1, 0f, token == "X" ? 1f : HitVelocity));
                continue;
            }
            foreach (var name in token.Split('+'))
            {
                if (!Note.TryFrequency(name, out var hz))
                {
                    throw new ArgumentException($"A pattern of \"{song.Name}\" has the step \"{token}\", which is no note, hit, hold or rest.", nameof(track));
                }
                sounding.Add(pattern.Count);
                pattern.Add((step, 1, hz, 1f));
            }
        }

        var stepSeconds = song.StepSeconds;
        var notes = new List<SequencedNote>(pattern.Count * (song.TotalSteps / tokens.Length));
        for (var offset = 0; offset < song.TotalSteps; offset += tokens.Length)
        {
            foreach (var (step, steps, hz, velocity) in pattern)
            {
                notes.Add(new SequencedNote((offset + step) * stepSeconds, steps * stepSeconds, hz, velocity));
            }
        }
        return notes;
    }

    /// <summary>
    /// Renders the song to a stereo clip scaled to the song's peak. A loop is exactly the song's length and
    /// what rings past its end (releases, echoes) sounds at its start, so it repeats without a seam; a
    /// jingle (<paramref name="loop"/> false) runs on until its last note has died away. The notes and the length are
    /// worked out at once; the samples are rendered when the clip is first used.
    /// </summary>
    public static AudioClip Render(Song song, bool loop = true)
    {
        ArgumentNullException.ThrowIfNull(song);
        var songFrames = Synth.FramesOf(song.Length);
        var parts = new List<(SongTrack Track, List<SequencedNote> Notes)>();
        var frames = songFrames;
        foreach (var track in song.Tracks)
        {
            var notes = Notes(song, track);
            parts.Add((track, notes));
            if (!loop)
            {
                var tail = EchoTail(song, track);
                foreach (var note in notes)
                {
                    foreach (var layer in track.Instrument.Layers)
                    {
                        var end = StartFrame(note.Start + layer.Delay) + Synth.FramesOf(track.Instrument.ToneFor(layer, note).Length) + tail;
                        frames = Math.Max(frames, end);
                    }
                }
            }
        }

        return new AudioClip(song.Name, frames, 2, () => Mix(song, parts, frames, loop));
    }

    /// <summary>
    /// Each distinct tone is rendered once (a drum hit or a bass note recurs bar after bar), then the tracks are mixed
    /// in a fixed order, so the result never depends on timing. One thread does it all: it runs in the background
    /// while the game plays, and must not crowd the game's own threads.
    /// </summary>
    private static float[] Mix(Song song, List<(SongTrack Track, List<SequencedNote> Notes)> parts, int frames, bool loop)
    {
        var tones = new Dictionary<Tone, float[]>();
        foreach (var (track, notes) in parts)
        {
            foreach (var note in notes)
            {
                foreach (var layer in track.Instrument.Layers)
                {
                    var tone = track.Instrument.ToneFor(layer, note);
                    if (!tones.ContainsKey(tone))
                    {
                        tones.Add(tone, Synth.Render(tone));
                    }
                }
            }
        }

        var stereo = new float[frames * 2];
        foreach (var (track, notes) in parts)
        {
            var mono = MixTrack(song, track, notes, tones, frames, loop);
            var angle = (Math.Clamp(track.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
            var left = MathF.Cos(angle) * track.Volume;
            var right = MathF.Sin(angle) * track.Volume;
            for (var i = 0; i < frames; i++)
            {
                stereo[2 * i] += mono[i] * left;
                stereo[2 * i + 1] += mono[i] * right;
            }
        }
        Synth.Normalize(stereo, song.Peak);
        return stereo;
    }

    /// <summary>Where bars are marked, each must be whole: a missing or extra step would shift the rest of the song.</summary>
    private static void CheckBars(Song song, string[] tokens)
    {
        if (!tokens.Contains("|"))
        {
            return;
        }
        var perBar = song.BeatsPerBar * song.StepsPerBeat;
        var bar = 1;
        var steps = 0;
        foreach (var token in tokens.Append("|"))
        {
            if (token != "|")
            {
                steps++;
                continue;
            }
            if (steps == 0)
            {
                // A closing mark at the very end, or a doubled one.
                continue;
            }
            if (steps != perBar)
            {
                throw new ArgumentException($"Bar {bar} of a pattern of \"{song.Name}\" has {steps} steps instead of {perBar}.");
            }
            bar++;
            steps = 0;
        }
    }

    private static float[] MixTrack(Song song, SongTrack track, List<SequencedNote> notes, Dictionary<Tone, float[]> tones, int frames, bool loop)
    {
        var mono = new float[frames];
        foreach (var note in notes)
        {
            foreach (var layer in track.Instrument.Layers)
            {
                MixInto(mono, tones[track.Instrument.ToneFor(layer, note)], StartFrame(note.Start + layer.Delay), loop);
            }
        }
        if (track.EchoSteps > 0)
        {
            AddEcho(mono, StartFrame(track.EchoSteps * song.StepSeconds), Math.Clamp(track.EchoFeedback, 0f, 0.9f), loop);
        }
        return mono;
    }

    private static int StartFrame(float seconds) => (int)Math.Round(seconds * Synth.SampleRate);

    private static void MixInto(float[] into, float[] pcm, int start, bool wrap)
    {
        var length = into.Length;
        for (var i = 0; i < pcm.Length; i++)
        {
            var index = start + i;
            if (index >= length)
            {
                if (!wrap)
                {
                    return;
                }
                index %= length;
            }
            into[index] += pcm[i];
        }
    }

    /// <summary>Frames an echo needs to fall below 1% after the last note.</summary>
    private static int EchoTail(Song song, SongTrack track)
    {
        if (track.EchoSteps <= 0 || track.EchoFeedback <= 0f)
        {
            return 0;
        }
        var repeats = (int)Math.Ceiling(Math.Log(0.01) / Math.Log(Math.Clamp(track.EchoFeedback, 0.01f, 0.9f)));
        return StartFrame(track.EchoSteps * song.StepSeconds) * repeats;
    }

    /// <summary>
    /// A feedback echo, y[i] = x[i] + feedback * y[i - delay]. On a loop the recursion runs round the buffer
    /// twice, so echoes of the end land on the start as they would when the loop repeats.
    /// </summary>
    private static void AddEcho(float[] buffer, int delay, float feedback, bool wrap)
    {
        var n = buffer.Length;
        if (delay <= 0 || delay >= n || feedback <= 0f)
        {
            return;
        }
        var dry = (float[])buffer.Clone();
        var laps = wrap ? 2 : 1;
        for (var k = 0; k < laps * n; k++)
        {
            var i = k % n;
            buffer[i] = dry[i] + (k >= delay ? feedback * buffer[(k - delay) % n] : 0f);
        }
    }
}
