/*
 * Defines a hero entirely as data: bones with painted parts, a set of key poses, clips that blend
 * between the poses, and controllers that play the clips. Data runs the build in order:
 * HeroRig.Bones, Paint, then Animate, which ends by calling SkillAnimations. The controllers share
 * one skeleton, built on first use through Cached. Static fields initialise from top to bottom and
 * most poses are copies of another with changes, so a pose must stay below the one it copies.
 * Contact times sit in Beats, which feeds both the hit events in the combo clips and the main
 * controller.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Tweening;
using static Brawnik.Game.Content.Puppets.HeroShapes;

namespace Brawnik.Game.Content.Puppets;

/// <summary>
/// The sword hero (hero id 1): a young swordsman in a red tunic and steel plate, a red scarf and headband, and a
/// long sword. About 2 units tall, feet at the origin, facing right. His combo reads slash, rising backslash,
/// lunging thrust and a leaping overhead smash; in the air two cuts, a flip slash and a downward plunge.
/// </summary>
public static class SwordHeroPuppet
{
    public const int HeroId = 1;

    /// <summary>The sword's tip along the weapon bone (the front hand holds the grip at 0).</summary>
    public const float SwordTip = 1.02f;

    /// <summary>The feet point (for the running dust): the object origin.</summary>
    public static readonly Vector2 FootOffset = Vector2.Zero;

    /// <summary>Where the blade meets a foe at the contact of the first combo step, from the feet.</summary>
    public static Vector2 AttackEffectOffset => HeroRig.WeaponPoint(Body, SlashContact, SwordTip * 0.7f);

    /// <summary>
    /// One set of limb lengths serves the bones, the painted limbs and the posing of the keys, so
    /// the art stays as long as the bones it hangs on.
    /// </summary>
    internal static readonly HeroBody Body = new();

    /// <summary>
    /// Most tones come as a base with a shade, some with a light as well, and go together into the
    /// limb and part calls in Paint. RedBack is the far upper arm's own base colour, which sets it
    /// behind the body.
    /// </summary>
    private static readonly Color Skin = Color.FromHex("#f1c27d");
    private static readonly Color SkinShade = Color.FromHex("#d29a62");
    private static readonly Color Hair = Color.FromHex("#3a2230");
    private static readonly Color HairLight = Color.FromHex("#6a3f52");
    private static readonly Color Red = Color.FromHex("#b8323a");
    private static readonly Color RedShade = Color.FromHex("#7e1f2b");
    private static readonly Color RedLight = Color.FromHex("#e2585c");
    private static readonly Color RedBack = Color.FromHex("#8f2631");
    private static readonly Color Steel = Color.FromHex("#e4e9f1");
    private static readonly Color SteelMid = Color.FromHex("#a7b1c2");
    private static readonly Color SteelDark = Color.FromHex("#6c7688");
    private static readonly Color Pants = Color.FromHex("#3b2b3e");
    private static readonly Color PantsShade = Color.FromHex("#261b29");
    private static readonly Color Leather = Color.FromHex("#6a4226");
    private static readonly Color LeatherShade = Color.FromHex("#472a17");
    private static readonly Color Gold = Color.FromHex("#f0c75e");
    private static readonly Color GoldDark = Color.FromHex("#b8892e");
    private static readonly Color White = Color.FromHex("#fffaf0");

    // Key poses, named by what they do; animations blend between them.
    private static readonly HeroPose Stance = new()
    {
        HipY = -0.06f, Torso = -6f, Head = 5f,
        FrontFoot = new(0.2f, 0.07f), BackFoot = new(-0.19f, 0.07f),
        ArmFront = -58f, ForearmFront = 2f, Weapon = 55f,
        ArmBack = -112f, ForearmBack = -70f,
        Cape = -8f, CapeTip = -10f,
    };

    /// <summary>
    /// The hips sink by 0.025 (from -0.06 to -0.085) while both feet keep Stance's positions, so
    /// the breath bends the knees and does not slide the boots.
    /// </summary>
    private static readonly HeroPose Breath = Stance with { HipY = -0.085f, Torso = -8f, Head = 3f, ArmFront = -62f, ForearmFront = -2f, Weapon = 51f, Cape = -3f, CapeTip = -4f, Tail = 8f };

    /// <summary>
    /// The blade is cocked at 172 here and reaches -42 in SlashContact. attack1 puts those keys at
    /// 0.08 and 0.13, so the whole swing takes 0.05 s.
    /// </summary>
    private static readonly HeroPose SlashWind = Stance with
    {
        HipY = -0.04f, Torso = 8f, Head = 6f, ArmFront = 108f, ForearmFront = 150f, Weapon = 172f,
        ArmBack = -40f, ForearmBack = -10f, FrontFoot = new(0.22f, 0.07f), Cape = -4f,
    };

    /// <summary>
    /// AttackEffectOffset reads this pose to place the hit effect 0.714 along the blade (1.02 ×
    /// 0.7), so changing the arm, torso or weapon here can move that effect too. That member
    /// computes its value on each read; as a field initialised where it stands, it would run before
    /// this pose is set.
    /// </summary>
    private static readonly HeroPose SlashContact = Stance with
    {
        HipX = 0.06f, HipY = -0.12f, Torso = -18f, Head = -2f, ArmFront = -38f, ForearmFront = -28f, Weapon = -42f,
        ArmBack = -150f, ForearmBack = -120f, FrontFoot = new(0.32f, 0.07f), Cape = -30f, CapeTip = -20f, Tail = -20f,
    };

    /// <summary>
    /// From here down to SmashHold each pose copies the one before it, and a value left out carries
    /// on. HipX 0.06 and FrontFoot 0.32 from SlashContact, for example, last through the rising cut
    /// until ThrustChamber replaces them. An edit to an early pose can therefore shift later combo
    /// steps.
    /// </summary>
    private static readonly HeroPose SlashFollow = SlashContact with { HipY = -0.14f, Torso = -22f, ArmFront = -64f, ForearmFront = -50f, Weapon = -68f, Cape = -22f, Tail = -10f };

    /// <summary>
    /// attack1 ends on this pose and attack2 starts on it, so the second cut takes over without a
    /// jump. RisingSettle and ThrustSettle join the next steps in the same way; a change to one of
    /// them keeps the join, a change to the key in just one clip breaks it.
    /// </summary>
    private static readonly HeroPose SlashSettle = SlashFollow with { HipY = -0.1f, Torso = -14f, ArmFront = -62f, ForearmFront = -22f, Weapon = -58f, Cape = -12f, CapeTip = -8f, Tail = 0f };

    /// <summary>
    /// Carries the blade on from -58 to -152, low and behind, which gives the upward cut 164
    /// degrees to travel before RisingContact at 12.
    /// </summary>
    private static readonly HeroPose RisingWind = SlashSettle with
    {
        HipY = -0.16f, Torso = -22f, Head = 0f, ArmFront = -104f, ForearmFront = -132f, Weapon = -152f, ArmBack = -60f, ForearmBack = -20f,
    };

    private static readonly HeroPose RisingContact = RisingWind with { HipY = -0.08f, Torso = -4f, Head = 6f, ArmFront = -8f, ForearmFront = 22f, Weapon = 12f, Cape = -28f, Tail = -18f };

    /// <summary>
    /// Also used by the start clip as the sword flourish, so changes here show up outside the
    /// combo.
    /// </summary>
    private static readonly HeroPose RisingFollow = RisingContact with { HipY = -0.03f, Torso = 6f, Head = 10f, ArmFront = 62f, ForearmFront = 102f, Weapon = 104f, ArmBack = -130f, ForearmBack = -100f };

    private static readonly HeroPose RisingSettle = RisingFollow with { HipY = -0.05f, Torso = 2f, ArmFront = 32f, ForearmFront = 62f, Weapon = 82f, Cape = -10f, Tail = 0f };

    /// <summary>
    /// The upper arm is drawn back to -148 while the forearm (-12) and blade (2) stay almost level,
    /// so the point already faces forward before the arm extends.
    /// </summary>
    private static readonly HeroPose ThrustChamber = RisingSettle with
    {
        HipX = -0.04f, HipY = -0.13f, Torso = 6f, Head = 2f, ArmFront = -148f, ForearmFront = -12f, Weapon = 2f,
        ArmBack = -30f, ForearmBack = 10f, FrontFoot = new(0.2f, 0.07f), BackFoot = new(-0.26f, 0.07f),
    };

    /// <summary>
    /// Arm, forearm and blade lie between -6 and -3, one nearly straight line forward. The hips
    /// move from -0.04 to 0.14 and the front foot from 0.2 to 0.46, so the lunge adds reach beyond
    /// what the arm gives.
    /// </summary>
    private static readonly HeroPose ThrustReach = ThrustChamber with
    {
        HipX = 0.14f, HipY = -0.17f, Torso = -24f, Head = -8f, ArmFront = -6f, ForearmFront = -4f, Weapon = -3f,
        ArmBack = -170f, ForearmBack = -150f, FrontFoot = new(0.46f, 0.07f), BackFoot = new(-0.22f, 0.07f),
        Cape = -40f, CapeTip = -25f, Tail = -30f,
    };

    private static readonly HeroPose ThrustSettle = ThrustReach with { HipX = 0.08f, HipY = -0.12f, Torso = -12f, Head = 2f, ArmFront = -32f, ForearmFront = 8f, Weapon = 22f, Cape = -12f, Tail = 0f };

    /// <summary>
    /// Stretch here and squash in SmashImpact keep the drawn area about constant: 0.95 × 1.06 is
    /// roughly 1.01, and 1.08 × 0.92 roughly 0.99. Choose new pairs the same way, or the hero seems
    /// to change size.
    /// </summary>
    private static readonly HeroPose SmashWind = ThrustSettle with
    {
        HipX = 0.02f, HipY = 0.04f, Torso = 12f, Head = 8f, ArmFront = 112f, ForearmFront = 160f, Weapon = 176f,
        ArmBack = 100f, ForearmBack = 150f, WeaponBack = 0f, FrontFoot = new(0.34f, 0.07f), BackFoot = new(-0.2f, 0.07f),
        FrontTilt = 0f, BackTilt = 20f, Scale = new(0.95f, 1.06f), Cape = 10f, CapeTip = 10f, Tail = 10f,
    };

    private static readonly HeroPose SmashImpact = SmashWind with
    {
        HipX = 0.1f, HipY = -0.28f, Torso = -32f, Head = -14f, ArmFront = -52f, ForearmFront = -44f, Weapon = -70f,
        ArmBack = -60f, ForearmBack = -50f, FrontFoot = new(0.42f, 0.07f), BackFoot = new(-0.3f, 0.07f), BackTilt = 0f,
        Scale = new(1.08f, 0.92f), Cape = -35f, CapeTip = -30f, Tail = -25f,
    };

    /// <summary>
    /// Scale has to be set back to one, because the copy of SmashImpact would otherwise hold the
    /// squash for the rest of the clip.
    /// </summary>
    private static readonly HeroPose SmashHold = SmashImpact with { Scale = Vector2.One, HipY = -0.26f, Weapon = -74f, Cape = -10f, CapeTip = 10f, Tail = 5f };

    /// <summary>
    /// A low ready pose that opens both attack_recover and skill2.
    /// </summary>
    private static readonly HeroPose Guard = Stance with { HipY = -0.11f, Torso = -12f, ArmFront = -50f, ForearmFront = -10f, Weapon = 20f, Cape = -6f };

    /// <summary>
    /// A foot height of 0.07 means planted, since the boot reaches 0.07 below its bone. Here the
    /// front foot is down and the back one is lifted by 0.15 (0.22 - 0.07) and tilted.
    /// </summary>
    private static readonly HeroPose RunA = Stance with
    {
        HipY = -0.09f, Torso = -16f, Head = 6f, FrontFoot = new(0.3f, 0.07f), BackFoot = new(-0.3f, 0.22f), BackTilt = 30f,
        ArmFront = -70f, ForearmFront = -10f, Weapon = 40f, ArmBack = -150f, ForearmBack = -100f,
        Cape = -50f, CapeTip = -25f, Tail = -20f,
    };

    /// <summary>
    /// The hips rise to -0.02 from -0.09 as the legs pass, which gives the run its bob; the back
    /// foot swings through at 0.32 beside the planted front one.
    /// </summary>
    private static readonly HeroPose RunPass = RunA with
    {
        HipY = -0.02f, FrontFoot = new(-0.02f, 0.07f), BackFoot = new(0.06f, 0.32f), BackTilt = 0f,
        ArmFront = -62f, ForearmFront = 0f, Weapon = 46f, ArmBack = -110f, ForearmBack = -50f, Cape = -42f, CapeTip = -10f, Tail = -12f,
    };

    /// <summary>
    /// The other half of the stride: the feet take each other's positions from RunA, and the 30
    /// degree tilt moves to the front foot. BackTilt must be cleared, as RunA's value would be
    /// copied otherwise.
    /// </summary>
    private static readonly HeroPose RunB = RunA with
    {
        FrontFoot = new(-0.3f, 0.22f), FrontTilt = 30f, BackFoot = new(0.3f, 0.07f), BackTilt = 0f,
        ArmFront = -54f, ForearmFront = 10f, Weapon = 50f, ArmBack = -70f, ForearmBack = -20f, CapeTip = -35f, Tail = -26f,
    };

    /// <summary>
    /// RunPass with the two foot positions exchanged, so the front foot now swings through while
    /// the back one carries the weight.
    /// </summary>
    private static readonly HeroPose RunPassB = RunPass with { FrontFoot = new(0.06f, 0.32f), BackFoot = new(-0.02f, 0.07f), ArmBack = -110f, ForearmBack = -60f, CapeTip = -14f };

    /// <summary>
    /// Shared by jump, land, skill1 and dash, as a take-off or a landing. The squash of 1.05 × 0.95
    /// comes with it into each of these clips.
    /// </summary>
    private static readonly HeroPose Crouch = Stance with { HipY = -0.22f, Torso = -18f, Head = 0f, ArmFront = -80f, ForearmFront = -30f, Weapon = 30f, ArmBack = -150f, ForearmBack = -120f, Scale = new(1.05f, 0.95f) };

    private static readonly HeroPose Rise = Stance with
    {
        HipY = 0.02f, Torso = -4f, Head = 8f, FrontFoot = new(0.16f, 0.28f), FrontTilt = -10f, BackFoot = new(-0.1f, 0.1f), BackTilt = 30f,
        ArmFront = -20f, ForearmFront = 40f, Weapon = 70f, ArmBack = -170f, ForearmBack = -130f, Scale = new(0.95f, 1.06f),
        Cape = -20f, CapeTip = -20f, Tail = -10f,
    };

    /// <summary>
    /// Drops the stretch of Rise but keeps its sword arm, torso and FrontTilt. jump ends here and
    /// fall starts and ends here, so the two clips meet without a step.
    /// </summary>
    private static readonly HeroPose Airborne = Rise with
    {
        Scale = Vector2.One, FrontFoot = new(0.2f, 0.2f), BackFoot = new(-0.12f, 0.04f), BackTilt = 20f,
        ArmBack = 150f, ForearmBack = 120f, Cape = -60f, CapeTip = -20f, Tail = -20f,
    };

    /// <summary>
    /// Base for the air attacks and for the leap in skill1; what they do not set, such as the
    /// raised feet, comes from here.
    /// </summary>
    private static readonly HeroPose AirTuck = Airborne with { HipY = 0.05f, FrontFoot = new(0.2f, 0.34f), BackFoot = new(-0.08f, 0.24f), BackTilt = 10f, ArmBack = -160f, ForearmBack = -120f, Cape = -30f, Tail = -10f };

    /// <summary>
    /// Runs the whole build on each call; callers inside this class go through Cached to avoid
    /// repeating it.
    /// </summary>
    public static SkeletonData Data()
    {
        // Bones come first because the slots and keys added afterwards refer to them by name.
        // capeLength matches the 0.4 length of the scarf limb in Paint, so change the two
        // together. tailAt shares the headband's height of 0.32, which makes the tails start at
        // the band.
        var b = HeroRig.Bones(new SkeletonBuilder("sword-hero"), Body, capeAt: new(-0.07f, 0.55f), tailAt: new(-0.17f, 0.32f), capeLength: 0.4f);
        Paint(b);
        Animate(b);
        return b.Build();
    }

    /// <summary>The hero's own state machine (see <see cref="HeroStateMachine.Hero"/>).</summary>
    public static AnimatorController Controller() => HeroStateMachine.Hero("sword-hero", Cached, Beats);

    /// <summary>Skyfall Strike: a leap that glides forward and a slam that sets off the ground explosion.</summary>
    public static AnimatorController Skill1() => HeroStateMachine.Skill("sword-hero-skill1", Cached, HeroStates.Skill1, clip => clip
        .AddEvent(0.2f, HeroClipEvents.ChangePosition, floatParameter: 2.4f)
        .AddEvent(0.5f, HeroClipEvents.EventEffectNoHeroDao)
        .AddEvent(0.5f, HeroClipEvents.ShakingEnableHero));

    /// <summary>War Chains: three whirling turns of the blade while gliding forward.</summary>
    public static AnimatorController Skill2() => HeroStateMachine.Skill("sword-hero-skill2", Cached, HeroStates.Skill2, clip => clip
        .AddEvent(0.12f, HeroClipEvents.ChangePosition, floatParameter: 2.0f)
        .AddEvent(0.5f, HeroClipEvents.ShakingEnable2)
        .AddEvent(0.9f, HeroClipEvents.ShakingDisable2));

    /// <summary>Warpath Charge: a low charge, sword first, that carries the hero forward at once.</summary>
    public static AnimatorController Dash() => HeroStateMachine.Skill("sword-hero-dash", Cached, HeroStates.Dash, clip => clip
        .AddEvent(0.02f, HeroClipEvents.ChangePosition, floatParameter: 3.2f));

    /// <summary>
    /// Times in seconds, indexed by combo step from 0. Animate takes the hit events from
    /// GroundContact and AirContact, but the pose keys are written out as numbers, so moving a beat
    /// means moving the matching key by hand. The footfalls at 0.01 and 0.31 come just after the
    /// run keys at 0 and 0.3, where a foot is planted, and DieImpact matches the key at 0.45 where
    /// the body lies down.
    /// </summary>
    internal static readonly HeroBeats Beats = new()
    {
        RunFootFalls = [0.01f, 0.31f],
        GroundSwing = [0.08f, 0.07f, 0.1f, 0.13f],
        GroundContact = [0.12f, 0.12f, 0.16f, 0.2f],
        AirSwing = [0.06f, 0.06f, 0.08f, 0.1f],
        AirContact = [0.11f, 0.11f, 0.16f, 0.26f],
        DieImpact = 0.45f,
    };

    // The controllers only need clip lengths from the skeleton; one copy serves them all.
    private static SkeletonData Cached => cached ??= Data();

    /// <summary>
    /// Stays null until a controller is first requested. By then the poses, colours and Beats are
    /// set; a static initialiser above them that read Cached would build from values not yet
    /// assigned.
    /// </summary>
    private static SkeletonData? cached;

    /// <summary>
    /// The order of the calls is the drawing order, from the back to the front, so moving a line
    /// changes what covers what. Shade, edge and shine parts pass outline: false and lie inside an
    /// outlined shape, which keeps ink lines off the inner tones.
    /// </summary>
    private static void Paint(SkeletonBuilder b)
    {
        // The scarf streams behind everything, then the headband's tails.
        b.Limb("scarf", HeroRig.Cape, 0.4f, 0.07f, 0.085f, Red, RedShade);
        // Hangs from its own bone and starts at 0.085, the width at which the scarf limb ends, so
        // the two pieces look like one cloth while CapeTip bends separately.
        b.Limb("scarfTip", HeroRig.CapeTip, 0.36f, 0.085f, 0.03f, Red, RedShade, RedLight);
        b.Part("bandTail1", HeroRig.Tail, [V(0f, 0.03f), V(0.28f, 0.05f), V(0.34f, 0.0f), V(0.26f, -0.01f), V(0f, -0.03f)], Red);
        b.Part("bandTail2", HeroRig.Tail, [V(0f, 0.02f), V(0.2f, -0.06f), V(0.26f, -0.12f), V(0.16f, -0.09f), V(0f, -0.03f)], RedShade);

        // The far arm and leg, in darker tones.
        b.Limb("upperArmBack", HeroRig.ArmBack, Body.UpperArm, 0.07f, 0.06f, RedBack, RedShade);
        b.Limb("forearmBack", HeroRig.ForearmBack, Body.Forearm, 0.062f, 0.055f, SteelMid, SteelDark);
        b.Slot("handBack", HeroRig.HandBack).Circle("fist", 0.065f, LeatherShade, Ink, Line, x: 0.02f);
        // Trousers and shade get the same colour, as do boot and shin shade, so the far leg is
        // flat and darker while the near one shows two tones. Both legs come before the torso, so
        // the tunic skirt covers the hip joints.
        Leg(b, "Back", HeroRig.ThighBack, HeroRig.ShinBack, HeroRig.FootBack, PantsShade, PantsShade, LeatherShade, SteelDark);
        Leg(b, "Front", HeroRig.ThighFront, HeroRig.ShinFront, HeroRig.FootFront, Pants, PantsShade, Leather, SteelMid);

        // Torso: neck, tunic skirt, body, chest plate, belt.
        b.Slot("neck", HeroRig.Torso).RoundedRect("neck", 0.11f, 0.14f, 0.04f, SkinShade, Ink, Line, x: 0.02f, y: 0.6f);
        b.Part("skirt", HeroRig.Torso, [V(-0.2f, 0.12f), V(0.19f, 0.12f), V(0.25f, -0.2f), V(0.12f, -0.25f), V(0.02f, -0.2f), V(-0.1f, -0.26f), V(-0.25f, -0.2f)], Red);
        b.Part("skirtShade", HeroRig.Torso, [V(-0.18f, 0.0f), V(-0.04f, 0.0f), V(-0.02f, -0.19f), V(-0.1f, -0.23f), V(-0.22f, -0.19f)], RedShade, outline: false);
        b.Part("body", HeroRig.Torso, [V(-0.19f, 0.0f), V(0.17f, 0.0f), V(0.21f, 0.3f), V(0.2f, 0.5f), V(0.1f, 0.61f), V(-0.12f, 0.61f), V(-0.22f, 0.5f), V(-0.22f, 0.3f)], Red);
        b.Part("bodyShade", HeroRig.Torso, [V(-0.18f, 0.03f), V(-0.07f, 0.03f), V(-0.09f, 0.5f), V(-0.14f, 0.57f), V(-0.2f, 0.49f), V(-0.2f, 0.3f)], RedShade, outline: false);
        b.Part("plate", HeroRig.Torso, [V(-0.15f, 0.25f), V(0.19f, 0.25f), V(0.21f, 0.46f), V(0.12f, 0.56f), V(-0.1f, 0.56f), V(-0.17f, 0.47f)], Steel);
        b.Part("plateShade", HeroRig.Torso, [V(-0.13f, 0.27f), V(0.17f, 0.27f), V(0.18f, 0.33f), V(-0.14f, 0.33f)], SteelMid, outline: false);
        b.Part("plateEdge", HeroRig.Torso, [V(-0.15f, 0.27f), V(-0.08f, 0.27f), V(-0.06f, 0.52f), V(-0.1f, 0.54f), V(-0.16f, 0.46f)], SteelMid, outline: false);
        b.Part("plateShine", HeroRig.Torso, [V(0.06f, 0.4f), V(0.14f, 0.4f), V(0.12f, 0.52f), V(0.07f, 0.52f)], White, outline: false);
        b.Slot("belt", HeroRig.Torso).Rect("belt", 0.44f, 0.09f, Leather, Ink, Line, x: -0.01f, y: 0.07f);
        b.Slot("buckle", HeroRig.Torso).Rect("buckle", 0.09f, 0.09f, Gold, Ink, Line, x: 0.1f, y: 0.07f);

        // Head: hair behind, face, ear, eye and brow, headband, the bangs on top.
        b.Part("hairBack", HeroRig.Head, [V(0.18f, 0.36f), V(0.08f, 0.45f), V(-0.08f, 0.46f), V(-0.22f, 0.4f), V(-0.38f, 0.38f), V(-0.26f, 0.3f), V(-0.36f, 0.2f),
            V(-0.23f, 0.16f), V(-0.28f, 0.04f), V(-0.14f, 0.06f), V(-0.06f, 0.12f), V(0.04f, 0.26f)], Hair);
        b.Slot("face", HeroRig.Head).Circle("face", 0.215f, Skin, Ink, Line, x: 0.04f, y: 0.19f);
        b.Part("jawShade", HeroRig.Head, [V(-0.1f, 0.08f), V(0.0f, 0.0f), V(0.12f, 0.0f), V(0.2f, 0.06f), V(0.1f, 0.04f), V(-0.02f, 0.06f)], SkinShade, outline: false);
        b.Part("hairSide", HeroRig.Head, [V(-0.16f, 0.34f), V(-0.04f, 0.32f), V(-0.04f, 0.2f), V(-0.1f, 0.06f), V(-0.19f, 0.12f)], Hair, outline: false);
        b.Part("ear", HeroRig.Head, [V(-0.02f, 0.24f), V(-0.08f, 0.22f), V(-0.09f, 0.15f), V(-0.05f, 0.11f), V(0.01f, 0.13f)], Skin);
        b.Part("earShade", HeroRig.Head, [V(-0.03f, 0.21f), V(-0.06f, 0.19f), V(-0.06f, 0.15f), V(-0.03f, 0.14f)], SkinShade, outline: false);
        // One eye, set forward of the face's centre (x 0.155 against 0.04), is enough for a head
        // seen from the side facing right.
        b.Slot("eye", HeroRig.Head).Polygon("eye", Ellipse(0.026f, 0.046f, 0.155f, 0.19f, 12), Ink);
        b.Slot("eyeShine", HeroRig.Head).Circle("shine", 0.011f, White, x: 0.16f, y: 0.205f);
        b.Part("brow", HeroRig.Head, [V(0.09f, 0.27f), V(0.21f, 0.25f), V(0.21f, 0.235f), V(0.1f, 0.25f)], Ink, outline: false);
        b.Slot("mouth", HeroRig.Head).Rect("mouth", 0.05f, 0.014f, Ink, x: 0.18f, y: 0.085f, rotation: 8f);
        b.Slot("band", HeroRig.Head).Rect("band", 0.45f, 0.07f, Red, Ink, Line, x: 0.02f, y: 0.32f, rotation: -6f);
        b.Slot("bandPlate", HeroRig.Head).Rect("plate", 0.1f, 0.06f, Steel, Ink, Line, x: 0.17f, y: 0.3f, rotation: -6f);
        // Painted after the band and its plate so that the hair falls over them.
        b.Part("bangs", HeroRig.Head, [V(0.24f, 0.36f), V(0.28f, 0.22f), V(0.19f, 0.31f), V(0.15f, 0.24f), V(0.1f, 0.33f), V(0.02f, 0.35f), V(-0.14f, 0.37f),
            V(-0.02f, 0.48f), V(0.14f, 0.47f)], Hair);
        b.Part("hairShine", HeroRig.Head, [V(-0.02f, 0.43f), V(0.1f, 0.44f), V(0.04f, 0.41f)], HairLight, outline: false);

        // The near arm and the sword it holds; the fist closes over the grip.
        b.Slot("pauldron", HeroRig.ArmFront).Polygon("pauldron", Ellipse(0.12f, 0.115f, 0.04f, 0f, 16), SteelMid, Ink, Line);
        b.Limb("upperArmFront", HeroRig.ArmFront, Body.UpperArm, 0.072f, 0.062f, Red, RedShade, RedLight);
        // Traces just the arc from 20 to 200 degrees as a lighter cap. It comes after the upper
        // arm and so covers the shoulder joint, while the full, darker pauldron lies behind the
        // arm.
        b.Slot("pauldronTop", HeroRig.ArmFront).Polygon("pauldron", Ellipse(0.115f, 0.1f, 0.02f, 0.01f, 16, 20f, 200f), Steel, Ink, Line);
        b.Limb("forearmFront", HeroRig.ForearmFront, Body.Forearm, 0.064f, 0.058f, Steel, SteelMid);
        b.Slot("pommel", HeroRig.Weapon).Circle("pommel", 0.042f, Gold, Ink, Line, x: -0.14f);
        b.Slot("grip", HeroRig.Weapon).Rect("grip", 0.22f, 0.05f, LeatherShade, Ink, Line, x: -0.02f);
        // SwordTip moves just the point; the shoulders stay at 0.9. It has to stay above 0.93,
        // because bladeEdge ends 0.03 short of it and would otherwise fold back.
        b.Part("blade", HeroRig.Weapon, [V(0.12f, 0.048f), V(0.9f, 0.048f), V(SwordTip, 0f), V(0.9f, -0.048f), V(0.12f, -0.048f)], Steel);
        b.Part("bladeEdge", HeroRig.Weapon, [V(0.13f, -0.004f), V(0.9f, -0.004f), V(SwordTip - 0.03f, -0.004f), V(0.9f, -0.038f), V(0.13f, -0.038f)], SteelMid, outline: false);
        b.Part("fuller", HeroRig.Weapon, [V(0.16f, 0.004f), V(0.78f, 0.004f), V(0.8f, 0.016f), V(0.16f, 0.016f)], SteelDark, outline: false);
        b.Part("bladeShine", HeroRig.Weapon, [V(0.3f, 0.028f), V(0.86f, 0.028f), V(0.86f, 0.036f), V(0.3f, 0.036f)], White, outline: false);
        // Painted after the blade and reaching to 0.13, so it hides the blade's root at 0.12.
        b.Part("guard", HeroRig.Weapon, [V(0.08f, 0.16f), V(0.13f, 0.13f), V(0.13f, -0.13f), V(0.08f, -0.16f), V(0.06f, 0f)], Gold);
        b.Part("guardShade", HeroRig.Weapon, [V(0.075f, -0.02f), V(0.12f, -0.02f), V(0.12f, -0.12f), V(0.085f, -0.14f)], GoldDark, outline: false);
        b.Slot("handFront", HeroRig.HandFront).Circle("fist", 0.07f, Leather, Ink, Line, x: 0.02f);
    }

    /// <summary>
    /// Draws one leg from hip to sole. side is appended to each slot name, which keeps the two
    /// calls from using the same names; the bones and most tones come from the caller, while the
    /// shin's shade and the sole are LeatherShade for both legs.
    /// </summary>
    private static void Leg(SkeletonBuilder b, string side, string thigh, string shin, string foot, Color pants, Color pantsShade, Color boot, Color knee)
    {
        b.Limb("thigh" + side, thigh, Body.Thigh, 0.09f, 0.075f, pants, pantsShade);
        b.Limb("shin" + side, shin, Body.Shin, 0.072f, 0.062f, boot, LeatherShade);
        b.Part("knee" + side, shin, [V(-0.06f, 0.02f), V(0.02f, 0.085f), V(0.11f, 0.07f), V(0.13f, 0.0f), V(0.05f, -0.075f), V(-0.04f, -0.06f)], knee);
        // The lowest points lie at -0.07, which puts the sole at ground level when a pose sets the
        // foot at y 0.07 without tilt. A change of depth here means changing that number in the
        // poses as well.
        b.Part("boot" + side, foot, [V(-0.07f, 0.05f), V(-0.085f, -0.07f), V(0.18f, -0.07f), V(0.2f, -0.03f), V(0.11f, 0.02f), V(0.05f, 0.07f)], boot);
        b.Part("sole" + side, foot, [V(-0.08f, -0.045f), V(0.19f, -0.045f), V(0.18f, -0.065f), V(-0.08f, -0.065f)], LeatherShade, outline: false);
    }

    private static void Animate(SkeletonBuilder b)
    {
        var body = Body;
        // The first and last keys are the same pose, so the clip can repeat without a jump; run
        // and fall are closed the same way.
        b.Animation("idle", a => a.Key(body, 0f, Stance).Key(body, 0.6f, Breath).Key(body, 1.2f, Stance));
        // Contact and passing poses alternate every 0.15 s. The ease given with a key appears to
        // shape the way out of it, as first keys often carry one and last keys do not: OutQuad
        // slows into the high passing pose and InQuad speeds down to the next footfall.
        b.Animation("run", a => a.Key(body, 0f, RunA, Ease.OutQuad).Key(body, 0.15f, RunPass, Ease.InQuad).Key(body, 0.3f, RunB, Ease.OutQuad)
            .Key(body, 0.45f, RunPassB, Ease.InQuad).Key(body, 0.6f, RunA));
        b.Animation("jump", a => a.Key(body, 0f, Crouch, Ease.OutQuad).Key(body, 0.1f, Rise, Ease.OutQuad).Key(body, 0.25f, Airborne));
        b.Animation("fall", a => a.Key(body, 0f, Airborne).Key(body, 0.3f, Airborne with { Cape = -75f, CapeTip = -30f, Tail = -35f, ArmBack = 140f }).Key(body, 0.6f, Airborne));

        // Swing is raised at 0.02, well before the blade moves forward. The hit comes from Beats
        // at 0.12, a hundredth before the contact key at 0.13, when the blade is almost there.
        b.Animation("attack1", a => a.Event(0.02f, HeroSkeletalEvents.Swing)
            .Key(body, 0f, Stance, Ease.OutQuad).Key(body, 0.08f, SlashWind, Ease.InQuad).Key(body, 0.13f, SlashContact, Ease.OutQuad)
            .Key(body, 0.22f, SlashFollow).Key(body, 0.36f, SlashSettle)
            .Event(Beats.GroundContact[0], HeroSkeletalEvents.HitAttack01));
        b.Animation("attack2", a => a.Event(0.02f, HeroSkeletalEvents.Swing)
            .Key(body, 0f, SlashSettle, Ease.OutQuad).Key(body, 0.07f, RisingWind, Ease.InQuad).Key(body, 0.13f, RisingContact, Ease.OutQuad)
            .Key(body, 0.2f, RisingFollow).Key(body, 0.34f, RisingSettle)
            .Event(Beats.GroundContact[1], HeroSkeletalEvents.HitAttack01));
        // The thrust raises HitAttack02 where the two cuts raise HitAttack01, and the smash raises
        // HitAttack021. The four air clips follow the same sequence.
        b.Animation("attack3", a => a.Event(0.02f, HeroSkeletalEvents.Swing)
            .Key(body, 0f, RisingSettle, Ease.OutQuad).Key(body, 0.11f, ThrustChamber, Ease.InCubic).Key(body, 0.16f, ThrustReach, Ease.OutQuad)
            .Key(body, 0.26f, ThrustReach with { Torso = -20f, Weapon = -5f }).Key(body, 0.38f, ThrustSettle)
            .Event(Beats.GroundContact[2], HeroSkeletalEvents.HitAttack02));
        // Winds up for 0.13 s, the longest in the combo, then falls within 0.07 s. The hit at 0.2
        // lands exactly on the SmashImpact key.
        b.Animation("attack4", a => a.Event(0.02f, HeroSkeletalEvents.Swing)
            .Key(body, 0f, ThrustSettle, Ease.OutQuad).Key(body, 0.13f, SmashWind, Ease.InCubic).Key(body, 0.2f, SmashImpact, Ease.OutQuad)
            .Key(body, 0.3f, SmashHold).Key(body, 0.45f, SmashHold with { HipY = -0.18f, Torso = -22f, Weapon = -60f })
            .Event(Beats.GroundContact[3], HeroSkeletalEvents.HitAttack021));
        b.Animation("attack_recover", a => a.Event(0f, HeroSkeletalEvents.Swing).Key(body, 0f, Guard, Ease.OutQuad).Key(body, 0.35f, Stance));

        var airSlash = AirTuck with { Torso = 6f, ArmFront = 106f, ForearmFront = 148f, Weapon = 168f, ArmBack = -40f, ForearmBack = -10f };
        var airCut = AirTuck with { Torso = -16f, ArmFront = -30f, ForearmFront = -20f, Weapon = -30f, ArmBack = -150f, ForearmBack = -120f, Cape = -40f };
        // airRiseWind and airRise copy this pose, and through it the back arm and cape of airCut,
        // so the first two air cuts differ mainly in the sword arm.
        var airLow = airCut with { ArmFront = -70f, ForearmFront = -60f, Weapon = -75f };
        var airRiseWind = airLow with { ArmFront = -100f, ForearmFront = -130f, Weapon = -150f };
        var airRise = airLow with { Torso = 4f, ArmFront = 50f, ForearmFront = 90f, Weapon = 100f };
        b.Animation("air_attack1", a => a.Event(0.01f, HeroSkeletalEvents.Swing)
            .Key(body, 0f, Airborne, Ease.OutQuad).Key(body, 0.06f, airSlash, Ease.InQuad).Key(body, 0.11f, airCut, Ease.OutQuad)
            .Key(body, 0.2f, airLow).Key(body, 0.32f, airLow with { Weapon = -55f, ArmFront = -55f, ForearmFront = -30f })
            .Event(Beats.AirContact[0], HeroSkeletalEvents.HitAttack01));
        // Opens on the same adjusted airLow that closes air_attack1. The three numbers are written
        // out in both clips, so edit them together; the same goes for the airRise values shared
        // with air_attack3.
        b.Animation("air_attack2", a => a.Event(0.01f, HeroSkeletalEvents.Swing)
            .Key(body, 0f, airLow with { Weapon = -55f, ArmFront = -55f, ForearmFront = -30f }, Ease.OutQuad).Key(body, 0.06f, airRiseWind, Ease.InQuad)
            .Key(body, 0.11f, airCut with { Weapon = 15f, ArmFront = -5f, ForearmFront = 20f }, Ease.OutQuad)
            .Key(body, 0.2f, airRise).Key(body, 0.32f, airRise with { Weapon = 85f, ArmFront = 30f, ForearmFront = 60f })
            .Event(Beats.AirContact[1], HeroSkeletalEvents.HitAttack01));
        // A forward flip with the blade held out: the whole body turns once about the hip.
        var flip = AirTuck with { ArmFront = -10f, ForearmFront = 0f, Weapon = 0f, ArmBack = -170f, ForearmBack = -150f };
        // Spin runs 20, -150, -340, -360, and the sword arm's angles go past -180 along with it
        // instead of wrapping, so the arm follows the body around. The final -360 is the same
        // orientation as no spin, and an arm at -365 is the same as -5, close to the plain flip
        // pose that opens air_plunge.
        b.Animation("air_attack3", a => a.Event(0.01f, HeroSkeletalEvents.Swing)
            .Key(body, 0f, airRise with { Weapon = 85f, ArmFront = 30f, ForearmFront = 60f }, Ease.OutQuad)
            .Key(body, 0.06f, flip with { Spin = 20f, ArmFront = 10f, ForearmFront = 20f, Weapon = 20f }, Ease.InQuad)
            .Key(body, 0.16f, flip with { Spin = -150f, ArmFront = -160f, ForearmFront = -150f, Weapon = -150f })
            .Key(body, 0.26f, flip with { Spin = -340f, ArmFront = -350f, ForearmFront = -340f, Weapon = -345f }, Ease.OutQuad)
            .Key(body, 0.34f, flip with { Spin = -360f, ArmFront = -365f, ForearmFront = -350f, Weapon = -330f })
            .Event(Beats.AirContact[2], HeroSkeletalEvents.HitAttack02));
        var plungeWind = AirTuck with { Torso = 10f, Head = 6f, ArmFront = 106f, ForearmFront = 136f, Weapon = 120f, ArmBack = 96f, ForearmBack = 126f, Cape = -60f, Tail = -10f };
        // Arm, forearm and blade lie between -80 and -92, so the sword points almost straight
        // down, with the feet drawn up above it and the cape trailing upward.
        var plunge = AirTuck with
        {
            HipY = 0.12f, Torso = -10f, Head = -20f, ArmFront = -80f, ForearmFront = -88f, Weapon = -92f, ArmBack = -70f, ForearmBack = -80f,
            FrontFoot = new(0.16f, 0.5f), BackFoot = new(-0.14f, 0.38f), Cape = -140f, CapeTip = -10f, Tail = -50f,
        };
        // The dive pose is reached at 0.18, but the hit waits until 0.26, while the pose is held
        // with just the cape and tails moving.
        b.Animation("air_plunge", a => a.Event(0.01f, HeroSkeletalEvents.Swing)
            .Key(body, 0f, flip, Ease.OutQuad).Key(body, 0.1f, plungeWind, Ease.InCubic).Key(body, 0.18f, plunge)
            .Key(body, 0.3f, plunge with { Cape = -150f, CapeTip = 10f, Tail = -60f }).Key(body, 0.45f, plunge with { HipY = 0.06f })
            .Event(Beats.AirContact[3], HeroSkeletalEvents.HitAttack021));
        // Ends air_attack_end and begins land, so the legs are already stretched towards the
        // ground when the landing starts.
        var reachDown = Airborne with { FrontFoot = new(0.16f, 0.1f), BackFoot = new(-0.14f, 0.02f), BackTilt = 0f, ArmBack = -150f, ForearmBack = -110f };
        b.Animation("air_attack_end", a => a.Key(body, 0f, plunge with { HipY = 0.06f }).Key(body, 0.3f, reachDown));
        b.Animation("land", a => a.Key(body, 0f, reachDown, Ease.InQuad).Key(body, 0.1f, Crouch, Ease.OutQuad).Key(body, 0.3f, Stance));

        // Torso and head tip back (20 and 18) where the attacks lean forward with negative values.
        // buckle and lying build on this pose, so changing it alters the death as well as the hit
        // reaction.
        var recoil = Stance with
        {
            HipX = -0.06f, HipY = -0.08f, Torso = 20f, Head = 18f, ArmFront = -30f, ForearmFront = 30f, Weapon = 110f,
            ArmBack = -170f, ForearmBack = -140f, Cape = 20f, CapeTip = 20f, Tail = 20f,
        };
        b.Animation("hit", a => a.Key(body, 0f, Stance, Ease.OutQuad).Key(body, 0.06f, recoil).Key(body, 0.3f, Stance));
        var buckle = recoil with { HipY = -0.2f, Torso = 28f, Head = 24f, ArmFront = 10f, ForearmFront = 50f, Weapon = 130f };
        // A Spin of 90 lays the body on its back, and HipY -0.64 brings it down to the ground. The
        // feet need their own positions here because Stance's planted ones assume an upright body.
        var lying = buckle with
        {
            Spin = 90f, HipX = -0.35f, HipY = -0.64f, Torso = 4f, Head = 10f, FrontFoot = new(-0.12f, -0.55f), BackFoot = new(-0.4f, -0.6f),
            ArmFront = 150f, ForearmFront = 190f, Weapon = 200f, ArmBack = 110f, ForearmBack = 120f, Cape = 30f, CapeTip = 10f, Tail = 0f,
        };
        // After landing at 0.45 the body bounces by 0.06 (HipY -0.58) with 4 degrees less spin,
        // falls back at 0.65, and then the head alone settles until 1.0.
        b.Animation("die", a => a.Key(body, 0f, Stance, Ease.OutQuad).Key(body, 0.15f, buckle, Ease.InQuad).Key(body, 0.45f, lying, Ease.OutQuad)
            .Key(body, 0.55f, lying with { HipY = -0.58f, Spin = 86f }, Ease.InQuad).Key(body, 0.65f, lying).Key(body, 1f, lying with { Head = 14f }));

        var kneel = Stance with
        {
            HipY = -0.4f, Torso = -8f, Head = -22f, FrontFoot = new(0.26f, 0.07f), BackFoot = new(-0.3f, 0.12f), BackTilt = 70f,
            ArmFront = -40f, ForearmFront = -70f, Weapon = -88f, ArmBack = -80f, ForearmBack = -40f, Cape = -5f,
        };
        // The flourish takes Stance's feet because RisingFollow still carries the wide FrontFoot
        // of 0.32 from SlashContact; without this the front boot would slide back during the last
        // 0.35 s.
        b.Animation("start", a => a.Key(body, 0f, kneel).Key(body, 0.45f, kneel with { Head = -12f }, Ease.InQuad)
            .Key(body, 0.65f, RisingFollow with { FrontFoot = Stance.FrontFoot, BackFoot = Stance.BackFoot }, Ease.OutQuad).Key(body, 1f, Stance));

        SkillAnimations(b, body);
    }

    private static void SkillAnimations(SkeletonBuilder b, HeroBody body)
    {
        // HipY 0.95 lifts the body within the clip itself; the travel forward is requested
        // separately by the ChangePosition event in Skill1.
        var leap = AirTuck with { HipY = 0.95f, Spin = -15f, Torso = 10f, ArmFront = 110f, ForearmFront = 152f, Weapon = 160f, ArmBack = 100f, ForearmBack = 140f, Cape = -50f, Tail = 10f };
        // The slam key and the hit both stand at 0.5, the same time at which Skill1 raises the
        // explosion and the shake. Those times are written out in both places, so retiming the
        // slam means changing all of them.
        b.Animation("skill1", a => a.Event(0.02f, HeroSkeletalEvents.Swing)
            .Key(body, 0f, Crouch, Ease.OutQuad).Key(body, 0.15f, Crouch with { HipY = -0.28f, Weapon = -150f, ArmFront = -110f, ForearmFront = -140f }, Ease.OutQuad)
            .Key(body, 0.36f, leap, Ease.InCubic).Key(body, 0.5f, SmashImpact, Ease.OutQuad).Key(body, 0.75f, SmashHold).Key(body, 1f, Stance)
            .Event(0.5f, HeroSkeletalEvents.HitAttack021));
        // Each half turn mirrors the body through its own width, as a turn seen from the side does.
        var spin = Stance with { HipY = -0.1f, Torso = -4f, ArmFront = -10f, ForearmFront = -5f, Weapon = -8f, ArmBack = -170f, ForearmBack = -160f, Cape = -40f };
        b.Animation("skill2", a =>
        {
            // The spin pose is reached at 0.12, the time at which Skill2 raises its ChangePosition
            // event, so the glide begins with the first turn.
            a.Event(0.02f, HeroSkeletalEvents.Swing).Key(body, 0f, Guard, Ease.OutQuad).Key(body, 0.12f, spin, Ease.InOutSine);
            // Six half turns make the three full ones. The count must stay even so that the last
            // key has a width of 1 and the return to Stance does not flip the hero over.
            for (var i = 1; i <= 6; i++)
            {
                // Gives keys at 0.24, 0.36 and so on up to 0.84. More turns would run into the
                // closing key at 1.1.
                var t = 0.12f + i * 0.12f;
                // Odd steps mirror the body and sink it to HipY -0.10, even ones face forward at
                // -0.06, so he bobs once per full turn.
                a.Key(body, t, spin with { Scale = new(i % 2 == 1 ? -1f : 1f, 1f), HipY = -0.06f - 0.04f * (i % 2) }, Ease.InOutSine);
                // Each half turn brings one hit midway between its keys, as the body swings
                // through edge-on: 0.18, 0.30, 0.42, 0.54, 0.66 and 0.78.
                a.Event(t - 0.06f, HeroSkeletalEvents.HitAttack01);
            }
            a.Key(body, 1.1f, Stance);
        });
        // The torso leans to -34 while arm and blade stay between -20 and -6, so the sword leads
        // the body.
        var charge = Stance with
        {
            HipX = 0.08f, HipY = -0.2f, Torso = -34f, Head = -10f, ArmFront = -20f, ForearmFront = -8f, Weapon = -6f, ArmBack = -170f, ForearmBack = -160f,
            FrontFoot = new(0.4f, 0.07f), BackFoot = new(-0.36f, 0.1f), BackTilt = 20f, Cape = -70f, CapeTip = -30f, Tail = -40f,
        };
        // The charge pose is held from 0.06 to 0.3 with slight movement of hips and cape, and the
        // rest returns to Stance. Dash raises its ChangePosition event at 0.02, so the travel
        // starts while he is still leaving the crouch.
        b.Animation("dash", a => a.Event(0.01f, HeroSkeletalEvents.Swing)
            .Key(body, 0f, Crouch, Ease.OutQuad).Key(body, 0.06f, charge).Key(body, 0.3f, charge with { HipY = -0.17f, CapeTip = -40f }).Key(body, 0.45f, Stance));
    }
}
