using Brawnik.Engine.Audio;
using Brawnik.Engine.Core;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Menus.Audio;

/// <summary>
/// Plays a clip once, at the player's effects volume, each time its object is enabled: a spawned effect's sound
/// (a blast), heard again whenever the effect is rented again from its pool.
/// </summary>
public sealed class SoundOnEnable : Component
{
    public string Path = "";

    private AudioSource? source;
    private AudioClip? clip;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        clip = Game.Audio.Clips.Contains(Path) ? Game.Audio.Clips.Load(Path) : null;
    }

    protected override void OnEnable()
    {
        if (source is null || clip is null)
        {
            return;
        }
        // The volume as set now: the player may have changed it since the last blast.
        source.Volume = GameState.Of(Game).PublicClass.sound;
        source.PlayOneShot(clip);
    }
}
