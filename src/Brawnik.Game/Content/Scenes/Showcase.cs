/*
 * Builds a self-running demo scene from one texture atlas, painted first because the props, most
 * of the particles and the screen board take their pictures from it. Static pieces go through
 * `Prop`; moving ones also get a `ShowcaseMotion` whose step computes position, scale or colour
 * from the time alone, so no motion builds up from frame to frame. Sorting orders, from the sky at
 * -100 to the star burst at 8, decide what covers what. Some numbers are repeated on purpose: the
 * camera sway is used again in `Parallax`, and the slime's hit cycle again in `StarBurst`.
 */
using System.Numerics;
using Brawnik.Engine;

namespace Brawnik.Game.Content.Scenes;

/// <summary>
/// The "Showcase" scene: a dusk landscape in parallax with props painted into an atlas, a campfire of particles,
/// fireflies, a star burst, a slime that flashes when hit, and the screen layer with every shape and text style.
/// The window tests and the drawing benchmark run it.
/// </summary>
public static class Showcase
{
    public const string SceneName = "Showcase";

    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(SceneName, Build);
    }

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var atlas = ShowcaseArt.Build(scene.Game.Graphics.Device);

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Color.FromHex("#141a3a");
        // The camera drifts between x = -0.6 and 0.6, one full swing taking 2π / 0.25, about 25
        // seconds. `Parallax` repeats this formula, so change both together or the layers slide
        // out of step.
        cameraObject.AddComponent(new ShowcaseMotion { Step = (go, t) => go.Transform.Position = new Vector3(MathF.Sin(t * 0.25f) * 0.6f, 0f, -10f) });

        // As a child of the camera the sky moves with the sway, so it needs no motion of its own.
        var sky = cameraObject.CreateChild("Sky");
        sky.AddComponent(new SpriteRenderer
        {
            Sprite = Sprite.FromPainter(PaintSky, "sky"),
            Size = new Vector2(19f, 10.5f),
            SortingOrder = -100,
        });

        Parallax(scene, "Moon", atlas["moon"], new Vector2(1.6f, 2.75f), -95, 0.92f);
        // Three copies side by side keep the layer filled while the camera sways. Each step is
        // 0.02 shorter than the picture, so neighbours overlap and no seam shows. Half the height
        // is added because these sprites are placed by their centre: the mountains' lower edge
        // rests at -1.1 and the hills' at -2.75.
        for (var i = -1; i <= 1; i++)
        {
            var size = ShowcaseArt.WorldSize(atlas["mountains"]);
            Parallax(scene, "Mountains", atlas["mountains"], new Vector2(i * (size.X - 0.02f), -1.1f + size.Y / 2f), -90, 0.8f);
            var hills = ShowcaseArt.WorldSize(atlas["hills"]);
            Parallax(scene, "Hills", atlas["hills"], new Vector2(i * (hills.X - 0.02f), -2.75f + hills.Y / 2f), -80, 0.5f);
        }

        var ground = ShowcaseArt.WorldSize(atlas["ground"]);
        for (var i = -3; i <= 3; i++)
        {
            // Subtracting half the height fixes the tile's top edge at -2.5 + 0.42 = -2.08
            // whatever the picture's height. Props stand at -2.55, a little below that edge, and
            // are drawn in front of it.
            Prop(scene, "Ground", atlas["ground"], new Vector2(i * (ground.X - 0.01f), -2.5f - ground.Y / 2f + 0.42f), -10, pivotBottom: false);
        }
        var soil = scene.CreateObject("Soil");
        soil.Transform.Position = new Vector3(0, -5f, 0);
        soil.AddComponent(new SpriteRenderer { Sprite = Sprite.Rectangle, Color = Color.FromHex("#4f3324"), Size = new Vector2(26f, 2.8f), SortingOrder = -11 });

        Prop(scene, "Tree", atlas["tree"], new Vector2(-7.3f, -2.55f), -6);
        var tree2 = Prop(scene, "Tree", atlas["tree"], new Vector2(3.9f, -2.55f), -7);
        // The negative x scale mirrors the tree and 0.8 shrinks it, so the same picture doesn't
        // look repeated.
        tree2.Transform.LocalScale = new Vector3(-0.8f, 0.8f, 1f);
        Prop(scene, "Crate", atlas["crate"], new Vector2(-0.4f, -2.55f), 0);
        var small = Prop(scene, "Crate", atlas["crate"], new Vector2(-0.2f, -1.25f), 0);
        small.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        small.Transform.LocalEulerAngles = new Vector3(0, 0, 8f);

        Campfire(scene, atlas, new Vector2(-2.7f, -2.55f));

        var slime = Prop(scene, "Slime", atlas["slime"], new Vector2(1.8f, -2.55f), 2);
        // `Prop` has just added the renderer, so the lookup can't be null; holding it in a local
        // saves a search on each step.
        var slimeRenderer = slime.GetComponent<SpriteRenderer>()!;
        slime.AddComponent(new ShowcaseMotion { Step = (go, t) => HitFlash(go, slimeRenderer, t) });

        var coin = Prop(scene, "Coin", atlas["coin"], new Vector2(-0.3f, 0.35f), 3, pivotBottom: false);
        coin.AddComponent(new ShowcaseMotion
        {
            Step = (go, t) =>
            {
                // The cosine runs from 1 through 0 to -1 and back, narrowing the coin to a line
                // and then mirroring it, which looks like a turn about its upright axis. The
                // centre pivot keeps it turning in place.
                go.Transform.LocalScale = new Vector3(MathF.Cos(t * 3f), 1f, 1f);
                go.Transform.Position = new Vector3(-0.3f, 0.35f + MathF.Sin(t * 2f) * 0.12f, 0f);
            },
        });
        var gem = Prop(scene, "Gem", atlas["gem"], new Vector2(5.3f, -1.7f), 3, pivotBottom: false);
        var gemRenderer = gem.GetComponent<SpriteRenderer>()!;
        gem.AddComponent(new ShowcaseMotion
        {
            Step = (go, t) =>
            {
                go.Transform.Position = new Vector3(5.3f, -1.7f + MathF.Sin(t * 1.7f) * 0.15f, 0f);
                // Shifts the sine from -1..1 to 0..1, so the colour below swings between black and
                // (0.25, 0.1, 0.45) and no channel goes negative.
                var pulse = 0.5f + 0.5f * MathF.Sin(t * 2.4f);
                gemRenderer.Properties.SetColor(MaterialProperties.Black, Color.FromFloats(0.25f * pulse, 0.1f * pulse, 0.45f * pulse));
            },
        });

        Fireflies(scene, atlas);
        // Placed at the slime's x, 1.8, so the stars fly out of the slime.
        StarBurst(scene, atlas, new Vector2(1.8f, -1.2f));

        var board = scene.CreateObject("Board");
        board.AddComponent(new ShowcaseBoard { Atlas = atlas });
    }

    /// <summary>
    /// Paints the sky as two stacked gradients, the upper taking 62% of the height. Both use the
    /// same colour where they meet, which hides the join, and the lower height is what remains
    /// after the upper, so the two fill the quad exactly.
    /// </summary>
    private static void PaintSky(IGraphics g, in SpriteQuad quad, Color tint)
    {
        var r = quad.Rect;
        var top = new RectF(r.X, r.Y, r.Width, r.Height * 0.62f);
        g.FillRectGradientV(top, Color.FromHex("#141a3a") * tint, Color.FromHex("#3b3474") * tint);
        g.FillRectGradientV(new RectF(r.X, top.Bottom, r.Width, r.Height - top.Height), Color.FromHex("#3b3474") * tint, Color.FromHex("#d9776a") * tint);
    }

    /// <summary>
    /// Adds a prop that moves with the camera by the fraction `follow`, so on screen it shifts by
    /// the remaining 1 - `follow`. With the camera at 0.6 the moon (0.92) has moved 0.552 and slips
    /// 0.048 across the view, while the hills (0.5) slip 0.3 and look nearer.
    /// </summary>
    private static GameObject Parallax(Scene scene, string name, Sprite sprite, Vector2 at, int order, float follow)
    {
        var go = Prop(scene, name, sprite, at, order, pivotBottom: false);
        go.AddComponent(new ShowcaseMotion
        {
            // Far layers follow the camera almost fully, so they seem to move slowly.
            Step = (o, t) => o.Transform.Position = new Vector3(at.X + MathF.Sin(t * 0.25f) * 0.6f * follow, at.Y, 0f),
        });
        return go;
    }

    /// <summary>
    /// Creates a sprite object sized by `ShowcaseArt.WorldSize`. With the bottom pivot `at` is
    /// where the object stands, so scaling leaves its foot on the ground; pass false for things
    /// that float, spin or are placed by their centre.
    /// </summary>
    private static GameObject Prop(Scene scene, string name, Sprite sprite, Vector2 at, int order, bool pivotBottom = true)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent(new SpriteRenderer
        {
            Sprite = sprite,
            Size = ShowcaseArt.WorldSize(sprite),
            Pivot = pivotBottom ? new Vector2(0.5f, 0f) : new Vector2(0.5f, 0.5f),
            SortingOrder = order,
        });
        return go;
    }

    /// <summary>Every 1.6 s the slime is hit: it flashes white, fading out, and squashes.</summary>
    private static void HitFlash(GameObject slime, SpriteRenderer renderer, float t)
    {
        var since = t % 1.6f;
        // Falls from 1 to 0 over the first 0.3 s of each cycle and stays 0 for the rest: 0.15 s
        // after the hit it is 0.5.
        var phase = since < 0.3f ? 1f - since / 0.3f : 0f;
        renderer.Properties.SetColor(MaterialProperties.FillColor, Color.White);
        renderer.Properties.SetFloat(MaterialProperties.FillPhase, phase);
        var squash = 1f + 0.12f * phase;
        var breathe = 1f + 0.03f * MathF.Sin(t * 3f);
        // The width is multiplied by `squash` and the height divided by it, so the slime flattens
        // without seeming to lose bulk: at the hit that is 1.12 wide and about 0.89 high.
        // `breathe` scales both axes alike by up to 3% and goes on between hits.
        slime.Transform.LocalScale = new Vector3(squash * breathe, breathe / squash, 1f);
    }

    /// <summary>
    /// Stacks the fire from four layers whose orders matter: smoke at 3 behind the logs at 4,
    /// flames at 5 and sparks at 6 in front. Offsets are taken from `at`, so the whole fire moves
    /// by changing that one point.
    /// </summary>
    private static void Campfire(Scene scene, TextureAtlas atlas, Vector2 at)
    {
        Prop(scene, "Logs", atlas["logs"], at + new Vector2(0, -0.05f), 4);
        var smoke = scene.CreateObject("Smoke");
        smoke.Transform.Position = new Vector3(at + new Vector2(0, 0.8f), 0f);
        var s = smoke.AddComponent<ParticleSystem>();
        s.Sprite = atlas["puff"];
        s.SortingOrder = 3;
        s.EmissionRate = 5f;
        s.StartLifetime = new ValueRange(2.2f, 3.2f);
        s.StartSpeed = new ValueRange(0.35f, 0.6f);
        s.Spread = 20f;
        s.Gravity = new Vector2(0.12f, 0.05f);
        s.StartSize = new ValueRange(0.5f, 0.7f);
        s.SizeOverLife = FloatCurve.Linear(0.6f, 2.2f);
        s.StartRotation = new ValueRange(0f, 360f);
        s.Spin = new ValueRange(-20f, 20f);
        s.StartColor = Color.FromHex("#8a86a3");
        // Starts and ends fully transparent, so puffs fade in and out instead of popping.
        s.ColorOverLife = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.15f, Color.White.WithAlpha(0.35f)), (1f, Color.White.WithAlpha(0f)));

        var fire = scene.CreateObject("Fire");
        fire.Transform.Position = new Vector3(at + new Vector2(0, 0.3f), 0f);
        var f = fire.AddComponent<ParticleSystem>();
        f.Sprite = atlas["glow"];
        f.SortingOrder = 5;
        // Room to spare: 70 particles a second living at most 0.85 s gives about 60 alive at once.
        // Check this again when raising the rate or the lifetime.
        f.Capacity = 200;
        f.EmissionRate = 70f;
        f.StartLifetime = new ValueRange(0.45f, 0.85f);
        f.StartSpeed = new ValueRange(0.7f, 1.5f);
        f.Spread = 28f;
        f.EmitRadius = 0.22f;
        // Positive y pulls the flames upward as they age; the sparks below have a negative value,
        // so they shoot up and then drop.
        f.Gravity = new Vector2(0f, 1.4f);
        f.StartSize = new ValueRange(0.45f, 0.7f);
        f.SizeOverLife = new FloatCurve((0f, 0.6f), (0.25f, 1f), (1f, 0.15f));
        f.ColorOverLife = new ColorGradient(
            (0f, Color.FromHex("#fff6c2")), (0.25f, Color.FromHex("#ffc04d")), (0.6f, Color.FromHex("#f0522e").WithAlpha(0.8f)), (1f, Color.FromHex("#6a1f2a").WithAlpha(0f)));

        var sparks = scene.CreateObject("Sparks");
        sparks.Transform.Position = new Vector3(at + new Vector2(0, 0.35f), 0f);
        var k = sparks.AddComponent<ParticleSystem>();
        k.Sprite = Sprite.Rectangle;
        k.SortingOrder = 6;
        k.EmissionRate = 9f;
        k.StartLifetime = new ValueRange(0.6f, 1.1f);
        k.StartSpeed = new ValueRange(2f, 3.4f);
        k.Spread = 50f;
        k.Gravity = new Vector2(0f, -2.5f);
        k.StartSize = 0.05f;
        k.StretchWithVelocity = 0.035f;
        k.StartColor = Color.FromHex("#ffd27a");
        k.StartColorAlt = Color.FromHex("#ff7a3d");
        k.ColorOverLife = new ColorGradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
    }

    private static void Fireflies(Scene scene, TextureAtlas atlas)
    {
        var go = scene.CreateObject("Fireflies");
        go.Transform.Position = new Vector3(-1.5f, 0.4f, 0f);
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = atlas["glow"];
        p.SortingOrder = -5;
        p.EmitBox = new Vector2(13f, 3.4f);
        p.EmissionRate = 7f;
        p.StartLifetime = new ValueRange(3f, 5f);
        p.StartSpeed = new ValueRange(0.1f, 0.35f);
        p.Spread = 360f;
        p.StartSize = new ValueRange(0.16f, 0.3f);
        p.StartColor = Color.FromHex("#e8ff8a");
        p.StartColorAlt = Color.FromHex("#9dffcf");
        // The dip to half alpha in the middle of the life makes each firefly glow twice before it
        // fades out.
        p.ColorOverLife = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.2f, Color.White), (0.5f, Color.White.WithAlpha(0.5f)), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f)));
        p.Duration = 5f;
        // Starts the system as if it had already been running, so the scene doesn't open empty. At
        // 7 a second and lives of 3 to 5 s, roughly 28 are alive once it is settled.
        p.Prewarm = true;
    }

    private static void StarBurst(Scene scene, TextureAtlas atlas, Vector2 at)
    {
        var go = scene.CreateObject("StarBurst");
        go.Transform.Position = new Vector3(at, 0f);
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = atlas["star"];
        p.SortingOrder = 8;
        // Equal to the 1.6 s hit cycle in `HitFlash`; change both together to keep stars and flash
        // in step.
        p.Duration = 1.6f;
        // With no steady emission, the burst of 14 at time 0 is the sole source of stars.
        p.EmissionRate = 0f;
        p.Bursts.Add(new ParticleBurst(0f, 14));
        p.StartLifetime = new ValueRange(0.5f, 0.9f);
        p.StartSpeed = new ValueRange(2.5f, 4.5f);
        p.Spread = 160f;
        p.Gravity = new Vector2(0f, -7f);
        p.Drag = 0.8f;
        p.StartSize = new ValueRange(0.22f, 0.36f);
        p.SizeOverLife = FloatCurve.Linear(1f, 0.3f);
        p.StartRotation = new ValueRange(0f, 360f);
        p.Spin = new ValueRange(-360f, 360f);
        p.StartColor = Color.FromHex("#fff3a0");
        p.StartColorAlt = Color.FromHex("#ffb84d");
        p.ColorOverLife = new ColorGradient((0f, Color.White), (0.6f, Color.White), (1f, Color.White.WithAlpha(0f)));
    }
}
