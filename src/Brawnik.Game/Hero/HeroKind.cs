namespace Brawnik.Game.Hero;

/// <summary>What a hero template makes: the hero id of its controller.</summary>
public sealed record HeroKind(int Id);
