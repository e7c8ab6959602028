/*
 * Builds the full set of animations of a humanoid monster and the timed calls that go with them.
 * Animate takes one standing pose and hands it, with a shared clips dictionary, to a builder
 * method per state. Each of these writes poses as changes to the standing pose, has Key turn them
 * into bone offsets inside b.Animation, and stores length and calls under the same state name
 * through Add. The two must agree: a pose time that is moved has to be moved in the calls too. The
 * skeleton is built only after all the states have been added, and the first attack's strike and
 * release times go into the returned rig.
 */
using Brawnik.Engine.Animation;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Tweening;

namespace Brawnik.Game.Content.Puppets.Monsters;

/// <summary>
/// The animations of a humanoid monster, written as key poses (see <see cref="Pose"/>) that every bone is keyed to,
/// so each motion starts and ends in the standing pose and flows into the next. Each animation also yields its
/// state clip with the calls the battle listens to.
/// </summary>
internal static class HumanoidMotion
{
    /// <summary>
    /// The tint that alternates with white on the slots while the monster is about to explode.
    /// </summary>
    private static readonly Color Hot = Color.FromHex("#ff6a4a");
    /// <summary>
    /// The slots an attack fades in and out again when it sets a glow window; they are touched only
    /// if HumanoidArt.Glows says that the look has a glow.
    /// </summary>
    private static readonly string[] GlowSlots = ["glow", "glowCore"];

    /// <summary>
    /// Needs a look with at least three moves, since the loop reads Moves[0] to Moves[2] and pairs
    /// each with the attack state of the same index. With explodes the death clip hides the puppet
    /// at once; with archer the shots also raise arrow events.
    /// </summary>
    public static MonsterRig Animate(PuppetBuilder b, HumanoidLook s, bool explodes, bool archer)
    {
        var clips = new Dictionary<string, ClipTiming>(StringComparer.Ordinal);
        var st = HumanoidArt.Stand(s);
        Idle(b, s, st, clips);
        Walk(b, s, st, clips);
        Appear(b, s, st, clips);
        var strike = 0f;
        var release = 0f;
        for (var i = 0; i < 3; i++)
        {
            var name = MonsterStates.Attacks[i];
            var (contact, let) = Attack(b, s, st, s.Moves[i], name, clips, archer);
            // Only the first attack's times reach the rig. The other two attacks still get their
            // own animation and calls, but their returned times are dropped.
            if (i == 0)
            {
                (strike, release) = (contact, let);
            }
        }
        GetHit(b, st, clips);
        Fall(b, s, st, clips);
        GetUp(b, s, st, clips);
        Die(b, s, st, clips, explodes);
        PrepareToExplode(b, st, clips);
        return new MonsterRig(b.Build(), clips, "tip", "launch", strike, release);
    }

    /// <summary>Keys every bone to the pose at time <paramref name="t"/>.</summary>
    private static void Key(SkeletalAnimationBuilder a, Pose st, float t, Pose p, Ease e = Ease.InOutSine)
    {
        // Rotations are written as differences from the standing pose, so keying that pose itself
        // turns nothing except a foot with its own tilt; hip position, facing, swell and reach are
        // written as they are. The back hand is scaled by the inverse of the arm's reach so that
        // it keeps its size: a reach of 0.25 gives the hand 4, and 0.25 * 4 = 1. Reach must
        // therefore not be 0. Foot example: leg +30 and hip +10 give the foot -40, plus its own
        // tilt.
        a.Translate("hip", t, p.HipX, p.HipY, e)
            .Rotate("hip", t, p.Hip - st.Hip, e)
            .Scale("hip", t, p.Facing, 1f, e)
            .Rotate("torso", t, p.Torso - st.Torso, e)
            .Scale("torso", t, p.Swell, p.Swell, e)
            .Rotate("head", t, p.Head - st.Head, e)
            .Rotate("armFront", t, p.ArmFront - st.ArmFront, e)
            .Rotate("armBack", t, p.ArmBack - st.ArmBack, e)
            .Scale("armBack", t, p.ArmBackReach, 1f, e)
            .Scale("handBack", t, 1f / p.ArmBackReach, 1f, e)
            .Rotate("weapon", t, p.Weapon - st.Weapon, e)
            .Rotate("offhand", t, p.Offhand - st.Offhand, e)
            .Rotate("legFront", t, p.LegFront - st.LegFront, e)
            .Rotate("legBack", t, p.LegBack - st.LegBack, e)
            // The feet stay level with the ground whatever the legs and hip do, then tilt by their own angle.
            .Rotate("footFront", t, -(p.LegFront - st.LegFront) - (p.Hip - st.Hip) + p.FootFront, e)
            .Rotate("footBack", t, -(p.LegBack - st.LegBack) - (p.Hip - st.Hip) + p.FootBack, e)
            .Rotate("back", t, p.Back - st.Back, e)
            .Rotate("wingNear", t, p.Back - st.Back, e);
    }

    /// <summary>The weapon's angle to its hand that points it at <paramref name="world"/> degrees (0 forward, 90 up).</summary>
    private static Pose Aim(Pose p, float world) => p with { Weapon = world - (p.Hip + p.Torso + p.ArmFront) };

