/*
 * Builds a running game around the real monster records, templates and hero, so that enemy tests
 * can spawn a monster, let time pass and read off what happened. The constructor attaches the
 * state and installs the layers before it creates the objects that use them. Spawn adds a monster
 * and listens to its hits, and Seconds moves the game on by whole frames. Hits of all spawned
 * monsters end up in the one Hurts list, in the order they fall.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Physics;
using Brawnik.Game.Content.Templates;
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Persistence;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Enemies;
using Brawnik.Game.Hero;
using Brawnik.Game.Level;
using Brawnik.Game.Progression;
using Brawnik.Game.Tests.Data.Validation;
using Brawnik.TestSupport;

namespace Brawnik.Game.Tests.Enemies;

/// <summary>
/// A small battlefield: the shipped monster records on "database", a ground, the camera with its look range, a drop
/// spawner, and a hero standing at x = 0; monsters come from the real templates.
/// </summary>
internal sealed class Arena
{
    /// <summary>
    /// The floor line: hero and monsters are placed with their origin on it.
    /// </summary>
    public const float GroundTop = -2.64f;

    public Arena(int level = 1, int modePlay = 1)
    {
        // A fixed seed, so that random draws repeat from run to run.
        Test = new TestGame(seed: 7);
        // State is read through GameState.Of(Game), so the state has to be attached before the
        // level is set.
        GameState.Attach(Game);
        // Comes before the NameToLayer lookups for the ground and the hero below.
        GameLayers.Install(Game.Physics);
        State.level = level;
        SettingKeys.ModePlay.Set(Game.Services.Settings, modePlay);

        var database = Game.CreateObject("database");
        Monsters = database.AddComponent<monster>();
        // Read from the shipped file, so a change of the game's content can change what the enemy
        // tests see.
        Monsters.Player = DocumentForm.Read<MonsterDbs>(File.ReadAllText(Path.Combine(ShippedData.Folder, "MonsterDbs.xml")));
        database.AddComponent<monsterFx>().Player = DocumentForm.Read<MonsterFxDbs>(File.ReadAllText(Path.Combine(ShippedData.Folder, "MonsterFxDbs.xml")));

        var ground = Game.CreateObject("Ground");
        ground.Layer = Game.Physics.NameToLayer(GameLayers.Ground);
        // The box is 1 high and centred on its object, so the centre lies half a unit lower, at
        // -3.14, to bring its top to -2.64.
        ground.Transform.Position = new Vector3(0f, GroundTop - 0.5f, 0f);
        ground.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Static });
        ground.AddComponent(new BoxCollider2D { Size = new Vector2(200f, 1f) });

        var camera = Game.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent(new Camera { OrthographicSize = 4.669f });
        Follow = camera.AddComponent(new CameraFollow { StartLook = -10f, EndLook = 5f });

        Items = Game.CreateObject("ItemControll").AddComponent<ListItemControll>();

        HeroObject = Game.CreateObject("Hero");
        HeroObject.Tag = "Player";
        HeroObject.Layer = Game.Physics.NameToLayer(GameLayers.Player);
        HeroObject.Transform.Position = new Vector3(0f, GroundTop, 0f);
        HeroObject.AddComponent(new Rigidbody2D { Constraints = RigidbodyConstraints2D.FreezeRotation });
        // An offset of half the height puts the bottom of the box at the object's origin, so the
        // hero stands on the ground instead of sinking into it.
        HeroObject.AddComponent(new BoxCollider2D { Size = new Vector2(0.6f, 1.8f), Offset = new Vector2(0f, 0.9f) });
        Hero = HeroObject.AddComponent<mainController>();
        Skills = HeroObject.AddComponent<mainSkillControll>();
    }

    public TestGame Test { get; }

    public GameWorld Game => Test.Game;

    public PublicClass State => GameState.Of(Game).PublicClass;

    public monster Monsters { get; }

    public CameraFollow Follow { get; }

    public ListItemControll Items { get; }

    public GameObject HeroObject { get; }

    public mainController Hero { get; }

    public mainSkillControll Skills { get; }

    /// <summary>Every hurt the monsters dealt: shooter, amount, critical.</summary>
    public List<(EnemyControll Monster, int Amount, bool Critical)> Hurts { get; } = [];

    /// <summary>A monster of the shipped data at <paramref name="x"/>, its record loaded.</summary>
    public EnemyControll Spawn(int id, float x, bool load = true)
    {
        var go = Game.Instantiate(MonsterTemplates.For(id)!, new Vector3(x, GroundTop, 0f), Vector3.Zero);
        var enemy = go.GetComponent<EnemyControll>()!;
        // Subscribed before any frame runs, so hits during the loading time are recorded as well.
        enemy.HeroHurt += (_, amount, critical) => Hurts.Add((enemy, amount, critical));
        if (load)
        {
            // The record is loaded once the game has run a little. With load false no time passes,
            // and the caller has to step the game before relying on the record.
            Seconds(0.15f);
        }
        return enemy;
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the time asked for passes: 2.1 frames' worth runs 3
    /// frames.
    /// </summary>
    public void Seconds(float seconds) => Test.Step((int)MathF.Ceiling(seconds / TestGame.Frame));
}
