using Brawnik.Engine.UI;

namespace Brawnik.Game.Content.Demo;

/// <summary>The showcase's widgets that the scene wires to its world.</summary>
internal sealed class ShowcaseWidgets
{
    public required Canvas Canvas { get; init; }

    public required Button Attack { get; init; }

    public required Button Burst { get; init; }

    public required Button Reset { get; init; }

    public required Toggle[] SkyTabs { get; init; }

    public required Toggle Fire { get; init; }

    public required Toggle Fireflies { get; init; }

    public required Slider Flame { get; init; }

    public required Label FlameValue { get; init; }

    public required InputField HeroName { get; init; }

    public required Image SlimeHealth { get; init; }

    public required Label SlimeHealthText { get; init; }

    public required Image Mana { get; init; }

    /// <summary>Hold "Skill1", "Skill2" and "SkillLuot" while pressed, as the keys U, I and L do.</summary>
    public required OnScreenButton[] Skills { get; init; }

    public required Image HitBadge { get; init; }

    public required ScrollList Log { get; init; }
}
