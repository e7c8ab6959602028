using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Hero;

namespace Brawnik.Game.Menus.HeroClass;

/// <summary>What the class screen shows of each hero class besides its stats: its name and its skill icons.</summary>
public static class HeroClassInfo
{
    public static readonly string[] ListNameCharacter = ["Swordsman", "Archer", "Shield knight", "Gunner", "Mage"];

    public const float maxAmountThongSo = 100f;

    public static string Name(int heroId) => heroId is >= 1 and <= 5 ? ListNameCharacter[heroId - 1] : "";

    /// <summary>The icons of the plain attack and the three skills of a class.</summary>
    public static ImagePainter[] SkillIcons(int heroId) => heroId switch
    {
        1 => [Icons.Painter(IconKind.Sword), HeroSkillIcons.Slam, HeroSkillIcons.Spin, HeroSkillIcons.Dash],
        3 => [Icons.Painter(IconKind.Shield), HeroSkillIcons.Whirlwind, HeroSkillIcons.Bulwark, HeroSkillIcons.Dash],
        _ => [Icons.Painter(Icons.ForHero(heroId)), Icons.Painter(IconKind.Star), Icons.Painter(IconKind.Power), HeroSkillIcons.Dash],
    };
}
