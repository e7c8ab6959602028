using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Game.Enemies;
using Brawnik.Game.Enemies.Bosses;
using Brawnik.Game.Tests.Level;

namespace Brawnik.Game.Tests.Hero;

/// <summary>The autoplay hero reads a boss's telegraphs: it jumps a shock wave rolling at it and steps out of a fire mark.</summary>
public class HeroAutopilotThreatTests
{
    private const int Never = 100000;
    private const int Damage = 9;

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_shock_wave_rolling_at_the_hero_is_jumped_by_the_bot_and_hurts_a_hero_who_stands(int heroId, bool autoplay)
    {
        using var battle = Empty(heroId, autoplay);
        var hero = battle.Hero!;
        var x = hero.Transform.Position.X;
        var ground = hero.Transform.Position.Y;
        // Ahead of the hero, whichever way he walks, rolling at him: far enough for a look at the screen (0.2 s) to see it.
        var ahead = MathF.Abs(hero.Transform.EulerAngles.Y) < 90f ? 1f : -1f;
        Arm(battle.Game.Instantiate(BossEffects.WarlordShockWave, new Vector3(x + (6f * ahead), BossAttacks.GroundTop, 0f), ahead > 0f ? new Vector3(0f, 180f, 0f) : Vector3.Zero));

        var highest = ground;
        var hits = Hits(battle, 90, () => highest = MathF.Max(highest, hero.Transform.Position.Y));

        Assert.Equal(autoplay ? 0 : 1, hits);
        Assert.True(autoplay == highest > ground + 1f, $"highest {highest - ground} above the ground");
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(4, 0.4f)]
    [InlineData(5, -0.4f)]
    public void The_bot_steps_out_of_a_fire_mark_before_the_fire_lands(int heroId, float offset)
    {
        using var battle = Empty(heroId, autoplay: true);
        var hero = battle.Hero!;
        var fire = battle.Game.Instantiate(BossEffects.WyrmFallingFire, new Vector3(hero.Transform.Position.X + offset, AttackBoss02.RainHeight, 0f), Vector3.Zero);
        fire.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        Arm(fire);

        var hits = Hits(battle, (int)((FallingFire.WarnSeconds + FallingFire.DropSeconds + FallingFire.BurnSeconds) * 60f), () => { });

        Assert.Equal(0, hits);
        Assert.True(MathF.Abs(hero.Transform.Position.X - fire.Transform.Position.X) >= 1f);
    }

    /// <summary>A level whose only phase never starts, the hero let go and standing.</summary>
    private static Battle Empty(int heroId, bool autoplay)
    {
        var battle = new Battle(hero: heroId, autoplay: autoplay, record: Battle.Record(185, (Never, Never, Never + 700, null)));
        battle.Seconds(3.5f);
        return battle;
    }

    /// <summary>How many times the hero's health fell over the frames (it refills by itself, so a drop is a hit).</summary>
    private static int Hits(Battle battle, int frames, Action eachFrame)
    {
        var hero = battle.Hero!;
        var hits = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            var before = hero.myMC.HpDefault;
            battle.Host.Run(1);
            hits += hero.myMC.HpDefault < before ? 1 : 0;
            eachFrame();
        }
        return hits;
    }

    private static void Arm(GameObject effect)
    {
        foreach (var zone in effect.GetComponentsInChildren<EnemySkillControl>(includeInactive: true))
        {
            zone.m_nDamage = Damage;
        }
    }
}
