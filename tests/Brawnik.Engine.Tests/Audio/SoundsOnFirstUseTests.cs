/*
 * Checks that synthesised clips know their length at once but compute their samples only when
 * needed. Blip and Tune are the two kinds of recipe, a layered effect and a sequenced song, and
 * each call makes a new clip that is not yet rendered. ListeningOutput reads the samples on play
 * and so forces a render, while the silent output in AudioTestGame only keeps time. An audible
 * game also renders its registered clips in the background after its first frame.
 */
using Brawnik.Engine.Audio;
using Brawnik.Engine.Audio.Synthesis;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Audio;

public class SoundsOnFirstUseTests
{
    private static AudioClip Blip() => Synth.Effect("Blip", 0.8f,
        new Tone { Wave = Waveform.Square, Frequency = 660f, EndFrequency = 880f, Envelope = new Envelope(0.002f, 0.08f, 0f, 0.02f) },
        new Tone { Wave = Waveform.WhiteNoise, LowPass = 3000f, Envelope = new Envelope(0.001f, 0.03f, 0f, 0.01f), Volume = 0.3f, Seed = 4 });

    private static AudioClip Tune() => Sequencer.Render(new Song
    {
        Name = "Tune",
        Tempo = 240f,
        Bars = 1,
        Peak = 0.6f,
        Tracks = [new SongTrack { Instrument = new Instrument(new Tone { Wave = Waveform.Triangle, Envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.1f) }), EchoSteps = 2, EchoFeedback = 0.3f, Pattern = "C5 E5 G5 - . C6 . ." }],
    }, loop: false);

    public static TheoryData<string> Recipes => ["effect", "jingle"];

    /// <summary>
    /// Gives a new clip on each call, so the test below can compare the played samples with a
    /// second, independent render. That only works because a recipe yields the same samples every
    /// time, noise included.
    /// </summary>
    private static AudioClip Make(string recipe) => recipe == "effect" ? Blip() : Tune();

    [Theory]
    [MemberData(nameof(Recipes))]
    public void A_sound_made_on_its_first_play_is_what_its_recipe_makes_and_keeps_its_length_from_the_start(string recipe)
    {
        var output = new ListeningOutput();
        var game = TestGame.New(audio: output);
        var clip = Make(recipe);
        var lengthBefore = clip.Frames;
        Assert.False(clip.IsRendered);

        game.CreateObject("Speaker").AddComponent<AudioSource>().PlayOneShot(clip);

        Assert.True(clip.IsRendered);
        Assert.Equal(lengthBefore * clip.Channels, output.Heard[clip.Name].Length);
        Assert.Equal(Make(recipe).Render(), output.Heard[clip.Name]);
        Assert.Contains(output.Heard[clip.Name], s => Math.Abs(s) > 0.1f);
    }

    [Fact]
    public void A_game_that_cannot_be_heard_never_renders_its_sounds_yet_ends_each_when_it_would()
    {
        var t = new AudioTestGame();
        var clip = Blip();
        // The recipe hands back the test's own clip, so IsRendered can be read from it after the
        // game has played it.
        t.Game.Audio.Clips.Register("Sounds/Blip", () => clip);
        var source = t.NewSource();
        // These frames go past the second step, where an audible game would have begun its
        // preparation.
        t.Run(0.1f);

        source.PlayOneShot(t.Game.Audio.Clips.Load("Sounds/Blip"));
        Assert.True(source.IsPlaying);
        t.Run(clip.Length + 0.05f);

        Assert.False(source.IsPlaying);
        Assert.False(clip.IsRendered);
        Assert.Null(t.Game.Audio.Preparation);
    }

    [Fact]
    public async Task A_game_that_can_be_heard_renders_its_sounds_in_the_background_once_its_first_frame_is_shown()
    {
        var game = TestGame.New(audio: new ListeningOutput());
        AudioClip[] clips = [Blip(), Tune()];
        game.Audio.Clips.Register("Sounds/Blip", () => clips[0]);
        game.Audio.Clips.Register("Music/Tune", () => clips[1]);

        game.Step(1f / 60f);
        // The first step must not start the preparation; the second does. The time limit on the
        // wait makes a stuck render fail the test instead of hanging it.
        Assert.Null(game.Audio.Preparation);
        game.Step(1f / 60f);
        await game.Audio.Preparation!.WaitAsync(TimeSpan.FromSeconds(30));

        Assert.All(clips, c => Assert.True(c.IsRendered, c.Name));
        Assert.Equal(Tune().Render(), clips[1].Render());
    }

    [Fact]
    public void A_clip_is_rendered_once_whoever_asks_first_and_a_recipe_of_the_wrong_length_is_refused()
    {
        var made = 0;
        var clip = new AudioClip("Counted", 100, 2, () =>
        {
            Interlocked.Increment(ref made);
            // The pause keeps the first render busy long enough for the other callers to arrive
            // during it. They must wait for that result and share the same array, not make their
            // own.
            Thread.Sleep(20);
            return new float[200];
        });

        var results = Enumerable.Range(0, 4).AsParallel().Select(_ => clip.Render()).ToArray();

        Assert.Equal(1, made);
        Assert.All(results, r => Assert.Same(results[0], r));
        var wrong = new AudioClip("Wrong", 100, 1, () => new float[99]);
        // The length comes from the declared 100 frames, so it can be read although the recipe is
        // bad. The mismatch with its 99 samples only shows when Render runs it.
        Assert.Equal(100 / (float)AudioClip.SampleRate, wrong.Length);
        Assert.Throws<InvalidOperationException>(() => wrong.Render());
    }
}
