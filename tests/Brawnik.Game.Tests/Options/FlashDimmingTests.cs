/*
 * Builds the lightning strike under each setting of the flashes option and compares the opacity of
 * its two sprites after one frame.
 */
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Hosting;
using Brawnik.Game.Content.Puppets.RangedEffects;
using Brawnik.Game.Options;

namespace Brawnik.Game.Tests.Options;

public sealed class FlashDimmingTests
{
    [Theory]
    // flashes full, reduced, off -> the bolt's and the ground glow's opacity
    [InlineData(0, 1f, 0.9f)]
    [InlineData(1, 0.675f, 0.315f)]
    [InlineData(2, 0.5f, 0f)]
    public void The_lightning_strike_dims_with_the_flashes_option_and_its_bolt_stays_seen(int flashes, float bolt, float glow)
    {
        using var host = new HeadlessHost();
        host.Game.Attach(new AccessOptions(host.Game.Services.Settings) { Flashes = flashes });
        var strike = host.Game.Instantiate(new Template("Strike", LightningStrikeEffect.Build));
        host.Run(1);

        float Alpha(string part) => strike.Transform.Find(part)!.GameObject.GetComponent<SpriteRenderer>()!.Color.Alpha;
        Assert.Equal(bolt, Alpha("Bolt"), 0.01f);
        Assert.Equal(glow, Alpha("Flash"), 0.01f);
    }
}
