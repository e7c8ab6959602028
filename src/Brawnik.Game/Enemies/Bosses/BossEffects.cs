using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Physics;
using Brawnik.Engine.Rendering;
using Brawnik.Game.Content.Puppets;
using Brawnik.Game.Content.Puppets.Monsters;

namespace Brawnik.Game.Enemies.Bosses;

/// <summary>
/// The bosses' attack effects. Each carries a damage zone that is live only while the blow lands, so what a player
/// sees coming (the swing, the mark on the ground, the rolling wave) is what hurts. Effects point along +x.
/// </summary>
public static class BossEffects
{
    public static readonly Template WarlordCleave = new("WarlordCleave", BuildCleave);
    public static readonly Template WarlordQuake = new("WarlordQuake", BuildQuake);
    public static readonly Template WarlordShockWave = new("WarlordShockWave", BuildShockWave);
    public static readonly Template WyrmFireWall = new("WyrmFireWall", BuildFireWall);
    public static readonly Template WyrmFireball = new("WyrmFireball", BuildFireball);
    public static readonly Template WyrmFallingFire = new("WyrmFallingFire", BuildFallingFire);
    public static readonly Template ReaperScythe = new("ReaperScythe", BuildScythe);

    private static readonly Color Ember = Color.FromHex("#ff8a3d");
    private static readonly Color Soul = Color.FromHex("#7dffb0");
    private static readonly Color Shadow = Color.FromHex("#3a1060");

    /// <summary>The axe's cleave: a crescent of force and a spray of dust at the blade.</summary>
    private static void BuildCleave(GameObject go)
    {
        Zone(go, new BoxCollider2D { Size = new Vector2(1.8f, 1.6f), Offset = new Vector2(0.2f, 0.3f), IsTrigger = true }, 0f, 0.25f);
        var atlas = MonsterEffects.Atlas(go.Game.Graphics.Device);
        var arc = go.CreateChild("Arc");
        arc.Transform.LocalEulerAngles = new Vector3(0f, 0f, -70f);
        arc.AddComponent(new SpriteRenderer { Sprite = atlas[MonsterEffectArt.Wave], Size = new Vector2(2.2f, 0.9f), SortingOrder = 15, Color = Color.FromHex("#fff2d0").WithAlpha(0.9f) });
        arc.AddComponent(new EffectLifetime { Seconds = 0.35f, FadeSeconds = 0.3f, Growth = 0.3f });
        MonsterEffects.BuildDust(go.CreateChild("Dust"));
        go.AddComponent(new EffectLifetime { Seconds = Boss1SkillController.EffectLifetime });
    }

    /// <summary>The pounce's landing: the ground heaves under the boss's weight.</summary>
    private static void BuildQuake(GameObject go)
    {
        Zone(go, new BoxCollider2D { Size = new Vector2(2.4f, 1f), Offset = new Vector2(0f, 0.5f), IsTrigger = true }, 0f, 0.3f);
        var wave = go.CreateChild("Wave");
        MonsterEffects.BuildShockWave(wave);
        wave.AddComponent(new EffectLifetime { Seconds = 0.9f, FadeSeconds = 0.6f, Growth = 0.4f });
        MonsterEffects.BuildDust(go.CreateChild("Dust"));
        go.AddComponent(new EffectLifetime { Seconds = Boss1SkillController.EffectLifetime });
    }

    /// <summary>The overhead slam's shock wave, rolling away along the ground (jump it).</summary>
    private static void BuildShockWave(GameObject go)
    {
        Zone(go, new BoxCollider2D { Size = new Vector2(1.4f, 0.9f), Offset = new Vector2(0.3f, 0.45f), IsTrigger = true }, 0f, 1.3f);
        go.AddComponent(new BossWave { Speed = 8f, Drag = 0.55f });
        MonsterEffects.BuildShockWave(go.CreateChild("Wave"));
        go.AddComponent(new EffectLifetime { Seconds = 2f, FadeSeconds = 0.6f });
    }

    /// <summary>Where the wyrm's fireball lands: a wall of fire running on along the ground.</summary>
    private static void BuildFireWall(GameObject go)
    {
        Zone(go, new BoxCollider2D { Size = new Vector2(1.1f, 1.4f), Offset = new Vector2(0f, 0.7f), IsTrigger = true }, 0f, 1.1f);
        go.AddComponent(new BossWave { Speed = 9f, Drag = 0.6f });
        Flames(go.CreateChild("Flames"), 1f);
        MonsterEffects.BuildExplosion(go.CreateChild("Blast"));
        go.AddComponent(new EffectLifetime { Seconds = 1.8f, FadeSeconds = 0.5f });
    }

    private static void BuildFireball(GameObject go)
    {
        Zone(go, new CircleCollider2D { Radius = 0.35f, IsTrigger = true }, 0f, float.PositiveInfinity);
        go.AddComponent(new BossFireball { Landing = WyrmFireWall });
        MonsterEffects.BuildFireball(go);
        go.AddComponent(new EffectLifetime { Seconds = 3f });
    }

