/*
 * Builds a side-view hero wholly in code: bones, painted slots and animation clips go into one
 * SkeletonData, which the controller methods wrap. Data makes the bones, then Paint hangs shapes
 * on them in draw order, then Animate strings the static poses into clips. Cached keeps one built
 * skeleton for all the controllers. Beats is shared by the clips, which place their hit events
 * with it, and by the state machine in Controller, so blows and game timing stay together. The
 * poses derive from one another, so their declaration order matters.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Tweening;
using static Brawnik.Game.Content.Puppets.HeroShapes;

namespace Brawnik.Game.Content.Puppets;

/// <summary>
/// The shield hero (hero id 3): a stocky bearded warden in a blue tabard over mail and a bronze helmet, a flanged
/// mace in the far hand and a tall blue tower shield on the near arm. About 2 units tall with the plume, feet at the
/// origin, facing right. His combo reads mace slash, rising backhand, shield bash and a hopping overhead smash; in
/// the air two blows, a flip and a shield-first plunge. The mace is drawn behind the body at rest and in front of
/// the shield while it strikes.
/// </summary>
public static class ShieldHeroPuppet
{
    public const int HeroId = 3;

    /// <summary>The mace head's far end along the back hand's weapon bone.</summary>
    public const float MaceTip = 0.7f;

    /// <summary>Half the tower shield's height along its bone (it is held at its middle).</summary>
    public const float ShieldHalfHeight = 0.55f;

    public static readonly Vector2 FootOffset = Vector2.Zero;

    /// <summary>
    /// Bone lengths and joint offsets in units. Paint draws thighs, shins and arms with these same
    /// lengths, so a change here moves bones and art together. The shoulders sit 0.05 before and
    /// behind the torso's axis, and an arm reaches 0.27 + 0.25 = 0.52 when straight.
    /// </summary>
    internal static readonly HeroBody Body = new()
    {
        Thigh = 0.36f, Shin = 0.34f, HipJointX = 0.08f, Neck = 0.62f, ShoulderX = 0.05f, ShoulderY = 0.55f, UpperArm = 0.27f, Forearm = 0.25f,
    };

    /// <summary>
    /// The Shade and Light tones go over their base colour as unoutlined slips. The far arm and leg
    /// take Shade tones as their main colour, which sets them apart from the near ones.
    /// </summary>
    private static readonly Color Skin = Color.FromHex("#eab381");
    private static readonly Color SkinShade = Color.FromHex("#c98a5c");
    private static readonly Color Beard = Color.FromHex("#8a5430");
    private static readonly Color BeardShade = Color.FromHex("#5e361d");
    private static readonly Color Blue = Color.FromHex("#2f62b0");
    private static readonly Color BlueShade = Color.FromHex("#1d3d78");
    private static readonly Color BlueLight = Color.FromHex("#5f92e0");
    private static readonly Color BlueBack = Color.FromHex("#24498a");
    private static readonly Color Bronze = Color.FromHex("#cf8f3e");
    private static readonly Color BronzeShade = Color.FromHex("#8e5a24");
    private static readonly Color BronzeLight = Color.FromHex("#f6c878");
    private static readonly Color Mail = Color.FromHex("#9aa2b4");
    private static readonly Color MailShade = Color.FromHex("#687084");
    private static readonly Color Pants = Color.FromHex("#2e3448");
    private static readonly Color PantsShade = Color.FromHex("#1e2232");
    private static readonly Color Leather = Color.FromHex("#6a4226");
    private static readonly Color LeatherShade = Color.FromHex("#472a17");
    private static readonly Color Iron = Color.FromHex("#b9c0cc");
    private static readonly Color IronShade = Color.FromHex("#757e90");
    private static readonly Color White = Color.FromHex("#fffaf0");

    /// <summary>
    /// Slot name stems: Mace and MaceInFront both append "Front" or "Back" to them. The order must
    /// match the attachment names listed in MaceInFront, since the two arrays are walked by one
    /// index.
    /// </summary>
    private static readonly string[] MaceParts = ["maceHandle", "maceHead", "maceFlange", "maceShine"];

    /// <summary>
    /// The root that the other poses copy from, directly or through a chain. Arm, forearm and
    /// weapon angles are degrees from the forward x axis, not from the parent bone: an arm at -62
    /// and a forearm at -4 put the hand 0.27 * cos 62 + 0.25 * cos 4 = 0.38 ahead of the shoulder
    /// and 0.26 below it. Turning the torso therefore moves the shoulder but leaves the arm angles
    /// as written. Weapon at 92 stands the shield upright.
    /// </summary>
    private static readonly HeroPose Stance = new()
    {
        HipY = -0.05f, Torso = -4f, Head = 4f,
        FrontFoot = new(0.23f, 0.07f), BackFoot = new(-0.21f, 0.07f),
        ArmFront = -62f, ForearmFront = -4f, Weapon = 92f,
        ArmBack = -62f, ForearmBack = 58f, WeaponBack = 148f,
        Cape = -6f, CapeTip = -6f, Tail = 6f,
    };

    /// <summary>
    /// Only the named values change, so the feet stay planted while the hips sink by 0.025 and the
    /// shield arm drops 3 degrees.
    /// </summary>
    private static readonly HeroPose Breath = Stance with { HipY = -0.075f, Torso = -6f, Head = 2f, ArmFront = -65f, ForearmFront = -7f, WeaponBack = 144f, Cape = -2f, Tail = 12f };

    /// <summary>
    /// Not a resting pose: it opens the recovery from the combo and the whirlwind cast, with the
    /// mace lowered from 148 to 70 degrees.
    /// </summary>
    private static readonly HeroPose Guard = Stance with { HipY = -0.1f, Torso = -10f, ArmFront = -55f, ForearmFront = 0f, WeaponBack = 70f };

    /// <summary>
    /// Start of the combo's pose chain. Every pose from here to SmashHold copies the one before it,
    /// so a value changed here runs on until a later pose sets it again. Static fields are set in
    /// textual order, so a pose must stand below the one it copies or it would read an unset value.
    /// </summary>
    private static readonly HeroPose SwingWind = Stance with
    {
        HipY = -0.04f, Torso = 8f, Head = 6f, ArmBack = 112f, ForearmBack = 150f, WeaponBack = 172f,
        ArmFront = -75f, ForearmFront = -15f, Weapon = 96f, Cape = 0f,
    };

    /// <summary>
    /// The mace comes from 172 degrees behind the head to -28, just below level. The front foot
    /// steps from 0.23 to 0.33 and the torso leans into the blow, while the cloak and plume trail.
    /// </summary>
    private static readonly HeroPose SwingContact = Stance with
    {
        HipX = 0.06f, HipY = -0.12f, Torso = -18f, Head = -2f, ArmBack = -8f, ForearmBack = -16f, WeaponBack = -28f,
        ArmFront = -95f, ForearmFront = -40f, Weapon = 86f, FrontFoot = new(0.33f, 0.07f), Cape = -30f, CapeTip = -15f, Tail = -20f,
    };

    private static readonly HeroPose SwingFollow = SwingContact with { HipY = -0.14f, Torso = -22f, ArmBack = -48f, ForearmBack = -58f, WeaponBack = -70f, Cape = -20f };

    /// <summary>
    /// Last pose of attack1 and first of attack2. Sharing the field is what keeps the two clips
    /// joined without a jump.
    /// </summary>
    private static readonly HeroPose SwingSettle = SwingFollow with { HipY = -0.1f, Torso = -12f, ArmBack = -60f, ForearmBack = -40f, WeaponBack = -40f, ArmFront = -70f, ForearmFront = -10f, Cape = -10f, Tail = 0f };

    /// <summary>
    /// Drops the mace to -120 degrees, below and behind, so the backhand has 144 degrees to climb
    /// before its contact at 24.
    /// </summary>
    private static readonly HeroPose RiseWind = SwingSettle with { HipY = -0.15f, Torso = -20f, ArmBack = -70f, ForearmBack = -100f, WeaponBack = -120f };

    private static readonly HeroPose RiseContact = RiseWind with { HipY = -0.08f, Torso = -4f, Head = 6f, ArmBack = -20f, ForearmBack = 10f, WeaponBack = 24f, Cape = -25f };

    private static readonly HeroPose RiseFollow = RiseContact with { HipY = -0.03f, Torso = 6f, Head = 8f, ArmBack = 62f, ForearmBack = 108f, WeaponBack = 124f };

    /// <summary>
    /// Joins attack2 to attack3. The shield arm is back at its stance angles here, ready to be
    /// drawn back for the bash.
    /// </summary>
    private static readonly HeroPose RiseSettle = RiseFollow with { Torso = 0f, ArmBack = 40f, ForearmBack = 80f, WeaponBack = 112f, ArmFront = -62f, ForearmFront = -4f, Cape = -8f };

    /// <summary>
    /// The blow changes sides: the shield arm cocks back to -120 degrees and the hips shift 0.05
    /// backward, giving the lunge its run-up.
    /// </summary>
    private static readonly HeroPose BashChamber = RiseSettle with
    {
        HipX = -0.05f, HipY = -0.13f, Torso = 6f, ArmFront = -120f, ForearmFront = -10f, Weapon = 96f,
        ArmBack = -130f, ForearmBack = -90f, WeaponBack = 110f, FrontFoot = new(0.2f, 0.07f), BackFoot = new(-0.26f, 0.07f),
    };

    /// <summary>
    /// The lunge moves the hips 0.21 forward, from -0.05 to 0.16, and the front foot from 0.2 to
    /// 0.48. The shield stays near upright at 84 degrees, so its flat side leads.
    /// </summary>
    private static readonly HeroPose BashReach = BashChamber with
    {
        HipX = 0.16f, HipY = -0.17f, Torso = -22f, Head = -6f, ArmFront = -8f, ForearmFront = -2f, Weapon = 84f,
        FrontFoot = new(0.48f, 0.07f), BackFoot = new(-0.22f, 0.07f), Cape = -40f, CapeTip = -20f, Tail = -30f,
    };

    private static readonly HeroPose BashSettle = BashReach with { HipX = 0.08f, HipY = -0.12f, Torso = -10f, Head = 2f, ArmFront = -40f, ForearmFront = -2f, Weapon = 90f, Cape = -12f, Tail = 0f };

    /// <summary>
    /// Stretched to 0.95 by 1.06 at the top of the hop and squashed to 1.08 by 0.92 at impact. The
    /// copies carry Scale along, so SmashHold has to set it back to one.
    /// </summary>
    private static readonly HeroPose SmashWind = BashSettle with
    {
        HipX = 0.02f, HipY = 0.04f, Torso = 12f, Head = 8f, ArmBack = 104f, ForearmBack = 150f, WeaponBack = 176f,
        ArmFront = -40f, ForearmFront = 20f, Weapon = 100f, FrontFoot = new(0.34f, 0.07f), BackFoot = new(-0.2f, 0.07f), BackTilt = 20f,
        Scale = new(0.95f, 1.06f), Cape = 10f, Tail = 10f,
    };

    /// <summary>
    /// The mace falls from 176 to -74 degrees, a 250 degree arc, while the hips drop 0.28 and both
    /// feet spread.
    /// </summary>
    private static readonly HeroPose SmashImpact = SmashWind with
    {
        HipX = 0.1f, HipY = -0.24f, Torso = -30f, Head = -12f, ArmBack = -36f, ForearmBack = -48f, WeaponBack = -74f,
        ArmFront = -88f, ForearmFront = -64f, Weapon = 90f, FrontFoot = new(0.42f, 0.07f), BackFoot = new(-0.3f, 0.07f), BackTilt = 0f,
        Scale = new(1.08f, 0.92f), Cape = -35f, CapeTip = -25f, Tail = -25f,
    };

    private static readonly HeroPose SmashHold = SmashImpact with { Scale = Vector2.One, HipY = -0.22f, WeaponBack = -78f, Cape = -10f, Tail = 5f };

    /// <summary>
    /// Front foot planted ahead, back foot lifted behind. RunB is the opposite half of the stride,
    /// with the two feet exchanged.
    /// </summary>
    private static readonly HeroPose RunA = Stance with
    {
        HipY = -0.08f, Torso = -14f, Head = 6f, FrontFoot = new(0.28f, 0.07f), BackFoot = new(-0.28f, 0.2f), BackTilt = 30f,
        ArmFront = -50f, ForearmFront = 4f, Weapon = 88f, ArmBack = -140f, ForearmBack = -90f, WeaponBack = 150f, Cape = -45f, CapeTip = -20f, Tail = -20f,
    };

    private static readonly HeroPose RunPass = RunA with
    {
        HipY = -0.02f, FrontFoot = new(-0.02f, 0.07f), BackFoot = new(0.05f, 0.28f), BackTilt = 0f, ArmBack = -110f, ForearmBack = -60f, WeaponBack = 130f, Cape = -38f, Tail = -12f,
    };

    private static readonly HeroPose RunB = RunA with
    {
        FrontFoot = new(-0.28f, 0.2f), FrontTilt = 30f, BackFoot = new(0.28f, 0.07f), BackTilt = 0f,
        ArmFront = -44f, ForearmFront = 10f, ArmBack = -80f, ForearmBack = -40f, WeaponBack = 110f, CapeTip = -32f, Tail = -26f,
    };

    /// <summary>
    /// Swaps the foot positions of RunPass exactly, so a change to one passing pose needs the same
    /// change in the other.
    /// </summary>
    private static readonly HeroPose RunPassB = RunPass with { FrontFoot = new(0.05f, 0.28f), BackFoot = new(-0.02f, 0.07f), CapeTip = -14f };

    /// <summary>
    /// Shared by three clips: the push-off of the jump, the bend on landing and the first key of
    /// the dash.
    /// </summary>
    private static readonly HeroPose Crouch = Stance with { HipY = -0.2f, Torso = -16f, Head = 0f, ArmFront = -80f, ForearmFront = -20f, ArmBack = -140f, ForearmBack = -110f, WeaponBack = 140f, Scale = new(1.05f, 0.95f) };

    private static readonly HeroPose Rise = Stance with
    {
        HipY = 0.02f, Torso = -4f, Head = 8f, FrontFoot = new(0.16f, 0.26f), FrontTilt = -10f, BackFoot = new(-0.1f, 0.1f), BackTilt = 30f,
        ArmFront = -30f, ForearmFront = 20f, ArmBack = -160f, ForearmBack = -130f, WeaponBack = 170f, Scale = new(0.95f, 1.06f), Cape = -20f, Tail = 10f,
    };

    /// <summary>
    /// Resets the stretch inherited from Rise. The jump clip ends on this pose and the fall clip
    /// begins with it, so the two join.
    /// </summary>
    private static readonly HeroPose Airborne = Rise with
    {
        Scale = Vector2.One, FrontFoot = new(0.2f, 0.18f), BackFoot = new(-0.12f, 0.04f), BackTilt = 20f,
        ArmBack = 140f, ForearmBack = 110f, WeaponBack = 120f, Cape = -60f, CapeTip = -20f, Tail = -20f,
    };

    /// <summary>
    /// Base of the air combo's poses: the feet are drawn up to 0.3 and 0.22, and the poses copied
    /// from it keep them there unless they set their own.
    /// </summary>
    private static readonly HeroPose AirTuck = Airborne with { HipY = 0.05f, FrontFoot = new(0.2f, 0.3f), BackFoot = new(-0.08f, 0.22f), BackTilt = 10f, Cape = -30f, Tail = -10f };

    /// <summary>
    /// Builds a new skeleton on each call; the controllers go through Cached instead. The order is
    /// needed: the painted slots name bones, and the mace keys in the clips name slots.
    /// </summary>
    public static SkeletonData Data()
    {
        // The cape length of 0.36 is repeated as the length of the cloak limb in Paint, so change
        // both together.
        var b = HeroRig.Bones(new SkeletonBuilder("shield-hero"), Body, capeAt: new(-0.1f, 0.56f), tailAt: new(-0.04f, 0.5f), capeLength: 0.36f);
        Paint(b);
        Animate(b);
        return b.Build();
    }

    /// <summary>
    /// Beats must be the same object that Animate reads, or the state machine's timing would part
    /// from the hit events inside the clips.
    /// </summary>
    public static AnimatorController Controller() => HeroStateMachine.Hero("shield-hero", Cached, Beats);

    /// <summary>The whirlwind's cast: a spin with shield and mace held out. The battle runs the whirlwind without this controller; the menus may show it.</summary>
    public static AnimatorController Skill1() => HeroStateMachine.Skill("shield-hero-skill1", Cached, HeroStates.Skill1, clip => clip
        .AddEvent(0.1f, HeroClipEvents.ShakingEnable2)
        .AddEvent(0.7f, HeroClipEvents.ShakingDisable2));

    /// <summary>The red shield's cast: the shield raised and planted. The battle raises the red shield without this controller; the menus may show it.</summary>
    public static AnimatorController Skill2() => HeroStateMachine.Skill("shield-hero-skill2", Cached, HeroStates.Skill2, clip => clip
        .AddEvent(0.35f, HeroClipEvents.ShakingEnableHero));

    /// <summary>Shield Rush: a charge behind the lowered shield that carries the hero forward at once.</summary>
    public static AnimatorController Dash() => HeroStateMachine.Skill("shield-hero-dash", Cached, HeroStates.Dash, clip => clip
        .AddEvent(0.02f, HeroClipEvents.ChangePosition, floatParameter: 2.8f)
        .AddEvent(0.3f, HeroClipEvents.ShakingEnableHero));

    /// <summary>
    /// Times in seconds, indexed by combo step from 0. The contact entries also place the hit
    /// events in Animate, but the pose keys there are written by hand: moving GroundContact[3] from
    /// 0.22 moves the event and leaves the SmashImpact key at 0.22. The ground swing entries lie
    /// within 0.01 of the wind-up keys. Foot falls come 0.01 after the RunA and RunB keys, and
    /// DieImpact is the moment the body lies down.
    /// </summary>
    internal static readonly HeroBeats Beats = new()
    {
        RunFootFalls = [0.01f, 0.33f],
        GroundSwing = [0.08f, 0.07f, 0.12f, 0.15f],
        GroundContact = [0.14f, 0.13f, 0.18f, 0.22f],
        AirSwing = [0.06f, 0.06f, 0.08f, 0.1f],
        AirContact = [0.12f, 0.12f, 0.16f, 0.26f],
        DieImpact = 0.48f,
        FinisherDamage = 8,
    };

    /// <summary>
    /// Built on first use, so Data runs once for all the controllers and only after the static
    /// poses and Beats have been set.
    /// </summary>
    private static SkeletonData Cached => cached ??= Data();

    private static SkeletonData? cached;

    /// <summary>
    /// Slots are drawn in the order they are added, so this method runs from far to near: cloak and
    /// plume, far arm and mace, legs, torso, head, near arm, shield, and the striking mace last.
    /// Moving a line changes what covers what. Coordinates are in the frame of the named bone, so
    /// each shape follows that bone.
    /// </summary>
    private static void Paint(SkeletonBuilder b)
    {
        b.Limb("cloak", HeroRig.Cape, 0.36f, 0.1f, 0.12f, BlueBack, BlueShade);
        b.Limb("cloakTip", HeroRig.CapeTip, 0.28f, 0.12f, 0.08f, BlueBack, BlueShade);
        b.Part("plume", HeroRig.Tail, [V(-0.06f, 0.06f), V(0.1f, 0.1f), V(0.3f, 0.06f), V(0.42f, -0.06f), V(0.3f, -0.04f), V(0.14f, -0.05f), V(-0.04f, -0.04f)], Blue);
        b.Part("plumeShade", HeroRig.Tail, [V(0.0f, -0.02f), V(0.3f, -0.02f), V(0.38f, -0.05f), V(0.14f, -0.04f)], BlueShade, outline: false);

        // The far arm with the mace at rest behind the body.
        b.Limb("upperArmBack", HeroRig.ArmBack, Body.UpperArm, 0.085f, 0.075f, MailShade, MailShade);
        // Between the upper arm and the forearm, so that the fist added below covers the handle
        // and seems to grip it.
        Mace(b, "Back");
        b.Limb("forearmBack", HeroRig.ForearmBack, Body.Forearm, 0.078f, 0.07f, BronzeShade, LeatherShade);
        b.Slot("handBack", HeroRig.HandBack).Circle("fist", 0.075f, LeatherShade, Ink, Line, x: 0.02f);
        // Both legs come before the torso, so the tabard's skirt hangs over the tops of the
        // thighs.
        Leg(b, "Back", HeroRig.ThighBack, HeroRig.ShinBack, HeroRig.FootBack, PantsShade, PantsShade, LeatherShade, BronzeShade);
        Leg(b, "Front", HeroRig.ThighFront, HeroRig.ShinFront, HeroRig.FootFront, Pants, PantsShade, Leather, Bronze);

        // A barrel chest: mail, the blue tabard with bronze trim, a broad belt.
        b.Slot("neck", HeroRig.Torso).RoundedRect("neck", 0.16f, 0.14f, 0.05f, SkinShade, Ink, Line, x: 0.02f, y: 0.6f);
        b.Part("mail", HeroRig.Torso, [V(-0.25f, -0.18f), V(0.24f, -0.18f), V(0.27f, 0.3f), V(0.24f, 0.52f), V(0.12f, 0.63f), V(-0.16f, 0.63f), V(-0.28f, 0.5f), V(-0.29f, 0.25f)], Mail);
        b.Part("mailShade", HeroRig.Torso, [V(-0.24f, -0.15f), V(-0.1f, -0.15f), V(-0.12f, 0.55f), V(-0.18f, 0.6f), V(-0.26f, 0.48f)], MailShade, outline: false);
        // Reaches 0.1 lower than the mail, to -0.28, and is added before the belt so that the belt
        // crosses it.
        b.Part("tabard", HeroRig.Torso, [V(-0.17f, -0.28f), V(0.2f, -0.28f), V(0.22f, 0.3f), V(0.18f, 0.58f), V(-0.13f, 0.58f), V(-0.2f, 0.3f)], Blue);
        b.Part("tabardShade", HeroRig.Torso, [V(-0.15f, -0.25f), V(-0.04f, -0.25f), V(-0.06f, 0.55f), V(-0.12f, 0.55f), V(-0.18f, 0.3f)], BlueShade, outline: false);
        b.Part("tabardLight", HeroRig.Torso, [V(0.12f, 0.3f), V(0.17f, 0.3f), V(0.15f, 0.52f), V(0.12f, 0.52f)], BlueLight, outline: false);
        b.Part("tabardTrim", HeroRig.Torso, [V(-0.17f, -0.28f), V(0.2f, -0.28f), V(0.2f, -0.22f), V(-0.17f, -0.22f)], Bronze);
        b.Part("emblem", HeroRig.Torso, [V(0.02f, 0.44f), V(0.09f, 0.36f), V(0.02f, 0.24f), V(-0.05f, 0.36f)], Bronze);
        b.Slot("belt", HeroRig.Torso).Rect("belt", 0.56f, 0.12f, Leather, Ink, Line, x: -0.01f, y: 0.06f);
        b.Slot("buckle", HeroRig.Torso).RoundedRect("buckle", 0.13f, 0.13f, 0.03f, Bronze, Ink, Line, x: 0.1f, y: 0.06f);
        b.Slot("buckleShine", HeroRig.Torso).Rect("shine", 0.04f, 0.04f, BronzeLight, x: 0.08f, y: 0.08f);

        // Head: face, a full beard, the bronze helmet with a nasal guard.
        b.Slot("face", HeroRig.Head).Circle("face", 0.21f, Skin, Ink, Line, x: 0.04f, y: 0.17f);
        b.Part("beard", HeroRig.Head, [V(-0.08f, 0.18f), V(0.02f, 0.1f), V(0.12f, 0.12f), V(0.22f, 0.1f), V(0.25f, 0.02f), V(0.18f, -0.1f), V(0.06f, -0.14f), V(-0.08f, -0.06f), V(-0.12f, 0.08f)], Beard);
        b.Part("beardShade", HeroRig.Head, [V(-0.06f, 0.0f), V(0.06f, -0.1f), V(0.16f, -0.08f), V(0.04f, -0.02f), V(-0.04f, 0.06f)], BeardShade, outline: false);
        b.Part("moustache", HeroRig.Head, [V(0.1f, 0.12f), V(0.2f, 0.14f), V(0.27f, 0.08f), V(0.2f, 0.1f), V(0.12f, 0.08f)], BeardShade);
        b.Slot("eye", HeroRig.Head).Polygon("eye", Ellipse(0.024f, 0.034f, 0.16f, 0.2f, 12), Ink);
        b.Part("brow", HeroRig.Head, [V(0.09f, 0.26f), V(0.23f, 0.25f), V(0.22f, 0.22f), V(0.1f, 0.235f)], BeardShade, outline: false);
        // The arc from -8 to 188 degrees is an upper half carried 8 degrees further at each end.
        // Its cut edge lies at 0.27 - 0.24 * sin 8 = 0.237, where the rim added below covers it.
        b.Part("helmet", HeroRig.Head, Ellipse(0.25f, 0.24f, 0.02f, 0.27f, 20, -8f, 188f), Bronze);
        b.Part("helmetShade", HeroRig.Head, [V(-0.2f, 0.28f), V(-0.06f, 0.28f), V(-0.08f, 0.44f), V(-0.16f, 0.42f)], BronzeShade, outline: false);
        b.Part("helmetShine", HeroRig.Head, [V(0.06f, 0.44f), V(0.14f, 0.42f), V(0.16f, 0.38f), V(0.08f, 0.4f)], BronzeLight, outline: false);
        b.Slot("helmetRim", HeroRig.Head).RoundedRect("rim", 0.54f, 0.08f, 0.03f, BronzeShade, Ink, Line, x: 0.02f, y: 0.27f);
        b.Slot("nasal", HeroRig.Head).RoundedRect("nasal", 0.05f, 0.16f, 0.02f, Bronze, Ink, Line, x: 0.22f, y: 0.2f);
        b.Part("crest", HeroRig.Head, [V(-0.05f, 0.5f), V(0.06f, 0.5f), V(0.05f, 0.56f), V(-0.04f, 0.56f)], BronzeShade);

        // The near arm and its tower shield, then the mace's strike copy in front of everything.
        b.Slot("pauldronBack", HeroRig.ArmFront).Polygon("pauldron", Ellipse(0.14f, 0.13f, 0.04f, 0f, 16), BronzeShade, Ink, Line);
        b.Limb("upperArmFront", HeroRig.ArmFront, Body.UpperArm, 0.088f, 0.078f, Mail, MailShade);
        b.Slot("pauldron", HeroRig.ArmFront).Polygon("pauldron", Ellipse(0.14f, 0.12f, 0.02f, 0.01f, 16, 20f, 200f), Bronze, Ink, Line);
        b.Limb("forearmFront", HeroRig.ForearmFront, Body.Forearm, 0.08f, 0.072f, Bronze, BronzeShade);
        b.Slot("handFront", HeroRig.HandFront).Circle("fist", 0.078f, Leather, Ink, Line, x: 0.02f);
        // The weapon bone's x runs along the shield's height, so the first size, 2 * 0.55 = 1.1,
        // is the height and 0.5 the width.
        b.Slot("shieldRim", HeroRig.Weapon).RoundedRect("rim", 2f * ShieldHalfHeight, 0.5f, 0.1f, Bronze, Ink, Line, x: 0.04f);
        // The face is 0.98 by 0.38 on a rim of 1.1 by 0.5, which leaves a bronze border 0.06 wide
        // on all four sides. Keep the x offset of 0.04 equal to the rim's or the border turns
        // uneven.
        b.Slot("shieldFace", HeroRig.Weapon).RoundedRect("face", 2f * ShieldHalfHeight - 0.12f, 0.38f, 0.06f, Blue, BronzeShade, 0.02f, x: 0.04f);
        b.Part("shieldShade", HeroRig.Weapon, [V(-0.44f, -0.17f), V(0.52f, -0.17f), V(0.52f, -0.06f), V(-0.44f, -0.06f)], BlueShade, outline: false);
        b.Slot("shieldBar", HeroRig.Weapon).Rect("bar", 0.86f, 0.07f, Bronze, Ink, 0.02f, x: 0.04f);
        b.Slot("shieldCross", HeroRig.Weapon).Rect("cross", 0.07f, 0.3f, Bronze, Ink, 0.02f, x: 0.18f);
        b.Slot("shieldBoss", HeroRig.Weapon).Circle("boss", 0.09f, Bronze, Ink, Line, x: 0.04f);
        b.Slot("shieldBossShine", HeroRig.Weapon).Circle("shine", 0.03f, BronzeLight, x: 0.06f, y: 0.03f);
        b.Part("shieldShine", HeroRig.Weapon, [V(-0.36f, 0.12f), V(0.46f, 0.12f), V(0.46f, 0.15f), V(-0.36f, 0.15f)], BlueLight, outline: false);
        // Added last so that the striking mace covers the shield and the near arm.
        Mace(b, "Front");
    }

    /// <summary>The mace in a group of slots; the "Front" group starts hidden and shows while the mace strikes.</summary>
    private static void Mace(SkeletonBuilder b, string group)
    {
        // The two groups lie on the same bone and differ only in draw order and in starting
        // hidden. A null here leaves the slot showing its shape, whereas a null in an Attachment
        // key clears it.
        string? hidden = group == "Front" ? SkeletonBuilder.NoAttachment : null;
        // The attachment names given in these four calls are the ones MaceInFront switches on
        // again, so rename them in both places.
        b.Slot(MaceParts[0] + group, HeroRig.WeaponBack, attachment: hidden).Rect("handle", 0.58f, 0.055f, LeatherShade, Ink, Line, x: 0.18f);
        b.Slot(MaceParts[1] + group, HeroRig.WeaponBack, attachment: hidden).Polygon("head", Ellipse(0.12f, 0.1f, 0.56f, 0f, 16), Iron, Ink, Line);
        // Eight points and a tip, the tip at x 0.7, which is the value of MaceTip; a longer head
        // needs a new MaceTip. It is drawn over the round head, which spans 0.44 to 0.68.
        b.Slot(MaceParts[2] + group, HeroRig.WeaponBack, attachment: hidden).Polygon("flange",
            [V(0.44f, 0.04f), V(0.5f, 0.16f), V(0.58f, 0.07f), V(0.66f, 0.16f), V(0.7f, 0.0f), V(0.66f, -0.16f), V(0.58f, -0.07f), V(0.5f, -0.16f), V(0.44f, -0.04f)],
            IronShade, Ink, Line);
        b.Slot(MaceParts[3] + group, HeroRig.WeaponBack, attachment: hidden).Circle("shine", 0.03f, White, x: 0.58f, y: 0.04f);
    }

    /// <summary>From <paramref name="time"/> the mace is drawn in front of the body (or back behind it).</summary>
    private static SkeletalAnimationBuilder MaceInFront(this SkeletalAnimationBuilder a, float time, bool front)
    {
        // Attachment names, in the same order as MaceParts: index 0 pairs "maceHandle" with
        // "handle".
        string[] names = ["handle", "head", "flange", "shine"];
        for (var i = 0; i < MaceParts.Length; i++)
        {
            // Each part is keyed in both groups at the same time with opposite values, so one copy
            // shows and the other is cleared. Keying one group alone would show two maces or none.
            a.Attachment(MaceParts[i] + "Front", time, front ? names[i] : null);
            a.Attachment(MaceParts[i] + "Back", time, front ? null : names[i]);
        }
        return a;
    }

    /// <summary>
    /// Draws one leg with side as the suffix of its slot names, which must differ between the legs.
    /// The knee plate follows thigh and shin so that it hides their joint.
    /// </summary>
    private static void Leg(SkeletonBuilder b, string side, string thigh, string shin, string foot, Color pants, Color pantsShade, Color boot, Color knee)
    {
        b.Limb("thigh" + side, thigh, Body.Thigh, 0.105f, 0.088f, pants, pantsShade);
        b.Limb("shin" + side, shin, Body.Shin, 0.085f, 0.075f, boot, LeatherShade);
        b.Part("knee" + side, shin, [V(-0.07f, 0.02f), V(0.02f, 0.1f), V(0.12f, 0.08f), V(0.14f, 0.0f), V(0.05f, -0.09f), V(-0.05f, -0.07f)], knee);
        // The underside lies 0.07 below the foot bone, which is why a planted foot has a height of
        // 0.07 in the poses.
        b.Part("boot" + side, foot, [V(-0.08f, 0.06f), V(-0.095f, -0.07f), V(0.2f, -0.07f), V(0.22f, -0.02f), V(0.12f, 0.03f), V(0.06f, 0.08f)], boot);
        b.Part("sole" + side, foot, [V(-0.09f, -0.045f), V(0.21f, -0.045f), V(0.2f, -0.065f), V(-0.09f, -0.065f)], LeatherShade, outline: false);
    }

    /// <summary>
    /// Turns the poses into named clips, with times in seconds. Clips meant to follow one another
    /// share a pose: the last key of one is the first key of the next, as with SwingSettle between
    /// attack1 and attack2. Change both ends together or the figure jumps at the seam.
    /// </summary>
    private static void Animate(SkeletonBuilder b)
    {
        var body = Body;
        // Begins and ends on Stance, so a repeat shows no seam.
        b.Animation("idle", a => a.Key(body, 0f, Stance).Key(body, 0.7f, Breath).Key(body, 1.4f, Stance));
        // One stride of 0.64 s in four steps of 0.16, returning to RunA so that the cycle closes.
        // Changing the pace means moving the foot falls in Beats too.
        b.Animation("run", a => a.Key(body, 0f, RunA, Ease.OutQuad).Key(body, 0.16f, RunPass, Ease.InQuad).Key(body, 0.32f, RunB, Ease.OutQuad)
            .Key(body, 0.48f, RunPassB, Ease.InQuad).Key(body, 0.64f, RunA));
        b.Animation("jump", a => a.Key(body, 0f, Crouch, Ease.OutQuad).Key(body, 0.1f, Rise, Ease.OutQuad).Key(body, 0.25f, Airborne));
        // The middle key only streams the cloak and plume and lowers the far arm by 10 degrees;
        // both ends are Airborne, so the clip can repeat for a drop of any length.
        b.Animation("fall", a => a.Key(body, 0f, Airborne).Key(body, 0.3f, Airborne with { Cape = -75f, CapeTip = -30f, Tail = -35f, ArmBack = 130f }).Key(body, 0.6f, Airborne));

        // The mace comes to the front at 0.1, just after the wind-up key at 0.09, and goes behind
        // again at 0.34, before the settle at 0.38. The hit event at 0.14 falls just before the
        // contact pose at 0.15.
        b.Animation("attack1", a => a.Event(0.02f, HeroSkeletalEvents.Swing).MaceInFront(0.1f, true).MaceInFront(0.34f, false)
            .Key(body, 0f, Stance, Ease.OutQuad).Key(body, 0.09f, SwingWind, Ease.InQuad).Key(body, 0.15f, SwingContact, Ease.OutQuad)
            .Key(body, 0.24f, SwingFollow).Key(body, 0.38f, SwingSettle)
            .Event(Beats.GroundContact[0], HeroSkeletalEvents.HitAttack01));
        // The mace is brought forward from time 0, because attack1 has put it behind the body by
        // its end and the backhand starts low in front.
        b.Animation("attack2", a => a.Event(0.02f, HeroSkeletalEvents.Swing).MaceInFront(0f, true).MaceInFront(0.2f, false)
            .Key(body, 0f, SwingSettle, Ease.OutQuad).Key(body, 0.07f, RiseWind, Ease.InQuad).Key(body, 0.14f, RiseContact, Ease.OutQuad)
            .Key(body, 0.21f, RiseFollow).Key(body, 0.36f, RiseSettle)
            .Event(Beats.GroundContact[1], HeroSkeletalEvents.HitAttack01));
        // No mace keys: the shield strikes and the mace stays behind the body. Contact at 0.18 is
        // the very moment of full reach.
        b.Animation("attack3", a => a.Event(0.02f, HeroSkeletalEvents.Swing)
            .Key(body, 0f, RiseSettle, Ease.OutQuad).Key(body, 0.12f, BashChamber, Ease.InCubic).Key(body, 0.18f, BashReach, Ease.OutQuad)
            .Key(body, 0.28f, BashReach with { Torso = -18f }).Key(body, 0.4f, BashSettle)
            .Event(Beats.GroundContact[2], HeroSkeletalEvents.HitAttack02));
        // The mace comes forward at 0.17, between wind-up and impact, and is still in front when
        // the clip ends; attack_recover puts it back.
        b.Animation("attack4", a => a.Event(0.02f, HeroSkeletalEvents.Swing).MaceInFront(0.17f, true)
            .Key(body, 0f, BashSettle, Ease.OutQuad).Key(body, 0.15f, SmashWind, Ease.InCubic).Key(body, 0.22f, SmashImpact, Ease.OutQuad)
            .Key(body, 0.32f, SmashHold).Key(body, 0.46f, SmashHold with { HipY = -0.16f, Torso = -20f, WeaponBack = -60f })
            .Event(Beats.GroundContact[3], HeroSkeletalEvents.HitAttack021));
        // Clears the front mace at time 0, so the recovery starts with it behind the body
        // whichever state the step before left it in.
        b.Animation("attack_recover", a => a.Event(0f, HeroSkeletalEvents.Swing).MaceInFront(0f, false).Key(body, 0f, Guard, Ease.OutQuad).Key(body, 0.36f, Stance));

        // The air poses are local because only the clips below use them. They build on each other:
        // airLow copies airBlow, and airRise copies airLow.
        var airWind = AirTuck with { Torso = 6f, ArmBack = 108f, ForearmBack = 148f, WeaponBack = 170f, ArmFront = -70f, ForearmFront = -10f };
        var airBlow = AirTuck with { Torso = -16f, ArmBack = -10f, ForearmBack = -20f, WeaponBack = -35f, ArmFront = -90f, ForearmFront = -40f };
        var airLow = airBlow with { ArmBack = -50f, ForearmBack = -60f, WeaponBack = -75f };
        var airRise = airLow with { Torso = 4f, ArmBack = 50f, ForearmBack = 95f, WeaponBack = 115f };
        b.Animation("air_attack1", a => a.Event(0.01f, HeroSkeletalEvents.Swing).MaceInFront(0.08f, true).MaceInFront(0.3f, false)
            .Key(body, 0f, Airborne, Ease.OutQuad).Key(body, 0.07f, airWind, Ease.InQuad).Key(body, 0.12f, airBlow, Ease.OutQuad)
            .Key(body, 0.2f, airLow).Key(body, 0.32f, airLow with { WeaponBack = -55f })
            .Event(Beats.AirContact[0], HeroSkeletalEvents.HitAttack01));
        // Opens on the same airLow variant, mace at -55 degrees, that closes air_attack1. The mace
        // drops to -130 before it rises through 20 to 115.
        b.Animation("air_attack2", a => a.Event(0.01f, HeroSkeletalEvents.Swing).MaceInFront(0f, true).MaceInFront(0.2f, false)
            .Key(body, 0f, airLow with { WeaponBack = -55f }, Ease.OutQuad).Key(body, 0.06f, airLow with { ArmBack = -80f, ForearmBack = -110f, WeaponBack = -130f }, Ease.InQuad)
            .Key(body, 0.12f, airBlow with { WeaponBack = 20f, ArmBack = -15f, ForearmBack = 15f }, Ease.OutQuad)
            .Key(body, 0.2f, airRise).Key(body, 0.32f, airRise with { WeaponBack = 100f })
            .Event(Beats.AirContact[1], HeroSkeletalEvents.HitAttack01));
        // The tuck with no spin. The somersault's keys are this pose plus a turn.
        var flip = AirTuck with { ArmFront = -10f, ForearmFront = 0f, Weapon = 90f, ArmBack = -150f, ForearmBack = -170f, WeaponBack = 180f };
        // Since arm and weapon angles do not follow Spin, each key adds the turn to them by hand:
        // at Spin -150 the front arm is -10 - 150 = -160 and the shield 90 - 150 = -60. The angles
        // run on past -180 instead of wrapping, and end at -360, one full turn. When retiming or
        // changing the spin, shift all six arm and weapon angles by the same amount.
        b.Animation("air_attack3", a => a.Event(0.01f, HeroSkeletalEvents.Swing)
            .Key(body, 0f, airRise with { WeaponBack = 100f }, Ease.OutQuad)
            .Key(body, 0.06f, flip with { Spin = 20f, Weapon = 110f, WeaponBack = 200f }, Ease.InQuad)
            .Key(body, 0.16f, flip with { Spin = -150f, ArmFront = -160f, ForearmFront = -150f, Weapon = -60f, ArmBack = -300f, ForearmBack = -320f, WeaponBack = 30f })
            .Key(body, 0.26f, flip with { Spin = -340f, ArmFront = -350f, ForearmFront = -340f, Weapon = -250f, ArmBack = -490f, ForearmBack = -510f, WeaponBack = -160f }, Ease.OutQuad)
            .Key(body, 0.34f, flip with { Spin = -360f, ArmFront = -370f, ForearmFront = -360f, Weapon = -270f, ArmBack = -510f, ForearmBack = -530f, WeaponBack = -180f })
            .Event(Beats.AirContact[2], HeroSkeletalEvents.HitAttack02));
        // The plunge rides the shield down: held flat under the boots.
        var plungeWind = AirTuck with { Torso = 10f, ArmFront = 20f, ForearmFront = 60f, Weapon = 60f, ArmBack = 100f, ForearmBack = 130f, WeaponBack = 150f, Cape = -60f };
        // The arm angles of -70 and -100 put the hand about 0.5 below the shoulder and 0.05 ahead
        // of it. Weapon at 0 lays the shield's long side level, and the feet are raised to 0.42
        // and 0.34 over it.
        var plunge = AirTuck with
        {
            HipY = 0.2f, Torso = -8f, Head = -16f, ArmFront = -70f, ForearmFront = -100f, Weapon = 0f, ArmBack = -60f, ForearmBack = -80f, WeaponBack = 60f,
            FrontFoot = new(0.14f, 0.42f), BackFoot = new(-0.12f, 0.34f), Cape = -140f, CapeTip = -10f, Tail = -50f,
        };
        // The first key is the end of the flip with 360 added: the front arm's -370 becomes -10,
        // the far arm's -510 becomes -150 and the mace's -180 becomes 180. Spin starts again from
        // 0, so the figure looks the same while the numbers start afresh. The hit event at 0.26
        // comes after the plunge pose is reached at 0.18.
        b.Animation("air_plunge", a => a.Event(0.01f, HeroSkeletalEvents.Swing)
            .Key(body, 0f, flip with { Weapon = 90f, ArmBack = -150f, ForearmBack = -170f, WeaponBack = 180f }, Ease.OutQuad)
            .Key(body, 0.1f, plungeWind, Ease.InCubic).Key(body, 0.18f, plunge).Key(body, 0.3f, plunge with { Cape = -150f, Tail = -60f }).Key(body, 0.45f, plunge with { HipY = 0.14f })
            .Event(Beats.AirContact[3], HeroSkeletalEvents.HitAttack021));
        // Legs let down towards the ground. It ends air_attack_end and begins land, so the landing
        // joins on.
        var reachDown = Airborne with { FrontFoot = new(0.16f, 0.1f), BackFoot = new(-0.14f, 0.02f), BackTilt = 0f, ArmBack = -140f, ForearmBack = -100f, WeaponBack = 150f };
        b.Animation("air_attack_end", a => a.Key(body, 0f, plunge with { HipY = 0.14f }).Key(body, 0.3f, reachDown));
        b.Animation("land", a => a.Key(body, 0f, reachDown, Ease.InQuad).Key(body, 0.1f, Crouch, Ease.OutQuad).Key(body, 0.3f, Stance));

        // Thrown back: hips behind the feet, torso and head tipped backward. The hit clip returns
        // from it to Stance; the death pose is built further on it.
        var recoil = Stance with { HipX = -0.06f, HipY = -0.08f, Torso = 16f, Head = 16f, ArmFront = -40f, ForearmFront = 20f, Weapon = 100f, ArmBack = -160f, ForearmBack = -130f, WeaponBack = 160f, Cape = 20f, Tail = 20f };
        b.Animation("hit", a => a.Key(body, 0f, Stance, Ease.OutQuad).Key(body, 0.06f, recoil).Key(body, 0.3f, Stance));
        var buckle = recoil with { HipY = -0.2f, Torso = 24f, Head = 22f, ArmFront = -10f, ForearmFront = 30f, Weapon = 110f };
        // A Spin of 90 with Torso 4 turns the shoulders by 94 degrees, which puts them about 0.55
        // behind the hips and level with them, so he lies on his back. The arm angles are set anew
        // because Spin does not carry them.
        var lying = buckle with
        {
            Spin = 90f, HipX = -0.3f, HipY = -0.58f, Torso = 4f, Head = 10f, FrontFoot = new(-0.1f, -0.48f), BackFoot = new(-0.36f, -0.52f),
            ArmFront = 140f, ForearmFront = 160f, Weapon = 180f, ArmBack = 100f, ForearmBack = 120f, WeaponBack = 200f, Cape = 30f, Tail = 0f,
        };
        // The body reaches the ground at 0.48, the value of Beats.DieImpact, so move the two
        // together. It then bounces, hips up 0.06 and Spin back to 86, and settles at 0.68 with
        // only the head still rolling.
        b.Animation("die", a => a.Key(body, 0f, Stance, Ease.OutQuad).Key(body, 0.16f, buckle, Ease.InQuad).Key(body, 0.48f, lying, Ease.OutQuad)
            .Key(body, 0.58f, lying with { HipY = -0.52f, Spin = 86f }, Ease.InQuad).Key(body, 0.68f, lying).Key(body, 1f, lying with { Head = 14f }));

        // The entrance: the shield is slammed down like a wall, then lifted into guard.
        var planted = Stance with { HipY = -0.22f, Torso = -14f, Head = -6f, ArmFront = -80f, ForearmFront = -80f, Weapon = 90f, ArmBack = 90f, ForearmBack = 130f, WeaponBack = 160f, Scale = new(1.04f, 0.96f) };
        // The slam lands at 0.2 in a squashed pose, which is then held and eased to full height by
        // 0.6. The start borrows the overhead wind-up but sets the shield arm itself.
        b.Animation("start", a => a.Key(body, 0f, SmashWind with { Weapon = 90f, ArmFront = -30f, ForearmFront = 30f }, Ease.InCubic).Key(body, 0.2f, planted, Ease.OutQuad)
            .Key(body, 0.6f, planted with { Scale = Vector2.One, HipY = -0.18f }, Ease.InOutSine).Key(body, 1f, Stance));

        // Both arms held out, the shield ahead and the mace behind. The loop below varies only the
        // scale and the hip height.
        var spin = Stance with { HipY = -0.12f, Torso = -4f, ArmFront = -20f, ForearmFront = -10f, Weapon = 80f, ArmBack = -170f, ForearmBack = -175f, WeaponBack = 190f, Cape = -40f };
        b.Animation("skill1", a =>
        {
            a.Event(0.02f, HeroSkeletalEvents.Swing).MaceInFront(0f, true).Key(body, 0f, Guard, Ease.OutQuad).Key(body, 0.12f, spin);
            // Suggests turning by mirroring the figure: the keys fall every 0.12 s from 0.24 to
            // 0.84, with x scale -1 on odd steps and 1 on even ones, which reads as three turns.
            // The hips bob between -0.12 and -0.08. Keep the count even, so that the last key
            // faces right before the return to Stance.
            for (var i = 1; i <= 6; i++)
            {
                // The 0.12 added in front is the time of the spin key above, so the first mirrored
                // key follows it by one step.
                var t = 0.12f + i * 0.12f;
                a.Key(body, t, spin with { Scale = new(i % 2 == 1 ? -1f : 1f, 1f), HipY = -0.08f - 0.04f * (i % 2) });
            }
            // The mace goes behind again at 1.0, during the return to Stance.
            a.Key(body, 1.1f, Stance).MaceInFront(1.0f, false);
        });
        // Shield arm and forearm lifted to 30 and 70 degrees with the body stretched, so that the
        // drop into planted has height to fall from.
        var raised = Stance with { HipY = -0.02f, Torso = 4f, Head = 10f, ArmFront = 30f, ForearmFront = 70f, Weapon = 95f, ArmBack = 60f, ForearmBack = 110f, WeaponBack = 150f, Scale = new(0.96f, 1.05f) };
        // The shield hits the ground at 0.35, the time of the shake event in Skill2; keep the two
        // equal.
        b.Animation("skill2", a => a.Key(body, 0f, Stance, Ease.OutQuad).Key(body, 0.2f, raised, Ease.InCubic).Key(body, 0.35f, planted, Ease.OutQuad)
            .Key(body, 0.7f, planted with { Scale = Vector2.One }).Key(body, 1f, Stance));
        // Torso pitched 30 degrees forward behind the shield, with the feet 0.78 apart.
        var charge = Stance with
        {
            HipX = 0.1f, HipY = -0.2f, Torso = -30f, Head = -6f, ArmFront = -20f, ForearmFront = 10f, Weapon = 80f, ArmBack = -160f, ForearmBack = -130f, WeaponBack = 170f,
            FrontFoot = new(0.42f, 0.07f), BackFoot = new(-0.36f, 0.1f), BackTilt = 20f, Cape = -70f, CapeTip = -30f, Tail = -40f,
        };
        // The charge is held almost still from 0.06 to 0.32, because the pose keys carry him no
        // distance: the advance of 2.8 is the ChangePosition event that Dash adds at 0.02.
        b.Animation("dash", a => a.Event(0.01f, HeroSkeletalEvents.Swing)
            .Key(body, 0f, Crouch, Ease.OutQuad).Key(body, 0.06f, charge).Key(body, 0.32f, charge with { HipY = -0.17f }).Key(body, 0.45f, Stance));
    }
}
