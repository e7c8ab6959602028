/*
 * Checks how the hero controller turns blows, critical presses, monster effects and passing time
 * into damage, hit points, mana and speed. Each case builds its own HeroArena, calls Ready(),
 * writes the controller's fields directly and then reads them back. Some results are there as soon
 * as TakeDamage returns, such as the damage label, while death, knock-back and the end of an
 * effect need the arena to run frames or seconds first. The order of those waits is therefore part
 * of what is tested.
 */
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Puppets;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Hero;

namespace Brawnik.Game.Tests.Hero;

public class HeroDamageAndManaTests
{
    /// <summary>
    /// Blinding outranks the critical press: 30 damage becomes 60 on a critical, but 0 with
    /// ZeroDame set, critical or not.
    /// </summary>
    [Theory]
    [InlineData(false, false, 30, 30)]
    [InlineData(false, true, 30, 60)]
    [InlineData(true, false, 30, 0)]
    [InlineData(true, true, 30, 0)]
    public void A_hit_deals_the_damage_doubled_on_a_critical_press_and_nothing_while_blinded(bool zeroDame, bool critical, int damage, int dealt)
    {
        using var arena = new HeroArena().Ready();
        var hero = arena.Controller;
        hero.damgeAttack = damage;
        hero.HCrist = critical;
        hero.ZeroDame = zeroDame;
        Assert.Equal(dealt, hero.HitAmount());
    }

    /// <summary>
    /// The hero starts with 435 hit points, so a blow of 25 leaves 410 and a miss leaves 435.
    /// </summary>
    [Theory]
    [InlineData(0, "Miss", 435f)]
    [InlineData(25, "25", 410f)]
    public void A_blow_of_0_shows_Miss_and_a_positive_one_shows_the_number_at_size_18(int damage, string text, float hpAfter)
    {
        using var arena = new HeroArena().Ready();
        var label = arena.Hud<Label>("txtDamage");
        // A size that no blow sets, so the check below can tell a miss, which leaves it at 30,
        // from a hit, which sets 18.
        label.FontSize = 30f;
        arena.Controller.TakeDamage(damage, 0, null, true, null);
        Assert.Equal(text, label.Text);
        Assert.Equal(hpAfter, arena.Controller.CurrentHp);
        Assert.Equal(damage == 0 ? 30f : 18f, label.FontSize);
        Assert.False(label.Bold);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Hit_points_reaching_exactly_0_kill_the_hero_PlayerDie_stays_at_1_and_the_result_opens_once_3_s_later(int diedBefore)
    {
        // Starting from 0 and from 1 shows that the setting is a flag: a second death must not
        // raise it to 2.
        using var arena = new HeroArena(settings: s => s.Set(SettingKeys.PlayerDie, diedBefore)).Ready();
        var opened = 0;
        arena.Game.Scenes.SceneLoaded += s => opened += s.Name == mainController.ResultScene ? 1 : 0;
        arena.Controller.TakeDamage(435, 0, null, false, null);
        // TakeDamage alone does not mark the hero dead; the flag appears once frames have run.
        Assert.False(arena.Controller.die);
        arena.Frames(2);
        Assert.True(arena.Controller.die);
        Assert.Equal(1, SettingKeys.PlayerDie.Get(arena.Game.Services.Settings));
        Assert.False(arena.State.resultStatic.win);
        Assert.Null(arena.Hero.GetComponent<mainSkillControll>());
        // The two waits bracket the delay: nothing has opened after about 1.5 s, and one result
        // scene has opened by about 3.2 s.
        arena.Seconds(1.5f);
        Assert.Equal(HeroStates.Die, arena.StateName);
        Assert.Equal(0, opened);
        arena.Seconds(1.7f);
        Assert.Equal(1, opened);
        // A repeated call after the scene has opened must not load it again.
        arena.Controller.AfterDie();
        arena.Frames(2);
        Assert.Equal(1, opened);
        // The body lies where it fell instead of sinking through the ground.
        Assert.InRange(arena.Hero.Transform.Position.Y, -0.1f, 0.1f);
    }

    [Theory]
    [InlineData(40f, 100f, true)]
    [InlineData(54.5f, 100f, true)]
    [InlineData(54.5f, 50f, true)]
    [InlineData(69.5f, 100f, false)]
    [InlineData(90f, 100f, false)]
    public void Mana_creeps_up_0_01_a_step_below_55_and_never_above_69_whatever_the_maximum(float mana, float maxMp, bool always)
    {
        using var arena = new HeroArena().Ready();
        var hero = arena.Controller;
        hero.maxMp = maxMp;
        hero.myMC.MpDefault = mana;
        // The gain is compared with the physics steps that really ran, so the expected value does
        // not rest on how frames map to steps.
        var steps = arena.PhysicsSteps;
        arena.Frames(30);
        steps = arena.PhysicsSteps - steps;
        var gained = hero.CurrentMp - mana;
        // Starting at 54.5 with a maximum of 50 still gains, so maxMp does not cap this creep;
        // 69.5 and 90 neither gain nor get pulled down.
        Assert.Equal(always ? steps * mainController.ManaPerStep : 0f, gained, 3);
    }

    [Fact]
    public void A_monster_effect_knocks_back_slows_once_and_gives_the_speed_back_when_it_ends()
    {
        using var arena = new HeroArena().Ready();
        var hero = arena.Controller;
        var run = hero.moveSpeed;
        var fx = new MonsterFxDb { Duration = 1f, Cooldown = 0.3f, Knock = 6, MoveSlow = 0.4f };
        arena.Seconds(2f);
        hero.TakeDamage(5, 0, null, false, fx);
        arena.Frames(3);
        Assert.True(hero.myRg!.Velocity.X < -5f, $"knock {hero.myRg.Velocity.X}");
        // MoveSlow 0.4 leaves 60% of the run speed. The same value half a second later shows that
        // the slow is not applied again each frame, which would give 36% and less.
        Assert.Equal(run * 0.6f, hero.moveSpeed, 3);
        arena.Seconds(0.5f);
        Assert.Equal(run * 0.6f, hero.moveSpeed, 3);
        Assert.Same(fx, hero.monsterFx);
        // Brings the total to just over 1.1 s, past the Duration of 1 s, so the effect must be
        // gone and the exact run speed restored.
        arena.Seconds(0.6f);
        Assert.Null(hero.monsterFx);
        Assert.Equal(run, hero.moveSpeed, 3);
    }

    [Fact]
    public void A_blinding_effect_zeroes_the_hits_for_its_duration_from_the_moment_of_the_blow()
    {
        using var arena = new HeroArena().Ready();
        var hero = arena.Controller;
        arena.Seconds(3f);
        hero.damgeAttack = 20;
        hero.TakeDamage(5, 0, null, false, new MonsterFxDb { Duration = 1.5f, Blind = 1 });
        arena.Frames(2);
        Assert.Equal(0, hero.HitAmount());
        // Together with the two frames before it this passes the 1.5 s Duration counted from the
        // blow.
        arena.Seconds(1.6f);
        Assert.False(hero.ZeroDame);
        Assert.Equal(20, hero.HitAmount());

        // A plain blow ends a blinding early.
        hero.TakeDamage(5, 0, null, false, new MonsterFxDb { Duration = 5f, Blind = 1 });
        arena.Frames(2);
        Assert.Equal(0, hero.HitAmount());
        // The 5 s blinding has barely begun, so only the blow with a null effect can have ended
        // it, and it does so without a frame in between.
        hero.TakeDamage(5, 0, null, false, null);
        Assert.Equal(20, hero.HitAmount());
    }
}
