using System.Numerics;
using System.Runtime.CompilerServices;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Audio;
using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Puppets;
using Brawnik.Game.Content.Puppets.Monsters;
using Brawnik.Game.Content.Sounds;
using Brawnik.Game.Data.State;
using Brawnik.Game.Enemies;
using Brawnik.Game.Enemies.Bosses;
using Brawnik.Game.Level;
using Brawnik.Game.Menus.Audio;

namespace Brawnik.Game.Content.Templates;

/// <summary>
/// The monster and boss templates of a battle, one per monster id of the puppets, in id order ("Monster01" ...).
/// Each is a dynamic body on the layer and tag "Enemy" with the enemy controller and its reactions, the puppet in a
/// "Skeleton" child, the "Foot" and "Attack2Effect" anchors, melee weapon hit boxes or a missile launcher, and an HP
/// bar and damage number that follow it on screen. Bosses get their own attacks (<see cref="BossAttacks.Equip"/>) after
/// the common parts, and <see cref="Build"/>'s extra step lets a later template add more without changing them.
/// </summary>
public static class MonsterTemplates
{
    public const string CanvasName = "MonsterCanvas";
    public const string HpBarName = "HPBar";
    public const string HpFillName = "Fill";
    public const string DamageAnchorName = "DamageAnchor";
    public const string DamageTextName = "TextDamage";
    public const string LaunchPointName = "PointLaunch";
    public const string WeaponName = "Weapon";

    /// <summary>Sorting orders: monsters behind the hero, effects over both.</summary>
    private const int MonsterOrder = 4;
    private const int BossOrder = 3;
    private const int MonsterCanvasOrder = -10;

    private static readonly Color HpFrameColor = new(24, 16, 20, 220);
    private static readonly Color HpFillColor = Color.FromHex("#e0433a");
    private static readonly Color BossFillColor = Color.FromHex("#f08a24");

    private static readonly ConditionalWeakTable<GameWorld, MonsterArt> ArtByGame = [];

    private static readonly Lazy<AnimatorController> TextController = new(BuildTextController);

    public static readonly Template Blood = new("Blood", go =>
    {
        MonsterEffects.BuildBlood(go);
        // Back to its pool once its drops (at most 0.6 s) have fallen.
        go.AddComponent(new EffectLifetime { Seconds = 0.7f });
    });

    public static readonly Template Dust = new("Dust", MonsterEffects.BuildDust);

    public static readonly Template Freeze = new("Effect Freeze", MonsterEffects.BuildFreeze);

    public static readonly Template Explosion = new("Explosion", go =>
    {
        MonsterEffects.BuildExplosion(go);
        go.AddComponent(new SoundOnEnable { Path = GameSounds.Explosion });
        go.AddComponent(new EffectLifetime { Seconds = 2f });
    });

    public static readonly Template Arrow = Missile("MonsterArrow", MonsterEffects.BuildArrow, new Vector2(MonsterEffects.ArrowLength, 0.14f), speed: 15f, arc: 0.5f, aim: 1.0f, impact: null);

    public static readonly Template Bomb = Missile("MonsterBomb", MonsterEffects.BuildBomb, new Vector2(MonsterEffects.BombSize, MonsterEffects.BombSize), speed: 8f, arc: 2.2f, aim: 0.3f, impact: Explosion);

    public static readonly Template DarkBolt = Missile("DarkBolt", MonsterEffects.BuildDarkBolt, new Vector2(MonsterEffects.BoltSize, MonsterEffects.BoltSize), speed: 10f, arc: 0.3f, aim: 1.0f, impact: null);

    public static readonly Template FrostBolt = Missile("FrostBolt", MonsterEffects.BuildFrostBolt, new Vector2(MonsterEffects.BoltSize, MonsterEffects.BoltSize), speed: 10f, arc: 0.3f, aim: 1.0f, impact: null);

    private static readonly Lazy<IReadOnlyList<Template>> Every = new(() => [.. MonsterPuppets.Ids.Select(id => Build(id))]);

    /// <summary>Every monster and boss, in id order.</summary>
    public static IReadOnlyList<Template> All() => Every.Value;

