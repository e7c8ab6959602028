/*
 * Builds the two halves of an animated knight, which are tied together by strings. Data returns
 * the skeleton with its shapes and timed keys, and Controller returns a state machine whose states
 * name those animations, so renaming an animation means changing both methods. ShowcaseHeroDriver
 * steers the result through the public constants: it holds the bool while walking, fires the
 * trigger to strike, and listens for the event that the attack animation raises. Both methods
 * build a new object on each call and keep no state between calls.
 */
using Brawnik.Engine.Animation;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Tweening;
using Brawnik.Game.Menus.Effects;

namespace Brawnik.Game.Content.Demo;

/// <summary>
/// The showcase's puppet: a knight with a sword and a round shield, made of outlined shapes on a skeleton (units
/// are world units, feet at the origin, facing right), with "idle", "run" and "attack" animations (the attack
/// sends "hit" as the blade comes down), and the state machine that plays them.
/// </summary>
internal static class ShowcaseHero
{
    /// <summary>
    /// Declared on the skeleton and keyed at 0.22 seconds of "attack", inside the downswing that
    /// runs from 0.14 to 0.26. ShowcaseHeroDriver compares event names with this constant before it
    /// counts a strike.
    /// </summary>
    public const string HitEvent = "hit";
    /// <summary>
    /// A bool, so it holds its value until changed: the driver sets it true while walking and false
    /// on reaching the right end.
    /// </summary>
    public const string RunParameter = "run";
    public const string AttackTrigger = "attack";

    /// <summary>
    /// Outline thickness in world units, shared by the outlined shapes; the eye, visor and shine
    /// are drawn without it.
    /// </summary>
    private const float Line = 0.035f;

    private static readonly Color Ink = Color.FromHex("#1a1626");
    private static readonly Color Skin = Color.FromHex("#f1c27d");
    /// <summary>
    /// The back hand takes this darker tone and the front hand Skin, which sets the far limbs apart
    /// from the near ones. The sleeves and trouser legs follow the same rule.
    /// </summary>
    private static readonly Color SkinShade = Color.FromHex("#d9a066");
    private static readonly Color Steel = Color.FromHex("#dce2ec");
    private static readonly Color SteelMid = Color.FromHex("#a7b1c2");
    private static readonly Color SteelDark = Color.FromHex("#6c7688");
    private static readonly Color Tunic = Color.FromHex("#a8323a");
    private static readonly Color Pants = Color.FromHex("#3b2b3e");
    private static readonly Color PantsBack = Color.FromHex("#2a1f2e");
    private static readonly Color Leather = Color.FromHex("#5a3820");
    private static readonly Color Gold = Color.FromHex("#f0c75e");
    private static readonly Color Wood = Color.FromHex("#8e5b32");

