/*
 * Turns a monster id into a newly built MonsterDesign. The Design switch picks the arm for the id,
 * fills in a HumanoidLook or BeastLook there, and hands it to Humanoid or Beast. Those two helpers
 * wrap the look in the record, take the name from it and work out the battle flags that the arm
 * does not state outright, such as whether the monster is ranged. Nothing is cached: two calls
 * with the same id give two separate designs, and the one static field is a shared colour. Look
 * properties that an arm leaves out keep the defaults of the look types.
 */
using Brawnik.Engine.Animation;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets.Monsters;

/// <summary>
/// The designs of the game's monsters by id (1 to 15) and bosses (16 to 18): proportions, dress, weapons and the
/// three attacks each plays. Walking speeds follow the monsters' records (MoveSpeed / 10).
/// </summary>
internal static class MonsterCatalog
{
    /// <summary>
    /// Lowest id that Design accepts. The switch does not read this constant, which within this
    /// class only feeds the exception message, so changing it neither adds nor removes a monster.
    /// Code that walks from First to Last relies on every id between them having its own arm,
    /// because a gap would make Design throw halfway through the walk.
    /// </summary>
    public const int First = 1;
    /// <summary>
    /// Highest id that Design accepts, kept in step with the switch by hand. If an arm for 19 were
    /// added and this stayed at 18, Design(19) would work, but a loop up to Last would skip the new
    /// monster and the error text would still give 18 as the end of the range. Raising it without
    /// adding an arm makes the last step of such a loop throw.
    /// </summary>
    public const int Last = 18;

    /// <summary>
    /// Skin shared by designs 1 and 14, so a change here recolours both. The goblins with ids 2, 4
    /// and 16 set their own greens in their arms and do not follow this field.
    /// </summary>
    private static readonly Color GoblinGreen = Color.FromHex("#7dbb4e");

