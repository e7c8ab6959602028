/*
 * Copies PublicClass.music to the AudioSource on the same object in every LateUpdate, so a changed
 * setting is picked up without any notification.
 */
using Brawnik.Engine.Audio;
using Brawnik.Engine.Core;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Menus.Audio;

/// <summary>Keeps any music source at the music volume.</summary>
public sealed class ChangeVolumeMusic : Component
{
    public AudioSource? myAudio;

    protected override void Awake() => myAudio = GetComponent<AudioSource>();

    protected override void LateUpdate()
    {
        if (myAudio is not null)
        {
            myAudio.Volume = GameState.Of(Game).PublicClass.music;
        }
    }
}