    /// <summary>The shield's angle that keeps it upright in front of the body.</summary>
    private static Pose Brace(Pose p) => p with { Offhand = 90f - (p.Hip + p.Torso + p.ArmBack) };

    /// <summary>
    /// Times are stored as given, so the caller must already have applied the tempo. Adding a name
    /// twice replaces the earlier clip.
    /// </summary>
    private static void Add(Dictionary<string, ClipTiming> clips, string name, float length, bool loop, params (float, string)[] calls) =>
        clips[name] = new ClipTiming(name, length, loop, calls);

    /// <summary>
    /// Loops from standing to a slightly sunken pose and back. The first and last keys are the same
    /// pose, so the loop has no jump.
    /// </summary>
    private static void Idle(PuppetBuilder b, HumanoidLook s, Pose st, Dictionary<string, ClipTiming> clips)
    {
        // A hovering monster beats its wings on a fixed half-unit cycle, whatever its tempo; the
        // others breathe at 1.3 times the tempo.
        var t = s.Hovers ? 0.5f : 1.3f * s.Tempo;
        var low = st with
        {
            HipY = s.Hovers ? -0.09f : -0.025f,
            Torso = st.Torso - 2f,
            Head = st.Head + 2f,
            ArmFront = st.ArmFront + 4f,
            ArmBack = st.ArmBack - 5f,
            Back = st.Back + (s.Hovers ? -45f : 5f),
        };
        var shield = s.Offhand == WeaponKind.Shield;
        if (shield)
        {
            // Must come after the pose is complete: torso and back arm together turn by -7 degrees
            // here, and Brace adds those 7 back to the shield's angle.
            low = Brace(low);
        }
        b.Animation(MonsterStates.Idle, a =>
        {
            Key(a, st, 0f, st);
            Key(a, st, t / 2f, low);
            Key(a, st, t, st);
            // Key does not cover the tail bone, so its sway is keyed separately at the same three
            // times as the body.
            a.Rotate("tail", 0f, 0f, Ease.InOutSine).Rotate("tail", t / 2f, 14f, Ease.InOutSine).Rotate("tail", t, 0f);
        });
        Add(clips, MonsterStates.Idle, t, true);
    }

    /// <summary>
    /// Has two forms: gliders and flyers bob without steps and return early, the rest get a timed
    /// stride with dust at each footfall.
    /// </summary>
    private static void Walk(PuppetBuilder b, HumanoidLook s, Pose st, Dictionary<string, ClipTiming> clips)
    {
        if (s.Floats || s.Hovers)
        {
            // Gliding or flying: a bob and a sway, no foot falls.
            var g = s.Hovers ? 0.4f : 1.0f * s.Tempo;
            var lean = st with { Torso = st.Torso - (s.Hovers ? 14f : 6f), HipY = s.Hovers ? 0.06f : 0.04f, Back = st.Back + (s.Hovers ? 40f : 10f), ArmBack = st.ArmBack - 20f, ArmFront = st.ArmFront + 10f };
            // Derived from the leaning pose, so torso and arms stay still and only the height and
            // the back part move. For a flyer the back swings from +40 to -40 degrees around its
            // standing angle.
            var rise = lean with { HipY = s.Hovers ? -0.06f : -0.02f, Back = st.Back - (s.Hovers ? 40f : 0f) };
            b.Animation(MonsterStates.Walk, a =>
            {
                Key(a, st, 0f, lean);
                Key(a, st, g / 2f, rise);
                Key(a, st, g, lean);
            });
            Add(clips, MonsterStates.Walk, g, true);
            return;
        }
        // One stride is two steps of 2 L sin(A); time it to the walking speed so the feet keep still on the ground.
        var t = Math.Clamp(1.9f * s.Leg / s.WalkSpeed, 0.42f, 1.3f);
        // Solves the stride formula for the angle. While the time is unclamped the ratio is 1.9 /
        // 4 = 0.475, or about 28 degrees, for any leg. Once the time is clamped the angle makes up
        // the difference: leg 0.45 at speed 3 gives 0.42 and a ratio of 0.7, about 44 degrees, cut
        // to 38. Min keeps Asin within its domain, as it returns NaN above 1.
        var swing = Math.Clamp(MathF.Asin(Math.Min(1f, s.WalkSpeed * t / (4f * s.Leg))) * 180f / MathF.PI, 18f, 38f);
        // Arms without a held weapon, or with claws or a bomb, swing nearly as far as the legs;
        // other weapons halve that. At 28 degrees of leg swing this is about 25 against 13.
        var armSwing = swing * (s.Weapon is WeaponKind.None or WeaponKind.Claws or WeaponKind.Bomb ? 0.9f : 0.45f);
        // The moment a foot lands: side 1 puts the front leg forward, -1 the back leg. The arms
        // take the opposite sign to counter the legs, and the leading foot tilts its toe up by 12
        // degrees while the trailing one tilts down by 8.
        Pose Contact(float side) => st with
        {
            Torso = st.Torso - 5f,
            HipY = -0.02f,
            LegFront = st.LegFront + side * swing,
            LegBack = st.LegBack - side * swing,
            FootFront = side > 0 ? 12f : -8f,
            FootBack = side > 0 ? -8f : 12f,
            ArmFront = st.ArmFront - side * armSwing,
            ArmBack = st.ArmBack + side * armSwing,
            Back = st.Back + 8f,
        };
        // The legs pass each other here, so they keep their standing angles and the hip is at its
        // highest, 0.045 against -0.02 when a foot lands.
        var pass = st with { Torso = st.Torso - 5f, HipY = 0.045f, Back = st.Back + 3f };
        var shield = s.Offhand == WeaponKind.Shield;
        b.Animation(MonsterStates.Walk, a =>
        {
            // Braces each key separately, because the back arm's swing changes the angle that
            // keeps the shield upright.
            Pose F(Pose p) => shield ? Brace(p) : p;
            Key(a, st, 0f, F(Contact(1f)), Ease.OutQuad);
            Key(a, st, t * 0.25f, F(pass), Ease.InQuad);
            Key(a, st, t * 0.5f, F(Contact(-1f)), Ease.OutQuad);
            Key(a, st, t * 0.75f, F(pass), Ease.InQuad);
            Key(a, st, t, F(Contact(1f)));
        });
        // The dust calls match the two footfall keys. There is none at t, since that is the same
        // footfall as time 0 of the next round.
        Add(clips, MonsterStates.Walk, t, true, (0f, MonsterStates.ShowDustOnMove), (t * 0.5f, MonsterStates.ShowDustOnMove));
    }

