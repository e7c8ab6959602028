namespace Brawnik.Game.Enemies;

/// <summary>What a monster template makes: its monster id and whether it is a boss.</summary>
public sealed record MonsterKind(int Id, bool IsBoss);
