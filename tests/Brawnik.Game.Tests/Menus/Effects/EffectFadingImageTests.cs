/*
 * Checks that a click fades a sprite out over three seconds, that a later click starts the fade
 * afresh, and that a missing sprite is tolerated.
 */
using Brawnik.Engine.Hosting;
using Brawnik.Game.Menus.Effects;

namespace Brawnik.Game.Tests.Menus.Effects;

public class EffectFadingImageTests
{
    [Fact]
    public void A_click_fades_the_sprite_out_over_three_seconds_keeping_its_colour()
    {
        using var host = new HeadlessHost();
        var go = host.Game.CreateObject("Effect");
        var sprite = go.AddComponent<TextStub>();
        var effect = go.AddComponent<EffectFadingImage>();
        host.Run(1);

        effect.OnButtonClick();
        // At 60 frames a second the fade takes 180 frames: 89 bring it to about half, and the 91
        // below finish it.
        host.Run(89);
        Assert.Equal(0.5f, sprite.Color.Alpha, 1);
        Assert.Equal((40, 80, 120), (sprite.Color.R, sprite.Color.G, sprite.Color.B));
        host.Run(91);
        Assert.Equal(0, sprite.Color.A);

        effect.OnButtonClick();
        host.Run(1);
        // One frame after the second click the sprite is almost opaque again, so the fade restarts
        // from full alpha rather than from 0.
        Assert.True(sprite.Color.Alpha > 0.95f);
        host.Run(88);
        Assert.Equal(0.5f, sprite.Color.Alpha, 1);
    }

    [Fact]
    public void Without_a_sprite_a_click_does_nothing()
    {
        using var host = new HeadlessHost();
        var effect = host.Game.CreateObject("Effect").AddComponent<EffectFadingImage>();
        effect.OnButtonClick();
        host.Run(10);
        Assert.Null(effect.img);
    }
}
