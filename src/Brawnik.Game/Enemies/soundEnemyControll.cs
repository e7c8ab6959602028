/*
 * Keeps the monster's AudioSource at the shared sound setting, and passes the play calls through
 * one helper that skips a clip left unset.
 */
using Brawnik.Engine.Audio;
using Brawnik.Engine.Core;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Enemies;

/// <summary>A monster's voice: its attack, death, hurt and entrance sounds, played by its animation clips at the sound-effects volume.</summary>
public sealed class soundEnemyControll : Component
{
    public AudioClip? soundATK1;
    public AudioClip? soundDeath;
    public AudioClip? soundGetHit;
    public AudioClip? soundStart;

    private AudioSource? myAudio;
    private PublicClass? state;

    protected override void Awake() => myAudio = GetComponent<AudioSource>();

    protected override void Start() => state = GameState.Of(Game).PublicClass;

    protected override void LateUpdate()
    {
        // Compared each frame, so a volume changed during play reaches this source by the end of
        // that frame, and nothing is written while the two agree.
        if (myAudio is not null && state is not null && myAudio.Volume != state.sound)
        {
            myAudio.Volume = state.sound;
        }
    }

    public void PlayAudioAtk1() => Play(soundATK1);

    public void PlayAudioDeath() => Play(soundDeath);

    public void PlayAudioGetHit() => Play(soundGetHit);

    public void PlayAudioStart() => Play(soundStart);

    private void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            // A monster with no AudioSource stays silent instead of failing.
            myAudio?.PlayOneShot(clip);
        }
    }
}
