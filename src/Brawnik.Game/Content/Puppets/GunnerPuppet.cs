/*
 * Builds the gunner as code: his bones, vector art, animation clips and state machines, plus the
 * points his bullets leave from. Each controller asks for the cached skeleton; the first request
 * runs Data, which lays the bones, paints parts onto them, keys the clips and builds the result
 * for the later requests to share. The poses are the common source: clips key them, and the muzzle
 * points of the first three steps and the salvo are worked out from the same aim poses, so picture
 * and bullet agree. Beats, BurstTimes, SalvoAt and RainAt time both the drawn frames and the clip
 * events. Static fields initialise from top to bottom, so a pose or table must stand below the
 * ones it is made from.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Tweening;
using static Brawnik.Game.Content.Puppets.HeroShapes;

namespace Brawnik.Game.Content.Puppets;

/// <summary>
/// The gunner (hero id 4): a swaggering gunslinger in a long brown coat with brass buttons and a wide-brimmed hat,
/// a flintlock in each hand. About 2 units tall with the hat, feet at the origin, facing right. Combo: a shot from
/// the near pistol, one from the far pistol, a crouched two-handed heavy shot and a spinning eight-way burst; in the
/// air two shots, a split shot forward and back, and the burst while he rises. The clip events that fire the
/// bullets sit on the recoil frames.
/// </summary>
public static class GunnerPuppet
{
    /// <summary>
    /// The id is a constant, so changing it needs a rebuild of the code that reads it from another
    /// assembly, because constants are copied into their callers.
    /// </summary>
    public const int HeroId = 4;

    /// <summary>Both pistols' muzzles along their hand's weapon bone (the hand holds the grip at 0).</summary>
    public const float MuzzleLength = 0.42f;

    /// <summary>The near pistol's muzzle, in its weapon bone's frame.</summary>
    public static readonly Vector2 MuzzleFront = new(MuzzleLength, 0.035f);

    /// <summary>The far pistol's muzzle, in its weapon bone's frame.</summary>
    public static readonly Vector2 MuzzleBack = new(MuzzleLength, 0.035f);

    /// <summary>Muzzle of the first step (pointVienDanAttack1), from the feet.</summary>
    public static Vector2 Step1Point => RangedRig.WeaponPoint(Body, AimFront, true, MuzzleFront);

    /// <summary>Muzzle of the second step (pointVienDanAttack2): the far pistol.</summary>
    public static Vector2 Step2Point => RangedRig.WeaponPoint(Body, AimBack, false, MuzzleBack);

    /// <summary>
    /// The heavy shot's point (pointVienDanAttack3): one unit ahead of the muzzle, because the heavy bullet is
    /// spawned one unit towards world -x from it (at the muzzle facing right).
    /// </summary>
    public static Vector2 Step3Point => RangedRig.WeaponPoint(Body, Heavy, true, MuzzleFront) + new Vector2(1f, 0f);

    /// <summary>Muzzle of the salvo (pointVienDanSkill1).</summary>
    public static Vector2 SalvoPoint => RangedRig.WeaponPoint(Body, SalvoAim, true, MuzzleFront);

    /// <summary>The eight muzzles of the burst (pointVienDan1Attack4 to pointVienDan8Attack4): a ring round the chest, forward turned up first.</summary>
    public static IReadOnlyList<Vector2> BurstPoints => [.. BurstAngles.Select(a => BurstCentre + RangedRig.Turn(new Vector2(0.75f, 0f), a))];

    /// <summary>Where the bullet rain's volleys appear (PointMuaDanSkill2): on the ground ahead; the volley falls onto it.</summary>
    public static readonly Vector2 RainPoint = new(4.5f, 0f);

    /// <summary>
    /// Zero because the poses are measured from the feet: a planted foot sits at height 0.07 and
    /// the boot's sole is drawn 0.07 below the foot bone, which puts the sole at 0.
    /// </summary>
    public static readonly Vector2 FootOffset = Vector2.Zero;

    /// <summary>
    /// One set of proportions feeds the bones, the keyed poses, the lengths of the painted limbs
    /// and the muzzle points. Change a length here and all four follow; change it only in the paint
    /// and the joints no longer meet. An arm reaches 0.29 + 0.27 = 0.56 when straight, before the
    /// pistol is added.
    /// </summary>
    internal static readonly HeroBody Body = new() { Thigh = 0.42f, Shin = 0.4f, HipJointX = 0.065f, ShoulderX = 0.035f, ShoulderY = 0.54f, UpperArm = 0.29f, Forearm = 0.27f };

    /// <summary>The chest, from the feet: the centre of the burst's ring of muzzles.</summary>
    private static readonly Vector2 BurstCentre = new(0f, 1.3f);

    /// <summary>World angle of each burst shot (41 to 48) facing right.</summary>
    private static readonly float[] BurstAngles = [10f, 45f, 90f, 135f, 180f, 225f, 270f, 315f];

    /// <summary>
    /// Tones come mostly in pairs, the base colour and a darker Shade. The near limbs take the base
    /// and the far ones a darker tone, which is what separates the two sides when they overlap.
    /// </summary>
    private static readonly Color Skin = Color.FromHex("#e8b48a");
    private static readonly Color SkinShade = Color.FromHex("#c48860");
    private static readonly Color Coat = Color.FromHex("#7a4c2a");
    private static readonly Color CoatShade = Color.FromHex("#4e2e18");
    private static readonly Color CoatLight = Color.FromHex("#a8703f");
    /// <summary>
    /// Lies between Coat and CoatShade, so the far sleeve and the coat's tail recede but can still
    /// carry CoatShade as their own shading.
    /// </summary>
    private static readonly Color CoatBack = Color.FromHex("#5e3a20");
    private static readonly Color Shirt = Color.FromHex("#eadfc4");
    private static readonly Color ShirtShade = Color.FromHex("#c4b594");
    private static readonly Color Vest = Color.FromHex("#8c2f2a");
    private static readonly Color Brass = Color.FromHex("#e0b24a");
    private static readonly Color BrassDark = Color.FromHex("#9a7424");
    private static readonly Color Pants = Color.FromHex("#3c3236");
    private static readonly Color PantsShade = Color.FromHex("#282024");
    private static readonly Color Boot = Color.FromHex("#3a2618");
    private static readonly Color BootShade = Color.FromHex("#24170e");
    private static readonly Color Hat = Color.FromHex("#4a3020");
    private static readonly Color HatShade = Color.FromHex("#2e1d12");
    private static readonly Color Hair = Color.FromHex("#2a1c16");
    private static readonly Color Iron = Color.FromHex("#2e3038");
    private static readonly Color IronLight = Color.FromHex("#d0d6e2");
    private static readonly Color Wood = Color.FromHex("#6e3e1e");
    private static readonly Color Feather = Color.FromHex("#c8402e");
    private static readonly Color White = Color.FromHex("#fffaf0");

    /// <summary>
    /// The root of the poses below: each one copies it, directly or through another, and names only
    /// what differs. A value changed here therefore reaches any pose that does not set it.
    /// AimFront, for example, leaves the far arm alone, so that arm keeps the -50, 88 and 96
    /// degrees given here.
    /// </summary>
    private static readonly HeroPose Stance = new()
    {
        HipY = -0.05f, Torso = -2f, Head = 6f,
        FrontFoot = new(0.2f, 0.07f), BackFoot = new(-0.2f, 0.07f),
        ArmFront = -76f, ForearmFront = -60f, Weapon = -64f,
        ArmBack = -50f, ForearmBack = 88f, WeaponBack = 96f,
        Cape = -4f, CapeTip = -4f, Tail = 4f,
    };

    /// <summary>
    /// The low point of the idle: the hips sink by 0.02 (from -0.05 to -0.07) while the feet keep
    /// the stance's targets, so the soles do not slide as he breathes.
    /// </summary>
    private static readonly HeroPose Breath = Stance with { HipY = -0.07f, Torso = -4f, Head = 4f, ArmFront = -78f, ForearmFront = -64f, WeaponBack = 100f, Cape = 0f, Tail = 10f };

    /// <summary>
    /// Upper arm, forearm and pistol lie within two degrees of level, so the near arm is straight.
    /// Step1Point is computed from this pose, so moving the arm, torso or hips here also moves
    /// where the first bullet appears.
    /// </summary>
    private static readonly HeroPose AimFront = Stance with
    {
        HipY = -0.07f, Torso = 2f, Head = -2f, FrontFoot = new(0.26f, 0.07f), BackFoot = new(-0.22f, 0.07f),
        ArmFront = 2f, ForearmFront = 0f, Weapon = 0f, Cape = -10f,
    };

    /// <summary>
    /// The kick grows towards the hand: against the aim the upper arm rises 10 degrees, the forearm
    /// 26 and the pistol 40, so the recoil reads as starting at the muzzle.
    /// </summary>
    private static readonly HeroPose KickFront = AimFront with { HipX = -0.03f, Torso = 6f, Head = 2f, ArmFront = 12f, ForearmFront = 26f, Weapon = 40f, Cape = -16f, Tail = -10f };

    /// <summary>
    /// Keeps the feet and hips of AimFront and swaps the arms: the near one drops, the far one
    /// levels. Step2Point is computed from it, and the heavy shot's clip begins on it.
    /// </summary>
    private static readonly HeroPose AimBack = AimFront with { ArmFront = -80f, ForearmFront = -40f, Weapon = -30f, ArmBack = 0f, ForearmBack = 0f, WeaponBack = 0f, Torso = -4f };

    /// <summary>
    /// The far arm's counterpart of KickFront, with nearly the same rises (10, 24 and 38 degrees),
    /// so the two light shots feel alike.
    /// </summary>
    private static readonly HeroPose KickBack = AimBack with { HipX = -0.03f, Torso = 2f, ArmBack = 10f, ForearmBack = 24f, WeaponBack = 38f, Cape = -16f, Tail = -10f };

    /// <summary>
    /// Both pistols point two degrees below level from a low, wide crouch. Step3Point takes the
    /// near muzzle of this exact pose, so the clip has to be in it on the frame of the shot.
    /// </summary>
    private static readonly HeroPose Heavy = AimFront with
    {
        HipX = 0.02f, HipY = -0.2f, Torso = -10f, Head = -6f, FrontFoot = new(0.36f, 0.07f), BackFoot = new(-0.3f, 0.1f), BackTilt = 20f,
        ArmFront = -2f, ForearmFront = -2f, Weapon = -2f, ArmBack = -6f, ForearmBack = 4f, WeaponBack = -2f,
    };

    /// <summary>
    /// The strongest kick of the combo: the hips go from 0.02 to -0.12 while the feet stay planted.
    /// The squash keeps the drawn area nearly the same, since 1.04 x 0.96 is about 0.998.
    /// </summary>
    private static readonly HeroPose HeavyKick = Heavy with { HipX = -0.12f, Torso = 8f, Head = 6f, ArmFront = 18f, ForearmFront = 40f, Weapon = 58f, ArmBack = 14f, ForearmBack = 36f, WeaponBack = 52f, Cape = -30f, Tail = -24f, Scale = new(1.04f, 0.96f) };

    /// <summary>
    /// SalvoPoint is computed from this pose, and the first skill returns to it before each kick,
    /// so the near muzzle is back on that point for each shot.
    /// </summary>
    private static readonly HeroPose SalvoAim = AimFront with { HipY = -0.12f, Torso = -4f, BackFoot = new(-0.28f, 0.07f), ArmBack = -20f, ForearmBack = 30f, WeaponBack = 20f };

    /// <summary>
    /// Leaves HipX to the clip, which sets a larger backward push for each shot in turn.
    /// </summary>
    private static readonly HeroPose SalvoKick = SalvoAim with { Torso = 0f, ArmFront = 10f, ForearmFront = 22f, Weapon = 34f };

    /// <summary>
    /// The two pistols are held 8 degrees apart (74 and 66) so that the far one is not hidden
    /// behind the near one.
    /// </summary>
    private static readonly HeroPose SkyAim = Stance with
    {
        HipY = -0.1f, Torso = 8f, Head = 22f, ArmFront = 70f, ForearmFront = 72f, Weapon = 74f, ArmBack = 62f, ForearmBack = 64f, WeaponBack = 66f,
        FrontFoot = new(0.24f, 0.07f), BackFoot = new(-0.24f, 0.07f),
    };

    private static readonly HeroPose SkyKick = SkyAim with { ArmFront = 80f, ForearmFront = 96f, Weapon = 110f, ArmBack = 72f, ForearmBack = 92f, WeaponBack = 106f, HipY = -0.14f };

    private static readonly HeroPose Guard = Stance with { HipY = -0.1f, Torso = -6f, ArmFront = -50f, ForearmFront = -20f, Weapon = -10f, ArmBack = -40f, ForearmBack = 40f, WeaponBack = 60f };

    /// <summary>
    /// Contact with the near foot: it is planted ahead at 0.07 while the far foot trails, lifted to
    /// 0.24 and tilted. RunB is the same stride with the feet exchanged.
    /// </summary>
    private static readonly HeroPose RunA = Stance with
    {
        HipY = -0.09f, Torso = -14f, Head = 6f, FrontFoot = new(0.32f, 0.07f), BackFoot = new(-0.32f, 0.24f), BackTilt = 30f,
        ArmFront = -140f, ForearmFront = -80f, Weapon = -60f, ArmBack = -40f, ForearmBack = 20f, WeaponBack = 40f,
        Cape = -50f, CapeTip = -30f, Tail = -24f,
    };

    /// <summary>
    /// The passing pose between the two contacts: the hips rise from -0.09 to -0.02 as the lifted
    /// foot goes by the planted one, which gives the run its bounce. BackTilt is put back to 0
    /// because RunA's 30 would be copied otherwise.
    /// </summary>
    private static readonly HeroPose RunPass = RunA with
    {
        HipY = -0.02f, FrontFoot = new(-0.02f, 0.07f), BackFoot = new(0.06f, 0.34f), BackTilt = 0f,
        ArmFront = -96f, ForearmFront = -40f, Weapon = -20f, ArmBack = -80f, ForearmBack = -20f, WeaponBack = 10f, Cape = -42f, CapeTip = -14f, Tail = -14f,
    };

    /// <summary>
    /// Has to clear BackTilt as well as set FrontTilt, since it copies RunA, where the far foot is
    /// the tilted one.
    /// </summary>
    private static readonly HeroPose RunB = RunA with
    {
        FrontFoot = new(-0.32f, 0.24f), FrontTilt = 30f, BackFoot = new(0.32f, 0.07f), BackTilt = 0f,
        ArmFront = -50f, ForearmFront = 10f, Weapon = 20f, ArmBack = -130f, ForearmBack = -80f, WeaponBack = -60f, CapeTip = -40f, Tail = -30f,
    };

    /// <summary>
    /// Only the feet trade targets and the coat tip shifts; the arms are the same as in RunPass, as
    /// they are midway through their swing in both directions.
    /// </summary>
    private static readonly HeroPose RunPassB = RunPass with { FrontFoot = new(0.06f, 0.34f), BackFoot = new(-0.02f, 0.07f), CapeTip = -18f };

    /// <summary>
    /// Serves as the wind-up of the jump, the impact of the landing and both ends of the dash. The
    /// squash is 1.05 wide by 0.95 high, the reverse of the stretch in Rise.
    /// </summary>
    private static readonly HeroPose Crouch = Stance with { HipY = -0.22f, Torso = -16f, Head = 0f, ArmFront = -110f, ForearmFront = -60f, Weapon = -40f, ArmBack = -40f, ForearmBack = 30f, WeaponBack = 50f, Scale = new(1.05f, 0.95f) };

    private static readonly HeroPose Rise = Stance with
    {
        HipY = 0.02f, Torso = -4f, Head = 8f, FrontFoot = new(0.16f, 0.3f), FrontTilt = -10f, BackFoot = new(-0.1f, 0.1f), BackTilt = 30f,
        ArmFront = 120f, ForearmFront = 110f, Weapon = 100f, ArmBack = -150f, ForearmBack = -120f, WeaponBack = -90f, Scale = new(0.95f, 1.06f),
        Cape = -30f, CapeTip = -20f, Tail = -14f,
    };

    /// <summary>
    /// Scale is set back to one on purpose: the copy would otherwise keep the stretch of Rise for
    /// the whole flight, and so would AirTuck, which copies this pose.
    /// </summary>
    private static readonly HeroPose Airborne = Rise with { Scale = Vector2.One, FrontFoot = new(0.2f, 0.22f), BackFoot = new(-0.12f, 0.05f), BackTilt = 20f, ArmFront = 140f, ForearmFront = 120f, Weapon = 110f, Cape = -70f, CapeTip = -24f, Tail = -26f };

    /// <summary>
    /// Draws both feet up under him; the air shots, the air burst and the dash roll are made from
    /// it.
    /// </summary>
    private static readonly HeroPose AirTuck = Airborne with { HipY = 0.05f, FrontFoot = new(0.2f, 0.36f), BackFoot = new(-0.08f, 0.26f), BackTilt = 10f, Cape = -40f, Tail = -14f };

    /// <summary>
    /// Builds a new skeleton on each call, so the controllers go through Cached instead. The bones
    /// come first because the parts and clips refer to them, and Build comes last, once everything
    /// has been added.
    /// </summary>
    public static SkeletonData Data()
    {
        // The rig's cape and tail bones are put to other uses here: the cape carries the coat's
        // tail and the tail carries the hat's feather. So Cape, CapeTip and Tail in the poses
        // swing the coat and the feather. The cape length of 0.34 equals the length of the painted
        // coat tail, so its tip starts where the first piece ends.
        var b = HeroRig.Bones(new SkeletonBuilder("gunner"), Body, capeAt: new(-0.14f, 0.12f), tailAt: new(-0.16f, 0.44f), capeLength: 0.34f);
        Paint(b);
        Animate(b);
        return b.Build();
    }

    /// <summary>The gunner's own state machine; the entrance hands over to the playing gunner at its end.</summary>
    public static AnimatorController Controller() => RangedStateMachine.Hero("gunner", Cached, Beats, Shots, RangedClipEvents.MoveHeroSungAfterShow);

    /// <summary>Hammer Fan: seven quick shots from the near pistol, fanning the hammer (the salvo spaces them itself).</summary>
    public static AnimatorController Skill1() => HeroStateMachine.Skill("gunner-skill1", Cached, HeroStates.Skill1, clip => clip
        .AddEvent(SalvoAt, RangedClipEvents.ActionBanVienDan, RangedClipEvents.Salvo));

    /// <summary>Lead Storm: both pistols emptied at the sky; the bullets come down ahead as the bullet rain.</summary>
    public static AnimatorController Skill2() => HeroStateMachine.Skill("gunner-skill2", Cached, HeroStates.Skill2, clip => clip
        .AddEvent(RainAt, RangedClipEvents.ShowSkillMuaDan)
        .AddEvent(RainAt, HeroClipEvents.ShakingEnableHero));

    /// <summary>Dive Roll: a forward roll along the ground.</summary>
    public static AnimatorController Dash() => HeroStateMachine.Skill("gunner-dash", Cached, HeroStates.Dash, clip => clip
        .AddEvent(0.02f, HeroClipEvents.ChangePosition, floatParameter: 3.0f));

    /// <summary>
    /// Times the salvo's event and also the drawn aim and recoils in the first skill's clip, so
    /// both move together when it changes.
    /// </summary>
    internal const float SalvoAt = 0.15f;
    /// <summary>
    /// Both events of the second skill fall here. The clip reaches the raised aim 0.05 s earlier,
    /// at 0.25 s, so the arms are already up when the rain is called.
    /// </summary>
    internal const float RainAt = 0.3f;

    /// <summary>Seconds between the salvo's shots (its sequences wait 0, 0.25, ... 1.5 s), for the recoils drawn.</summary>
    internal const float SalvoSpacing = 0.25f;

    /// <summary>The recoil frames of the burst's eight shots, 41 to 48 in order.</summary>
    internal static readonly float[] BurstTimes = [0.08f, 0.12f, 0.16f, 0.2f, 0.24f, 0.28f, 0.32f, 0.36f];

    /// <summary>
    /// Reads BurstTimes while the class initialises, so that table must stay above it; below it the
    /// table would still be null and the type would fail to load. Swing and contact are equal
    /// because the shot is the moment of both. The foot falls at 0.01 and 0.31 come just after the
    /// run's planted poses at 0 and 0.3, and DieImpact is the key on which he first lies flat.
    /// </summary>
    internal static readonly HeroBeats Beats = new()
    {
        RunFootFalls = [0.01f, 0.31f],
        GroundSwing = [0.1f, 0.1f, 0.2f, BurstTimes[0]],
        GroundContact = [0.1f, 0.1f, 0.2f, BurstTimes[0]],
        AirSwing = [0.09f, 0.09f, 0.12f, BurstTimes[0]],
        AirContact = [0.09f, 0.09f, 0.12f, BurstTimes[0]],
        DieImpact = 0.45f,
        FinisherDamage = 4,
    };

    /// <summary>The shot of every combo step, keyed on its recoil frame.</summary>
    internal static IEnumerable<RangedStateMachine.Call> Shots
    {
        // An iterator that makes its calls anew on each enumeration: seven for the single and
        // split shots, then sixteen for the two bursts. Each time is read from the tables the
        // clips use, so the event lands on the aimed frame.
        get
        {
            const string op = RangedClipEvents.ActionBanVienDan;
            // For example, this call is keyed at 0.1 s, the end of the short hold in which attack1
            // stays in AimFront, the pose that Step1Point is measured from.
            yield return new(HeroStates.GroundStepA, Beats.GroundSwing[0], op, RangedClipEvents.BulletStep1);
            yield return new(HeroStates.GroundStepB, Beats.GroundSwing[1], op, RangedClipEvents.BulletStep2);
            yield return new(HeroStates.GroundStepC, Beats.GroundSwing[2], op, RangedClipEvents.HeavyBullet);
            yield return new(HeroStates.AirStepA, Beats.AirSwing[0], op, RangedClipEvents.BulletStep1);
            yield return new(HeroStates.AirStepB, Beats.AirSwing[1], op, RangedClipEvents.BulletStep2);
            // The split shot is two calls at the same time, 0.12 s: the forward one reuses the
            // first step's bullet index and the next one goes backwards.
            yield return new(HeroStates.AirStepC, Beats.AirSwing[2], op, RangedClipEvents.BulletStep1);
            yield return new(HeroStates.AirStepC, Beats.AirSwing[2], op, RangedClipEvents.BulletBackward);
            // The position in BurstTimes is also the position in BurstAngles and the offset from
            // BurstFirst, so the three must keep the same order and length. The ground and air
            // bursts share the times, so the calls alternate between the two states and are not
            // sorted by state.
            for (var i = 0; i < BurstTimes.Length; i++)
            {
                yield return new(HeroStates.GroundStepD, BurstTimes[i], op, RangedClipEvents.BurstFirst + i);
                yield return new(HeroStates.AirPlunge, BurstTimes[i], op, RangedClipEvents.BurstFirst + i);
            }
        }
    }

    /// <summary>
    /// The first controller to ask pays for the build; afterwards the same instance is handed out,
    /// so a change made to it would show in all four controllers.
    /// </summary>
    private static SkeletonData Cached => cached ??= Data();

    /// <summary>
    /// Null until the first controller is asked for, and never cleared here.
    /// </summary>
    private static SkeletonData? cached;

    /// <summary>
    /// Adds the parts from back to front, so the order of the lines is the order of overlap: coat
    /// tail and feather, far arm, legs, torso, head, and the near arm last. A part moved up in this
    /// list goes behind what follows it.
    /// </summary>
    private static void Paint(SkeletonBuilder b)
    {
        // The coat's back tail flaps behind the legs; the hat's feather behind the head.
        b.Limb("coatTail", HeroRig.Cape, 0.34f, 0.13f, 0.15f, CoatBack, CoatShade);
        // Starts at 0.15, the thickness at which the upper piece ends, so the bend between the two
        // shows no step.
        b.Limb("coatTailTip", HeroRig.CapeTip, 0.28f, 0.15f, 0.05f, CoatBack, CoatShade, Coat);
        b.Limb("feather", HeroRig.Tail, 0.3f, 0.05f, 0.015f, Feather, Color.FromHex("#8a2a20"), Color.FromHex("#f07a5a"));

        b.Limb("upperArmBack", HeroRig.ArmBack, Body.UpperArm, 0.068f, 0.06f, CoatBack, CoatShade);
        b.Limb("forearmBack", HeroRig.ForearmBack, Body.Forearm, 0.062f, 0.056f, CoatBack, CoatShade);
        // The pistol goes in before the fist so that the hand closes over the grip; the near side
        // keeps the same order.
        Pistol(b, "Back", HeroRig.WeaponBack);
        b.Slot("handBack", HeroRig.HandBack).Circle("fist", 0.064f, SkinShade, Ink, Line, x: 0.02f);
        // The far leg goes first and in the shade colours, so the near leg covers it when they
        // cross in the run.
        Leg(b, "Back", HeroRig.ThighBack, HeroRig.ShinBack, HeroRig.FootBack, PantsShade, BootShade);
        Leg(b, "Front", HeroRig.ThighFront, HeroRig.ShinFront, HeroRig.FootFront, Pants, Boot);

        // Torso: shirt and red waistcoat under the open long coat, brass buttons, a gun belt.
        b.Slot("neck", HeroRig.Torso).RoundedRect("neck", 0.11f, 0.14f, 0.04f, SkinShade, Ink, Line, x: 0.02f, y: 0.6f);
        // Comes after the legs and so hangs over the thighs. The notch in the hem rises to -0.2
        // between two points at -0.46, which opens the coat where the legs stride.
        b.Part("coatSkirt", HeroRig.Torso, [V(-0.22f, 0.14f), V(0.2f, 0.14f), V(0.26f, -0.42f), V(0.12f, -0.46f), V(0.06f, -0.2f), V(-0.02f, -0.46f), V(-0.26f, -0.42f)], Coat);
        // Shading has no outline, here and in the later parts, because an ink line round it would
        // look like a seam in the cloth.
        b.Part("coatSkirtShade", HeroRig.Torso, [V(-0.2f, 0.0f), V(-0.06f, 0.0f), V(-0.06f, -0.42f), V(-0.24f, -0.4f)], CoatShade, outline: false);
        b.Part("body", HeroRig.Torso, [V(-0.2f, 0.0f), V(0.18f, 0.0f), V(0.22f, 0.3f), V(0.21f, 0.5f), V(0.11f, 0.62f), V(-0.12f, 0.62f), V(-0.23f, 0.5f), V(-0.23f, 0.3f)], Coat);
        b.Part("bodyShade", HeroRig.Torso, [V(-0.19f, 0.03f), V(-0.08f, 0.03f), V(-0.1f, 0.5f), V(-0.14f, 0.58f), V(-0.21f, 0.49f), V(-0.21f, 0.3f)], CoatShade, outline: false);
        b.Part("shirt", HeroRig.Torso, [V(0.04f, 0.12f), V(0.19f, 0.12f), V(0.22f, 0.5f), V(0.12f, 0.6f), V(0.02f, 0.56f)], Shirt);
        b.Part("vest", HeroRig.Torso, [V(0.05f, 0.12f), V(0.19f, 0.12f), V(0.2f, 0.38f), V(0.12f, 0.46f), V(0.06f, 0.42f)], Vest);
        b.Part("lapel", HeroRig.Torso, [V(0.0f, 0.62f), V(0.1f, 0.6f), V(0.06f, 0.36f), V(0.02f, 0.14f), V(-0.04f, 0.3f)], CoatLight);
        // Three buttons at heights 0.18, 0.27 and 0.36, up the edge of the waistcoat; the number
        // keeps their slot names apart.
        for (var i = 0; i < 3; i++)
        {
            b.Slot("button" + i, HeroRig.Torso).Circle("button", 0.022f, Brass, Ink, 0.012f, x: 0.155f, y: 0.18f + i * 0.09f);
        }
        b.Slot("belt", HeroRig.Torso).Rect("belt", 0.46f, 0.09f, BootShade, Ink, Line, x: -0.01f, y: 0.08f, rotation: -4f);
        b.Slot("buckle", HeroRig.Torso).RoundedRect("buckle", 0.1f, 0.09f, 0.02f, Brass, Ink, Line, x: 0.11f, y: 0.075f);
        b.Slot("holster", HeroRig.Torso).RoundedRect("holster", 0.1f, 0.2f, 0.03f, Boot, Ink, Line, x: -0.16f, y: -0.02f, rotation: 10f);

        // Head: hair at the nape, face with a moustache and stubble, the hat.
        b.Part("hairBack", HeroRig.Head, [V(-0.04f, 0.34f), V(-0.24f, 0.3f), V(-0.26f, 0.14f), V(-0.18f, 0.02f), V(-0.06f, 0.1f)], Hair);
        // The circle reaches up to 0.19 + 0.205 = 0.395, above the brim's lower edge, so the hat
        // must be added after it to cover the top of the head.
        b.Slot("face", HeroRig.Head).Circle("face", 0.205f, Skin, Ink, Line, x: 0.05f, y: 0.19f);
        b.Part("stubble", HeroRig.Head, [V(-0.04f, 0.1f), V(0.04f, 0.0f), V(0.16f, 0.0f), V(0.24f, 0.08f), V(0.2f, 0.12f), V(0.06f, 0.08f)], SkinShade, outline: false);
        b.Part("ear", HeroRig.Head, [V(-0.01f, 0.24f), V(-0.07f, 0.22f), V(-0.08f, 0.15f), V(-0.04f, 0.11f), V(0.02f, 0.13f)], SkinShade, outline: false);
        b.Slot("eye", HeroRig.Head).Polygon("eye", Ellipse(0.024f, 0.036f, 0.165f, 0.2f, 12), Ink);
        b.Slot("eyeShine", HeroRig.Head).Circle("shine", 0.01f, White, x: 0.17f, y: 0.212f);
        b.Part("brow", HeroRig.Head, [V(0.1f, 0.27f), V(0.23f, 0.255f), V(0.22f, 0.235f), V(0.11f, 0.25f)], Hair, outline: false);
        b.Part("moustache", HeroRig.Head, [V(0.12f, 0.12f), V(0.2f, 0.14f), V(0.27f, 0.1f), V(0.25f, 0.06f), V(0.19f, 0.1f), V(0.12f, 0.08f)], Hair, outline: false);
        b.Part("hatCrown", HeroRig.Head, [V(-0.16f, 0.34f), V(0.2f, 0.34f), V(0.18f, 0.52f), V(0.1f, 0.58f), V(0.02f, 0.54f), V(-0.06f, 0.58f), V(-0.14f, 0.52f)], Hat);
        b.Part("hatBand", HeroRig.Head, [V(-0.16f, 0.34f), V(0.2f, 0.34f), V(0.195f, 0.4f), V(-0.155f, 0.4f)], Brass, outline: false);
        // Its upper edge at 0.36 overlaps the foot of the crown and the band, both at 0.34, and
        // hides where they end, so it has to follow them.
        b.Part("hatBrim", HeroRig.Head, [V(-0.36f, 0.3f), V(-0.14f, 0.36f), V(0.2f, 0.36f), V(0.42f, 0.34f), V(0.44f, 0.3f), V(0.2f, 0.3f), V(-0.14f, 0.3f), V(-0.38f, 0.26f)], Hat);
        b.Part("hatBrimShade", HeroRig.Head, [V(-0.3f, 0.29f), V(0.38f, 0.31f), V(0.36f, 0.3f), V(-0.3f, 0.275f)], HatShade, outline: false);
        b.Part("hatShine", HeroRig.Head, [V(-0.08f, 0.44f), V(0.02f, 0.52f), V(-0.04f, 0.52f), V(-0.1f, 0.46f)], Color.FromHex("#6e4a32"), outline: false);

        // Added after the head so that the near arm and its pistol pass in front of the face and
        // hat when they are raised.
        b.Limb("upperArmFront", HeroRig.ArmFront, Body.UpperArm, 0.072f, 0.064f, Coat, CoatShade, CoatLight);
        b.Limb("forearmFront", HeroRig.ForearmFront, Body.Forearm, 0.066f, 0.06f, Coat, CoatShade, CoatLight);
        b.Slot("cuffFront", HeroRig.ForearmFront).RoundedRect("cuff", 0.08f, 0.15f, 0.03f, CoatLight, Ink, Line, x: Body.Forearm - 0.04f);
        Pistol(b, "Front", HeroRig.Weapon);
        b.Slot("handFront", HeroRig.HandFront).Circle("fist", 0.066f, Skin, Ink, Line, x: 0.02f);
    }

    /// <summary>A flintlock along a weapon bone: the barrel forward from the hand, the butt curving down and back.</summary>
    private static void Pistol(SkeletonBuilder b, string side, string bone)
    {
        // All pistol parts take the side as a suffix, because both pistols go into the same
        // skeleton and their parts need separate names.
        b.Part("pistolGrip" + side, bone, [V(0.05f, 0.03f), V(-0.02f, -0.06f), V(-0.1f, -0.17f), V(-0.02f, -0.2f), V(0.06f, -0.08f), V(0.12f, -0.02f)], Wood);
        b.Part("pistolButt" + side, bone, [V(-0.1f, -0.17f), V(-0.02f, -0.2f), V(-0.01f, -0.16f), V(-0.08f, -0.14f)], Brass, outline: false);
        b.Part("pistolStock" + side, bone, [V(-0.02f, 0.0f), V(0.3f, 0.0f), V(0.3f, 0.05f), V(0.0f, 0.06f)], Wood);
        // The barrel ends at MuzzleLength, and its end spans heights 0.012 to 0.068. The muzzle
        // points at 0.035 lie within that, so bullets leave from the drawn opening.
        b.Part("pistolBarrel" + side, bone, [V(0.02f, 0.01f), V(MuzzleLength, 0.012f), V(MuzzleLength, 0.068f), V(0.02f, 0.07f)], Iron);
        b.Part("pistolBarrelShine" + side, bone, [V(0.06f, 0.048f), V(MuzzleLength - 0.03f, 0.048f), V(MuzzleLength - 0.03f, 0.058f), V(0.06f, 0.058f)], IronLight, outline: false);
        b.Slot("pistolMuzzle" + side, bone).Rect("ring", 0.04f, 0.06f, Brass, Ink, 0.012f, x: MuzzleLength - 0.01f, y: 0.04f);
        b.Part("pistolLock" + side, bone, [V(0.0f, 0.06f), V(0.06f, 0.06f), V(0.04f, 0.12f), V(0.0f, 0.1f)], Brass);
        b.Part("pistolGuard" + side, bone, [V(0.03f, -0.01f), V(0.12f, -0.01f), V(0.1f, -0.07f), V(0.05f, -0.07f)], BrassDark);
    }

    private static void Leg(SkeletonBuilder b, string side, string thigh, string shin, string foot, Color pants, Color boot)
    {
        // For the far leg the base colour passed in is PantsShade itself, so base and shading are
        // one tone and the thigh looks flat.
        b.Limb("thigh" + side, thigh, Body.Thigh, 0.088f, 0.074f, pants, PantsShade);
        b.Limb("shin" + side, shin, Body.Shin, 0.078f, 0.066f, boot, BootShade);
        // Compares the colour to tell the near leg from the far one. The near boot gets a cuff
        // lighter than Boot and the far one gets Boot, which is lighter than its own BootShade, so
        // the cuff shows on both.
        b.Part("bootTop" + side, shin, [V(-0.05f, 0.09f), V(0.1f, 0.1f), V(0.12f, 0.0f), V(0.1f, -0.1f), V(-0.05f, -0.09f)], boot == Boot ? Color.FromHex("#5a3a24") : Boot);
        b.Part("boot" + side, foot, [V(-0.07f, 0.05f), V(-0.09f, -0.07f), V(0.2f, -0.07f), V(0.22f, -0.03f), V(0.12f, 0.02f), V(0.05f, 0.07f)], boot);
        b.Part("heel" + side, foot, [V(-0.09f, -0.04f), V(0.0f, -0.04f), V(0.0f, -0.075f), V(-0.09f, -0.075f)], BrassDark, outline: false);
    }

    /// <summary>The burst's pose for one shot: the near pistol takes the forward and downward shots, the far one the backward ones.</summary>
    private static HeroPose BurstPose(HeroPose body, int shot)
    {
        // The shot must be 0 to 7. Shots 0 to 2 (10, 45 and 90 degrees) and 6 to 7 (270 and 315)
        // go to the near pistol, 3 to 5 (135, 180 and 225) to the far one.
        var angle = BurstAngles[shot];
        var front = angle is < 120f or > 250f;
        // Upper arm, forearm and pistol take the same angle, so the arm is straight along the
        // shot. On the far pistol's turns the near arm is lifted to 90, 120 and 140 degrees, clear
        // of the line across the chest.
        return front
            ? body with { ArmFront = angle, ForearmFront = angle, Weapon = angle }
            : body with { ArmBack = angle, ForearmBack = angle, WeaponBack = angle, ArmFront = 90f, ForearmFront = 120f, Weapon = 140f };
    }

    /// <summary>
    /// Keys are written in rising time. Where a key is offset from a beat, a later beat must still
    /// leave it before the next fixed key: attack1's kick at 0.1 + 0.05 has to stay before 0.34.
    /// Clips that follow one another mostly start on or near the pose the previous one settled
    /// towards, which keeps the combo from jumping.
    /// </summary>
    private static void Animate(SkeletonBuilder b)
    {
        var body = Body;
        // Ends on the pose it begins with, so that it can repeat without a jump; the run does the
        // same.
        b.Animation("idle", a => a.Key(body, 0f, Stance).Key(body, 0.7f, Breath).Key(body, 1.4f, Stance));
        // One cycle is two strides of 0.3 s: near foot down at 0, far foot down at 0.3, with a
        // passing pose halfway through each.
        b.Animation("run", a => a.Key(body, 0f, RunA, Ease.OutQuad).Key(body, 0.15f, RunPass, Ease.InQuad).Key(body, 0.3f, RunB, Ease.OutQuad)
            .Key(body, 0.45f, RunPassB, Ease.InQuad).Key(body, 0.6f, RunA));
        b.Animation("jump", a => a.Key(body, 0f, Crouch, Ease.OutQuad).Key(body, 0.1f, Rise, Ease.OutQuad).Key(body, 0.25f, Airborne));
        b.Animation("fall", a => a.Key(body, 0f, Airborne).Key(body, 0.3f, Airborne with { Cape = -85f, CapeTip = -30f, Tail = -36f }).Key(body, 0.6f, Airborne));

        var g = Beats.GroundSwing;
        // The aim is reached at 0.08 s and held to the shot at 0.1 s, so a frame that falls
        // slightly early still shows the level pistol; the kick peaks at 0.15 s. The second attack
        // does the same with the far arm.
        b.Animation("attack1", a => a.Key(body, 0f, Stance, Ease.OutQuad).Key(body, g[0] - 0.02f, AimFront, Ease.Linear).Key(body, g[0], AimFront, Ease.OutQuad)
            .Key(body, g[0] + 0.05f, KickFront).Key(body, 0.34f, AimFront with { Weapon = 8f, ForearmFront = 4f }));
        b.Animation("attack2", a => a.Key(body, 0f, AimFront, Ease.OutQuad).Key(body, g[1] - 0.02f, AimBack, Ease.Linear).Key(body, g[1], AimBack, Ease.OutQuad)
            .Key(body, g[1] + 0.05f, KickBack).Key(body, 0.34f, AimBack with { WeaponBack = 8f, ForearmBack = 4f }));
        // Sinks towards the crouch by 0.12 s and is fully in Heavy at 0.2 s, the frame of the
        // shot. The kick peaks at 0.26 s and is held almost unchanged to 0.34 s, which gives this
        // shot more weight than the light ones.
        b.Animation("attack3", a => a.Key(body, 0f, AimBack, Ease.OutQuad).Key(body, 0.12f, Heavy with { HipY = -0.16f }, Ease.OutQuad).Key(body, g[2], Heavy, Ease.OutQuad)
            .Key(body, g[2] + 0.06f, HeavyKick).Key(body, 0.34f, HeavyKick with { HipX = -0.08f }).Key(body, 0.44f, Heavy with { HipY = -0.12f }));
        b.Animation("attack4", a => Burst(a, Heavy with { HipY = -0.14f }, Stance with { HipY = -0.12f, FrontFoot = new(0.24f, 0.07f), BackFoot = new(-0.24f, 0.07f) }, 0.5f));
        b.Animation("attack_recover", a => a.Key(body, 0f, Guard, Ease.OutQuad).Key(body, 0.3f, Stance with { WeaponBack = 120f, ForearmBack = 110f }).Key(body, 0.4f, Stance));

        // The shared body of the air shots: legs tucked, far arm half raised. Each variant changes
        // only the arms it fires with and the lean, so the legs stay still from shot to shot.
        var air = AirTuck with { ArmBack = -20f, ForearmBack = 40f, WeaponBack = 50f };
        var airFront = air with { ArmFront = -6f, ForearmFront = -8f, Weapon = -10f, Torso = -4f };
        var airBack = air with { ArmBack = -6f, ForearmBack = -8f, WeaponBack = -10f, ArmFront = -60f, ForearmFront = -20f, Weapon = 0f };
        var split = air with { ArmFront = 0f, ForearmFront = 0f, Weapon = 0f, ArmBack = 180f, ForearmBack = 180f, WeaponBack = 180f, Torso = 0f };
        var ag = Beats.AirSwing;
        // Same pattern as on the ground with the air beat: aim at 0.07 s, shot at 0.09 s, kick at
        // 0.14 s.
        b.Animation("air_attack1", a => a.Key(body, 0f, Airborne, Ease.OutQuad).Key(body, ag[0] - 0.02f, airFront, Ease.Linear).Key(body, ag[0], airFront, Ease.OutQuad)
            .Key(body, ag[0] + 0.05f, airFront with { Weapon = 36f, ForearmFront = 20f }).Key(body, 0.3f, airFront));
        b.Animation("air_attack2", a => a.Key(body, 0f, airFront, Ease.OutQuad).Key(body, ag[1] - 0.02f, airBack, Ease.Linear).Key(body, ag[1], airBack, Ease.OutQuad)
            .Key(body, ag[1] + 0.05f, airBack with { WeaponBack = 34f, ForearmBack = 20f }).Key(body, 0.3f, airBack));
        // The far pistol points backwards at 180 degrees, so its kick is subtracted: 180 - 34 =
        // 146 and 180 - 18 = 162 mirror the near arm's 34 and 18, and both muzzles rise.
        b.Animation("air_attack3", a => a.Key(body, 0f, airBack, Ease.OutQuad).Key(body, ag[2] - 0.03f, split, Ease.Linear).Key(body, ag[2], split, Ease.OutQuad)
            .Key(body, ag[2] + 0.06f, split with { Weapon = 34f, ForearmFront = 18f, WeaponBack = 146f, ForearmBack = 162f, Spin = 4f }).Key(body, 0.34f, split));
        b.Animation("air_plunge", a => Burst(a, AirTuck, AirTuck with { FrontFoot = new(0.2f, 0.2f), BackFoot = new(-0.16f, 0.1f) }, 0.46f));
        var reachDown = Airborne with { FrontFoot = new(0.16f, 0.1f), BackFoot = new(-0.14f, 0.02f), BackTilt = 0f };
        // Ends on the reaching legs with which the landing clip begins.
        b.Animation("air_attack_end", a => a.Key(body, 0f, AirTuck).Key(body, 0.3f, reachDown));
        b.Animation("land", a => a.Key(body, 0f, reachDown, Ease.InQuad).Key(body, 0.1f, Crouch, Ease.OutQuad).Key(body, 0.3f, Stance));

        // Also the start of the death: buckle copies it and lying copies buckle, so a change to
        // the flinch alters how he falls.
        var recoil = Stance with { HipX = -0.06f, HipY = -0.08f, Torso = 20f, Head = 18f, ArmFront = -30f, ForearmFront = 30f, Weapon = 40f, ArmBack = -140f, ForearmBack = -110f, WeaponBack = -90f, Cape = 20f, CapeTip = 20f, Tail = 20f };
        b.Animation("hit", a => a.Key(body, 0f, Stance, Ease.OutQuad).Key(body, 0.06f, recoil).Key(body, 0.3f, Stance));
        var buckle = recoil with { HipY = -0.2f, Torso = 28f, Head = 24f, ArmFront = 10f, ForearmFront = 50f };
        var lying = buckle with
        {
            Spin = 90f, HipX = -0.35f, HipY = -0.64f, Torso = 4f, Head = 10f, FrontFoot = new(-0.12f, -0.55f), BackFoot = new(-0.4f, -0.6f),
            ArmFront = 150f, ForearmFront = 190f, Weapon = 200f, ArmBack = 100f, ForearmBack = 110f, WeaponBack = 120f, Cape = 30f, CapeTip = 10f, Tail = 0f,
        };
        // He is flat at 0.45 s, the same moment as DieImpact, then bounces by 0.06 and 4 degrees
        // and settles at 0.65 s. If this key moves, the beat has to move with it.
        b.Animation("die", a => a.Key(body, 0f, Stance, Ease.OutQuad).Key(body, 0.15f, buckle, Ease.InQuad).Key(body, 0.45f, lying, Ease.OutQuad)
            .Key(body, 0.55f, lying with { HipY = -0.58f, Spin = 86f }, Ease.InQuad).Key(body, 0.65f, lying).Key(body, 1f, lying with { Head = 14f }));

        // The entrance: twirls both pistols, tips the hat with the barrel, and settles into the swagger.
        var twirl = Stance with { ArmFront = -40f, ForearmFront = 10f, ArmBack = -30f, ForearmBack = 20f };
        // Angles keep counting down instead of starting again at zero, so the pistols go on
        // turning one way. The last values are the stance plus two whole turns: -784 + 720 = -64
        // and -624 + 720 = 96. Ending on -64 and 96 themselves would spin the pistols back.
        b.Animation("start", a => a.Key(body, 0f, twirl with { Weapon = 0f, WeaponBack = 0f })
            .Key(body, 0.15f, twirl with { Weapon = -180f, WeaponBack = -180f }, Ease.Linear).Key(body, 0.3f, twirl with { Weapon = -360f, WeaponBack = -360f }, Ease.Linear)
            .Key(body, 0.45f, twirl with { Weapon = -540f, WeaponBack = -540f }, Ease.Linear).Key(body, 0.6f, twirl with { Weapon = -700f, WeaponBack = -640f }, Ease.OutQuad)
            .Key(body, 0.8f, Stance with { Weapon = -784f, ArmBack = 40f, ForearmBack = 150f, WeaponBack = -620f, Head = 0f }, Ease.InOutSine)
            .Key(body, 1.0f, Stance with { Weapon = -784f, ArmBack = 30f, ForearmBack = 140f, WeaponBack = -630f, Head = 10f }).Key(body, 1.2f, Stance with { Weapon = -784f, WeaponBack = -624f }));

        Skills(b);
    }

    /// <summary>The eight-way burst: round the clock from forward-and-up to forward-and-down, one recoil on each shot's frame.</summary>
    private static SkeletalAnimationBuilder Burst(SkeletalAnimationBuilder a, HeroPose body, HeroPose end, float length)
    {
        // The first shot's hold begins at 0.08 - 0.015 = 0.065 s, so this opening key has that
        // long to bring the arm up.
        a.Key(Body, 0f, body, Ease.OutQuad);
        for (var i = 0; i < BurstTimes.Length; i++)
        {
            // The body turns two degrees further with each shot, up to 14 on the eighth. Each aim
            // is held for 0.015 s up to its event, which leaves 0.025 s to swing to the next
            // angle.
            var pose = BurstPose(body with { Spin = i * 2f }, i);
            a.Key(Body, BurstTimes[i] - 0.015f, pose, Ease.Linear).Key(Body, BurstTimes[i], pose, Ease.OutQuad);
        }
        // Only the last shot has a kick of its own, 15 degrees at the pistol and 5 at the forearm
        // above its 315; the earlier ones run straight into the next aim. The length must exceed
        // 0.36 + 0.04 = 0.4 s; the callers pass 0.5 and 0.46.
        return a.Key(Body, BurstTimes[^1] + 0.04f, BurstPose(body, 7) with { Weapon = 330f, ForearmFront = 320f }).Key(Body, length, end);
    }

    private static void Skills(SkeletonBuilder b)
    {
        var body = Body;
        b.Animation("skill1", a =>
        {
            a.Key(body, 0f, Stance, Ease.OutQuad).Key(body, SalvoAt, SalvoAim, Ease.OutQuad);
            // Draws the recoils only; the bullets come from the single event at SalvoAt. The count
            // and SalvoSpacing therefore have to match the salvo, or kicks and shots drift apart.
            for (var i = 0; i < 7; i++)
            {
                // Shots fall at 0.15, 0.4 and so on to 1.65 s. The last one's keys end at 1.85 s,
                // just before the return to the stance at 1.9 s, so a longer spacing or another
                // shot needs a longer clip.
                var t = SalvoAt + i * SalvoSpacing;
                // The push grows from 0.015 on the first shot to 0.105 on the seventh, so he seems
                // to be driven back harder as he fans.
                a.Key(body, t + 0.01f, SalvoAim, Ease.OutQuad).Key(body, t + 0.06f, SalvoKick with { HipX = -0.015f * (i + 1) }).Key(body, t + 0.2f, SalvoAim with { HipX = -0.015f * (i + 1) }, Ease.Linear);
            }
            a.Key(body, 1.9f, Stance);
        });
        b.Animation("skill2", a =>
        {
            a.Key(body, 0f, Stance, Ease.OutQuad).Key(body, RainAt - 0.05f, SkyAim, Ease.OutQuad);
            // Four kicks at 0.3, 0.42, 0.54 and 0.66 s, for show: the rain itself is called once,
            // by the event on the first.
            for (var i = 0; i < 4; i++)
            {
                var t = RainAt + i * 0.12f;
                a.Key(body, t, SkyAim, Ease.OutQuad).Key(body, t + 0.05f, SkyKick);
            }
            a.Key(body, 1.0f, SkyAim with { Head = 28f }).Key(body, 1.2f, Stance);
        });
        // The roll's own tuck, tighter than the one in the air: torso and head bend forward and
        // the feet come up to 0.4 and 0.3, so that he turns as a ball.
        var tuck = AirTuck with { HipY = 0.12f, Torso = -40f, Head = -30f, ArmFront = -40f, ForearmFront = 40f, Weapon = 60f, ArmBack = -50f, ForearmBack = 30f, WeaponBack = 50f, FrontFoot = new(0.2f, 0.4f), BackFoot = new(-0.06f, 0.3f) };
        // Spin falls steadily to -360, one full forward turn, and stays there through the final
        // stance. That looks the same as zero; a last key of zero would roll him backwards again.
        b.Animation("dash", a => a.Key(body, 0f, Crouch, Ease.OutQuad).Key(body, 0.08f, tuck with { Spin = -60f }, Ease.Linear)
            .Key(body, 0.2f, tuck with { Spin = -200f }, Ease.Linear).Key(body, 0.32f, tuck with { Spin = -340f }, Ease.OutQuad)
            .Key(body, 0.38f, Crouch with { Spin = -360f }, Ease.OutQuad).Key(body, 0.5f, Stance with { Spin = -360f }));
    }
}
