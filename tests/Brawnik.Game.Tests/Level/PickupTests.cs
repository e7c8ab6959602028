/*
 * Follows pickups and worn items from the bonus formula up to a full drop in a running field. The
 * first two tests call the static methods of ItemControl directly on a bare hero. The other two
 * let time pass and check the state before and after a delay, so they depend on the step counts
 * that Field.Seconds produces.
 */
using System.Numerics;
using Brawnik.Game.Content.Templates;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Level;
using Brawnik.Game.Progression;
using Xunit;

namespace Brawnik.Game.Tests.Level;

public sealed class PickupTests
{
    /// <summary>
    /// The bonus is damage * (upAbility * upLevel + 1): 10 * 1.3 = 13 and 22 * 1 = 22. In the last
    /// row 7 * 1.5 = 10.5 adds 10, as damage is a whole number.
    /// </summary>
    [Theory]
    [InlineData(10, 0.1f, 3, 13)]
    [InlineData(22, 0f, 0, 22)]
    [InlineData(7, 0.5f, 1, 10)]
    public void An_item_bonus_grows_with_its_upgrade_factor(int damage, float upAbility, int upLevel, int added)
    {
        var field = new Field();
        var hero = field.Hero(Vector3.Zero, damage: 30);
        ItemControl.ApplyBonus(hero, Field.Item(9, damage: damage, crit: 0.05f, upAbility: upAbility, upLevel: upLevel));
        Assert.Equal(30 + added, hero.damgeAttack);
        Assert.Equal(0.05f * (upAbility * upLevel + 1f), hero.Crist, 5);
    }

    /// <summary>
    /// Id 1 pays one gold, ids 2 and 3 one gem, and id 5 one gold plus the item's damage bonus of
    /// 10 * 1.3 = 13.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0)]
    [InlineData(2, 0, 1, 0)]
    [InlineData(3, 0, 1, 0)]
    [InlineData(5, 1, 0, 13)]
    public void A_pickup_pays_by_its_kind(int id, int gold, int gems, int damage)
    {
        var field = new Field();
        var hero = field.Hero(Vector3.Zero, damage: 30);
        // Field.Hero attaches no wallet, so the test adds one. Its starting IAP is kept, because
        // the gems are checked as a difference.
        hero.MyPlayer = hero.GameObject.AddComponent<player>();
        var iap = hero.MyPlayer.Player.IAP;
        ItemControl.Pay(hero, id, Field.Item(id, damage: 10, upAbility: 0.1f, upLevel: 3));
        Assert.Equal(gold, field.State.resultStatic.Coin);
        Assert.Equal(iap + gems, hero.MyPlayer.Player.IAP);
        Assert.Equal(30 + damage, hero.damgeAttack);
    }

    [Fact]
    public void A_drop_scatters_lies_then_homes_in_and_pays_once()
    {
        var field = new Field();
        field.Items(Field.Item(1, type: 3));
        var drops = field.Game.CreateObject("ItemControll").AddComponent(new ListItemControll { Items = [.. PickupTemplates.All()] });
        var hero = field.Hero(new Vector3(-6f, -2.64f, 0f));
        field.Seconds(0.1f);
        // The item store holds no id 77, and the Single below shows that this call leaves no
        // pickup behind.
        drops.BornItem(77, 5f, -2f, 0f);
        drops.BornItem(1, 5f, -2f, 0f);
        field.Test.Step(1);
        var pickup = Assert.Single(field.Game.FindObjectsOfType<ItemControl>());
        // The drop may scatter up to 2 units to either side of its birth point at x = 5.
        Assert.InRange(pickup.Transform.Position.X, 3f, 7f);
        field.Seconds(1.85f);
        Assert.False(pickup.IsHoming);
        field.Seconds(1.1f);
        // About 2.97 seconds after the drop, the pickup must have started homing or already be
        // gone.
        Assert.True(pickup.IsHoming || pickup.IsDestroyed);
        field.Seconds(3f);
        Assert.Empty(field.Game.FindObjectsOfType<ItemControl>());
        Assert.Equal(1, field.State.resultStatic.Coin);
        _ = hero;
    }

    [Fact]
    public void Worn_items_of_the_hero_class_are_applied_after_0_8_seconds_and_the_idle_damage_keeps_them()
    {
        var field = new Field();
        // Items 11 and 21 match hero 1 and have status 1, giving 30 + 5 + 8 = 43. Item 12 belongs
        // to hero 2 and item 31 has status 0, so neither counts.
        field.Items(
            Field.Item(11, heroId: 1, status: 1, damage: 5, crit: 0.1f),
            Field.Item(21, heroId: 1, status: 1, damage: 8),
            Field.Item(12, heroId: 2, status: 1, damage: 50),
            Field.Item(31, heroId: 1, status: 0, damage: 70));
        var hero = field.Hero(Vector3.Zero, damage: 30);
        var items = hero.GameObject.AddComponent<mainItemControll>();
        // 0.7 seconds stays just short of the 0.8 second delay; the 0.2 added below goes past it.
        field.Seconds(0.7f);
        Assert.Equal(30, hero.damgeAttack);
        field.Seconds(0.2f);
        Assert.Equal(43, hero.damgeAttack);
        Assert.Equal(0.1f, hero.Crist, 5);
        Assert.Equal(2, items.Worn.Count);
        Assert.Equal(43, global::Brawnik.Game.Data.State.SettingKeys.damgeAttack.Get(field.Game.Services.Settings));
    }
}
