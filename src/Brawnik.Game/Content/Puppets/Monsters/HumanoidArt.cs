/*
 * Builds the skeleton and the drawing of a two-legged monster from a HumanoidLook. Bones lays out
 * the joints at the angles Stand returns, and Parts hangs shapes on them by bone name, so a
 * renamed bone must change in both. The methods keep nothing between calls: they read the look and
 * write to the PuppetBuilder, where slots stack in the order they are added. Body, head, back and
 * weapon kinds choose the shapes, while the look supplies sizes and many of the colours. Grip,
 * Reach and LaunchAt hold the angles and distances that tie a drawn weapon to its bones.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets.Monsters;

/// <summary>
/// The bones and parts of a humanoid monster, authored facing right under a root mirrored to face left. Draw order,
/// back to front: what it carries on its back, the far arm and leg, the near leg, the robe, the torso, the head, a
/// shield, the weapon and the near arm gripping it.
/// </summary>
internal static class HumanoidArt
{
    /// <summary>
    /// Materials that do not depend on the look. Skin, cloth, metal, trim and eye colours are read
    /// from the look instead, so a change to one of these shades recolours parts on several kinds
    /// of monster at once.
    /// </summary>
    private static readonly Color Wood = Color.FromHex("#8e5b32");
    private static readonly Color Leather = Color.FromHex("#5a3820");
    /// <summary>
    /// Shared by the ribs body, its legs, the skull and the warlord's horns. The arms of a ribs
    /// body are coloured from the look's skin, so they match the rest when that skin is close to
    /// this shade.
    /// </summary>
    private static readonly Color Bone = Color.FromHex("#ece3c8");
    private static readonly Color Dark = Color.FromHex("#2a2433");
    private static readonly Color Iron = Color.FromHex("#6c7688");
    private static readonly Color Steel = Color.FromHex("#dce2ec");
    private static readonly Color White = Color.FromHex("#fbf7ec");

    /// <summary>The standing pose, which is also the skeleton's setup pose.</summary>
    public static Pose Stand(HumanoidLook s) => new()
    {
        Torso = -s.Lean,
        Head = s.Lean * 0.7f,
        ArmFront = s.Weapon is WeaponKind.Bow ? -70f : -78f,
        ArmBack = -100f,
        ArmBackReach = 1f,
        Weapon = Grip(s.Weapon),
        Offhand = s.Offhand == WeaponKind.Shield ? 190f : Grip(s.Offhand),
        LegFront = s.Hovers ? -75f : -90f,
        LegBack = s.Hovers ? -100f : -90f,
        Back = s.Back == BackKind.Wings ? 20f : -90f,
        Swell = 1f,
        Facing = 1f,
    };

    /// <summary>Angle of a weapon to the forearm in the standing pose.</summary>
    public static float Grip(WeaponKind w) => w switch
    {
        WeaponKind.Club or WeaponKind.SpikedClub => 120f,
        WeaponKind.TreeClub => 75f,
        WeaponKind.Dagger => 100f,
        WeaponKind.Sword => 115f,
        WeaponKind.Greatsword => 128f,
        WeaponKind.Axe => 150f,
        WeaponKind.Pike => 163f,
        WeaponKind.Scythe => 160f,
        WeaponKind.Staff or WeaponKind.IceStaff => 166f,
        WeaponKind.Bow => 165f,
        _ => 0f,
    };

    /// <summary>Distance from the grip to the striking end.</summary>
    public static float Reach(WeaponKind w) => w switch
    {
        WeaponKind.Club => 0.72f,
        WeaponKind.SpikedClub => 0.9f,
        WeaponKind.TreeClub => 1.15f,
        WeaponKind.Dagger => 0.38f,
        WeaponKind.Sword => 0.78f,
        WeaponKind.Greatsword => 1.4f,
        WeaponKind.Axe => 1.45f,
        WeaponKind.Pike => 1.9f,
        WeaponKind.Scythe => 1.9f,
        WeaponKind.Staff or WeaponKind.IceStaff => 1.2f,
        WeaponKind.Claws => 0.14f,
        _ => 0.06f,
    };

    /// <summary>
    /// Declares each parent before its children, with offsets in the parent's own axes. The same
    /// joints are made whatever the look wears: a floating monster still has leg bones and a
    /// wingless one still has wing and tail bones. Code that poses joints by name therefore finds
    /// the same names, even where Parts draws nothing on them.
    /// </summary>
    public static void Bones(PuppetBuilder b, HumanoidLook s)
    {
        // Taking the angles from Stand keeps the setup pose and the standing pose from drifting
        // apart. The torso turns by minus the lean and the head turns back by 0.7 of it: a lean of
        // 10 gives a torso at -10 and a head at +7, so the head ends at -3 and stays nearly level.
        var p = Stand(s);
        // Arms, wings and back gear are placed from this height, 86 percent up the torso, so they
        // move with a taller or shorter body.
        var shoulder = s.TorsoHeight * 0.86f;
        // The root's scaleX of -1 flips the finished figure, which lets the offsets below treat
        // positive x as forward. A foot's angle undoes its leg's: a leg at -100 gets a foot at 100
        // - 90 = 10, which sums to -90, the same as a straight leg at -90 with a foot at 0. Soles
        // are thus level in the setup pose however far the legs are spread. Tip and launch lie
        // along the weapon bone and grow with WeaponSize, as the drawn weapon does.
        b.Bone("root", scaleX: -1f)
            .Bone("hip", "root", y: s.HipHeight, rotation: p.Hip)
            .Bone("torso", "hip", rotation: p.Torso)
            .Bone("head", "torso", x: s.TorsoWidth * 0.06f, y: s.TorsoHeight + s.Neck, rotation: p.Head)
            .Bone("back", "torso", x: -s.TorsoWidth * 0.3f, y: shoulder, rotation: p.Back)
            .Bone("wingNear", "torso", x: -s.TorsoWidth * 0.15f, y: shoulder * 0.9f, rotation: p.Back - 18f)
            .Bone("armBack", "torso", x: -s.TorsoWidth * 0.12f, y: shoulder, rotation: p.ArmBack)
            .Bone("handBack", "armBack", x: s.Arm)
            .Bone("offhand", "handBack", rotation: p.Offhand)
            .Bone("legBack", "hip", x: -s.HipSpread, rotation: p.LegBack)
            .Bone("footBack", "legBack", x: s.Leg, rotation: -p.LegBack - 90f)
            .Bone("legFront", "hip", x: s.HipSpread, rotation: p.LegFront)
            .Bone("footFront", "legFront", x: s.Leg, rotation: -p.LegFront - 90f)
            .Bone("tail", "hip", x: -s.TorsoWidth * 0.4f, y: 0.05f, rotation: 200f)
            .Bone("armFront", "torso", x: s.TorsoWidth * 0.12f, y: shoulder, rotation: p.ArmFront)
            .Bone("handFront", "armFront", x: s.Arm)
            .Bone("weapon", "handFront", rotation: p.Weapon)
            .Bone("tip", "weapon", x: Reach(s.Weapon) * s.WeaponSize)
            .Bone("launch", "weapon", x: LaunchAt(s.Weapon) * s.WeaponSize);
    }

    /// <summary>
    /// Distance from the grip to the launch bone, where the glow also sits. A staff uses 1.2, the
    /// centre of the orb that Weapon draws. A bow uses 0.02, almost at the hand, because its bone
    /// runs along the limbs of the bow and not towards the target. Kinds without a line here use
    /// Reach, so a monster with no weapon launches from 0.06, just past the hand bone.
    /// </summary>
    private static float LaunchAt(WeaponKind w) => w switch
    {
        WeaponKind.Staff or WeaponKind.IceStaff => 1.2f,
        WeaponKind.Bow => 0.02f,
        WeaponKind.Bomb => 0.06f,
        _ => Reach(w),
    };

    /// <summary>
    /// Adds the slots from back to front, so moving a call here changes what covers what. Far limbs
    /// get a darker shade of the near limbs' colours, which separates the two where they overlap.
    /// </summary>
    public static void Parts(PuppetBuilder b, HumanoidLook s)
    {
        // Has to run first: capes, kegs and the far wing belong beneath the limbs and the torso
        // added below.
        BackGear(b, s);
        var farSkin = PuppetBuilder.Shade(s.Skin, 0.18f);
        var sleeve = Sleeve(s);
        // A null sleeve means a bare arm, which takes the darkened skin. A sleeve colour is
        // darkened by the same 0.18, so cloth and skin on the far side recede equally.
        Arm(b, s, "armBack", "handBack", sleeve is { } sl ? PuppetBuilder.Shade(sl, 0.18f) : farSkin, farSkin);
        // A shield is held back until after the head so that it covers the body, while other
        // offhand items stay behind the torso with the far hand. The prefix "off" keeps their slot
        // names apart from the main weapon's when both hands hold the same kind, such as two
        // daggers.
        if (s.Offhand is not WeaponKind.None and not WeaponKind.Shield)
        {
            Weapon(b, s, s.Offhand, "offhand", "off");
        }
        // A floating monster has no legs drawn, although their bones exist. The robe added below
        // fills the space they leave.
        if (!s.Floats)
        {
            Leg(b, s, "legBack", "footBack", PuppetBuilder.Shade(LegColor(s), 0.2f), true);
            Leg(b, s, "legFront", "footFront", LegColor(s), false);
        }
        // The tail has no setting of its own and comes with the wings. It is added before the
        // torso, which hides its root.
        if (s.Back == BackKind.Wings)
        {
            Tail(b, s);
        }
        // Floating forces a robe whatever the body kind, because the legs were skipped and nothing
        // else would hang below the waist.
        if (s.Body == BodyKind.Robe || s.Floats)
        {
            Robe(b, s);
        }
        Torso(b, s);
        Head(b, s);
        // Drawn after the torso and head so that the shield passes in front of them, even though
        // it hangs from the far hand.
        if (s.Offhand == WeaponKind.Shield)
        {
            Shield(b, s);
        }
        // BackGear has already drawn the far wing in a darker shade. Adding this one after the
        // torso and head places the body between the pair.
        if (s.Back == BackKind.Wings)
        {
            Wing(b, s, "wingNear", s.Cloth);
        }
        // Goes in before the near arm, so the hand covers the handle and appears to grip it.
        if (s.Weapon != WeaponKind.None)
        {
            Weapon(b, s, s.Weapon, "weapon", "weapon");
        }
        // The near arm uses the unshaded colours. A look without sleeves passes its skin for both
        // the arm and the hand.
        Arm(b, s, "armFront", "handFront", sleeve ?? s.Skin, s.Skin);
        if (s.Weapon == WeaponKind.Claws)
        {
            Weapon(b, s, WeaponKind.Claws, "handFront", "claws");
        }
        // The slots glow and glowCore exist only when Glows is true, so a motion that fades them
        // has to make the same test. Both hang on the launch bone, which puts them at the orb of a
        // staff or just past the hand of an imp that holds nothing.
        if (Glows(s))
        {
            // Hidden until a spell gathers; the cast motions fade it in and out.
            b.Skeleton.Slot("glow", "launch", Color.White.WithAlpha(0f)).Circle("glow", 0.22f * s.WeaponSize, GlowColor(s).WithAlpha(0.55f));
            // Added second so that the small, lightened core lies over the wider, half-clear
            // circle and gives a bright centre with a soft edge.
            b.Skeleton.Slot("glowCore", "launch", Color.White.WithAlpha(0f)).Circle("core", 0.1f * s.WeaponSize, Light(GlowColor(s), 0.6f));
        }
        // Comes last, so the arrow lies over the bow and the near arm. Its points are not
        // multiplied by WeaponSize: it runs from 0.05 behind the hand to 0.72 in front, 0.77 in
        // total, whatever the size of the bow.
        if (s.Weapon == WeaponKind.Bow)
        {
            // The nocked arrow, in the drawing hand; shown while the string is drawn.
            b.Skeleton.Slot("arrow", "handBack", attachment: SkeletonBuilder.NoAttachment)
                .Polygon("arrow", [new(-0.05f, -0.012f), new(0.62f, -0.012f), new(0.62f, -0.04f), new(0.72f, 0f), new(0.62f, 0.04f), new(0.62f, 0.012f), new(-0.05f, 0.012f)],
                    Wood, PuppetBuilder.Ink, s.Line * 0.7f, rotation: 0f);
        }
    }

    /// <summary>
    /// True for a staff in the main hand, or for an imp head whatever it holds. A staff in the
    /// offhand does not count, because the launch bone belongs to the main weapon.
    /// </summary>
    public static bool Glows(HumanoidLook s) => s.Weapon is WeaponKind.Staff or WeaponKind.IceStaff || s.HeadKind == HeadKind.Imp;

    /// <summary>
    /// The ice staff is tested first, so an imp holding one glows blue and not orange. The last
    /// colour is the violet of a plain staff and is also returned for a look that has no glow.
    /// Weapon draws the orb and the ice head with the same two values, so change them together.
    /// </summary>
    public static Color GlowColor(HumanoidLook s) => s.Weapon == WeaponKind.IceStaff ? Color.FromHex("#9be8ff")
        : s.HeadKind == HeadKind.Imp ? Color.FromHex("#ffb347") : Color.FromHex("#c77dff");

    private static Color Light(Color c, float t) => PuppetBuilder.Light(c, t);

    /// <summary>
    /// Null stands for bare arms and covers the vest, ribs, brute and imp bodies. A new body kind
    /// with sleeves needs a line here, or Parts will colour its arms as skin.
    /// </summary>
    private static Color? Sleeve(HumanoidLook s) => s.Body switch
    {
        BodyKind.Plate => s.Metal,
        BodyKind.DarkPlate => s.Metal,
        BodyKind.Gambeson => s.Cloth,
        BodyKind.Robe => s.Cloth,
        BodyKind.Leathers => s.Cloth,
        _ => null,
    };

    /// <summary>
    /// Gives the colour of the near leg, which Parts darkens by 0.2 for the far one. Vest and robe
    /// bodies take the last value. Boots are not covered here, since Leg picks them itself.
    /// </summary>
    private static Color LegColor(HumanoidLook s) => s.Body switch
    {
        BodyKind.Ribs => Bone,
        BodyKind.Plate or BodyKind.DarkPlate => PuppetBuilder.Shade(s.Metal, 0.15f),
        BodyKind.Gambeson => Color.FromHex("#5b4a3a"),
        BodyKind.Leathers => Color.FromHex("#2e2a3a"),
        BodyKind.Imp => s.Skin,
        BodyKind.Brute => Color.FromHex("#5a4630"),
        _ => Color.FromHex("#4d3a2c"),
    };

    /// <summary>
    /// Draws one arm and its hand. The bone names double as slot names, so the near and far arms
    /// stay distinct, and the caller passes colours already shaded for the side.
    /// </summary>
    private static void Arm(PuppetBuilder b, HumanoidLook s, string arm, string hand, Color sleeve, Color skin)
    {
        // A ribs body gets arms at 55 percent of the look's thickness, so 0.2 becomes 0.11. The
        // hand is sized separately and is not thinned.
        var thick = s.Body == BodyKind.Ribs ? s.ArmThick * 0.55f : s.ArmThick;
        // The limb starts a little behind the shoulder joint and is lengthened by 0.3 of the hand
        // size. The overlap keeps both ends covered when the arm swings.
        b.Limb(arm, arm, s.Arm + s.Hand * 0.3f, thick, sleeve, from: -thick * 0.3f);
        // The pattern takes in both plate kinds before && applies, so either kind gets a pauldron
        // and just the near arm carries it. That matters because the slot name has no arm prefix
        // and would repeat if the far arm passed the test too.
        if (s.Body is BodyKind.Plate or BodyKind.DarkPlate && arm == "armFront")
        {
            // A pauldron over the near shoulder.
            var w = s.ArmThick * 1.9f;
            // The arm bone points down the arm, so x here runs from shoulder to hand and y points
            // forward. The negative x values carry the plate up over the shoulder joint.
            b.Poly("pauldron", arm, [new(-w * 0.35f, -w * 0.55f), new(w * 0.55f, -w * 0.5f), new(w * 0.5f, w * 0.5f), new(-w * 0.4f, w * 0.6f), new(-w * 0.6f, 0f)],
                s.Body == BodyKind.DarkPlate ? s.Metal : Light(s.Metal, 0.15f), shade: true);
            if (s.Body == BodyKind.DarkPlate)
            {
                // Reaches to 1.15w along y where the pauldron ends at 0.6w, so the point stands
                // clear by about half the plate's width.
                b.Poly("pauldronSpike", arm, [new(-w * 0.1f, w * 0.45f), new(w * 0.25f, w * 0.45f), new(-w * 0.05f, w * 1.15f)], Color.FromHex("#3a3346"));
            }
        }
        // These bodies wear gloves, drawn 10 percent larger than the bare hand and coloured by
        // material. The skin argument therefore matters just for the other bodies.
        if (s.Body is BodyKind.Plate or BodyKind.DarkPlate or BodyKind.Gambeson)
        {
            b.Ball(hand, hand, s.Hand * 1.1f, s.Body == BodyKind.Gambeson ? Leather : PuppetBuilder.Shade(s.Metal, 0.1f), highlight: false);
        }
        else
        {
            b.Ball(hand, hand, s.Hand, skin, highlight: false);
        }
    }

    /// <summary>
    /// Draws one leg and its foot. The caller shades the leg colour, but the boot and the bone knee
    /// are chosen here, so the far flag is needed to darken those as well.
    /// </summary>
    private static void Leg(PuppetBuilder b, HumanoidLook s, string leg, string foot, Color color, bool far)
    {
        // A ribs body has legs at half the look's thickness. The limb begins slightly above the
        // hip joint and runs slightly past the ankle, which hides the seams when the leg turns.
        var thick = s.Body == BodyKind.Ribs ? s.LegThick * 0.5f : s.LegThick;
        b.Limb(leg, leg, s.Leg + thick * 0.2f, thick, color, from: -thick * 0.2f);
        if (s.Body == BodyKind.Ribs)
        {
            // The outlined dot sits halfway down the leg and suggests a knee joint, although the
            // leg is a single bone that does not bend.
            b.Dot(leg + "Knee", leg, thick * 0.9f, far ? PuppetBuilder.Shade(Bone, 0.2f) : Bone, x: s.Leg * 0.5f, outline: true);
        }
        // The foot bone keeps the sole level: its x axis points down, its y axis forward.
        var boot = s.Body switch
        {
            BodyKind.Ribs => far ? PuppetBuilder.Shade(Bone, 0.2f) : Bone,
            BodyKind.Plate or BodyKind.DarkPlate => far ? PuppetBuilder.Shade(s.Metal, 0.35f) : PuppetBuilder.Shade(s.Metal, 0.15f),
            BodyKind.Imp => far ? PuppetBuilder.Shade(s.Skin, 0.3f) : PuppetBuilder.Shade(s.Skin, 0.12f),
            _ => far ? PuppetBuilder.Shade(Leather, 0.3f) : Leather,
        };
        // Height is used along x and length along y below, because the foot bone is turned to
        // point at the ground. With a foot of 0.3, a toe at 0.85 of the length lies 0.255 in front
        // of the ankle.
        var h = s.FootHeight;
        var l = s.Foot;
        // Footwear follows the head kind and not the body kind, so a goblin keeps its pointed
        // shoes in whichever body it is given.
        if (s.HeadKind is HeadKind.Goblin or HeadKind.Warlord or HeadKind.Imp)
        {
            // Pointed goblin shoes.
            b.Poly(foot, foot, [new(-h * 0.4f, -l * 0.3f), new(h * 0.55f, -l * 0.35f), new(h * 0.55f, l * 0.55f), new(h * 0.1f, l * 0.85f), new(-h * 0.2f, l * 0.5f)], boot);
        }
        else
        {
            // Pushed forward by 0.18 of its length so that more of the boot shows in front of the
            // leg than behind it.
            b.Box(foot, foot, h, l, boot, x: h * 0.1f, y: l * 0.18f, corner: h * 0.4f);
        }
    }

    /// <summary>
    /// Draws the skirt of the robe on the hip bone. The upper part is a separate shape made by
    /// Torso, which runs afterwards and covers the top edge of this one.
    /// </summary>
    private static void Robe(PuppetBuilder b, HumanoidLook s)
    {
        // From the chest to just above the ground, flaring; rotates with the hip so it follows a fall.
        var w = s.TorsoWidth;
        // The hip sits HipHeight above the ground, so the ground is at -HipHeight here. With a hip
        // height of 0.8, the hem lies at -0.7 for a walker and at -0.58 for a floater, which
        // leaves a wider gap under the one that hovers.
        var bottom = -s.HipHeight + (s.Floats ? 0.22f : 0.1f);
        // Half the width at the bottom, since the points use it on both sides: the plain hem is
        // 1.56 torso widths across, against 0.9 at the top.
        var hem = w * (s.Floats ? 0.95f : 0.78f);
        var top = s.TorsoHeight * 0.5f;
        // The floating outline gets a torn edge by scaling bottom point by point. Because bottom
        // is negative, a factor above 1 hangs lower and one below 1 is a notch: at -0.58, 1.05
        // gives -0.609 and 0.82 gives about -0.476. The points go round the outline in order, so
        // insert a new tatter between its neighbours or the shape will cross itself.
        Vector2[] points = s.Floats
            ? [new(-w * 0.45f, top), new(w * 0.45f, top), new(hem * 0.9f, bottom * 0.7f), new(hem * 0.6f, bottom), new(hem * 0.25f, bottom * 0.82f), new(0f, bottom * 1.05f),
                new(-hem * 0.3f, bottom * 0.84f), new(-hem * 0.6f, bottom * 1.02f), new(-hem * 0.85f, bottom * 0.8f), new(-hem * 1.15f, bottom * 0.95f), new(-hem * 0.9f, bottom * 0.45f)]
            : [new(-w * 0.45f, top), new(w * 0.45f, top), new(hem, bottom), new(-hem, bottom)];
        b.Poly("robe", "hip", points, PuppetBuilder.Shade(s.Cloth, 0.08f), shade: true);
        // The band follows a straight hem, so it is left off the torn one. It is 0.07 high and its
        // upper edge is slightly narrower, to stay inside the flare of the robe.
        if (!s.Floats)
        {
            b.Flat("robeTrim", "hip", [new(-hem, bottom), new(hem, bottom), new(hem * 0.97f, bottom + 0.07f), new(-hem * 0.97f, bottom + 0.07f)], s.Trim);
        }
    }

    /// <summary>
    /// Draws the chest and waist in the torso bone's axes: y runs up from the hip, x points
    /// forward, and w and h scale the shapes. Many waist details use plain numbers for their height
    /// instead, so a belt or loincloth keeps its depth on a tall body. One case runs per monster,
    /// which is why slot names such as body, belt and strap can repeat between cases.
    /// </summary>
    private static void Torso(PuppetBuilder b, HumanoidLook s)
    {
        var w = s.TorsoWidth;
        var h = s.TorsoHeight;
        switch (s.Body)
        {
            case BodyKind.Ribs:
                // The spine goes in first so that the rib cage covers its middle and leaves it
                // showing above and below.
                b.Box("spine", "torso", w * 0.14f, h * 1.05f, PuppetBuilder.Shade(Bone, 0.15f), y: h * 0.48f)
                    .Poly("ribs", "torso", PuppetBuilder.Oval(w * 0.42f, h * 0.3f, 16, new Vector2(w * 0.05f, h * 0.62f)), Bone, shade: true);
                // Three dark lines at 0.5, 0.6 and 0.7 of the height turn the oval into ribs. The
                // oval spans 0.32 to 0.92, so they stay inside it.
                for (var i = 0; i < 3; i++)
                {
                    b.Strip("rib" + i, "torso", w * 0.58f, 0.025f, Dark, x: w * 0.08f, y: h * (0.5f + i * 0.1f));
                }
                // The rags cover much of the pelvis, and the belt is added last to hide the
                // straight top edge of the rags.
                b.Poly("pelvis", "torso", [new(-w * 0.3f, 0.06f), new(w * 0.3f, 0.06f), new(w * 0.2f, -0.08f), new(-w * 0.2f, -0.08f)], Bone)
                    .Poly("rags", "torso", [new(-w * 0.4f, 0.1f), new(w * 0.42f, 0.1f), new(w * 0.36f, -0.22f), new(w * 0.15f, -0.12f), new(0f, -0.26f), new(-w * 0.18f, -0.14f), new(-w * 0.38f, -0.24f)], s.Cloth, shade: true)
                    .Box("belt", "torso", w * 0.86f, 0.06f, Leather, y: 0.08f);
                break;
            case BodyKind.Brute:
                // The strap crosses the chest from the back shoulder to the front hip. Loincloth,
                // belt and buckle follow in that order, so each hides the upper edge or the middle
                // of the one before.
                b.Poly("body", "torso", [new(-w * 0.5f, h * 0.92f), new(-w * 0.42f, h * 0.2f), new(-w * 0.32f, -0.05f), new(w * 0.35f, -0.05f), new(w * 0.5f, h * 0.3f), new(w * 0.56f, h * 0.8f), new(w * 0.3f, h * 1.02f), new(-w * 0.3f, h * 1.02f)], s.Skin, shade: true)
                    .Flat("pec", "torso", [new(w * 0.05f, h * 0.72f), new(w * 0.45f, h * 0.7f), new(w * 0.4f, h * 0.58f), new(w * 0.1f, h * 0.6f)], PuppetBuilder.Shade(s.Skin, 0.15f))
                    .Poly("strap", "torso", [new(-w * 0.38f, h * 0.95f), new(-w * 0.22f, h * 0.98f), new(w * 0.48f, h * 0.25f), new(w * 0.4f, h * 0.12f)], s.Cloth)
                    .Poly("loin", "torso", [new(-w * 0.38f, 0.08f), new(w * 0.38f, 0.08f), new(w * 0.3f, -0.3f), new(w * 0.05f, -0.22f), new(-w * 0.3f, -0.3f)], s.Cloth, shade: true)
                    .Box("belt", "torso", w * 0.85f, 0.12f, Leather, y: 0.1f)
                    .Box("buckle", "torso", 0.14f, 0.14f, s.Trim, x: w * 0.1f, y: 0.1f, corner: 0.03f);
                break;
            case BodyKind.Plate:
            case BodyKind.DarkPlate:
                // Both plate kinds share the breastplate. This flag picks a fainter shine and
                // chooses between the rune with its skirt and the tabard with its emblem.
                var dark = s.Body == BodyKind.DarkPlate;
                b.Box("body", "torso", w, h * 1.05f, s.Metal, y: h * 0.48f, corner: w * 0.28f)
                    .Flat("bodyShine", "torso", [new(w * 0.1f, h * 0.85f), new(w * 0.32f, h * 0.82f), new(w * 0.26f, h * 0.45f), new(w * 0.12f, h * 0.5f)], Light(s.Metal, dark ? 0.18f : 0.4f));
                if (dark)
                {
                    // The rune takes the look's eye colour, as do the visor glow of KnightHead and
                    // the rune on the greatsword, so one value changes these together.
                    b.Flat("rune", "torso", [new(w * 0.02f, h * 0.72f), new(w * 0.12f, h * 0.72f), new(w * 0.1f, h * 0.3f), new(w * 0.04f, h * 0.3f)], s.Eye)
                        .Flat("runeBar", "torso", [new(-w * 0.1f, h * 0.6f), new(w * 0.24f, h * 0.6f), new(w * 0.24f, h * 0.54f), new(-w * 0.1f, h * 0.54f)], s.Eye)
                        .Poly("skirt", "torso", [new(-w * 0.48f, 0.1f), new(w * 0.5f, 0.1f), new(w * 0.56f, -0.25f), new(-w * 0.52f, -0.25f)], PuppetBuilder.Shade(s.Metal, 0.1f), shade: true)
                        .Box("belt", "torso", w * 1.02f, 0.1f, Color.FromHex("#4a1020"), y: 0.1f);
                }
                else
                {
                    // The tabard hangs past the waist to -0.28. The belt is added after it, so the
                    // cloth looks tucked in.
                    b.Poly("tabard", "torso", [new(-w * 0.2f, h * 0.78f), new(w * 0.32f, h * 0.78f), new(w * 0.34f, -0.28f), new(w * 0.05f, -0.2f), new(-w * 0.22f, -0.28f)], s.Cloth, shade: true)
                        .Flat("tabardTrim", "torso", [new(-w * 0.2f, h * 0.78f), new(w * 0.32f, h * 0.78f), new(w * 0.32f, h * 0.7f), new(-w * 0.2f, h * 0.7f)], s.Trim)
                        .Flat("emblem", "torso", [new(w * 0.06f, h * 0.6f), new(w * 0.16f, h * 0.48f), new(w * 0.06f, h * 0.3f), new(-w * 0.04f, h * 0.48f)], s.Trim)
                        .Box("belt", "torso", w * 1.02f, 0.1f, Leather, y: 0.1f)
                        .Box("buckle", "torso", 0.1f, 0.1f, s.Trim, x: w * 0.12f, y: 0.1f, corner: 0.02f);
                }
                break;
            case BodyKind.Gambeson:
                b.Box("body", "torso", w, h * 1.1f, s.Cloth, y: h * 0.45f, corner: w * 0.3f);
                for (var i = 0; i < 3; i++)
                {
                    // Seams at -0.22, 0 and 0.22 of the width, centred on the body. They are
                    // darker shades of the cloth, so the quilting follows the look's colour.
                    b.Strip("quilt" + i, "torso", 0.022f, h * 0.8f, PuppetBuilder.Shade(s.Cloth, 0.25f), x: -w * 0.22f + i * w * 0.22f, y: h * 0.42f);
                }
                // The collar uses the look's metal and overlaps the top of the body, closing the
                // gap below the head.
                b.Box("belt", "torso", w * 1.02f, 0.1f, Leather, y: 0.12f)
                    .Box("buckle", "torso", 0.1f, 0.1f, s.Trim, x: w * 0.1f, y: 0.12f, corner: 0.02f)
                    .Poly("collar", "torso", [new(-w * 0.4f, h * 0.92f), new(w * 0.4f, h * 0.92f), new(w * 0.3f, h * 1.05f), new(-w * 0.3f, h * 1.05f)], s.Metal);
                break;
            case BodyKind.Robe:
                // Draws the upper part of the robe, over the skirt that Robe has already added.
                // The end of the sash drops below the hip to -0.35 of the torso height, so it lies
                // across that skirt.
                b.Box("body", "torso", w, h * 1.05f, s.Cloth, y: h * 0.5f, corner: w * 0.35f)
                    .Flat("bodyShade", "torso", [new(-w * 0.46f, h * 0.2f), new(-w * 0.1f, h * 0.1f), new(-w * 0.12f, h * 0.9f), new(-w * 0.42f, h * 0.85f)], PuppetBuilder.Shade(s.Cloth, 0.2f))
                    .Poly("sash", "torso", [new(-w * 0.5f, h * 0.22f), new(w * 0.5f, h * 0.22f), new(w * 0.5f, h * 0.1f), new(-w * 0.5f, h * 0.1f)], s.Trim)
                    .Poly("sashEnd", "torso", [new(w * 0.2f, h * 0.16f), new(w * 0.34f, h * 0.16f), new(w * 0.4f, -h * 0.35f), new(w * 0.22f, -h * 0.3f)], s.Trim);
                // Just a robe body that floats gets this collar piece. A floating monster with
                // another body has the torn skirt but not the chain.
                if (s.Floats)
                {
                    b.Poly("chain", "torso", [new(-w * 0.4f, h * 0.95f), new(w * 0.45f, h * 0.95f), new(w * 0.35f, h * 0.8f), new(-w * 0.3f, h * 0.8f)], Color.FromHex("#3c3446"));
                }
                break;
            case BodyKind.Leathers:
                // The scarf is added last to cover the top of the strap, and its tail reaches back
                // to -0.7 of the width, well behind the body.
                b.Box("body", "torso", w * 0.92f, h * 1.05f, s.Cloth, y: h * 0.48f, corner: w * 0.3f)
                    .Poly("strap", "torso", [new(-w * 0.35f, h * 0.95f), new(-w * 0.2f, h * 0.98f), new(w * 0.42f, h * 0.15f), new(w * 0.3f, h * 0.08f)], Leather)
                    .Box("belt", "torso", w * 0.96f, 0.08f, Leather, y: 0.1f)
                    .Poly("scarf", "torso", [new(-w * 0.4f, h * 1.0f), new(w * 0.42f, h * 1.0f), new(w * 0.35f, h * 0.84f), new(-w * 0.2f, h * 0.84f), new(-w * 0.7f, h * 0.55f), new(-w * 0.62f, h * 0.85f)], s.Trim, shade: true);
                break;
            case BodyKind.Imp:
                // The oval is centred at 0.45 of the height with a half-height of 0.55, so it runs
                // from -0.1 to 1.0 and overlaps the tops of the legs.
                b.Poly("body", "torso", PuppetBuilder.Oval(w * 0.5f, h * 0.55f, 18, new Vector2(0f, h * 0.45f)), s.Skin, shade: true)
                    .Flat("belly", "torso", PuppetBuilder.Oval(w * 0.26f, h * 0.32f, 14, new Vector2(w * 0.16f, h * 0.38f)), Color.FromHex("#ffb36b"));
                break;
            // Serves the Vest kind, and also a body kind added to the enum without a case of its
            // own.
            default:
                // A pot-bellied goblin in a leather vest.
                b.Poly("body", "torso", [new(-w * 0.4f, h * 0.95f), new(-w * 0.46f, h * 0.3f), new(-w * 0.36f, -0.04f), new(w * 0.38f, -0.04f), new(w * 0.54f, h * 0.32f), new(w * 0.42f, h * 0.95f), new(0f, h * 1.02f)], s.Skin, shade: true)
                    .Poly("vest", "torso", [new(-w * 0.42f, h * 0.96f), new(w * 0.05f, h * 1.0f), new(w * 0.12f, h * 0.12f), new(-w * 0.38f, h * 0.08f)], s.Cloth, shade: true)
                    .Flat("stitch", "torso", [new(-w * 0.02f, h * 0.85f), new(w * 0.04f, h * 0.85f), new(w * 0.07f, h * 0.2f), new(w * 0.01f, h * 0.2f)], PuppetBuilder.Shade(s.Cloth, 0.35f))
                    .Poly("loin", "torso", [new(-w * 0.4f, 0.08f), new(w * 0.42f, 0.08f), new(w * 0.36f, -0.2f), new(w * 0.12f, -0.14f), new(-w * 0.1f, -0.22f), new(-w * 0.38f, -0.16f)], Leather)
                    .Box("belt", "torso", w * 0.92f, 0.08f, PuppetBuilder.Shade(Leather, 0.2f), y: 0.08f)
                    .Box("buckle", "torso", 0.09f, 0.09f, s.Trim, x: w * 0.14f, y: 0.08f, corner: 0.02f);
                break;
        }
    }

    /// <summary>
    /// Sends each head kind to its drawing method with a shared radius and centre. Features there
    /// are offsets from c in multiples of r, so a head scales as a whole when the look's Head value
    /// changes.
    /// </summary>
    private static void Head(PuppetBuilder b, HumanoidLook s)
    {
        var r = s.Head;
        // The head bone sits at the neck, so the centre is lifted by 0.9r. With a radius of 0.3
        // that is 0.27, and a face of that radius reaches down to -0.03, overlapping the neck
        // joint slightly.
        var c = new Vector2(r * 0.05f, r * 0.9f);
        switch (s.HeadKind)
        {
            case HeadKind.Goblin:
            case HeadKind.Warlord:
                GoblinHead(b, s, r, c);
                break;
            case HeadKind.Imp:
                ImpHead(b, s, r, c);
                break;
            case HeadKind.Orc:
            case HeadKind.Troll:
                BruteHead(b, s, r, c);
                break;
            case HeadKind.Skull:
                // The helmet is asked for here because the reaper draws the same skull under a
                // hood, without one.
                Skull(b, "head", r, c, s.Eye, helmet: true);
                break;
            case HeadKind.GuardHelm:
            case HeadKind.KettleHelm:
                SoldierHead(b, s, r, c);
                break;
            case HeadKind.KnightHelm:
                KnightHead(b, s, r, c);
                break;
            case HeadKind.WitchHat:
                WitchHead(b, s, r, c);
                break;
            // Takes the three hooded kinds, and a head kind added without a case would be drawn as
            // a plain hood too.
            default:
                HoodHead(b, s, r, c);
                break;
        }
    }

    /// <summary>
    /// Here r is the radius of the head and not of the eye: the white is 0.2r by 0.16r. Slots are
    /// named from the given prefix, so a second eye on one head would need another name.
    /// </summary>
    private static void Eye(PuppetBuilder b, string name, float r, Vector2 at, Color iris, bool angry = true)
    {
        // Pupil and dot are shifted 0.06r and 0.08r forward of the white's centre, which makes the
        // monster look ahead.
        b.Poly(name, "head", PuppetBuilder.Oval(r * 0.2f, r * 0.16f, 12, at), White)
            .Dot(name + "Pupil", "head", r * 0.09f, iris, at.X + r * 0.06f, at.Y)
            .Dot(name + "Dot", "head", r * 0.045f, PuppetBuilder.Ink, at.X + r * 0.08f, at.Y);
        if (angry)
        {
            // The brow drops from 0.3r at the back to 0.12r at the front, and that slope towards
            // the nose is what reads as a scowl.
            b.Flat(name + "Brow", "head", [new(at.X - r * 0.26f, at.Y + r * 0.3f), new(at.X + r * 0.28f, at.Y + r * 0.12f), new(at.X + r * 0.26f, at.Y + r * 0.02f), new(at.X - r * 0.22f, at.Y + r * 0.18f)], PuppetBuilder.Ink);
        }
    }

    /// <summary>
    /// Draws the face shared by goblins and the warlord, then one piece of headgear. The kind
    /// decides for the warlord; for the rest the look's Name is searched for a word.
    /// </summary>
    private static void GoblinHead(PuppetBuilder b, HumanoidLook s, float r, Vector2 c)
    {
        // Only the tip moves with lift. The near ear, with 0, has its tip at 0.75r above the
        // centre, and the far ear, with 0.25, at 1.0r, so the two do not line up and both can be
        // seen.
        Vector2[] Ear(float lift) => [new(c.X - r * 0.2f, c.Y + r * 0.35f), new(c.X - r * 1.75f, c.Y + r * (0.75f + lift)), new(c.X - r * 1.2f, c.Y + r * 0.3f), new(c.X - r * 0.3f, c.Y - r * 0.1f)];
        b.Poly("earBack", "head", Ear(0.25f), PuppetBuilder.Shade(s.Skin, 0.25f), x: r * 0.15f, y: r * 0.05f)
            .Ball("face", "head", r, s.Skin, c.X, c.Y)
            .Poly("ear", "head", Ear(0f), s.Skin, shade: true)
            .Flat("earInside", "head", [new(c.X - r * 0.4f, c.Y + r * 0.25f), new(c.X - r * 1.45f, c.Y + r * 0.65f), new(c.X - r * 1.1f, c.Y + r * 0.3f)], Color.FromHex("#c56b6b"));
        // Eye returns nothing, so the chain of calls is broken around it. It stays between the
        // face and the nose to keep the nose on top.
        Eye(b, "eye", r, c + new Vector2(r * 0.42f, r * 0.18f), s.Eye);
        b.Poly("nose", "head", [new(c.X + r * 0.62f, c.Y + r * 0.12f), new(c.X + r * 1.38f, c.Y - r * 0.22f), new(c.X + r * 0.72f, c.Y - r * 0.32f)], PuppetBuilder.Light(s.Skin, 0.05f))
            .Poly("mouth", "head", [new(c.X + r * 0.15f, c.Y - r * 0.5f), new(c.X + r * 0.9f, c.Y - r * 0.45f), new(c.X + r * 0.7f, c.Y - r * 0.72f), new(c.X + r * 0.3f, c.Y - r * 0.72f)], Color.FromHex("#4a1c24"))
            .Flat("teeth", "head", [new(c.X + r * 0.3f, c.Y - r * 0.5f), new(c.X + r * 0.82f, c.Y - r * 0.47f), new(c.X + r * 0.74f, c.Y - r * 0.6f), new(c.X + r * 0.6f, c.Y - r * 0.5f), new(c.X + r * 0.52f, c.Y - r * 0.62f), new(c.X + r * 0.42f, c.Y - r * 0.51f), new(c.X + r * 0.36f, c.Y - r * 0.62f)], White);
        // The helm goes in after the far horn and covers its root, while the near horn is added
        // after the helm and the crown and so stands in front of them.
        if (s.HeadKind == HeadKind.Warlord)
        {
            // A horned iron helm with a gold crown band.
            b.Poly("hornBack", "head", [new(c.X - r * 0.5f, c.Y + r * 0.7f), new(c.X - r * 1.4f, c.Y + r * 1.7f), new(c.X - r * 1.0f, c.Y + r * 2.4f), new(c.X - r * 0.95f, c.Y + r * 1.6f), new(c.X - r * 0.1f, c.Y + r * 0.85f)], PuppetBuilder.Shade(Bone, 0.25f))
                .Poly("helm", "head", PuppetBuilder.Arc(r * 1.06f, -5f, 185f, 14, c + new Vector2(0f, r * 0.12f)), Iron, shade: true)
                .Poly("crown", "head", [new(c.X - r * 1.05f, c.Y + r * 0.15f), new(c.X + r * 1.05f, c.Y + r * 0.15f), new(c.X + r * 1.0f, c.Y + r * 0.55f), new(c.X + r * 0.7f, c.Y + r * 0.4f), new(c.X + r * 0.45f, c.Y + r * 0.75f), new(c.X + r * 0.15f, c.Y + r * 0.42f),
                    new(c.X - r * 0.15f, c.Y + r * 0.8f), new(c.X - r * 0.45f, c.Y + r * 0.42f), new(c.X - r * 0.75f, c.Y + r * 0.72f), new(c.X - r * 1.0f, c.Y + r * 0.5f)], s.Trim)
                .Dot("gem", "head", r * 0.11f, Color.FromHex("#e03a3a"), c.X - r * 0.15f, c.Y + r * 0.35f, outline: true)
                .Poly("horn", "head", [new(c.X + r * 0.45f, c.Y + r * 0.9f), new(c.X + r * 1.35f, c.Y + r * 1.6f), new(c.X + r * 1.25f, c.Y + r * 2.4f), new(c.X + r * 0.95f, c.Y + r * 1.55f), new(c.X + r * 0.05f, c.Y + r * 1.1f)], Bone, shade: true)
                .Flat("scar", "head", [new(c.X + r * 0.2f, c.Y + r * 0.1f), new(c.X + r * 0.28f, c.Y + r * 0.1f), new(c.X + r * 0.5f, c.Y - r * 0.35f), new(c.X + r * 0.42f, c.Y - r * 0.35f)], Color.FromHex("#8c3a3a"));
        }
        else if (s.Name.Contains("Scout", StringComparison.Ordinal))
        {
            // Headgear is matched on the look's name, with case counted and the first match
            // winning: a name holding both Scout and Bomber gets the bandana. Renaming a goblin
            // can therefore change what it wears.
            b.Poly("bandana", "head", [new(c.X - r * 1.0f, c.Y + r * 0.2f), new(c.X - r * 0.6f, c.Y + r * 0.85f), new(c.X + r * 0.3f, c.Y + r * 1.0f), new(c.X + r * 0.95f, c.Y + r * 0.45f), new(c.X + r * 0.9f, c.Y + r * 0.28f), new(c.X - r * 0.95f, c.Y + r * 0.05f)], s.Trim, shade: true)
                .Poly("bandanaTail", "head", [new(c.X - r * 0.9f, c.Y + r * 0.2f), new(c.X - r * 1.6f, c.Y - r * 0.1f), new(c.X - r * 1.5f, c.Y + r * 0.15f), new(c.X - r * 1.75f, c.Y - r * 0.4f), new(c.X - r * 0.95f, c.Y + r * 0.02f)], s.Trim);
        }
        else if (s.Name.Contains("Bomber", StringComparison.Ordinal))
        {
            // The strap is laid down first and the goggle, lens and glint are stacked on it from
            // large to small, so each leaves a rim of the one below.
            b.Box("strap", "head", r * 2.05f, r * 0.2f, Leather, c.X, c.Y + r * 0.45f, rotation: -6f)
                .Ball("goggle", "head", r * 0.3f, Color.FromHex("#9b8a5a"), c.X + r * 0.62f, c.Y + r * 0.55f, highlight: false)
                .Dot("lens", "head", r * 0.2f, Color.FromHex("#7fd8e8"), c.X + r * 0.64f, c.Y + r * 0.55f)
                .Dot("lensGlint", "head", r * 0.07f, White, c.X + r * 0.7f, c.Y + r * 0.62f);
        }
        else if (s.Name.Contains("Keg", StringComparison.Ordinal))
        {
            // The arc stops at 10 and 170 degrees instead of making a full half circle, so the cap
            // sits on the crown and leaves the face free. The soot is partly clear and lets the
            // skin show through.
            b.Poly("cap", "head", PuppetBuilder.Arc(r * 1.02f, 10f, 170f, 10, c + new Vector2(0f, r * 0.2f)), Color.FromHex("#b33a2f"), shade: true)
                .Flat("soot", "head", PuppetBuilder.Oval(r * 0.22f, r * 0.12f, 10, c + new Vector2(r * 0.1f, -r * 0.2f)), Color.FromHex("#3b3030").WithAlpha(0.6f));
        }
        else
        {
            // Goblins whose name holds none of the three words end up here, so a new goblin has a
            // cap without further work.
            b.Poly("cap", "head", [new(c.X - r * 0.95f, c.Y + r * 0.35f), new(c.X - r * 0.5f, c.Y + r * 0.95f), new(c.X + r * 0.3f, c.Y + r * 1.08f), new(c.X + r * 0.85f, c.Y + r * 0.6f), new(c.X + r * 1.25f, c.Y + r * 0.42f), new(c.X - r * 0.9f, c.Y + r * 0.2f)], Leather, shade: true);
        }
    }

    private static void ImpHead(PuppetBuilder b, HumanoidLook s, float r, Vector2 c)
    {
        // The shift moves the whole horn sideways without changing its shape: -0.35r for the far
        // horn, added before the face, and 0.3r for the near one, added after it.
        Vector2[] Horn(float dx) => [new(c.X + dx - r * 0.3f, c.Y + r * 0.7f), new(c.X + dx - r * 0.6f, c.Y + r * 1.6f), new(c.X + dx - r * 0.05f, c.Y + r * 1.15f), new(c.X + dx + r * 0.15f, c.Y + r * 0.78f)];
        b.Poly("hornBack", "head", Horn(-r * 0.35f), PuppetBuilder.Shade(Color.FromHex("#3a2a2a"), 0.1f))
            .Ball("face", "head", r, s.Skin, c.X, c.Y)
            .Poly("ear", "head", [new(c.X - r * 0.5f, c.Y + r * 0.2f), new(c.X - r * 1.4f, c.Y + r * 0.55f), new(c.X - r * 0.65f, c.Y - r * 0.2f)], s.Skin)
            .Poly("horn", "head", Horn(r * 0.3f), Color.FromHex("#3a2a2a"));
        // Passing 1.2r enlarges the eye by a fifth, while its position is still worked out from
        // the head's own radius.
        Eye(b, "eye", r * 1.2f, c + new Vector2(r * 0.45f, r * 0.2f), s.Eye);
        b.Poly("grin", "head", [new(c.X + r * 0.05f, c.Y - r * 0.35f), new(c.X + r * 0.98f, c.Y - r * 0.25f), new(c.X + r * 0.6f, c.Y - r * 0.7f)], Color.FromHex("#4a1c24"))
            .Flat("fang", "head", [new(c.X + r * 0.55f, c.Y - r * 0.3f), new(c.X + r * 0.75f, c.Y - r * 0.28f), new(c.X + r * 0.66f, c.Y - r * 0.5f)], White);
    }

    /// <summary>
    /// Orcs and trolls share the face, jaw, brow and eye. The kind adds what sets them apart:
    /// topknot, tusks and war paint for the orc; long nose, teeth and moss for the troll.
    /// </summary>
    private static void BruteHead(PuppetBuilder b, HumanoidLook s, float r, Vector2 c)
    {
        var troll = s.HeadKind == HeadKind.Troll;
        // Has to be added before the face, which then hides the root of the hair.
        if (!troll)
        {
            b.Poly("topknot", "head", [new(c.X - r * 0.3f, c.Y + r * 0.85f), new(c.X - r * 0.9f, c.Y + r * 1.5f), new(c.X - r * 1.3f, c.Y + r * 1.0f), new(c.X - r * 0.75f, c.Y + r * 0.5f)], Dark);
        }
        // The jaw reaches about 1.0r below the centre and slightly beyond the front of the face,
        // which gives the heavy chin. It is added after the face so that it overlaps the lower
        // half.
        b.Ball("face", "head", r, s.Skin, c.X, c.Y)
            .Poly("jaw", "head", [new(c.X - r * 0.4f, c.Y - r * 0.25f), new(c.X + r * 1.0f, c.Y - r * 0.3f), new(c.X + r * 0.95f, c.Y - r * 0.95f), new(c.X - r * 0.2f, c.Y - r * 1.0f)], PuppetBuilder.Shade(s.Skin, 0.06f), shade: true)
            .Flat("brow", "head", [new(c.X - r * 0.1f, c.Y + r * 0.5f), new(c.X + r * 1.02f, c.Y + r * 0.35f), new(c.X + r * 0.95f, c.Y + r * 0.12f), new(c.X, c.Y + r * 0.25f)], PuppetBuilder.Shade(s.Skin, 0.35f))
            .Dot("eye", "head", r * 0.11f, s.Eye, c.X + r * 0.6f, c.Y + r * 0.1f)
            .Dot("eyeDot", "head", r * 0.05f, PuppetBuilder.Ink, c.X + r * 0.65f, c.Y + r * 0.1f);
        if (troll)
        {
            b.Poly("nose", "head", [new(c.X + r * 0.7f, c.Y + r * 0.15f), new(c.X + r * 1.55f, c.Y - r * 0.25f), new(c.X + r * 1.45f, c.Y - r * 0.55f), new(c.X + r * 0.85f, c.Y - r * 0.35f)], PuppetBuilder.Light(s.Skin, 0.08f), shade: true)
                .Flat("teeth", "head", [new(c.X + r * 0.5f, c.Y - r * 0.62f), new(c.X + r * 0.62f, c.Y - r * 0.35f), new(c.X + r * 0.72f, c.Y - r * 0.62f), new(c.X + r * 0.86f, c.Y - r * 0.4f), new(c.X + r * 0.94f, c.Y - r * 0.64f)], White)
                .Poly("moss", "head", [new(c.X - r * 0.9f, c.Y + r * 0.4f), new(c.X - r * 0.4f, c.Y + r * 1.08f), new(c.X + r * 0.3f, c.Y + r * 0.98f), new(c.X - r * 0.2f, c.Y + r * 0.7f)], Color.FromHex("#5f7d3a"));
        }
        else
        {
            // The tusks start at -0.55r, on the jaw, and point up to -0.05r and -0.18r. The second
            // is shorter and darker, so it reads as the one on the far side.
            b.Flat("nostril", "head", [new(c.X + r * 0.85f, c.Y - r * 0.05f), new(c.X + r * 1.08f, c.Y - r * 0.12f), new(c.X + r * 0.95f, c.Y - r * 0.25f)], PuppetBuilder.Shade(s.Skin, 0.4f))
                .Poly("tusk", "head", [new(c.X + r * 0.55f, c.Y - r * 0.55f), new(c.X + r * 0.75f, c.Y - r * 0.55f), new(c.X + r * 0.62f, c.Y - r * 0.05f)], White)
                .Poly("tusk2", "head", [new(c.X + r * 0.86f, c.Y - r * 0.55f), new(c.X + r * 1.0f, c.Y - r * 0.55f), new(c.X + r * 0.98f, c.Y - r * 0.18f)], PuppetBuilder.Shade(White, 0.12f))
                .Flat("warpaint", "head", [new(c.X + r * 0.3f, c.Y + r * 0.02f), new(c.X + r * 0.45f, c.Y + r * 0.02f), new(c.X + r * 0.4f, c.Y - r * 0.4f), new(c.X + r * 0.28f, c.Y - r * 0.4f)], Color.FromHex("#b8322c"));
        }
    }

    /// <summary>
    /// Takes its own bone, radius and centre instead of the head's, so the reaper can have a
    /// smaller skull set inside a hood. The slot names are fixed, so one puppet can hold one skull.
    /// </summary>
    private static void Skull(PuppetBuilder b, string bone, float r, Vector2 c, Color glow, bool helmet)
    {
        // The eye is built from large to small: a dark socket of 0.3r, a half-clear glow of 0.2r
        // and a light pupil of 0.1r. In another order the wider circles would cover the smaller
        // ones.
        b.Ball("skull", bone, r, Bone, c.X, c.Y)
            .Poly("jaw", bone, [new(c.X - r * 0.1f, c.Y - r * 0.5f), new(c.X + r * 0.85f, c.Y - r * 0.45f), new(c.X + r * 0.78f, c.Y - r * 0.95f), new(c.X + r * 0.05f, c.Y - r * 0.95f)], PuppetBuilder.Shade(Bone, 0.1f))
            .Flat("teeth", bone, [new(c.X + r * 0.2f, c.Y - r * 0.62f), new(c.X + r * 0.8f, c.Y - r * 0.6f), new(c.X + r * 0.8f, c.Y - r * 0.66f), new(c.X + r * 0.2f, c.Y - r * 0.68f)], Dark)
            .Dot("socket", bone, r * 0.3f, Dark, c.X + r * 0.45f, c.Y + r * 0.05f)
            .Dot("socketGlow", bone, r * 0.2f, glow.WithAlpha(0.5f), c.X + r * 0.5f, c.Y + r * 0.05f)
            .Dot("pupil", bone, r * 0.1f, PuppetBuilder.Light(glow, 0.5f), c.X + r * 0.5f, c.Y + r * 0.05f)
            .Flat("noseHole", bone, [new(c.X + r * 0.82f, c.Y - r * 0.15f), new(c.X + r * 0.98f, c.Y - r * 0.35f), new(c.X + r * 0.75f, c.Y - r * 0.35f)], Dark)
            .Flat("crack", bone, [new(c.X - r * 0.2f, c.Y + r * 0.98f), new(c.X - r * 0.1f, c.Y + r * 0.98f), new(c.X - r * 0.05f, c.Y + r * 0.55f), new(c.X + r * 0.1f, c.Y + r * 0.42f), new(c.X - r * 0.12f, c.Y + r * 0.5f)], Dark);
        if (helmet)
        {
            // The dome covers 20 to 190 degrees, so it comes lower at the back than at the front.
            // The rim is turned by 8 degrees and added last, to hide the cut edge of the dome.
            b.Poly("helm", bone, PuppetBuilder.Arc(r * 1.07f, 20f, 190f, 12, c + new Vector2(0f, r * 0.15f)), Color.FromHex("#8a6a4a"), shade: true)
                .Flat("rust", bone, PuppetBuilder.Oval(r * 0.22f, r * 0.1f, 10, c + new Vector2(-r * 0.3f, r * 0.85f)), Color.FromHex("#6b4a30"))
                .Box("helmRim", bone, r * 2.2f, r * 0.16f, Color.FromHex("#6b5a4a"), c.X - r * 0.05f, c.Y + r * 0.32f, rotation: 8f);
        }
    }

    /// <summary>
    /// Face, nose and iris colours are fixed here, so the look's skin and eye values have no effect
    /// on a soldier's head. Metal, trim and cloth still come from the look.
    /// </summary>
    private static void SoldierHead(PuppetBuilder b, HumanoidLook s, float r, Vector2 c)
    {
        var kettle = s.HeadKind == HeadKind.KettleHelm;
        b.Ball("face", "head", r, Color.FromHex("#e8b07d"), c.X, c.Y);
        Eye(b, "eye", r, c + new Vector2(r * 0.45f, r * 0.05f), Color.FromHex("#4a6a8a"));
        b.Poly("nose", "head", [new(c.X + r * 0.8f, c.Y), new(c.X + r * 1.12f, c.Y - r * 0.32f), new(c.X + r * 0.8f, c.Y - r * 0.35f)], Color.FromHex("#d9a066"));
        if (kettle)
        {
            // The half dome is set 0.3r above the centre and the brim, 3.15r across at its widest,
            // lies over its lower edge. The beard is added first and stays below the brim.
            b.Poly("beard", "head", [new(c.X - r * 0.6f, c.Y - r * 0.1f), new(c.X + r * 0.2f, c.Y - r * 0.45f), new(c.X + r * 0.95f, c.Y - r * 0.4f), new(c.X + r * 0.8f, c.Y - r * 1.05f), new(c.X + r * 0.1f, c.Y - r * 1.25f), new(c.X - r * 0.55f, c.Y - r * 0.7f)], Color.FromHex("#7a4a2a"), shade: true)
                .Poly("helm", "head", PuppetBuilder.Arc(r * 0.95f, 0f, 180f, 12, c + new Vector2(0f, r * 0.3f)), s.Metal, shade: true)
                .Poly("brim", "head", [new(c.X - r * 1.55f, c.Y + r * 0.18f), new(c.X + r * 1.6f, c.Y + r * 0.18f), new(c.X + r * 1.3f, c.Y + r * 0.42f), new(c.X - r * 1.25f, c.Y + r * 0.42f)], PuppetBuilder.Light(s.Metal, 0.1f))
                .Dot("rivet", "head", r * 0.07f, s.Trim, c.X, c.Y + r * 0.8f);
        }
        else
        {
            // After the front edge the outline turns back to 0.2r and drops to -0.6r, so the helm
            // covers the back of the head and leaves the face open. The eye, at 0.45r, falls in
            // that opening.
            b.Poly("helm", "head", [new(c.X - r * 1.05f, c.Y - r * 0.55f), new(c.X - r * 1.1f, c.Y + r * 0.4f), new(c.X - r * 0.6f, c.Y + r * 1.05f), new(c.X + r * 0.35f, c.Y + r * 1.12f), new(c.X + r * 1.02f, c.Y + r * 0.55f), new(c.X + r * 1.05f, c.Y + r * 0.3f),
                new(c.X + r * 0.2f, c.Y + r * 0.3f), new(c.X + r * 0.15f, c.Y - r * 0.6f)], s.Metal, shade: true)
                .Flat("helmShine", "head", [new(c.X - r * 0.2f, c.Y + r * 0.95f), new(c.X + r * 0.3f, c.Y + r * 0.98f), new(c.X + r * 0.1f, c.Y + r * 0.75f), new(c.X - r * 0.3f, c.Y + r * 0.75f)], Steel)
                .Box("noseGuard", "head", r * 0.16f, r * 0.8f, PuppetBuilder.Shade(s.Metal, 0.1f), c.X + r * 0.75f, c.Y + r * 0.05f, corner: 0.01f)
                .Poly("plume", "head", [new(c.X - r * 0.2f, c.Y + r * 1.05f), new(c.X + r * 0.25f, c.Y + r * 1.1f), new(c.X - r * 0.4f, c.Y + r * 1.75f), new(c.X - r * 1.4f, c.Y + r * 1.45f), new(c.X - r * 0.9f, c.Y + r * 1.2f)], s.Cloth, shade: true);
        }
    }

    /// <summary>
    /// No face is drawn: the helm is a closed shape, and the glow in the visor is the one sign of
    /// eyes. Visor and glow must follow the helm, or it would cover them.
    /// </summary>
    private static void KnightHead(PuppetBuilder b, HumanoidLook s, float r, Vector2 c)
    {
        b.Poly("hornBack", "head", [new(c.X - r * 0.4f, c.Y + r * 0.6f), new(c.X - r * 0.9f, c.Y + r * 1.9f), new(c.X - r * 0.45f, c.Y + r * 1.25f), new(c.X, c.Y + r * 0.75f)], PuppetBuilder.Shade(Dark, 0.2f))
            .Poly("helm", "head", [new(c.X - r * 1.0f, c.Y - r * 0.8f), new(c.X - r * 1.05f, c.Y + r * 0.5f), new(c.X - r * 0.55f, c.Y + r * 1.1f), new(c.X + r * 0.4f, c.Y + r * 1.1f), new(c.X + r * 1.05f, c.Y + r * 0.5f), new(c.X + r * 1.1f, c.Y - r * 0.3f), new(c.X + r * 0.7f, c.Y - r * 0.95f)], s.Metal, shade: true)
            .Flat("helmShine", "head", [new(c.X - r * 0.1f, c.Y + r * 0.95f), new(c.X + r * 0.4f, c.Y + r * 0.95f), new(c.X + r * 0.2f, c.Y + r * 0.75f), new(c.X - r * 0.2f, c.Y + r * 0.75f)], PuppetBuilder.Light(s.Metal, 0.25f))
            .Flat("visor", "head", [new(c.X + r * 0.05f, c.Y + r * 0.25f), new(c.X + r * 1.08f, c.Y + r * 0.22f), new(c.X + r * 1.08f, c.Y + r * 0.04f), new(c.X + r * 0.1f, c.Y + r * 0.06f)], Color.FromHex("#120c16"))
            .Flat("eyeGlow", "head", PuppetBuilder.Oval(r * 0.2f, r * 0.07f, 10, c + new Vector2(r * 0.75f, r * 0.14f)), s.Eye)
            .Flat("slot", "head", [new(c.X + r * 0.65f, c.Y - r * 0.1f), new(c.X + r * 0.78f, c.Y - r * 0.1f), new(c.X + r * 0.78f, c.Y - r * 0.7f), new(c.X + r * 0.65f, c.Y - r * 0.7f)], Color.FromHex("#120c16"))
            .Poly("horn", "head", [new(c.X + r * 0.2f, c.Y + r * 0.8f), new(c.X + r * 0.5f, c.Y + r * 2.1f), new(c.X + r * 0.8f, c.Y + r * 1.3f), new(c.X + r * 0.75f, c.Y + r * 0.7f)], Color.FromHex("#4a4356"), shade: true);
    }

    /// <summary>
    /// Hair is added first so that the face lies over it, and the hat comes last to cover the top
    /// of both. The crown of the hat bends backwards, with its tips at -0.5r and -1.3r.
    /// </summary>
    private static void WitchHead(PuppetBuilder b, HumanoidLook s, float r, Vector2 c)
    {
        b.Poly("hair", "head", [new(c.X - r * 0.2f, c.Y + r * 0.9f), new(c.X - r * 1.1f, c.Y + r * 0.3f), new(c.X - r * 1.35f, c.Y - r * 1.4f), new(c.X - r * 0.7f, c.Y - r * 1.1f), new(c.X - r * 0.4f, c.Y - r * 0.6f), new(c.X + r * 0.4f, c.Y + r * 0.2f)], Color.FromHex("#eef4ff"), shade: true)
            .Ball("face", "head", r * 0.92f, s.Skin, c.X + r * 0.05f, c.Y);
        // Sits between the two chains so that the eye is above the face and below the nose and
        // brim, which may overlap it.
        Eye(b, "eye", r, c + new Vector2(r * 0.45f, r * 0.1f), s.Eye, angry: true);
        b.Poly("nose", "head", [new(c.X + r * 0.75f, c.Y + r * 0.05f), new(c.X + r * 1.3f, c.Y - r * 0.35f), new(c.X + r * 0.78f, c.Y - r * 0.3f)], s.Skin)
            .Flat("lips", "head", [new(c.X + r * 0.45f, c.Y - r * 0.5f), new(c.X + r * 0.85f, c.Y - r * 0.45f), new(c.X + r * 0.75f, c.Y - r * 0.55f)], Color.FromHex("#4a6fa5"))
            .Poly("brim", "head", [new(c.X - r * 1.6f, c.Y + r * 0.45f), new(c.X + r * 1.55f, c.Y + r * 0.55f), new(c.X + r * 1.2f, c.Y + r * 0.78f), new(c.X - r * 1.3f, c.Y + r * 0.72f)], s.Cloth)
            .Poly("hat", "head", [new(c.X - r * 0.85f, c.Y + r * 0.7f), new(c.X + r * 0.85f, c.Y + r * 0.74f), new(c.X + r * 0.35f, c.Y + r * 1.8f), new(c.X - r * 0.5f, c.Y + r * 2.6f), new(c.X - r * 1.3f, c.Y + r * 2.2f), new(c.X - r * 0.3f, c.Y + r * 1.9f)], s.Cloth, shade: true)
            .Flat("hatBand", "head", [new(c.X - r * 0.8f, c.Y + r * 0.85f), new(c.X + r * 0.8f, c.Y + r * 0.9f), new(c.X + r * 0.7f, c.Y + r * 1.1f), new(c.X - r * 0.72f, c.Y + r * 1.05f)], s.Trim)
            .Flat("crystal", "head", [new(c.X, c.Y + r * 0.86f), new(c.X + r * 0.12f, c.Y + r * 0.98f), new(c.X, c.Y + r * 1.14f), new(c.X - r * 0.12f, c.Y + r * 0.98f)], Color.FromHex("#9be8ff"));
    }

    /// <summary>
    /// Draws the hood as one filled shape, then paints the opening on top of it. The face or the
    /// dark oval is therefore an overlay and not a hole, and has to come after the hood.
    /// </summary>
    private static void HoodHead(PuppetBuilder b, HumanoidLook s, float r, Vector2 c)
    {
        // The assassin and the reaper have fixed hood colours. Other kinds use the look's cloth.
        var hood = s.HeadKind == HeadKind.AssassinHood ? Color.FromHex("#34303f") : s.HeadKind == HeadKind.ReaperHood ? Color.FromHex("#221e2a") : s.Cloth;
        b.Poly("hood", "head", [new(c.X - r * 1.15f, c.Y - r * 0.9f), new(c.X - r * 1.25f, c.Y + r * 0.4f), new(c.X - r * 0.9f, c.Y + r * 1.25f), new(c.X - r * 1.5f, c.Y + r * 1.1f), new(c.X - r * 0.6f, c.Y + r * 1.5f), new(c.X + r * 0.5f, c.Y + r * 1.2f),
            new(c.X + r * 1.15f, c.Y + r * 0.3f), new(c.X + r * 1.05f, c.Y - r * 0.95f)], hood, shade: true);
        switch (s.HeadKind)
        {
            case HeadKind.AssassinHood:
                // The mask is added last and covers the face from just below its centre downwards,
                // so the slit and the glint above it remain visible.
                b.Poly("face", "head", PuppetBuilder.Oval(r * 0.55f, r * 0.55f, 14, c + new Vector2(r * 0.45f, r * 0.05f)), Color.FromHex("#d9a77b"))
                    .Flat("eyeSlit", "head", [new(c.X + r * 0.35f, c.Y + r * 0.2f), new(c.X + r * 0.98f, c.Y + r * 0.12f), new(c.X + r * 0.95f, c.Y + r * 0.02f), new(c.X + r * 0.4f, c.Y + r * 0.08f)], PuppetBuilder.Ink)
                    .Dot("eyeGlint", "head", r * 0.06f, s.Eye, c.X + r * 0.75f, c.Y + r * 0.1f)
                    .Poly("mask", "head", [new(c.X - r * 0.05f, c.Y - r * 0.05f), new(c.X + r * 1.08f, c.Y - r * 0.05f), new(c.X + r * 1.0f, c.Y - r * 0.7f), new(c.X + r * 0.1f, c.Y - r * 0.85f)], s.Trim, shade: true);
                break;
            case HeadKind.ReaperHood:
                b.Poly("void", "head", PuppetBuilder.Oval(r * 0.72f, r * 0.82f, 16, c + new Vector2(r * 0.35f, 0f)), Color.FromHex("#0c0a10"));
                // The skull is drawn at 0.62 of the head's radius: for 0.3 that is 0.186, with its
                // centre moved 0.12 forward and 0.135 down. The dark oval goes in first, as the
                // shadow around it.
                Skull(b, "head", r * 0.62f, c + new Vector2(r * 0.4f, -r * 0.45f), s.Eye, helmet: false);
                break;
            default:
                // The trim repeats points of the hood's front edge, such as (1.15r, 0.3r) and
                // (1.05r, -0.95r). If the hood's outline changes, these must follow or the band
                // will leave the edge.
                b.Poly("void", "head", PuppetBuilder.Oval(r * 0.7f, r * 0.8f, 16, c + new Vector2(r * 0.38f, 0f)), Color.FromHex("#120c1a"))
                    .Flat("eyeL", "head", PuppetBuilder.Oval(r * 0.14f, r * 0.08f, 10, c + new Vector2(r * 0.35f, r * 0.15f)), s.Eye)
                    .Flat("eyeR", "head", PuppetBuilder.Oval(r * 0.12f, r * 0.07f, 10, c + new Vector2(r * 0.78f, r * 0.12f)), s.Eye)
                    .Flat("hoodTrim", "head", [new(c.X + r * 1.15f, c.Y + r * 0.3f), new(c.X + r * 1.05f, c.Y - r * 0.95f), new(c.X + r * 0.92f, c.Y - r * 0.95f), new(c.X + r * 1.0f, c.Y + r * 0.3f), new(c.X + r * 0.45f, c.Y + r * 1.1f), new(c.X + r * 0.5f, c.Y + r * 1.2f)], s.Trim);
                break;
        }
    }

    /// <summary>
    /// Draws what is carried behind the body. Some of it hangs on the back bone and can swing, and
    /// some is fixed to the torso. A back kind without a case adds nothing.
    /// </summary>
    private static void BackGear(PuppetBuilder b, HumanoidLook s)
    {
        var h = s.TorsoHeight;
        var w = s.TorsoWidth;
        switch (s.Back)
        {
            // The length is measured so that the hem clears the ground. With a hip height of 0.8
            // and a torso of 0.6, the shoulder is at 0.8 + 0.516 = 1.316 and a plain cape is 0.8 +
            // 0.36 - 0.25 = 0.91 long, ending about 0.4 up. Tatters are 0.1 longer.
            case BackKind.Cape:
            case BackKind.FurCape:
            case BackKind.Tatters:
                // The back bone points down from the shoulders; x runs down the cape, y forward.
                var len = s.HipHeight + h * 0.6f - (s.Back == BackKind.Tatters ? 0.15f : 0.25f);
                // Torn edges come from alternating long and short points along the hem, between
                // 0.6 and 1.0 of the length. The plain cape has four corners, the rear one 2
                // percent lower.
                Vector2[] cape = s.Back == BackKind.Tatters
                    ? [new(0f, -w * 0.2f), new(0f, w * 0.35f), new(len * 0.7f, w * 0.5f), new(len * 0.9f, w * 0.2f), new(len * 0.8f, 0f), new(len, -w * 0.25f), new(len * 0.78f, -w * 0.4f), new(len * 0.95f, -w * 0.7f), new(len * 0.6f, -w * 0.75f)]
                    : [new(0f, -w * 0.15f), new(0f, w * 0.35f), new(len, w * 0.45f), new(len * 1.02f, -w * 0.55f)];
                b.Poly("cape", "back", cape, s.Back == BackKind.Tatters ? Color.FromHex("#1c1822") : PuppetBuilder.Shade(s.Trim, 0.25f), shade: true);
                if (s.Back == BackKind.FurCape)
                {
                    // The fur is on the torso bone and not on the back bone, so it stays on the
                    // shoulders while the cape below it swings.
                    b.Poly("fur", "torso", [new(-w * 0.6f, h * 0.85f), new(-w * 0.3f, h * 1.12f), new(w * 0.3f, h * 1.12f), new(w * 0.55f, h * 0.9f), new(w * 0.2f, h * 0.8f), new(-w * 0.2f, h * 0.78f)], Color.FromHex("#b9a58a"), shade: true);
                }
                break;
            case BackKind.Quiver:
                // The back bone points down, so the negative x values of the feathers place them
                // above the shoulder, where they stick out of the quiver.
                b.Box("quiver", "back", h * 0.85f, w * 0.32f, Leather, x: h * 0.35f, y: -w * 0.05f, rotation: 20f)
                    .Flat("fletch1", "back", [new(-h * 0.2f, -w * 0.05f), new(-h * 0.02f, w * 0.02f), new(-h * 0.05f, -w * 0.15f)], Color.FromHex("#c23b3b"))
                    .Flat("fletch2", "back", [new(-h * 0.22f, w * 0.1f), new(-h * 0.02f, w * 0.12f), new(-h * 0.04f, -w * 0.02f)], White);
                break;
            case BackKind.BombBag:
                // Placed behind the body at negative x. The torso is drawn later and hides the
                // front of the bag and much of the strap.
                b.Box("bag", "torso", w * 0.55f, h * 0.6f, Color.FromHex("#7a6a4a"), x: -w * 0.5f, y: h * 0.35f)
                    .Ball("bagBomb", "torso", w * 0.16f, Dark, -w * 0.45f, h * 0.72f)
                    .Box("bagStrap", "torso", w * 0.08f, h * 1.0f, Leather, x: -w * 0.1f, y: h * 0.5f, rotation: -30f);
                break;
            case BackKind.Keg:
                var kw = w * 0.95f;
                var kh = h * 1.15f;
                // Bands, mark and fuse are placed by hand along the keg's 8 degree tilt, which is
                // why their x values differ slightly. If the tilt changes, those offsets have to
                // be worked out again.
                b.Box("keg", "torso", kw, kh, Wood, x: -w * 0.55f, y: h * 0.55f, rotation: 8f, corner: kw * 0.3f)
                    .Box("kegBand1", "torso", kw * 1.02f, 0.05f, Iron, x: -w * 0.54f, y: h * 0.85f, rotation: 8f, corner: 0.01f)
                    .Box("kegBand2", "torso", kw * 1.02f, 0.05f, Iron, x: -w * 0.57f, y: h * 0.25f, rotation: 8f, corner: 0.01f)
                    .Flat("kegMark", "torso", PuppetBuilder.Oval(kw * 0.18f, kw * 0.16f, 10, new Vector2(-w * 0.56f, h * 0.55f)), White)
                    .Box("fuse", "torso", 0.03f, 0.16f, Dark, x: -w * 0.66f, y: h * 1.2f, rotation: 15f, corner: 0.01f)
                    .Flat("spark", "torso", Star(new Vector2(-w * 0.69f, h * 1.3f), 0.07f, 0.03f, 5), Color.FromHex("#ffd34d"));
                break;
            case BackKind.Wings:
                // This is the far wing, darker than the near one that Parts adds after the head.
                Wing(b, s, "back", PuppetBuilder.Shade(s.Cloth, 0.25f));
                break;
        }
    }

    /// <summary>
    /// Serves both wings. The slot name depends on the bone, wingFar on the back bone and wing
    /// elsewhere, so the pair does not collide. The size follows the torso height: 0.6 gives a wing
    /// 0.9 long.
    /// </summary>
    private static void Wing(PuppetBuilder b, HumanoidLook s, string bone, Color color)
    {
        // A bat wing along the bone: struts to three points with scalloped membrane between.
        var l = s.TorsoHeight * 1.5f;
        b.Poly(bone == "back" ? "wingFar" : "wing", bone,
            [new(0f, 0f), new(l * 0.5f, l * 0.25f), new(l, l * 0.1f), new(l * 0.7f, -l * 0.1f), new(l * 0.82f, -l * 0.35f), new(l * 0.45f, -l * 0.3f), new(l * 0.45f, -l * 0.55f), new(l * 0.12f, -l * 0.3f)],
            color, shade: true);
    }

    /// <summary>
    /// The bone points backwards and slightly down from the hip. The outline goes out along one
    /// side, round a pointed barb that ends at 1.15 of the length, and back along the other.
    /// </summary>
    private static void Tail(PuppetBuilder b, HumanoidLook s)
    {
        var l = s.Leg * 1.6f;
        b.Poly("tail", "tail", [new(0f, -0.03f), new(l * 0.6f, -0.04f), new(l, 0.1f), new(l * 0.95f, -0.05f), new(l * 1.15f, -0.02f), new(l * 0.98f, -0.16f), new(l * 0.85f, -0.04f), new(l * 0.6f, 0.03f), new(0f, 0.04f)], PuppetBuilder.Shade(s.Skin, 0.15f));
    }

    /// <summary>
    /// Sized by WeaponSize, which the main weapon uses too, so a larger weapon brings a larger
    /// shield. At size 1 it is 0.95 by 0.58.
    /// </summary>
    private static void Shield(PuppetBuilder b, HumanoidLook s)
    {
        // The offhand bone points up the shield; its y axis points back.
        var l = 0.95f * s.WeaponSize;
        var w = 0.58f * s.WeaponSize;
        // The face goes in first, then shade, rim and cross, with the boss on top. Since y points
        // back, the shade's negative values darken the front half.
        b.Box("shield", "offhand", l, w, s.Cloth, x: l * 0.1f, y: -w * 0.05f, corner: w * 0.25f)
            .Flat("shieldShade", "offhand", [new(-l * 0.35f, -w * 0.05f), new(l * 0.55f, -w * 0.05f), new(l * 0.55f, -w * 0.4f), new(-l * 0.35f, -w * 0.4f)], PuppetBuilder.Shade(s.Cloth, 0.2f))
            .Box("shieldRim", "offhand", l * 0.1f, w * 0.95f, s.Metal, x: l * 0.56f, y: -w * 0.05f, corner: 0.02f)
            .Flat("shieldCross", "offhand", [new(-l * 0.3f, -w * 0.1f), new(l * 0.5f, -w * 0.1f), new(l * 0.5f, w * 0.02f), new(-l * 0.3f, w * 0.02f)], s.Trim)
            .Flat("shieldCross2", "offhand", [new(l * 0.2f, -w * 0.38f), new(l * 0.3f, -w * 0.38f), new(l * 0.3f, w * 0.28f), new(l * 0.2f, w * 0.28f)], s.Trim)
            .Ball("shieldBoss", "offhand", w * 0.14f, s.Metal, l * 0.25f, -w * 0.04f);
    }

    /// <summary>
    /// Returns the corners of a star in order, alternating between the outer and inner radius. Five
    /// points give ten corners, and zero points give an empty array without reaching the division.
    /// </summary>
    private static Vector2[] Star(Vector2 c, float outer, float inner, int points)
    {
        var result = new Vector2[points * 2];
        for (var i = 0; i < result.Length; i++)
        {
            // Starts straight up and turns by 180 / points degrees at each corner. With five
            // points the steps are 36 degrees: corner 0 at 90 on the outer radius, corner 1 at 126
            // on the inner.
            var a = (90f + i * 180f / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            result[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return result;
    }

    /// <summary>
    /// Draws a weapon along its bone, with the grip at x = 0 and the striking end at positive x.
    /// Shapes scale with WeaponSize except for a few fixed details. Reach holds a matching distance
    /// at or just inside the drawn end, 0.78 for a sword whose point is at 0.82, so a redrawn
    /// weapon may need a new value there. The name prefixes the slots, and kinds without a case,
    /// such as None and Shield, draw nothing.
    /// </summary>
    private static void Weapon(PuppetBuilder b, HumanoidLook s, WeaponKind kind, string bone, string name)
    {
        var k = s.WeaponSize;
        switch (kind)
        {
            case WeaponKind.Club:
                b.Box(name + "Handle", bone, 0.42f * k, 0.08f * k, Wood, x: 0.12f * k)
                    .Poly(name, bone, [new(0.28f * k, -0.06f * k), new(0.76f * k, -0.12f * k), new(0.8f * k, 0.1f * k), new(0.28f * k, 0.06f * k)], PuppetBuilder.Light(Wood, 0.1f), shade: true)
                    .Dot(name + "Nail1", bone, 0.025f * k, Steel, 0.55f * k, 0.1f * k, outline: true)
                    .Dot(name + "Nail2", bone, 0.025f * k, Steel, 0.7f * k, -0.1f * k, outline: true);
                break;
            case WeaponKind.SpikedClub:
                // The spikes are one jagged shape added before the wooden head, which covers its
                // middle and leaves the points showing on both sides.
                b.Box(name + "Handle", bone, 0.5f * k, 0.1f * k, Wood, x: 0.12f * k)
                    .Poly(name + "Spikes", bone, [new(0.4f * k, 0.12f * k), new(0.48f * k, 0.24f * k), new(0.56f * k, 0.14f * k), new(0.66f * k, 0.27f * k), new(0.76f * k, 0.16f * k), new(0.92f * k, 0.22f * k), new(0.98f * k, 0f),
                        new(0.92f * k, -0.22f * k), new(0.76f * k, -0.16f * k), new(0.66f * k, -0.27f * k), new(0.56f * k, -0.14f * k), new(0.48f * k, -0.24f * k), new(0.4f * k, -0.12f * k)], Steel)
                    .Poly(name, bone, [new(0.32f * k, -0.08f * k), new(0.9f * k, -0.16f * k), new(0.94f * k, 0.16f * k), new(0.32f * k, 0.08f * k)], Wood, shade: true)
                    .Box(name + "Band", bone, 0.06f * k, 0.3f * k, Iron, x: 0.62f * k, corner: 0.01f);
                break;
            case WeaponKind.TreeClub:
                // Thickens from the hand outwards and starts at -0.15k, so a short butt shows
                // behind the fist.
                b.Poly(name, bone, [new(-0.15f * k, -0.07f * k), new(0.5f * k, -0.12f * k), new(1.2f * k, -0.24f * k), new(1.28f * k, 0f), new(1.2f * k, 0.26f * k), new(0.55f * k, 0.12f * k), new(-0.15f * k, 0.08f * k)], Color.FromHex("#6e4a2c"), shade: true)
                    .Dot(name + "Knot", bone, 0.05f * k, Color.FromHex("#4a301c"), 0.8f * k, 0.06f * k)
                    .Poly(name + "Twig", bone, [new(0.7f * k, 0.12f * k), new(0.85f * k, 0.35f * k), new(0.8f * k, 0.14f * k)], Color.FromHex("#6e4a2c"))
                    .Box(name + "Stone", bone, 0.12f * k, 0.3f * k, Color.FromHex("#8a8a96"), x: 1.05f * k, rotation: 10f, corner: 0.03f);
                break;
            case WeaponKind.Dagger:
                b.Box(name + "Handle", bone, 0.14f * k, 0.06f * k, Leather, x: 0.02f * k)
                    .Box(name + "Guard", bone, 0.04f * k, 0.16f * k, s.Trim, x: 0.1f * k, corner: 0.01f)
                    .Poly(name, bone, [new(0.12f * k, -0.04f * k), new(0.36f * k, -0.035f * k), new(0.44f * k, 0.02f * k), new(0.12f * k, 0.04f * k)], Steel);
                break;
            case WeaponKind.Sword:
                // Handle, guard and blade overlap along x, so no gap shows between them. The
                // fuller is narrower and shorter than the blade and stays inside its outline.
                b.Box(name + "Handle", bone, 0.2f * k, 0.06f * k, Leather, x: 0.02f * k)
                    .Box(name + "Guard", bone, 0.05f * k, 0.26f * k, s.Trim, x: 0.13f * k, corner: 0.015f)
                    .Poly(name, bone, [new(0.15f * k, -0.055f * k), new(0.72f * k, -0.05f * k), new(0.82f * k, 0f), new(0.72f * k, 0.05f * k), new(0.15f * k, 0.055f * k)], Steel)
                    .Flat(name + "Fuller", bone, [new(0.2f * k, -0.012f * k), new(0.66f * k, -0.012f * k), new(0.66f * k, 0.012f * k), new(0.2f * k, 0.012f * k)], s.Metal);
                break;
            case WeaponKind.Greatsword:
                // The blade starts at 0.22k, under the far edge of the guard, and the pommel sits
                // behind the hand at -0.14k. The rune along the blade uses the look's eye colour.
                b.Box(name + "Handle", bone, 0.32f * k, 0.07f * k, Color.FromHex("#3a1a22"), x: 0.02f * k)
                    .Dot(name + "Pommel", bone, 0.06f * k, s.Trim, -0.14f * k, 0f, outline: true)
                    .Poly(name + "Guard", bone, [new(0.17f * k, -0.26f * k), new(0.25f * k, -0.2f * k), new(0.25f * k, 0.2f * k), new(0.17f * k, 0.26f * k), new(0.21f * k, 0f)], Color.FromHex("#4a4356"))
                    .Poly(name, bone, [new(0.22f * k, -0.1f * k), new(1.28f * k, -0.08f * k), new(1.46f * k, 0f), new(1.28f * k, 0.08f * k), new(0.22f * k, 0.1f * k)], Color.FromHex("#5d566b"), shade: true)
                    .Flat(name + "Rune", bone, [new(0.3f * k, -0.02f * k), new(1.2f * k, -0.015f * k), new(1.2f * k, 0.015f * k), new(0.3f * k, 0.02f * k)], s.Eye);
                break;
            case WeaponKind.Axe:
                // The head is the same on both sides of the haft, so the axe looks right whichever
                // way it is swung. The spike reaches 1.62k, beyond the 1.45 that Reach gives.
                b.Box(name + "Haft", bone, 1.65f * k, 0.09f * k, Wood, x: 0.55f * k)
                    .Poly(name, bone, [new(1.05f * k, 0.05f * k), new(0.9f * k, 0.42f * k), new(1.18f * k, 0.36f * k), new(1.42f * k, 0.5f * k), new(1.38f * k, 0.05f * k),
                        new(1.42f * k, -0.5f * k), new(1.18f * k, -0.36f * k), new(0.9f * k, -0.42f * k), new(1.05f * k, -0.05f * k)], s.Metal, shade: true)
                    .Flat(name + "Edge", bone, [new(1.39f * k, 0.46f * k), new(1.43f * k, 0.5f * k), new(1.39f * k, 0.05f * k), new(1.43f * k, -0.5f * k), new(1.39f * k, -0.46f * k), new(1.35f * k, 0f)], Steel)
                    .Box(name + "Wrap", bone, 0.22f * k, 0.11f * k, s.Trim, x: 0.02f * k, corner: 0.02f)
                    .Poly(name + "Spike", bone, [new(1.35f * k, -0.04f * k), new(1.62f * k, 0f), new(1.35f * k, 0.04f * k)], Steel);
                break;
            case WeaponKind.Pike:
                // The shaft is 2.7k long about a middle at 0.45k, so it runs from -0.9k to 1.8k. A
                // good part lies behind the hand, and the blade starts at 1.72k to overlap the
                // end.
                b.Box(name + "Shaft", bone, 2.7f * k, 0.07f * k, Wood, x: 0.45f * k, corner: 0.03f)
                    .Poly(name, bone, [new(1.72f * k, -0.07f * k), new(1.95f * k, -0.07f * k), new(2.2f * k, 0f), new(1.95f * k, 0.07f * k), new(1.72f * k, 0.07f * k), new(1.78f * k, 0f)], Steel)
                    .Poly(name + "Tassel", bone, [new(1.7f * k, 0.02f * k), new(1.58f * k, -0.16f * k), new(1.5f * k, -0.1f * k), new(1.66f * k, 0.02f * k)], s.Trim);
                break;
            case WeaponKind.Scythe:
                // The blade curves towards negative y, which is forward when the scythe is held
                // upright in the standing pose. The edge repeats points of the blade's outer
                // curve, so the two have to be changed together.
                b.Box(name + "Haft", bone, 2.5f * k, 0.09f * k, Color.FromHex("#4a3a34"), x: 0.65f * k, corner: 0.04f)
                    .Box(name + "Wrap", bone, 0.16f * k, 0.11f * k, Color.FromHex("#6b1f2a"), x: 1.75f * k, corner: 0.02f)
                    .Poly(name, bone, [new(1.86f * k, 0.05f * k), new(1.9f * k, -0.05f * k), new(1.7f * k, -0.5f * k), new(1.35f * k, -0.95f * k), new(0.95f * k, -1.15f * k), new(1.4f * k, -0.75f * k), new(1.65f * k, -0.35f * k), new(1.74f * k, 0.05f * k)],
                        Color.FromHex("#c9d3e0"), shade: true)
                    .Flat(name + "Edge", bone, [new(1.7f * k, -0.5f * k), new(1.35f * k, -0.95f * k), new(0.95f * k, -1.15f * k), new(1.32f * k, -0.88f * k), new(1.62f * k, -0.5f * k)], Color.FromHex("#9be8c8"));
                break;
            case WeaponKind.Staff:
            case WeaponKind.IceStaff:
                // Both staffs share the shaft and differ in its colour and in the head.
                var ice = kind == WeaponKind.IceStaff;
                b.Box(name + "Shaft", bone, 1.6f * k, 0.07f * k, ice ? Color.FromHex("#cfd8e8") : Color.FromHex("#4a3350"), x: 0.35f * k, corner: 0.03f);
                if (ice)
                {
                    b.Poly(name, bone, [new(1.08f * k, 0f), new(1.25f * k, -0.12f * k), new(1.5f * k, -0.04f * k), new(1.38f * k, 0.02f * k), new(1.52f * k, 0.12f * k), new(1.25f * k, 0.12f * k)], Color.FromHex("#9be8ff"), shade: true)
                        .Flat(name + "Glint", bone, [new(1.2f * k, 0.02f * k), new(1.3f * k, 0.06f * k), new(1.36f * k, 0.02f * k)], White);
                }
                else
                {
                    // The orb is centred at 1.2k, the same distance LaunchAt gives a staff, so the
                    // glow and the shot start from it. Moving the orb means changing that value
                    // too.
                    b.Poly(name + "Claw", bone, [new(1.05f * k, -0.05f * k), new(1.2f * k, -0.16f * k), new(1.36f * k, -0.12f * k), new(1.22f * k, -0.08f * k), new(1.16f * k, 0f), new(1.22f * k, 0.08f * k), new(1.36f * k, 0.12f * k), new(1.2f * k, 0.16f * k), new(1.05f * k, 0.05f * k)], Color.FromHex("#8a7a5a"))
                        .Ball(name, bone, 0.1f * k, Color.FromHex("#c77dff"), 1.2f * k, 0f);
                }
                break;
            case WeaponKind.Bow:
                // Half the distance between the tips. The bow lies along its bone with the grip in
                // the middle, unlike the other weapons, which extend away from the hand.
                var half = 0.55f * k;
                var bend = 0.2f * k;
                var arc = new List<Vector2>();
                // Traces the outer edge from one tip to the other as a parabola, with t going from
                // -1 to 1 in eleven steps. At size 1 the tips lie at y = -0.02 and the middle, t =
                // 0, at -0.22, which is the forward side.
                for (var i = 0; i <= 10; i++)
                {
                    var t = -1f + i / 5f;
                    arc.Add(new Vector2(t * half, -bend * (1f - t * t) - 0.02f));
                }
                // Returns along the inner edge in the opposite direction, so the 22 points form
                // one closed outline that does not cross itself. Its middle is at -0.145, which
                // makes the bow 0.075 thick there and 0.02 thick at the tips.
                for (var i = 10; i >= 0; i--)
                {
                    var t = -1f + i / 5f;
                    arc.Add(new Vector2(t * half * 0.98f, -(bend - 0.055f * k) * (1f - t * t) + 0.0f));
                }
                // The string spans the full distance between the tips along y = 0. Its slot name
                // is fixed and does not take the prefix that the other slots of the weapon use.
                b.Strip("bowString", bone, half * 2f, 0.014f, Color.FromHex("#e8e0c8"));
                b.Poly(name, bone, [.. arc], Color.FromHex("#6b4a30"))
                    .Box(name + "Grip", bone, 0.16f * k, 0.07f * k, s.Cloth, y: -bend * 0.9f, corner: 0.02f);
                break;
            case WeaponKind.Bomb:
                // The ball is centred 0.05k from the grip, so it sits in the hand and not at the
                // end of a handle. Fuse and spark are offset along y to stand out from its side.
                b.Box(name + "Fuse", bone, 0.12f * k, 0.03f * k, Color.FromHex("#6b5a3a"), x: 0.08f * k, y: 0.13f * k, rotation: 60f, corner: 0.01f)
                    .Ball(name, bone, 0.14f * k, Color.FromHex("#34303f"), 0.05f * k, 0f)
                    .Flat(name + "Spark", bone, Star(new Vector2(0.13f * k, 0.22f * k), 0.07f * k, 0.03f * k, 5), Color.FromHex("#ffd34d"));
                break;
            case WeaponKind.Claws:
                // Three thin triangles at y = -0.045, 0 and 0.045, from 0.05 to 0.2 in front of
                // the hand. They do not scale with WeaponSize, so claws keep one length on large
                // and small monsters.
                for (var i = 0; i < 3; i++)
                {
                    var y = (i - 1) * 0.045f;
                    b.Flat(name + i, bone, [new(0.05f, y - 0.018f), new(0.2f, y + 0.02f), new(0.05f, y + 0.018f)], White);
                }
                break;
        }
    }
}
