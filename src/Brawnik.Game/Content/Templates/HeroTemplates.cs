using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Audio;
using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Puppets;
using Brawnik.Game.Content.Sounds;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Hero;
using Brawnik.Game.Level;

namespace Brawnik.Game.Content.Templates;

/// <summary>
/// The hero templates of a battle, one per hero class the game ships, in hero id order. Every hero shares the common
/// part (<see cref="Common"/>: body, stores, state machine, controller, skills, sounds, effects); each class adds its
/// own look, reach and skill objects, so a new class is one more method beside these.
/// </summary>
public static class HeroTemplates
{
    /// <summary>Skill slots of a hero: skill 1, skill 2 and the dash are positions 2, 3 and 4 of its four skills.</summary>
    public static int SkillId(int heroId, int slot) => (heroId - 1) * 4 + 2 + slot;

    /// <summary>Pixels per world unit the hero skeletons are drawn at (a little above the battle camera's).</summary>
    public const float PixelsPerUnit = 80f;

    /// <summary>The hero's body box, feet at the origin.</summary>
    public static readonly Vector2 BodySize = new(0.7f, 1.8f);

    public const float GravityScale = 3f;

    public static readonly Template RunDust = new("EffectRun", RunDustEffect.Build);
    public static readonly Template LandingDust = new("ToGroundEffect", LandingDustEffect.Build);
    public static readonly Template BloodScreen = new("BloodScreenEffect", BloodScreenEffect.Build);
    public static readonly Template HitSpark = new("HitSpark", HitSparkEffect.Build);
    public static readonly Template SwordExplosion = new("EffectNoHeroDao", SwordExplosionEffect.Build);
    public static readonly Template WhirlwindFire = new("EffectLocXoayHeroKhien", WhirlwindFireEffect.Build);

    public static readonly Template SwordHero = new("SwordHero", BuildSwordHero);
    public static readonly Template ShieldHero = new("ShieldHero", BuildShieldHero);

    /// <summary>The heroes that have templates, in hero id order; the level picks one by its controller's MyID.</summary>
    public static IReadOnlyList<Template> All() => Every.Value;

    private static readonly Lazy<IReadOnlyList<Template>> Every = new(() =>
    {
        (Template Template, int Id)[] every =
        [
            (SwordHero, SwordHeroPuppet.HeroId),
            (RangedHeroTemplates.Archer(), ArcherPuppet.HeroId),
            (ShieldHero, ShieldHeroPuppet.HeroId),
            (RangedHeroTemplates.Gunner(), GunnerPuppet.HeroId),
            (RangedHeroTemplates.Mage(), MagePuppet.HeroId),
        ];
        foreach (var (template, id) in every)
        {
            TemplateProbe.Declare(template, new HeroKind(id));
        }
        return [.. every.Select(e => e.Template)];
    });

    /// <summary>The template of a hero id, or null.</summary>
    public static Template? Of(int heroId) => heroId switch
    {
        SwordHeroPuppet.HeroId => SwordHero,
        ArcherPuppet.HeroId => RangedHeroTemplates.Archer(),
        ShieldHeroPuppet.HeroId => ShieldHero,
        GunnerPuppet.HeroId => RangedHeroTemplates.Gunner(),
        MagePuppet.HeroId => RangedHeroTemplates.Mage(),
        _ => null,
    };

    private static void BuildSwordHero(GameObject go)
    {
        var parts = BuildCommon(go, new HeroSetup
        {
            MyID = SwordHeroPuppet.HeroId,
            SkeletonName = "sword-hero",
            Data = SwordHeroPuppet.Data,
            Controller = SwordHeroPuppet.Controller(),
            Skill1 = SwordHeroPuppet.Skill1(),
            Skill2 = SwordHeroPuppet.Skill2(),
            Dash = SwordHeroPuppet.Dash(),
            SoundSet = HeroSounds.Sword,
            Skill1Icon = HeroSkillIcons.Slam,
            Skill2Icon = HeroSkillIcons.Spin,
            JumpHeight = 12f,
            Crist = 0.1f,
            // Steps A/B reach with a short box, the thrust and the smash with a long one.
            IndexMCSpeedMove = 1,
        });
        var hero = parts.Hero;
        hero.boxcollider2d_weapon_1 = WeaponBox(go, "boxcollider2d_weapon_1", new Vector2(1.3f, 1.4f), new Vector2(0.75f, 1f), active: true);
        hero.boxcollider2d_weapon = WeaponBox(go, "boxcollider2d_weapon", new Vector2(1.9f, 1.8f), new Vector2(1.05f, 1f), active: false);
        parts.Skills.EffectNoHeroDao = SwordExplosion;
        parts.Sound.AudioEffectNoHeroDao = Clip(go, HeroSounds.Sword, HeroSounds.Explosion);
    }

