/*
 * Checks how clips are looked up, when their recipes run and how samples convert to 16 bits. A
 * clip is registered by path either ready-made or as a recipe, and Load returns it, running the
 * recipe if that has not happened yet. A missing path gives null and a log line rather than an
 * exception.
 */
using Brawnik.Engine.Audio;

namespace Brawnik.Engine.Tests.Audio;

public class AudioClipsTests
{
    [Fact]
    public void A_path_finds_its_clip_exactly_and_an_unknown_one_gives_none_with_one_log_line()
    {
        var t = new AudioTestGame();
        var source = t.NewSource();
        t.Game.Audio.Clips.Register("Sounds/Something", AudioTestGame.Clip(0.1f, "something"));

        Assert.Equal("something", t.Game.Audio.Clips.Load("Sounds/Something")!.Name);
        Assert.Null(t.Game.Audio.Clips.Load("sounds/something"));
        for (var i = 0; i < 3; i++)
        {
            // Load returns null here and PlayOneShot accepts it without starting a voice. Three
            // requests for the same path leave one line, while the differently cased path above
            // counts as a path of its own.
            source.PlayOneShot(t.Game.Audio.Clips.Load("Sounds/Nothing"));
        }
        t.Game.Audio.Clips.Load("Sounds/Other");

        Assert.Equal(["Audio: no clip at \"sounds/something\"", "Audio: no clip at \"Sounds/Nothing\"", "Audio: no clip at \"Sounds/Other\""], t.Lines);
        Assert.Equal(0, t.Output.PlayingCount);
    }

    [Fact]
    public async Task A_recipe_is_made_once_on_first_load_or_by_the_background_preparation()
    {
        var clips = new AudioTestGame().Game.Audio.Clips;
        var made = 0;
        clips.Register("Sounds/Lazy", () =>
        {
            Interlocked.Increment(ref made);
            return AudioTestGame.Clip(0.1f, "lazy");
        });
        clips.Register("Sounds/Early", () =>
        {
            Interlocked.Increment(ref made);
            return AudioTestGame.Clip(0.1f, "early");
        });
        Assert.Equal(0, made);

        var lazy = clips.Load("Sounds/Lazy");
        // Lazy has been made by Load already, so the preparation only has Early left to make and
        // the counter stops at 2.
        await clips.PrepareInBackground();

        Assert.Equal(2, made);
        Assert.Same(lazy, clips.Load("Sounds/Lazy"));
        Assert.Equal("early", clips.Load("Sounds/Early")!.Name);
        Assert.Equal(2, made);
    }

    [Fact]
    public void Sixteen_bit_samples_convert_both_ways_and_clamp_at_full_scale()
    {
        var clip = new AudioClip("c", [0f, 0.5f, -0.5f, 1.5f, -1.5f, 1f], channels: 2);

        var pcm = clip.ToPcm16();
        var back = AudioClip.FromPcm16("c", pcm, channels: 2);

        // Values beyond full scale clamp instead of wrapping round: 1.5 gives 32767 and -1.5 gives
        // -32768. The six samples make three stereo frames, whereas three samples cannot be split
        // over two channels and are refused.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32768, 32767 }, pcm);
        Assert.Equal(3, back.Frames);
        Assert.Equal(0.5f, back.Samples[1], 3);
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], channels: 2));
    }
}
