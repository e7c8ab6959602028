using Brawnik.Engine.Core;

namespace Brawnik.Game.Tests.Content.Puppets;

/// <summary>Stands in for the ranged heroes' battle code: it answers their shot, hand-over and glide operations and records each call with the state playing.</summary>
internal sealed class RangedEventRecorder : Component
{
    public List<(string State, string Call)> Calls { get; } = [];

    public string Playing { get; set; } = "";

    public void ActionHeroCung(int index) => Record($"{nameof(ActionHeroCung)}({index})");

    public void ActionBanVienDan(int index) => Record($"{nameof(ActionBanVienDan)}({index})");

    public void ShowSkillMuaDan() => Record(nameof(ShowSkillMuaDan));

    public void ActionHeroPhep(int index) => Record($"{nameof(ActionHeroPhep)}({index})");

    public void MoveHeroCungAfterShow() => Record(nameof(MoveHeroCungAfterShow));

    public void MoveHeroSungAfterShow() => Record(nameof(MoveHeroSungAfterShow));

    public void jumpButtonHeroCungSkill1() => Record(nameof(jumpButtonHeroCungSkill1));

    public void ChangePositionCung(float x) => Record($"{nameof(ChangePositionCung)}({x})");

    private void Record(string call) => Calls.Add((Playing, call));
}
