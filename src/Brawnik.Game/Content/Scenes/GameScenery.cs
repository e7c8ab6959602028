using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Physics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Game.Content.Scenery;
using Brawnik.Game.Level;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The battle's scenery objects: sky and lightning, far layers in parallax, the level tiles, ground, grass, weather.</summary>
internal static class GameScenery
{
    private const int SkyOrder = -100;
    private const int CloudOrder = -96;
    private const int MountainOrder = -90;
    private const int HillOrder = -80;
    private const int TreeOrder = -70;
    private const int GroundOrder = -10;
    private const int GrassOrder = -4;

    /// <summary>The sky painted behind everything, and the cloud band that flickers and strikes lightning.</summary>
    public static void Sky(GameObject camera, SceneryArt art)
    {
        var sky = camera.CreateChild("Sky");
        sky.Transform.LocalPosition = new Vector3(0f, 0f, 30f);
        sky.AddComponent(new SpriteRenderer { Sprite = Sprite.FromPainter(PaintSky, "sky"), Size = SkySize, SortingOrder = SkyOrder });
        var clouds = camera.CreateChild("SkyFlash");
        clouds.Transform.LocalPosition = new Vector3(0f, 2.9f, 29f);
        clouds.AddComponent(new SpriteRenderer { Sprite = art["clouds"], Size = new Vector2(18.4f, 4.2f), SortingOrder = CloudOrder });
        clouds.AddComponent(new AutoThunder { Value = 0.07f, EffectThunder = Lightning(art) });
    }

    private static readonly Vector2 SkySize = new(18.4f, 10.4f);

    /// <summary>
    /// The part of the sky above the ground's opaque soil, which hides everything below it: the sky's lowest part is
    /// not painted, about a sixth of a screen of fill saved each frame. The camera stands at y 0 and only its shakes (at
    /// most 0.14 units) move the sky against the ground, so the cut lies half a unit under the ground line, where the soil
    /// strip is solid.
    /// </summary>
    private static readonly float SkyShown = (SkySize.Y / 2f - (Scenes.Game.GroundTop - 0.5f)) / SkySize.Y;

    // Parsed once: the sky is painted every frame.
    private static readonly Color SkyTop = Color.FromHex("#1b2247");
    private static readonly Color SkyMiddle = Color.FromHex("#47519a");
    private static readonly Color SkyHorizon = Color.FromHex("#e39a7a");

    private static void PaintSky(IGraphics g, in SpriteQuad quad, Color tint)
    {
        var r = quad.Rect;
        var top = new RectF(r.X, r.Y, r.Width, r.Height * 0.6f);
        var middle = SkyMiddle;
        var horizon = SkyHorizon;
        g.FillRectGradientV(top, SkyTop * tint, middle * tint);
        // The lower gradient as before, stopped where the soil starts.
        var shown = (SkyShown - 0.6f) / 0.4f;
        g.FillRectGradientV(new RectF(r.X, top.Bottom, r.Width, (r.Height - top.Height) * shown), middle * tint, Color.Lerp(middle, horizon, shown) * tint);
    }

    private static Template Lightning(SceneryArt art) => new("Thunder", go =>
    {
        // Dimmed with the flashes option as the sky's flicker is.
        var alpha = 0.4f + 0.6f * Options.AccessOptions.Of(go.Game).FlashScale;
        go.AddComponent(new SpriteRenderer { Sprite = art["bolt"], Size = art.WorldSize("bolt") * 1.3f, SortingOrder = CloudOrder + 1, Color = Color.White.WithAlpha(alpha) });
        go.AddComponent(new DestroyByTime { destroyTime = 0.3f });
    });

    /// <summary>Mountains and hills as long layers that drift with the camera at their own speeds.</summary>
    public static void FarLayers(Scene scene, SceneryArt art, float left, float right, float groundTop)
    {
        Layer(scene, art, "FarMountains", "mountains", 1.6f, left - 20f, right + 40f, groundTop + 1.1f, MountainOrder);
        Layer(scene, art, "Hills", "hills", 0.8f, left - 20f, right + 40f, groundTop + 0.2f, HillOrder);
    }

