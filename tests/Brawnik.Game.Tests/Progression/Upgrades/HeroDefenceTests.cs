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
}
