using Brawnik.Engine.Core;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Progression.Inventory;
using Brawnik.Game.Progression.SkillUpgrades;
using Brawnik.Game.Progression.Upgrades;

namespace Brawnik.Game.Progression;

/// <summary>
/// Spends the gold as a sensible player between battles: the cheapest step that helps in battle first, again and
/// again until none is affordable. Every step is bought through the press of the screen that sells it (the hero
/// tracks, the two skill screens, the inventory), on one shared set of stores, so the rules and saves are theirs.
/// </summary>
public sealed class UpgradeShopper : Component
{
    /// <summary>A step on sale: what it raises ("attack", "skill 2", an item's name), the level it reaches, its price, and the press that buys it.</summary>
    public sealed record Offer(string What, int Step, int Price, Action Buy);

    /// <summary>One step bought: what it raised, the level it reached, and the gold it took.</summary>
    public sealed record Purchase(string What, int Step, int Price);

    private static readonly string[] TrackNames = ["attack", "armour", "hit points", "dodge"];

    private player? wallet;
    private upgradePlayer? tracks;
    private item? items;
    private skill? skills;
    private UpgradeMainMenu? upgradeMenu;
    private SkillMenu? skillMenu;
    private ItemSkillShow? skillBook;
    private ItemInventoryShow? inventory;

    /// <summary>An object with the stores and the four screens' buying parts, ready once its first frame has run.</summary>
    public static UpgradeShopper Create(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var screen = game.CreateObject("UpgradeShopper");
        var shopper = screen.AddComponent<UpgradeShopper>();
        shopper.wallet = screen.AddComponent<player>();
        screen.AddComponent<mc>();
        shopper.tracks = screen.AddComponent<upgradePlayer>();
        shopper.items = screen.AddComponent<item>();
        shopper.skills = screen.AddComponent<skill>();
        screen.AddComponent<coinUpgrade>();
        shopper.upgradeMenu = screen.AddComponent<UpgradeMainMenu>();
        shopper.skillMenu = screen.AddComponent<SkillMenu>();
        shopper.skillBook = screen.AddComponent<ItemSkillShow>();
        shopper.skillBook.Player = shopper.wallet;
        shopper.skillBook.Items = shopper.skills;
        shopper.inventory = screen.AddComponent<ItemInventoryShow>();
        shopper.inventory.Player = shopper.wallet;
        shopper.inventory.Items = shopper.items;
        return shopper;
    }

    public int Gold => wallet?.Player.Coin ?? 0;

    private int HeroId => wallet?.Player.MC ?? 1;

    /// <summary>Every step of the class in use that is on sale and does something in battle, whatever its price.</summary>
    public IReadOnlyList<Offer> Offers()
    {
        var offers = new List<Offer>();
        var hero = HeroId;
        if (upgradeMenu is not null && tracks?.upgrade.UpgradeList is { } trackList)
        {
            for (var row = 1; row <= 4; row++)
            {
                var number = (hero - 1) * 4 + row;
                if (number > trackList.Count || trackList[number - 1] is not { } track || track.UpLevel >= track.UpMax)
                {
                    continue;
                }
                if (upgradeMenu.GetUpgradeMoreByLevel(track.UpLevel, number) <= 0)
                {
                    continue;
                }
                var r = row;
                offers.Add(new Offer(TrackNames[row - 1], track.UpLevel + 1, upgradeMenu.GetGoldUpgradeByLevel(track.UpLevel, number), () => upgradeMenu.PressUpgrade(r)));
            }
        }
        if (skills?.Skill.SkillList is { } skillList)
        {
            for (var position = 1; position <= 4; position++)
            {
                var id = position + (hero - 1) * 4;
                if (skillList.FirstOrDefault(s => s.IdSkill == id) is not { } record || record.UpLevel >= record.UpMax)
                {
                    continue;
                }
                var p = position;
                if (skillMenu?.PriceAt(record.UpLevel) is { } menuPrice)
                {
                    offers.Add(new Offer($"skill {position}", record.UpLevel + 1, menuPrice, () =>
                    {
                        skillMenu.PressButtonSkill(p);
                        skillMenu.UpgradeSkill();
                    }));
                }
                if (skillBook is not null)
                {
                    offers.Add(new Offer($"skill {position}", record.UpLevel + 1, record.CoinUp, () =>
                    {
                        skillBook.IdSkill = id;
                        skillBook.Update_Onclick();
                    }));
                }
            }
        }
        if (inventory is not null && items?.Player.ItemDbList is { } itemList)
        {
            foreach (var worn in itemList.Where(i => i.IdMC == hero && i.Status == 1 && i.Uplevel < i.UpMax))
            {
                var id = worn.IdItem;
                offers.Add(new Offer(worn.NameItem ?? $"item {id}", worn.Uplevel + 1, worn.UpCoin, () =>
                {
                    inventory.IdItem = id;
                    inventory.ButtonUpgrade_OnClick();
                }));
            }
        }
        return offers;
    }

    /// <summary>Buys the cheapest affordable step, then the next, until the gold covers none; what was bought, in order.</summary>
    public IReadOnlyList<Purchase> SpendAll()
    {
        var bought = new List<Purchase>();
        while (true)
        {
            var gold = Gold;
            var next = Offers().Where(o => o.Price > 0 && o.Price <= gold).OrderBy(o => o.Price).FirstOrDefault();
            if (next is null)
            {
                return bought;
            }
            next.Buy();
            var paid = gold - Gold;
            if (paid <= 0)
            {
                // The screen refused the step: stop rather than offer it again.
                Game.Log.Line($"Upgrades: '{next.What}' at {next.Price} gold was not sold; the shopping stops.");
                return bought;
            }
            bought.Add(new Purchase(next.What, next.Step, paid));
        }
    }
}
