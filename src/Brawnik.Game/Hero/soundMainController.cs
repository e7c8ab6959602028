/*
 * Plays the hero's one-shot clips through a single AudioSource whose volume tracks
 * PublicClass.sound. The public methods pick a clip from mySound or a field, or load it by name,
 * and hand it to the private Play, which drops a null clip silently. Awake finds or adds the
 * source, so before it has run a call is silent unless myAudio was already assigned.
 */
using Brawnik.Engine.Audio;
using Brawnik.Engine.Core;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Hero;

/// <summary>The hero's sound player: one-shot clips of its sound set, invoked by clip events and the skill buttons.</summary>
public sealed class soundMainController : Component
{
    /// <summary>Where the hero's other clips are found by name.</summary>
    public const string OtherSoundPath = "Sounds/Player/War/";

    public AudioSource? myAudio;
    public SoundATKs mySound = new();
    public AudioClip? AudioEffectNoHeroDao;
    public AudioClip? AudioMuaTenCung;

    private PublicClass? publicClass;

    protected override void Awake()
    {
        myAudio ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        publicClass = Game.Attached<GameState>()?.PublicClass;
        // Called after both the source and the state are in place, so the volume is right before
        // the first physics step.
        Follow();
    }

    /// <summary>
    /// Polls the setting, so a changed volume reaches the source at the next physics step without
    /// any event.
    /// </summary>
    protected override void FixedUpdate() => Follow();

    public void PlayATKAirStepA() => Play(mySound.soundATKAir.StepA);

    public void PlayATKAirStepB() => Play(mySound.soundATKAir.StepB);

    public void PlayATKAirStepC() => Play(mySound.soundATKAir.StepC);

    public void PlayATKAirStepD() => Play(mySound.soundATKAir.StepD);

    public void PlayATKGroundStepA() => Play(mySound.soundATKGround.StepA);

    public void PlayATKGroundStepB() => Play(mySound.soundATKGround.StepB);

    public void PlayATKGroundStepC() => Play(mySound.soundATKGround.StepC);

    public void PlayATKGroundStepD() => Play(mySound.soundATKGround.StepD);

    public void PlaySkill1() => Play(mySound.soundSkill.Skill1);

    public void PlaySkill2() => Play(mySound.soundSkill.Skill2);

    public void PlaySkill3() => Play(mySound.soundSkill.Skill3);

    public void PlaySkill4() => Play(mySound.soundSkill.Skill4);

    public void PlayDDeath() => Play(mySound.soundDDeath);

    public void PlayDGetHit() => Play(mySound.soundDGetHit);

    public void PlayDJump() => Play(mySound.soundDJump);

    public void PlayDStart() => Play(mySound.soundStart);

    public void PlayDRun() => Play(mySound.soundDRun);

    public void PlayEffectNoHeroDao() => Play(AudioEffectNoHeroDao);

    public void PlayEffectMuaTenCung() => Play(AudioMuaTenCung);

    /// <summary>Plays "Sounds/Player/War/" + the name; an idle sound only about every other time. A name with no clip plays nothing.</summary>
    public void PlayerOtherSound(string SoundName)
    {
        ArgumentNullException.ThrowIfNull(SoundName);
        // The match is case-sensitive, and the draw is made only for names containing "Idle"; for
        // other names the clip is loaded on each call.
        if (SoundName.Contains("Idle", StringComparison.Ordinal) && Random.Range(0, 2) != 1)
        {
            return;
        }
        Play(Game.Audio.Clips.Load(OtherSoundPath + SoundName));
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            myAudio?.PlayOneShot(clip);
        }
    }

    /// <summary>
    /// Without a PublicClass the source keeps the volume it already had.
    /// </summary>
    private void Follow()
    {
        if (myAudio is not null && publicClass is not null)
        {
            myAudio.Volume = publicClass.sound;
        }
    }
}