    /// <summary>
    /// Each bone follows its parent and is placed relative to it. Limbs are turned -90 degrees, so
    /// local x runs down the limb: a sleeve's x of 0.25 is halfway along the 0.5 from shoulder to
    /// hand. Slots run from the back limbs through torso and head to sword and front arm, so where
    /// a new shape is inserted matters. Keys are offsets from this pose, and an ease sits on the
    /// key that starts its segment. In "idle" and "run" each bone ends on the value it started
    /// with, so the loop closes without a jump.
    /// </summary>
    public static SkeletonData Data() => new SkeletonBuilder("showcase-knight")
        .Bone("root")
        .Bone("hip", "root", y: 1.0f)
        .Bone("torso", "hip")
        .Bone("head", "torso", y: 0.92f)
        .Bone("armBack", "torso", x: -0.04f, y: 0.66f, rotation: -90f)
        .Bone("handBack", "armBack", x: 0.5f)
        .Bone("legBack", "hip", x: -0.12f, y: 0.02f, rotation: -90f)
        .Bone("footBack", "legBack", x: 0.56f)
        .Bone("legFront", "hip", x: 0.12f, y: 0.02f, rotation: -90f)
        .Bone("footFront", "legFront", x: 0.56f)
        .Bone("armFront", "torso", x: 0.06f, y: 0.66f, rotation: -90f)
        .Bone("handFront", "armFront", x: 0.5f)
        .Bone("sword", "handFront", rotation: 150f)
        .Slot("armBack", "armBack").RoundedRect("sleeve", 0.56f, 0.19f, 0.09f, SteelDark, Ink, Line, x: 0.25f)
        .Slot("handBack", "handBack").Circle("hand", 0.1f, SkinShade, Ink, Line)
        .Slot("shield", "handBack").Circle("shield", 0.3f, Wood, Ink, Line, x: 0.04f)
        .Slot("shieldRim", "handBack").Circle("boss", 0.1f, Gold, Ink, Line, x: 0.04f)
        .Slot("legBack", "legBack").RoundedRect("leg", 0.6f, 0.2f, 0.09f, PantsBack, Ink, Line, x: 0.28f)
        .Slot("footBack", "footBack").RoundedRect("boot", 0.16f, 0.32f, 0.07f, Leather, Ink, Line, x: 0.02f, y: 0.07f)
        .Slot("legFront", "legFront").RoundedRect("leg", 0.6f, 0.21f, 0.09f, Pants, Ink, Line, x: 0.28f)
        .Slot("footFront", "footFront").RoundedRect("boot", 0.16f, 0.33f, 0.07f, Leather, Ink, Line, x: 0.02f, y: 0.08f)
        .Slot("tunic", "torso").RoundedRect("tunic", 0.62f, 0.82f, 0.16f, Tunic, Ink, Line, y: 0.38f)
        .Slot("armor", "torso").RoundedRect("plate", 0.5f, 0.46f, 0.14f, SteelMid, Ink, Line, y: 0.52f)
        .Slot("shine", "torso").RoundedRect("shine", 0.16f, 0.3f, 0.07f, Steel, y: 0.56f, x: -0.1f)
        .Slot("belt", "torso").Rect("belt", 0.64f, 0.1f, Leather, Ink, Line, y: 0.1f)
        .Slot("buckle", "torso").Rect("buckle", 0.12f, 0.1f, Gold, Ink, Line, x: 0.08f, y: 0.1f)
        .Slot("face", "head").Circle("face", 0.27f, Skin, Ink, Line, y: 0.06f)
        .Slot("eye", "head").Circle("eye", 0.04f, Ink, x: 0.14f, y: 0.07f)
        .Slot("helmet", "head").RoundedRect("helmet", 0.62f, 0.28f, 0.13f, SteelMid, Ink, Line, y: 0.22f)
        .Slot("visor", "head").Rect("visor", 0.46f, 0.05f, SteelDark, y: 0.13f, x: 0.04f)
        .Slot("plume", "head").Polygon("plume", [new(-0.05f, 0.3f), new(0.08f, 0.3f), new(-0.12f, 0.62f), new(-0.3f, 0.5f)], Tunic, Ink, Line)
        .Slot("sword", "sword").Polygon("blade", [new(0.16f, -0.06f), new(0.92f, -0.06f), new(1.04f, 0f), new(0.92f, 0.06f), new(0.16f, 0.06f)], Steel, Ink, Line)
        .Slot("guard", "sword").RoundedRect("guard", 0.07f, 0.3f, 0.03f, Gold, Ink, Line, x: 0.13f)
        .Slot("armFront", "armFront").RoundedRect("sleeve", 0.56f, 0.2f, 0.09f, SteelMid, Ink, Line, x: 0.25f)
        .Slot("handFront", "handFront").Circle("hand", 0.11f, Skin, Ink, Line)
        .Event(HitEvent)
        .Animation("idle", a => a
            .Translate("hip", 0f, 0f, 0f, Ease.InOutSine).Translate("hip", 0.6f, 0f, -0.035f, Ease.InOutSine).Translate("hip", 1.2f, 0f, 0f)
            .Rotate("armFront", 0f, 0f, Ease.InOutSine).Rotate("armFront", 0.6f, -5f, Ease.InOutSine).Rotate("armFront", 1.2f, 0f)
            .Rotate("armBack", 0f, 0f, Ease.InOutSine).Rotate("armBack", 0.6f, 5f, Ease.InOutSine).Rotate("armBack", 1.2f, 0f)
            .Rotate("head", 0f, 0f, Ease.InOutSine).Rotate("head", 0.6f, 2f, Ease.InOutSine).Rotate("head", 1.2f, 0f))
        .Animation("run", a => a
            .Rotate("legFront", 0f, 35f, Ease.InOutSine).Rotate("legFront", 0.3f, -35f, Ease.InOutSine).Rotate("legFront", 0.6f, 35f)
            .Rotate("legBack", 0f, -35f, Ease.InOutSine).Rotate("legBack", 0.3f, 35f, Ease.InOutSine).Rotate("legBack", 0.6f, -35f)
            .Rotate("footFront", 0f, 0f).Rotate("footFront", 0.15f, -30f).Rotate("footFront", 0.3f, 0f).Rotate("footFront", 0.6f, 0f)
            .Rotate("footBack", 0f, 0f).Rotate("footBack", 0.3f, 0f).Rotate("footBack", 0.45f, -30f).Rotate("footBack", 0.6f, 0f)
            .Rotate("armFront", 0f, -30f, Ease.InOutSine).Rotate("armFront", 0.3f, 30f, Ease.InOutSine).Rotate("armFront", 0.6f, -30f)
            .Rotate("armBack", 0f, 30f, Ease.InOutSine).Rotate("armBack", 0.3f, -30f, Ease.InOutSine).Rotate("armBack", 0.6f, 30f)
            .Translate("hip", 0f, 0f, 0f, Ease.OutQuad).Translate("hip", 0.15f, 0f, 0.07f, Ease.InQuad).Translate("hip", 0.3f, 0f, 0f, Ease.OutQuad)
            .Translate("hip", 0.45f, 0f, 0.07f, Ease.InQuad).Translate("hip", 0.6f, 0f, 0f)
            .Rotate("torso", 0f, -7f))
        .Animation("attack", a => a
            .Rotate("armFront", 0f, 0f, Ease.OutQuad).Rotate("armFront", 0.14f, -160f, Ease.InQuad).Rotate("armFront", 0.26f, 70f, Ease.OutQuad)
            .Rotate("armFront", 0.4f, 60f, Ease.InOutSine).Rotate("armFront", 0.6f, 0f)
            .Rotate("torso", 0f, 0f, Ease.OutQuad).Rotate("torso", 0.14f, 9f, Ease.InQuad).Rotate("torso", 0.26f, -14f, Ease.InOutSine).Rotate("torso", 0.6f, 0f)
            .Translate("hip", 0f, 0f, 0f).Translate("hip", 0.26f, 0.14f, -0.05f, Ease.InOutSine).Translate("hip", 0.6f, 0f, 0f)
            .Rotate("armBack", 0f, 0f).Rotate("armBack", 0.14f, 25f).Rotate("armBack", 0.26f, -20f).Rotate("armBack", 0.6f, 0f)
            .Rotate("legFront", 0f, 0f).Rotate("legFront", 0.26f, 20f).Rotate("legFront", 0.6f, 0f)
            .Rotate("legBack", 0f, 0f).Rotate("legBack", 0.26f, -15f).Rotate("legBack", 0.6f, 0f)
            .Event(0.22f, HitEvent))
        .Build();

