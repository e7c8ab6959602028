using Brawnik.Engine.Core;

namespace Brawnik.Game.Tests.Content.Puppets;

/// <summary>Stands in for the battle's monster components: records the clip calls a monster's state machine makes.</summary>
public sealed class BattleCallsRecorder : Component
{
    public List<string> Calls { get; } = [];

    public void ShakingEnable() => Calls.Add(nameof(ShakingEnable));

    public void ShowDustOnAttack() => Calls.Add(nameof(ShowDustOnAttack));

    public void ShowDustOnMove() => Calls.Add(nameof(ShowDustOnMove));

    public void PlayAudioAtk1() => Calls.Add(nameof(PlayAudioAtk1));

    public void PlayAudioDeath() => Calls.Add(nameof(PlayAudioDeath));

    public void PlayAudioGetHit() => Calls.Add(nameof(PlayAudioGetHit));

    public void PlayAudioStart() => Calls.Add(nameof(PlayAudioStart));
}
