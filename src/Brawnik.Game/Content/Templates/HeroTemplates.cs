using Brawnik.Engine.Core;

namespace Brawnik.Game.Content.Templates;

/// <summary>The hero templates of a battle, one per hero class the game ships, in hero id order.</summary>
public static class HeroTemplates
{
    public static IReadOnlyList<Template> All() => [];
}
