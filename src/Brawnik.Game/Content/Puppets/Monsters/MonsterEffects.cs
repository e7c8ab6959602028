using System.Numerics;
using System.Runtime.CompilerServices;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets.Monsters;

/// <summary>
/// The monsters' effects and missiles, each a builder that dresses a template's object with sprites and particle
/// systems drawn from one atlas (painted once per graphics device, on first use). They carry no behaviour: the
/// battle's templates add colliders, flight and lifetimes. Missiles point along +x (their flight at 0 degrees).
/// Particle sizes are world units and do not follow the object's scale; sprites do.
/// </summary>
public static class MonsterEffects
{
    /// <summary>Width and height of the freeze effect's ice before scaling: one unit wide, so the body box width is its scale.</summary>
    public static readonly Vector2 FreezeSize = new(1f, 1.75f);

    /// <summary>The boss shock wave's size on the ground (its centre at the object, its foot at y = 0).</summary>
    public static readonly Vector2 ShockWaveSize = new(2.6f, 0.95f);

    public const float ArrowLength = 0.85f;

    public const float BombSize = 0.38f;

    public const float BoltSize = 0.42f;

    public const float FireballSize = 0.7f;

    private static readonly ConditionalWeakTable<IGraphics, TextureAtlas> Atlases = [];

    /// <summary>The effects' atlas for a graphics device, painted the first time it is asked for.</summary>
    public static TextureAtlas Atlas(IGraphics device) => Atlases.GetValue(device, MonsterEffectArt.Build);

    /// <summary>A spurt of blood drops flung up and away, falling, with a few blobs.</summary>
    public static void BuildBlood(GameObject go)
    {
        var atlas = AtlasOf(go);
        var drops = Burst(go, atlas[MonsterEffectArt.Droplet], 10, 18, order: 20);
        drops.StartLifetime = new ValueRange(0.35f, 0.6f);
        drops.StartSpeed = new ValueRange(2.5f, 5f);
        drops.Direction = 110f;
        drops.Spread = 110f;
        drops.Gravity = new Vector2(0f, -14f);
        drops.StartSize = new ValueRange(0.07f, 0.13f);
        drops.StretchWithVelocity = 0.03f;
        drops.ColorOverLife = new ColorGradient((0f, Color.White), (0.75f, Color.White), (1f, Color.White.WithAlpha(0f)));
        var blobs = Burst(go.CreateChild("Blobs"), atlas[MonsterEffectArt.Splat], 4, 6, order: 19);
        blobs.StartLifetime = new ValueRange(0.25f, 0.4f);
        blobs.StartSpeed = new ValueRange(0.5f, 1.5f);
        blobs.Spread = 360f;
        blobs.StartSize = new ValueRange(0.22f, 0.38f);
        blobs.StartRotation = new ValueRange(0f, 360f);
        blobs.SizeOverLife = new FloatCurve((0f, 0.4f), (0.3f, 1f), (1f, 0.8f));
        blobs.ColorOverLife = new ColorGradient((0f, Color.White), (0.6f, Color.White), (1f, Color.White.WithAlpha(0f)));
    }

    /// <summary>A low puff of dust rolling out to both sides, for foot falls, landings and strikes on the ground.</summary>
    public static void BuildDust(GameObject go)
    {
        var puffs = Burst(go, AtlasOf(go)[MonsterEffectArt.Puff], 6, 7, order: 3);
        puffs.StartLifetime = new ValueRange(0.45f, 0.75f);
        puffs.StartSpeed = new ValueRange(0.5f, 1.3f);
        puffs.Direction = 90f;
        puffs.Spread = 160f;
        puffs.Drag = 2.5f;
        puffs.Gravity = new Vector2(0f, 0.4f);
        puffs.EmitBox = new Vector2(0.3f, 0.05f);
        puffs.StartSize = new ValueRange(0.22f, 0.38f);
        puffs.SizeOverLife = FloatCurve.Linear(0.6f, 1.6f);
        puffs.StartRotation = new ValueRange(0f, 360f);
        puffs.Spin = new ValueRange(-60f, 60f);
        puffs.StartColor = Color.FromHex("#c8b49a");
        puffs.StartColorAlt = Color.FromHex("#a8937a");
        puffs.ColorOverLife = new ColorGradient((0f, Color.White.WithAlpha(0.8f)), (0.5f, Color.White.WithAlpha(0.5f)), (1f, Color.White.WithAlpha(0f)));
    }