    /// <summary>The template of a monster id, or null for an id without a puppet.</summary>
    public static Template? For(int id) => id >= MonsterPuppets.FirstId && id <= MonsterPuppets.LastId ? All()[id - MonsterPuppets.FirstId] : null;

    /// <summary>The template name of a monster id.</summary>
    public static string NameOf(int id) => $"Monster{id:00}";

    /// <summary>A monster template; <paramref name="extra"/> adds components of its own (a boss's attacks) after the common parts.</summary>
    public static Template Build(int id, Action<GameObject>? extra = null)
    {
        var design = MonsterCatalog.Design(id);
        // The puppet is posed to measure it only when the first monster of the kind is made.
        var template = new Template(NameOf(id), go =>
        {
            var look = MonsterPuppets.Look(id);
            Dress(go, look);
            // A boss's own attacks (the wyrm's fireballs among them) go on after the common parts.
            BossAttacks.Equip(go, look.Id);
            extra?.Invoke(go);
        });
        TemplateProbe.Declare(template, new MonsterKind(id, design.IsBoss));
        return template;
    }

    private static void Dress(GameObject go, MonsterLook look)
    {
        var game = go.Game;
        var art = ArtByGame.GetValue(game, g => new MonsterArt(g));
        go.Tag = "Enemy";
        go.Layer = game.Physics.NameToLayer(GameLayers.Enemy);

        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        body.Mass = look.IsBoss ? 8f : 2f;
        go.AddComponent(new BoxCollider2D { Size = look.BodySize, Offset = look.BodyCenter });
        var radius = Math.Min(look.BodySize.X, look.BodySize.Y) * 0.5f;
        go.AddComponent(new CircleCollider2D { Radius = radius, Offset = new Vector2(look.BodyCenter.X, radius) });

        var skeletonObject = go.CreateChild("Skeleton");
        skeletonObject.Layer = go.Layer;
        skeletonObject.AddComponent(new SkeletonAnimation(art.Skeleton(look.Id)) { SortingOrder = look.IsBoss ? BossOrder : MonsterOrder });
        go.AddComponent<Animator>().runtimeAnimatorController = art.Controller(look.Id);

        var foot = go.CreateChild("Foot");
        foot.Transform.LocalPosition = new Vector3(look.FootOffset, 0f);
        // Under the skeleton, so they turn with the puppet when it is mirrored to face right.
        var strike = skeletonObject.CreateChild("Attack2Effect");
        strike.Transform.LocalPosition = new Vector3(look.AttackEffectOffset, 0f);
        var launch = skeletonObject.CreateChild(LaunchPointName);
        launch.Transform.LocalPosition = new Vector3(look.IsRanged ? look.LaunchOffset : look.AttackEffectOffset, 0f);

        var hpFill = HpBar(go, look);
        DamageNumber(go, look);

        go.AddComponent(new EnemyControll
        {
            m_nID = look.Id,
            IsBoss = look.IsBoss,
            m_imgHPBar = hpFill,
            m_goBloodEffect = Blood,
            m_goEffectDust = Dust,
            m_goEffectFreeze = Freeze,
            m_goExplosionEffect = Explosion,
            m_fBloodHeight = look.BodyCenter.Y,
        });
        go.AddComponent<EnemyGetSkillControll>();
        go.AddComponent<ChangeColorEnemy>();
        go.AddComponent<AudioSource>();
        go.AddComponent(new soundEnemyControll
        {
            soundATK1 = game.Audio.Clips.Load(MonsterSounds.PathOf(look.Id, MonsterSounds.Attack)),
            soundDeath = game.Audio.Clips.Load(MonsterSounds.PathOf(look.Id, MonsterSounds.Death)),
            soundGetHit = game.Audio.Clips.Load(MonsterSounds.PathOf(look.Id, MonsterSounds.GetHit)),
            soundStart = game.Audio.Clips.Load(MonsterSounds.PathOf(look.Id, MonsterSounds.Start)),
        });

        if (MissileOf(look.Id) is { } missile)
        {
            if (look.Id == ArcherId)
            {
                go.AddComponent(new SkeletonEventMonsterCung { arrow = missile, pointMuiTen = launch.Transform });
            }
            else
            {
                go.AddComponent(new EnemyThrowControll { missile = missile, launchPoint = launch.Transform });
            }
        }
        else
        {
            var weapon = strike.CreateChild(WeaponName);
            weapon.Layer = go.Layer;
            var reach = look.IsBoss ? 1.6f : 1.0f;
            // Reaches back from the tip towards the body, so a hero pressed close is struck too.
            weapon.Transform.LocalPosition = new Vector3(reach * 0.25f, 0f, 0f);
            weapon.AddComponent(new BoxCollider2D { Size = new Vector2(reach * 1.5f, reach * 1.1f), IsTrigger = true });
            weapon.AddComponent<EnemyWeaponController>();
        }
    }