    private static void Layer(Scene scene, SceneryArt art, string name, string piece, float speed, float left, float right, float bottom, int order)
    {
        var layer = scene.CreateObject(name);
        layer.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        layer.AddComponent(new Parallax { speed = speed });
        var size = art.WorldSize(piece);
        for (var x = left; x < right; x += size.X - 0.02f)
        {
            var part = layer.CreateChild(piece);
            part.Transform.LocalPosition = new Vector3(x + size.X / 2f, bottom + size.Y / 2f, 25f);
            part.AddComponent(new SpriteRenderer { Sprite = art[piece], Size = size, SortingOrder = order });
        }
    }

    /// <summary>The scenery of the levels: one tile of trees, tinted by the part of the campaign.</summary>
    public static List<bg> Sceneries(SceneryArt art) =>
    [
        Scenery(art, "Forest", Range(1, 10), Color.White, Color.White),
        Scenery(art, "Autumn", Range(11, 20), Color.FromHex("#ffd2a0"), Color.FromHex("#ffe0c0")),
        Scenery(art, "Night", Range(21, 40), Color.FromHex("#8c9ad8"), Color.FromHex("#a6b0e8")),
    ];

    private static List<int> Range(int from, int to) => [.. Enumerable.Range(from, to - from + 1)];

    private static bg Scenery(SceneryArt art, string name, List<int> levels, Color trees, Color sky) => new()
    {
        Ids = levels,
        Name = name,
        Content = new Template("Scenery" + name, go =>
        {
            var width = TilePixels * WorldUnits.PerPixel;
            var bounds = go.CreateChild("Bounds");
            bounds.Layer = go.Game.Physics.NameToLayer(GameLayers.Area);
            bounds.AddComponent(new BoxCollider2D { Size = new Vector2(width, 1f), IsTrigger = true });
            var size = art.WorldSize("trees");
            for (var x = -width / 2f; x < width / 2f; x += size.X - 0.02f)
            {
                var part = go.CreateChild("Trees");
                part.Transform.LocalPosition = new Vector3(x + size.X / 2f, Scenes.Game.GroundTop + 0.15f + size.Y / 2f, 0f);
                part.AddComponent(new SpriteRenderer { Sprite = art["trees"], Size = size, Color = trees, SortingOrder = TreeOrder });
            }
            go.AddComponent(new SceneryTint { Sky = sky, Layers = trees });
        }),
    };

    /// <summary>Design pixels of one scenery tile.</summary>
    private const int TilePixels = 3960;

    /// <summary>The ground: a collider on "Ground" whose top is <paramref name="top"/>, dressed with the ground strip.</summary>
    public static GameObject Ground(Scene scene, SceneryArt art, float left, float right, float top, float thickness)
    {
        var ground = scene.CreateObject("Ground");
        ground.Layer = scene.Game.Physics.NameToLayer(GameLayers.Ground);
        ground.Transform.Position = new Vector3((left + right) / 2f, top - thickness / 2f, 0f);
        // Thick for anything that falls in a fight, so bodies resting on it are not swept against it each step.
        ground.AddComponent(new BoxCollider2D { Size = new Vector2(right - left, thickness), SweptAgainst = false });
        var size = art.WorldSize("ground");
        for (var x = left; x < right; x += size.X - 0.02f)
        {
            var strip = scene.CreateObject("GroundStrip");
            strip.Transform.Position = new Vector3(x + size.X / 2f, top + 0.22f - size.Y / 2f, 0f);
            strip.AddComponent(new SpriteRenderer { Sprite = art["ground"], Size = size, SortingOrder = GroundOrder });
        }
        var soil = scene.CreateObject("Soil");
        // It reaches a tenth of a unit up behind the strips' lower edge, so no seam of sky shows between them.
        const float soilHeight = 3.4f;
        soil.Transform.Position = new Vector3((left + right) / 2f, top + 0.22f - size.Y + 0.1f - soilHeight / 2f, 0f);
        soil.AddComponent(new SpriteRenderer { Sprite = Sprite.Rectangle, Color = Color.FromHex("#4f3324"), Size = new Vector2(right - left, soilHeight), SortingOrder = GroundOrder - 1 });
        return ground;
    }

