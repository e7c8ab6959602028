/*
 * Builds the mage's skeleton, its poses and animations, the timing of its strikes and casts, and
 * its animator controllers. Data runs HeroRig.Bones, Paint and Animate over one builder, and the
 * controllers read the result through Cached, so their clip lengths come from one shared skeleton.
 * Beats, JabTimes and the Skill constants feed both the pose keys and the clip events, which keeps
 * a cast on the moment the staff strikes. The poses are static fields derived from one another,
 * and static fields initialize in textual order, so a pose must stay below the one it starts from.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Tweening;
using static Brawnik.Game.Content.Puppets.HeroShapes;

namespace Brawnik.Game.Content.Puppets;

/// <summary>
/// The mage (hero id 5): a young mage in violet robes with gold trim, a tall pointed hat and an emberwood staff
/// whose crystal glows like a coal. About 2 units tall (the hat's tip above that), feet at the origin, facing right.
/// Combo: a thrust that throws the lightning ball, an overhead sweep of two bolts, a two-handed heavy ball, and three
/// downward jabs whose skeletal events set off the bolt volleys; in the air the same, the jabs steeper.
/// </summary>
public static class MagePuppet
{
    public const int HeroId = 5;

    /// <summary>The staff's crystal along the near hand's weapon bone (the hand holds it at 0).</summary>
    public const float StaffTip = 0.86f;

    /// <summary>The staff's foot along the weapon bone.</summary>
    public const float StaffFoot = -0.72f;

    /// <summary>Where the lightning ball appears (pointQuaCauSetAttack2): the crystal at the thrust, from the feet.</summary>
    public static Vector2 BallPoint => RangedRig.WeaponPoint(Body, Thrust, true, new Vector2(StaffTip, 0f));

    /// <summary>
    /// Where the bolts appear (pointRightAttack4; pointLeftAttack4 is the same point of a hero turned left, since the
    /// points turn with the hero): the crystal at the fourth step's jab.
    /// </summary>
    public static Vector2 BoltPoint => RangedRig.WeaponPoint(Body, Jab, true, new Vector2(StaffTip, 0f));

    /// <summary>Where the storm's volleys appear (pointBaoSet): on the ground ahead; the storm gathers above it.</summary>
    public static readonly Vector2 StormPoint = new(3.5f, 0f);

    public static readonly Vector2 FootOffset = Vector2.Zero;

    /// <summary>
    /// Limb lengths and joint offsets in skeleton units, shared by the bones, the painted limbs,
    /// the pose keys and the two weapon points. A leg measures 0.42 + 0.4 = 0.82 and an arm 0.28 +
    /// 0.26 = 0.54, so a change here also moves BallPoint and BoltPoint.
    /// </summary>
    internal static readonly HeroBody Body = new() { Thigh = 0.42f, Shin = 0.4f, HipJointX = 0.05f, ShoulderX = 0.03f, ShoulderY = 0.52f, UpperArm = 0.28f, Forearm = 0.26f };

    private static readonly Color Skin = Color.FromHex("#f3c9a0");
    private static readonly Color SkinShade = Color.FromHex("#d39c74");
    private static readonly Color Violet = Color.FromHex("#6a3aa8");
    private static readonly Color VioletShade = Color.FromHex("#44227a");
    private static readonly Color VioletLight = Color.FromHex("#9a6ad8");
    /// <summary>
    /// The base tone of the cloak and the far arm, between Violet and VioletShade, so they stand
    /// apart from the near arm and still have a darker tone left for their shadow side.
    /// </summary>
    private static readonly Color VioletBack = Color.FromHex("#52308a");
    private static readonly Color Gold = Color.FromHex("#f0c860");
    private static readonly Color GoldDark = Color.FromHex("#b08830");
    private static readonly Color Hair = Color.FromHex("#e8e0f0");
    private static readonly Color HairShade = Color.FromHex("#b8aed0");
    private static readonly Color Boot = Color.FromHex("#3a2448");
    private static readonly Color BootShade = Color.FromHex("#24162e");
    private static readonly Color Ember = Color.FromHex("#5a2418");
    private static readonly Color EmberLight = Color.FromHex("#8a3a22");
    private static readonly Color Coal = Color.FromHex("#ff8a3a");
    private static readonly Color CoalHot = Color.FromHex("#ffe0a0");
    private static readonly Color Arcane = Color.FromHex("#c8a0ff");
    private static readonly Color White = Color.FromHex("#fffaf0");

    /// <summary>
    /// The rest pose that the others derive from, directly or through another pose, so an edit here
    /// spreads to every value they do not override. Foot targets have y 0.07 because the boot
    /// painted in Leg reaches 0.07 below its bone, which puts a level sole at y 0.
    /// </summary>
    private static readonly HeroPose Stance = new()
    {
        HipY = -0.04f, Torso = -2f, Head = 4f,
        FrontFoot = new(0.16f, 0.07f), BackFoot = new(-0.16f, 0.07f),
        ArmFront = -62f, ForearmFront = 10f, Weapon = 84f,
        ArmBack = -100f, ForearmBack = -70f,
        Cape = -6f, CapeTip = -6f, Tail = -10f,
    };

    /// <summary>
    /// The other end of the idle breath: the hips sink by only 0.02 and the arm and staff shift by
    /// a few degrees, while the feet keep their Stance targets.
    /// </summary>
    private static readonly HeroPose Breath = Stance with { HipY = -0.06f, Torso = -4f, Head = 2f, ArmFront = -64f, ForearmFront = 6f, Weapon = 82f, Cape = -2f, Tail = -2f };

    /// <summary>The staff thrust forward, crystal first, the free hand flung back.</summary>
    private static readonly HeroPose Thrust = Stance with
    {
        HipX = 0.05f, HipY = -0.1f, Torso = -14f, Head = -4f, FrontFoot = new(0.3f, 0.07f), BackFoot = new(-0.24f, 0.07f),
        ArmFront = -4f, ForearmFront = 2f, Weapon = 6f, ArmBack = -160f, ForearmBack = -140f, Cape = -30f, CapeTip = -20f, Tail = -30f,
    };

    /// <summary>
    /// The wind-up of the first strike. In attack1 the staff goes from 160 here to 6 in Thrust
    /// between 0.07 s and 0.12 s, and that short gap gives the thrust its snap.
    /// </summary>
    private static readonly HeroPose Gather = Stance with
    {
        HipX = -0.03f, HipY = -0.06f, Torso = 6f, Head = 6f, ArmFront = 150f, ForearmFront = 110f, Weapon = 160f, ArmBack = -20f, ForearmBack = 20f,
        Cape = 0f, Tail = 4f,
    };

    private static readonly HeroPose Overhead = Stance with { HipY = -0.02f, Torso = 6f, Head = 10f, ArmFront = 100f, ForearmFront = 96f, Weapon = 100f, ArmBack = 120f, ForearmBack = 100f, Tail = 10f };

    /// <summary>
    /// Starts from Thrust, so feet, hips and torso match it and only the arms and staff differ. It
    /// ends the second strike and opens the third.
    /// </summary>
    private static readonly HeroPose Sweep = Thrust with { ArmFront = -20f, ForearmFront = -18f, Weapon = -14f, ArmBack = -10f, ForearmBack = 10f };

    private static readonly HeroPose HeavyWind = Stance with
    {
        HipX = -0.06f, HipY = -0.12f, Torso = 10f, ArmFront = 160f, ForearmFront = 170f, Weapon = 186f, ArmBack = 150f, ForearmBack = 160f,
        FrontFoot = new(0.2f, 0.07f), BackFoot = new(-0.26f, 0.07f), Cape = 10f, Tail = 10f,
    };

    /// <summary>
    /// The scale squashes the body while nearly keeping its area (1.04 x 0.96 is about 1). It is a
    /// momentary accent: attack3 returns the scale to one at its next key.
    /// </summary>
    private static readonly HeroPose HeavyCast = Thrust with { HipX = 0.1f, HipY = -0.18f, Torso = -22f, ArmBack = -6f, ForearmBack = 0f, FrontFoot = new(0.38f, 0.07f), BackFoot = new(-0.28f, 0.07f), Scale = new(1.04f, 0.96f) };

    /// <summary>The jab of the fourth step: the crystal points down ahead, where the bolts go.</summary>
    private static readonly HeroPose Jab = Thrust with { HipY = -0.1f, Torso = -18f, ArmFront = 24f, ForearmFront = 4f, Weapon = -25f, ArmBack = -170f, ForearmBack = -150f };

    /// <summary>
    /// The raised pose between jabs. It keeps the feet of Jab, so only the upper body pumps: the
    /// staff goes from 50 here to -25 at the first ground jab.
    /// </summary>
    private static readonly HeroPose JabWind = Jab with { HipX = 0f, Torso = -4f, ArmFront = 40f, ForearmFront = 60f, Weapon = 50f };

    /// <summary>
    /// Staff held to the sky, shared by both skills and the entrance, so a change here shows in all
    /// three.
    /// </summary>
    private static readonly HeroPose SkyCall = Stance with
    {
        HipY = -0.06f, Torso = 8f, Head = 26f, ArmFront = 80f, ForearmFront = 88f, Weapon = 90f, ArmBack = 60f, ForearmBack = 80f,
        FrontFoot = new(0.22f, 0.07f), BackFoot = new(-0.22f, 0.07f), Cape = 10f, Tail = 20f,
    };

    /// <summary>
    /// The low, squashed landing of the staff in skill1, also used in the entrance. Uses past the
    /// impact override Scale with one, so the squash does not linger.
    /// </summary>
    private static readonly HeroPose Slam = Stance with
    {
        HipX = 0.04f, HipY = -0.3f, Torso = -26f, Head = -10f, FrontFoot = new(0.34f, 0.07f), BackFoot = new(-0.3f, 0.07f),
        ArmFront = -60f, ForearmFront = -40f, Weapon = 92f, ArmBack = 40f, ForearmBack = 70f, Cape = -30f, Tail = -30f, Scale = new(1.06f, 0.94f),
    };

    /// <summary>
    /// The first key of attack_recover, a neutral pose close to Stance, since the recovery can
    /// follow any of the four ground steps and not just the last.
    /// </summary>
    private static readonly HeroPose Guard = Stance with { HipY = -0.08f, Torso = -8f, ArmFront = -40f, ForearmFront = 20f, Weapon = 70f };

    /// <summary>
    /// First contact of the run: the front foot is planted ahead at 0.3 while the back foot trails,
    /// lifted to 0.22 and tilted.
    /// </summary>
    private static readonly HeroPose RunA = Stance with
    {
        HipY = -0.09f, Torso = -14f, Head = 6f, FrontFoot = new(0.3f, 0.07f), BackFoot = new(-0.3f, 0.22f), BackTilt = 30f,
        ArmFront = -40f, ForearmFront = 20f, Weapon = 40f, ArmBack = -150f, ForearmBack = -110f,
        Cape = -50f, CapeTip = -26f, Tail = -40f,
    };

    /// <summary>
    /// The passing pose: the front foot is under the body, the back foot swings past at height
    /// 0.32, and the hips rise from -0.09 to -0.02, which gives the run its bounce.
    /// </summary>
    private static readonly HeroPose RunPass = RunA with
    {
        HipY = -0.02f, FrontFoot = new(-0.02f, 0.07f), BackFoot = new(0.06f, 0.32f), BackTilt = 0f,
        ArmFront = -44f, ForearmFront = 16f, Weapon = 44f, ArmBack = -110f, ForearmBack = -60f, Cape = -42f, CapeTip = -12f, Tail = -30f,
    };

    /// <summary>
    /// The other half of the stride: RunA with the targets and tilts of the two feet exchanged. If
    /// the stride of one changes, change the other too, or the mage limps.
    /// </summary>
    private static readonly HeroPose RunB = RunA with
    {
        FrontFoot = new(-0.3f, 0.22f), FrontTilt = 30f, BackFoot = new(0.3f, 0.07f), BackTilt = 0f,
        ArmFront = -48f, ForearmFront = 12f, Weapon = 38f, ArmBack = -70f, ForearmBack = -30f, CapeTip = -36f, Tail = -46f,
    };

    /// <summary>
    /// RunPass with the foot targets exchanged, as RunB is to RunA.
    /// </summary>
    private static readonly HeroPose RunPassB = RunPass with { FrontFoot = new(0.06f, 0.32f), BackFoot = new(-0.02f, 0.07f), CapeTip = -16f };

    private static readonly HeroPose Crouch = Stance with { HipY = -0.22f, Torso = -16f, Head = 0f, ArmFront = -50f, ForearmFront = 0f, Weapon = 60f, ArmBack = -150f, ForearmBack = -120f, Scale = new(1.05f, 0.95f) };

    /// <summary>
    /// The stretch that answers the squash of Crouch: 0.95 wide and 1.06 tall, so the area stays
    /// about the same.
    /// </summary>
    private static readonly HeroPose Rise = Stance with
    {
        HipY = 0.02f, Torso = -4f, Head = 8f, FrontFoot = new(0.16f, 0.28f), FrontTilt = -10f, BackFoot = new(-0.1f, 0.1f), BackTilt = 30f,
        ArmFront = 10f, ForearmFront = 50f, Weapon = 80f, ArmBack = -170f, ForearmBack = -130f, Scale = new(0.95f, 1.06f),
        Cape = -20f, CapeTip = -20f, Tail = -30f,
    };

    /// <summary>
    /// Resets the scale inherited from Rise. It is the last key of jump and the first and last of
    /// fall, so the rise runs into the loop without a jump in pose.
    /// </summary>
    private static readonly HeroPose Airborne = Rise with { Scale = Vector2.One, FrontFoot = new(0.2f, 0.2f), BackFoot = new(-0.12f, 0.04f), BackTilt = 20f, ArmBack = 150f, ForearmBack = 120f, Cape = -60f, CapeTip = -20f, Tail = -50f };

    /// <summary>
    /// Airborne with the feet drawn up, the base of the air strikes; they inherit the tuck and
    /// mostly change the arms, staff and torso.
    /// </summary>
    private static readonly HeroPose AirTuck = Airborne with { HipY = 0.05f, FrontFoot = new(0.2f, 0.34f), BackFoot = new(-0.08f, 0.24f), BackTilt = 10f, ArmBack = -160f, ForearmBack = -120f, Cape = -30f, Tail = -30f };

    /// <summary>
    /// Makes a new skeleton on each call; the controllers use Cached instead.
    /// </summary>
    public static SkeletonData Data()
    {
        // Bones come first because the slots and pose keys added afterwards refer to them. The
        // cape length of 0.46 matches the cloak limb in Paint, so the cloak's tip starts where the
        // cloak ends.
        var b = HeroRig.Bones(new SkeletonBuilder("mage"), Body, capeAt: new(-0.1f, 0.56f), tailAt: new(-0.02f, 0.62f), capeLength: 0.46f);
        Paint(b);
        Animate(b);
        return b.Build();
    }

    /// <summary>The mage's own state machine with the casts keyed on the combo steps.</summary>
    public static AnimatorController Controller() => RangedStateMachine.Hero("mage", Cached, Beats, Casts);

    /// <summary>Thunder Circle: the staff slammed down sets off the strike barrage, then the rings burst up round the mage.</summary>
    public static AnimatorController Skill1() => HeroStateMachine.Skill("mage-skill1", Cached, HeroStates.Skill1, clip => clip
        .AddEvent(Skill1Slam, RangedClipEvents.ActionHeroPhep, RangedClipEvents.StrikeBarrage)
        .AddEvent(Skill1Rings, RangedClipEvents.ActionHeroPhep, RangedClipEvents.RingBarrage));

    /// <summary>Tempest: the staff raised to the sky calls down the lightning storm ahead.</summary>
    public static AnimatorController Skill2() => HeroStateMachine.Skill("mage-skill2", Cached, HeroStates.Skill2, clip => clip
        .AddEvent(Skill2Call, RangedClipEvents.ActionHeroPhep, RangedClipEvents.Storm));

    /// <summary>Blink: the mage folds into a spark and steps out of it further on.</summary>
    public static AnimatorController Dash() => HeroStateMachine.Skill("mage-dash", Cached, HeroStates.Dash, clip => clip
        .AddEvent(0.06f, HeroClipEvents.ChangePosition, floatParameter: 3.2f));

    /// <summary>
    /// This constant and the next two each time both a clip event and a pose key in Skills, so
    /// retiming one moves the effect and the gesture together. Skill1Slam must stay above the 0.3 s
    /// key before it and Skill1Rings between Skill1Slam and 0.9 s.
    /// </summary>
    internal const float Skill1Slam = 0.42f;
    internal const float Skill1Rings = 0.7f;
    /// <summary>
    /// Must stay between the neighbouring skill2 keys at 0.25 s and 0.8 s.
    /// </summary>
    internal const float Skill2Call = 0.45f;

    /// <summary>The fourth step's three jabs (ground and air), each raising one attack_04 event.</summary>
    internal static readonly float[] JabTimes = [0.12f, 0.26f, 0.4f];

    /// <summary>
    /// Times in seconds, indexed by combo step from 0. Swing and contact are equal because the cast
    /// is the strike. The last entries come from JabTimes, which must therefore be declared above.
    /// Footfalls come 0.01 s after the run's contact keys at 0 and 0.3 s, and DieImpact equals the
    /// key in die at which the body lies flat.
    /// </summary>
    internal static readonly HeroBeats Beats = new()
    {
        RunFootFalls = [0.01f, 0.31f],
        GroundSwing = [0.12f, 0.14f, 0.2f, JabTimes[0]],
        GroundContact = [0.12f, 0.14f, 0.2f, JabTimes[0]],
        AirSwing = [0.1f, 0.12f, 0.16f, JabTimes[0]],
        AirContact = [0.1f, 0.12f, 0.16f, JabTimes[0]],
        DieImpact = 0.45f,
        FinisherDamage = 4,
    };

    /// <summary>The cast of every combo step but the fourth, whose bolts come from its skeletal events.</summary>
    internal static IEnumerable<RangedStateMachine.Call> Casts
    {
        // An iterator that reads the cast times from the same Beats entries as the strike keys.
        // For example, the ball of GroundStepA is called at 0.12 s, just as attack1 reaches
        // Thrust. The fourth steps are absent because Jabs puts their events on the skeletal
        // animation; adding them here would cast twice.
        get
        {
            const string op = RangedClipEvents.ActionHeroPhep;
            yield return new(HeroStates.GroundStepA, Beats.GroundSwing[0], op, RangedClipEvents.LightningBall);
            yield return new(HeroStates.GroundStepB, Beats.GroundSwing[1], op, RangedClipEvents.TwoBolts);
            yield return new(HeroStates.GroundStepC, Beats.GroundSwing[2], op, RangedClipEvents.LightningBall);
            yield return new(HeroStates.AirStepA, Beats.AirSwing[0], op, RangedClipEvents.LightningBall);
            yield return new(HeroStates.AirStepB, Beats.AirSwing[1], op, RangedClipEvents.TwoBolts);
            yield return new(HeroStates.AirStepC, Beats.AirSwing[2], op, RangedClipEvents.LightningBall);
        }
    }

    /// <summary>
    /// Builds the skeleton on first use and hands the same instance to every later controller, so a
    /// change made to it would show in them all.
    /// </summary>
    private static SkeletonData Cached => cached ??= Data();

    private static SkeletonData? cached;

    /// <summary>
    /// Slots are added from back to front: cloak, far arm, legs, robe and body, head and hat, then
    /// the near arm, staff and fist. Moving a call changes what covers what.
    /// </summary>
    private static void Paint(SkeletonBuilder b)
    {
        // The cloak behind, then the hat's bent tip (the tail bone, set on the hat's crown).
        b.Limb("cloak", HeroRig.Cape, 0.46f, 0.12f, 0.17f, VioletBack, VioletShade);
        // Starts with the radius the cloak ends with, 0.17, so the outline runs on over the joint
        // without a step. The arm limbs match at the elbow in the same way.
        b.Limb("cloakTip", HeroRig.CapeTip, 0.34f, 0.17f, 0.05f, VioletBack, VioletShade, Violet);

        b.Limb("upperArmBack", HeroRig.ArmBack, Body.UpperArm, 0.07f, 0.075f, VioletBack, VioletShade);
        b.Limb("forearmBack", HeroRig.ForearmBack, Body.Forearm, 0.075f, 0.085f, VioletBack, VioletShade);
        b.Slot("handBack", HeroRig.HandBack).Circle("hand", 0.055f, SkinShade, Ink, Line, x: 0.03f);
        b.Slot("handBackGlow", HeroRig.HandBack).Circle("glow", 0.03f, Arcane, x: 0.05f);
        // The far leg's base colours are the very tones Leg uses for shading, so its shadow strips
        // vanish and it reads as one flat, dark shape behind the near leg.
        Leg(b, "Back", HeroRig.ThighBack, HeroRig.ShinBack, HeroRig.FootBack, VioletShade, BootShade);
        Leg(b, "Front", HeroRig.ThighFront, HeroRig.ShinFront, HeroRig.FootFront, Violet, Boot);

        // The robe: a long skirt split at the front, the body, the gold-trimmed collar and a sash with a rune clasp.
        b.Slot("neck", HeroRig.Torso).RoundedRect("neck", 0.1f, 0.14f, 0.04f, SkinShade, Ink, Line, x: 0.02f, y: 0.6f);
        // The points dip below the torso bone's origin to form the skirt, so it leans with the
        // torso and not with the legs. The notch at (0.08, -0.3) between the two low corners makes
        // the front split.
        b.Part("robe", HeroRig.Torso, [V(-0.2f, 0.14f), V(0.18f, 0.14f), V(0.3f, -0.5f), V(0.16f, -0.55f), V(0.08f, -0.3f), V(0.0f, -0.56f), V(-0.16f, -0.52f), V(-0.3f, -0.5f)], Violet);
        b.Part("robeShade", HeroRig.Torso, [V(-0.18f, 0.0f), V(-0.04f, 0.0f), V(-0.06f, -0.52f), V(-0.28f, -0.48f)], VioletShade, outline: false);
        // Repeats the robe's lower left corners, and the next part its lower right ones, so
        // reshaping the robe's edge means moving these points as well.
        b.Part("robeHem", HeroRig.Torso, [V(-0.3f, -0.5f), V(-0.16f, -0.52f), V(0.0f, -0.56f), V(0.01f, -0.5f), V(-0.16f, -0.46f), V(-0.29f, -0.44f)], Gold, outline: false);
        b.Part("robeHemFront", HeroRig.Torso, [V(0.16f, -0.55f), V(0.3f, -0.5f), V(0.29f, -0.44f), V(0.15f, -0.49f)], Gold, outline: false);
        // Starts at y 0 while the robe's top is at 0.14, so the two overlap and no gap opens at
        // the waist, where the sash is laid on top.
        b.Part("body", HeroRig.Torso, [V(-0.18f, 0.0f), V(0.16f, 0.0f), V(0.2f, 0.3f), V(0.19f, 0.5f), V(0.1f, 0.61f), V(-0.11f, 0.61f), V(-0.21f, 0.5f), V(-0.21f, 0.3f)], Violet);
        b.Part("bodyShade", HeroRig.Torso, [V(-0.17f, 0.03f), V(-0.07f, 0.03f), V(-0.09f, 0.5f), V(-0.13f, 0.57f), V(-0.19f, 0.49f), V(-0.19f, 0.3f)], VioletShade, outline: false);
        b.Part("trim", HeroRig.Torso, [V(0.02f, 0.6f), V(0.1f, 0.6f), V(0.16f, 0.14f), V(0.1f, 0.14f)], Gold);
        b.Part("collar", HeroRig.Torso, [V(-0.14f, 0.56f), V(0.14f, 0.56f), V(0.18f, 0.66f), V(0.06f, 0.64f), V(-0.06f, 0.66f), V(-0.18f, 0.62f)], VioletLight);
        b.Slot("sash", HeroRig.Torso).Rect("sash", 0.42f, 0.08f, GoldDark, Ink, Line, x: -0.01f, y: 0.1f);
        // With only four points the ellipse becomes a diamond: angles 0, 90, 180 and 270 give
        // (0.16, 0.1), (0.11, 0.15), (0.06, 0.1) and (0.11, 0.05).
        b.Slot("clasp", HeroRig.Torso).Polygon("clasp", Ellipse(0.05f, 0.05f, 0.11f, 0.1f, 4), Arcane, Ink, Line);

        // Head: white hair, the face, then the tall hat with its brim and gold band.
        b.Part("hairBack", HeroRig.Head, [V(0.1f, 0.34f), V(-0.1f, 0.36f), V(-0.26f, 0.3f), V(-0.3f, 0.12f), V(-0.24f, -0.02f), V(-0.1f, 0.06f), V(-0.02f, 0.2f)], Hair);
        b.Slot("face", HeroRig.Head).Circle("face", 0.2f, Skin, Ink, Line, x: 0.05f, y: 0.19f);
        b.Part("jawShade", HeroRig.Head, [V(-0.06f, 0.08f), V(0.02f, 0.01f), V(0.14f, 0.01f), V(0.21f, 0.07f), V(0.1f, 0.05f), V(0.0f, 0.07f)], SkinShade, outline: false);
        b.Part("hairSide", HeroRig.Head, [V(-0.14f, 0.34f), V(0.0f, 0.32f), V(-0.02f, 0.18f), V(-0.08f, 0.04f), V(-0.18f, 0.1f)], Hair, outline: false);
        b.Part("hairShade", HeroRig.Head, [V(-0.16f, 0.28f), V(-0.1f, 0.28f), V(-0.12f, 0.1f), V(-0.18f, 0.12f)], HairShade, outline: false);
        b.Slot("eye", HeroRig.Head).Polygon("eye", Ellipse(0.024f, 0.042f, 0.165f, 0.19f, 12), Ink);
        b.Slot("eyeShine", HeroRig.Head).Circle("shine", 0.011f, Arcane, x: 0.17f, y: 0.205f);
        b.Part("brow", HeroRig.Head, [V(0.11f, 0.26f), V(0.22f, 0.25f), V(0.22f, 0.235f), V(0.12f, 0.245f)], HairShade, outline: false);
        b.Slot("mouth", HeroRig.Head).Rect("mouth", 0.04f, 0.013f, Ink, x: 0.19f, y: 0.09f);
        b.Part("hat", HeroRig.Head, [V(-0.2f, 0.32f), V(0.24f, 0.32f), V(0.14f, 0.5f), V(0.04f, 0.64f), V(-0.06f, 0.66f), V(-0.12f, 0.52f)], Violet);
        b.Part("hatShade", HeroRig.Head, [V(-0.18f, 0.34f), V(-0.06f, 0.34f), V(-0.04f, 0.6f), V(-0.1f, 0.52f)], VioletShade, outline: false);
        // Capsule draws along +x, so its points are turned before they go on the tail bone. The
        // shade and the star below use the same 100, and the three must change together.
        b.Part("hatTip", HeroRig.Tail, [.. Capsule(0.36f, 0.07f, 0.02f).Select(q => RangedRig.Turn(q, 100f))], Violet);
        b.Part("hatTipShade", HeroRig.Tail, [.. Capsule(0.3f, 0.03f, 0.012f, -0.02f).Select(q => RangedRig.Turn(q, 100f))], VioletShade, outline: false);
        // Centred on the turned point (0.36, 0), the end of the hatTip capsule, whose length is
        // also 0.36; change both numbers together to keep the star on the tip.
        b.Slot("hatStar", HeroRig.Tail).Polygon("star", Star(0.05f, 0.022f, RangedRig.Turn(new Vector2(0.36f, 0f), 100f)), Gold, Ink, 0.012f);
        b.Part("hatBand", HeroRig.Head, [V(-0.19f, 0.33f), V(0.23f, 0.33f), V(0.2f, 0.39f), V(-0.17f, 0.39f)], Gold);
        b.Part("hatBrim", HeroRig.Head, [V(-0.34f, 0.28f), V(-0.14f, 0.34f), V(0.24f, 0.34f), V(0.4f, 0.3f), V(0.38f, 0.26f), V(0.2f, 0.29f), V(-0.14f, 0.29f), V(-0.36f, 0.24f)], VioletShade);

        // The near arm in its wide sleeve and the emberwood staff, the fist closed over it.
        b.Limb("upperArmFront", HeroRig.ArmFront, Body.UpperArm, 0.074f, 0.08f, Violet, VioletShade, VioletLight);
        b.Limb("forearmFront", HeroRig.ForearmFront, Body.Forearm, 0.08f, 0.095f, Violet, VioletShade, VioletLight);
        // Placed 0.02 short of the forearm's end, so it covers the sleeve's opening and follows if
        // the forearm's length changes.
        b.Slot("cuffFront", HeroRig.ForearmFront).RoundedRect("cuff", 0.05f, 0.19f, 0.02f, Gold, Ink, Line, x: Body.Forearm - 0.02f);
        Staff(b);
        b.Slot("handFront", HeroRig.HandFront).Circle("fist", 0.06f, Skin, Ink, Line, x: 0.02f);
    }

    /// <summary>
    /// Drawn along the weapon bone's x axis with the grip at 0, from StaffFoot to the crystal
    /// around StaffTip. Crystal, glow and core are placed from StaffTip, as are BallPoint and
    /// BoltPoint, but the shaft's upper end and the claw have fixed coordinates, so a new StaffTip
    /// needs those moved by hand.
    /// </summary>
    private static void Staff(SkeletonBuilder b)
    {
        b.Part("staff", HeroRig.Weapon, [V(StaffFoot, 0.03f), V(0.66f, 0.04f), V(0.72f, 0.06f), V(0.74f, -0.06f), V(0.66f, -0.04f), V(StaffFoot, -0.03f)], Ember);
        b.Part("staffGrain", HeroRig.Weapon, [V(StaffFoot + 0.04f, 0.012f), V(0.62f, 0.02f), V(0.62f, 0.03f), V(StaffFoot + 0.04f, 0.022f)], EmberLight, outline: false);
        // Ember cracks along the wood.
        for (var i = 0; i < 4; i++)
        {
            // Gives -0.5, -0.18, 0.14 and 0.46. A crack spans 0.13, so the last ends at 0.59,
            // still on the shaft, which narrows to its end past 0.66.
            var x = -0.5f + i * 0.32f;
            b.Part("staffEmber" + i, HeroRig.Weapon, [V(x, -0.02f), V(x + 0.05f, 0.01f), V(x + 0.09f, -0.005f), V(x + 0.13f, 0.02f), V(x + 0.12f, 0.0f), V(x + 0.05f, -0.005f)], Coal, outline: false);
        }
        b.Part("staffClaw", HeroRig.Weapon, [V(0.68f, 0.05f), V(0.78f, 0.12f), V(0.9f, 0.1f), V(0.8f, 0.07f), V(0.74f, 0f), V(0.8f, -0.07f), V(0.9f, -0.1f), V(0.78f, -0.12f), V(0.68f, -0.05f)], Ember);
        b.Slot("crystalGlow", HeroRig.Weapon).Circle("glow", 0.13f, Coal.WithAlpha(0.35f), x: StaffTip);
        b.Slot("crystal", HeroRig.Weapon).Polygon("crystal", [V(StaffTip - 0.1f, 0f), V(StaffTip - 0.02f, 0.06f), V(StaffTip + 0.08f, 0f), V(StaffTip - 0.02f, -0.06f)], Coal, Ink, Line);
        b.Slot("crystalCore", HeroRig.Weapon).Polygon("core", [V(StaffTip - 0.06f, 0f), V(StaffTip - 0.02f, 0.03f), V(StaffTip + 0.03f, 0f), V(StaffTip - 0.02f, -0.03f)], CoalHot);
        b.Slot("staffFoot", HeroRig.Weapon).Circle("ferrule", 0.035f, GoldDark, Ink, 0.012f, x: StaffFoot);
    }

    /// <summary>
    /// A five-pointed star as a closed outline of ten points around the centre, the first one
    /// straight up.
    /// </summary>
    private static Vector2[] Star(float outer, float inner, Vector2 centre)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Even points are tips and odd ones notches, 36 degrees apart: i = 0 is a tip at 90
            // degrees, i = 1 a notch at 126, i = 2 the next tip at 162.
            var r = i % 2 == 0 ? outer : inner;
            var a = (90f + i * 36f) * (MathF.PI / 180f);
            points[i] = centre + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return points;
    }

    /// <summary>
    /// The side is appended to each slot name (thighBack, thighFront), which keeps the two legs'
    /// slots apart. Thigh, shin and boot sit on three separate bones, so the leg bends at the knee
    /// and the foot tilts by itself.
    /// </summary>
    private static void Leg(SkeletonBuilder b, string side, string thigh, string shin, string foot, Color robe, Color boot)
    {
        b.Limb("thigh" + side, thigh, Body.Thigh, 0.09f, 0.08f, robe, VioletShade);
        b.Limb("shin" + side, shin, Body.Shin, 0.075f, 0.062f, boot, BootShade);
        b.Part("boot" + side, foot, [V(-0.07f, 0.05f), V(-0.08f, -0.07f), V(0.17f, -0.07f), V(0.24f, 0.0f), V(0.12f, 0.02f), V(0.04f, 0.07f)], boot);
        b.Part("sole" + side, foot, [V(-0.08f, -0.045f), V(0.18f, -0.045f), V(0.17f, -0.065f), V(-0.08f, -0.065f)], BootShade, outline: false);
    }

    /// <summary>
    /// Adds the animations under the names HeroStates.AnimationOf returns; HeroStateMachine.State
    /// throws if one it looks up is missing. Clips that follow each other open on or near the pose
    /// the previous one ended with, so edit the end of one together with the start of the next.
    /// </summary>
    private static void Animate(SkeletonBuilder b)
    {
        var body = Body;
        // Begins and ends on Stance because the idle state loops; differing ends would show as a
        // twitch every 1.4 s.
        b.Animation("idle", a => a.Key(body, 0f, Stance).Key(body, 0.7f, Breath).Key(body, 1.4f, Stance));
        // Four poses at even steps of 0.15 s, closing on the first one at 0.6 s so the loop is
        // seamless. Moving the contacts at 0 and 0.3 s means moving Beats.RunFootFalls too.
        b.Animation("run", a => a.Key(body, 0f, RunA, Ease.OutQuad).Key(body, 0.15f, RunPass, Ease.InQuad).Key(body, 0.3f, RunB, Ease.OutQuad)
            .Key(body, 0.45f, RunPassB, Ease.InQuad).Key(body, 0.6f, RunA));
        b.Animation("jump", a => a.Key(body, 0f, Crouch, Ease.OutQuad).Key(body, 0.1f, Rise, Ease.OutQuad).Key(body, 0.25f, Airborne));
        b.Animation("fall", a => a.Key(body, 0f, Airborne).Key(body, 0.3f, Airborne with { Cape = -75f, CapeTip = -30f, Tail = -60f }).Key(body, 0.6f, Airborne));

        // Strike keys take their times from Beats, so they follow the casts. Each must stay
        // between its fixed neighbours: g[0] within 0.07 to 0.22, g[1] within 0.08 to 0.24, g[2]
        // within 0.12 to 0.3.
        var g = Beats.GroundSwing;
        b.Animation("attack1", a => a.Key(body, 0f, Stance, Ease.OutQuad).Key(body, 0.07f, Gather, Ease.InCubic).Key(body, g[0], Thrust, Ease.OutQuad)
            .Key(body, 0.22f, Thrust with { Weapon = 10f, ForearmFront = 6f }).Key(body, 0.36f, Thrust with { HipY = -0.08f, Torso = -10f, Weapon = 16f }));
        b.Animation("attack2", a => a.Key(body, 0f, Thrust, Ease.OutQuad).Key(body, 0.08f, Overhead, Ease.InCubic).Key(body, g[1], Sweep, Ease.OutQuad)
            .Key(body, 0.24f, Sweep with { Weapon = -24f }).Key(body, 0.38f, Sweep with { Weapon = -6f, HipY = -0.08f }));
        // Ends on a variant of Thrust, the pose from which attack4 sets out.
        b.Animation("attack3", a => a.Key(body, 0f, Sweep, Ease.OutQuad).Key(body, 0.12f, HeavyWind, Ease.InCubic).Key(body, g[2], HeavyCast, Ease.OutQuad)
            .Key(body, 0.3f, HeavyCast with { Scale = Vector2.One }).Key(body, 0.42f, Thrust with { HipY = -0.1f }));
        b.Animation("attack4", a => Jabs(a, Thrust, Jab, JabWind, 0.52f));
        b.Animation("attack_recover", a => a.Key(body, 0f, Guard, Ease.OutQuad).Key(body, 0.35f, Stance));

        // The air poses rebuild the ground gestures on AirTuck, so the feet stay tucked while the
        // arms and staff strike.
        var air = AirTuck with { ArmFront = -20f, ForearmFront = 30f, Weapon = 60f };
        var airThrust = AirTuck with { Torso = -10f, ArmFront = -8f, ForearmFront = -4f, Weapon = -4f, ArmBack = -160f, ForearmBack = -140f, Cape = -50f };
        var airOver = AirTuck with { ArmFront = 100f, ForearmFront = 96f, Weapon = 100f, ArmBack = 120f, ForearmBack = 100f };
        var airSweep = airThrust with { ArmFront = -24f, ForearmFront = -26f, Weapon = -22f, ArmBack = -10f, ForearmBack = 10f };
        // As on the ground, the strike keys follow Beats: ag[0] must stay within 0.05 to 0.32,
        // ag[1] within 0.06 to 0.34 and ag[2] within 0.06 to 0.36.
        var ag = Beats.AirSwing;
        b.Animation("air_attack1", a => a.Key(body, 0f, Airborne, Ease.OutQuad).Key(body, 0.05f, air with { ArmFront = 150f, ForearmFront = 110f, Weapon = 160f }, Ease.InCubic)
            .Key(body, ag[0], airThrust, Ease.OutQuad).Key(body, 0.32f, airThrust with { Weapon = 8f }));
        b.Animation("air_attack2", a => a.Key(body, 0f, airThrust, Ease.OutQuad).Key(body, 0.06f, airOver, Ease.InCubic).Key(body, ag[1], airSweep, Ease.OutQuad).Key(body, 0.34f, airSweep with { Weapon = -10f }));
        // A forward turn of the whole body that ends in a two-handed cast.
        b.Animation("air_attack3", a => a.Key(body, 0f, airSweep, Ease.OutQuad).Key(body, 0.06f, airOver with { Spin = 40f }, Ease.InQuad)
            .Key(body, ag[2], airThrust with { Spin = 0f, ArmBack = -8f, ForearmBack = 0f }, Ease.OutQuad).Key(body, 0.36f, airThrust));
        // The downward aim of the plunge's jabs, and also the first key of air_attack_end, so the
        // mage comes out of the plunge from the same pose.
        var steep = AirTuck with { Torso = -24f, Head = -20f, ArmFront = -40f, ForearmFront = -44f, Weapon = -45f, ArmBack = -170f, ForearmBack = -150f, FrontFoot = new(0.24f, 0.42f), BackFoot = new(-0.1f, 0.32f) };
        b.Animation("air_plunge", a => Jabs(a, airThrust, steep, steep with { Torso = -8f, ArmFront = 30f, ForearmFront = 50f, Weapon = 40f }, 0.5f));
        // Legs stretched towards the ground: the last key of air_attack_end and the first of land,
        // which joins the two.
        var reachDown = Airborne with { FrontFoot = new(0.16f, 0.1f), BackFoot = new(-0.14f, 0.02f), BackTilt = 0f, ArmBack = -150f, ForearmBack = -110f };
        b.Animation("air_attack_end", a => a.Key(body, 0f, steep).Key(body, 0.3f, reachDown));
        b.Animation("land", a => a.Key(body, 0f, reachDown, Ease.InQuad).Key(body, 0.1f, Crouch, Ease.OutQuad).Key(body, 0.3f, Stance));

        var recoil = Stance with { HipX = -0.06f, HipY = -0.08f, Torso = 20f, Head = 18f, ArmFront = -30f, ForearmFront = 30f, Weapon = 110f, ArmBack = -170f, ForearmBack = -140f, Cape = 20f, CapeTip = 20f, Tail = 10f };
        // The recoil comes within 0.06 s and the return takes 0.24 s, so the blow reads as sudden;
        // it ends on Stance, where idle begins.
        b.Animation("hit", a => a.Key(body, 0f, Stance, Ease.OutQuad).Key(body, 0.06f, recoil).Key(body, 0.3f, Stance));
        var buckle = recoil with { HipY = -0.2f, Torso = 28f, Head = 24f, ArmFront = 10f, ForearmFront = 50f, Weapon = 130f };
        // Spin turns the whole figure by 90 degrees, so the hip and foot values here are set for a
        // body on its back and cannot be compared with those of standing poses.
        var lying = buckle with
        {
            Spin = 90f, HipX = -0.35f, HipY = -0.66f, Torso = 4f, Head = 10f, FrontFoot = new(-0.12f, -0.56f), BackFoot = new(-0.4f, -0.62f),
            ArmFront = 150f, ForearmFront = 190f, Weapon = 180f, ArmBack = 110f, ForearmBack = 120f, Cape = 30f, CapeTip = 10f, Tail = 20f,
        };
        // The body lies flat at 0.45 s, the time of Beats.DieImpact. It then bounces slightly
        // (hips from -0.66 to -0.6, spin from 90 to 86), settles at 0.65 s and holds, with only
        // the head easing on.
        b.Animation("die", a => a.Key(body, 0f, Stance, Ease.OutQuad).Key(body, 0.15f, buckle, Ease.InQuad).Key(body, 0.45f, lying, Ease.OutQuad)
            .Key(body, 0.55f, lying with { HipY = -0.6f, Spin = 86f }, Ease.InQuad).Key(body, 0.65f, lying).Key(body, 1f, lying with { Head = 14f }));

        // The entrance: floats down with the staff held high, lands softly and plants the staff.
        var descend = SkyCall with { HipY = 0.5f, FrontFoot = new(0.12f, 0.4f), BackFoot = new(-0.12f, 0.36f), FrontTilt = -30f, BackTilt = -30f, Cape = 30f, CapeTip = 20f, Tail = 30f };
        // Hips and feet come down together, the hips from 0.5 to 0.2 and the front foot from 0.4
        // to 0.2, so the legs stay relaxed until Crouch takes the landing at 0.65 s. It ends on
        // Stance, ready for idle.
        b.Animation("start", a => a.Key(body, 0f, descend).Key(body, 0.5f, descend with { HipY = 0.2f, FrontFoot = new(0.12f, 0.2f), BackFoot = new(-0.12f, 0.16f) }, Ease.InQuad)
            .Key(body, 0.65f, Crouch with { ArmFront = 40f, ForearmFront = 80f, Weapon = 90f }, Ease.OutQuad).Key(body, 0.8f, Slam with { Scale = Vector2.One })
            .Key(body, 1.2f, Stance));

        Skills(b);
    }

    /// <summary>Three jabs, each raising one of the fourth step's events on its thrust.</summary>
    private static SkeletalAnimationBuilder Jabs(SkeletalAnimationBuilder a, HeroPose from, HeroPose jab, HeroPose wind, float length)
    {
        a.Key(Body, 0f, from, Ease.OutQuad);
        for (var i = 0; i < JabTimes.Length; i++)
        {
            // The wind-up is keyed 0.06 s earlier, so the first jab must come later than 0.06 s
            // and jabs must be more than 0.06 s apart to keep the keys in order. With gaps of 0.14
            // s, 0.08 s remain to draw back.
            var t = JabTimes[i];
            // Each jab aims 8 degrees lower than the last: on the ground the staff points at -25,
            // -33 and -41, in the air at -45, -53 and -61.
            var aim = jab with { Weapon = jab.Weapon - 8f * i, ForearmFront = jab.ForearmFront - 8f * i };
            // The event shares the time of the thrust key, so the bolts leave as the staff is
            // fully extended. Attack04 needs an entry for every jab time.
            a.Key(Body, t - 0.06f, wind, Ease.InCubic).Key(Body, t, aim, Ease.OutQuad).Event(t, RangedSkeletalEvents.Attack04[i]);
        }
        // Returns to the first jab's aim with the hips 0.04 higher. The length must exceed the
        // last jab time, 0.4 s; the callers pass 0.52 and 0.5.
        return a.Key(Body, length, jab with { HipY = jab.HipY + 0.04f });
    }

    private static void Skills(SkeletonBuilder b)
    {
        var body = Body;
        // Slam is held low from the first impact until past Skill1Rings, so the rings burst while
        // the staff is still planted; only then do the hips rise and the body return to Stance.
        b.Animation("skill1", a => a.Key(body, 0f, Stance, Ease.OutQuad).Key(body, 0.3f, SkyCall with { HipY = 0.02f, Weapon = 96f }, Ease.InCubic)
            .Key(body, Skill1Slam, Slam, Ease.OutQuad).Key(body, Skill1Rings, Slam with { Scale = Vector2.One, HipY = -0.26f }).Key(body, 0.9f, Slam with { Scale = Vector2.One, HipY = -0.2f, Head = 6f })
            .Key(body, 1.2f, Stance));
        // SkyCall is reached at full stretch just at Skill2Call, when the storm is called, and is
        // held with small changes until 1.0 s.
        b.Animation("skill2", a => a.Key(body, 0f, Stance, Ease.OutQuad).Key(body, 0.25f, SkyCall with { HipY = -0.12f, ArmFront = 60f, ForearmFront = 70f, Weapon = 80f }, Ease.InQuad)
            .Key(body, Skill2Call, SkyCall with { HipY = 0f, Scale = new(0.97f, 1.04f) }, Ease.OutQuad).Key(body, 0.8f, SkyCall with { Head = 30f })
            .Key(body, 1.0f, SkyCall with { Head = 20f, HipY = -0.04f }).Key(body, 1.2f, Stance));
        // Narrows the crouched body to 0.35 of its width and draws both arms in, so the squeeze of
        // the dash has no limbs sticking out.
        var fold = Crouch with { Scale = new(0.35f, 1.25f), ArmFront = -80f, ForearmFront = -80f, Weapon = 90f, ArmBack = -90f, ForearmBack = -90f, Cape = 0f };
        // The fold is complete at 0.06 s, the time at which Dash raises ChangePosition; that
        // number is written in both places and must be kept equal. The width then shrinks to 0.05
        // at 0.16 s, opens again by 0.26 s, and the mage rises through Crouch to Stance.
        b.Animation("dash", a => a.Key(body, 0f, Crouch, Ease.InQuad).Key(body, 0.06f, fold, Ease.Linear).Key(body, 0.16f, fold with { Scale = new(0.05f, 1.4f) }, Ease.Linear)
            .Key(body, 0.26f, fold, Ease.OutQuad).Key(body, 0.34f, Crouch).Key(body, 0.45f, Stance));
    }
}
