/*
 * Tells bars apart by what they measure; Health is the default value.
 */
namespace Brawnik.Game.Content.Theme;

public enum BarKind
{
    Health,
    Mana,
    Experience,
    Progress,
}
