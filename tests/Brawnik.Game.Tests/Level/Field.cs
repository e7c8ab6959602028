/*
 * Builds a small world on a seeded TestGame in which parts of a level can run without a whole
 * battle. The constructor attaches the state and installs the layers first, because the objects
 * made afterwards get their layer by name. Tests then add a hero or an item store as needed and
 * move time on with Seconds.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Physics;
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Hero;
using Brawnik.Game.Level;
using Brawnik.TestSupport;

namespace Brawnik.Game.Tests.Level;

/// <summary>A bare field for the level's small parts: game state, layers, a ground, a camera and, if asked, a hero and items.</summary>
internal sealed class Field
{
    public Field(int seed = 7)
    {
        Test = new TestGame(seed);
        GameState.Attach(Game);
        GameLayers.Install(Game.Physics);
        var ground = Game.CreateObject("Ground");
        ground.Layer = Game.Physics.NameToLayer(GameLayers.Ground);
        // The box is 2 units high and centred here, so the ground's top is at -2.64, the height at
        // which tests place a standing hero.
        ground.Transform.Position = new Vector3(0f, -3.64f, 0f);
        ground.AddComponent(new BoxCollider2D { Size = new Vector2(200f, 2f) });
        CameraObject = Game.CreateObject("Main Camera");
        CameraObject.Tag = Camera.MainCameraTag;
        CameraObject.AddComponent(new Camera { OrthographicSize = global::Brawnik.Game.Content.Scenes.Game.CameraSize });
    }

    public TestGame Test { get; }

    public GameWorld Game => Test.Game;

    public GameObject CameraObject { get; }

    public GameState State => GameState.Of(Game);

    /// <summary>
    /// Turns seconds into whole steps of 1/60 s: 0.1 gives 6 and 1.85 gives 111. A time under half
    /// a step rounds to no step at all.
    /// </summary>
    public void Seconds(float seconds) => Test.Step((int)MathF.Round(seconds * 60f));

    /// <summary>A hero object: tag "Player" on the "Player" layer with a body, a box and the hero controller.</summary>
    public mainController Hero(Vector3 at, int id = 1, int damage = 30)
    {
        var go = Game.CreateObject("Hero");
        go.Tag = "Player";
        go.Layer = Game.Physics.NameToLayer(GameLayers.Player);
        go.Transform.Position = at;
        // Without gravity and with rotation frozen, the hero doesn't fall or tip over during a
        // test.
        go.AddComponent(new Rigidbody2D { Constraints = RigidbodyConstraints2D.FreezeRotation, GravityScale = 0f });
        // An offset of half the height puts the box's lower edge at the object's position, so "at"
        // is where the feet are.
        go.AddComponent(new BoxCollider2D { Size = new Vector2(0.6f, 1.8f), Offset = new Vector2(0f, 0.9f) });
        var hero = go.AddComponent(new mainController { MyID = id, damgeAttack = damage });
        hero.myMC.IdMC = id;
        return hero;
    }

    /// <summary>"database" with the given items.</summary>
    public item Items(params ItemDb[] items)
    {
        var store = Game.CreateObject("database").AddComponent<item>();
        // Replaces the store's list after the component is added, so lookups see just the items a
        // test passed in.
        store.Player = new ItemDbs { ItemDbList = [.. items] };
        return store;
    }

    public static ItemDb Item(int id, int type = 0, int heroId = 0, int status = 0, int damage = 0, float crit = 0f, float vamp = 0f, float upAbility = 0f, int upLevel = 0, int price = 0) => new()
    {
        IdItem = id,
        NameItem = "Item " + id,
        TypeItem = type,
        IdMC = heroId,
        Status = status,
        DameAtk = damage,
        CristUp = crit,
        Vamp = vamp,
        UpAbility = upAbility,
        Uplevel = upLevel,
        UpCoin = price,
    };
}