    /// <summary>
    /// Picks one of three entrances. Drop and Rise have fixed lengths, while the default roar is
    /// stretched by the tempo in both its keys and its call.
    /// </summary>
    private static void Appear(PuppetBuilder b, HumanoidLook s, Pose st, Dictionary<string, ClipTiming> clips)
    {
        switch (s.Appear)
        {
            case AppearKind.Drop:
                // Starts 2.4 units above the ground with limbs spread and lands at 0.35, the time
                // at which the sound and the dust are called.
                var air = st with { HipY = 2.4f, LegFront = st.LegFront + 30f, LegBack = st.LegBack - 30f, ArmFront = 60f, ArmBack = 120f };
                var land = st with { HipY = -0.16f, Torso = st.Torso - 18f, LegFront = st.LegFront + 25f, LegBack = st.LegBack - 25f, ArmFront = -40f, ArmBack = -150f };
                var taunt = Aim(st with { ArmFront = 50f, Head = st.Head + 12f, Torso = st.Torso + 8f, HipY = 0.02f }, 100f);
                b.Animation(MonsterStates.Appear, a =>
                {
                    Key(a, st, 0f, air, Ease.InQuad);
                    Key(a, st, 0.35f, land, Ease.OutQuad);
                    Key(a, st, 0.6f, st);
                    Key(a, st, 0.85f, taunt);
                    Key(a, st, 1.1f, taunt);
                    Key(a, st, 1.35f, st);
                });
                Add(clips, MonsterStates.Appear, 1.35f, false, (0.35f, MonsterStates.PlayAudioStart), (0.35f, MonsterStates.ShowDustOnMove));
                break;
            case AppearKind.Rise:
                var sway = st with { Torso = st.Torso + 10f, ArmFront = st.ArmFront + 60f, ArmBack = st.ArmBack + 70f, Head = st.Head - 10f };
                b.Animation(MonsterStates.Appear, a =>
                {
                    // Stretches the whole puppet upwards from 2 percent of its height. The swaying
                    // pose is held until 0.7, when full height is reached, and only then does the
                    // body settle into standing.
                    a.Scale("root", 0f, 1f, 0.02f, Ease.OutBack).Scale("root", 0.7f, 1f, 1f);
                    Key(a, st, 0f, sway);
                    Key(a, st, 0.7f, sway);
                    Key(a, st, 1.1f, st);
                });
                Add(clips, MonsterStates.Appear, 1.1f, false, (0f, MonsterStates.PlayAudioStart), (0.05f, MonsterStates.ShowDustOnMove));
                break;
            default:
                var roar = Aim(st with { Torso = st.Torso + 12f, Head = st.Head + 18f, ArmFront = 110f, ArmBack = 70f, HipY = -0.03f }, 105f);
                b.Animation(MonsterStates.Appear, a =>
                {
                    Key(a, st, 0f, st);
                    Key(a, st, 0.35f * s.Tempo, roar, Ease.OutBack);
                    // Raising the head after Aim is harmless to the weapon's direction, as Aim
                    // adds up only hip, torso and front arm.
                    Key(a, st, 0.9f * s.Tempo, roar with { Head = roar.Head + 6f });
                    Key(a, st, 1.25f * s.Tempo, st);
                });
                Add(clips, MonsterStates.Appear, 1.25f * s.Tempo, false, (0.3f * s.Tempo, MonsterStates.PlayAudioStart));
                break;
        }
    }

