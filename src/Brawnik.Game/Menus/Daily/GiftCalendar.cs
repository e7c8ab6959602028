using Brawnik.Game.Data.Records;
using Brawnik.Game.Menus.Spin;

namespace Brawnik.Game.Menus.Daily;

/// <summary>The eight days of the gift calendar and what each gives.</summary>
public static class GiftCalendar
{
    public const int Days = 8;

    /// <summary>Day d (1..8) at position d - 1.</summary>
    public static readonly (SpinReward Reward, int Amount)[] Gifts =
    [
        (SpinReward.Coin, 250),
        (SpinReward.Gem, 10),
        (SpinReward.Power, 20),
        (SpinReward.Gem, 20),
        (SpinReward.Coin, 750),
        (SpinReward.Gem, 50),
        (SpinReward.Coin, 1250),
        (SpinReward.Gem, 100),
    ];

    /// <summary>The day that can be claimed now, or 0 when none can: day a is claimable when the last claimed day is a - 1.</summary>
    public static int Claimable(int indexDayGift, int lastClaimed) =>
        indexDayGift is >= 1 and <= Days && indexDayGift == lastClaimed + 1 ? indexDayGift : 0;

    public static void Grant(PlayerDb wallet, int day)
    {
        ArgumentNullException.ThrowIfNull(wallet);
        if (day is < 1 or > Days)
        {
            return;
        }
        var (reward, amount) = Gifts[day - 1];
        switch (reward)
        {
            case SpinReward.Coin:
                wallet.Coin += amount;
                break;
            case SpinReward.Gem:
                wallet.Gem += amount;
                break;
            default:
                wallet.Power += amount;
                break;
        }
    }
}
