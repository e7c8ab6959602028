/*
 * Drives tweens through a test game one frame at a time and checks the values they leave on their
 * targets. The expected numbers rest on 60 frames a second, with the first step after a tween is
 * made not moving it yet: a tween of 0.5 seconds ends on step 31, not 30. Targets are transforms,
 * colour targets or plain variables reached through a getter and a setter.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Tweening;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Tweening;

public class TweenTests
{
    [Fact]
    public void A_tween_reaches_its_target_exactly_at_its_duration_and_completes_once()
    {
        var host = new TestGame();
        var go = host.Object();
        var completed = 0;
        var tween = host.Game.Tweens.Move(go.Transform, new Vector3(10f, 0f, 0f), 0.5f).SetEase(Ease.Linear).OnComplete(() => completed++);
        host.Step(30);
        // 29 of 30 frames have counted so far, which puts X at about 9.67.
        Assert.InRange(go.Transform.Position.X, 9.5f, 9.99f);
        Assert.Equal(0, completed);
        host.Step(1);
        Assert.Equal(new Vector3(10f, 0f, 0f), go.Transform.Position);
        // Steps well past the end, to show that the callback doesn't run again and the finished
        // tween has left the active list.
        host.Step(10);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, host.Game.Tweens.ActiveCount);
    }

    [Fact]
    public void A_relative_turn_runs_from_where_the_object_is_without_wrapping()
    {
        var host = new TestGame();
        var wheel = host.Object("Wheel").Transform;
        wheel.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        host.Game.Tweens.Rotate(wheel, new Vector3(0f, 0f, -3960f), 1f, local: true).SetEase(Ease.OutCubic).SetRelative();
        host.Step(31);
        // After 31 steps half the second has passed, where OutCubic gives 0.875: 10 - 3960 * 0.875
        // = -3455. An angle wrapped to 360 degrees would lose the eleven full turns.
        Assert.Equal(10f - 3960f * Easing.Evaluate(Ease.OutCubic, 0.5f), wheel.LocalEulerAngles.Z, 1);
        host.Step(30);
        Assert.Equal(-3950f, wheel.LocalEulerAngles.Z);
    }

    [Fact]
    public void A_delayed_tween_starts_from_the_value_its_target_has_when_the_delay_ends()
    {
        var host = new TestGame();
        var t = host.Object().Transform;
        host.Game.Tweens.Scale(t, new Vector3(2f), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.Step(20);
        Assert.Equal(Vector3.One, t.LocalScale);
        // Changed while the delay still runs. The tween must read its start value when the delay
        // ends, so it goes from 4 to 2 and not from 1 to 2.
        t.LocalScale = new Vector3(4f);
        host.Step(26);
        // 46 steps are 0.75 seconds: 0.5 of delay and half of the tween, so the scale is halfway
        // between 4 and 2.
        Assert.Equal(3f, t.LocalScale.X, 1);
        host.Step(20);
        Assert.Equal(new Vector3(2f), t.LocalScale);
    }

    [Fact]
    public void Game_time_tweens_stop_while_the_game_is_paused_and_unscaled_ones_go_on()
    {
        var host = new TestGame();
        var paused = host.Object("Paused").Transform;
        var menu = host.Object("Menu").Transform;
        host.Game.Tweens.Move(paused, new Vector3(1f, 0f, 0f), 0.5f);
        host.Game.Tweens.Move(menu, new Vector3(1f, 0f, 0f), 0.5f).SetUnscaled();
        host.Game.Time.timeScale = 0f;
        // 40 steps are more than the 31 that either tween needs, so the one still at 0 was held by
        // the time scale and not by a lack of frames.
        host.Step(40);
        Assert.Equal((0f, 1f), (paused.Position.X, menu.Position.X));
    }

    [Fact]
    public void A_tween_dies_with_its_object_without_completing()
    {
        var host = new TestGame();
        var go = host.Object();
        var completed = false;
        var tween = host.Game.Tweens.Move(go.Transform, Vector3.One, 1f).OnComplete(() => completed = true);
        host.Step(10);
        go.Destroy();
        // Far enough for the tween to have finished if it had outlived its object, so the callback
        // had its chance to run.
        host.Step(90);
        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(0, host.Game.Tweens.ActiveCount);
    }

    [Fact]
    public void A_fade_changes_only_the_alpha_of_its_colour_target()
    {
        var host = new TestGame();
        var sprite = host.Object().AddComponent<Tinted>();
        sprite.Color = new Color(10, 20, 30, 255);
        host.Game.Tweens.Fade(sprite, 0f, 0.25f);
        host.Step(20);
        Assert.Equal(new Color(10, 20, 30, 0), sprite.Color);
        // Loose has a colour but is no Component, and Fade refuses such a target at the call
        // instead of failing later in a frame.
        Assert.Throws<ArgumentException>(() => host.Game.Tweens.Fade(new Loose(), 0f, 1f));
    }

    [Fact]
    public void Killing_the_tweens_of_a_target_stops_them_or_jumps_them_to_their_end()
    {
        var host = new TestGame();
        var a = host.Object("A").Transform;
        var b = host.Object("B").Transform;
        var ends = new List<string>();
        host.Game.Tweens.Move(a, new Vector3(5f, 0f, 0f), 1f).OnComplete(() => ends.Add("A"));
        host.Game.Tweens.Move(b, new Vector3(5f, 0f, 0f), 1f).OnComplete(() => ends.Add("B"));
        host.Step(10);
        var stoppedAt = a.Position.X;
        Assert.Equal(1, host.Game.Tweens.Kill(a));
        Assert.Equal(1, host.Game.Tweens.Kill(b, complete: true));
        host.Step(60);
        // A plain Kill leaves A where it was and skips its callback. With complete set, B jumps to
        // its end value and its callback runs.
        Assert.Equal((stoppedAt, 5f), (a.Position.X, b.Position.X));
        Assert.Equal(["B"], ends);
    }

    [Fact]
    public void Any_float_or_2d_value_can_be_tweened_through_a_getter_and_a_setter()
    {
        var host = new TestGame();
        var owner = host.Object().AddComponent<Tinted>();
        var fill = 1f;
        var anchored = new Vector2(0f, -400f);
        // The fourth argument is the end value and the fifth the duration: fill goes from 1 to
        // 0.25 in half a second.
        host.Game.Tweens.To(owner, () => fill, v => fill = v, 0.25f, 0.5f).SetEase(Ease.InQuad);
        host.Game.Tweens.To(owner, () => anchored, v => anchored = v, Vector2.Zero, 0.25f).SetEase(Ease.OutBack);
        host.Step(10);
        // Nine frames of fifteen have counted, t = 0.6, where OutBack gives about 1.1: -400 + 400
        // * 1.1 is roughly 40, past the target of 0.
        Assert.True(anchored.Y > 0f, "ease-out-back overshoots the target");
        host.Step(6);
        // At 0.25 of 0.5 seconds InQuad gives 0.25, so fill has covered a quarter of its way of
        // 0.75.
        Assert.Equal(1f - 0.75f * 0.25f, fill, 2);
        host.Step(20);
        Assert.Equal((0.25f, Vector2.Zero), (fill, anchored));
    }

    private sealed class Tinted : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    private sealed class Loose : IColorTarget
    {
        public Color Color { get; set; }
    }
}