    /// <summary>Builds one attack; returns the times of its strike and of its release (a thrown or shot missile), 0 when none.</summary>
    private static (float Contact, float Release) Attack(PuppetBuilder b, HumanoidLook s, Pose st, AttackMove move, string name, Dictionary<string, ClipTiming> clips, bool archer)
    {
        // The move tables below are written for a tempo of 1. K scales the pose times by this
        // factor, and the other times are scaled where they are used.
        var k = s.Tempo;
        var keys = new List<(float T, Pose P, Ease E)>();
        float swingAt, contact, length;
        var release = 0f;
        // Unlike the glow, hide and arrow windows, shot times are scaled when they are added, so
        // they must not be multiplied by the tempo again later.
        var shots = new List<float>();
        var glow = (From: 0f, Peak: 0f, To: 0f);
        var hide = (From: 0f, To: 0f);
        var arrowShown = new List<(float From, float To)>();
        void K(float t, Pose p, Ease e = Ease.InOutSine) => keys.Add((t * k, p, e));
        var shield = s.Offhand == WeaponKind.Shield;
        switch (move)
        {
            case AttackMove.Swing:
                var wind = Aim(st with { Torso = st.Torso + 10f, Head = st.Head + 5f, ArmFront = -215f, ArmBack = -60f, HipX = -0.04f, LegFront = -82f, LegBack = -98f }, 175f);
                var chop = Aim(st with { Torso = st.Torso - 14f, ArmFront = -35f, ArmBack = -150f, HipX = 0.1f, HipY = -0.05f, LegFront = -68f, LegBack = -112f }, -20f);
                K(0f, st);
                K(0.3f, wind, Ease.InQuad);
                K(0.42f, chop, Ease.OutQuad);
                // Aimed anew because arm and torso change. Without it the weapon would follow
                // their 25 + 2 degrees from -20 to -47 instead of the chosen -45.
                K(0.62f, Aim(chop with { ArmFront = -60f, Torso = st.Torso - 16f }, -45f));
                K(0.95f, st);
                (swingAt, contact, length) = (0.3f, 0.42f, 0.95f);
                break;
            case AttackMove.Thrust:
                var coil = Aim(st with { HipX = -0.1f, Torso = st.Torso + 8f, ArmFront = -150f, ArmBack = -70f, LegFront = -84f, LegBack = -96f }, 0f);
                // The weapon stays almost level, 0 to -3 degrees, so the stab comes from the hip
                // travelling from -0.1 to 0.26 and from the arm stretching forward.
                var lunge = Aim(st with { HipX = 0.26f, HipY = -0.06f, Torso = st.Torso - 18f, ArmFront = -5f, ArmBack = -160f, LegFront = -62f, LegBack = -120f }, -3f);
                K(0f, st);
                K(0.26f, coil);
                K(0.38f, lunge, Ease.OutQuad);
                K(0.58f, lunge with { HipX = 0.22f });
                K(0.9f, st);
                (swingAt, contact, length) = (0.27f, 0.38f, 0.9f);
                break;
            case AttackMove.Overhead:
                var raise = Aim(st with { HipY = -0.06f, Torso = st.Torso + 14f, Head = st.Head + 8f, ArmFront = 100f, ArmBack = 95f, LegFront = -84f, LegBack = -96f }, 150f);
                var slam = Aim(st with { HipY = -0.15f, HipX = 0.12f, Torso = st.Torso - 28f, Head = st.Head - 10f, ArmFront = -25f, ArmBack = -30f, LegFront = -64f, LegBack = -116f }, -40f);
                K(0f, st);
                K(0.45f, raise, Ease.OutQuad);
                // The weapon is not aimed again, so it follows the torso's extra 3 degrees, from
                // 150 to 153, as a last bit of wind-up.
                K(0.55f, raise with { Torso = raise.Torso + 3f }, Ease.InQuad);
                K(0.66f, slam, Ease.OutQuad);
                K(0.9f, slam with { HipY = -0.12f });
                K(1.25f, st);
                (swingAt, contact, length) = (0.55f, 0.66f, 1.25f);
                break;
            case AttackMove.Pounce:
                var crouch = Aim(st with { HipY = -0.15f, Torso = st.Torso - 20f, ArmFront = -140f, ArmBack = -60f, LegFront = -68f, LegBack = -112f }, 20f);
                var leap = Aim(st with { HipY = 0.45f, HipX = 0.45f, Torso = st.Torso - 10f, ArmFront = 100f, ArmBack = -170f, LegFront = -50f, LegBack = -140f }, 120f);
                // The jump exists only as a hip offset inside the puppet: it reaches 0.72 forward
                // at the strike, and the last key brings it back to the standing pose.
                var land = Aim(st with { HipY = -0.12f, HipX = 0.72f, Torso = st.Torso - 26f, ArmFront = -30f, ArmBack = -150f, LegFront = -64f, LegBack = -116f }, -50f);
                K(0f, st);
                K(0.25f, crouch);
                K(0.42f, leap, Ease.OutQuad);
                K(0.55f, land, Ease.InQuad);
                K(0.78f, land with { HipY = -0.08f });
                K(1.1f, st);
                (swingAt, contact, length) = (0.3f, 0.55f, 1.1f);
                break;
            case AttackMove.Throw:
                var back = st with { Torso = st.Torso + 14f, ArmFront = -225f, ArmBack = -40f, HipX = -0.05f, LegFront = -80f, LegBack = -100f };
                var loose = st with { Torso = st.Torso - 14f, ArmFront = 10f, ArmBack = -150f, HipX = 0.08f, LegFront = -70f, LegBack = -112f };
                K(0f, st);
                K(0.32f, back, Ease.InQuad);
                K(0.45f, loose, Ease.OutQuad);
                K(0.7f, loose with { ArmFront = -40f, Torso = st.Torso - 10f });
                K(1.0f, st);
                (swingAt, contact, length) = (0.33f, 0.45f, 1.0f);
                release = 0.45f;
                // Hiding starts at the release time, so the weapon leaves the hand just as the
                // missile appears, and it returns at 0.8 during the recovery. Change the two
                // together.
                hide = (0.45f, 0.8f);
                break;
            case AttackMove.Lob:
                var low = st with { HipY = -0.09f, Torso = st.Torso - 6f, ArmFront = -150f, ArmBack = -60f, LegFront = -80f, LegBack = -102f };
                var up = st with { HipY = 0.03f, Torso = st.Torso + 6f, ArmFront = 60f, ArmBack = -120f, HipX = 0.05f };
                K(0f, st);
                K(0.3f, low);
                K(0.45f, up, Ease.OutQuad);
                K(0.75f, up with { ArmFront = 30f });
                K(1.0f, st);
                (swingAt, contact, length) = (0.32f, 0.45f, 1.0f);
                release = 0.45f;
                hide = (0.45f, 0.8f);
                break;
            case AttackMove.Cast:
                var gather = Aim(st with { ArmFront = -10f, ArmBack = -30f, Torso = st.Torso + 6f, HipX = -0.03f }, 70f);
                var point = Aim(st with { ArmFront = 5f, ArmBack = -10f, Torso = st.Torso - 10f, HipX = 0.06f }, 20f);
                K(0f, st);
                K(0.3f, gather);
                K(0.45f, point, Ease.OutQuad);
                K(0.55f, point);
                K(0.85f, st);
                (swingAt, contact, length) = (0.42f, 0.45f, 0.85f);
                release = 0.45f;
                // The glow peaks at the release time and has faded by 0.6, so the light seems to
                // leave with the missile.
                glow = (0.08f, 0.45f, 0.6f);
                break;
            case AttackMove.CastRaise:
                var call = Aim(st with { ArmFront = 110f, ArmBack = 100f, HipY = 0.07f, Torso = st.Torso + 10f, Head = st.Head + 10f }, 95f);
                var sweep = Aim(st with { ArmFront = 0f, ArmBack = -15f, HipY = -0.04f, Torso = st.Torso - 15f }, 10f);
                K(0f, st);
                K(0.45f, call, Ease.OutQuad);
                K(0.55f, call with { HipY = 0.09f });
                K(0.66f, sweep, Ease.OutQuad);
                K(0.8f, sweep);
                K(1.15f, st);
                (swingAt, contact, length) = (0.6f, 0.66f, 1.15f);
                release = 0.66f;
                // Here the glow peaks at 0.55, while the arms are still raised, and is already
                // fading when the sweep releases at 0.66.
                glow = (0.1f, 0.55f, 0.8f);
                break;
            case AttackMove.Shoot:
            case AttackMove.DoubleShot:
            case AttackMove.KneelShot:
                var kneel = move == AttackMove.KneelShot;
                var baseline = kneel ? st with { HipY = -0.16f, LegFront = -55f, LegBack = -128f, FootFront = 0f } : st;
                // Each arm's angle cancels the torso's, so the arms point about forward however
                // far the monster leans. With a standing torso of 90 the front arm gets -90, and
                // 94 - 90 leaves 4 degrees plus the hip's angle. The bow is held upright at 90.
                var aimed = Aim(baseline with { ArmFront = -st.Torso, ArmBack = -st.Torso - 4f, ArmBackReach = 1f, Torso = st.Torso + 4f }, 90f);
                // The draw is shown by shortening the back arm to 0.32 of its length, which pulls
                // the hand towards the shoulder; Key scales the hand by 3.125 to keep its size.
                var drawn = aimed with { ArmBackReach = 0.32f, Torso = st.Torso + 8f, Head = st.Head + 4f, HipX = -0.04f };
                var loosed = aimed with { ArmBackReach = 0.25f, ArmBack = aimed.ArmBack + 35f, Torso = st.Torso + 3f, HipX = -0.06f };
                K(0f, st);
                if (move == AttackMove.DoubleShot)
                {
                    K(0.15f, aimed);
                    K(0.35f, drawn);
                    K(0.4f, loosed, Ease.OutQuad);
                    K(0.52f, aimed);
                    K(0.72f, drawn);
                    K(0.77f, loosed, Ease.OutQuad);
                    K(1.0f, loosed);
                    K(1.25f, st);
                    shots.AddRange([0.4f * k, 0.77f * k]);
                    // Each window ends at its shot, so the arrow disappears from the bow as it is
                    // loosed. The second one opens at 0.5, just before the bow is aimed again at
                    // 0.52.
                    arrowShown.AddRange([(0.12f, 0.4f), (0.5f, 0.77f)]);
                    (swingAt, contact, length) = (0.4f, 0.4f, 1.25f);
                }
                else
                {
                    // The other times hang on this one: kneeling looses at 0.75 and ends at 1.25,
                    // standing looses at 0.55 and ends at 1.05.
                    var draw = kneel ? 0.7f : 0.5f;
                    K(kneel ? 0.3f : 0.2f, aimed);
                    K(draw, drawn);
                    K(draw + 0.05f, loosed, Ease.OutQuad);
                    K(draw + 0.3f, loosed);
                    K(draw + 0.55f, st);
                    shots.Add((draw + 0.05f) * k);
                    arrowShown.Add((kneel ? 0.25f : 0.15f, draw + 0.05f));
                    (swingAt, contact, length) = (draw + 0.05f, draw + 0.05f, draw + 0.55f);
                }
                // For DoubleShot this is the first shot only; the second is known through its
                // event and its extra sound call.
                release = contact;
                break;
            case AttackMove.Bash:
                // The shield arm does the striking here, so the poses set the back arm themselves
                // and are braced one by one. The shared bracing further down leaves this move out
                // for that reason.
                var pull = Brace(st with { HipX = -0.08f, Torso = st.Torso + 8f, ArmBack = -60f, ArmFront = -120f });
                var shove = Brace(st with { HipX = 0.32f, Torso = st.Torso - 12f, ArmBack = -8f, ArmFront = -150f, LegFront = -64f, LegBack = -118f });
                K(0f, Brace(st));
                K(0.28f, pull);
                K(0.4f, shove, Ease.OutQuad);
                K(0.6f, shove with { HipX = 0.28f });
                K(0.9f, Brace(st));
                (swingAt, contact, length) = (0.3f, 0.4f, 0.9f);
                break;
            case AttackMove.Spin:
                var ready = Aim(st with { Torso = st.Torso + 10f, ArmFront = 60f, ArmBack = 150f, HipY = -0.05f }, 80f);
                var outstretched = Aim(st with { ArmFront = 0f, ArmBack = 180f, HipY = 0.04f, Torso = st.Torso - 5f }, 0f);
                K(0f, st);
                K(0.2f, ready);
                // The turn is a horizontal scale of the hip running through 0.1, -1 and 0.1, so
                // the body narrows, shows mirrored and comes back. The strike at 0.45 falls
                // between two keys, in the middle of the turn.
                K(0.3f, outstretched with { Facing = 0.1f }, Ease.Linear);
                K(0.4f, outstretched with { Facing = -1f }, Ease.Linear);
                K(0.5f, outstretched with { Facing = 0.1f }, Ease.Linear);
                K(0.6f, outstretched, Ease.OutQuad);
                K(0.9f, st);
                (swingAt, contact, length) = (0.28f, 0.45f, 0.9f);
                break;
            case AttackMove.Stomp:
                var lift = st with { LegFront = -25f, HipY = 0.05f, Torso = st.Torso + 10f, ArmFront = -40f, ArmBack = -60f, FootFront = 20f };
                var stamp = st with { LegFront = -78f, LegBack = -104f, HipY = -0.12f, Torso = st.Torso - 12f, ArmFront = -100f, ArmBack = -120f };
                K(0f, st);
                K(0.38f, lift, Ease.OutQuad);
                K(0.5f, stamp, Ease.InQuad);
                K(0.8f, stamp);
                K(1.1f, st);
                (swingAt, contact, length) = (0.4f, 0.5f, 1.1f);
                break;
            case AttackMove.Headbutt:
                var rear = st with { Torso = st.Torso + 18f, Head = st.Head + 15f, HipX = -0.08f, ArmFront = -130f, ArmBack = -140f };
                var butt = st with { Torso = st.Torso - 35f, Head = st.Head - 15f, HipX = 0.24f, HipY = -0.05f, ArmFront = -150f, ArmBack = -165f, LegFront = -64f, LegBack = -118f };
                K(0f, st);
                K(0.3f, rear);
                K(0.42f, butt, Ease.OutQuad);
                K(0.65f, butt);
                K(0.95f, st);
                (swingAt, contact, length) = (0.32f, 0.42f, 0.95f);
                break;
            // Takes the moves not listed above: the body swells to 1.35, then snaps to 0.9 at the
            // strike, with a glow that peaks at the same time.
            default:
                var puff = st with { Swell = 1.35f, ArmFront = 60f, ArmBack = 60f, HipY = 0.1f, Back = st.Back + 50f };
                var burst = st with { Swell = 0.9f, ArmFront = -10f, ArmBack = -170f, HipY = -0.05f, Back = st.Back - 30f };
                K(0f, st);
                K(0.35f, puff, Ease.OutQuad);
                K(0.5f, burst, Ease.OutBack);
                K(0.9f, st);
                (swingAt, contact, length) = (0.45f, 0.5f, 0.9f);
                glow = (0.1f, 0.5f, 0.65f);
                break;
        }
        // The or is part of the pattern, so Heavy is required for all four moves, not just for the
        // first.
        var heavy = s.Heavy && move is AttackMove.Overhead or AttackMove.Stomp or AttackMove.Pounce or AttackMove.Swing;
        b.Animation(name, a =>
        {
            // The back arm is set to -55 before Brace runs, since the shield's angle is worked out
            // from it. This covers the first and last keys too.
            foreach (var (t, p, e) in keys)
            {
                // A shield-bearer keeps its shield up in front of it whatever the other arm does.
                Key(a, st, t, shield && move != AttackMove.Bash ? Brace(p with { ArmBack = -55f }) : p, e);
            }
            // A peak of 0 means the move set no glow window.
            if (glow.Peak > 0f && HumanoidArt.Glows(s))
            {
                foreach (var slot in GlowSlots)
                {
                    a.Color(slot, glow.From * k, Color.White.WithAlpha(0f), Ease.InQuad).Color(slot, glow.Peak * k, Color.White, Ease.OutQuad)
                        .Color(slot, glow.To * k, Color.White.WithAlpha(0f));
                }
                // The launch bone grows and shrinks along with the glow; a raised cast makes it
                // wider, 1.8 instead of 1.2.
                a.Scale("launch", glow.From * k, 0.4f, 0.4f).Scale("launch", glow.Peak * k, move == AttackMove.CastRaise ? 1.8f : 1.2f, 1.2f).Scale("launch", glow.To * k, 0.6f, 0.6f);
            }
            if (hide.To > 0f)
            {
                foreach (var slot in b.SlotsOn("weapon"))
                {
                    // The key at 0 states the normal attachment for the time before the release,
                    // null hides it, and the last key restores what the slot held.
                    a.Attachment(slot, 0f, b.AttachmentOf(slot)).Attachment(slot, hide.From * k, null).Attachment(slot, hide.To * k, b.AttachmentOf(slot));
                }
            }
            foreach (var (from, to) in arrowShown)
            {
                a.Attachment("arrow", from * k, "arrow").Attachment("arrow", to * k, null);
            }
            foreach (var t in shots)
            {
                if (archer)
                {
                    a.Event(t, MonsterStates.ArrowEvent);
                }
            }
            // Set outright so that the animation's length equals the one stored in the clip below.
            a.Duration(length * k);
        });
        var calls = new List<(float, string)> { (swingAt * k, MonsterStates.PlayAudioAtk1) };
        // A move without a release strikes with the body or a held weapon and kicks up dust at
        // contact; a missile move makes no such call.
        if (release == 0f)
        {
            calls.Add((contact * k, MonsterStates.ShowDustOnAttack));
        }
        if (heavy)
        {
            calls.Add((contact * k, MonsterStates.ShakingEnable));
        }
        if (shots.Count > 1)
        {
            // Already scaled when it was added: at a tempo of 1.5 the second shot is at 1.155. The
            // first shot's sound is the call at swingAt.
            calls.Add((shots[1], MonsterStates.PlayAudioAtk1));
        }
        Add(clips, name, length * k, false, [.. calls]);
        // Contact is returned for missile moves as well, so a release above 0 is what tells the
        // two kinds apart.
        return (contact * k, release * k);
    }

