

namespace Brawnik.Game.Content.Puppets;

/// <summary>
/// Events of the archer's and the mage's skeletal animations at the release frames. The archer's listener turns
/// them into arrows (01 and 02_xx one arrow, 03 a resized arrow, 04_xx a fan of three); the mage's listener turns
/// the three 04_xx events of the fourth step into bolt volleys.
/// </summary>
public static class RangedSkeletalEvents
{
    public const string Attack01 = "attack_01";
    public const string Attack0201 = "attack_02_01";
    public const string Attack0202 = "attack_02_02";
    public const string Attack03 = "attack_03";
    public const string Attack0401 = "attack_04_01";
    public const string Attack0402 = "attack_04_02";
    public const string Attack0403 = "attack_04_03";

    /// <summary>The fourth step's three releases, in order.</summary>
    public static readonly IReadOnlyList<string> Attack04 = [Attack0401, Attack0402, Attack0403];
}
