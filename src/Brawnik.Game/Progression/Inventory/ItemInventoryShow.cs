using System.Globalization;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Progression.Inventory;

/// <summary>
/// The inventory's detail: the chosen item's name, level and bonuses; an upgrade grows every bonus by the item's
/// factor and its price by its price growth; an item of the class in use can be worn or taken off.
/// </summary>
public sealed class ItemInventoryShow : Component
{
    public const string AtMaxText = "In Max Level Upgrade";

    public item? Items;
    public player? Player;
    public Label? NameItem;
    public Label? LevelItem;
    public Image? ImageView;
    public Button? ButtonUpgrade;
    public Button? ButtonEquip;
    public readonly ChiSo chiSo1 = new();
    public readonly ChiSo chiSo2 = new();
    public readonly ChiSo chiSo3 = new();
    public int IdItem;
    /// <summary>Refreshes the list's rows after a change (the list's own refresh).</summary>
    public Action? ReLoadItem;
    /// <summary>The icon of an item (the screen's art).</summary>
    public Func<ItemDb, ImagePainter>? IconOf;
    /// <summary>The three stat icons of an item kind (the screen's art).</summary>
    public Func<int, ImagePainter[]>? StatIcons;

    private ItemDb? Record() => Items?.Player.ItemDbList?.FirstOrDefault(i => i.IdItem == IdItem);

    private int HeroId => Player?.Player.MC ?? 1;

    public void Load()
    {
        if (Record() is not { } it)
        {
            return;
        }
        Set(NameItem, it.NameItem ?? "");
        Set(LevelItem, "Level: +" + I(it.Uplevel));
        if (ImageView is not null && IconOf is not null)
        {
            ImageView.Painter = IconOf(it);
        }
        if (ButtonUpgrade is not null)
        {
            var caption = ButtonUpgrade.GetComponentInChildren<Label>();
            if (it.Uplevel < it.UpMax)
            {
                Set(caption, I(it.UpCoin) + " Coin");
                ButtonUpgrade.Interactable = (Player?.Player.Coin ?? 0) >= it.UpCoin;
            }
            else
            {
                Set(caption, AtMaxText);
                ButtonUpgrade.Interactable = false;
            }
        }
        if (ButtonEquip is not null)
        {
            ButtonEquip.GameObject.SetActive(it.IdMC == HeroId);
            Set(ButtonEquip.GetComponentInChildren<Label>(), it.Status == 1 ? "Take off" : "Wear");
        }
        var icons = StatIcons?.Invoke(it.TypeItem);
        var index = 0;
        foreach (var (line, text) in StatLines(it))
        {
            Set(line.text, text);
            if (line.icon is not null && icons is not null && index < icons.Length)
            {
                line.icon.Painter = icons[index];
            }
            index++;
        }
    }

    /// <summary>The three stat lines of an item by its kind; none for another kind.</summary>
    public IEnumerable<(ChiSo Line, string Text)> StatLines(ItemDb it)
    {
        ArgumentNullException.ThrowIfNull(it);
        switch (it.TypeItem)
        {
            case 0:
                yield return (chiSo1, R(it.DameAtk) + "Damage+");
                yield return (chiSo2, R(it.CristUp * 100f) + "%Crist");
                yield return (chiSo3, R(it.Vamp * 100f) + "%Vamp");
                break;
            case 1:
                // Armour and charm bonuses are fractions of the hero's own values: shown as percentages, never as a rounded 0.
                yield return (chiSo1, R(it.AMIncrease * 100f) + "% AM+");
                yield return (chiSo2, R(it.HpIncrease * 100f) + "% HP+");
                yield return (chiSo3, R(it.DodgeIncrease * 100f) + "%Dodge");
                break;
            case 2:
                yield return (chiSo1, R(it.MRIncrease * 100f) + "% MR+");
                yield return (chiSo2, R(it.HpIncrease * 100f) + "% HP+");
                yield return (chiSo3, R(it.DodgeIncrease * 100f) + "%Dodge");
                break;
        }
    }

    public void ButtonUpgrade_OnClick()
    {
        // The button is live only when affordable and below the maximum; a stray press is refused the same way.
        if (Record() is not { } it || Player is null || Player.Player.Coin < it.UpCoin || it.Uplevel >= it.UpMax)
        {
            return;
        }
        Player.Player.Coin -= it.UpCoin;
        Grow(it);
        Player.Save();
        Items?.Save();
        Load();
        ReLoadItem?.Invoke();
    }

    /// <summary>One upgrade: every bonus by (1 + a), the damage by its whole part of a, the price by its growth (whole coins).</summary>
    public static void Grow(ItemDb it)
    {
        ArgumentNullException.ThrowIfNull(it);
        var a = it.UpAbility;
        it.Uplevel += 1;
        it.Vamp *= 1f + a;
        it.CristUp *= 1f + a;
        it.HpIncrease *= 1f + a;
        it.AMIncrease *= 1f + a;
        it.MRIncrease *= 1f + a;
        it.DodgeIncrease *= 1f + a;
        it.UpCoin = (int)(it.UpCoinIncrease * it.UpCoin + it.UpCoin);
        it.DameAtk += (int)(a * it.DameAtk);
    }

    /// <summary>Wears the item (taking off the other worn item of its kind and class) or takes it off; only the class in use.</summary>
    public void ButtonEquip_OnClick()
    {
        if (Record() is not { } it || it.IdMC != HeroId || Items?.Player.ItemDbList is not { } list)
        {
            return;
        }
        var wear = it.Status != 1;
        foreach (var other in list.Where(o => o.IdMC == it.IdMC && o.TypeItem == it.TypeItem))
        {
            other.Status = 0;
        }
        it.Status = wear ? 1 : 0;
        Items.Save();
        Load();
        ReLoadItem?.Invoke();
    }

    private static string I(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string R(float value) => MathF.Round(value).ToString(CultureInfo.InvariantCulture);

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