    private static void BuildShieldHero(GameObject go)
    {
        var parts = BuildCommon(go, new HeroSetup
        {
            MyID = ShieldHeroPuppet.HeroId,
            SkeletonName = "shield-hero",
            Data = ShieldHeroPuppet.Data,
            Controller = ShieldHeroPuppet.Controller(),
            // Whirlwind and red shield are objects of their own; only the rush swaps a controller.
            Dash = ShieldHeroPuppet.Dash(),
            SoundSet = HeroSounds.Shield,
            Skill1Icon = HeroSkillIcons.Whirlwind,
            Skill2Icon = HeroSkillIcons.Bulwark,
            JumpHeight = 11f,
            Crist = 0.08f,
            // A heavy fighter: he plants his feet while he strikes and turns to the stick.
            IndexMCSpeedMove = 5,
            IsHeroKhien = true,
        });
        var skills = parts.Skills;
        var whirlwind = go.CreateChild("LocXoayKhien");
        whirlwind.Layer = go.Layer;
        WhirlwindEffect.Build(whirlwind);
        whirlwind.AddComponent(new CircleCollider2D { Radius = 1.6f, Offset = new Vector2(0f, 1.1f), IsTrigger = true });
        skills.colliderLocXoay = whirlwind.AddComponent(new ColliderSkillHeroKhien { EffectLocXoayHeroKhien = WhirlwindFire });
        whirlwind.SetActive(false);
        skills.LocXoayKhien = whirlwind;

        var shield = go.CreateChild("SkeletonKhienDo");
        RedShieldEffect.Build(shield);
        shield.SetActive(false);
        skills.SkeletonKhienDo = shield;
    }

