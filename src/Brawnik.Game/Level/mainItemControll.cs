using Brawnik.Engine.Core;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Hero;

namespace Brawnik.Game.Level;

/// <summary>The hero's worn items, applied when the battle starts, and the items bought in the in-level shop.</summary>
public sealed class mainItemControll : Component
{
    private const float ApplyDelay = 0.8f;

    private item? Items;
    private readonly List<ItemDb> myItem = [];
    private mainController? main;

    /// <summary>The worn items applied at the start (copies).</summary>
    public IReadOnlyList<ItemDb> Worn => myItem;

    protected override void Start()
    {
        Items = Find("database")?.GetComponent<item>();
        Invoke(OnStart, ApplyDelay);
    }

    public void OnStart()
    {
        main = FindWithTag("Player")?.GetComponent<mainController>() ?? GetComponent<mainController>();
        if (main is null || Items?.Player.ItemDbList is not { } list)
        {
            return;
        }
        var heroId = main.myMC.IdMC != 0 ? main.myMC.IdMC : main.MyID;
        myItem.Clear();
        foreach (var record in list)
        {
            if (record.IdMC == heroId && record.Status == 1)
            {
                myItem.Add(new ItemDb(record));
            }
        }
        foreach (var worn in myItem)
        {
            main.damgeAttack += worn.DameAtk;
            // Worn items' fractions are added whole: their own upgrades have already grown them.
            main.Crist += worn.CristUp;
            main.Vamp += worn.Vamp;
            // Worn armour and charms add their share of the hero's hit points, so the bar stays full at the start.
            var hpBonus = main.myMC.HpDefault * worn.HpIncrease;
            main.myMC.HpDefault += hpBonus;
            main.maxHp += hpBonus;
        }
        main.WornDefence = Progression.Upgrades.WornDefence.Of(myItem);
        StoreBaseDamage(main);
    }

    /// <summary>Applies an item bought in the in-level shop and takes its price from the wallet, saved at once.</summary>
    public void GetItem(ItemDb item)
    {
        ArgumentNullException.ThrowIfNull(item);
        main ??= FindWithTag("Player")?.GetComponent<mainController>() ?? GetComponent<mainController>();
        if (main is null)
        {
            return;
        }
        var factor = ItemControl.UpgradeFactor(item);
        main.damgeAttack += (int)(factor * item.DameAtk);
        main.Crist += item.CristUp * factor;
        main.Vamp += item.Vamp * factor;
        // A bought item lasts the level: the idle fall-back returns to the raised damage.
        StoreBaseDamage(main);
        var store = main.MyPlayer ?? GetComponent<player>();
        if (store is not null)
        {
            store.Player.Coin -= item.UpCoin;
            store.Save();
        }
    }

    /// <summary>The damage the hero falls back to when idle, stored once the items are on.</summary>
    private void StoreBaseDamage(mainController hero)
    {
        if (hero.damgeAttack > 0)
        {
            SettingKeys.damgeAttack.Set(Game.Services.Settings, hero.damgeAttack);
        }
    }
}
