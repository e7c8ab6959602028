/*
 * Checks that CounterTexts returns the right text for a number and reuses its strings while the
 * number stays within one stretch.
 */
using Brawnik.Game.Hero;
using Xunit;

namespace Brawnik.Game.Tests.Hero;

public sealed class CounterTextsTests
{
    [Fact]
    public void A_counter_shows_each_value_and_makes_no_string_while_it_stays_in_its_stretch()
    {
        var texts = new CounterTexts();
        Assert.Equal("1200", texts.Of(1200));
        // Warms up the whole stretch that began at 1200, so the measured pass below asks only for
        // texts already made.
        for (var coin = 1200; coin < 1200 + CounterTexts.Stretch; coin++)
        {
            texts.Of(coin);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        var last = "";
        for (var coin = 1200; coin < 1200 + CounterTexts.Stretch; coin++)
        {
            last = texts.Of(coin);
        }
        // Read before the asserts, whose own strings would otherwise be counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((1200 + CounterTexts.Stretch - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), last);
        Assert.Equal(0, allocated);
        // Spent below the stretch, or earned past it: a new stretch starts there.
        Assert.Equal(("15", "99999", "0", "-3"), (texts.Of(15), texts.Of(99999), texts.Of(0), texts.Of(-3)));
    }
}
