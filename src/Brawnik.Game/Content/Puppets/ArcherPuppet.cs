/*
 * Builds the archer as a skeleton of bones, painted parts and keyed clips, and wraps it in
 * controllers for normal play, two skills and the dash. Data creates the bones, Paint hangs the
 * shapes on them, and Animate, which ends by calling Skills, keys the clips from the HeroPose
 * fields; Cached keeps one result for the controllers. Pose keys the body and works out string and
 * arrow from the same pose, so the hand and the string agree. The release tables time the combo
 * clips, their skeletal events and Beats together. Static fields initialise from top to bottom, so
 * a pose or table must stay below those it is built from.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Tweening;
using static Brawnik.Game.Content.Puppets.HeroShapes;

namespace Brawnik.Game.Content.Puppets;

/// <summary>
/// The archer (hero id 2): a lithe hooded archer in green and leather with a longbow in the far hand and a quiver
/// on the back. About 2 units tall, feet at the origin, facing right. The near hand draws the string to the chin;
/// string and nocked arrow follow it. Combo: a quick shot, a double shot, a crouched power shot and a hopping triple
/// fan; in the air a shot, a double shot, a power shot and a steep fan. The releases raise the skeletal events the
/// archer's listener turns into arrows.
/// </summary>
public static class ArcherPuppet
{
    public const int HeroId = 2;

    /// <summary>Half the bow's height along its limbs (the grip is at the far hand).</summary>
    public const float BowHalfLength = 0.74f;

    /// <summary>The nock at full draw (the near hand at the chin), from the feet: where the drawn arrow's tail sits.</summary>
    public static Vector2 BowNock => RangedRig.Hand(Body, Aim, front: true);

    /// <summary>Where the ordinary and skill-1 arrows leave (pointAttack1): just ahead of the grip at full draw.</summary>
    public static Vector2 ArrowPoint => RangedRig.WeaponPoint(Body, Aim, front: false, new Vector2(0.15f, 0f));

    /// <summary>Where the fan leaves (pointAttack4): ahead of the grip in the fan shot's downward aim.</summary>
    public static Vector2 FanPoint => RangedRig.WeaponPoint(Body, FanAim, front: false, new Vector2(0.15f, 0f));

    /// <summary>Where the arrow rain's volleys appear (pointSkill2MuaTen): on the ground ahead; the volley falls onto it from above.</summary>
    public static readonly Vector2 RainPoint = new(4.5f, 0f);

    public static readonly Vector2 FootOffset = Vector2.Zero;

    /// <summary>
    /// These lengths feed the bones, the painted limbs and the hand positions RangedRig works out,
    /// so one change here also moves BowNock, ArrowPoint, FanPoint and the keyed string.
    /// </summary>
    internal static readonly HeroBody Body = new() { Thigh = 0.43f, Shin = 0.41f, HipJointX = 0.055f, ShoulderX = 0.03f, UpperArm = 0.28f, Forearm = 0.26f };

    /// <summary>
    /// Names both the bone and the slot that hangs on it, as StringBottom does; the bone is what
    /// Pose turns and stretches.
    /// </summary>
    private const string StringTop = "stringTop";
    private const string StringBottom = "stringBottom";
    private const string Arrow = "arrow";
    /// <summary>
    /// The tips are given in the space of the far hand's weapon bone, whose origin is the grip.
    /// They lie 0.1 behind it and 0.74 above and below, and the bow's outline, the string bones and
    /// the string maths in Pose all start from them.
    /// </summary>
    private static readonly Vector2 TipTop = new(-0.1f, BowHalfLength);
    private static readonly Vector2 TipBottom = new(-0.1f, -BowHalfLength);
    /// <summary>
    /// Slot names, in the same order as the attachment names in Nocked, which pairs the two lists
    /// by index.
    /// </summary>
    private static readonly string[] ArrowParts = ["arrowShaft", "arrowHead", "arrowFletch"];

    private static readonly Color Skin = Color.FromHex("#f0c090");
    private static readonly Color SkinShade = Color.FromHex("#cf9464");
    private static readonly Color Green = Color.FromHex("#3f7f3c");
    private static readonly Color GreenShade = Color.FromHex("#275326");
    private static readonly Color GreenLight = Color.FromHex("#6fb35e");
    /// <summary>
    /// Colours only the far upper arm, a tone darker than the near sleeve, so the two arms can be
    /// told apart where they cross.
    /// </summary>
    private static readonly Color GreenBack = Color.FromHex("#2f6430");
    private static readonly Color Leather = Color.FromHex("#8a5a32");
    private static readonly Color LeatherShade = Color.FromHex("#5a3a1f");
    private static readonly Color LeatherLight = Color.FromHex("#b88050");
    private static readonly Color Pants = Color.FromHex("#5a4632");
    private static readonly Color PantsShade = Color.FromHex("#3c2e21");
    private static readonly Color Wood = Color.FromHex("#7a4a24");
    private static readonly Color WoodLight = Color.FromHex("#b9803f");
    private static readonly Color Cord = Color.FromHex("#f2ead6");
    private static readonly Color Shaft = Color.FromHex("#d6b07a");
    private static readonly Color Steel = Color.FromHex("#dfe5ee");
    private static readonly Color Feather = Color.FromHex("#e8e0d0");
    private static readonly Color FeatherRed = Color.FromHex("#c8403a");
    private static readonly Color Gold = Color.FromHex("#e8c060");
    private static readonly Color White = Color.FromHex("#fffaf0");

    // Key poses. The far arm holds the bow (WeaponBack is the aim, the limbs run across it); the near arm draws.
    private static readonly HeroPose Stance = new()
    {
        HipY = -0.05f, Torso = -4f, Head = 4f,
        FrontFoot = new(0.18f, 0.07f), BackFoot = new(-0.18f, 0.07f),
        ArmFront = -78f, ForearmFront = -48f,
        ArmBack = -70f, ForearmBack = -40f, WeaponBack = 22f,
        Cape = -6f, CapeTip = -8f, Tail = 4f,
    };

    /// <summary>
    /// The low point of the idle clip: hips sink by 0.02 and the bow dips 3 degrees from Stance.
    /// Fields not named here, such as the feet, keep Stance's values, so a change to Stance carries
    /// on into this pose.
    /// </summary>
    private static readonly HeroPose Breath = Stance with { HipY = -0.07f, Torso = -6f, Head = 2f, ArmFront = -80f, ForearmFront = -54f, WeaponBack = 19f, Cape = -2f, Tail = 10f };

    /// <summary>Full draw, level: bow arm straight out, the string hand at the chin, elbow back.</summary>
    private static readonly HeroPose Aim = Stance with
    {
        HipY = -0.08f, Torso = -2f, Head = -4f, FrontFoot = new(0.26f, 0.07f), BackFoot = new(-0.24f, 0.07f),
        ArmBack = 2f, ForearmBack = 0f, WeaponBack = 0f, ArmFront = 172f, ForearmFront = 6f,
        Cape = -14f, CapeTip = -10f, Tail = -6f,
    };

    /// <summary>The arrow on the string, the hand half way back.</summary>
    private static readonly HeroPose Nock = Aim with { Head = 0f, ArmFront = 64f, ForearmFront = -18f, Cape = -8f };

    /// <summary>Just after the release: the string hand flies back open, the bow arm rides the kick.</summary>
    private static readonly HeroPose Loose = Aim with { HipX = -0.03f, Torso = 2f, Head = -2f, ArmFront = 178f, ForearmFront = 150f, ArmBack = 6f, ForearmBack = 6f, WeaponBack = 6f, Cape = -22f, Tail = -16f };

    /// <summary>
    /// The rest between combo steps. The second, third and fourth ground steps start from it, and
    /// the steps before them end in it (the first with the torso 2 degrees further over), so a
    /// chained step begins without a visible jump.
    /// </summary>
    private static readonly HeroPose AimSettle = Loose with { Torso = -1f, ArmFront = 150f, ForearmFront = 100f, ArmBack = -12f, ForearmBack = -14f, WeaponBack = -6f, Cape = -10f, Tail = -4f };

    /// <summary>
    /// The hips drop to -0.2 from Aim's -0.08 and the feet spread to brace the heavy shot. The air
    /// power shot and the leap of skill 1 reuse it, replacing the feet and hip height with airborne
    /// ones while the back foot's tilt of 25 stays.
    /// </summary>
    private static readonly HeroPose PowerAim = Aim with
    {
        HipX = -0.04f, HipY = -0.2f, Torso = 6f, FrontFoot = new(0.34f, 0.07f), BackFoot = new(-0.3f, 0.1f), BackTilt = 25f,
        ArmBack = 4f, ForearmBack = 2f, WeaponBack = 2f, ArmFront = 176f, ForearmFront = 10f,
    };

    /// <summary>
    /// The strongest kick of the level shots: the bow jumps from 2 to 16 degrees, where Loose goes
    /// from 0 to 6.
    /// </summary>
    private static readonly HeroPose PowerLoose = PowerAim with { HipX = -0.12f, Torso = 12f, Head = 4f, ArmFront = 180f, ForearmFront = 160f, ArmBack = 14f, ForearmBack = 16f, WeaponBack = 16f, Cape = -30f, Tail = -24f };

    /// <summary>
    /// Both feet are off the ground (0.26 and 0.2) with the hips raised to 0.14, which makes the
    /// hop, and the bow points 25 degrees down. FanPoint is worked out from this pose, so turning
    /// the bow arm here also moves the place where the fan leaves.
    /// </summary>
    private static readonly HeroPose FanAim = Aim with
    {
        HipY = 0.14f, Torso = -10f, Head = -14f, FrontFoot = new(0.2f, 0.26f), FrontTilt = -10f, BackFoot = new(-0.2f, 0.2f), BackTilt = 20f,
        ArmBack = -23f, ForearmBack = -25f, WeaponBack = -25f, ArmFront = 150f, ForearmFront = -14f, Cape = -30f, Tail = -20f,
    };

    /// <summary>
    /// The bow rides up from -25 to -18 degrees while the feet and hips stay in the hop, so three
    /// shots in a row do not bob the body.
    /// </summary>
    private static readonly HeroPose FanLoose = FanAim with { ArmFront = 168f, ForearmFront = 130f, ArmBack = -18f, ForearmBack = -18f, WeaponBack = -18f };

    /// <summary>
    /// Upper arm, forearm and bow are nearly in line at 62 to 64 degrees, so the arrow points
    /// steeply up. The hips come from neither crouch nor hop, so the feet of Aim still fit the
    /// ground.
    /// </summary>
    private static readonly HeroPose SkyAim = Aim with
    {
        HipY = -0.1f, Torso = 10f, Head = 24f, ArmBack = 62f, ForearmBack = 64f, WeaponBack = 64f, ArmFront = -120f, ForearmFront = 68f,
        Cape = -4f, Tail = 10f,
    };

    /// <summary>
    /// Differs from SkyAim only in the near arm, which reaches forward to the string; going from
    /// one to the other therefore reads as the draw alone.
    /// </summary>
    private static readonly HeroPose SkyNock = SkyAim with { ArmFront = 100f, ForearmFront = 44f };

    private static readonly HeroPose SkyLoose = SkyAim with { ArmFront = -110f, ForearmFront = -40f, ArmBack = 68f, ForearmBack = 70f, WeaponBack = 70f, Tail = 0f };

    /// <summary>
    /// Only opens the recovery clip, where it bridges from the last shot's stretched arms to
    /// Stance.
    /// </summary>
    private static readonly HeroPose Guard = Stance with { HipY = -0.1f, Torso = -8f, ArmBack = -40f, ForearmBack = -20f, WeaponBack = 8f, ArmFront = -60f, ForearmFront = -20f };

    /// <summary>
    /// One contact of the run: the front foot lands at 0.32 while the back foot trails lifted. RunB
    /// is the other contact, with the feet exchanged, and the two passing poses come between them.
    /// </summary>
    private static readonly HeroPose RunA = Stance with
    {
        HipY = -0.09f, Torso = -14f, Head = 6f, FrontFoot = new(0.32f, 0.07f), BackFoot = new(-0.32f, 0.24f), BackTilt = 30f,
        ArmFront = -150f, ForearmFront = -110f, ArmBack = -60f, ForearmBack = -20f, WeaponBack = 40f,
        Cape = -48f, CapeTip = -24f, Tail = -24f,
    };

    /// <summary>
    /// Hips rise to -0.02 here against -0.09 at the contacts, so the body bobs twice in each run
    /// cycle.
    /// </summary>
    private static readonly HeroPose RunPass = RunA with
    {
        HipY = -0.02f, FrontFoot = new(-0.02f, 0.07f), BackFoot = new(0.06f, 0.34f), BackTilt = 0f,
        ArmFront = -100f, ForearmFront = -50f, ArmBack = -80f, ForearmBack = -40f, WeaponBack = 36f, Cape = -40f, CapeTip = -10f, Tail = -14f,
    };

    private static readonly HeroPose RunB = RunA with
    {
        FrontFoot = new(-0.32f, 0.24f), FrontTilt = 30f, BackFoot = new(0.32f, 0.07f), BackTilt = 0f,
        ArmFront = -50f, ForearmFront = 0f, ArmBack = -110f, ForearmBack = -70f, WeaponBack = 44f, CapeTip = -34f, Tail = -30f,
    };

    /// <summary>
    /// Exchanges the feet of RunPass for the second half of the cycle; the arms stay as they are,
    /// since they pass through the middle of their swing both times.
    /// </summary>
    private static readonly HeroPose RunPassB = RunPass with { FrontFoot = new(0.06f, 0.34f), BackFoot = new(-0.02f, 0.07f), CapeTip = -14f };

    /// <summary>
    /// Squashed to 1.05 wide and 0.95 high. It serves as take-off, landing and the start of skill 1
    /// and the dash; Rise stretches the other way, 0.95 by 1.06.
    /// </summary>
    private static readonly HeroPose Crouch = Stance with { HipY = -0.22f, Torso = -16f, Head = 0f, ArmFront = -110f, ForearmFront = -60f, ArmBack = -50f, ForearmBack = -20f, WeaponBack = 20f, Scale = new(1.05f, 0.95f) };

    private static readonly HeroPose Rise = Stance with
    {
        HipY = 0.02f, Torso = -4f, Head = 8f, FrontFoot = new(0.16f, 0.3f), FrontTilt = -10f, BackFoot = new(-0.1f, 0.1f), BackTilt = 30f,
        ArmFront = 150f, ForearmFront = 120f, ArmBack = -30f, ForearmBack = 0f, WeaponBack = 30f, Scale = new(0.95f, 1.06f),
        Cape = -20f, CapeTip = -20f, Tail = -12f,
    };

    /// <summary>
    /// Scale goes back to one because Rise, the base, is stretched; without that the archer would
    /// stay elongated for the whole flight and in each pose derived from this one.
    /// </summary>
    private static readonly HeroPose Airborne = Rise with { Scale = Vector2.One, FrontFoot = new(0.2f, 0.22f), BackFoot = new(-0.12f, 0.05f), BackTilt = 20f, ArmFront = -140f, ForearmFront = -100f, Cape = -60f, CapeTip = -20f, Tail = -24f };

    /// <summary>
    /// The air attacks borrow the foot positions of this pose, so the legs stay tucked alike
    /// through the air combo.
    /// </summary>
    private static readonly HeroPose AirTuck = Airborne with { HipY = 0.05f, FrontFoot = new(0.2f, 0.36f), BackFoot = new(-0.08f, 0.26f), BackTilt = 10f, Cape = -30f, Tail = -12f };

    /// <summary>
    /// Builds a fresh skeleton on each call; the controllers go through Cached instead and share
    /// one.
    /// </summary>
    public static SkeletonData Data()
    {
        // The string bones sit at the bow tips and rest turned towards each other, -90 at the top
        // and +90 at the bottom. With a scale of 1 each is 0.74 long, so they meet at (-0.1, 0)
        // and form a straight string. The arrow bone rests at that same point. All three hang on
        // the weapon bone and so follow the bow's aim; Pose keys them as offsets from this rest.
        var b = HeroRig.Bones(new SkeletonBuilder("archer"), Body, capeAt: new(-0.1f, 0.56f), tailAt: new(-0.2f, 0.3f), capeLength: 0.34f)
            .Bone(StringTop, HeroRig.WeaponBack, x: TipTop.X, y: TipTop.Y, rotation: -90f)
            .Bone(StringBottom, HeroRig.WeaponBack, x: TipBottom.X, y: TipBottom.Y, rotation: 90f)
            .Bone(Arrow, HeroRig.WeaponBack, x: TipTop.X);
        Paint(b);
        Animate(b);
        return b.Build();
    }

    /// <summary>The archer's own state machine; the entrance hands over to the playing archer at its end.</summary>
    public static AnimatorController Controller() => RangedStateMachine.Hero("archer", Cached, Beats, [], RangedClipEvents.MoveHeroCungAfterShow);

    /// <summary>Hunter's Leap: a leap back off the ground and, at its height, one heavy arrow.</summary>
    public static AnimatorController Skill1() => HeroStateMachine.Skill("archer-skill1", Cached, HeroStates.Skill1, clip => clip
        .AddEvent(0.1f, RangedClipEvents.JumpButtonHeroCungSkill1)
        .AddEvent(Skill1Release, RangedClipEvents.ActionHeroCung, RangedClipEvents.SkillArrow)
        .AddEvent(Skill1Release, HeroClipEvents.ShakingEnableHero));

    /// <summary>Arrow Storm: one arrow loosed high into the sky, which comes down ahead as the arrow rain.</summary>
    public static AnimatorController Skill2() => HeroStateMachine.Skill("archer-skill2", Cached, HeroStates.Skill2, clip => clip
        .AddEvent(Skill2Release, RangedClipEvents.ActionHeroCung, RangedClipEvents.ArrowRain));

    /// <summary>Fox Slide: a low slide forward on one knee, bow held ready.</summary>
    public static AnimatorController Dash() => HeroStateMachine.Skill("archer-dash", Cached, HeroStates.Dash, clip => clip
        .AddEvent(0.02f, RangedClipEvents.ChangePositionCung, floatParameter: 2.0f));

    /// <summary>
    /// Used by the controller event in Skill1 and by the keys of the skill1 clip, so the arrow
    /// leaves as the string does. The clip has fixed keys at 0.3 and 0.8 and derived ones 0.02
    /// before and 0.05 after this time, so it has to stay between 0.32 and 0.75.
    /// </summary>
    internal const float Skill1Release = 0.5f;
    /// <summary>
    /// Shared in the same way by Skill2 and the skill2 clip. The derived keys run from 0.04 before
    /// to 0.05 after it, between fixed keys at 0.18 and 0.8, which leaves room from 0.22 to 0.75.
    /// </summary>
    internal const float Skill2Release = 0.42f;

    /// <summary>The releases of each combo step, in seconds: the swing sound plays and the skeletal events fire at them.</summary>
    internal static readonly float[][] GroundReleases = [[0.14f], [0.11f, 0.26f], [0.24f], [0.16f, 0.28f, 0.4f]];

    /// <summary>
    /// The same shape as the ground table, 1, 2, 1 and 3 releases, because both index StepEvents by
    /// step and shot. Adding a release to a row takes a matching event name there and a further
    /// shot in the clip.
    /// </summary>
    internal static readonly float[][] AirReleases = [[0.12f], [0.1f, 0.24f], [0.18f], [0.12f, 0.22f, 0.32f]];

    /// <summary>
    /// Swing and contact both take the first release of each step, giving 0.14, 0.11, 0.24 and 0.16
    /// on the ground; the later shots of a step are not listed here. The foot falls follow the run
    /// clip, whose contact poses are keyed at 0 and 0.3, and DieImpact is the time at which the die
    /// clip reaches the lying pose. Those literals have to be moved by hand when the clips change.
    /// </summary>
    internal static readonly HeroBeats Beats = new()
    {
        RunFootFalls = [0.01f, 0.31f],
        GroundSwing = [.. GroundReleases.Select(r => r[0])],
        GroundContact = [.. GroundReleases.Select(r => r[0])],
        AirSwing = [.. AirReleases.Select(r => r[0])],
        AirContact = [.. AirReleases.Select(r => r[0])],
        DieImpact = 0.45f,
        FinisherDamage = 4,
    };

    /// <summary>
    /// One row for each combo step and one name for each arrow in it. Ground and air clips raise
    /// the same names, so a listener cannot tell from the name alone which of the two was playing.
    /// </summary>
    private static readonly string[][] StepEvents =
    [
        [RangedSkeletalEvents.Attack01],
        [RangedSkeletalEvents.Attack0201, RangedSkeletalEvents.Attack0202],
        [RangedSkeletalEvents.Attack03],
        [.. RangedSkeletalEvents.Attack04],
    ];

    /// <summary>
    /// Built on first use and kept, so controllers made later get the same instance rather than a
    /// new build.
    /// </summary>
    private static SkeletonData Cached => cached ??= Data();

    private static SkeletonData? cached;

    /// <summary>
    /// Adds the parts from back to front: quiver and mantle, far arm with the bow, legs, torso,
    /// head, string and arrow, near arm. Keep a new part in its place in that order. The shade and
    /// shine pieces have no outline and follow the part they lie on.
    /// </summary>
    private static void Paint(SkeletonBuilder b)
    {
        // The quiver on the back, with fletchings over the shoulder, and the short mantle behind.
        b.Part("quiver", HeroRig.Torso, [V(-0.3f, 0.68f), V(-0.18f, 0.74f), V(-0.02f, 0.18f), V(-0.14f, 0.12f)], Leather);
        b.Part("quiverShade", HeroRig.Torso, [V(-0.28f, 0.66f), V(-0.23f, 0.69f), V(-0.1f, 0.16f), V(-0.14f, 0.14f)], LeatherShade, outline: false);
        b.Part("quiverBand", HeroRig.Torso, [V(-0.27f, 0.56f), V(-0.14f, 0.62f), V(-0.12f, 0.56f), V(-0.25f, 0.5f)], Gold);
        for (var i = 0; i < 3; i++)
        {
            // Each fletching steps 0.05 forward and 0.025 up, the same slope as the quiver's
            // mouth, so all three stand evenly on its rim; the middle one is red.
            var x = -0.28f + i * 0.05f;
            var y = 0.74f + i * 0.025f;
            b.Part("quiverFletch" + i, HeroRig.Torso, [V(x, y), V(x - 0.07f, y + 0.16f), V(x + 0.01f, y + 0.2f), V(x + 0.05f, y + 0.04f)], i == 1 ? FeatherRed : Feather);
        }
        b.Limb("mantle", HeroRig.Cape, 0.34f, 0.09f, 0.11f, Green, GreenShade);
        b.Limb("mantleTip", HeroRig.CapeTip, 0.2f, 0.11f, 0.03f, Green, GreenShade, GreenLight);
        // The hood's long tail hangs down the back (the tail bone points back; its points turn down from there).
        b.Part("hoodTail", HeroRig.Tail, [.. Capsule(0.3f, 0.07f, 0.02f).Select(q => RangedRig.Turn(q, 62f))], Green);
        // Turned by the same 62 degrees as the tail above it; being shorter and thinner, it stays
        // within that shape.
        b.Part("hoodTailShade", HeroRig.Tail, [.. Capsule(0.24f, 0.03f, 0.012f, -0.02f).Select(q => RangedRig.Turn(q, 62f))], GreenShade, outline: false);

        // The far arm and the bow it holds; then the far leg.
        b.Limb("upperArmBack", HeroRig.ArmBack, Body.UpperArm, 0.062f, 0.054f, GreenBack, GreenShade);
        b.Limb("forearmBack", HeroRig.ForearmBack, Body.Forearm, 0.056f, 0.05f, LeatherShade, PantsShade);
        // The bow goes between the forearm and the fist, so the fist closes over the grip.
        Bow(b);
        b.Slot("handBack", HeroRig.HandBack).Circle("fist", 0.06f, Skin, Ink, Line, x: 0.02f);
        Leg(b, "Back", HeroRig.ThighBack, HeroRig.ShinBack, HeroRig.FootBack, PantsShade, PantsShade, LeatherShade);
        Leg(b, "Front", HeroRig.ThighFront, HeroRig.ShinFront, HeroRig.FootFront, Pants, PantsShade, Leather);

        // Torso: a belted tunic with a leather jerkin and the quiver strap across it.
        b.Slot("neck", HeroRig.Torso).RoundedRect("neck", 0.1f, 0.14f, 0.04f, SkinShade, Ink, Line, x: 0.02f, y: 0.6f);
        b.Part("skirt", HeroRig.Torso, [V(-0.18f, 0.12f), V(0.17f, 0.12f), V(0.23f, -0.24f), V(0.1f, -0.2f), V(0.02f, -0.28f), V(-0.08f, -0.2f), V(-0.22f, -0.24f)], Green);
        b.Part("skirtShade", HeroRig.Torso, [V(-0.16f, 0.0f), V(-0.04f, 0.0f), V(-0.06f, -0.2f), V(-0.2f, -0.22f)], GreenShade, outline: false);
        // Reaches down to 0, below the skirt's top edge at 0.12, so the two overlap and no gap
        // opens at the waist.
        b.Part("body", HeroRig.Torso, [V(-0.17f, 0.0f), V(0.15f, 0.0f), V(0.19f, 0.3f), V(0.18f, 0.5f), V(0.09f, 0.61f), V(-0.11f, 0.61f), V(-0.2f, 0.5f), V(-0.2f, 0.3f)], Green);
        b.Part("bodyShade", HeroRig.Torso, [V(-0.16f, 0.03f), V(-0.06f, 0.03f), V(-0.08f, 0.5f), V(-0.13f, 0.57f), V(-0.18f, 0.49f), V(-0.18f, 0.3f)], GreenShade, outline: false);
        b.Part("jerkin", HeroRig.Torso, [V(-0.12f, 0.1f), V(0.16f, 0.1f), V(0.18f, 0.42f), V(0.08f, 0.5f), V(-0.1f, 0.48f)], Leather);
        b.Part("jerkinLace", HeroRig.Torso, [V(0.1f, 0.16f), V(0.13f, 0.16f), V(0.14f, 0.44f), V(0.11f, 0.45f)], LeatherShade, outline: false);
        b.Part("jerkinShine", HeroRig.Torso, [V(0.02f, 0.3f), V(0.08f, 0.3f), V(0.08f, 0.42f), V(0.03f, 0.42f)], LeatherLight, outline: false);
        b.Part("strap", HeroRig.Torso, [V(-0.18f, 0.52f), V(-0.1f, 0.58f), V(0.18f, 0.14f), V(0.12f, 0.08f)], LeatherShade);
        // Covers heights 0.04 to 0.12, which hides the lower edge of the jerkin at 0.1 and the top
        // of the skirt.
        b.Slot("belt", HeroRig.Torso).Rect("belt", 0.4f, 0.08f, LeatherShade, Ink, Line, x: -0.01f, y: 0.08f);
        b.Slot("buckle", HeroRig.Torso).Rect("buckle", 0.07f, 0.08f, Gold, Ink, Line, x: 0.1f, y: 0.08f);

        // Head: the face, then the hood over it, open at the front, its rim in shadow.
        b.Slot("face", HeroRig.Head).Circle("face", 0.2f, Skin, Ink, Line, x: 0.05f, y: 0.19f);
        b.Part("jawShade", HeroRig.Head, [V(-0.06f, 0.08f), V(0.02f, 0.01f), V(0.14f, 0.01f), V(0.21f, 0.07f), V(0.1f, 0.05f), V(0.0f, 0.07f)], SkinShade, outline: false);
        b.Slot("eye", HeroRig.Head).Polygon("eye", Ellipse(0.024f, 0.042f, 0.165f, 0.19f, 12), Ink);
        b.Slot("eyeShine", HeroRig.Head).Circle("shine", 0.01f, White, x: 0.17f, y: 0.205f);
        b.Part("brow", HeroRig.Head, [V(0.11f, 0.26f), V(0.22f, 0.245f), V(0.22f, 0.23f), V(0.12f, 0.24f)], Ink, outline: false);
        b.Slot("mouth", HeroRig.Head).Rect("mouth", 0.045f, 0.013f, Ink, x: 0.19f, y: 0.09f, rotation: 4f);
        // A single outline that runs round the back of the head and returns along the face
        // opening, leaving the front of the face painted earlier uncovered.
        b.Part("hood", HeroRig.Head, [V(0.27f, 0.33f), V(0.16f, 0.45f), V(-0.02f, 0.5f), V(-0.18f, 0.44f), V(-0.27f, 0.3f), V(-0.27f, 0.1f), V(-0.2f, -0.04f),
            V(-0.06f, -0.08f), V(0.06f, -0.06f), V(0.02f, 0.02f), V(-0.02f, 0.14f), V(0.02f, 0.26f), V(0.1f, 0.32f), V(0.2f, 0.33f)], Green);
        b.Part("hoodShade", HeroRig.Head, [V(-0.24f, 0.3f), V(-0.12f, 0.38f), V(-0.1f, 0.1f), V(-0.16f, -0.02f), V(-0.24f, 0.08f)], GreenShade, outline: false);
        // Five points, from (0.2, 0.33) to (0.02, 0.02), repeat the hood's opening edge. Move them
        // together with the hood, or the shadow will part from its rim.
        b.Part("hoodRim", HeroRig.Head, [V(0.25f, 0.33f), V(0.2f, 0.33f), V(0.1f, 0.32f), V(0.02f, 0.26f), V(-0.02f, 0.14f), V(0.02f, 0.02f), V(0.05f, 0.0f),
            V(0.02f, 0.13f), V(0.05f, 0.24f), V(0.12f, 0.29f), V(0.24f, 0.3f)], GreenShade, outline: false);
        b.Part("hoodShine", HeroRig.Head, [V(0.0f, 0.46f), V(0.14f, 0.42f), V(0.06f, 0.4f)], GreenLight, outline: false);
        // Comes after the hood so that the hair falls over the rim rather than under it.
        b.Part("fringe", HeroRig.Head, [V(0.06f, 0.3f), V(0.12f, 0.24f), V(0.14f, 0.29f), V(0.2f, 0.25f), V(0.22f, 0.31f)], Color.FromHex("#7a4a2a"), outline: false);

        // The string and the nocked arrow cross in front of the body to the near hand.
        b.Slot(StringTop, StringTop).Rect("cord", BowHalfLength, 0.014f, Cord, x: BowHalfLength / 2f);
        // The cord is centred at half its length, so it begins exactly on the bone's origin.
        // Scaling the bone along x then stretches the cord away from the bow tip while the tip end
        // stays put; the upper cord is laid out the same way.
        b.Slot(StringBottom, StringBottom).Rect("cord", BowHalfLength, 0.014f, Cord, x: BowHalfLength / 2f);
        // The three arrow slots start empty and show something only after Nocked sets their
        // attachment. The arrow points along x with its tail at the bone's origin and its head
        // ending at 0.96, so placing the bone on the nock places the whole arrow.
        b.Slot(ArrowParts[0], Arrow, attachment: SkeletonBuilder.NoAttachment).Polygon("shaft", [V(0.02f, 0.02f), V(0.86f, 0.02f), V(0.86f, -0.02f), V(0.02f, -0.02f)], Shaft, Ink, 0.01f);
        b.Slot(ArrowParts[1], Arrow, attachment: SkeletonBuilder.NoAttachment).Polygon("head", [V(0.84f, 0.035f), V(0.96f, 0f), V(0.84f, -0.035f)], Steel, Ink, 0.012f);
        b.Slot(ArrowParts[2], Arrow, attachment: SkeletonBuilder.NoAttachment).Polygon("fletch", [V(0.0f, 0.0f), V(0.04f, 0.05f), V(0.16f, 0.05f), V(0.14f, 0.0f), V(0.16f, -0.05f), V(0.04f, -0.05f)], FeatherRed, Ink, 0.012f);

        // The near arm: a leather bracer and a bare hand that holds the string.
        b.Limb("upperArmFront", HeroRig.ArmFront, Body.UpperArm, 0.066f, 0.056f, Green, GreenShade, GreenLight);
        b.Limb("forearmFront", HeroRig.ForearmFront, Body.Forearm, 0.058f, 0.052f, Leather, LeatherShade, LeatherLight);
        b.Slot("handFront", HeroRig.HandFront).Circle("fist", 0.062f, Skin, Ink, Line, x: 0.02f);
    }

    /// <summary>A longbow across the far hand's weapon bone: the limbs run along its y, bending back from the grip to the tips.</summary>
    private static void Bow(SkeletonBuilder b)
    {
        const int n = 12;
        // Room for 13 points up the front edge and 13 back down the rear one. Index i fills the
        // front from the bottom and ^(i + 1) fills the rear from the end: i = 0 sets points 0 and
        // 25, both at the lower tip, and i = 12 sets 12 and 13 at the upper one. The outline
        // therefore closes without crossing itself.
        var outer = new Vector2[2 * (n + 1)];
        var shine = new Vector2[2 * (n + 1)];
        for (var i = 0; i <= n; i++)
        {
            // Runs from -1 at the lower tip through 0 at the grip to 1 at the upper tip.
            var t = -1f + 2f * i / n;
            var y = t * BowHalfLength;
            // A parabola that leaves the grip at 0 and ends exactly at the string's tips: halfway
            // along a limb x is -0.025, at the end -0.1.
            var x = TipTop.X * t * t;
            // Half the limb's thickness, from 0.045 at the grip down to 0.017 at the tips.
            var w = 0.045f - 0.028f * MathF.Abs(t);
            outer[i] = new Vector2(x + w, y);
            outer[^(i + 1)] = new Vector2(x - w, y);
            // The highlight keeps to the front side, between 0.2 and 0.7 of the half thickness,
            // and stops at 92 percent of the limb so that it does not reach the nocks.
            shine[i] = new Vector2(x + w * 0.7f, y * 0.92f);
            shine[^(i + 1)] = new Vector2(x + w * 0.2f, y * 0.92f);
        }
        b.Slot("bow", HeroRig.WeaponBack).Polygon("bow", outer, Wood, Ink, Line);
        b.Slot("bowShine", HeroRig.WeaponBack).Polygon("shine", shine, WoodLight);
        b.Slot("bowGrip", HeroRig.WeaponBack).Rect("grip", 0.11f, 0.2f, LeatherShade, Ink, Line);
        b.Slot("bowNockTop", HeroRig.WeaponBack).Circle("nock", 0.022f, Gold, Ink, 0.012f, x: TipTop.X, y: TipTop.Y);
        b.Slot("bowNockBottom", HeroRig.WeaponBack).Circle("nock", 0.022f, Gold, Ink, 0.012f, x: TipBottom.X, y: TipBottom.Y);
    }

    /// <summary>
    /// Paints one leg on the bones passed in. The side is appended to the slot names, which keeps
    /// the two legs apart; the lengths come from Body, so the limbs fit their bones.
    /// </summary>
    private static void Leg(SkeletonBuilder b, string side, string thigh, string shin, string foot, Color pants, Color pantsShade, Color boot)
    {
        b.Limb("thigh" + side, thigh, Body.Thigh, 0.082f, 0.068f, pants, pantsShade);
        b.Limb("shin" + side, shin, Body.Shin, 0.07f, 0.058f, boot, LeatherShade);
        // The cuff is one tone lighter than its boot: LeatherLight on the near Leather boot,
        // Leather on the far LeatherShade one. The comparison tests for that one colour, so a boot
        // in a new colour would get the Leather cuff.
        b.Part("cuff" + side, shin, [V(-0.04f, 0.075f), V(0.12f, 0.085f), V(0.14f, 0.0f), V(0.12f, -0.085f), V(-0.04f, -0.075f)], boot == Leather ? LeatherLight : Leather);
        b.Part("boot" + side, foot, [V(-0.07f, 0.05f), V(-0.08f, -0.07f), V(0.19f, -0.07f), V(0.2f, -0.03f), V(0.1f, 0.02f), V(0.04f, 0.07f)], boot);
        b.Part("sole" + side, foot, [V(-0.08f, -0.045f), V(0.19f, -0.045f), V(0.18f, -0.065f), V(-0.08f, -0.065f)], LeatherShade, outline: false);
    }

    /// <summary>Keys the body, then the string (drawn to the near hand while <paramref name="drawn"/>, else straight) and the nocked arrow.</summary>
    private static SkeletalAnimationBuilder Pose(this SkeletalAnimationBuilder a, float time, HeroPose p, bool drawn = false, Ease ease = Ease.InOutSine)
    {
        a.Key(Body, time, p, ease);
        // The nock in the weapon bone's space. While drawn, it is the near hand of this same pose,
        // carried over from body space; otherwise it is the point midway between the tips, (-0.1,
        // 0), where the string is straight.
        var nock = drawn ? RangedRig.ToWeapon(Body, p, front: false, RangedRig.Hand(Body, p, front: true)) : new Vector2(TipTop.X, 0f);
        // Each half of the string runs from its tip to the nock, and its direction and length
        // become the bone's turn and stretch.
        var top = nock - TipTop;
        var bottom = nock - TipBottom;
        // Adding or taking 90 removes the bones' rest rotation. With a straight string the top
        // half is (0, -0.74), at -90 degrees, giving turn 0 and scale 1. With the nock at (-0.6,
        // 0) it is (-0.5, -0.74), about -124 degrees and 0.893 long, giving a turn of -34 and a
        // scale of 1.21; the bottom half mirrors it with +34. The match with the hand is exact at
        // the keys, as bones are eased separately between them.
        a.Rotate(StringTop, time, RangedRig.Degrees(top) + 90f, ease).Scale(StringTop, time, top.Length() / BowHalfLength, 1f, ease)
            .Rotate(StringBottom, time, RangedRig.Degrees(bottom) - 90f, ease).Scale(StringBottom, time, bottom.Length() / BowHalfLength, 1f, ease);
        // The grip is the weapon bone's origin, so the way from nock to grip is simply the nock
        // negated. The arrow thus passes over the grip wherever the hand holds its tail: a nock at
        // (-0.6, 0.1) tilts it by about -9.5 degrees.
        var toGrip = -nock;
        return a.Translate(Arrow, time, nock.X - TipTop.X, nock.Y, ease).Rotate(Arrow, time, RangedRig.Degrees(toGrip), ease);
    }

    /// <summary>From <paramref name="time"/> the arrow shows on the string, or (nocked false) is gone.</summary>
    private static SkeletalAnimationBuilder Nocked(this SkeletalAnimationBuilder a, float time, bool nocked)
    {
        // Attachment names as Paint gave them to the slots in ArrowParts, index for index. A null
        // name empties the slot, which hides that piece.
        string[] names = ["shaft", "head", "fletch"];
        for (var i = 0; i < ArrowParts.Length; i++)
        {
            a.Attachment(ArrowParts[i], time, nocked ? names[i] : null);
        }
        return a;
    }

    /// <summary>One shot: from the pose before, the arrow nocked, drawn to full, loosed at <paramref name="release"/> with its event.</summary>
    private static SkeletalAnimationBuilder Shot(this SkeletalAnimationBuilder a, float start, float release, HeroPose nock, HeroPose aim, HeroPose loose, string skeletalEvent)
    {
        // The nock pose comes at 40 percent of the draw and full draw 0.02 before the release, so
        // the draw must last longer than about 0.034 seconds for the keys to stay in order. The
        // shortest used is 0.07, in the plunge.
        var draw = release - start;
        // For a shot from 0 to 0.14 the arrow appears at 0, the hand reaches the nock at 0.056,
        // full draw at 0.12, and holds until 0.14. There the arrow vanishes and the event fires,
        // so the flying arrow can take its place, and by 0.17 the string is straight again. The
        // air power shot, both skills and the entrance key their arrows by hand, so a change here
        // does not reach them.
        return a.Nocked(start, true)
            .Pose(start + draw * 0.4f, nock, true, Ease.OutQuad)
            .Pose(release - 0.02f, aim, true, Ease.Linear)
            .Pose(release, aim, true, Ease.OutQuad)
            .Nocked(release, false)
            .Pose(release + 0.03f, loose)
            .Event(release, skeletalEvent);
    }

    /// <summary>
    /// Clips meant to follow each other share their joining pose, such as Airborne between jump and
    /// fall. When a first or last key changes, look for the clip on the other side of it. Only the
    /// shots of the combo clips raise skeletal events.
    /// </summary>
    private static void Animate(SkeletonBuilder b)
    {
        b.Animation("idle", a => a.Pose(0f, Stance).Pose(0.6f, Breath).Pose(1.2f, Stance));
        // Two steps in 0.6 seconds, closing on the pose it began with so that it can loop. The
        // contacts at 0 and 0.3 are what RunFootFalls in Beats follows.
        b.Animation("run", a => a.Pose(0f, RunA, ease: Ease.OutQuad).Pose(0.15f, RunPass, ease: Ease.InQuad).Pose(0.3f, RunB, ease: Ease.OutQuad)
            .Pose(0.45f, RunPassB, ease: Ease.InQuad).Pose(0.6f, RunA));
        b.Animation("jump", a => a.Pose(0f, Crouch, ease: Ease.OutQuad).Pose(0.1f, Rise, ease: Ease.OutQuad).Pose(0.25f, Airborne));
        // Starts and ends on Airborne, so it can repeat for a fall of any length, with cape and
        // tail lifting in between.
        b.Animation("fall", a => a.Pose(0f, Airborne).Pose(0.3f, Airborne with { Cape = -75f, CapeTip = -30f, Tail = -36f, ArmFront = -150f }).Pose(0.6f, Airborne));

        var r = GroundReleases;
        b.Animation("attack1", a => a.Pose(0f, Stance).Shot(0f, r[0][0], Nock, Aim, Loose, StepEvents[0][0]).Pose(0.24f, AimSettle).Pose(0.36f, AimSettle with { Torso = -3f }));
        // The second shot starts at 0.17, after the first has come to its Loose pose at 0.14, and
        // is released at 0.26, which leaves 0.09 seconds for its draw.
        b.Animation("attack2", a => a.Pose(0f, AimSettle)
            .Shot(0f, r[1][0], Nock, Aim, Loose, StepEvents[1][0])
            .Shot(r[1][0] + 0.06f, r[1][1], Nock, Aim, Loose, StepEvents[1][1]).Pose(0.42f, AimSettle));
        // The nock pose is already lowered to -0.16, so the archer sinks while reaching for the
        // string rather than dropping all at once at full draw.
        b.Animation("attack3", a => a.Pose(0f, AimSettle).Shot(0f, r[2][0], Nock with { HipY = -0.16f, Torso = 4f }, PowerAim, PowerLoose, StepEvents[2][0])
            .Pose(0.34f, PowerLoose with { HipX = -0.1f, ArmFront = 160f, ForearmFront = 110f }).Pose(0.44f, AimSettle));
        b.Animation("attack4", a =>
        {
            a.Pose(0f, AimSettle);
            // Each shot begins 0.04 after the release before it. With releases at 0.16, 0.28 and
            // 0.4 the starts are 0, 0.2 and 0.32, and the last Loose key at 0.43 leaves time to
            // land in the crouch at 0.5.
            var start = 0f;
            for (var i = 0; i < 3; i++)
            {
                a.Shot(start, r[3][i], FanAim with { ArmFront = 70f, ForearmFront = -30f }, FanAim, FanLoose, StepEvents[3][i]);
                start = r[3][i] + 0.04f;
            }
            a.Pose(0.5f, Crouch with { ArmBack = -20f, ForearmBack = -20f, WeaponBack = -10f }, ease: Ease.OutQuad).Pose(0.56f, AimSettle);
        });
        b.Animation("attack_recover", a => a.Pose(0f, Guard, ease: Ease.OutQuad).Pose(0.35f, Stance));

        // The ground aim with tucked legs and raised hips; the other air poses are variations on
        // it or follow the same feet and hip height.
        var airAim = Aim with { FrontFoot = AirTuck.FrontFoot, BackFoot = AirTuck.BackFoot, BackTilt = 10f, HipY = 0.05f, Cape = -40f, Tail = -20f };
        var airDown = airAim with { Torso = -10f, Head = -12f, ArmBack = -22f, ForearmBack = -22f, WeaponBack = -22f, ArmFront = 150f, ForearmFront = -12f };
        var airNock = airAim with { ArmFront = 64f, ForearmFront = -18f };
        var airLoose = Loose with { FrontFoot = AirTuck.FrontFoot, BackFoot = AirTuck.BackFoot, HipY = 0.05f, Cape = -50f };
        var ar = AirReleases;
        b.Animation("air_attack1", a => a.Pose(0f, Airborne).Shot(0f, ar[0][0], airNock, airAim, airLoose, StepEvents[0][0]).Pose(0.32f, airLoose with { ArmFront = 150f, ForearmFront = 100f }));
        // The first arrow goes level and the second 22 degrees down, its release pose lifting the
        // bow to -16.
        b.Animation("air_attack2", a => a.Pose(0f, airLoose)
            .Shot(0f, ar[1][0], airNock, airAim, airLoose, StepEvents[1][0])
            .Shot(ar[1][0] + 0.05f, ar[1][1], airNock, airDown, airLoose with { WeaponBack = -16f, ArmBack = -16f, ForearmBack = -16f }, StepEvents[1][1]).Pose(0.38f, airLoose));
        // The power shot in the air: a back tuck that ends aiming level.
        b.Animation("air_attack3", a => a.Pose(0f, airLoose, ease: Ease.OutQuad).Nocked(0f, true)
            .Pose(0.08f, airNock with { Spin = 30f }, true).Pose(0.16f, PowerAim with { FrontFoot = AirTuck.FrontFoot, BackFoot = AirTuck.BackFoot, HipY = 0.05f, Spin = 6f }, true, Ease.Linear)
            .Pose(ar[2][0], PowerAim with { FrontFoot = AirTuck.FrontFoot, BackFoot = AirTuck.BackFoot, HipY = 0.05f }, true, Ease.OutQuad)
            .Nocked(ar[2][0], false).Event(ar[2][0], StepEvents[2][0])
            .Pose(ar[2][0] + 0.04f, PowerLoose with { FrontFoot = AirTuck.FrontFoot, BackFoot = AirTuck.BackFoot, HipY = 0.05f }).Pose(0.36f, airLoose));
        // Aims 50 degrees down, about twice as steep as the ground fan, with the legs pulled
        // higher out of the way.
        var steep = airDown with { Torso = -24f, Head = -30f, ArmBack = -48f, ForearmBack = -50f, WeaponBack = -50f, ArmFront = 130f, ForearmFront = -40f, FrontFoot = new(0.26f, 0.42f), BackFoot = new(-0.1f, 0.34f) };
        // Like the ground fan but quicker: shots start at 0, 0.15 and 0.25, each exactly when the
        // one before reaches its released pose.
        b.Animation("air_plunge", a =>
        {
            a.Pose(0f, airLoose);
            var start = 0f;
            for (var i = 0; i < 3; i++)
            {
                a.Shot(start, ar[3][i], steep with { ArmFront = 60f, ForearmFront = -50f }, steep, steep with { ArmFront = 160f, ForearmFront = 120f, WeaponBack = -44f }, StepEvents[3][i]);
                start = ar[3][i] + 0.03f;
            }
            a.Pose(0.45f, steep with { ArmFront = 150f, ForearmFront = 100f });
        });
        // Legs stretched towards the ground. It ends air_attack_end and opens land, so touching
        // down does not make the feet jump.
        var reachDown = Airborne with { FrontFoot = new(0.16f, 0.1f), BackFoot = new(-0.14f, 0.02f), BackTilt = 0f };
        // Opens on the very pose air_plunge ends with; change the two together.
        b.Animation("air_attack_end", a => a.Pose(0f, steep with { ArmFront = 150f, ForearmFront = 100f }).Pose(0.3f, reachDown));
        b.Animation("land", a => a.Pose(0f, reachDown, ease: Ease.InQuad).Pose(0.1f, Crouch, ease: Ease.OutQuad).Pose(0.3f, Stance));

        var recoil = Stance with { HipX = -0.06f, HipY = -0.08f, Torso = 20f, Head = 18f, ArmFront = -30f, ForearmFront = 30f, ArmBack = -140f, ForearmBack = -120f, WeaponBack = -40f, Cape = 20f, CapeTip = 20f, Tail = 20f };
        // Thrown back within 0.06 seconds and four times as long in returning, so the blow reads
        // as sudden.
        b.Animation("hit", a => a.Pose(0f, Stance, ease: Ease.OutQuad).Pose(0.06f, recoil).Pose(0.3f, Stance));
        var buckle = recoil with { HipY = -0.2f, Torso = 28f, Head = 24f, ArmFront = 10f, ForearmFront = 50f };
        // Spin tips the whole figure by 90 degrees onto its back; the hips and feet are then
        // brought down to lie along the ground. Angles not named here come down through buckle
        // from recoil.
        var lying = buckle with
        {
            Spin = 90f, HipX = -0.35f, HipY = -0.66f, Torso = 4f, Head = 10f, FrontFoot = new(-0.12f, -0.56f), BackFoot = new(-0.4f, -0.62f),
            ArmFront = 150f, ForearmFront = 190f, ArmBack = 100f, ForearmBack = 110f, WeaponBack = 100f, Cape = 30f, CapeTip = 10f, Tail = 0f,
        };
        // The body reaches the ground at 0.45, the DieImpact of Beats, bounces by 0.06 and 4
        // degrees at 0.55 and lies still from 0.65, apart from the head.
        b.Animation("die", a => a.Pose(0f, Stance, ease: Ease.OutQuad).Pose(0.15f, buckle, ease: Ease.InQuad).Pose(0.45f, lying, ease: Ease.OutQuad)
            .Pose(0.55f, lying with { HipY = -0.6f, Spin = 86f }, ease: Ease.InQuad).Pose(0.65f, lying).Pose(1f, lying with { Head = 14f }));

        // The entrance: on one knee, bow planted; rises, tests the string at the sky, and stands ready.
        var kneel = Stance with
        {
            HipY = -0.4f, Torso = -6f, Head = -20f, FrontFoot = new(0.26f, 0.07f), BackFoot = new(-0.3f, 0.12f), BackTilt = 70f,
            ArmFront = -30f, ForearmFront = -60f, ArmBack = -40f, ForearmBack = -10f, WeaponBack = 10f, Cape = -5f,
        };
        // An arrow is on the string from 0.45 to 0.95, then disappears as the string goes slack.
        // The clip has no event, so this test draw looses nothing.
        b.Animation("start", a => a.Pose(0f, kneel).Pose(0.35f, kneel with { Head = -8f }, ease: Ease.InQuad).Nocked(0.45f, true)
            .Pose(0.55f, SkyNock, true, Ease.OutQuad).Pose(0.8f, SkyAim, true).Nocked(0.95f, false).Pose(0.95f, SkyNock, ease: Ease.OutQuad).Pose(1.2f, Stance));

        Skills(b);
    }

    /// <summary>
    /// Keys skill1, skill2 and dash, each ending in Stance. None raises a skeletal event: their
    /// arrows and moves come from the events that Skill1, Skill2 and Dash add to the controller
    /// clips at matching times.
    /// </summary>
    private static void Skills(SkeletonBuilder b)
    {
        // Hip height 0.3 lifts the body within the pose itself; leapAim and the release pose
        // repeat the value, so the archer hangs level while drawing.
        var leap = AirTuck with { HipY = 0.3f };
        var leapAim = PowerAim with { HipY = 0.3f, FrontFoot = AirTuck.FrontFoot, BackFoot = AirTuck.BackFoot, Torso = -6f, Head = -8f, ArmBack = -8f, ForearmBack = -10f, WeaponBack = -10f, Cape = -60f, Tail = -30f };
        // The deepest crouch is at 0.1, the time of the jump event in Skill1, so the body pushes
        // off as the jump starts. The shot is held at the top, and feet reach down by 0.8 before
        // the crouched landing at 0.88.
        b.Animation("skill1", a => a.Pose(0f, Crouch, ease: Ease.OutQuad).Pose(0.1f, Crouch with { HipY = -0.28f }, ease: Ease.OutQuad)
            .Pose(0.2f, leap).Nocked(0.2f, true).Pose(0.3f, leapAim with { ArmFront = 64f, ForearmFront = -18f }, true)
            .Pose(Skill1Release - 0.02f, leapAim, true, Ease.Linear).Pose(Skill1Release, leapAim, true, Ease.OutQuad).Nocked(Skill1Release, false)
            .Pose(Skill1Release + 0.05f, PowerLoose with { HipY = 0.3f, FrontFoot = AirTuck.FrontFoot, BackFoot = AirTuck.BackFoot, Cape = -70f })
            .Pose(0.8f, Airborne with { FrontFoot = new(0.16f, 0.1f), BackFoot = new(-0.14f, 0.02f) }, ease: Ease.InQuad).Pose(0.88f, Crouch, ease: Ease.OutQuad).Pose(1f, Stance));
        // The hips rise from -0.14 to -0.1 in the last 0.04 seconds before the release, a small
        // push upwards behind the arrow.
        b.Animation("skill2", a => a.Pose(0f, Stance, ease: Ease.OutQuad).Nocked(0.08f, true).Pose(0.18f, SkyNock, true)
            .Pose(Skill2Release - 0.04f, SkyAim with { HipY = -0.14f }, true, Ease.Linear).Pose(Skill2Release, SkyAim, true, Ease.OutQuad).Nocked(Skill2Release, false)
            .Pose(Skill2Release + 0.05f, SkyLoose).Pose(0.8f, SkyLoose with { Head = 30f, Torso = 12f }).Pose(1.1f, Stance));
        // The hips drop to -0.36 and the back foot tilts by 80 degrees, which lays the rear shin
        // along the ground for the slide on one knee.
        var slide = Stance with
        {
            HipX = 0.04f, HipY = -0.36f, Torso = -24f, Head = -4f, FrontFoot = new(0.46f, 0.07f), BackFoot = new(-0.32f, 0.07f), BackTilt = 80f,
            ArmBack = -10f, ForearmBack = -10f, WeaponBack = -10f, ArmFront = -160f, ForearmFront = -130f, Cape = -70f, CapeTip = -30f, Tail = -44f,
        };
        // Down into the slide by 0.06, shortly after the position event at 0.02, and held until
        // 0.32 with only a slight rise, so the pose stays low while the archer travels.
        b.Animation("dash", a => a.Pose(0f, Crouch, ease: Ease.OutQuad).Pose(0.06f, slide).Pose(0.32f, slide with { HipY = -0.32f, CapeTip = -40f }).Pose(0.45f, Stance));
    }
}
