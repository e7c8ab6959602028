using Brawnik.Engine.Core;

namespace Brawnik.Game.Hero;

/// <summary>The common parts of a hero object a class template goes on to configure.</summary>
public sealed record HeroParts(mainController Hero, mainSkillControll Skills, soundMainController Sound, GameObject Skeleton);
