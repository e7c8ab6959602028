/*
 * Checks animation clips whose curves drive transforms and colours through an Animator. The tests
 * build a controller in code, play or trigger a state, step the game by chosen times and compare
 * the properties with values worked out from the curve keys. They also cover what happens to
 * driven properties when a state is left, how clips are looked up, which keys are refused, and
 * that playing bound curves allocates nothing.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Animation;

public class PropertyCurveTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The tests start this effect by name from the Empty state, whose clip has no length and no
    /// curves. The last curve names a child that the test objects do not have: it must be passed
    /// over, and its zero alpha must not reach the label on the root.
    /// </summary>
    private static AnimatorController TextEffect()
    {
        var c = new AnimatorController("DamageText");
        c.AddState("Empty", new AnimationClip("empty", 0f));
        c.AddState("TextEffect", new AnimationClip("TextEffect", 0.6f)
            .AddCurve("", AnimatedProperty.PositionY, (0f, 0f), (0.6f, -60f))
            .AddCurve("", AnimatedProperty.ScaleX, (0f, 1.6f), (0.2f, 1f))
            .AddCurve("", AnimatedProperty.ScaleY, (0f, 1.6f), (0.2f, 1f))
            .AddCurve("", AnimatedProperty.ColorA, (0f, 1f), (0.3f, 1f), (0.6f, 0f))
            .AddCurve("Nowhere", AnimatedProperty.ColorA, (0f, 0f)));
        return c;
    }

    [Fact]
    public void A_damage_number_rises_shrinks_and_fades_on_its_anchored_position_and_plays_again_from_the_start()
    {
        var game = TestGame.New();
        var go = game.CreateObject("txtDamage");
        go.AddComponent<RectTransform>().Place(UiAnchor.Center, new Vector2(10f, 20f), new Vector2(80f, 30f));
        var label = go.AddComponent<Label>();
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = TextEffect();
        var rect = go.GetComponent<RectTransform>()!;

        // Curve values replace the placed Y of 20 instead of adding to it. After 0.3 s, Y is
        // halfway from 0 to -60, so -30, while X has no curve and stays 10. Scale reached its last
        // key at 0.2 s and holds 1. At 0.45 s alpha is halfway from 1 to 0, and 127.5 rounds to
        // 128. The last step ends at 0.7 s, past the clip, where the final keys hold.
        animator.Play("TextEffect");
        game.Step(0.15f);
        game.Step(0.15f);
        Assert.Equal(new Vector2(10f, -30f), rect.AnchoredPosition);
        Assert.Equal(new Vector3(1f, 1f, 1f), go.Transform.LocalScale);
        Assert.Equal(255, label.Color.A);
        game.Step(0.15f);
        Assert.Equal(128, label.Color.A);
        game.Step(0.25f);
        Assert.Equal(-60f, rect.AnchoredPosition.Y, 3);
        Assert.Equal(0, label.Color.A);

        // The explicit time of 0 restarts a state that has already run out. After 0.1 s, Y is a
        // sixth of the way to -60 and the scale is halfway from 1.6 to 1, which is 1.3.
        animator.Play("TextEffect", 0f);
        game.Step(0.1f);
        Assert.Equal(-10f, rect.AnchoredPosition.Y, 3);
        Assert.Equal(1.3f, go.Transform.LocalScale.X, 3);
        Assert.Equal(255, label.Color.A);
        Assert.Equal(10f, rect.AnchoredPosition.X);
    }

    [Fact]
    public void A_shake_cut_short_puts_the_rig_back_where_it_rested_and_drives_a_child_by_path()
    {
        var game = TestGame.New();
        var rig = game.CreateObject("CameraShaking");
        rig.Transform.LocalPosition = new Vector3(3f, 1f, -10f);
        var sky = rig.CreateChild("Main Camera").CreateChild("Sky");
        var sprite = sky.AddComponent<SpriteRenderer>();
        var c = new AnimatorController("Shake").AddBool("shake");
        c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        c.AddState("shake", new AnimationClip("shake", 0.2f, loop: true)
            .AddCurve("", AnimatedProperty.PositionX, (0f, 3f), (0.05f, 3.2f), (0.15f, 2.8f), (0.2f, 3f))
            .AddCurve("", AnimatedProperty.RotationZ, (0f, 0f), (0.1f, 2f), (0.2f, 0f))
            .AddCurve("Main Camera/Sky", AnimatedProperty.ColorR, (0f, 1f), (0.1f, 0f), (0.2f, 1f)));
        c.State("Idle").AddTransition("shake").When("shake");
        c.State("shake").AddTransition("Idle").When("shake", AnimatorConditionMode.IfNot);
        var animator = rig.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;

        // The one-frame step takes the transition and leaves the shake clip at its start, so the
        // next 0.05 s lands exactly on the 3.2 key. At 0.1 s, X is midway between 3.2 and 2.8,
        // while rotation and red sit on their middle keys.
        animator.SetBool("shake", true);
        game.Step(Frame);
        game.Step(0.05f);
        Assert.Equal(3.2f, rig.Transform.LocalPosition.X, 3);
        game.Step(0.05f);
        Assert.Equal(3f, rig.Transform.LocalPosition.X, 3);
        Assert.Equal(2f, rig.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(0, sprite.Color.R);
        // Looping: a quarter of the way into the second pass.
        game.Step(0.15f);
        Assert.Equal(3.2f, rig.Transform.LocalPosition.X, 3);

        // Idle has no curves, so nothing in it writes these properties. The rest values must come
        // back because the animator restores what the shake drove, on the child as well as on the
        // rig.
        animator.SetBool("shake", false);
        game.Step(Frame);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo().Name);
        Assert.Equal(new Vector3(3f, 1f, -10f), rig.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, rig.Transform.LocalEulerAngles);
        Assert.Equal(Color.White, sprite.Color);
    }

    [Fact]
    public void A_clip_is_found_by_its_name_and_a_curve_key_outside_the_clip_is_refused()
    {
        var c = new AnimatorController("Monster");
        c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        c.AddState("Explode", new AnimationClip("prepare_to_explode", 1.25f));

        Assert.Equal(1.25f, c.FindClip("prepare_to_explode")!.Length);
        // Explode is the name of the state, not of its clip, so the lookup finds nothing and gives
        // null.
        Assert.Null(c.FindClip("Explode"));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("pop", 0.5f).AddCurve("", AnimatedProperty.ScaleX, (0.6f, 1f)));
        // Assert.Throws wants the exact type, so a curve without keys must raise ArgumentException
        // itself and not the out-of-range type derived from it.
        Assert.Throws<ArgumentException>(() => new AnimationClip("pop", 0.5f).AddCurve("", AnimatedProperty.ScaleX));
    }

    [Fact]
    public void Playing_curves_allocates_nothing_once_they_are_bound()
    {
        var game = TestGame.New();
        var go = game.CreateObject("txtDamage");
        go.AddComponent<RectTransform>();
        go.AddComponent<Label>();
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = TextEffect();
        // Both states are played once before the measurement, so that the work of binding their
        // curves falls outside it.
        animator.Play("TextEffect");
        game.Step(Frame);
        animator.Play("Empty");
        game.Step(Frame);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // Frames 0, 20 and 40 go back to Empty and the other 57 ask for TextEffect, so the
            // measured stretch holds state changes as well as running curves.
            animator.Play(i % 20 == 0 ? "Empty" : "TextEffect");
            game.Step(Frame);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
