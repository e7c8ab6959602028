/*
 * Drives an ActionControllerHero with key taps inside a HeroArena and checks its attack count and
 * its inbag flag, which is false while the weapon is drawn.
 */
using Brawnik.Engine.Controls;
using Brawnik.Game.Hero;

namespace Brawnik.Game.Tests.Hero;

public class ActionControllerHeroTests
{
    [Fact]
    public void The_preview_hero_counts_attack_releases_draws_the_weapon_and_sheathes_it_1_s_after_the_combo_closes()
    {
        using var arena = new HeroArena();
        var preview = arena.Game.CreateObject("PreviewHero").AddComponent<ActionControllerHero>();
        arena.Tap(Key.J);
        arena.Tap(Key.J);
        arena.Frames(2);
        Assert.Equal(2, preview.attack);
        Assert.False(preview.inbag);

        preview.GetAttack2ZeroShop();
        Assert.Equal(0, preview.attack);
        // The two waits bracket the 1 s delay: still drawn after 0.5 s, sheathed by 1.1 s.
        arena.Seconds(0.5f);
        Assert.False(preview.inbag);
        arena.Seconds(0.6f);
        Assert.True(preview.inbag);

        preview.attack = 3;
        preview.SetToDefaultShop();
        Assert.Equal(0, preview.attack);
    }
}
