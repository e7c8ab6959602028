/*
 * Builds a headless game around one hero for the other hero tests to drive. The constructor
 * registers the scenes, writes the state and settings, loads the scene made by Build, and only
 * then creates the hero, so the hero starts with everything in place. A test usually calls Ready
 * first, then changes the held keys and runs Frames, which passes those keys to the game loop.
 * Dispose releases the host, so an arena belongs in a using declaration.
 */
using System.Numerics;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Hosting;
using Brawnik.Engine.Physics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Templates;
using Brawnik.Game.Data.State;
using Brawnik.Game.Hero;
using Brawnik.TestSupport;

namespace Brawnik.Game.Tests.Hero;

/// <summary>
/// A hero from its real template standing on a flat ground, with the HUD objects the hero finds by name, the shipped
/// data, and keys held frame by frame. Frames may be of any length, so a test chooses how many physics steps each has.
/// </summary>
public sealed class HeroArena : IDisposable
{
    public const string SceneName = "HeroArena";

    private readonly HeadlessHost host;
    private readonly RawInputState raw = new();

    public HeroArena(int heroId = 1, int level = 5, bool tryGame = false, int seed = 7, Action<SettingsSeed>? settings = null)
    {
        host = new HeadlessHost(game =>
        {
            GameSetup.Register(game);
            game.Scenes.Register(SceneName, Build);
            // Registered only if GameSetup has not done so, which gives a hero that moves on to
            // the result scene something to load.
            if (!game.Scenes.IsRegistered(mainController.ResultScene))
            {
                game.Scenes.Register(mainController.ResultScene, s => s.CreateObject("ResultStandIn"));
            }
        }, seed, GameSetup.Resources());
        // State and settings are written before the load and before the hero is created; a value
        // set later could miss code that reads it only at start-up.
        State.PublicClass.level = level;
        State.PublicClass.IsTryGame = tryGame;
        settings?.Invoke(new SettingsSeed(host.Settings));
        host.Load(SceneName);
        // Starts 0.02 above the ground, whose top is at y = 0, so the hero drops into contact
        // instead of starting inside the collider.
        Hero = Game.Instantiate(HeroTemplates.Of(heroId)!, new Vector3(0f, 0.02f, 0f), Vector3.Zero);
        Controller = Hero.GetComponent<mainController>()!;
        Skills = Hero.GetComponent<mainSkillControll>()!;
    }

    /// <summary>Writes stored settings before the hero exists.</summary>
    public sealed class SettingsSeed(Brawnik.Engine.Settings.SettingsStore store)
    {
        public void Set(IntSetting key, int value) => key.Set(store, value);
    }

    public GameWorld Game => host.Game;

    public GameState State => GameState.Of(Game);

    public GameObject Hero { get; }

    public mainController Controller { get; }

    public mainSkillControll Skills { get; }

    public IReadOnlyList<string> Log => host.LogLines;

    /// <summary>
    /// Running total over all calls of Frames since the arena was made.
    /// </summary>
    public int PhysicsSteps { get; private set; }

    /// <summary>
    /// The name must be one that Build created: an unknown name fails here, while a missing
    /// component comes back as null and fails at its first use.
    /// </summary>
    public T Hud<T>(string name) where T : class => Game.Find(name)!.GetComponent<T>()!;

    /// <summary>Runs frames of <paramref name="seconds"/> each.</summary>
    public void Frames(int count, float seconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
        {
            var before = Game.Time.fixedTime;
            GameLoop.Frame(Game, raw, seconds);
            // Steps are worked out from how far the fixed clock moved. Rounding matters because
            // two steps can divide to 1.9999 in floats, which a bare cast would count as one.
            PhysicsSteps += (int)MathF.Round((Game.Time.fixedTime - before) / Game.Time.fixedDeltaTime);
        }
    }

    /// <summary>
    /// Rounds up to whole frames at 60 per second, so the time asked for has passed: 1.61 s becomes
    /// 97 frames.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Lets the start-up delay pass and the hero land and settle in Idle.</summary>
    public HeroArena Ready()
    {
        Seconds(1.6f);
        // Returns the same arena, so it can be chained to the constructor and still be disposed by
        // the caller's using.
        return this;
    }

    /// <summary>
    /// The key stays down over any number of frames until Let is called.
    /// </summary>
    public void Hold(Key key) => raw.KeysHeld.Add(key);

    public void Let(Key key) => raw.KeysHeld.Remove(key);

    /// <summary>A press held for one frame and let go the next.</summary>
    public void Tap(Key key, float seconds = 1f / 60f)
    {
        Hold(key);
        Frames(1, seconds);
        Let(key);
        Frames(1, seconds);
    }

    /// <summary>The state after one more frame (a controller swapped in enters its state on the next step).</summary>
    public string Frames1State()
    {
        Frames(1);
        return StateName;
    }

    public string StateName => Controller.myAnim!.GetCurrentAnimatorStateInfo().Name;

    public void Dispose() => host.Dispose();

    private static void Build(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Layer = scene.Game.Physics.NameToLayer(GameLayers.Ground);
        ground.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Static });
        // The box is 2 high and its centre lies 1 below the origin, which puts the walking surface
        // at y = 0, from x = -40 to 40.
        ground.AddComponent(new BoxCollider2D { Size = new Vector2(80f, 2f), Offset = new Vector2(0f, -1f) });

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().OrthographicSize = 4.669f;

        // The hero looks these objects up by name, so a name changed here must match the one the
        // hero code asks for.
        var canvas = UiBuild.Canvas(scene, "HUD");
        UiBuild.Add<Image>(canvas, "HPImage", new RectF(10, 10, 200, 20));
        UiBuild.Add<Image>(canvas, "LevelProgesImage", new RectF(10, 34, 200, 20));
        UiBuild.Add<Label>(canvas, "txtDamage", new RectF(600, 300, 80, 30));
        UiBuild.Add<Label>(canvas, "TextHit", new RectF(1100, 200, 120, 30));
        UiBuild.Add<Label>(canvas, "txtGold", new RectF(300, 10, 100, 30));
        var jump = UiBuild.Add<OnScreenButton>(canvas, "btnJump", new RectF(1180, 600, 80, 80));
        jump.ButtonName = GameBindings.Jump;
        UiBuild.Add<Image>(jump, "Image_Jump", new RectF(0, 0, 80, 80));
        // Each row ties a button to its input binding, its overlay and its icon. The three buttons
        // share one rectangle, since they are told apart by name and binding.
        foreach (var (button, key, overlay, icon) in new[]
        {
            ("Skill1", GameBindings.Skill1, "ISkill1", "Image_Skill_01"),
            ("Skill2", GameBindings.Skill2, "ISkill2", "Image_Skill_02"),
            ("SkillLuot", GameBindings.SkillLuot, "ISkillLuot", "Image_Skill_Luot"),
        })
        {
            var b = UiBuild.Add<OnScreenButton>(canvas, button, new RectF(900, 600, 80, 80));
            b.ButtonName = key;
            UiBuild.Add<Image>(b, icon, new RectF(0, 0, 80, 80));
            UiBuild.Add<Image>(b, overlay, new RectF(0, 0, 80, 80));
        }
    }
}
