/*
 * Assembles the battle's objects and wires their references. Build makes the camera rig and the
 * HUD first, because CameraFollow needs parts of both, then sizes the ground from the level data,
 * and then adds the level controller, the data stores and the drop lists. CameraRig,
 * ShakeController and NavigatorController supply the camera's objects and their animations, while
 * LongestLevel reads the data through a temporary object. Many objects are looked up by name or
 * tag, so those strings are part of the contract.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Audio;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Physics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Game.Content.Sounds;
using Brawnik.Game.Content.Templates;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Level;
using Brawnik.Game.Menus.Audio;
using Brawnik.Game.Progression;

namespace Brawnik.Game.Content.Scenes;

/// <summary>
/// The battle scene "Game": the camera rig with its shakes, walls and direction marker; "Background" with the level
/// controller, its stores and the scenery of every level; the ground; "database" and "ItemControll"; the weather; and
/// the HUD (<see cref="GameHud"/>). The level controller does the rest when the scene starts.
/// </summary>
public static class Game
{
    public const string SceneName = "Game";

    /// <summary>Orthographic size at which 16.6 world units span the 1280-pixel view.</summary>
    public const float CameraSize = WorldUnits.ViewWidth / 2f * 720f / 1280f;

    /// <summary>The ground's top; the records place monsters at this height and a unit below.</summary>
    public const float GroundTop = -2.64f;

    /// <summary>
    /// In world units. The ground begins 30 left of the origin and runs 40 past the longest level,
    /// well over the 8.3 units of half a view, so its ends stay out of sight while the camera keeps
    /// within a level. The walls' 30 is likewise far taller than the view's height of about 9.3.
    /// </summary>
    private const float GroundThickness = 2f;
    private const float GroundLeft = -30f;
    private const float GroundPastLevel = 40f;
    private const float WallHeight = 30f;

    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(SceneName, Build);
    }

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var game = scene.Game;
        var art = Scenery.SceneryArt.Of(game);

        // The rig comes first because the sky, the walls and the direction marker all hang from
        // the camera and move with it.
        var (camera, navigator, box1, box2) = CameraRig(scene, art);
        var hud = GameHud.Build(scene);
        // CameraFollow is added here and not in CameraRig, since it also needs the HUD's progress
        // bar and markers. Exactly three markers are read, so GameHud must go on supplying at
        // least that many.
        camera.GameObject.AddComponent(new CameraFollow
        {
            navigator = navigator,
            Box1 = box1,
            Box2 = box2,
            WavePathImage = hud.WavePath,
            ImageWave0 = hud.Waves[0],
            ImageWave1 = hud.Waves[1],
            ImageWave2 = hud.Waves[2],
            ImageWaveTrue = [.. hud.LitWaves],
        });

        // The level data is in design pixels and the scene in world units, hence the conversion.
        // Without any level the length is 0, and the ground still runs from -30 to 40.
        var levelEnd = LongestLevel(game) * WorldUnits.PerPixel;
        var ground = GameScenery.Ground(scene, art, GroundLeft, levelEnd + GroundPastLevel, GroundTop, GroundThickness);
        GameScenery.Grass(scene, art, ground);
        GameScenery.FarLayers(scene, art, GroundLeft, levelEnd + GroundPastLevel, GroundTop);
        GameScenery.Weather(scene, art);

        var background = scene.CreateObject("Background");
        background.Layer = game.Physics.NameToLayer(GameLayers.Area);
        // The two stores are attached ahead of the level controller that shares their object. Keep
        // them there, as the data has to sit beside the code that works with it.
        background.AddComponent<camping>();
        background.AddComponent<player>();
        var music = background.AddComponent(new AudioSource { Loop = true, Clip = game.Audio.Clips.Load(GameSounds.BattleMusic) });
        background.AddComponent(new soundCampaingControll { soundPhaseStart = game.Audio.Clips.Load(GameSounds.PhaseStart) });
        // A trigger, so it reports overlaps without blocking anyone. It is 16.6 wide, as wide as
        // the view, and 12 high, somewhat more than the view's height.
        background.AddComponent(new BoxCollider2D { Size = new Vector2(16.6f, 12f), IsTrigger = true });
        background.AddComponent(new CampingControl
        {
            Background = GameScenery.Sceneries(art),
            MainCharacter = [.. HeroTemplates.All()],
            Enemys = [.. MonsterTemplates.All()],
            PanelTryBuy = hud.TryBuy,
            TextIsBoss = hud.BossWarning,
            SetupMessage = hud.SetupMessage,
            BossMusic = game.Audio.Clips.Load(BattleMusic.BossMusic),
        });
        // Joins the controller on the same object, after the controller has its references.
        background.AddComponent<ShopOpener>();
        music.Play();

        // A separate object gathers the data stores under one name. The player store is also on
        // "Background", so there are two components of that type in the scene.
        var database = scene.CreateObject("database");
        database.AddComponent<item>();
        database.AddComponent<monster>();
        database.AddComponent<monsterFx>();
        database.AddComponent<monsterCount>();
        database.AddComponent<mc>();
        database.AddComponent<skill>();
        database.AddComponent<player>();

        // Both components get their own array of the pickup templates, so replacing an entry in
        // one array does not change the other.
        var drops = scene.CreateObject("ItemControll");
        drops.AddComponent(new ListItemControll { Items = [.. PickupTemplates.All()] });
        drops.AddComponent(new DropItemControll { Items = [.. PickupTemplates.All()] });
    }

    private static (Camera Camera, GameObject Navigator, GameObject Box1, GameObject Box2) CameraRig(Scene scene, Scenery.SceneryArt art)
    {
        var rig = scene.CreateObject("CameraShaking");
        rig.Tag = AutoThunder.RigTag;
        // The shake animates the parent and not the camera. The camera's own local position stays
        // free for following the hero, and the two movements add up.
        rig.AddComponent<Animator>().runtimeAnimatorController = ShakeController();

        var cameraObject = rig.CreateChild("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        // Ten units back from the scene's plane. The navigator, a child of this object, is placed
        // at local z 10 and so lands back on plane 0.
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Color.FromHex("#1b2247");
        cameraObject.AddComponent(new AudioSource());
        cameraObject.AddComponent<CameraShakeControl>();
        cameraObject.AddComponent<soundEffectControll>();
        GameScenery.Sky(cameraObject, art);

        var wallLayer = scene.Game.Physics.NameToLayer(GameLayers.Wall);
        var box1 = cameraObject.CreateChild("Box1");
        box1.Layer = wallLayer;
        // Not swept against: the hero walks and is knocked at a few units a second, a tenth of a wall a step, and a
        // dash moves him by placing him.
        box1.AddComponent(new BoxCollider2D { Size = new Vector2(0.8f, WallHeight), SweptAgainst = false });
        // The same size and layer as Box1, so the pair behaves alike on either side. Both are
        // created without a position of their own and are handed to CameraFollow.
        var box2 = cameraObject.CreateChild("Box2");
        box2.Layer = wallLayer;
        box2.AddComponent(new BoxCollider2D { Size = new Vector2(0.8f, WallHeight), SweptAgainst = false });

        var navigator = cameraObject.CreateChild("Navigator");
        navigator.Transform.LocalPosition = new Vector3(6.2f, 1.6f, 10f);
        navigator.AddComponent(new SpriteRenderer { Sprite = art["arrow"], Size = art.WorldSize("arrow"), SortingOrder = 50 });
        navigator.AddComponent<Animator>().runtimeAnimatorController = NavigatorController();
        // Hidden from the start; CameraFollow receives the object and can show it when there is a
        // way to point out.
        navigator.SetActive(false);
        return (camera, navigator, box1, box2);
    }

    /// <summary>The rig's three shakes as looping position curves, each played while its bool is set.</summary>
    public static AnimatorController ShakeController()
    {
        // Every bool shares its name with the state it switches on, which lets the loop below wire
        // all three the same way. Each curve begins and ends at 0, so a repeating shake has no
        // jump at its seam.
        var controller = new AnimatorController("CameraShaking")
            .AddBool("shake")
            .AddBool("shake2")
            .AddBool("shake3");
        controller.AddState("Idle", new AnimationClip("still", 1f, loop: true));
        controller.AddState("shake", new AnimationClip("shake", 0.16f, loop: true)
            .AddCurve("", AnimatedProperty.PositionX, (0f, 0f), (0.04f, 0.07f), (0.08f, -0.05f), (0.12f, 0.04f), (0.16f, 0f))
            .AddCurve("", AnimatedProperty.PositionY, (0f, 0f), (0.04f, -0.05f), (0.08f, 0.06f), (0.12f, -0.03f), (0.16f, 0f)));
        controller.AddState("shake2", new AnimationClip("shake2", 0.1f, loop: true)
            .AddCurve("", AnimatedProperty.PositionX, (0f, 0f), (0.025f, 0.035f), (0.05f, -0.03f), (0.075f, 0.02f), (0.1f, 0f))
            .AddCurve("", AnimatedProperty.PositionY, (0f, 0f), (0.025f, 0.03f), (0.05f, -0.035f), (0.075f, 0.015f), (0.1f, 0f)));
        controller.AddState("shake3", new AnimationClip("shake3", 0.33f, loop: true)
            .AddCurve("", AnimatedProperty.PositionX, (0f, 0f), (0.05f, 0.12f), (0.11f, -0.1f), (0.17f, 0.08f), (0.23f, -0.05f), (0.28f, 0.03f), (0.33f, 0f))
            .AddCurve("", AnimatedProperty.PositionY, (0f, 0f), (0.05f, -0.14f), (0.11f, 0.1f), (0.17f, -0.07f), (0.23f, 0.05f), (0.28f, -0.02f), (0.33f, 0f)));
        // Shakes connect only through Idle. If "shake2" is set while "shake" plays, nothing
        // changes until "shake" is cleared; then the state returns to Idle and can go on to
        // "shake2". The list also fixes the order in which Idle receives its transitions, with
        // "shake3" first.
        foreach (var name in new[] { "shake3", "shake", "shake2" })
        {
            controller.State("Idle").AddTransition(name).When(name);
            controller.State(name).AddTransition("Idle").WhenNot(name);
        }
        return controller;
    }

    private static AnimatorController NavigatorController()
    {
        var controller = new AnimatorController("Navigator");
        // The curve sets the x position itself and not an offset, so its 6.2 must match the
        // navigator's starting x in CameraRig. The marker drifts to 6.55 and back in 0.9 seconds,
        // brightening on the way out.
        controller.AddState("Bob", new AnimationClip("bob", 0.9f, loop: true)
            .AddCurve("", AnimatedProperty.PositionX, (0f, 6.2f), (0.45f, 6.55f), (0.9f, 6.2f))
            .AddCurve("", AnimatedProperty.ColorA, (0f, 0.75f), (0.45f, 1f), (0.9f, 0.75f)));
        return controller;
    }

    /// <summary>The right end of the longest level of the data, in design pixels, so the ground reaches every level's end.</summary>
    private static int LongestLevel(GameWorld game)
    {
        // The store is a component and needs an object to live on, so a throwaway one is made just
        // for this reading.
        var probe = game.CreateObject("LevelLengthProbe");
        try
        {
            var levels = probe.AddComponent<camping>().Player.CampaingDbList ?? [];
            // Starting from 0 gives a usable answer when the list is null or empty, or when a
            // level has no phases.
            var longest = 0;
            foreach (var level in levels)
            {
                foreach (var phase in level.PhaseList ?? [])
                {
                    // Both values count because a phase may start beyond its lock point. Phases
                    // with (end, start) of (2000, 1400) and (2600, 3100) give 3100.
                    longest = Math.Max(longest, Math.Max(phase.EndLockMap, phase.StartPhase));
                }
            }
            return longest;
        }
        finally
        {
            // Runs even if reading the data throws, so the probe never stays behind in the game.
            probe.Destroy();
        }
    }
}
