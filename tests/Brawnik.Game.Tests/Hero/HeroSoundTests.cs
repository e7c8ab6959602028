/*
 * Counts how often soundMainController plays a named sound over 200 calls, using an audio output
 * that tallies clips instead of sounding them. The fixed seed makes the random skipping of idle
 * sounds repeatable.
 */
using Brawnik.Engine.Audio;
using Brawnik.Game.Data.State;
using Brawnik.Game.Hero;
using Brawnik.TestSupport;

namespace Brawnik.Game.Tests.Hero;

public class HeroSoundTests
{
    [Theory]
    [InlineData("McIdle", 80, 120)]
    [InlineData("Run", 200, 200)]
    [InlineData("NoSuchSound", 0, 0)]
    public void Other_sounds_play_every_call_but_an_idle_one_about_every_other_call(string name, int least, int most)
    {
        var output = new CountingAudioOutput();
        var game = TestGame.New(seed: 5, audio: output);
        GameState.Attach(game);
        foreach (var clip in (string[])["McIdle", "Run"])
        {
            // NoSuchSound is left unregistered on purpose: asking for it must play nothing and
            // must not throw.
            game.Audio.Clips.Register(soundMainController.OtherSoundPath + clip, new AudioClip(clip, new float[8]));
        }
        var sounds = game.CreateObject("Hero").AddComponent<soundMainController>();

        for (var i = 0; i < 200; i++)
        {
            sounds.PlayerOtherSound(name);
        }

        Assert.InRange(output.Played.GetValueOrDefault(name), least, most);
    }
}