    /// <summary>Idle and Run by the bool "run"; Attack from any state on the trigger "attack", back to Idle when it has played.</summary>
    public static AnimatorController Controller()
    {
        // Parameters are registered before the transitions that test them. The third is not set by
        // the driver; it belongs to SkeletalStateBehavior and marks the end of the attack.
        var controller = new AnimatorController("showcase-knight")
            .AddBool(RunParameter)
            .AddTrigger(AttackTrigger)
            .AddTrigger(SkeletalStateBehavior.TransitionTrigger);
        // The length repeats the last key time of the "idle" animation, 1.2 seconds. Run and
        // Attack likewise repeat their 0.6, so retiming an animation in Data means changing the
        // number here too.
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1.2f, loop: true));
        idle.AddBehaviour<SkeletalStateBehavior>(b =>
        {
            // Must match the name given to Animation in Data exactly; the state's own name,
            // "Idle", is what transitions use.
            b.animationClip = "idle";
            b.loop = true;
        });
        var run = controller.AddState("Run", new AnimationClip("Run", 0.6f, loop: true));
        run.AddBehaviour<SkeletalStateBehavior>(b =>
        {
            b.animationClip = "run";
            b.loop = true;
        });
        // Created without the loop flag, unlike the other two, because a strike plays once and
        // then hands over to Idle.
        var attack = controller.AddState("Attack", new AnimationClip("Attack", 0.6f));
        attack.AddBehaviour<SkeletalStateBehavior>(b =>
        {
            b.animationClip = "attack";
            // Read as a share of the 0.6 second clip, 0.95 is 0.57 seconds, well after the hit at
            // 0.22 and just before the last keys.
            b.exitTime = 0.95f;
        });
        // This pair tests the same bool in opposite senses, so one of the two conditions holds at
        // any moment and the knight settles in the matching state.
        idle.AddTransition("Run").When(RunParameter);
        run.AddTransition("Idle").WhenNot(RunParameter);
        // Starting from any state lets Strike interrupt a run as well as an idle, without a
        // separate transition from each.
        controller.AddAnyStateTransition("Attack").When(AttackTrigger);
        // Returns to Idle even when "run" is true; the Idle to Run transition then picks the walk
        // up again. In the driver's cycle "run" is false here, so the knight idles for the rest of
        // the 0.8 second pause.
        attack.AddTransition("Idle").When(SkeletalStateBehavior.TransitionTrigger);
        return controller;
    }
}