    /// <summary>One fire of the rain: a pulsing mark on the ground, the fire falling on it, a burst that burns.</summary>
    private static void BuildFallingFire(GameObject go)
    {
        var atlas = MonsterEffects.Atlas(go.Game.Graphics.Device);
        var marker = go.CreateChild("Marker");
        marker.AddComponent(new SpriteRenderer { Sprite = atlas[MonsterEffectArt.Glow], Size = new Vector2(1.4f, 0.45f), SortingOrder = 9, Color = Color.FromHex("#ff5a2a").WithAlpha(0.7f) });
        var flame = go.CreateChild("Flame");
        MonsterEffects.BuildFireball(flame);
        Body(go);
        var burst = go.CreateChild("Burst");
        burst.AddComponent(new BoxCollider2D { Size = new Vector2(0.9f, 1.1f), Offset = new Vector2(0f, 0.55f), IsTrigger = true });
        burst.AddComponent<EnemySkillControl>();
        var blast = burst.CreateChild("Blast");
        MonsterEffects.BuildExplosion(blast);
        var flames = burst.CreateChild("Flames");
        Flames(flames, 0.7f);
        // Built shown, so that every part is made with the copy; the fire hides them when it is made (see FallingFire).
        go.AddComponent(new FallingFire { Marker = marker.Transform, Flame = flame.Transform, Burst = burst });
    }

    /// <summary>The reaper's harvest: souls and shadow whirl up from the ground where the scythe lands.</summary>
    private static void BuildScythe(GameObject go)
    {
        Zone(go, new CircleCollider2D { Radius = 1.25f, Offset = new Vector2(0f, 1.1f), IsTrigger = true }, 0.15f, 0.6f);
        var atlas = MonsterEffects.Atlas(go.Game.Graphics.Device);
        var core = go.CreateChild("Core");
        core.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        core.AddComponent(new SpriteRenderer { Sprite = atlas[MonsterEffectArt.Glow], Size = new Vector2(3f, 3f), SortingOrder = 14, Color = Shadow.WithAlpha(0.8f) });
        core.AddComponent(new EffectLifetime { Seconds = 1.1f, FadeSeconds = 0.6f, Growth = 0.5f });
        var crescent = go.CreateChild("Crescent");
        crescent.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        crescent.AddComponent(new SpriteRenderer { Sprite = atlas[MonsterEffectArt.Wave], Size = new Vector2(2.6f, 1.2f), SortingOrder = 16, Color = Soul.WithAlpha(0.85f) });
        crescent.AddComponent(new EffectLifetime { Seconds = 0.6f, FadeSeconds = 0.45f, Growth = 0.6f });
        var souls = go.CreateChild("Souls").AddComponent<ParticleSystem>();
        souls.Sprite = atlas[MonsterEffectArt.DarkOrb];
        souls.SortingOrder = 15;
        souls.Capacity = 40;
        souls.EmissionRate = 0f;
        souls.Loop = false;
        souls.Duration = 0.1f;
        souls.Bursts.Add(new ParticleBurst(0f, 26));
        souls.StartLifetime = new ValueRange(0.6f, 1.1f);
        souls.StartSpeed = new ValueRange(1.5f, 4f);
        souls.Direction = 90f;
        souls.Spread = 80f;
        souls.Drag = 1.5f;
        souls.EmitBox = new Vector2(1.8f, 0.2f);
        souls.StartSize = new ValueRange(0.2f, 0.45f);
        souls.StartColor = Soul;
        souls.StartColorAlt = Color.FromHex("#b86aff");
        souls.ColorOverLife = new ColorGradient((0f, Color.White), (1f, Color.White.WithAlpha(0f)));
        go.AddComponent(new EffectLifetime { Seconds = 1.4f });
    }

    private static void Zone(GameObject go, Collider2D collider, float from, float until)
    {
        Body(go);
        go.AddComponent(collider);
        go.AddComponent<EnemySkillControl>();
        go.AddComponent(new ZoneWindow { From = from, Until = until });
    }

    /// <summary>A zone needs a body to meet the hero; a kinematic one moves only as its effect moves it.</summary>
    private static void Body(GameObject go)
    {
        if (go.GetComponent<Rigidbody2D>() is null)
        {
            go.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        }
    }

    private static void Flames(GameObject go, float width)
    {
        var atlas = MonsterEffects.Atlas(go.Game.Graphics.Device);
        var fire = go.AddComponent<ParticleSystem>();
        fire.Sprite = atlas[MonsterEffectArt.Flame];
        fire.SortingOrder = 13;
        fire.Capacity = 40;
        fire.EmissionRate = 36f;
        fire.Duration = 1f;
        fire.WorldSpace = false;
        fire.StartLifetime = new ValueRange(0.3f, 0.55f);
        fire.StartSpeed = new ValueRange(1.2f, 2.6f);
        fire.Direction = 90f;
        fire.Spread = 25f;
        fire.EmitBox = new Vector2(width, 0.1f);
        fire.StartSize = new ValueRange(0.45f, 0.8f);
        fire.SizeOverLife = new FloatCurve((0f, 0.6f), (0.3f, 1.1f), (1f, 0.3f));
        fire.StartColor = Color.FromHex("#fff3b0");
        fire.ColorOverLife = new ColorGradient(
            (0f, Color.FromHex("#fff6c2")), (0.3f, Ember), (0.7f, Color.FromHex("#c2301f").WithAlpha(0.8f)), (1f, Color.FromHex("#3a1a1a").WithAlpha(0f)));
    }
}
