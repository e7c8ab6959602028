using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Hero;

namespace Brawnik.Game.Menus.HeroClass;

/// <summary>What the class screen shows of each hero class: its name, its four stats and its skill icons.</summary>
public static class HeroClassInfo
{
    public static readonly string[] ListNameCharacter = ["Swordsman", "Archer", "Shield knight", "Gunner", "Mage"];

    public static readonly string[] StatNames = ["ATK", "DEK", "HP", "EVA"];

    public const float maxAmountThongSo = 100f;

    public static string Name(int heroId) => heroId is >= 1 and <= 5 ? ListNameCharacter[heroId - 1] : "";

    /// <summary>The four stats of a hero class in the order of <see cref="StatNames"/>; zeros outside 1..5.</summary>
    public static int[] ThongSoDemoHero(int heroId) => heroId switch
    {
        1 => [50, 50, 50, 50],
        2 => [70, 40, 50, 60],
        3 => [40, 70, 70, 30],
        4 => [70, 40, 50, 60],
        5 => [90, 40, 40, 50],
        _ => [0, 0, 0, 0],
    };

    /// <summary>The icons of the plain attack and the three skills of a class.</summary>
    public static ImagePainter[] SkillIcons(int heroId) => heroId switch
    {
        1 => [Icons.Painter(IconKind.Sword), HeroSkillIcons.Slam, HeroSkillIcons.Spin, HeroSkillIcons.Dash],
        3 => [Icons.Painter(IconKind.Shield), HeroSkillIcons.Whirlwind, HeroSkillIcons.Bulwark, HeroSkillIcons.Dash],
        _ => [Icons.Painter(Icons.ForHero(heroId)), Icons.Painter(IconKind.Star), Icons.Painter(IconKind.Power), HeroSkillIcons.Dash],
    };
}
