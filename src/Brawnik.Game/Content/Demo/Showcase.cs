/*
 * Builds a demo world in one pass and wires its widgets to it. Register hands Build to the scene
 * manager; Build makes the atlas first, then the camera, scenery, particles and knight, and last
 * the interface and its listeners. The state of the fight (health, hits, time of the last hit)
 * lives in local variables of Build that its local functions and listeners capture, so a newly
 * built scene starts afresh. Damage follows one path: the driver calls Hit, OnHit updates that
 * state, and then the bar, log, number and tweens follow. Continuous motion runs in ShowcaseMotion
 * steps, timed motion in tweens.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.Tweening;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;

namespace Brawnik.Game.Content.Demo;

/// <summary>
/// The "Showcase" scene: a dusk landscape in parallax with props painted into an atlas; a knight (a skeletal puppet
/// driven by a state machine) who walks to a slime and strikes it, each "hit" event flashing the slime, bursting
/// stars, knocking it back with a tween and writing to the log; a campfire and fireflies of particles; and the
/// themed screen layer with every widget, wired to the world. The window tests and the drawing benchmark run it.
/// </summary>
public static class Showcase
{
    public const string SceneName = "Showcase";

    private const float SlimeX = 1.0f;
    /// <summary>
    /// The world height at which props stand; sprites made by Prop with a bottom pivot have their
    /// lower edge here.
    /// </summary>
    private const float Ground = -2.55f;
    private const int SlimeHealth = 100;

    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(SceneName, Build);
    }

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var game = scene.Game;
        // Must come before the props: they look their sprites up in this atlas by name and take
        // their sizes from its regions.
        var atlas = ShowcaseArt.Build(game.Graphics.Device);

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Color.FromHex("#141a3a");
        cameraObject.AddComponent(new ShowcaseMotion { Step = (go, t) => go.Transform.Position = new Vector3(Sway(t), 0f, -10f) });
        // The sky is a child of the camera, so it moves with the sway and needs no parallax. The
        // view is 10 units high, and 19 by 10.5 covers it up to an aspect ratio of 1.9.
        var sky = cameraObject.CreateChild("Sky").AddComponent(new SpriteRenderer
        {
            Sprite = Sprite.FromPainter(PaintSky, "sky"),
            Size = new Vector2(19f, 10.5f),
            SortingOrder = -100,
        });

        Parallax(scene, "Moon", atlas["moon"], new Vector2(1.6f, 2.75f), -95, 0.92f);
        var layers = new List<SpriteRenderer>();
        // Three tiles side by side: a 512-pixel tile is about 7.11 units wide, so a row covers
        // about 21.3 units, more than the view and its sway. The 0.02 taken off the step makes
        // neighbours overlap a little, so no gap shows at the joins.
        for (var i = -1; i <= 1; i++)
        {
            var size = ShowcaseArt.WorldSize(atlas["mountains"]);
            // Parallax centres the sprite, so adding half the height puts the lower edge at -1.1;
            // the hills below end at -2.75 in the same way. Both go into the list that the sky
            // tabs tint, while the moon stays out and keeps its colour.
            layers.Add(Parallax(scene, "Mountains", atlas["mountains"], new Vector2(i * (size.X - 0.02f), -1.1f + size.Y / 2f), -90, 0.8f));
            var hills = ShowcaseArt.WorldSize(atlas["hills"]);
            layers.Add(Parallax(scene, "Hills", atlas["hills"], new Vector2(i * (hills.X - 0.02f), -2.75f + hills.Y / 2f), -80, 0.5f));
        }
        var ground = ShowcaseArt.WorldSize(atlas["ground"]);
        for (var i = -3; i <= 3; i++)
        {
            // The tile is centred, so its top edge comes to Ground + 0.47, about 34 pixels above
            // the line where props stand. Their feet are therefore drawn over the face of the
            // ground, not on its upper rim.
            Prop(scene, "Ground", atlas["ground"], new Vector2(i * (ground.X - 0.01f), Ground + 0.05f - ground.Y / 2f + 0.42f), -10, pivotBottom: false);
        }
        var soil = scene.CreateObject("Soil");
        soil.Transform.Position = new Vector3(0, -5f, 0);
        // Carries on below the tiles in the colour their gradient ends with, one step behind them
        // in order.
        soil.AddComponent(new SpriteRenderer { Sprite = Sprite.Rectangle, Color = Color.FromHex("#4f3324"), Size = new Vector2(26f, 2.8f), SortingOrder = -11 });

        Prop(scene, "Tree", atlas["tree"], new Vector2(-7.6f, Ground), -6);
        var tree2 = Prop(scene, "Tree", atlas["tree"], new Vector2(3.9f, Ground), -7);
        // The negative X scale mirrors the tree, so the two don't look like copies.
        tree2.Transform.LocalScale = new Vector3(-0.8f, 0.8f, 1f);
        Prop(scene, "Crate", atlas["crate"], new Vector2(2.5f, Ground), 0);
        // A crate is 96 pixels or 1.33 units high with an empty margin of 4 pixels, so 1.3 rests
        // this one on the drawn top of the first.
        var small = Prop(scene, "Crate", atlas["crate"], new Vector2(2.7f, Ground + 1.3f), 0);
        small.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        small.Transform.LocalEulerAngles = new Vector3(0, 0, 8f);
        var (fire, smoke, sparks) = Campfire(scene, atlas, new Vector2(-5.6f, Ground));

        var slime = Prop(scene, "Slime", atlas["slime"], new Vector2(SlimeX, Ground), 2);
        var slimeRenderer = slime.GetComponent<SpriteRenderer>()!;
        // Ten seconds before zero, so the slime doesn't flash when the scene starts. The step
        // below captures the variable, not its value, and sees what OnHit writes later; the
        // subtraction needs the step's t and game.Time.time to follow the same clock.
        var slimeHitAt = -10f;
        slime.AddComponent(new ShowcaseMotion { Step = (go, t) => HitFlash(go, slimeRenderer, t - slimeHitAt, t) });

        var coin = Prop(scene, "Coin", atlas["coin"], new Vector2(2.6f, 0.35f), 3, pivotBottom: false);
        // The cosine narrows the coin to nothing and then mirrors it, which reads as a turn about
        // its upright axis, once in about 2.1 seconds.
        coin.AddComponent(new ShowcaseMotion { Step = (go, t) => go.Transform.LocalScale = new Vector3(MathF.Cos(t * 3f), 1f, 1f) });
        Bob(game.Tweens, coin.Transform, 0.35f, 0.2f, 0.9f);
        var gem = Prop(scene, "Gem", atlas["gem"], new Vector2(-2.6f, 1.4f), 3, pivotBottom: false);
        var gemRenderer = gem.GetComponent<SpriteRenderer>()!;
        gem.AddComponent(new ShowcaseMotion
        {
            Step = (_, t) =>
            {
                var pulse = 0.5f + 0.5f * MathF.Sin(t * 2.4f);
                gemRenderer.Properties.SetColor(MaterialProperties.Black, Color.FromFloats(0.25f * pulse, 0.1f * pulse, 0.45f * pulse));
            },
        });
        Bob(game.Tweens, gem.Transform, 1.4f, 0.18f, 1.3f);

        var fireflies = Fireflies(scene, atlas);
        var burst = StarBurst(scene, atlas, new Vector2(SlimeX, Ground + 1.2f));

        var heroData = ShowcaseHero.Data();
        heroData.BuildAtlas(game.Graphics.Device, 72f);
        var hero = scene.CreateObject("Knight");
        hero.Transform.Position = new Vector3(-2.4f, Ground, 0f);
        hero.AddComponent(new SkeletonAnimation(heroData) { SortingOrder = 1 });
        hero.AddComponent<Animator>().runtimeAnimatorController = ShowcaseHero.Controller();
        // The right limit is -0.3, which is 1.3 units from the slime and within the 2.2 that OnHit
        // accepts; the left limit is 5.2 away and out of reach. Move the limits and the reach
        // together.
        var driver = hero.AddComponent(new ShowcaseHeroDriver { Left = -4.2f, Right = SlimeX - 1.3f });
        var nameTag = hero.AddComponent(new ShowcaseNameTag { Text = "Dũng", Height = 2.55f });

        var ui = ShowcasePanels.Build(scene);
        var tweens = game.Tweens;
        var health = SlimeHealth;
        var hits = 0;

        // Takes an amount from a bar, not below empty, and lets it refill at a steady quarter of
        // the bar per second. From 0.5, spending 0.25 leaves 0.25, and the refill takes 4 * 0.75 =
        // 3 seconds. The running refill is killed first, or two tweens would write the same fill.
        void Spend(Image bar, float amount)
        {
            tweens.Kill(bar);
            bar.FillAmount = Math.Max(0f, bar.FillAmount - amount);
            tweens.To(bar, () => bar.FillAmount, v => bar.FillAmount = v, 1f, 4f * (1f - bar.FillAmount)).SetEase(Ease.Linear);
        }

        // The text changes at once while the bar slides to the new share. The cast matters:
        // dividing the two integers would give 0 for anything below full health.
        void ShowHealth()
        {
            ui.SlimeHealthText.Text = $"Slime {health}/{SlimeHealth}";
            tweens.Kill(ui.SlimeHealth);
            tweens.To(ui.SlimeHealth, () => ui.SlimeHealth.FillAmount, v => ui.SlimeHealth.FillAmount = v, health / (float)SlimeHealth, 0.35f);
        }

        void OnHit(Vector3 from)
        {
            // A strike counts only within 2.2 units, measured along X alone, so a blow struck far
            // from the slime changes nothing.
            if (MathF.Abs(from.X - slime.Transform.Position.X) > 2.2f)
            {
                return;
            }
            hits++;
            // The remainder is taken before the 9 is added, so damage runs from 9 to 17 without a
            // random source: hits 1, 2 and 3 give 16, 14 and 12. Starting from zero hits and full
            // health, seven hits take 97 and the eighth empties the bar.
            var damage = 9 + hits * 7 % 9;
            health = Math.Max(0, health - damage);
            slimeHitAt = game.Time.time;
            burst.Emit(14);
            ShowHealth();
            ui.HitBadge.Painter = ThemeLooks.BadgePainter(hits);
            ShowcasePanels.AddLogLine(ui.Log, $"{(nameTag.Text.Length > 0 ? nameTag.Text : "The knight")} hits the slime: {damage}");
            // The slime is about 1.6 units high, so 1.9 starts the number just above its head,
            // converted from the world to the screen.
            DamageNumber(ui, tweens, camera.WorldToScreenPoint(slime.Transform.Position + new Vector3(0f, 1.9f, 0f)), damage);
            // The knock starts from this fixed home, not from where the slime is now, so quick
            // hits that interrupt one another can't push it away step by step.
            var home = new Vector3(SlimeX, Ground, 0f);
            tweens.Kill(slime.Transform);
            tweens.Move(slime.Transform, home + new Vector3(0.3f, 0f, 0f), 0.08f).SetEase(Ease.OutQuad)
                .OnComplete(() => tweens.Move(slime.Transform, home, 0.4f).SetEase(Ease.OutBack));
            if (health == 0)
            {
                health = SlimeHealth;
                ShowcasePanels.AddLogLine(ui.Log, "The slime is back on its feet!");
                // ShowHealth has just started a 0.35 second slide to empty; the 0.5 second delay
                // lets that finish before the bar fills again. The text skips zero and shows full
                // health at once. Hits are not reset here, so the damage series goes on.
                tweens.To(ui.SlimeHealth, () => ui.SlimeHealth.FillAmount, v => ui.SlimeHealth.FillAmount = v, 1f, 1.2f).SetDelay(0.5f);
                ui.SlimeHealthText.Text = $"Slime {health}/{SlimeHealth}";
            }
        }

        driver.Hit = OnHit;
        ShowHealth();
        // The click only starts the strike; damage waits until the driver calls Hit, so a click
        // out of reach costs the slime nothing.
        ui.Attack.OnClick.AddListener(driver.Strike);
        ui.Burst.OnClick.AddListener(() =>
        {
            burst.Emit(20);
            Spend(ui.Mana, 0.25f);
        });
        ui.Reset.OnClick.AddListener(() =>
        {
            health = SlimeHealth;
            // Restarts the damage series too: the next hit does 16 again.
            hits = 0;
            ShowHealth();
            ui.HitBadge.Painter = ThemeLooks.BadgePainter(0);
            foreach (var row in ui.Log.Content!.Transform.Children)
            {
                row.GameObject.Destroy();
            }
        });
        // One tint per sky tab, matched by index, so there must be at least as many colours as
        // tabs. White leaves the painted colours as they are.
        Color[] skies = [Color.White, Color.FromHex("#7d86c9"), Color.FromHex("#ffd9c7")];
        for (var i = 0; i < ui.SkyTabs.Length; i++)
        {
            // Copied inside the loop because the listener runs later: the closures share the
            // loop's i, which by then has passed the last tab.
            var tint = skies[i];
            ui.SkyTabs[i].OnValueChanged.AddListener(on =>
            {
                // The tab being switched off reports too; only the one switched on may set the
                // colours.
                if (!on)
                {
                    return;
                }
                sky.Color = tint;
                foreach (var layer in layers)
                {
                    layer.Color = tint;
                }
            });
        }
        ui.Fire.OnValueChanged.AddListener(on =>
        {
            fire.GameObject.SetActive(on);
            smoke.GameObject.SetActive(on);
            sparks.GameObject.SetActive(on);
        });
        ui.Fireflies.OnValueChanged.AddListener(on => fireflies.GameObject.SetActive(on));
        ui.Flame.OnValueChanged.AddListener(v =>
        {
            // The slider drives how long flames live, and so how high they climb. At 0.5 the range
            // is 0.475 to 0.85, the same as Campfire sets; at 0 it is 0.25 to 0.45, and at 1 it is
            // 0.7 to 1.25.
            fire.StartLifetime = new ValueRange(0.25f + 0.45f * v, 0.45f + 0.8f * v);
            ui.FlameValue.Text = $"{MathF.Round(v * 100f)}%";
        });
        ui.HeroName.OnValueChanged.AddListener(text => nameTag.Text = text);
        // The skill buttons hold their virtual buttons, as U, I and L do; a press of a ready skill acts and cools down.
        Action[] skillActions = [driver.Strike, () => burst.Emit(20), () => Bob(tweens, coin.Transform, 1.2f, 0.2f, 0.35f)];
        float[] coolDowns = [0.8f, 0.45f, 0f];
        for (var i = 0; i < ui.Skills.Length; i++)
        {
            var skill = ui.Skills[i];
            skill.CoolDown = coolDowns[i];
            // The buttons start partly cooled down, at the same pace as after a press: the first
            // needs 3 seconds for a full turn, so 0.8 takes 2.4. The third starts at 0 and is
            // ready.
            tweens.To(skill, () => skill.CoolDown, v => skill.CoolDown = v, 0f, (3f + i) * coolDowns[i]).SetEase(Ease.Linear);
        }
        ui.Canvas.GameObject.AddComponent(new ShowcaseMotion
        {
            Step = (go, _) =>
            {
                for (var i = 0; i < ui.Skills.Length; i++)
                {
                    var skill = ui.Skills[i];
                    // A press during the cool-down is dropped, not kept for later.
                    if (!go.Game.Input.GetButtonDown(skill.ButtonName) || skill.CoolDown > 0f)
                    {
                        continue;
                    }
                    skillActions[i]();
                    Spend(ui.Mana, 0.15f);
                    // Set to full before the tween starts, so that the countdown runs from 1 to 0
                    // and blocks the button from this moment.
                    skill.CoolDown = 1f;
                    tweens.To(skill, () => skill.CoolDown, v => skill.CoolDown = v, 0f, 3f + i).SetEase(Ease.Linear);
                }
            },
        });
    }

    /// <summary>
    /// The camera's X at time t: 0.6 units to either side, there and back in about 25 seconds.
    /// Parallax uses the same function, which keeps the layers in step with the camera.
    /// </summary>
    private static float Sway(float t) => MathF.Sin(t * 0.25f) * 0.6f;

    private static void PaintSky(IGraphics g, in SpriteQuad quad, Color tint)
    {
        var r = quad.Rect;
        // Two gradients meet at 62% of the height. Both have the same colour at that line, so the
        // join doesn't show; change it in both places.
        var top = new RectF(r.X, r.Y, r.Width, r.Height * 0.62f);
        g.FillRectGradientV(top, Color.FromHex("#141a3a") * tint, Color.FromHex("#3b3474") * tint);
        g.FillRectGradientV(new RectF(r.X, top.Bottom, r.Width, r.Height - top.Height), Color.FromHex("#3b3474") * tint, Color.FromHex("#d9776a") * tint);
    }

    /// <summary>
    /// Creates a centred sprite whose X follows a share of the camera's sway. With the camera at
    /// 0.6, a follow of 0.8 moves the mountains 0.48, so on screen they shift by 0.12, while hills
    /// at 0.5 shift by 0.3. The step rewrites the position, so moving the object in another way
    /// won't last.
    /// </summary>
    private static SpriteRenderer Parallax(Scene scene, string name, Sprite sprite, Vector2 at, int order, float follow)
    {
        var go = Prop(scene, name, sprite, at, order, pivotBottom: false);
        go.AddComponent(new ShowcaseMotion
        {
            // Far layers follow the camera almost fully, so they seem to move slowly.
            Step = (o, t) => o.Transform.Position = new Vector3(at.X + Sway(t) * follow, at.Y, 0f),
        });
        return go.GetComponent<SpriteRenderer>()!;
    }

    /// <summary>
    /// Places a sprite at its atlas size, 72 pixels to the unit. With the bottom pivot the position
    /// is where the prop stands, and scaling keeps its foot in place; without it the position is
    /// the centre.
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

    /// <summary>Up and down for ever, one tween after the other.</summary>
    private static void Bob(TweenManager tweens, Transform target, float y, float height, float seconds)
    {
        // Ends the earlier hover of this target, so a new call replaces it. X and Z are read from
        // the target, but both heights come from the arguments, so repeats don't drift: the coin
        // goes from 0.35 to 0.55 and back, 0.9 seconds each way.
        tweens.Kill(target);
        var p = target.Position;
        tweens.Move(target, new Vector3(p.X, y + height, p.Z), seconds).SetEase(Ease.InOutSine)
            .OnComplete(() => tweens.Move(target, new Vector3(p.X, y, p.Z), seconds).SetEase(Ease.InOutSine)
                .OnComplete(() => Bob(tweens, target, y, height, seconds)));
    }

    /// <summary>The slime flashes white as it is hit, fading out, and squashes; it breathes all the while.</summary>
    private static void HitFlash(GameObject slime, SpriteRenderer renderer, float sinceHit, float t)
    {
        // Falls from 1 at the hit through 0.5 at 0.15 seconds to 0 at 0.3; times outside that
        // range give 0.
        var phase = sinceHit is >= 0f and < 0.3f ? 1f - sinceHit / 0.3f : 0f;
        renderer.Properties.SetColor(MaterialProperties.FillColor, Color.White);
        renderer.Properties.SetFloat(MaterialProperties.FillPhase, phase);
        var squash = 1f + 0.15f * phase;
        var breathe = 1f + 0.03f * MathF.Sin(t * 3f);
        // Width is multiplied and height divided by the squash, so at the moment of the hit the
        // slime is 1.15 wide and about 0.87 high. Only the scale is written here, which leaves the
        // position to the knock-back tween.
        slime.Transform.LocalScale = new Vector3(squash * breathe, breathe / squash, 1f);
    }

    /// <summary>The damage rises from the slime and fades: a label with two tweens, destroyed when they end.</summary>
    private static void DamageNumber(ShowcaseWidgets ui, TweenManager tweens, Vector2 at, int damage)
    {
        var label = ThemeUi.Label(ui.Canvas.RectTransform, "Damage", $"-{damage}", 30, bold: true);
        label.Color = Palette.GoldBright;
        label.ShadowOffset = new Vector2(2f, 2f);
        label.Alignment = HorizontalAlignment.Center;
        label.RaycastTarget = false;
        // Half of the 100 by 36 box is taken off, which centres it on the given point.
        var rect = label.RectTransform.Place(UiAnchor.TopLeft, at - new Vector2(50f, 18f), new Vector2(100f, 36f));
        // The label is the tween's target, though the position belongs to its rectangle. Screen Y
        // grows downwards, so taking 70 away moves it up.
        tweens.To(label, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, rect.AnchoredPosition - new Vector2(0f, 70f), 0.9f).SetEase(Ease.OutQuad);
        // Starts slowly while the rise starts fast, so the number stays readable at first. Both
        // last 0.9 seconds; a longer rise would still be moving the label after it is destroyed
        // here.
        tweens.Fade(label, 0f, 0.9f).SetEase(Ease.InQuad).OnComplete(() => label.GameObject.Destroy());
    }

    /// <summary>
    /// Stacks the fire by sorting order: smoke at 3 behind the logs at 4, flames at 5, sparks at 6
    /// in front. The three systems are returned so that the toggle and the flame slider can reach
    /// them.
    /// </summary>
    private static (ParticleSystem Fire, ParticleSystem Smoke, ParticleSystem Sparks) Campfire(Scene scene, TextureAtlas atlas, Vector2 at)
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
        // Pushes the smoke gently up and to the right, as a light wind would.
        s.Gravity = new Vector2(0.12f, 0.05f);
        s.StartSize = new ValueRange(0.5f, 0.7f);
        s.SizeOverLife = FloatCurve.Linear(0.6f, 2.2f);
        s.StartRotation = new ValueRange(0f, 360f);
        s.Spin = new ValueRange(-20f, 20f);
        s.StartColor = Color.FromHex("#8a86a3");
        s.ColorOverLife = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.15f, Color.White.WithAlpha(0.35f)), (1f, Color.White.WithAlpha(0f)));

        var fireObject = scene.CreateObject("Fire");
        fireObject.Transform.Position = new Vector3(at + new Vector2(0, 0.3f), 0f);
        var f = fireObject.AddComponent<ParticleSystem>();
        f.Sprite = atlas["glow"];
        f.SortingOrder = 5;
        // Leaves room for the longest flames: 70 a second living at most 1.25 seconds, with the
        // slider full, is about 88 at once.
        f.Capacity = 200;
        f.EmissionRate = 70f;
        f.StartLifetime = new ValueRange(0.475f, 0.85f);
        f.StartSpeed = new ValueRange(0.7f, 1.5f);
        f.Spread = 28f;
        f.EmitRadius = 0.22f;
        f.Gravity = new Vector2(0f, 1.4f);
        f.StartSize = new ValueRange(0.45f, 0.7f);
        f.SizeOverLife = new FloatCurve((0f, 0.6f), (0.25f, 1f), (1f, 0.15f));
        f.ColorOverLife = new ColorGradient(
            (0f, Color.FromHex("#fff6c2")), (0.25f, Color.FromHex("#ffc04d")), (0.6f, Color.FromHex("#f0522e").WithAlpha(0.8f)), (1f, Color.FromHex("#6a1f2a").WithAlpha(0f)));

        var sparksObject = scene.CreateObject("Sparks");
        sparksObject.Transform.Position = new Vector3(at + new Vector2(0, 0.35f), 0f);
        var k = sparksObject.AddComponent<ParticleSystem>();
        k.Sprite = Sprite.Rectangle;
        k.SortingOrder = 6;
        k.EmissionRate = 9f;
        k.StartLifetime = new ValueRange(0.6f, 1.1f);
        k.StartSpeed = new ValueRange(2f, 3.4f);
        k.Spread = 50f;
        // Points down, unlike the flames' upward pull, so sparks shoot up and then curve back.
        k.Gravity = new Vector2(0f, -2.5f);
        k.StartSize = 0.05f;
        k.StretchWithVelocity = 0.035f;
        k.StartColor = Color.FromHex("#ffd27a");
        k.StartColorAlt = Color.FromHex("#ff7a3d");
        k.ColorOverLife = new ColorGradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
        return (f, s, k);
    }

    private static ParticleSystem Fireflies(Scene scene, TextureAtlas atlas)
    {
        var go = scene.CreateObject("Fireflies");
        go.Transform.Position = new Vector3(-2.5f, 0.4f, 0f);
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = atlas["glow"];
        p.SortingOrder = -5;
        p.EmitBox = new Vector2(12f, 3.4f);
        p.EmissionRate = 7f;
        p.Duration = 5f;
        // Fireflies live 3 to 5 seconds and come 7 a second, about 28 at a time; without this the
        // scene would open empty and fill slowly.
        p.Prewarm = true;
        p.StartLifetime = new ValueRange(3f, 5f);
        p.StartSpeed = new ValueRange(0.1f, 0.35f);
        p.Spread = 360f;
        p.StartSize = new ValueRange(0.16f, 0.3f);
        p.StartColor = Color.FromHex("#e8ff8a");
        p.StartColorAlt = Color.FromHex("#9dffcf");
        // Dips to half strength in mid-life, so a firefly glows twice before it goes out.
        p.ColorOverLife = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.2f, Color.White), (0.5f, Color.White.WithAlpha(0.5f)), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f)));
        return p;
    }

    /// <summary>Stars that fly from the slime when it is struck; they only come in bursts.</summary>
    private static ParticleSystem StarBurst(Scene scene, TextureAtlas atlas, Vector2 at)
    {
        var go = scene.CreateObject("StarBurst");
        go.Transform.Position = new Vector3(at, 0f);
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = atlas["star"];
        p.SortingOrder = 8;
        // Nothing comes by itself: OnHit emits 14 stars, and the burst button and second skill
        // emit 20. The source stays at the slime's home and doesn't follow the knock-back.
        p.EmissionRate = 0f;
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
        return p;
    }
}
