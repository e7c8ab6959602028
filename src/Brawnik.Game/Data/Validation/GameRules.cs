using Brawnik.Game.Level;

namespace Brawnik.Game.Data.Validation;

/// <summary>
/// Rules of the game that the data must agree with: the numbers the code relies on when it reads the
/// documents by position, the values a progress reset writes, and the codes the message boxes are opened with.
/// </summary>
internal static class GameRules
{
    public const int HeroClasses = 5;

    public const int SkillsPerHero = 4;

    public const int TracksPerHero = 4;

    /// <summary>Base attack damage of hero ids 1 to 5, written into each class's weapon by the progress reset.</summary>
    public static readonly int[] BaseAttack = [22, 13, 23, 14, 14];

    /// <summary>Hit points of hero ids 1 to 5 after a progress reset.</summary>
    public static readonly float[] ResetHitPoints = [435, 375, 435, 380, 350];

    public const int ResetArmour = 8;

    public const int ResetResistance = 5;

    public const float ResetDodge = 0.4f;

    public const float ResetSkillDameUp = 6.55f;

    public const float ResetSkillCristUp = 0.1407f;

    /// <summary>Hero ids owned from the start: the sword hero and the shield hero.</summary>
    public static readonly int[] OwnedHeroes = [1, 3];

    /// <summary>Ground attacks move the hero at its run speed minus this; a slower hero would walk backwards.</summary>
    public const float GroundAttackSlowdown = 3.7f;

    /// <summary>The skill screens show nine level marks.</summary>
    public const int SkillTopLevel = 9;

    public const int TrackTopLevel = 9;

    /// <summary>The result screen raises the hero level up to this; it reads the thresholds at positions 1 to 11.</summary>
    public const int MaxHeroLevel = 12;

    /// <summary>Quest targets of ids 1 to 5 (a progress reset writes them) and what claiming pays (icon type, amount).</summary>
    public static readonly int[] QuestTargets = [100, 50, 1, 1, 100];

    public static readonly (int Type, int Amount)[] QuestRewards = [(1, 10), (1, 100), (3, 1), (3, 1), (1, 200)];

    public const int Weekdays = 7;

    public const int RosterSlots = 5;

    public const string EmptySlotName = "Kesto";

    /// <summary>The item names whose rewards pay into the wallet.</summary>
    public static readonly string[] RewardItemNames = ["Gold", "Energy", "IAP"];

    /// <summary>Money items that a pickup can pay: one gold, or one crystal.</summary>
    public static readonly string[] DroppableMoney = ["Gold", "IAP"];

    public const int KindWeapon = 0;
    public const int KindArmour = 1;
    public const int KindResistance = 2;
    public const int KindMoney = 3;
    public const int KindSupport = 4;

    /// <summary>Message codes the screens open the message box with, and the button layouts they expect.</summary>
    public static readonly (int Code, int[] Types, string Caller)[] MessageCodes =
    [
        (1, [1], "pause menu restart"),
        (2, [1], "pause menu other level"),
        (4, [1], "pause menu main menu"),
        (5, [2, 3], "gold purchase"),
        (6, [2, 3], "energy purchase"),
        (7, [3], "quest reward"),
        (8, [4], "weekly reward"),
        (100, [1], "roster delete"),
        (101, [1], "settings exit game"),
        (102, [1], "lucky spin video without a network"),
    ];

    /// <summary>Turns of this monster give their spawn point in world units, not design pixels.</summary>
    public const int WorldUnitMonster = 18;

    /// <summary>Half the screen in design pixels: how far from the camera's range a spawn can still be seen.</summary>
    public const float HalfScreen = 640;

    /// <summary>The first background tile starts 3 units left of the origin; nothing stands further left.</summary>
    public const float GroundStartX = -3f / WorldUnits.PerPixel;

    public const float BossWarningSeconds = 8;
}