    /// <summary>
    /// Snaps back within 0.07 and recovers by 0.4. It does not receive the look, so the tempo has
    /// no effect on a flinch.
    /// </summary>
    private static void GetHit(PuppetBuilder b, Pose st, Dictionary<string, ClipTiming> clips)
    {
        var hit = st with { Torso = st.Torso + 18f, Head = st.Head + 16f, HipX = -0.12f, ArmFront = st.ArmFront - 30f, ArmBack = st.ArmBack - 30f, LegFront = st.LegFront + 8f, LegBack = st.LegBack - 8f };
        b.Animation(MonsterStates.GetHit, a =>
        {
            Key(a, st, 0f, st, Ease.OutQuad);
            Key(a, st, 0.07f, hit, Ease.OutQuad);
            Key(a, st, 0.4f, st);
        });
        Add(clips, MonsterStates.GetHit, 0.4f, false, (0f, MonsterStates.PlayAudioGetHit));
    }

    /// <summary>Flat on its back, the hip at the ground.</summary>
    private static Pose Lying(HumanoidLook s, Pose st) => st with
    {
        Hip = 86f,
        HipY = -s.HipHeight + s.TorsoWidth * 0.42f,
        HipX = -0.3f,
        Torso = 0f,
        Head = -12f,
        LegFront = -62f,
        LegBack = -78f,
        ArmFront = 150f,
        ArmBack = 175f,
        Back = st.Back + 60f,
    };

