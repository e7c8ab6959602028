/*
 * Registers clips under slash-separated paths and checks that only the whole path finds a clip,
 * not a folder or a bare clip name, and that malformed paths are refused at registration.
 */
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Audio;

public class AudioClipPathTests
{
    [Fact]
    public void Clips_under_nested_paths_are_found_by_their_whole_path_only()
    {
        var clips = new AudioTestGame().Game.Audio.Clips;
        clips.Register("Sounds/Player/War/attack1", AudioTestGame.Clip(0.1f, "attack1"));
        clips.Register("Sounds/Player/War/Idle", () => AudioTestGame.Clip(0.1f, "idle"));

        Assert.True(clips.Contains("Sounds/Player/War/attack1"));
        Assert.True(clips.Contains("Sounds/Player/War/Idle"));
        Assert.False(clips.Contains("Sounds/Player/War"));
        Assert.False(clips.Contains("attack1"));
        Assert.Equal("attack1", clips.Load("Sounds/Player/War/" + "attack1")!.Name);
    }

    /// <summary>
    /// The rows cover an empty path, a slash at either end, a doubled slash, a backslash and a
    /// trailing space. Ready clips and recipes must both be refused, and the zero count shows that
    /// a refused call leaves no entry behind.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("/Sounds/Hit")]
    [InlineData("Sounds/Hit/")]
    [InlineData("Sounds//Hit")]
    [InlineData("Sounds\\Hit")]
    [InlineData("Sounds/Player/War/attack1 ")]
    public void A_path_that_could_never_be_asked_for_is_refused_when_registered(string path)
    {
        var clips = new AudioTestGame().Game.Audio.Clips;

        Assert.Throws<ArgumentException>(() => clips.Register(path, AudioTestGame.Clip(0.1f, "x")));
        Assert.Throws<ArgumentException>(() => clips.Register(path, () => AudioTestGame.Clip(0.1f, "x")));
        Assert.Equal(0, clips.Count);
    }
}
