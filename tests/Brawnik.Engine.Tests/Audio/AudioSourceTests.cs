/*
 * Drives AudioSource in a headless game and reads the results back from the silent output. A test
 * sets up a source, plays it and runs frames, which move the output's clock forward. It then
 * compares what the source reports with the voices at the output, each known by a number with its
 * own position and volume. The main clip and the one-shots are separate voices under one source,
 * so volume, pause and stop have to reach them all, while replaying touches the main clip only.
 */
using Brawnik.Engine.Audio;
using Brawnik.Engine.Core;

namespace Brawnik.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The clip lasts 0.5 s, so 0.55 s is just past its end and 3 s is six passes of the loop.
    /// </summary>
    [Theory]
    [InlineData(false, 0.4f, true)]
    [InlineData(false, 0.55f, false)]
    [InlineData(true, 0.55f, true)]
    [InlineData(true, 3f, true)]
    public void A_clip_plays_for_its_length_unless_it_loops(bool loop, float after, bool playing)
    {
        var t = new AudioTestGame();
        var source = t.NewSource();
        source.Clip = AudioTestGame.Clip(0.5f);
        source.Loop = loop;

        source.Play();
        t.Run(after);

        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(playing ? 1 : 0, t.Output.PlayingCount);
    }

    [Fact]
    public void A_loop_wraps_round_to_its_start()
    {
        var t = new AudioTestGame();
        var source = t.NewSource();
        source.Clip = AudioTestGame.Clip(0.5f);
        source.Loop = true;
        source.Play();
        var voice = Assert.Single(VoicesOf(t));

        t.Run(1.2f);

        // Two passes of 0.5 s take up 1 s of the 1.2, which leaves the voice 0.2 s into the third.
        Assert.Equal(0.2f, t.Output.PositionOf(voice), 2);
    }

    [Fact]
    public void Pitch_speeds_up_what_is_playing_and_what_plays_next()
    {
        var t = new AudioTestGame();
        var source = t.NewSource();
        source.Clip = AudioTestGame.Clip(1f);
        source.Play();
        t.Run(0.25f);

        // The first quarter second covers 0.25 s of the clip and the second, at double speed, 0.5
        // s, so the position is 0.75. The remaining 0.25 s then needs only 0.125 s of real time,
        // which the 0.15 s run exceeds.
        source.Pitch = 2f;
        t.Run(0.25f);
        Assert.Equal(0.75f, t.Output.PositionOf(Assert.Single(VoicesOf(t))), 2);
        t.Run(0.15f);
        Assert.False(source.IsPlaying);

        // The source keeps its pitch, so this new voice gets through the 1 s clip in half a
        // second.
        source.PlayOneShot(source.Clip);
        t.Run(0.55f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Sounds_run_on_real_time_while_the_game_is_paused()
    {
        var t = new AudioTestGame();
        var source = t.NewSource();
        source.PlayOneShot(AudioTestGame.Clip(0.3f));
        t.Game.Time.timeScale = 0f;

        t.Run(0.5f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_the_main_clip_and_follow_the_sources_volume_and_mute()
    {
        var t = new AudioTestGame();
        var source = t.NewSource();
        source.Clip = AudioTestGame.Clip(2f, "music");
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(AudioTestGame.Clip(0.2f, "hit"), 0.5f);
        source.PlayOneShot(AudioTestGame.Clip(1f, "roar"));
        var voices = VoicesOf(t);
        Assert.Equal(3, t.Output.PlayingCount);
        // Voices come in the order they were started: main clip, hit, roar. A one-shot's volume is
        // the source's times its own scale, so hit gives 0.5 * 0.5 = 0.25. The scale is remembered
        // per voice, which is why a source volume of 0.8 later turns it into 0.4.
        Assert.Equal(new[] { 0.5f, 0.25f, 0.5f }, voices.Select(t.Output.VolumeOf));

        source.Volume = 0.8f;
        Assert.Equal(new[] { 0.8f, 0.4f, 0.8f }, voices.Select(t.Output.VolumeOf));
        source.Mute = true;
        Assert.All(voices, v => Assert.Equal(0f, t.Output.VolumeOf(v)));
        Assert.True(source.IsPlaying, "muted sounds play on");
        source.Mute = false;

        // Replaying the main clip restarts it alone; the one-shots carry on.
        t.Run(0.3f);
        // The 0.2 s hit has ended by now, so the two voices left are roar and the restarted main
        // clip. A third would mean that the old main voice was not stopped.
        source.Play();
        Assert.Equal(2, t.Output.PlayingCount);
        Assert.Equal(0.8f, source.Volume);
    }

    /// <summary>
    /// NaN needs its own row because it fails every comparison, so an ordinary clamp would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_kept_within_zero_and_one(float set, float kept)
    {
        var source = new AudioTestGame().NewSource();

        source.Volume = set;

        Assert.Equal(kept, source.Volume);
    }

    [Fact]
    public void A_burst_of_one_shots_keeps_only_the_newest_few()
    {
        var t = new AudioTestGame();
        var source = t.NewSource();
        var hit = AudioTestGame.Clip(1f);

        // The clip lasts a second and no frame is run, so no voice ends by itself. Only the cap
        // can keep the count down to MaxOneShots.
        for (var i = 0; i < AudioSource.MaxOneShots + 3; i++)
        {
            source.PlayOneShot(hit);
        }

        Assert.Equal(AudioSource.MaxOneShots, t.Output.PlayingCount);
    }

    [Fact]
    public void Stop_ends_everything_and_pause_holds_it_in_place()
    {
        var t = new AudioTestGame();
        var source = t.NewSource();
        source.Clip = AudioTestGame.Clip(1f);
        source.Play();
        source.PlayOneShot(AudioTestGame.Clip(1f));
        t.Run(0.2f);

        source.Pause();
        var voices = VoicesOf(t);
        // Two seconds is longer than the whole clip, so a voice that was not held would have
        // ended. After UnPause, half a second more brings it to 0.7 s, still inside the clip.
        t.Run(2f);
        Assert.False(source.IsPlaying);
        Assert.All(voices, v => Assert.Equal(0.2f, t.Output.PositionOf(v), 2));

        source.UnPause();
        Assert.True(source.IsPlaying);
        t.Run(0.5f);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, t.Output.PlayingCount);
    }

    [Fact]
    public void A_source_stops_when_its_object_is_destroyed_or_deactivated()
    {
        var t = new AudioTestGame();
        var doomed = t.NewSource("Doomed");
        var hidden = t.NewSource("Hidden");
        // Both sources loop, so they cannot fall silent merely by reaching the end of the clip.
        foreach (var s in new[] { doomed, hidden })
        {
            s.Clip = AudioTestGame.Clip(1f);
            s.Loop = true;
            s.Play();
        }

        doomed.GameObject.Destroy();
        hidden.GameObject.SetActive(false);
        t.Game.Step(AudioTestGame.Frame);

        Assert.Equal(0, t.Output.PlayingCount);
        Assert.False(hidden.IsPlaying);
    }

    [Fact]
    public void A_disabled_source_plays_nothing()
    {
        var t = new AudioTestGame();
        var source = t.NewSource();
        source.Clip = AudioTestGame.Clip(1f);
        source.Enabled = false;

        source.Play();
        source.PlayOneShot(source.Clip);

        Assert.Equal(0, t.Output.PlayingCount);
    }

    [Fact]
    public void A_source_set_to_play_on_awake_starts_when_its_template_is_built()
    {
        var t = new AudioTestGame();
        var music = AudioTestGame.Clip(4f, "music");
        var template = new Template("Music", go =>
        {
            // The component is added before its clip and PlayOnAwake are set, so play on awake has
            // to wait until this function has finished.
            var s = go.AddComponent<AudioSource>();
            s.Clip = music;
            s.Loop = true;
            s.PlayOnAwake = true;
        });

        var source = t.Game.Instantiate(template).GetComponent<AudioSource>()!;

        Assert.True(source.IsPlaying);
        source.GameObject.SetActive(false);
        source.GameObject.SetActive(true);
        // Switching the object off and on again must leave one voice, not a second one on top of
        // the first.
        Assert.Equal(1, t.Output.PlayingCount);
    }

    /// <summary>
    /// Lists the live voices in ascending id, which is also the order they were started in. The
    /// scan ends at 64, so a test that starts more voices than that in one game would miss the
    /// later ones.
    /// </summary>
    private static List<int> VoicesOf(AudioTestGame t)
    {
        // Voice ids are handed out in order from 1; the live ones answer to a position.
        var voices = new List<int>();
        for (var id = 1; id <= 64; id++)
        {
            if (t.Output.IsPlaying(id))
            {
                voices.Add(id);
            }
        }
        return voices;
    }
}
