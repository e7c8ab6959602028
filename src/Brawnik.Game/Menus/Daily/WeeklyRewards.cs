using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Menus.Daily;

/// <summary>What the weekly reward items pay and how they look, by the item's name.</summary>
public static class WeeklyRewards
{
    /// <summary>Adds <paramref name="count"/> to the wallet field the item names ("Gold", "Energy", "IAP"); another name pays nothing.</summary>
    public static bool Pay(PlayerDb wallet, string? nameItem, int count)
    {
        ArgumentNullException.ThrowIfNull(wallet);
        switch (nameItem)
        {
            case "Gold":
                wallet.Coin += count;
                return true;
            case "Energy":
                wallet.Energy += count;
                return true;
            case "IAP":
                wallet.IAP += count;
                return true;
            default:
                return false;
        }
    }

    public static IconKind Icon(string? nameItem) => nameItem switch
    {
        "Energy" => IconKind.Energy,
        "IAP" => IconKind.Gem,
        _ => IconKind.Gold,
    };

    public static string DayName(int idReward) => idReward switch
    {
        1 => "Monday",
        2 => "Tuesday",
        3 => "Wednesday",
        4 => "Thusday",
        5 => "Friday",
        6 => "Saturday",
        7 => "Sunday",
        _ => "",
    };
}