    /// <summary>
    /// Throws the body up, drops it on its back at 0.38 with dust, and lets it bounce by 0.06. It
    /// ends lying down, not standing, and GetUp carries on from that pose.
    /// </summary>
    private static void Fall(PuppetBuilder b, HumanoidLook s, Pose st, Dictionary<string, ClipTiming> clips)
    {
        // Lying lowers the hip to a height of 0.42 torso widths. With the default sizes the hip
        // stands at 0.516 and moves by -0.306, which leaves it at 0.21, about the thickness of the
        // body.
        var lie = Lying(s, st);
        var lifted = st with { HipY = 0.15f, HipX = -0.1f, Hip = 20f, Torso = st.Torso + 10f, ArmFront = 40f, ArmBack = 60f };
        b.Animation(MonsterStates.Fall, a =>
        {
            Key(a, st, 0f, st, Ease.OutQuad);
            Key(a, st, 0.1f, lifted, Ease.InQuad);
            Key(a, st, 0.38f, lie, Ease.OutQuad);
            Key(a, st, 0.46f, lie with { HipY = lie.HipY + 0.06f }, Ease.InQuad);
            Key(a, st, 0.55f, lie);
            Key(a, st, 0.65f, lie);
        });
        Add(clips, MonsterStates.Fall, 0.65f, false, (0f, MonsterStates.PlayAudioGetHit), (0.38f, MonsterStates.ShowDustOnMove));
    }

