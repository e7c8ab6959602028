namespace Brawnik.Game.Menus.HeroClass;

/// <summary>One stat bar of the class screen: its name and value.</summary>
public sealed record ThongSoDemo(string Name, int chiSo);
