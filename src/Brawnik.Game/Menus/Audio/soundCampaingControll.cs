/*
 * Finds the object's AudioSource in Awake, matches it to PublicClass.music in LateUpdate, and
 * plays the phase-start clip on request.
 */
using Brawnik.Engine.Audio;
using Brawnik.Engine.Core;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Menus.Audio;

/// <summary>The battle's music source and the phase-start jingle.</summary>
public sealed class soundCampaingControll : Component
{
    public AudioSource? myAudio;
    public AudioClip? soundPhaseStart;

    protected override void Awake() => myAudio = GetComponent<AudioSource>();

    /// <summary>
    /// The jingle uses the music source and its volume; without a source nothing plays.
    /// </summary>
    public void PlayAudioPhaseStart() => myAudio?.PlayOneShot(soundPhaseStart);

    protected override void LateUpdate()
    {
        if (myAudio is not null)
        {
            myAudio.Volume = GameState.Of(Game).PublicClass.music;
        }
    }
}