    /// <summary>
    /// Starts from the same Lying pose that Fall ends in, so the two join without a jump; a change
    /// to one end has to be made in both. It makes no calls.
    /// </summary>
    private static void GetUp(PuppetBuilder b, HumanoidLook s, Pose st, Dictionary<string, ClipTiming> clips)
    {
        var lie = Lying(s, st);
        var sit = st with { Hip = 55f, HipY = -s.HipHeight * 0.65f, HipX = -0.2f, Torso = -40f, ArmFront = -60f, ArmBack = -120f, LegFront = -40f, LegBack = -50f };
        var crouch = st with { HipY = -0.14f, Torso = st.Torso - 20f, LegFront = st.LegFront + 20f, LegBack = st.LegBack - 20f };
        b.Animation(MonsterStates.GetUp, a =>
        {
            Key(a, st, 0f, lie);
            Key(a, st, 0.3f, sit);
            Key(a, st, 0.55f, crouch, Ease.OutQuad);
            Key(a, st, 0.8f, st);
        });
        Add(clips, MonsterStates.GetUp, 0.8f, false);
    }

    private static void Die(PuppetBuilder b, HumanoidLook s, Pose st, Dictionary<string, ClipTiming> clips, bool explodes)
    {
        if (explodes)
        {
            // Blown to pieces: the explosion effect takes its place at once.
            b.Animation(MonsterStates.Die, a =>
            {
                foreach (var slot in b.Slots)
                {
                    a.Color(slot, 0f, Color.White.WithAlpha(0f));
                }
                // The sole keys are at time 0, so the length has to be given for the clip to last
                // its 0.2.
                a.Duration(0.2f);
            });
            Add(clips, MonsterStates.Die, 0.2f, false, (0f, MonsterStates.PlayAudioDeath));
            return;
        }
        var lie = Lying(s, st);
        var recoil = st with { Torso = st.Torso + 24f, Head = st.Head + 22f, HipX = -0.12f, ArmFront = st.ArmFront - 40f, ArmBack = st.ArmBack - 40f };
        b.Animation(MonsterStates.Die, a =>
        {
            Key(a, st, 0f, st, Ease.OutQuad);
            Key(a, st, 0.12f, recoil);
            Key(a, st, 0.5f, lie, Ease.InQuad);
            Key(a, st, 0.6f, lie with { HipY = lie.HipY + 0.05f }, Ease.InQuad);
            Key(a, st, 0.7f, lie);
            foreach (var slot in b.Slots)
            {
                // The first key holds full colour until 1.1, well after the body has come to rest
                // at 0.7. The fade then ends at 1.6, exactly the clip's length.
                a.Color(slot, 1.1f, Color.White).Color(slot, 1.6f, Color.White.WithAlpha(0f));
            }
        });
        Add(clips, MonsterStates.Die, 1.6f, false, (0f, MonsterStates.PlayAudioDeath), (0.5f, MonsterStates.ShowDustOnMove));
    }

