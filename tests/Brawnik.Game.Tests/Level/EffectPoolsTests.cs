/*
 * Checks that pooled objects are reused after they finish, first with a burst effect and then with
 * a coin pickup. Each test counts the world's objects once the copies exist, then runs two full
 * lives one after the other. An unchanged count and the same instance show that the second life
 * created nothing new.
 */
using System.Numerics;
using Brawnik.Engine.Graphics;
using Brawnik.Game.Content.Templates;
using Brawnik.Game.Level;
using Brawnik.Game.Progression;
using Xunit;

namespace Brawnik.Game.Tests.Level;

public sealed class EffectPoolsTests
{
    [Fact]
    public void A_burst_rented_again_plays_its_whole_life_again_flash_and_ring_included()
    {
        var field = new Field();
        var pools = EffectPools.Of(field.Game);
        // One prepared copy means the second rent can be met without a new object only by the
        // first burst. The count is taken after this call, so it includes that copy.
        pools.Prepare(HeroTemplates.SwordExplosion, 1);
        var objects = field.Game.AllObjects.Count;

        var burst = pools.Rent(HeroTemplates.SwordExplosion, new Vector3(2f, -2.6f, 0f), Vector3.Zero);
        field.Seconds(0.1f);
        var flash = burst.Transform.Find("Burst/Flash")!.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.True(flash.Color.Alpha > 0.2f);
        field.Seconds(1.5f);
        Assert.False(burst.ActiveSelf);
        Assert.True(flash.Color.Alpha < 0.05f);

        // The flash renderer found in the first life is read again below, so the child objects
        // must survive the return to the pool too.
        var again = pools.Rent(HeroTemplates.SwordExplosion, new Vector3(-3f, -2.6f, 0f), Vector3.Zero);
        field.Seconds(0.1f);
        Assert.Same(burst, again);
        Assert.Equal(objects, field.Game.AllObjects.Count);
        Assert.False(flash.IsDestroyed);
        Assert.True(flash.Color.Alpha > 0.2f);
        Assert.Equal(-3f, again.Transform.Position.X, 3);
        field.Seconds(1.5f);
        Assert.False(again.ActiveSelf);
    }

    [Fact]
    public void A_coin_that_paid_goes_back_and_its_next_drop_lies_homes_in_and_pays_again()
    {
        var field = new Field();
        field.Items(Field.Item(1, type: 3));
        var drops = field.Game.CreateObject("ItemControll").AddComponent(new ListItemControll { Items = [.. PickupTemplates.All()] });
        field.Hero(new Vector3(-6f, -2.64f, 0f));
        // These first frames run before the count, so that objects created during them are part of
        // it.
        field.Seconds(0.1f);
        var objects = field.Game.AllObjects.Count;
        ItemControl? first = null;

        for (var drop = 1; drop <= 2; drop++)
        {
            drops.BornItem(1, 5f, -2f, 0f);
            field.Test.Step(1);
            var coin = Assert.Single(field.Game.FindObjectsOfType<ItemControl>());
            // The second drop is the very coin that paid.
            Assert.Same(first ?? coin, coin);
            first = coin;
            field.Seconds(1.5f);
            Assert.False(coin.IsHoming);
            field.Seconds(3.5f);
            // The search finds nothing although the coin is not destroyed: it is out of play,
            // ready for the next drop.
            Assert.Empty(field.Game.FindObjectsOfType<ItemControl>());
            Assert.False(coin.IsDestroyed);
            // The total is 1 after the first drop and 2 after the second, so a reused coin pays
            // one gold each time.
            Assert.Equal(drop, field.State.resultStatic.Coin);
        }
        // Both drops were copies the level had prepared.
        Assert.Equal(objects, field.Game.AllObjects.Count);
    }
}
