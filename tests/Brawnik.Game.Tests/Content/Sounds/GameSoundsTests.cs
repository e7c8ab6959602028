/*
 * Builds the clips of the sound catalogue and checks their samples directly, then checks that a
 * game can load them by path. The clips are built in parallel on first use and shared by the
 * theory cases, which receive only a path and look their clip up. Paths under "Music/" are held to
 * the rules of a seamless stereo loop, and the others to those of a short sound that starts and
 * ends in silence.
 */
using Brawnik.Engine.Audio;
using Brawnik.Engine.Hosting;
using Brawnik.Game.Content.Sounds;

namespace Brawnik.Game.Tests.Content.Sounds;

public class GameSoundsTests
{
    // Made once for the class: the whole catalogue takes a few hundred milliseconds.
    private static readonly Lazy<Dictionary<string, AudioClip>> Clips = new(() =>
        GameSounds.Catalogue.AsParallel().ToDictionary(c => c.Path, c => c.Make()));

    public static TheoryData<string> Paths => [.. GameSounds.Catalogue.Select(c => c.Path)];

    [Fact]
    public void Every_path_is_listed_once()
    {
        var paths = GameSounds.Catalogue.Select(c => c.Path).ToList();

        Assert.Equal(paths.Count, paths.Distinct().Count());
        // The prefix also decides which rules the sample test applies, so a path outside both
        // folders must not slip in.
        Assert.All(paths, p => Assert.True(p.StartsWith("Sounds/", StringComparison.Ordinal) || p.StartsWith("Music/", StringComparison.Ordinal), p));
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Each_sound_is_audible_below_full_scale_and_free_of_clicks(string path)
    {
        var clip = Clips.Value[path];
        var samples = clip.Samples;

        var peak = 0f;
        var biggestStep = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            Assert.False(float.IsNaN(samples[i]) || float.IsInfinity(samples[i]), $"bad sample at {i}");
            peak = Math.Max(peak, Math.Abs(samples[i]));
            if (i >= clip.Channels)
            {
                // Samples of the channels alternate, so the previous sample of the same channel
                // lies Channels places back: in stereo, sample 5 is compared with sample 3.
                biggestStep = Math.Max(biggestStep, Math.Abs(samples[i] - samples[i - clip.Channels]));
            }
        }
        Assert.InRange(peak, 0.25f, 0.95f);

        if (path.StartsWith("Music/", StringComparison.Ordinal))
        {
            // A loop's last sample runs into its first as smoothly as any two neighbours inside it.
            Assert.Equal(2, clip.Channels);
            Assert.InRange(clip.Length, 15f, 40f);
            for (var c = 0; c < 2; c++)
            {
                // For channel 0 this compares sample 0 with the second to last, for channel 1
                // sample 1 with the last.
                Assert.True(Math.Abs(samples[c] - samples[^(2 - c)]) <= biggestStep, $"seam jump on channel {c}");
            }
        }
        else
        {
            Assert.InRange(clip.Length, 0.01f, 7f);
            for (var c = 0; c < clip.Channels; c++)
            {
                Assert.True(Math.Abs(samples[c]) < 0.01f, "starts from silence");
                Assert.True(Math.Abs(samples[^(clip.Channels - c)]) < 0.01f, "ends in silence");
            }
        }
    }

    [Fact]
    public void Registering_makes_every_sound_loadable_by_its_path()
    {
        using var host = new HeadlessHost();

        GameSounds.RegisterAll(host.Game);

        Assert.Equal(GameSounds.Catalogue.Count, host.Game.Audio.Clips.Count);
        Assert.Equal("Coin", host.Game.Audio.Clips.Load(GameSounds.Coin)!.Name);
        Assert.Null(host.Game.Audio.Clips.Load("Sounds/Player/War/Nothing"));
        // The list must match exactly, so registering and the successful load must have logged
        // nothing.
        Assert.Equal(["Audio: no clip at \"Sounds/Player/War/Nothing\""], host.LogLines);
    }
}
