using System.Numerics;

namespace Brawnik.Game.Content.Puppets.Monsters;

/// <summary>
/// What a monster's template needs of its puppet, in world units in the puppet's own frame (facing left, feet at the
/// object's origin): the standing height, the body box (size and centre) for its collider, the positions of the
/// "Foot" and "Attack2Effect" children (the weapon's tip as the first attack strikes), the height of its HP bar,
/// and for monsters that shoot or throw, the launch point at the release of the first attack.
/// </summary>
public sealed record MonsterLook(
    int Id,
    string Name,
    bool IsBoss,
    float Height,
    Vector2 BodySize,
    Vector2 BodyCenter,
    Vector2 FootOffset,
    Vector2 AttackEffectOffset,
    float HpBarHeight,
    bool IsRanged,
    Vector2 LaunchOffset,
    bool Explodes);