    /// <summary>
    /// Evaluates just the arm that matches, so one look is allocated per call. Each arm repeats its
    /// id as the first argument of the helper, and the compiler does not check that the two agree:
    /// a copied arm with the old number would yield a design whose Id differs from the one asked
    /// for. The second argument marks a boss and is true for 16, 17 and 18. Every humanoid arm
    /// lists exactly three moves, while the beasts (7 and 17) list none. An id outside the arms,
    /// such as 0 or 19, throws ArgumentOutOfRangeException instead of returning null.
    /// </summary>
    public static MonsterDesign Design(int id) => id switch
    {
        1 => Humanoid(1, false, new HumanoidLook
        {
            Name = "Goblin Grunt",
            Leg = 0.42f, LegThick = 0.16f, FootHeight = 0.1f, Foot = 0.26f, TorsoWidth = 0.5f, TorsoHeight = 0.42f, Arm = 0.38f, ArmThick = 0.14f, Head = 0.28f,
            Skin = GoblinGreen, Cloth = Color.FromHex("#8a5a34"), Weapon = WeaponKind.Club,
            Moves = [AttackMove.Swing, AttackMove.Thrust, AttackMove.Overhead], WalkSpeed = 2.0f,
        }),
        2 => Humanoid(2, false, new HumanoidLook
        {
            Name = "Goblin Scout",
            Leg = 0.45f, LegThick = 0.14f, FootHeight = 0.1f, Foot = 0.25f, TorsoWidth = 0.4f, TorsoHeight = 0.38f, Arm = 0.38f, ArmThick = 0.12f, Head = 0.27f, Lean = 8f,
            Skin = Color.FromHex("#9ccf5a"), Cloth = Color.FromHex("#4d6b3a"), Trim = Color.FromHex("#c23b3b"), Weapon = WeaponKind.Dagger, Offhand = WeaponKind.Dagger,
            Moves = [AttackMove.Thrust, AttackMove.Swing, AttackMove.Pounce], Tempo = 0.8f, WalkSpeed = 3.8f,
        }),
        3 => Humanoid(3, false, new HumanoidLook
        {
            Name = "Skeleton Archer",
            Leg = 0.66f, LegThick = 0.16f, FootHeight = 0.09f, Foot = 0.24f, TorsoWidth = 0.42f, TorsoHeight = 0.55f, Arm = 0.5f, ArmThick = 0.14f, Hand = 0.07f, Head = 0.25f,
            HeadKind = HeadKind.Skull, Body = BodyKind.Ribs, Back = BackKind.Quiver, Weapon = WeaponKind.Bow,
            Cloth = Color.FromHex("#5a4a6a"), Eye = Color.FromHex("#6ff0ff"),
            Moves = [AttackMove.Shoot, AttackMove.DoubleShot, AttackMove.KneelShot], Appear = AppearKind.Rise, WalkSpeed = 1.6f,
        }),
        4 => Humanoid(4, false, new HumanoidLook
        {
            Name = "Goblin Bomber",
            Leg = 0.4f, LegThick = 0.17f, FootHeight = 0.1f, Foot = 0.26f, TorsoWidth = 0.56f, TorsoHeight = 0.44f, Arm = 0.38f, ArmThick = 0.14f, Head = 0.28f,
            Skin = Color.FromHex("#86b84a"), Cloth = Color.FromHex("#6b5a8a"), Trim = Color.FromHex("#e0b040"), Back = BackKind.BombBag, Weapon = WeaponKind.Bomb,
            Moves = [AttackMove.Throw, AttackMove.Lob, AttackMove.Throw], WalkSpeed = 1.6f,
        }),
        5 => Humanoid(5, false, new HumanoidLook
        {
            Name = "Fire Imp",
            Leg = 0.24f, LegThick = 0.1f, FootHeight = 0.08f, Foot = 0.18f, TorsoWidth = 0.42f, TorsoHeight = 0.4f, Arm = 0.3f, ArmThick = 0.1f, Hand = 0.07f, Head = 0.27f,
            HeadKind = HeadKind.Imp, Body = BodyKind.Imp, Back = BackKind.Wings, Weapon = WeaponKind.Claws, Hovers = true,
            Skin = Color.FromHex("#e0533a"), Cloth = Color.FromHex("#9a2f2a"), Eye = Color.FromHex("#ffe066"),
            Moves = [AttackMove.Swing, AttackMove.Cast, AttackMove.Blast], Tempo = 0.85f, WalkSpeed = 3.4f,
        }, explodes: true),
        6 => Humanoid(6, false, new HumanoidLook
        {
            Name = "Orc Brute",
            Leg = 0.7f, LegThick = 0.26f, FootHeight = 0.13f, Foot = 0.34f, HipSpread = 0.13f, TorsoWidth = 0.8f, TorsoHeight = 0.85f, Lean = 10f, Arm = 0.62f, ArmThick = 0.25f, Hand = 0.13f, Head = 0.3f,
            HeadKind = HeadKind.Orc, Body = BodyKind.Brute, Weapon = WeaponKind.SpikedClub, WeaponSize = 1.15f,
            Skin = Color.FromHex("#7a9a6a"), Cloth = Color.FromHex("#6b3a2a"), Eye = Color.FromHex("#ff5a3a"),
            Moves = [AttackMove.Swing, AttackMove.Thrust, AttackMove.Overhead], Heavy = true, Tempo = 1.25f, WalkSpeed = 1.3f, Appear = AppearKind.Roar, Line = 0.04f,
        }),
        7 => Beast(7, false, new BeastLook
        {
            Name = "Dire Wolf",
            BodyLength = 1.5f, BodyHeight = 0.62f, Leg = 0.5f, LegThick = 0.2f, Neck = 0.3f, NeckAngle = 30f, Head = 0.26f, Tail = 0.7f,
            WalkSpeed = 4.6f, Tempo = 0.85f,
        }),
        8 => Humanoid(8, false, new HumanoidLook
        {
            Name = "Shield Guard",
            Leg = 0.75f, LegThick = 0.19f, FootHeight = 0.11f, Foot = 0.3f, TorsoWidth = 0.62f, TorsoHeight = 0.62f, Arm = 0.5f, ArmThick = 0.17f, Hand = 0.09f, Head = 0.24f,
            HeadKind = HeadKind.GuardHelm, Body = BodyKind.Plate, Weapon = WeaponKind.Sword, Offhand = WeaponKind.Shield,
            Cloth = Color.FromHex("#2f5aa8"), Trim = Color.FromHex("#f0c75e"),
            Moves = [AttackMove.Thrust, AttackMove.Bash, AttackMove.Overhead], Tempo = 1.1f, WalkSpeed = 1.5f, Appear = AppearKind.Roar,
        }),
        9 => Humanoid(9, false, new HumanoidLook
        {
            Name = "Pikeman",
            Leg = 0.74f, LegThick = 0.18f, FootHeight = 0.11f, Foot = 0.3f, TorsoWidth = 0.58f, TorsoHeight = 0.6f, Arm = 0.5f, ArmThick = 0.16f, Hand = 0.09f, Head = 0.24f,
            HeadKind = HeadKind.KettleHelm, Body = BodyKind.Gambeson, Weapon = WeaponKind.Pike,
            Cloth = Color.FromHex("#b08a3a"), Metal = Color.FromHex("#9aa3b2"), Trim = Color.FromHex("#7a2a2a"),
            Moves = [AttackMove.Thrust, AttackMove.Swing, AttackMove.Overhead], Tempo = 1.1f, WalkSpeed = 1.8f, Appear = AppearKind.Roar,
        }),
        10 => Humanoid(10, false, new HumanoidLook
        {
            Name = "Dark Acolyte",
            Leg = 0.7f, LegThick = 0.16f, FootHeight = 0.1f, Foot = 0.26f, TorsoWidth = 0.6f, TorsoHeight = 0.62f, Arm = 0.5f, ArmThick = 0.16f, Hand = 0.08f, Head = 0.25f,
            HeadKind = HeadKind.Hood, Body = BodyKind.Robe, Weapon = WeaponKind.Staff,
            Skin = Color.FromHex("#b8a0c8"), Cloth = Color.FromHex("#4a2a6a"), Trim = Color.FromHex("#c9a24a"), Eye = Color.FromHex("#e0a0ff"),
            Moves = [AttackMove.Cast, AttackMove.Swing, AttackMove.CastRaise], Appear = AppearKind.Rise, WalkSpeed = 1.6f,
        }),
        11 => Humanoid(11, false, new HumanoidLook
        {
            Name = "Frost Witch",
            Leg = 0.68f, LegThick = 0.15f, FootHeight = 0.1f, Foot = 0.25f, TorsoWidth = 0.52f, TorsoHeight = 0.58f, Arm = 0.48f, ArmThick = 0.14f, Hand = 0.075f, Head = 0.23f,
            HeadKind = HeadKind.WitchHat, Body = BodyKind.Robe, Weapon = WeaponKind.IceStaff,
            Skin = Color.FromHex("#cfe6f5"), Cloth = Color.FromHex("#2a4a8a"), Trim = Color.FromHex("#bfe8ff"), Eye = Color.FromHex("#3fb0e0"),
            Moves = [AttackMove.Cast, AttackMove.Throw, AttackMove.CastRaise], Appear = AppearKind.Rise, WalkSpeed = 1.6f,
        }),
        12 => Humanoid(12, false, new HumanoidLook
        {
            Name = "Cave Troll",
            Leg = 0.78f, LegThick = 0.32f, FootHeight = 0.14f, Foot = 0.4f, HipSpread = 0.16f, TorsoWidth = 1.0f, TorsoHeight = 1.05f, Lean = 18f, Arm = 0.85f, ArmThick = 0.3f, Hand = 0.17f, Head = 0.28f,
            HeadKind = HeadKind.Troll, Body = BodyKind.Brute, Weapon = WeaponKind.TreeClub, WeaponSize = 1.3f,
            Skin = Color.FromHex("#8a8f7a"), Cloth = Color.FromHex("#5a4a3a"), Eye = Color.FromHex("#ffd34d"),
            Moves = [AttackMove.Swing, AttackMove.Stomp, AttackMove.Overhead], Heavy = true, Tempo = 1.4f, WalkSpeed = 1.1f, Appear = AppearKind.Roar, Line = 0.045f,
        }),
        13 => Humanoid(13, false, new HumanoidLook
        {
            Name = "Shadow Assassin",
            Leg = 0.72f, LegThick = 0.15f, FootHeight = 0.09f, Foot = 0.26f, TorsoWidth = 0.5f, TorsoHeight = 0.56f, Lean = 10f, Arm = 0.48f, ArmThick = 0.13f, Hand = 0.075f, Head = 0.23f,
            HeadKind = HeadKind.AssassinHood, Body = BodyKind.Leathers, Weapon = WeaponKind.Dagger, Offhand = WeaponKind.Dagger, WeaponSize = 1.3f,
            Cloth = Color.FromHex("#3a3446"), Trim = Color.FromHex("#a8323a"), Eye = Color.FromHex("#ffe6a0"),
            Moves = [AttackMove.Thrust, AttackMove.Spin, AttackMove.Pounce], Tempo = 0.75f, WalkSpeed = 4.2f,
        }),
        14 => Humanoid(14, false, new HumanoidLook
        {
            Name = "Powder Keg Goblin",
            Leg = 0.4f, LegThick = 0.16f, FootHeight = 0.1f, Foot = 0.26f, TorsoWidth = 0.52f, TorsoHeight = 0.42f, Lean = 8f, Arm = 0.38f, ArmThick = 0.15f, Head = 0.27f,
            Skin = GoblinGreen, Cloth = Color.FromHex("#7a4a2a"), Back = BackKind.Keg, Weapon = WeaponKind.None,
            Moves = [AttackMove.Thrust, AttackMove.Headbutt, AttackMove.Pounce], Tempo = 0.9f, WalkSpeed = 2.6f,
        }, explodes: true),
        15 => Humanoid(15, false, new HumanoidLook
        {
            Name = "Death Knight",
            Leg = 0.82f, LegThick = 0.24f, FootHeight = 0.12f, Foot = 0.34f, HipSpread = 0.12f, TorsoWidth = 0.72f, TorsoHeight = 0.72f, Arm = 0.6f, ArmThick = 0.21f, Hand = 0.11f, Head = 0.26f,
            HeadKind = HeadKind.KnightHelm, Body = BodyKind.DarkPlate, Back = BackKind.Cape, Weapon = WeaponKind.Greatsword, WeaponSize = 1.1f,
            Metal = Color.FromHex("#3a3346"), Cloth = Color.FromHex("#4a1020"), Trim = Color.FromHex("#8a1a2a"), Eye = Color.FromHex("#ff3a3a"),
            Moves = [AttackMove.Swing, AttackMove.Thrust, AttackMove.Overhead], Heavy = true, Tempo = 1.15f, WalkSpeed = 1.6f, Appear = AppearKind.Rise, Line = 0.04f,
        }),
        16 => Humanoid(16, true, new HumanoidLook
        {
            Name = "Goblin Warlord",
            Leg = 0.85f, LegThick = 0.34f, FootHeight = 0.16f, Foot = 0.5f, HipSpread = 0.18f, TorsoWidth = 1.05f, TorsoHeight = 1.05f, Lean = 6f, Arm = 0.85f, ArmThick = 0.3f, Hand = 0.18f, Head = 0.5f,
            HeadKind = HeadKind.Warlord, Body = BodyKind.Vest, Back = BackKind.FurCape, Weapon = WeaponKind.Axe, WeaponSize = 1.4f,
            Skin = Color.FromHex("#7fae4a"), Cloth = Color.FromHex("#6b3a2a"), Metal = Color.FromHex("#8a94a8"), Trim = Color.FromHex("#c23b3b"),
            Moves = [AttackMove.Swing, AttackMove.Pounce, AttackMove.Overhead], Heavy = true, Tempo = 1.3f, WalkSpeed = 1.4f, Appear = AppearKind.Drop, Line = 0.05f,
        }),
        17 => Beast(17, true, new BeastLook
        {
            Name = "Fire Wyrm",
            BodyLength = 2.6f, BodyHeight = 1.2f, Leg = 0.8f, LegThick = 0.36f, Neck = 1.1f, NeckAngle = 58f, Head = 0.42f, Tail = 1.6f, Dragon = true,
            Fur = Color.FromHex("#c23b2a"), Belly = Color.FromHex("#f2b35a"), Accent = Color.FromHex("#7a1f2a"), Eye = Color.FromHex("#ffe066"),
            WalkSpeed = 1.2f, Tempo = 1.2f, Heavy = true, Line = 0.05f,
        }),
        18 => Humanoid(18, true, new HumanoidLook
        {
            Name = "Grim Reaper",
            Leg = 1.25f, LegThick = 0.2f, FootHeight = 0.1f, TorsoWidth = 0.85f, TorsoHeight = 1.1f, Lean = 6f, Arm = 0.8f, ArmThick = 0.2f, Hand = 0.1f, Head = 0.42f, Neck = 0.04f,
            HeadKind = HeadKind.ReaperHood, Body = BodyKind.Robe, Back = BackKind.Tatters, Weapon = WeaponKind.Scythe, WeaponSize = 1.45f, Floats = true,
            Skin = Color.FromHex("#ece3c8"), Cloth = Color.FromHex("#26212e"), Trim = Color.FromHex("#5a4a6a"), Eye = Color.FromHex("#7dffb0"),
            Moves = [AttackMove.Swing, AttackMove.Thrust, AttackMove.Overhead], Heavy = true, Tempo = 1.2f, WalkSpeed = 1.8f, Appear = AppearKind.Rise, Line = 0.05f,
        }),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, $"There is no monster {id}; monsters are {First} to {Last}."),
    };

    /// <summary>
    /// Wraps a humanoid look, taking the display name from the look so that it is written once. The
    /// optional explodes flag is passed by name after the long initializer, and only ids 5 and 14
    /// set it. It is stored in the design and also overrules the ranged test below, so turning it
    /// on for a thrower or caster changes two properties of the design, not one.
    /// </summary>
    private static MonsterDesign Humanoid(int id, bool boss, HumanoidLook look, bool explodes = false)
    {
        // Ranged is derived from the moves, and one match is enough. Id 11 has Cast, Throw and
        // CastRaise, so it is ranged; id 13 has Thrust, Spin and Pounce, so it is not. The
        // explodes test outranks the moves: id 5 has Cast, which matches, yet ends up not ranged
        // because it explodes. An empty move list gives false. A new shooting, throwing or casting
        // move has to be added to this pattern, or a monster that has no other listed move will
        // count as melee.
        var ranged = look.Moves.Any(m => m is AttackMove.Shoot or AttackMove.DoubleShot or AttackMove.KneelShot or AttackMove.Throw or AttackMove.Lob or AttackMove.Cast or AttackMove.CastRaise)
            && !explodes;
        // The three flags go in by position as boss, explodes, ranged. They are all bool, so
        // swapping two of them still compiles and quietly changes the monster. The look fills the
        // Humanoid slot and Beast is null, which leaves exactly one of the two set on every design
        // built in this class; readers can tell the build by which one is not null.
        return new MonsterDesign(id, look.Name, boss, explodes, ranged, look, null);
    }

    /// <summary>
    /// The beast counterpart of Humanoid, with the look in the last slot and null in the one before
    /// it. With no move list to inspect, ranged comes straight from the look's Dragon flag: id 17
    /// sets it and is ranged, while id 7 leaves it at the default of BeastLook. Explodes is fixed
    /// to false, so an exploding beast would need a parameter here as Humanoid has.
    /// </summary>
    private static MonsterDesign Beast(int id, bool boss, BeastLook look) => new(id, look.Name, boss, false, look.Dragon, null, look);
}