    private const int ArcherId = 3;

    /// <summary>The missile a ranged monster looses, or null for a melee one.</summary>
    public static Template? MissileOf(int id) => id switch
    {
        3 => Arrow,
        4 => Bomb,
        10 => DarkBolt,
        11 => FrostBolt,
        _ => null,
    };

    private static Image HpBar(GameObject go, MonsterLook look)
    {
        var canvas = MonsterCanvas(go);
        var size = look.IsBoss ? new Vector2(150f, 12f) : new Vector2(70f, 9f);
        var frameRect = canvas.RectTransform.CreateChild(HpBarName).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        frameRect.GameObject.AddComponent(new WorldAnchor { Target = go.Transform, Offset = new Vector3(0f, look.HpBarHeight, 0f) });
        frameRect.GameObject.AddComponent(new Image { Color = HpFrameColor, RaycastTarget = false });
        var fillRect = frameRect.CreateChild(HpFillName).Stretch(2f, 2f, 2f, 2f);
        return fillRect.GameObject.AddComponent(new Image
        {
            Color = look.IsBoss ? BossFillColor : HpFillColor,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 1f,
            RaycastTarget = false,
        });
    }

    private static void DamageNumber(GameObject go, MonsterLook look)
    {
        var canvas = MonsterCanvas(go);
        var anchor = canvas.RectTransform.CreateChild(DamageAnchorName).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 44f));
        anchor.GameObject.AddComponent(new WorldAnchor { Target = go.Transform, Offset = new Vector3(0f, look.HpBarHeight + 0.35f, 0f) });
        var textRect = anchor.CreateChild(DamageTextName).Stretch();
        textRect.GameObject.AddComponent(new Label
        {
            Text = "",
            FontSize = EnemyControll.DamageTextSize,
            Bold = true,
            Alignment = HorizontalAlignment.Center,
            ShadowColor = new Color(40, 10, 10, 230),
            ShadowOffset = new Vector2(2f, 2f),
            RaycastTarget = false,
        });
        textRect.GameObject.AddComponent<Animator>().runtimeAnimatorController = TextController.Value;
    }

    private static Canvas MonsterCanvas(GameObject go)
    {
        var existing = go.Transform.Find(CanvasName)?.GameObject.GetComponent<Canvas>();
        if (existing is not null)
        {
            return existing;
        }
        var canvas = go.CreateChild(CanvasName).AddComponent(new Canvas { SortOrder = MonsterCanvasOrder, Navigable = false, ScalesWithUi = false });
        return canvas;
    }

    /// <summary>The damage pop: it swells, rises and fades; hidden between hits.</summary>
    private static AnimatorController BuildTextController()
    {
        var c = new AnimatorController("TextDamage");
        var hidden = new AnimationClip("Hidden", 0.1f, loop: true).AddCurve("", AnimatedProperty.ColorA, (0f, 0f), (0.1f, 0f));
        var pop = new AnimationClip(EnemyControll.TextEffectState, 0.8f)
            .AddCurve("", AnimatedProperty.PositionY, (0f, 0f), (0.15f, -18f), (0.8f, -52f))
            .AddCurve("", AnimatedProperty.ScaleX, (0f, EnemyControll.DamagePopLargest), (0.12f, 1f), (0.8f, EnemyControll.DamagePopSmallest))
            .AddCurve("", AnimatedProperty.ScaleY, (0f, EnemyControll.DamagePopLargest), (0.12f, 1f), (0.8f, EnemyControll.DamagePopSmallest))
            .AddCurve("", AnimatedProperty.ColorA, (0f, 1f), (0.5f, 1f), (0.8f, 0f));
        c.AddState("Hidden", hidden);
        c.AddState(EnemyControll.TextEffectState, pop).AddTransition("Hidden").ExitAt(1f);
        c.DefaultState = c.State("Hidden");
        return c;
    }

    private static Template Missile(string name, Action<GameObject> art, Vector2 size, float speed, float arc, float aim, Template? impact) => new(name, go =>
    {
        art(go);
        go.Layer = go.Game.Physics.NameToLayer(GameLayers.Enemy);
        go.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        go.AddComponent(new BoxCollider2D { Size = size, IsTrigger = true });
        go.AddComponent<ColliderMonsterCung>();
        go.AddComponent(new Projectile { speed = speed, arcHeight = arc, targetHeight = aim, impact = impact });
        // A missile that never reaches its mark still goes (back to its pool when it was rented).
        go.AddComponent(new DestroyByTime { destroyTime = 6f });
    });

    /// <summary>What the monsters of one game share: their skeletons (atlases painted once) and state machines.</summary>
    private sealed class MonsterArt
    {
        private readonly GameWorld game;
        private readonly Dictionary<int, SkeletonData> skeletons = [];
        private readonly Dictionary<int, AnimatorController> controllers = [];
        private readonly Dictionary<int, MonsterRig> rigs = [];

        public MonsterArt(GameWorld game)
        {
            this.game = game;
            MonsterSounds.Register(game);
            // Monsters crowd past each other instead of jamming in a queue.
            var enemy = game.Physics.NameToLayer(GameLayers.Enemy);
            if (enemy >= 0)
            {
                game.Physics.IgnoreLayerCollision(enemy, enemy);
            }
        }

        public SkeletonData Skeleton(int id)
        {
            if (!skeletons.TryGetValue(id, out var data))
            {
                data = Rig(id).Data;
                data.BuildAtlas(game.Graphics.Device, MonsterPuppets.BattlePixelsPerUnit);
                skeletons[id] = data;
            }
            return data;
        }

        public AnimatorController Controller(int id)
        {
            if (!controllers.TryGetValue(id, out var controller))
            {
                controller = MonsterPuppets.Controller(id, Rig(id));
                KeyAttacks(controller, id);
                controllers[id] = controller;
            }
            return controller;
        }

        /// <summary>One build of a kind's puppet gives both its skeleton and its state machine.</summary>
        private MonsterRig Rig(int id)
        {
            if (!rigs.TryGetValue(id, out var rig))
            {
                rig = MonsterPuppets.Rig(id);
                rigs[id] = rig;
            }
            return rig;
        }

        /// <summary>Keys the weapon's strike (melee) or the missile's release (ranged) at each attack's swing.</summary>
        private static void KeyAttacks(AnimatorController controller, int id)
        {
            var ranged = MissileOf(id) is not null;
            foreach (var state in MonsterStates.Attacks)
            {
                var clip = controller.FindClip(state);
                if (clip is null)
                {
                    continue;
                }
                var swings = clip.Events.Where(e => e.FunctionName == MonsterStates.PlayAudioAtk1).Select(e => e.Time).ToList();
                var strikes = clip.Events.Where(e => e.FunctionName == MonsterStates.ShowDustOnAttack).Select(e => e.Time).ToList();
                if (ranged)
                {
                    // The archer's bow follows its skeleton's own release event.
                    if (id != ArcherId)
                    {
                        swings.ForEach(t => clip.AddEvent(t, EnemyThrowControll.LaunchEvent));
                    }
                    continue;
                }
                var times = strikes.Count > 0 ? strikes : swings.Count > 0 ? swings : [clip.Length * 0.5f];
                foreach (var t in times)
                {
                    clip.AddEvent(t, nameof(EnemyControll.WeaponStrike));
                }
            }
        }
    }
}
