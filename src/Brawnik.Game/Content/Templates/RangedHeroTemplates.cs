/*
 * Builds the templates of three ranged heroes and of the shots they loose. The shot templates are
 * static fields made once by Shot or Volley; the first makes things that fly, the second things
 * that hurt where they appear. Each hero builder registers the sounds, runs the common hero build,
 * then adds an attack component that holds the shot templates, their speeds and child transforms
 * as spawn points. The hero builders read the shot fields only when a hero is built, while the
 * type's static fields are set before that.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using Brawnik.Game.Content.Puppets;
using Brawnik.Game.Content.Puppets.RangedEffects;
using Brawnik.Game.Content.Sounds;
using Brawnik.Game.Enemies.Bosses;
using Brawnik.Game.Hero;
using Brawnik.Game.Hero.Archer;
using Brawnik.Game.Hero.Gunner;
using Brawnik.Game.Hero.Mage;

namespace Brawnik.Game.Content.Templates;

/// <summary>
/// The archer (2), the gunner (4) and the mage (5): the common hero of <see cref="HeroTemplates.BuildCommon"/> with
/// the class's attack component, its muzzles and spawn points (children of the hero, so they turn with it), its
/// skeletal event listener, and the shots it looses. Every shot has a body, a trigger and its hit component; the
/// volleys, rings and strikes hurt only while they land.
/// </summary>
public static class RangedHeroTemplates
{
    /// <summary>Configured shot speeds (units a second); the fan and the bolts keep their defaults.</summary>
    public const float ArrowSpeed = 16f;
    /// <summary>
    /// Handed to AttackHeroCung beside the SkillArrow template; the template itself holds no speed,
    /// so the two must be kept in step there.
    /// </summary>
    public const float SkillArrowSpeed = 20f;
    public const float BulletSpeed = 18f;
    /// <summary>
    /// Less than a third of the normal bullet's 18, so the heavy shot crosses the same distance
    /// more than three times as slowly.
    /// </summary>
    public const float HeavyBulletSpeed = 5f;
    public const float BallSpeed = 7f;

    /// <summary>
    /// The collider given here is only a pattern: it is not marked as a trigger, because Copy sets
    /// that on the one each shot receives. Its length follows the drawn arrow, so changing the
    /// effect's length changes the reach too.
    /// </summary>
    public static readonly Template Arrow = Shot("HeroArrow", ArrowEffect.Build, new BoxCollider2D { Size = new Vector2(ArrowEffect.Length, 0.16f) }, Hits.Arrow);
    public static readonly Template SkillArrow = Shot("HeroSkillArrow", SkillArrowEffect.Build, new BoxCollider2D { Size = new Vector2(SkillArrowEffect.Length, 0.4f) }, Hits.Arrow);
    /// <summary>
    /// The trigger is 1.6 high and live from 0.4 to 0.7 seconds, so a target that leaves the area
    /// within the first 0.4 seconds is not hurt.
    /// </summary>
    public static readonly Template ArrowRain = Volley("HeroArrowRain", ArrowRainEffect.Build, ArrowRainEffect.Width, 1.6f, 0.4f, 0.7f, Hits.Arrow);
    public static readonly Template Bullet = Shot("HeroBullet", BulletEffect.Build, new CircleCollider2D { Radius = 0.14f }, Hits.Bullet);
    /// <summary>
    /// The look is a lambda because this shot needs an EffectVienDan component besides its drawn
    /// effect; Shot then adds body, trigger and hits as for the others.
    /// </summary>
    public static readonly Template HeavyBullet = Shot("HeroHeavyBullet", go =>
    {
        HeavyBulletEffect.Build(go);
        go.AddComponent<EffectVienDan>();
    }, new CircleCollider2D { Radius = 0.35f }, Hits.Bullet);
    public static readonly Template BulletRain = Volley("HeroBulletRain", BulletRainEffect.Build, BulletRainEffect.Width, 1.4f, 0.3f, 0.65f, Hits.Bullet);
    /// <summary>
    /// The drawn size is a full width, so half of it is the radius that makes the trigger as wide
    /// as the ball.
    /// </summary>
    public static readonly Template LightningBall = Shot("HeroLightningBall", LightningBallEffect.Build, new CircleCollider2D { Radius = LightningBallEffect.Size * 0.5f }, Hits.Spell);
    public static readonly Template Bolt = Shot("HeroBolt", BoltEffect.Build, new BoxCollider2D { Size = new Vector2(BoltEffect.Length, 0.3f) }, Hits.Spell);
    /// <summary>
    /// Live from the moment it appears, for 0.35 seconds, with no warning time before it hurts.
    /// </summary>
    public static readonly Template ThunderRing = Volley("HeroThunderRing", ThunderRingEffect.Build, ThunderRingEffect.Width, 0.9f, 0f, 0.35f, Hits.Spell);
    /// <summary>
    /// The object stands above the ground by GroundDrop, so the offset is negative: the trigger's
    /// foot lies GroundDrop below the object and its top 2 units above that foot.
    /// </summary>
    public static readonly Template LightningStrike = Volley("HeroLightningStrike", LightningStrikeEffect.Build, 1f, 2f, 0f, 0.25f, Hits.Spell, -LightningStrikeEffect.GroundDrop);
    public static readonly Template Storm = Volley("HeroStorm", StormEffect.Build, StormEffect.Width, 2f, 0.1f, 0.75f, Hits.Spell);

    private static readonly Template ArcherTemplate = new("Archer", BuildArcher);
    private static readonly Template GunnerTemplate = new("Gunner", BuildGunner);
    private static readonly Template MageTemplate = new("Mage", BuildMage);

    /// <summary>
    /// Picks which hit component AddHits puts on a shot; it is not kept on the shot afterwards.
    /// </summary>
    private enum Hits { Arrow, Bullet, Spell }

    /// <summary>
    /// Each call returns the same template instance, as do the two getters below.
    /// </summary>
    public static Template Archer() => ArcherTemplate;

    public static Template Gunner() => GunnerTemplate;

    public static Template Mage() => MageTemplate;

    private static void BuildArcher(GameObject go)
    {
        // Sounds are registered before anything else, since the common build is given a sound set
        // and the last line of this method loads a clip by its path. Each hero builder does this
        // itself, so a hero can be built without the others.
        RangedSounds.RegisterAll(go.Game);
        var parts = HeroTemplates.BuildCommon(go, new HeroSetup
        {
            MyID = ArcherPuppet.HeroId,
            SkeletonName = "archer",
            Data = ArcherPuppet.Data,
            Controller = ArcherPuppet.Controller(),
            Skill1 = ArcherPuppet.Skill1(),
            Skill2 = ArcherPuppet.Skill2(),
            Dash = ArcherPuppet.Dash(),
            SoundSet = RangedSounds.Archer,
            // The archer may step while he looses (slowly), and turns to the stick.
            IndexMCSpeedMove = 4,
            JumpHeight = 11f,
            Crist = 0.12f,
            IsHeroCung = true,
        });
        // The initialiser runs before AddComponent is called, so the spawn point children already
        // exist when the component is attached to the hero.
        go.AddComponent(new AttackHeroCung
        {
            fireballMuiTen = Arrow,
            pointAttack1 = Point(go, "pointAttack1", ArcherPuppet.ArrowPoint),
            speedMuiTen = ArrowSpeed,
            fireballSkill1MuiTen = SkillArrow,
            speedSkill1MuiTen = SkillArrowSpeed,
            pointAttack4 = Point(go, "pointAttack4", ArcherPuppet.FanPoint),
            fireballMuaTenSkill2 = ArrowRain,
            pointSkill2MuaTen = Point(go, "pointSkill2MuaTen", ArcherPuppet.RainPoint),
        });
        parts.Skeleton.AddComponent<SkeletonEventHeroCung>();
        // The hero's own transform is used, not a new child, so this point is always where the
        // hero stands.
        parts.Hero.pointMoveXuatHien = go.Transform;
        // The path is put together from the sound set and the sound's name; the clip goes on the
        // Sound part that BuildCommon returned.
        parts.Sound.AudioMuaTenCung = go.Game.Audio.Clips.Load(RangedSounds.PathOf(RangedSounds.Archer, RangedSounds.ArrowRain));
    }

    private static void BuildGunner(GameObject go)
    {
        RangedSounds.RegisterAll(go.Game);
        var parts = HeroTemplates.BuildCommon(go, new HeroSetup
        {
            MyID = GunnerPuppet.HeroId,
            SkeletonName = "gunner",
            Data = GunnerPuppet.Data,
            Controller = GunnerPuppet.Controller(),
            Skill1 = GunnerPuppet.Skill1(),
            Skill2 = GunnerPuppet.Skill2(),
            Dash = GunnerPuppet.Dash(),
            SoundSet = RangedSounds.Gunner,
            IndexMCSpeedMove = 4,
            JumpHeight = 11f,
            Crist = 0.1f,
            IsHeroSung = true,
        });
        // Indexes 0 to 7 are read below, so BurstPoints must hold at least eight entries or
        // building the gunner fails. Entry 0 goes to point 1, and so on up to entry 7 for point 8.
        var burst = GunnerPuppet.BurstPoints;
        go.AddComponent(new WeaponManager
        {
            fireball = Bullet,
            speedFireBall = BulletSpeed,
            fireballAttack3 = HeavyBullet,
            speedFireBallAttack3 = HeavyBulletSpeed,
            pointVienDanAttack1 = Point(go, "pointVienDanAttack1", GunnerPuppet.Step1Point),
            pointVienDanAttack2 = Point(go, "pointVienDanAttack2", GunnerPuppet.Step2Point),
            pointVienDanAttack3 = Point(go, "pointVienDanAttack3", GunnerPuppet.Step3Point),
            pointVienDan1Attack4 = Point(go, "pointVienDan1Attack4", burst[0]),
            pointVienDan2Attack4 = Point(go, "pointVienDan2Attack4", burst[1]),
            pointVienDan3Attack4 = Point(go, "pointVienDan3Attack4", burst[2]),
            pointVienDan4Attack4 = Point(go, "pointVienDan4Attack4", burst[3]),
            pointVienDan5Attack4 = Point(go, "pointVienDan5Attack4", burst[4]),
            pointVienDan6Attack4 = Point(go, "pointVienDan6Attack4", burst[5]),
            pointVienDan7Attack4 = Point(go, "pointVienDan7Attack4", burst[6]),
            pointVienDan8Attack4 = Point(go, "pointVienDan8Attack4", burst[7]),
            pointVienDanSkill1 = Point(go, "pointVienDanSkill1", GunnerPuppet.SalvoPoint),
            FireMuaDanSkill2 = BulletRain,
            PointMuaDanSkill2 = Point(go, "PointMuaDanSkill2", GunnerPuppet.RainPoint),
        });
        parts.Hero.pointMoveXuatHien = go.Transform;
    }

    private static void BuildMage(GameObject go)
    {
        RangedSounds.RegisterAll(go.Game);
        var parts = HeroTemplates.BuildCommon(go, new HeroSetup
        {
            MyID = MagePuppet.HeroId,
            SkeletonName = "mage",
            Data = MagePuppet.Data,
            Controller = MagePuppet.Controller(),
            Skill1 = MagePuppet.Skill1(),
            Skill2 = MagePuppet.Skill2(),
            Dash = MagePuppet.Dash(),
            SoundSet = RangedSounds.Mage,
            // A caster plants his feet to cast and turns to the stick.
            IndexMCSpeedMove = 5,
            JumpHeight = 10.5f,
            Crist = 0.1f,
        });
        // Read once and used for both the right and the left point, which keeps the two children
        // at the same local place.
        var bolt = MagePuppet.BoltPoint;
        go.AddComponent(new AttackPhep
        {
            fireballQuaCauSet = LightningBall,
            pointQuaCauSetAttack2 = Point(go, "pointQuaCauSetAttack2", MagePuppet.BallPoint),
            speedQuaCauSet = BallSpeed,
            fireballAttack4 = Bolt,
            pointRightAttack4 = Point(go, "pointRightAttack4", bolt),
            // The same point: the hero is turned, so the child already stands on the left when he faces left.
            pointLeftAttack4 = Point(go, "pointLeftAttack4", bolt),
            fireballVongBay = ThunderRing,
            fireballKill4 = LightningStrike,
            fireballBaoSet = Storm,
            pointBaoSet = Point(go, "pointBaoSet", MagePuppet.StormPoint),
        });
        parts.Skeleton.AddComponent<SkeletonEventPhep>();
    }

    /// <summary>
    /// Makes a named child of the hero at a local offset, with z at 0, and returns its transform.
    /// The attack components keep that transform rather than a fixed position, so a shot's start
    /// follows the hero as he moves and turns.
    /// </summary>
    private static Transform Point(GameObject hero, string name, Vector2 at)
    {
        var child = hero.CreateChild(name);
        child.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        return child.Transform;
    }

    /// <summary>A flying shot: its look, a body without gravity (its speed is set once), a trigger and its hits.</summary>
    private static Template Shot(string name, Action<GameObject> look, Collider2D trigger, Hits hits) => new(name, go =>
    {
        look(go);
        go.AddComponent(new Rigidbody2D { GravityScale = 0f, Constraints = RigidbodyConstraints2D.FreezeRotation });
        // The lambda holds one collider for the template's whole life, so each shot gets its own
        // copy; adding the held one would put the same component on several objects.
        go.AddComponent(Copy(trigger));
        AddHits(go, hits);
    });

    /// <summary>
    /// A shot that lands where it appears (a volley, a ring, a strike): its look, a still body, and a trigger of
    /// <paramref name="width"/> by <paramref name="height"/> on the ground that is live from <paramref name="from"/>
    /// to <paramref name="until"/> seconds, while it lands.
    /// </summary>
    private static Template Volley(string name, Action<GameObject> look, float width, float height, float from, float until, Hits hits, float groundOffset = 0f) => new(name, go =>
    {
        look(go);
        // A kinematic body is not moved by gravity or forces, so the area stays where it was
        // placed.
        go.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        // The box is centred on its offset, so half the height is added to set its foot on the
        // ground line. For the arrow rain, 0 + 1.6 / 2 puts the centre at 0.8 and the box spans 0
        // to 1.6.
        go.AddComponent(new BoxCollider2D { Size = new Vector2(width, height), Offset = new Vector2(0f, groundOffset + height / 2f), IsTrigger = true });
        go.AddComponent(new ZoneWindow { From = from, Until = until });
        AddHits(go, hits);
    });

    /// <summary>
    /// Shared by Shot and Volley, so a class's flying shots and its area shots carry the same hit
    /// component.
    /// </summary>
    private static void AddHits(GameObject go, Hits hits)
    {
        switch (hits)
        {
            case Hits.Arrow:
                go.AddComponent<ColliderHeroCung>();
                break;
            case Hits.Bullet:
                go.AddComponent<ColliderHeroSung>();
                break;
            // Takes Spell, and would also take a value added to the enum later, so a new kind of
            // hit needs its own case above.
            default:
                go.AddComponent<ColliderHeroPhep>();
                break;
        }
    }

    /// <summary>
    /// Only size or radius and offset are carried over, and the copy is always a trigger whatever
    /// the pattern says. A new property set on a pattern is lost unless it is copied here. Another
    /// shape, or null, throws when the shot is built.
    /// </summary>
    private static Collider2D Copy(Collider2D shape) => shape switch
    {
        BoxCollider2D box => new BoxCollider2D { Size = box.Size, Offset = box.Offset, IsTrigger = true },
        CircleCollider2D circle => new CircleCollider2D { Radius = circle.Radius, Offset = circle.Offset, IsTrigger = true },
        _ => throw new ArgumentException("Shots use boxes and circles.", nameof(shape)),
    };
}