    /// <summary>
    /// Everything a hero of any class has: tag and layer, the stores, body and reach, the skeleton child with its
    /// afterimage trail, the state machine, the controller, skills, items, sounds, hit flash and dust. A class template
    /// calls it first and then adds its own weapons, skill objects and clips.
    /// </summary>
    public static HeroParts BuildCommon(GameObject go, HeroSetup setup)
    {
        ArgumentNullException.ThrowIfNull(go);
        ArgumentNullException.ThrowIfNull(setup);
        var heroId = setup.MyID;
        go.Tag = "Player";
        go.Layer = go.Game.Physics.NameToLayer(GameLayers.Player);
        HeroSounds.RegisterAll(go.Game);

        go.AddComponent<mc>();
        go.AddComponent<player>();
        go.AddComponent<skill>();

        go.AddComponent(new Rigidbody2D { GravityScale = GravityScale, Constraints = RigidbodyConstraints2D.FreezeRotation });
        var box = go.AddComponent(new BoxCollider2D { Size = BodySize, Offset = new Vector2(0f, BodySize.Y / 2f) });
        var reach = go.AddComponent(new CircleCollider2D { Radius = 0.9f, Offset = new Vector2(0.85f, 1.1f), IsTrigger = true });
        reach.Enabled = false;

        var look = go.CreateChild("Skeleton");
        var skeleton = look.AddComponent(new SkeletonAnimation(HeroEffectArt.SkeletonOf(go, setup.SkeletonName, setup.Data, PixelsPerUnit)) { SortingOrder = 5 });
        var ghost = look.AddComponent(new GhostHero { repeatRate = 0.05f, trailSeconds = 0.3f });
        ghost.Enabled = false;
        var feet = go.CreateChild("Footer");

        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = setup.Controller;

        var hero = go.AddComponent(new mainController
        {
            MyID = heroId,
            jumpHeight = setup.JumpHeight,
            damgeAttack = setup.DamgeAttack,
            Crist = setup.Crist,
            IndexMCSpeedMove = setup.IndexMCSpeedMove,
            circleCollider = reach,
            boxCollider = box,
            skeletonMesh = skeleton,
            Footer = feet.Transform,
            EffectRun = RunDust,
            BloodScreenEffect = BloodScreen,
            HitEffect = HitSpark,
            ImageSkill =
            [
                Icons.Painter(Icons.ForHero(heroId)),
                setup.Skill1Icon ?? Icons.Painter(IconKind.Star),
                setup.Skill2Icon ?? Icons.Painter(IconKind.Power),
                HeroSkillIcons.Dash,
                HeroSkillIcons.Jump,
            ],
            ImageLockSkill = Icons.Painter(IconKind.Lock),
            ImageAvata = Icons.Painter(Icons.ForHero(heroId)),
        });
        var skills = go.AddComponent(new mainSkillControll
        {
            LocalSkill = setup.Controller,
            mainControll = hero,
            ghost = ghost,
            isHeroKhien = setup.IsHeroKhien,
            isHeroCung = setup.IsHeroCung,
            isHeroSung = setup.IsHeroSung,
            MCSkills =
            [
                new MCSkill { IDSkill = SkillId(heroId, 0), Skill = setup.Skill1 },
                new MCSkill { IDSkill = SkillId(heroId, 1), Skill = setup.Skill2 },
                new MCSkill { IDSkill = SkillId(heroId, 2), Skill = setup.Dash },
            ],
        });
        go.AddComponent<SkeletonEvents>();
        go.AddComponent<ChangeColorHero>();
        go.AddComponent(new CharacterToGroundEffect { ToGroundEffect = LandingDust });
        go.AddComponent<mainItemControll>();

        go.AddComponent<AudioSource>();
        var sound = go.AddComponent(new soundMainController());
        var set = sound.mySound;
        var soundSet = setup.SoundSet;
        for (var i = 0; i < HeroSounds.Steps.Length; i++)
        {
            SetStep(set.soundATKGround, i, Clip(go, soundSet, HeroSounds.Ground + HeroSounds.Steps[i]));
            SetStep(set.soundATKAir, i, Clip(go, soundSet, HeroSounds.Air + HeroSounds.Steps[i]));
        }
        set.soundSkill.Skill1 = Clip(go, soundSet, HeroSounds.Skill1);
        set.soundSkill.Skill2 = Clip(go, soundSet, HeroSounds.Skill2);
        set.soundSkill.Skill3 = Clip(go, soundSet, HeroSounds.Skill3);
        set.soundDDeath = Clip(go, soundSet, HeroSounds.Death);
        set.soundDGetHit = Clip(go, soundSet, HeroSounds.GetHit);
        set.soundDJump = Clip(go, soundSet, HeroSounds.Jump);
        set.soundStart = Clip(go, soundSet, HeroSounds.Start);
        set.soundDRun = Clip(go, soundSet, HeroSounds.Run);
        return new HeroParts(hero, skills, sound, look);
    }

    private static GameObject WeaponBox(GameObject hero, string name, Vector2 size, Vector2 centre, bool active)
    {
        var child = hero.CreateChild(name);
        child.Layer = hero.Layer;
        // A weapon is for the foes: the walls, the ground and the loot it would lie against (the hero at the screen's
        // edge, coins at his feet) only cost a shape test each physics step, and their touches were nothing to it.
        var physics = hero.Game.Physics;
        child.AddComponent(new BoxCollider2D
        {
            Size = size,
            Offset = centre,
            IsTrigger = true,
            ExcludeLayers = physics.GetMask(GameLayers.Wall, GameLayers.Ground, GameLayers.Pickup, GameLayers.PickupReach),
        });
        child.SetActive(active);
        return child;
    }

    /// <summary>A registered clip; a class whose sound set lacks a clip gets none (the player logs the path once).</summary>
    private static AudioClip? Clip(GameObject go, string hero, string clip)
    {
        var path = HeroSounds.PathOf(hero, clip);
        return go.Game.Audio.Clips.Contains(path) ? go.Game.Audio.Clips.Load(path) : null;
    }

    private static void SetStep(SoundATK steps, int index, AudioClip? clip)
    {
        switch (index)
        {
            case 0:
                steps.StepA = clip;
                break;
            case 1:
                steps.StepB = clip;
                break;
            case 2:
                steps.StepC = clip;
                break;
            default:
                steps.StepD = clip;
                break;
        }
    }
}
