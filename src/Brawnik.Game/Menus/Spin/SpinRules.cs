using System.Globalization;

namespace Brawnik.Game.Menus.Spin;

/// <summary>
/// The wheel's fixed odds, the five spins of a day and what they cost, and where the wheel rests. Steps: 1 free,
/// 2 rewarded video, 3 to 5 paid in gold, 6 none left today. A day counter of 2 or more is a double-reward day.
/// </summary>
public static class SpinRules
{
    public const int FreeStep = 1;
    public const int VideoStep = 2;
    public const int LastStep = 5;
    public const int NoMoreStep = 6;

    /// <summary>Degrees the first spin after the wheel is shown turns further, so sectors stop under the pointer.</summary>
    public const float FirstSpinOffset = 23f;

    public const float SectorDegrees = 45f;

    /// <summary>The eight sectors by number; their draw ranges cover 0..99 once.</summary>
    public static readonly SpinSector[] Sectors =
    [
        new(0, SpinReward.Power, 100, 73, 98),
        new(1, SpinReward.Coin, 100, 20, 29),
        new(2, SpinReward.Gem, 5, 45, 49),
        new(3, SpinReward.Coin, 250, 50, 64),
        new(4, SpinReward.Coin, 10, 0, 19),
        new(5, SpinReward.Power, 20, 30, 44),
        new(6, SpinReward.Gem, 100, 99, 99),
        new(7, SpinReward.Coin, 1000, 65, 72),
    ];

    /// <summary>The sector a draw r lands on; a draw outside 0..99 is clamped into it.</summary>
    public static SpinSector SectorFor(int r)
    {
        r = Math.Clamp(r, 0, 99);
        foreach (var sector in Sectors)
        {
            if (r >= sector.FromR && r <= sector.ToR)
            {
                return sector;
            }
        }
        throw new InvalidOperationException("The sector table leaves a draw uncovered.");
    }

    /// <summary>The multiplier of a day: 1 on a plain day, 2 on a double-reward day.</summary>
    public static int Multiplier(int indexDay) => indexDay < 2 ? 1 : 2;

    /// <summary>The gold price of a paid step (3, 4, 5) on the day; 0 for the other steps.</summary>
    public static int Price(int step, int indexDay, int price3 = 30, int price4 = 50, int price5 = 70) => step switch
    {
        3 => price3 * Multiplier(indexDay),
        4 => price4 * Multiplier(indexDay),
        5 => price5 * Multiplier(indexDay),
        _ => 0,
    };

    /// <summary>The spin button's label for a step.</summary>
    public static string Label(int step, int indexDay, int price3 = 30, int price4 = 50, int price5 = 70) => step switch
    {
        FreeStep => "Free",
        VideoStep => "Watch video",
        >= 3 and <= LastStep => Price(step, indexDay, price3, price4, price5).ToString(CultureInfo.InvariantCulture),
        _ => "Max",
    };

    /// <summary>The reward text: the single amount is shown, with " X 2 " on a double-reward day.</summary>
    public static string RewardText(SpinSector sector, int indexDay) =>
        "Check it out! You've received +" + sector.Amount.ToString(CultureInfo.InvariantCulture) + " " + sector.Word + (Multiplier(indexDay) == 2 ? " X 2 " : " ");

    /// <summary>
    /// The relative turn of a spin, in degrees (negative turns clockwise on screen): whole turns, then from the old
    /// sector to the new one, with the extra offset on the first spin since the wheel was shown.
    /// </summary>
    public static float Turn(bool first, int oldSector, int newSector, int turns = 10, float degreesPerTurn = 360f) =>
        -((first ? FirstSpinOffset : 0f) + degreesPerTurn * turns + SectorDegrees * newSector + 360f - SectorDegrees * oldSector);

    /// <summary>The wheel's rest angle for a sector, in 0..360 (z rotation, anticlockwise).</summary>
    public static float RestAngle(int sector) => Normalise(-(FirstSpinOffset + SectorDegrees * sector));

    public static float Normalise(float degrees)
    {
        var a = degrees % 360f;
        return a < 0f ? a + 360f : a;
    }
}