    /// <summary>
    /// Ice crystals encasing a body: one unit wide (<see cref="FreezeSize"/>) and centred on the object, so it sits
    /// 0.9 above the feet; scale it by the body's width. Glints twinkle over it while it lasts.
    /// </summary>
    public static void BuildFreeze(GameObject go)
    {
        var atlas = AtlasOf(go);
        go.AddComponent(new SpriteRenderer { Sprite = atlas[MonsterEffectArt.Ice], Size = FreezeSize, SortingOrder = 15 });
        var glints = go.CreateChild("Glints").AddComponent<ParticleSystem>();
        glints.Sprite = atlas[MonsterEffectArt.Spark];
        glints.SortingOrder = 16;
        glints.Capacity = 16;
        glints.EmissionRate = 5f;
        glints.Duration = 1f;
        glints.StartLifetime = new ValueRange(0.4f, 0.7f);
        glints.StartSpeed = 0f;
        glints.EmitBox = new Vector2(0.8f, 1.5f);
        glints.StartSize = new ValueRange(0.12f, 0.22f);
        glints.SizeOverLife = new FloatCurve((0f, 0f), (0.5f, 1f), (1f, 0f));
        glints.StartColor = Color.FromHex("#f0fdff");
        var mist = go.CreateChild("Mist").AddComponent<ParticleSystem>();
        mist.Sprite = atlas[MonsterEffectArt.Puff];
        mist.SortingOrder = 14;
        mist.Capacity = 12;
        mist.EmissionRate = 4f;
        mist.Duration = 1f;
        mist.StartLifetime = new ValueRange(1f, 1.5f);
        mist.StartSpeed = new ValueRange(0.05f, 0.2f);
        mist.Direction = -90f;
        mist.Spread = 120f;
        mist.EmitBox = new Vector2(0.9f, 0.2f);
        mist.StartSize = new ValueRange(0.3f, 0.45f);
        mist.StartColor = Color.FromHex("#d8f6ff");
        mist.ColorOverLife = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.3f, Color.White.WithAlpha(0.35f)), (1f, Color.White.WithAlpha(0f)));
        mist.Transform.LocalPosition = new Vector3(0f, -FreezeSize.Y * 0.45f, 0f);
    }

    /// <summary>A blast: a white flash, a ball of fire that swells and darkens, rising smoke and flying shards.</summary>
    public static void BuildExplosion(GameObject go)
    {
        var atlas = AtlasOf(go);
        var flash = Burst(go, atlas[MonsterEffectArt.Glow], 1, 4, order: 31);
        flash.StartLifetime = 0.18f;
        flash.StartSpeed = 0f;
        flash.StartSize = 3.2f;
        flash.SizeOverLife = FloatCurve.Linear(0.5f, 1.2f);
        flash.StartColor = Color.FromHex("#fff6d8");
        flash.ColorOverLife = new ColorGradient((0f, Color.White), (1f, Color.White.WithAlpha(0f)));

        var fire = Burst(go.CreateChild("Fire"), atlas[MonsterEffectArt.Flame], 14, 20, order: 30);
        fire.StartLifetime = new ValueRange(0.35f, 0.6f);
        fire.StartSpeed = new ValueRange(0.8f, 2.6f);
        fire.Spread = 360f;
        fire.Drag = 3f;
        fire.Gravity = new Vector2(0f, 1.5f);
        fire.EmitRadius = 0.25f;
        fire.StartSize = new ValueRange(0.7f, 1.2f);
        fire.SizeOverLife = new FloatCurve((0f, 0.5f), (0.3f, 1.1f), (1f, 0.7f));
        fire.ColorOverLife = new ColorGradient(
            (0f, Color.FromHex("#fff6c2")), (0.2f, Color.FromHex("#ffc04d")), (0.55f, Color.FromHex("#f0522e").WithAlpha(0.9f)), (1f, Color.FromHex("#4a1a1a").WithAlpha(0f)));

        var smoke = Burst(go.CreateChild("Smoke"), atlas[MonsterEffectArt.Puff], 10, 14, order: 28);
        smoke.StartLifetime = new ValueRange(0.9f, 1.5f);
        smoke.StartSpeed = new ValueRange(0.4f, 1.4f);
        smoke.Spread = 200f;
        smoke.Drag = 1.5f;
        smoke.Gravity = new Vector2(0f, 0.9f);
        smoke.EmitRadius = 0.35f;
        smoke.StartSize = new ValueRange(0.6f, 1.0f);
        smoke.SizeOverLife = FloatCurve.Linear(0.7f, 1.8f);
        smoke.StartRotation = new ValueRange(0f, 360f);
        smoke.Spin = new ValueRange(-40f, 40f);
        smoke.StartColor = Color.FromHex("#4a4452");
        smoke.StartColorAlt = Color.FromHex("#6a6470");
        smoke.ColorOverLife = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.15f, Color.White.WithAlpha(0.75f)), (1f, Color.White.WithAlpha(0f)));

        var shards = Burst(go.CreateChild("Shards"), atlas[MonsterEffectArt.Shard], 12, 16, order: 32);
        shards.StartLifetime = new ValueRange(0.5f, 0.9f);
        shards.StartSpeed = new ValueRange(4f, 7.5f);
        shards.Direction = 90f;
        shards.Spread = 200f;
        shards.Gravity = new Vector2(0f, -12f);
        shards.StartSize = new ValueRange(0.12f, 0.22f);
        shards.StartRotation = new ValueRange(0f, 360f);
        shards.Spin = new ValueRange(-720f, 720f);
        shards.ColorOverLife = new ColorGradient((0f, Color.White), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f)));

        var embers = Burst(go.CreateChild("Embers"), atlas[MonsterEffectArt.Spark], 14, 18, order: 33);
        embers.StartLifetime = new ValueRange(0.4f, 0.8f);
        embers.StartSpeed = new ValueRange(3f, 6f);
        embers.Spread = 360f;
        embers.Drag = 2f;
        embers.Gravity = new Vector2(0f, -3f);
        embers.StartSize = new ValueRange(0.08f, 0.16f);
        embers.StretchWithVelocity = 0.04f;
        embers.StartColor = Color.FromHex("#ffd27a");
        embers.StartColorAlt = Color.FromHex("#ff7a3d");
        embers.ColorOverLife = new ColorGradient((0f, Color.White), (1f, Color.White.WithAlpha(0f)));
    }

    /// <summary>The Skeleton Archer's arrow, <see cref="ArrowLength"/> long, pointing along +x.</summary>
    public static void BuildArrow(GameObject go) =>
        go.AddComponent(new SpriteRenderer { Sprite = AtlasOf(go)[MonsterEffectArt.Arrow], Size = new Vector2(ArrowLength, ArrowLength * 24f / 128f), SortingOrder = 12 });

    /// <summary>The Goblin Bomber's bomb with its fuse fizzing sparks.</summary>
    public static void BuildBomb(GameObject go)
    {
        var atlas = AtlasOf(go);
        go.AddComponent(new SpriteRenderer { Sprite = atlas[MonsterEffectArt.Bomb], Size = new Vector2(BombSize, BombSize), SortingOrder = 12 });
        var fuse = go.CreateChild("Fuse");
        fuse.Transform.LocalPosition = new Vector3(BombSize * 0.18f, BombSize * 0.5f, 0f);
        var sparks = fuse.AddComponent<ParticleSystem>();
        sparks.Sprite = atlas[MonsterEffectArt.Spark];
        sparks.SortingOrder = 13;
        sparks.Capacity = 24;
        sparks.EmissionRate = 30f;
        sparks.Duration = 1f;
        sparks.StartLifetime = new ValueRange(0.15f, 0.3f);
        sparks.StartSpeed = new ValueRange(0.8f, 1.8f);
        sparks.Spread = 120f;
        sparks.StartSize = new ValueRange(0.06f, 0.12f);
        sparks.StartColor = Color.FromHex("#fff3a0");
        sparks.StartColorAlt = Color.FromHex("#ff9a3d");
        sparks.ColorOverLife = new ColorGradient((0f, Color.White), (1f, Color.White.WithAlpha(0f)));
    }

    /// <summary>The Dark Acolyte's bolt: a violet orb trailing shadow.</summary>
    public static void BuildDarkBolt(GameObject go) =>
        Bolt(go, MonsterEffectArt.DarkOrb, BoltSize, Color.FromHex("#b86aff"), Color.FromHex("#3a1060"), MonsterEffectArt.Puff);

    /// <summary>The Frost Witch's bolt: an icy orb trailing frost shards.</summary>
    public static void BuildFrostBolt(GameObject go) =>
        Bolt(go, MonsterEffectArt.FrostOrb, BoltSize, Color.FromHex("#e8fbff"), Color.FromHex("#5fc8f0"), MonsterEffectArt.IceShard);

    /// <summary>The Fire Wyrm's fireball: a blazing orb with a tail of flame and embers.</summary>
    public static void BuildFireball(GameObject go) =>
        Bolt(go, MonsterEffectArt.FireOrb, FireballSize, Color.FromHex("#fff3b0"), Color.FromHex("#f0522e"), MonsterEffectArt.Flame);

    /// <summary>The Goblin Warlord's shock wave: a crescent of force rolling along the ground, throwing up dust and rocks.</summary>
    public static void BuildShockWave(GameObject go)
    {
        var atlas = AtlasOf(go);
        var wave = go.CreateChild("Wave");
        wave.Transform.LocalPosition = new Vector3(0f, ShockWaveSize.Y / 2f, 0f);
        wave.AddComponent(new SpriteRenderer { Sprite = atlas[MonsterEffectArt.Wave], Size = ShockWaveSize, SortingOrder = 11, Color = Color.White.WithAlpha(0.92f) });
        var dust = go.AddComponent<ParticleSystem>();
        dust.Sprite = atlas[MonsterEffectArt.Puff];
        dust.SortingOrder = 10;
        dust.Capacity = 40;
        dust.EmissionRate = 18f;
        dust.Duration = 2f;
        dust.Loop = false;
        dust.Bursts.Add(new ParticleBurst(0f, 10));
        dust.StartLifetime = new ValueRange(0.5f, 0.9f);
        dust.StartSpeed = new ValueRange(0.6f, 1.6f);
        dust.Spread = 140f;
        dust.Drag = 2f;
        dust.EmitBox = new Vector2(ShockWaveSize.X, 0.1f);
        dust.StartSize = new ValueRange(0.35f, 0.6f);
        dust.SizeOverLife = FloatCurve.Linear(0.7f, 1.6f);
        dust.StartRotation = new ValueRange(0f, 360f);
        dust.StartColor = Color.FromHex("#b09070");
        dust.ColorOverLife = new ColorGradient((0f, Color.White.WithAlpha(0.85f)), (1f, Color.White.WithAlpha(0f)));
        var rocks = Burst(go.CreateChild("Rocks"), atlas[MonsterEffectArt.Shard], 10, 12, order: 12);
        rocks.StartLifetime = new ValueRange(0.5f, 0.8f);
        rocks.StartSpeed = new ValueRange(3f, 5f);
        rocks.Spread = 70f;
        rocks.Gravity = new Vector2(0f, -12f);
        rocks.EmitBox = new Vector2(ShockWaveSize.X * 0.8f, 0.05f);
        rocks.StartSize = new ValueRange(0.1f, 0.2f);
        rocks.StartRotation = new ValueRange(0f, 360f);
        rocks.Spin = new ValueRange(-540f, 540f);
    }

    private static TextureAtlas AtlasOf(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        return Atlas(go.Game.Graphics.Device);
    }

    /// <summary>A system that fires one burst when it starts and then stops.</summary>
    private static ParticleSystem Burst(GameObject go, Sprite sprite, int count, int capacity, int order)
    {
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = sprite;
        p.SortingOrder = order;
        p.Capacity = capacity;
        p.EmissionRate = 0f;
        p.Loop = false;
        p.Duration = 0.1f;
        p.Bursts.Add(new ParticleBurst(0f, count));
        return p;
    }

    private static void Bolt(GameObject go, string orb, float size, Color glow, Color trail, string trailSprite)
    {
        var atlas = AtlasOf(go);
        var halo = go.CreateChild("Halo");
        halo.AddComponent(new SpriteRenderer { Sprite = atlas[MonsterEffectArt.Glow], Size = new Vector2(size * 2.2f, size * 2.2f), Color = glow.WithAlpha(0.45f), SortingOrder = 11 });
        go.AddComponent(new SpriteRenderer { Sprite = atlas[orb], Size = new Vector2(size, size), SortingOrder = 12 });
        // Emitted in the world, so the particles stay behind as a trail while the missile flies on.
        var tail = go.CreateChild("Trail").AddComponent<ParticleSystem>();
        tail.Sprite = atlas[trailSprite];
        tail.SortingOrder = 10;
        tail.Capacity = 48;
        tail.EmissionRate = 40f;
        tail.Duration = 1f;
        tail.StartLifetime = new ValueRange(0.25f, 0.45f);
        tail.StartSpeed = new ValueRange(0.1f, 0.5f);
        tail.Spread = 360f;
        tail.EmitRadius = size * 0.25f;
        tail.StartSize = new ValueRange(size * 0.45f, size * 0.7f);
        tail.SizeOverLife = FloatCurve.Linear(1f, 0.2f);
        tail.StartRotation = new ValueRange(0f, 360f);
        tail.Spin = new ValueRange(-180f, 180f);
        tail.StartColor = glow;
        tail.StartColorAlt = trail;
        tail.ColorOverLife = new ColorGradient((0f, Color.White.WithAlpha(0.9f)), (1f, Color.White.WithAlpha(0f)));
    }
}
