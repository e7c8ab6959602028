using Brawnik.Engine.Audio;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Menus.Audio;

/// <summary>Plays a clip named by its resource path on the main camera's source; an unknown path plays nothing.</summary>
public sealed class soundEffectControll : Component
{
    public AudioSource? audios;

    protected override void Awake() => audios = Camera.Main(Game)?.GameObject.GetComponent<AudioSource>();

    public void PlaySound(string Path)
    {
        audios ??= Camera.Main(Game)?.GameObject.GetComponent<AudioSource>();
        if (audios is null || string.IsNullOrEmpty(Path) || !Game.Audio.Clips.Contains(Path))
        {
            return;
        }
        audios.PlayOneShot(Game.Audio.Clips.Load(Path), GameState.Of(Game).PublicClass.sound);
    }
}
