/*
 * Checks how a particle system emits, ages, moves and draws its particles, and that it neither
 * disturbs the game's random numbers nor allocates once running. WithSystem builds a configured
 * system, and time then passes either through Run, which steps the whole game, or through
 * Simulate, which advances the one system. Drawing is checked by passing a recording device and a
 * fixed view straight to Draw.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Rendering;

[Collection(AllocationCollection.Name)]
public class ParticleSystemTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The lifetime of 100 seconds lets no particle die, so the counts are totals emitted. The
    /// bursts give 5 at time 0, 8 after 0.5 s, and 13 once the second one-second cycle has begun.
    /// The last run brings the total to 2 s, where a rate of 10 makes 20.
    /// </summary>
    [Fact]
    public void A_rate_emits_that_many_particles_a_second_and_bursts_fire_at_their_time_in_each_cycle()
    {
        var (game, steady) = WithSystem(p =>
        {
            p.EmissionRate = 10f;
            p.StartLifetime = 100f;
            p.Capacity = 500;
        });
        var (_, bursting) = WithSystem(p =>
        {
            p.EmissionRate = 0f;
            p.Duration = 1f;
            p.StartLifetime = 100f;
            p.Bursts.Add(new ParticleBurst(0f, 5));
            p.Bursts.Add(new ParticleBurst(0.5f, 3));
        }, game);

        // Counted before any step: activating the system already fires the burst at time 0.
        Assert.Equal(5, bursting.ParticleCount);
        Run(game, 0.4f);
        Assert.Equal(5, bursting.ParticleCount);
        Run(game, 0.2f);
        Assert.Equal(8, bursting.ParticleCount);
        Run(game, 0.5f);
        Assert.Equal(13, bursting.ParticleCount);
        Run(game, 2.0f - 1.1f);
        Assert.Equal(20, steady.ParticleCount);
    }

    /// <summary>
    /// Emission ends at 0.5 s, but the last particles live 0.3 s longer, so at 0.6 s the system
    /// still plays without emitting. By 0.95 s they are all gone. At a rate of 20 for half a
    /// second, no more than 10 can be left.
    /// </summary>
    [Fact]
    public void A_system_that_does_not_loop_stops_after_its_duration_and_plays_until_its_particles_are_gone()
    {
        var (game, p) = WithSystem(s =>
        {
            s.Loop = false;
            s.Duration = 0.5f;
            s.EmissionRate = 20f;
            s.StartLifetime = 0.3f;
        });

        Run(game, 0.6f);
        Assert.False(p.IsEmitting);
        Assert.True(p.IsPlaying);
        var left = p.ParticleCount;
        Run(game, 0.35f);

        Assert.InRange(left, 1, 10);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsPlaying);
    }

    /// <summary>
    /// Lifetime is fixed at emission: after 0.2 s the four particles given 0.1 s are gone and the
    /// four given 1 s remain.
    /// </summary>
    [Fact]
    public void The_start_lifetime_set_while_running_applies_to_new_particles()
    {
        var (game, p) = WithSystem(s =>
        {
            s.EmissionRate = 0f;
            s.StartLifetime = 1f;
        });
        p.Emit(4);
        p.StartLifetime = 0.1f;
        p.Emit(4);

        Run(game, 0.2f);

        Assert.Equal(4, p.ParticleCount);
    }

    [Fact]
    public void Capacity_caps_the_live_particles_and_deactivating_clears_while_activating_plays_again()
    {
        var (game, p) = WithSystem(s =>
        {
            s.Capacity = 8;
            s.EmissionRate = 0f;
            s.StartLifetime = 10f;
            // Asks for 20 particles with room for 8; the surplus is dropped, not held back for
            // later.
            s.Bursts.Add(new ParticleBurst(0f, 20));
        });
        Assert.Equal(8, p.ParticleCount);

        p.GameObject.SetActive(false);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsPlaying);
        // Activating starts the system from time 0 again, so its burst refills it to 8.
        p.GameObject.SetActive(true);
        Run(game, Frame);

        Assert.Equal(8, p.ParticleCount);
        p.Stop();
        Assert.False(p.IsEmitting);
    }

    /// <summary>
    /// Both systems share one game and the same steps. With a time scale of 0 the first gets no
    /// time, while the other emits 30 * 0.5 = 15.
    /// </summary>
    [Fact]
    public void A_system_on_unscaled_time_keeps_moving_while_the_game_is_paused()
    {
        var (game, paused) = WithSystem(s => s.EmissionRate = 30f);
        var (_, moving) = WithSystem(s =>
        {
            s.EmissionRate = 30f;
            s.UnscaledTime = true;
        }, game);
        game.Time.timeScale = 0f;

        Run(game, 0.5f);

        Assert.Equal(0, paused.ParticleCount);
        Assert.Equal(15, moving.ParticleCount);
    }

    [Fact]
    public void Particles_move_with_their_speed_and_gravity_from_where_they_were_emitted()
    {
        var (game, p) = WithSystem(s =>
        {
            s.EmissionRate = 0f;
            s.StartSpeed = 2f;
            s.Direction = 0f;
            s.Spread = 0f;
            s.Gravity = new Vector2(0f, -10f);
            s.StartLifetime = 5f;
            s.StartSize = 1f;
        });
        p.Transform.Position = new Vector3(1, 1, 0);
        p.Emit(1);
        // Moves the system after emission; the particle must stay on its own path from (1, 1)
        // instead of following.
        p.Transform.Position = new Vector3(50, 50, 0);
        p.Simulate(0.5f);
        var graphics = new RecordingGraphics();

        p.Draw(graphics, new CameraView(Vector2.Zero, 5f, DesignScreen.Size));

        // Velocity after the step (2, -5) moves it by (1, -2.5) from (1, 1): (2, -1.5) in the world.
        var circle = Assert.Single(graphics.Calls);
        // A size of 5 shows 10 world units over 720 pixels, so one unit is 72 pixels. Screen y
        // runs downwards, which turns -1.5 in the world into 1.5 * 72 below the centre.
        Assert.Equal(new Vector2(640 + 2 * 72, 360 + 1.5f * 72), circle.Rect.Center);
        Assert.Equal(72f, circle.Rect.Width, 3);
    }

    /// <summary>
    /// Half way through its life the particle has half of each end colour, 127.5 cut to 127, and
    /// half its size: 0.5 units at 72 pixels make 36.
    /// </summary>
    [Fact]
    public void Colour_and_size_follow_their_curves_over_a_particles_life()
    {
        var (_, p) = WithSystem(s =>
        {
            s.EmissionRate = 0f;
            s.StartSpeed = 0f;
            s.StartLifetime = 1f;
            s.StartSize = 1f;
            s.StartColor = new Color(255, 255, 255, 255);
            s.ColorOverLife = new ColorGradient((0f, new Color(255, 0, 0)), (1f, new Color(0, 0, 255, 0)));
            s.SizeOverLife = FloatCurve.Linear(1f, 0f);
        });
        p.Emit(1);
        p.Simulate(0.5f);
        var graphics = new RecordingGraphics();

        p.Draw(graphics, new CameraView(Vector2.Zero, 5f, DesignScreen.Size));

        var call = Assert.Single(graphics.Calls);
        Assert.Equal(new Color(127, 0, 127, 127), call.Color);
        Assert.Equal(36f, call.Rect.Width, 3);
    }

    /// <summary>
    /// Runs with the same seed must give the same three numbers with or without an effect. The
    /// lifetime range makes the effect need random values, so drawing them from the game's
    /// generator would shift the numbers.
    /// </summary>
    [Fact]
    public void Effects_leave_the_games_random_numbers_alone_and_repeat_exactly_run_to_run()
    {
        static (float[] Numbers, int Particles) Play(bool withEffect)
        {
            var game = RenderFixture.NewGame(seed: 42);
            ParticleSystem? p = null;
            if (withEffect)
            {
                p = game.CreateObject("fx").AddComponent(new ParticleSystem { EmissionRate = 37f, StartLifetime = new ValueRange(0.1f, 0.9f) });
            }
            Run(game, 1f);
            return ([game.Random.value, game.Random.value, game.Random.value], p?.ParticleCount ?? 0);
        }

        Assert.Equal(Play(withEffect: false).Numbers, Play(withEffect: true).Numbers);
        Assert.Equal(Play(withEffect: true).Particles, Play(withEffect: true).Particles);
    }

    [Fact]
    public void A_running_system_allocates_nothing_per_frame()
    {
        var (game, p) = WithSystem(s =>
        {
            s.Capacity = 300;
            s.EmissionRate = 200f;
            s.Bursts.Add(new ParticleBurst(0.1f, 30));
            s.Duration = 0.5f;
            s.ColorOverLife = new ColorGradient((0f, Color.White), (1f, Color.Clear));
            s.SizeOverLife = FloatCurve.Linear(1f, 0.2f);
            s.StretchWithVelocity = 0.1f;
        });
        var graphics = new NullGraphics();
        var view = new CameraView(Vector2.Zero, 5f, DesignScreen.Size);
        // The particle array grows while the first lifetime fills it; after that the system runs in place.
        for (var i = 0; i < 90; i++)
        {
            p.Simulate(Frame);
            p.Draw(graphics, view);
        }

        // The 90 warm-up steps cover 1.5 s, three cycles of 0.5 s with their bursts, and the
        // measured steps cover four more.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            p.Simulate(Frame);
            p.Draw(graphics, view);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(graphics.DrawCalls > 0);
        _ = game;
    }

    /// <summary>
    /// Configures the system while its object is inactive, because activation starts it at once and
    /// a burst at time 0 would otherwise miss the settings. Pass an existing game to have two
    /// systems share its clock.
    /// </summary>
    private static (GameWorld GameWorld, ParticleSystem System) WithSystem(Action<ParticleSystem> configure, GameWorld? game = null)
    {
        game ??= RenderFixture.NewGame();
        var go = game.CreateObject("fx");
        go.SetActive(false);
        var p = go.AddComponent<ParticleSystem>();
        configure(p);
        go.SetActive(true);
        return (game, p);
    }

    /// <summary>
    /// Steps in whole frames; 0.4 s makes 24. The small tolerance absorbs float error in the
    /// running sum, which could otherwise end just short of the target and add a step, upsetting
    /// exact counts.
    /// </summary>
    private static void Run(GameWorld game, float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            game.Step(Frame);
        }
    }
}
