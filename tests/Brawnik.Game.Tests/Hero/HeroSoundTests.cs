using Brawnik.Engine.Audio;
using Brawnik.Game.Data.State;
using Brawnik.Game.Hero;
using Brawnik.TestSupport;

namespace Brawnik.Game.Tests.Hero;

public class HeroSoundTests
{
    /// <summary>Counts the clips played, by name.</summary>
    private sealed class CountingOutput : IAudioOutput
    {
        private readonly NullAudioOutput timing = new();

        public Dictionary<string, int> Played { get; } = [];

        public bool IsAudible => false;

        public int Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            Played[clip.Name] = Played.GetValueOrDefault(clip.Name) + 1;
            return timing.Play(clip, volume, pitch, loop);
        }

        public void Stop(int voice) => timing.Stop(voice);

        public void SetPaused(int voice, bool paused) => timing.SetPaused(voice, paused);

        public void SetVolume(int voice, float volume) => timing.SetVolume(voice, volume);

        public void SetPitch(int voice, float pitch) => timing.SetPitch(voice, pitch);

        public bool IsPlaying(int voice) => timing.IsPlaying(voice);

        public void Update(float seconds) => timing.Update(seconds);
    }

    [Theory]
    [InlineData("McIdle", 80, 120)]
    [InlineData("Run", 200, 200)]
    [InlineData("NoSuchSound", 0, 0)]
    public void Other_sounds_play_every_call_but_an_idle_one_about_every_other_call(string name, int least, int most)
    {
        var output = new CountingOutput();
        var game = TestGame.New(seed: 5, audio: output);
        GameState.Attach(game);
        foreach (var clip in (string[])["McIdle", "Run"])
        {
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
