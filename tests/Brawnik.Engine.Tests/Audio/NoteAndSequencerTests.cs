/*
 * Checks the path from written music to samples: note names to frequencies, pattern text to timed
 * notes, and whole songs to stereo clips. SongOf and Track build small songs at 120 beats a
 * minute, where a step lasts 0.125 s and a bar 2 s. Sequencer.Notes exposes the timing without any
 * sound, and Sequencer.Render gives samples that are searched for onset, peak and silence. Samples
 * are interleaved, left then right, so a sample index has to be halved to give a frame.
 */
using Brawnik.Engine.Audio;
using Brawnik.Engine.Audio.Synthesis;

namespace Brawnik.Engine.Tests.Audio;

public class NoteAndSequencerTests
{
    private static readonly Instrument Pluck = new(new Tone { Wave = Waveform.Triangle, Envelope = new Envelope(0.002f, 0.05f, 0.5f, 0.02f) });

    private static readonly Instrument Click = new(new Tone { Wave = Waveform.WhiteNoise, Duration = 0.01f, Envelope = new Envelope(0f, 0f, 1f, 0f) })
    {
        Percussive = true,
    };

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.626f)]
    [InlineData("A#3", 233.082f)]
    [InlineData("Bb3", 233.082f)]
    [InlineData("E2", 82.407f)]
    [InlineData("C0", 16.352f)]
    [InlineData("B8", 7902.13f)]
    public void Note_names_give_equal_tempered_pitches(string name, float hz)
    {
        // The tolerance is a ten-thousandth of the pitch, because a fixed one could not suit both
        // 16 Hz and 7902 Hz. A semitone is about 6 percent, so a neighbouring note can never pass.
        Assert.Equal(hz, Note.Frequency(name), hz / 10000f);
    }

    /// <summary>
    /// The rows are a letter outside A to G, a missing octave, an octave of two digits, a sharp
    /// without an octave, and the hit sign that patterns use but that is not a note.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C10")]
    [InlineData("C#")]
    [InlineData("x")]
    public void Unknown_note_names_are_refused(string name)
    {
        Assert.Throws<FormatException>(() => Note.Frequency(name));
    }

    [Fact]
    public void Notes_start_on_their_steps_and_last_through_their_holds()
    {
        // 120 beats a minute, four steps a beat: 0.125 s a step; one bar of 16 steps, played twice.
        var song = SongOf(bars: 2, Track(Pluck, "C4 - . E4 A4+C5 - - - X x . . . . - -"));

        var notes = Sequencer.Notes(song, song.Tracks[0]);

        // A dash lengthens the note before it, so C4 lasts two steps, while dashes after a rest
        // add nothing. A plus starts two notes on one step with the same hold. X and x are hits
        // without a pitch, at velocity 1 and 0.6.
        var expected = new (float Start, float Length, float Hz, float Velocity)[]
        {
            (0f, 0.25f, 261.63f, 1f),
            (0.375f, 0.125f, 329.63f, 1f),
            (0.5f, 0.5f, 440f, 1f),
            (0.5f, 0.5f, 523.25f, 1f),
            (1f, 0.125f, 0f, 1f),
            (1.125f, 0.125f, 0f, 0.6f),
        };
        Assert.Equal(expected.Length * 2, notes.Count);
        for (var i = 0; i < notes.Count; i++)
        {
            var (start, length, hz, velocity) = expected[i % expected.Length];
            // The integer division gives the pass, 0 or 1, and a pass lasts 2 s. Note 7 is
            // therefore expected[1] moved by 2 s, starting at 2.375.
            var repeat = i / expected.Length * 2f;
            Assert.Equal(start + repeat, notes[i].Start, 4);
            Assert.Equal(length, notes[i].Length, 4);
            Assert.Equal(hz, notes[i].Frequency, 0.01f);
            Assert.Equal(velocity, notes[i].Velocity, 4);
        }
    }

    /// <summary>
    /// Six steps do not divide a 16-step bar, unlike the four-step patterns used in other tests. In
    /// the third row the bars have 17 and 15 steps: the total of 32 is right, but each bar is
    /// checked by itself, so the error names bar 1.
    /// </summary>
    [Theory]
    [InlineData("C4 . . . . .", "6 steps")]
    [InlineData("C4 . . . . . . . . . . . . . . . | C4 . . .", "Bar 2")]
    [InlineData("C4 . . . . . . . . . . . . . . . . | C4 . . . . . . . . . . . . . .", "Bar 1")]
    [InlineData("C4 . Q7 . . . . . . . . . . . . .", "Q7")]
    public void Patterns_that_would_shift_the_song_are_refused(string pattern, string message)
    {
        var song = SongOf(bars: 2, Track(Pluck, pattern));

        var e = Assert.Throws<ArgumentException>(() => Sequencer.Notes(song, song.Tracks[0]));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_rendered_hit_begins_exactly_on_its_step()
    {
        var song = SongOf(bars: 1, Track(Click, ". . . X . . . . . . . . . . . ."));

        var clip = Sequencer.Render(song);

        // The envelope starts from 0, so the first audible sample is the one after the step's.
        var step = (int)Math.Round(3 * song.StepSeconds * AudioClip.SampleRate);
        Assert.InRange(FirstSound(clip.Samples) / 2, step, step + 1);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(Synth.FramesOf(song.Length), clip.Frames);
    }

    [Fact]
    public void A_loop_is_the_song_length_and_its_last_note_rings_on_at_its_start()
    {
        // The only note sits on the last step, from 1.875 s to 2 s, so its release of 0.5 s falls
        // wholly after the end of the song. A loop mixes that tail into its start and keeps its
        // length; a jingle grows longer and stays silent at the start.
        var ringing = new Instrument(new Tone { Wave = Waveform.Sine, Envelope = new Envelope(0.002f, 0f, 1f, 0.5f) });
        var song = SongOf(bars: 1, Track(ringing, ". . . . . . . . . . . . . . . C5"));

        var loop = Sequencer.Render(song, loop: true);
        var jingle = Sequencer.Render(song, loop: false);

        Assert.Equal(Synth.FramesOf(song.Length), loop.Frames);
        Assert.True(MaxAbs(loop.Samples[..1000]) > 0.3f, "the release sounds at the loop's start");
        Assert.True(jingle.Length > song.Length + 0.5f);
        Assert.Equal(0f, jingle.Samples[200]);
    }

    [Fact]
    public void The_mix_is_scaled_to_the_songs_peak_and_panned_tracks_keep_to_their_side()
    {
        var song = new Song
        {
            Name = "pan",
            Bars = 1,
            Peak = 0.6f,
            Tracks =
            [
                new SongTrack { Instrument = Pluck, Pattern = "C4 E4 G4 C5", Pan = -1f, Volume = 3f },
                new SongTrack { Instrument = Pluck, Pattern = "C3 - - -", Pan = -1f, EchoSteps = 3 },
            ],
        };

        // A track volume of 3 would push the mix well past the limit, so a maximum of exactly 0.6
        // shows that the finished mix is scaled. The second track has an echo, which must stay on
        // the left along with its notes.
        var clip = Sequencer.Render(song);

        var max = 0f;
        var right = 0f;
        for (var i = 0; i < clip.Samples.Length; i += 2)
        {
            max = Math.Max(max, Math.Abs(clip.Samples[i]));
            right = Math.Max(right, Math.Abs(clip.Samples[i + 1]));
        }
        Assert.Equal(0.6f, max, 4);
        Assert.True(right < 1e-6f, $"right channel {right}");
    }

    [Fact]
    public void Rendering_a_song_is_deterministic()
    {
        // Click is made of white noise, which would differ between two renders if its random
        // numbers did not repeat.
        var song = SongOf(bars: 2, Track(Click, "X x x x"), Track(Pluck, "C4 E4 G4 -"));

        Assert.Equal(Sequencer.Render(song).Samples.ToArray(), Sequencer.Render(song).Samples.ToArray());
    }

    private static SongTrack Track(Instrument instrument, string pattern) => new() { Instrument = instrument, Pattern = pattern };

    private static Song SongOf(int bars, params SongTrack[] tracks) => new() { Name = "test", Tempo = 120f, Bars = bars, Tracks = tracks };

    private static float MaxAbs(ReadOnlySpan<float> samples)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }
        return max;
    }

    /// <summary>
    /// Returns an index into the interleaved samples, not a frame. Silence gives -1, which the
    /// caller's halving turns into 0, still below the expected step, so a silent clip fails the
    /// test.
    /// </summary>
    private static int FirstSound(ReadOnlySpan<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            if (samples[i] != 0f)
            {
                return i;
            }
        }
        return -1;
    }
}
