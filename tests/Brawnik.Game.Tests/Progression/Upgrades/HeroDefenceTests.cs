using Brawnik.Game.Data.Records;
using Brawnik.Game.Progression.Upgrades;

namespace Brawnik.Game.Tests.Progression.Upgrades;

public sealed class HeroDefenceTests
{
    [Theory]
    // armour, dodge, blow, roll: the blow taken
    [InlineData(8, 0.4f, 22, 0f, 22)]     // a new hero's base values change nothing
    [InlineData(30, 0.4f, 22, 0f, 18)]    // 22 armour bought: 22 x 100/122
    [InlineData(9, 0.4f, 1, 0f, 1)]       // a blow is never softened to nothing
    [InlineData(8, 0.55f, 22, 0.1f, 0)]   // 15 % dodge bought, roll under it: a miss
    [InlineData(8, 0.55f, 22, 0.2f, 22)]  // roll over it: the blow lands
    [InlineData(30, 0.55f, 0, 0f, 0)]     // a blow of 0 stays 0
    public void Only_bought_armour_and_dodge_change_a_blow(int armour, float dodge, int blow, float roll, int taken)
    {
        var hero = new MCDb { AMDefault = armour, DodgeDefault = dodge };
        Assert.Equal(taken, HeroDefence.Soften(blow, hero, roll));
    }

    [Theory]
    // bought armour, worn armour share, worn resistance share, worn dodge, damage type, blow, roll: the blow taken
    [InlineData(8, 0.1f, 0f, 0f, 0, 20, 0.5f, 18)]       // worn armour takes its share off a weapon's blow
    [InlineData(8, 0.1f, 0f, 0f, 1, 20, 0.5f, 20)]       // but not off a spell
    [InlineData(8, 0f, 0.25f, 0f, 1, 20, 0.5f, 15)]      // worn resistance takes its share off a spell
    [InlineData(8, 0f, 0.25f, 0f, 0, 20, 0.5f, 20)]      // but not off a weapon's blow
    [InlineData(30, 0.1f, 0f, 0f, 0, 22, 0.5f, 16)]      // after the bought armour: 22 x 100/122 = 18, then 90 % of it
    [InlineData(30, 0f, 0.1f, 0f, 1, 22, 0.5f, 16)]      // bought armour softens spells too
    [InlineData(8, 0f, 0f, 0.03f, 0, 20, 0.02f, 0)]      // worn dodge alone: a roll under it misses
    [InlineData(8, 0f, 0f, 0.03f, 0, 20, 0.04f, 20)]     // a roll over it lands
    [InlineData(8, 2f, 2f, 0f, 0, 20, 0.5f, 5)]          // a share is held at 75 %: a blow always hurts
    [InlineData(8, 0.5f, 0f, 0f, 0, 1, 0.5f, 1)]         // and never below 1
    public void Worn_items_soften_blows_of_their_kind_and_add_dodge(int armour, float wornArmour, float wornResistance, float wornDodge, int type, int blow, float roll, int taken)
    {
        var hero = new MCDb { AMDefault = armour, DodgeDefault = 0.4f };
        var worn = new WornDefence(wornArmour, wornResistance, wornDodge);
        Assert.Equal(taken, HeroDefence.Soften(blow, hero, roll, worn, type));
    }

    [Fact]
    public void The_worn_bonuses_add_up_over_the_items()
    {
        var worn = WornDefence.Of([
            new ItemDb { AMIncrease = 0.1f, DodgeIncrease = 0.02f, HpIncrease = 0.05f },
            new ItemDb { MRIncrease = 0.15f, DodgeIncrease = 0.01f },
        ]);
        Assert.Equal(0.1f, worn.Armour, 4);
        Assert.Equal(0.15f, worn.MagicResistance, 4);
        Assert.Equal(0.03f, worn.Dodge, 4);
        Assert.Equal(0.03f, HeroDefence.DodgeChance(new MCDb { DodgeDefault = 0.4f }, worn), 4);
    }
}
