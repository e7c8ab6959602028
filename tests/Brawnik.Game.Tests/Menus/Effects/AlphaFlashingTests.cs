/*
 * Checks how a flashing text's alpha moves: up from 0.1 to 0.9 in one second, down again in the
 * next, with the colour unchanged. Start builds the host and the label, and each test steps them
 * by a fixed time.
 */
using Brawnik.Engine.Hosting;
using Brawnik.Engine.Rendering;
using Brawnik.Game.Menus.Effects;

namespace Brawnik.Game.Tests.Menus.Effects;

public class AlphaFlashingTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// The text is set before the flashing component is added. The caller owns the returned host
    /// and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, TextStub Label) Start(string text)
    {
        var host = new HeadlessHost();
        var go = host.Game.CreateObject("TextTap");
        var label = go.AddComponent<TextStub>();
        label.Text = text;
        go.AddComponent<AlphaFlashing>();
        return (host, label);
    }

    /// <summary>
    /// A step moves alpha by 0.8 * 0.02 = 0.016, so 49 steps give 0.1 + 0.784 = 0.884. Values are
    /// compared to one decimal place, which lets 0.884 stand for the peak as well.
    /// </summary>
    [Theory]
    [InlineData(25, 0.5f)]
    [InlineData(49, 0.884f)]
    [InlineData(50, 0.884f)]
    [InlineData(75, 0.5f)]
    [InlineData(100, 0.1f)]
    [InlineData(125, 0.5f)]
    public void The_alpha_climbs_from_0_1_to_0_9_in_a_second_and_falls_back_in_the_next(int steps, float alpha)
    {
        var (host, label) = Start("Tap to start");
        using (host)
        {
            for (var i = 0; i < steps; i++)
            {
                host.Game.Step(Step);
            }
            Assert.Equal(alpha, label.Color.Alpha, 1);
            Assert.Equal((40, 80, 120), (label.Color.R, label.Color.G, label.Color.B));
        }
    }

    [Fact]
    public void The_alpha_never_leaves_the_range_by_more_than_one_step()
    {
        var (host, label) = Start("Tap to start");
        using (host)
        {
            var alphas = new List<float>();
            for (var i = 0; i < 300; i++)
            {
                host.Game.Step(Step);
                alphas.Add(label.Color.Alpha);
            }
            // Six seconds cover three cycles. Alpha may dip below 0.1 by about one step but must
            // not rise above 0.9.
            Assert.InRange(alphas.Max(), 0.88f, 0.9f);
            Assert.InRange(alphas.Min(), 0.08f, 0.1f);
        }
    }

    [Fact]
    public void An_empty_text_is_left_alone()
    {
        var (host, label) = Start("");
        using (host)
        {
            for (var i = 0; i < 60; i++)
            {
                host.Game.Step(Step);
            }
            Assert.Equal(new Color(40, 80, 120, 255), label.Color);
        }
    }
}
