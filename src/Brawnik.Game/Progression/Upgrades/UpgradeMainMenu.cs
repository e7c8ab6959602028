using System.Globalization;
using Brawnik.Engine.Core;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Progression.Upgrades;

/// <summary>
/// The hero upgrade screen: four tracks of the hero class in use (attack, armour, hit points, dodge), each step
/// priced in gold and written into the records the battle reads (the class's weapon and the class record).
/// </summary>
public sealed class UpgradeMainMenu : Component
{
    public const int AlertNotEnoughGold = 10;
    public const string MaxLevel = "Max Level";
    public const int RowAttack = 1;
    public const int RowArmour = 2;
    public const int RowHp = 3;
    public const int RowDodge = 4;

    /// <summary>A dodge step is stored in whole percentage points; the record holds a fraction.</summary>
    private const float DodgePointsPerFraction = 100f;

    public mc? MCs;
    public player? player;
    public MCDb? mcdb;
    public upgradePlayer? upPlayer;
    public item? items;

    /// <summary>The labels of rows 1 to 4 (index 0 is row 1).</summary>
    public readonly UpgradeRowLabels[] Rows = [new(), new(), new(), new()];

    protected override void Start()
    {
        MCs ??= GetComponent<mc>();
        player ??= GetComponent<player>();
        upPlayer ??= GetComponent<upgradePlayer>();
        items ??= GetComponent<item>();
        for (var row = 1; row <= 4; row++)
        {
            ShowInfoUpgrade(row);
        }
    }

    private int HeroId => player?.Player.MC ?? 1;

    private UpgradePlayerDb? Track(int row)
    {
        var list = upPlayer?.upgrade.UpgradeList;
        var index = (HeroId - 1) * 4 + row - 1;
        return list is not null && index >= 0 && index < list.Count ? list[index] : null;
    }

    private MCDb? HeroRecord()
    {
        var list = MCs?.Player.MC;
        var index = HeroId - 1;
        return list is not null && index >= 0 && index < list.Count ? list[index] : null;
    }

    private ItemDb? Weapon() => items?.Player.ItemDbList?.FirstOrDefault(i => i.TypeItem == 0 && i.IdMC == HeroId);

    /// <summary>Price of the step from <paramref name="level"/> to the next, of track number <paramref name="IdUpgrade"/> (1-based); 0 past the ninth.</summary>
    public int GetGoldUpgradeByLevel(int level, int IdUpgrade) =>
        TrackAt(IdUpgrade) is { } t ? level switch
        {
            0 => t.GoldUpgradeLevel1, 1 => t.GoldUpgradeLevel2, 2 => t.GoldUpgradeLevel3,
            3 => t.GoldUpgradeLevel4, 4 => t.GoldUpgradeLevel5, 5 => t.GoldUpgradeLevel6,
            6 => t.GoldUpgradeLevel7, 7 => t.GoldUpgradeLevel8, 8 => t.GoldUpgradeLevel9,
            _ => 0,
        } : 0;

    /// <summary>The amount the step from <paramref name="level"/> adds, of track number <paramref name="IdUpgrade"/>; 0 past the ninth.</summary>
    public int GetUpgradeMoreByLevel(int level, int IdUpgrade) =>
        TrackAt(IdUpgrade) is { } t ? level switch
        {
            0 => t.UpgradeMoreLevel1, 1 => t.UpgradeMoreLevel2, 2 => t.UpgradeMoreLevel3,
            3 => t.UpgradeMoreLevel4, 4 => t.UpgradeMoreLevel5, 5 => t.UpgradeMoreLevel6,
            6 => t.UpgradeMoreLevel7, 7 => t.UpgradeMoreLevel8, 8 => t.UpgradeMoreLevel9,
            _ => 0,
        } : 0;

    private UpgradePlayerDb? TrackAt(int IdUpgrade)
    {
        var list = upPlayer?.upgrade.UpgradeList;
        return list is not null && IdUpgrade >= 1 && IdUpgrade <= list.Count ? list[IdUpgrade - 1] : null;
    }

    private int TrackNumber(int row) => (HeroId - 1) * 4 + row;

    public void ShowInfoUpgrade(int row)
    {
        if (row is < 1 or > 4 || Track(row) is not { } track)
        {
            return;
        }
        mcdb = HeroRecord();
        var labels = Rows[row - 1];
        var level = track.UpLevel;
        var price = GetGoldUpgradeByLevel(level, TrackNumber(row));
        Set(labels.TextLevel, "Lv " + level.ToString(CultureInfo.InvariantCulture));
        Set(labels.TextCurrent, "+" + CurrentText(row));
        var more = GetUpgradeMoreByLevel(level, TrackNumber(row));
        Set(labels.TextNext, level >= track.UpMax ? "" : "+" + more.ToString(CultureInfo.InvariantCulture) + (row == RowDodge ? "%" : ""));
        // The gold test comes before the maximum: a maxed track with a price still stored reads that price until it is affordable.
        var atMax = level >= track.UpMax && (player?.Player.Coin ?? 0) >= price;
        Set(labels.TextCost, atMax ? MaxLevel : price.ToString(CultureInfo.InvariantCulture));
        labels.CoinIcon?.GameObject.SetActive(!atMax);
        if (labels.UpgradeButton?.GetComponentInChildren<Engine.UI.Label>() is { } caption)
        {
            caption.Text = level >= track.UpMax ? "Maxed" : "Upgrade";
        }
    }

    /// <summary>The row's value in its plain text form; the dodge fraction as whole percent.</summary>
    public string CurrentText(int row) => row switch
    {
        RowAttack => (Weapon()?.DameAtk ?? 0).ToString(CultureInfo.InvariantCulture),
        RowArmour => (HeroRecord()?.AMDefault ?? 0).ToString(CultureInfo.InvariantCulture),
        RowHp => (HeroRecord()?.HpDefault ?? 0f).ToString(CultureInfo.InvariantCulture),
        RowDodge => MathF.Round((HeroRecord()?.DodgeDefault ?? 0f) * DodgePointsPerFraction, 1).ToString(CultureInfo.InvariantCulture) + "%",
        _ => "",
    };

    public void PressUpgrade(int row)
    {
        if (row is < 1 or > 4 || Track(row) is not { } track || player is null || HeroRecord() is not { } hero)
        {
            return;
        }
        mcdb = hero;
        var level = track.UpLevel;
        var price = GetGoldUpgradeByLevel(level, TrackNumber(row));
        var wallet = player.Player;
        if (wallet.Coin < price)
        {
            Navigation.Alert(Game, AlertNotEnoughGold);
            return;
        }
        if (level >= track.UpMax)
        {
            Set(Rows[row - 1].TextCost, MaxLevel);
            return;
        }
        wallet.Coin -= price;
        var amount = GetUpgradeMoreByLevel(level, TrackNumber(row));
        switch (row)
        {
            case RowAttack:
                if (Weapon() is { } weapon)
                {
                    weapon.DameAtk += amount;
                }
                break;
            case RowArmour:
                hero.AMDefault += amount;
                break;
            case RowHp:
                hero.HpDefault += amount;
                break;
            case RowDodge:
                hero.DodgeDefault += amount / DodgePointsPerFraction;
                break;
        }
        track.UpLevel = level + 1;
        player.Save();
        upPlayer?.Save();
        items?.Save();
        MCs?.Save();
        ShowInfoUpgrade(row);
    }

    private static void Set(Engine.UI.Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
