/*
 * Checks the easing curves through Easing.Evaluate, which maps progress t from 0 to 1 to the share
 * of the way covered. Single points pin the shape of many curves, and a loop over the whole enum
 * pins the ends all of them must share.
 */
using Brawnik.Engine.Tweening;

namespace Brawnik.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Values outside 0 to 1 are intended for the Back and Elastic curves, which overshoot. OutExpo
    /// at 0.5 is 1 - 2^-5 = 0.96875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Stepped, 0.99f, 0f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    [InlineData(Ease.InElastic, 0.9f, -0.25f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    public void Curves_have_their_textbook_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Every_curve_starts_at_0_and_ends_at_1_and_clamps_outside()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // Compared exactly, without rounding, so a tween that ends lands on its target and not
            // just near it.
            Assert.Equal((0f, 1f, 0f, 1f), (Easing.Evaluate(ease, 0f), Easing.Evaluate(ease, 1f), Easing.Evaluate(ease, -2f), Easing.Evaluate(ease, 3f)));
        }
    }
}