    /// <summary>Shakes, swells and flashes faster and faster until it bursts.</summary>
    private static void PrepareToExplode(PuppetBuilder b, Pose st, Dictionary<string, ClipTiming> clips)
    {
        const float length = 1.2f;
        // The gaps shrink from 0.3 to 0.08, which speeds up the flashing. The last time must equal
        // the length, and even positions are white, so the ninth ends on white.
        float[] flashes = [0f, 0.3f, 0.5f, 0.68f, 0.82f, 0.94f, 1.04f, 1.12f, 1.2f];
        b.Animation(MonsterStates.PrepareToExplode, a =>
        {
            var n = 0;
            // Adding 0.05 repeatedly gathers rounding error, so the small margin makes sure that
            // the last key at 1.2 is not skipped.
            for (var t = 0f; t <= length + 1e-4f; t += 0.05f)
            {
                // Grows evenly from 1 to 1.3, with 1.15 at half time, and stays swollen at the
                // end. The hip jumps between +0.035 and -0.035 on successive keys, which makes the
                // shaking.
                var swell = 1f + 0.3f * t / length;
                Key(a, st, t, st with { HipX = (n++ % 2 == 0 ? 1f : -1f) * 0.035f, Swell = swell, ArmFront = st.ArmFront + 25f, ArmBack = st.ArmBack + 25f }, Ease.Linear);
            }
            for (var i = 0; i < flashes.Length; i++)
            {
                var c = i % 2 == 0 ? Color.White : Hot;
                foreach (var slot in b.Slots)
                {
                    a.Color(slot, flashes[i], c);
                }
            }
            a.Duration(length);
        });
        Add(clips, MonsterStates.PrepareToExplode, length, false);
    }
}
