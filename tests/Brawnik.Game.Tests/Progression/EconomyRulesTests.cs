/*
 * Calls the progression rules directly, with plain records and settings from a new TestGame, and
 * opens no screen. Each test compares the returned value and, where a rule changes its input, the
 * wallet, settings or roster it was given. The current time is an argument too, so no result
 * depends on the day of the run. The class holds no changeable state, so the tests need no
 * particular order.
 */
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Level.Selection;
using Brawnik.Game.Menus.HeroClass;
using Brawnik.Game.Menus.Roster;
using Brawnik.Game.Progression;
using Brawnik.TestSupport;

namespace Brawnik.Game.Tests.Progression;

/// <summary>The wallet's rules on their own: energy catch-up, level starts and gates, packs, ownership, the roster and names.</summary>
public sealed class EconomyRulesTests
{
    /// <summary>
    /// Stands for "no stamp saved". 0 and negative minutes are real inputs here, since a stamp may
    /// lie in the future, so the mark must lie far outside them.
    /// </summary>
    private const int None = int.MinValue;

    private static readonly DateTime Now = new(2026, 1, 5, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// With a period of 300 s and a maximum of 30, 1000 s away with 30 s left gives one point after
    /// 30 s. The other 970 s hold three whole periods and 70 s, so 4 are added and 300 - 70 = 230 s
    /// remain. When the cap cuts the points, the countdown still follows the clock.
    /// </summary>
    [Theory]
    [InlineData(20, 30, 5, 0, 10)]            // still inside the saved countdown
    [InlineData(100, 30, 5, 1, 230)]          // one point came after 30 s, then 70 s of the next period
    [InlineData(1000, 30, 5, 4, 230)]         // four periods really passed
    [InlineData(-500, 30, 5, 0, 30)]          // a clock set back owes nothing and keeps the countdown
    [InlineData(1e9, 30, 5, 25, 230)]         // years away: capped at the room below the maximum
    [InlineData(1000, 30, 30, 0, 230)]        // already full
    [InlineData(1000, 30, 35, 0, 230)]        // above full (a purchase): nothing is taken back
    [InlineData(10, 0, 5, 0, 290)]            // a saved 0 starts a whole period
    public void Energy_catch_up_counts_the_periods_that_passed_capped_at_the_maximum(double elapsed, int left, int energy, int added, int nowLeft)
    {
        var result = EnergyCatchUp.Settle(elapsed, left, 300, energy, 30);

        Assert.Equal((added, nowLeft), result);
    }

    /// <summary>
    /// Power settles first, one point a minute plus one, and only then is the 10 power for a start
    /// taken, so 9 power can still start a level. Both costs must be covered before either is
    /// charged.
    /// </summary>
    [Theory]
    [InlineData(95, 30, 30, 5, LevelStartResult.Started, 116, 25)]   // 95 + 30 min + 1 - 10
    [InlineData(9, 30, 30, 5, LevelStartResult.Started, 30, 25)]     // 9 + 31, then the level's price
    [InlineData(5, 30, None, 5, LevelStartResult.NeedPower, 5, 30)]  // no stamp: nothing settles, nothing is charged
    [InlineData(50, 30, -120, 5, LevelStartResult.Started, 41, 25)]  // a stamp in the future (clock set back) counts 0 minutes, never less
    [InlineData(150, 7, 30, 8, LevelStartResult.NeedEnergy, 150, 7)] // energy short: refused, nothing charged
    [InlineData(120, 30, 30, 1, LevelStartResult.Started, 110, 29)]  // full power does not regenerate
    public void Choosing_a_level_settles_power_and_charges_only_what_it_can(int power, int energy, int minutesAgo, int price,
        LevelStartResult expected, int powerAfter, int energyAfter)
    {
        var settings = TestGame.New().Services.Settings;
        if (minutesAgo != None)
        {
            // A negative minutesAgo puts the stamp after Now: -120 writes a time two hours ahead.
            SettingKeys.DatePower.Set(settings, TimeStamp.Write(Now.AddMinutes(-minutesAgo)));
        }
        var wallet = new PlayerDb { Power = power, Energy = energy };

        var result = LevelStart.Choose(wallet, settings, Now, price);

        Assert.Equal(expected, result);
        Assert.Equal((powerAfter, energyAfter), (wallet.Power, wallet.Energy));
        // The stamp moves to Now in the refused cases too, so the same minutes cannot be credited
        // again on the next try.
        Assert.Equal(TimeStamp.Write(Now), SettingKeys.DatePower.Get(settings));
    }

    /// <summary>
    /// Both conditions must hold: level &lt;= won + 1 and energy &gt;= price. With 4 won, level 5
    /// opens and 6 does not; holding exactly the price is enough.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 4, 1, true)]
    [InlineData(5, 1, 4, 30, true)]
    [InlineData(6, 1, 4, 30, false)]   // beyond the next level
    [InlineData(3, 8, 4, 7, false)]    // the wallet lacks the energy
    [InlineData(3, 8, 4, 8, true)]
    public void A_level_opens_up_to_one_beyond_the_highest_won_while_its_energy_is_held(int level, int price, int won, int energy, bool open) =>
        Assert.Equal(open, LevelStart.IsOpen(level, price, won, energy));

    /// <summary>
    /// The numbers count from 1, and one outside the range gives null rather than an exception, so
    /// callers have to handle null.
    /// </summary>
    [Fact]
    public void Packs_exist_for_numbers_1_to_6_only()
    {
        Assert.Equal(new ShopPack(500, 25), ShopPacks.Pick(ShopPacks.Gold, 1));
        Assert.Equal(new ShopPack(324, 0), ShopPacks.Pick(ShopPacks.Gem, 3));
        Assert.Equal(new ShopPack(20000, 5000), ShopPacks.Pick(ShopPacks.Power, 6));
        Assert.Null(ShopPacks.Pick(ShopPacks.Gold, 0));
        Assert.Null(ShopPacks.Pick(ShopPacks.Power, 7));
    }

    [Theory]
    [InlineData(1, 0, true, 200)]
    [InlineData(3, 0, true, 200)]
    [InlineData(2, 0, false, 399)]
    [InlineData(2, 1, true, 399)]
    [InlineData(4, 0, false, 50)]
    [InlineData(5, 1, true, 100)]
    [InlineData(9, 1, false, 200)]
    public void A_class_is_owned_by_its_purchase_key_wherever_it_was_bought(int heroId, int key, bool owned, int price)
    {
        var settings = TestGame.New().Services.Settings;
        // PurchaseKey may be null, and then nothing is written: the answer must come from the
        // class number alone, as for a class owned from the start.
        if (HeroOwnership.PurchaseKey(heroId) is { } k)
        {
            k.Set(settings, key);
        }

        Assert.Equal(owned, HeroOwnership.IsOwned(heroId, settings));
        Assert.Equal(price, HeroOwnership.Price(heroId));
        // Not being owned is not enough for the try-and-buy choice: class 9 is unowned yet must
        // not show it.
        Assert.Equal(heroId is 2 or 4 or 5 && !owned, Game.Level.CampingControl.ShowsTryBuy(heroId, settings));
    }

    /// <summary>
    /// The price follows the saved IsTrySung flag, so the free answer has to be read before the
    /// flag is set.
    /// </summary>
    [Fact]
    public void A_trial_is_free_once_then_costs_five_gems()
    {
        var settings = TestGame.New().Services.Settings;
        Assert.Equal(0, HeroOwnership.TrialGems(4, settings));
        SettingKeys.IsTrySung.Set(settings, 1);
        Assert.Equal(5, HeroOwnership.TrialGems(4, settings));
    }

    [Fact]
    public void The_roster_fills_the_first_empty_slot_refuses_a_sixth_and_closes_up_on_delete()
    {
        var roster = new ChooseCharacters();
        for (var i = 1; i <= 5; i++)
        {
            // Create returns the slot number counted from 1, leaving 0 free to mean a full roster.
            // Name and level carry the same number as the slot, so a later move can be traced.
            Assert.Equal(i, Roster.Create(roster, i, "Hero" + i, i));
        }
        Assert.Equal(0, Roster.Create(roster, 1, "Sixth", 1));

        Assert.True(Roster.Delete(roster, 2));
        var slots = Roster.Of(roster);
        // Deleting slot 2 moves the later heroes up one place with their name and level, while
        // IdChoose stays 1 to 5 by position. The freed last slot goes back to class 0 with the
        // default name and level.
        Assert.Equal([1, 3, 4, 5, 0], slots.Select(s => s.IdMC));
        Assert.Equal([1, 2, 3, 4, 5], slots.Select(s => s.IdChoose));
        Assert.Equal(("Kesto", 1), (slots[4].Name, slots[4].Level));
        Assert.Equal(("Hero3", 3), (slots[1].Name, slots[1].Level));
        Assert.False(Roster.Delete(roster, 5));   // an empty slot
        Assert.False(Roster.Delete(roster, 0));
    }

    /// <summary>
    /// Of repairs what it is given: the filled slot moves ahead of the empty one, and empty slots
    /// are added until there are five. Callers can then index all five without checking the stored
    /// list.
    /// </summary>
    [Fact]
    public void A_roster_document_with_a_gap_or_too_few_slots_is_mended_into_five_ordered_slots()
    {
        var roster = new ChooseCharacters
        {
            CharacterPlayerList = [new() { IdChoose = 1, IdMC = 0 }, new() { IdChoose = 2, IdMC = 3, Name = "B", Level = 2 }],
        };

        var slots = Roster.Of(roster);

        Assert.Equal(5, slots.Count);
        Assert.Equal([3, 0, 0, 0, 0], slots.Select(s => s.IdMC));
        Assert.Equal("B", slots[0].Name);
    }

    /// <summary>
    /// Problem returns null for a good name and a message otherwise. "Fifteen letters" is 15
    /// characters with its space, one over the limit. The zero-width space is a format character,
    /// not a control character, so a test for control characters alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("A", false)]
    [InlineData("Brom", true)]
    [InlineData("Brom <&> \"Ox\"", true)]
    [InlineData("Nguyễn Văn", true)]
    [InlineData("Fifteen letters", false)]
    [InlineData("Tab\there", false)]
    [InlineData("Bell\u0007", false)]
    [InlineData("Zero\u200Bwidth", false)]
    [InlineData("Ω mega", false)]      // Greek: not in the fonts' sure set
    [InlineData("Smile 😀", false)]
    public void Names_have_a_length_hold_no_control_characters_and_only_letters_the_font_shows(string name, bool good) =>
        Assert.Equal(good, CharacterName.Problem(name) is null);

    [Fact]
    public void A_refused_name_says_why()
    {
        Assert.Equal("You need to enter a character name", CharacterName.Problem(""));
        Assert.Contains("at most 14", CharacterName.Problem(new string('a', 15)), StringComparison.Ordinal);
        Assert.Contains("'Ω'", CharacterName.Problem("Ωmega"), StringComparison.Ordinal);
        // Clean trims both ends and reduces each inner run of spaces to one.
        Assert.Equal("Brom Ox", CharacterName.Clean("  Brom   Ox "));
    }
}
