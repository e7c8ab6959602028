using Brawnik.Engine.Core;

namespace Brawnik.Game.Content.Templates;

/// <summary>The monster and boss templates of a battle, found by their monster id.</summary>
public static class MonsterTemplates
{
    public static IReadOnlyList<Template> All() => [];
}
