namespace Brawnik.Game.Content.Theme;

/// <summary>The icons drawn from shapes by <see cref="Icons"/>.</summary>
public enum IconKind
{
    Gold,
    Gem,
    Power,
    Energy,
    Sword,
    Bow,
    Shield,
    Gun,
    Staff,
    Lock,
    Star,
    StarEmpty,
    Close,
    Plus,
}
