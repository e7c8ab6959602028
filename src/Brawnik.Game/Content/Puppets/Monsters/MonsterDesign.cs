

namespace Brawnik.Game.Content.Puppets.Monsters;

/// <summary>One monster's design: a humanoid or a beast build, and what sets it apart in battle.</summary>
internal sealed record MonsterDesign(int Id, string Name, bool IsBoss, bool Explodes, bool IsRanged, HumanoidLook? Humanoid, BeastLook? Beast);
