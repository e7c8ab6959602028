/*
 * Finds the object's AudioSource in Awake, keeps its volume at PublicClass.music in LateUpdate,
 * and plays the selection clip through it.
 */
using Brawnik.Engine.Audio;
using Brawnik.Engine.Core;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Menus.Audio;

/// <summary>The menus' music source, with the sound of choosing a character.</summary>
public sealed class MusicGame : Component
{
    public AudioSource? myAudio;
    public AudioClip? soundSelectCharacter;

    protected override void Awake() => myAudio = GetComponent<AudioSource>();

    /// <summary>
    /// Shares the music source, so the music volume governs this clip too.
    /// </summary>
    public void PlayAudioSelectCharacter() => myAudio?.PlayOneShot(soundSelectCharacter);

    protected override void LateUpdate()
    {
        if (myAudio is not null)
        {
            myAudio.Volume = GameState.Of(Game).PublicClass.music;
        }
    }
}