    /// <summary>Grass, flowers and stones scattered along the ground.</summary>
    public static void Grass(Scene scene, SceneryArt art, GameObject ground)
    {
        var box = ground.GetComponent<BoxCollider2D>()!;
        var grass = scene.CreateObject("Grass");
        grass.Transform.Position = new Vector3(ground.Transform.Position.X - box.Size.X / 2f, Scenes.Game.GroundTop + 0.06f, 0f);
        grass.AddComponent(new GrassBorn
        {
            LandGround = ground,
            Density = 0.9f,
            GrassObjects =
            [
                Kind(art, "grass1", 0.42f, 0.8f, 1.2f),
                Kind(art, "grass2", 0.34f, 0.8f, 1.3f),
                Kind(art, "flower", 0.14f, 0.7f, 1.1f),
                Kind(art, "rock", 0.1f, 0.6f, 1.1f),
            ],
        });
    }

    private static Level.Grass Kind(SceneryArt art, string piece, float weight, float min, float max) => new()
    {
        TyLe = weight,
        MinScale = min,
        MaxScale = max,
        GrassObject = new Template(piece, go => go.AddComponent(new SpriteRenderer
        {
            Sprite = art[piece],
            Size = art.WorldSize(piece),
            Pivot = new Vector2(0.5f, 0f),
            SortingOrder = GrassOrder,
        })),
    };

    /// <summary>The weathers a level draws from: clear, rain, falling leaves or fireflies.</summary>
    public static void Weather(Scene scene, SceneryArt art)
    {
        var weather = scene.CreateObject("Weather");
        weather.AddComponent(new WeatherControll
        {
            weathers =
            [
                new Level.Weather { weatherName = "Clear" },
                new Level.Weather { weatherName = "Rain", Content = Rain(art) },
                new Level.Weather { weatherName = "Leaves", Content = Leaves(art) },
                new Level.Weather { weatherName = "Fireflies", Content = Fireflies(art) },
            ],
        });
    }

    private static Template Rain(SceneryArt art) => new("Rain", go =>
    {
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = art["drop"];
        p.WorldSpace = false;
        p.SortingOrder = 40;
        p.Capacity = 220;
        p.EmitBox = new Vector2(20f, 0.5f);
        p.Prewarm = true;
        p.EmissionRate = 110f;
        p.StartLifetime = new ValueRange(0.9f, 1.2f);
        p.StartSpeed = new ValueRange(11f, 14f);
        p.Direction = 255f;
        p.Spread = 4f;
        p.StartSize = new ValueRange(0.05f, 0.08f);
        p.StretchWithVelocity = 0.05f;
        p.StartColor = new Color(200, 215, 255, 150);
        go.Transform.LocalPosition = new Vector3(1.5f, 5.4f, 0f);
    });

    private static Template Leaves(SceneryArt art) => new("Leaves", go =>
    {
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = art["leaf"];
        p.WorldSpace = false;
        p.SortingOrder = 40;
        p.Capacity = 60;
        p.EmitBox = new Vector2(20f, 0.5f);
        p.Prewarm = true;
        p.EmissionRate = 7f;
        p.StartLifetime = new ValueRange(5f, 7f);
        p.StartSpeed = new ValueRange(1.2f, 2f);
        p.Direction = 250f;
        p.Spread = 25f;
        p.Spin = new ValueRange(-160f, 160f);
        p.StartSize = new ValueRange(0.18f, 0.3f);
        go.Transform.LocalPosition = new Vector3(2f, 5.4f, 0f);
    });

    private static Template Fireflies(SceneryArt art) => new("Fireflies", go =>
    {
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = art["glow"];
        p.WorldSpace = false;
        p.SortingOrder = 40;
        p.Capacity = 60;
        p.EmitBox = new Vector2(17f, 3.4f);
        p.Prewarm = true;
        p.EmissionRate = 8f;
        p.StartLifetime = new ValueRange(3f, 5f);
        p.StartSpeed = new ValueRange(0.1f, 0.35f);
        p.Spread = 360f;
        p.StartSize = new ValueRange(0.16f, 0.3f);
        p.StartColor = Color.FromHex("#e8ff8a");
        p.StartColorAlt = Color.FromHex("#9dffcf");
        p.ColorOverLife = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.2f, Color.White), (0.5f, Color.White.WithAlpha(0.5f)), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f)));
        go.Transform.LocalPosition = new Vector3(0f, -0.8f, 0f);
    });
}
