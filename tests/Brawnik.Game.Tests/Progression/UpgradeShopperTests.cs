/*
 * Checks the helper that spends a hero's gold on upgrades by itself. Shopper saves gold and class,
 * creates the helper on the world's game and runs the world once before handing it over. The tests
 * compare its offers and purchases with the stores, using relations between prices instead of
 * fixed amounts, so they hold for other price tables too.
 */
using Brawnik.Game.Content.Templates;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Progression;
using Brawnik.Game.Tests.Menus;

namespace Brawnik.Game.Tests.Progression;

public sealed class UpgradeShopperTests : IDisposable
{
    private readonly HubWorld world = new();

    public void Dispose() => world.Dispose();

    private UpgradeShopper Shopper(int gold, int hero)
    {
        var wallet = world.Stored<player>();
        wallet.Player.Coin = gold;
        wallet.Player.MC = hero;
        wallet.Save();
        var shopper = UpgradeShopper.Create(world.Game);
        world.Run(1);
        return shopper;
    }

    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 60)]
    [InlineData(5, 14)]
    public void The_gold_goes_on_the_cheapest_steps_until_none_is_affordable_and_is_saved(int hero, int gold)
    {
        var shopper = Shopper(gold, hero);
        // Read before SpendAll, because buying changes the offers. It decides whether this row's
        // gold should buy anything at all.
        var cheapest = shopper.Offers().Min(o => o.Price);
        var bought = shopper.SpendAll();

        Assert.Equal(gold >= cheapest, bought.Count > 0);
        Assert.Equal(gold - bought.Sum(b => b.Price), shopper.Gold);
        // The comparison is strict: an offer costing exactly the gold left should have been
        // bought.
        Assert.All(shopper.Offers(), o => Assert.True(o.Price > shopper.Gold, $"{o.What} at {o.Price} left with {shopper.Gold} gold"));
        // Each press saved through the screen's own stores.
        Assert.Equal(shopper.Gold, world.Stored<player>().Player.Coin);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void No_skill_the_battle_never_reads_is_offered(int hero)
    {
        // The battle reads the class's three slot skills and, for the first strike, the store's first skill.
        var read = new[] { HeroTemplates.SkillId(hero, 0), HeroTemplates.SkillId(hero, 1), HeroTemplates.SkillId(hero, 2), 1 };
        var skills = world.Stored<skill>().Skill.SkillList!;
        // Offers number skills within the class, four to a class, so the offset turns them into
        // store ids: "skill 2" of hero 3 is 2 + 2 x 4 = 10.
        var offered = Shopper(100_000, hero).Offers().Where(o => o.What.StartsWith("skill ", StringComparison.Ordinal))
            .Select(o => int.Parse(o.What["skill ".Length..], System.Globalization.CultureInfo.InvariantCulture) + (hero - 1) * 4)
            .Distinct();
        Assert.All(offered, id => Assert.Contains(id, read));
        // Skills outside the read set are stored at their maximum level, which leaves no step to
        // sell.
        Assert.All(skills.Where(s => s.IdMC == hero && !read.Contains(s.IdSkill)), s => Assert.Equal(s.UpLevel, s.UpMax));
    }
}
