using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Persistence;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Enemies;
using Brawnik.Game.Level;
using Brawnik.Game.Tests.Data.Validation;
using Brawnik.Game.Tests.Enemies;

namespace Brawnik.Game.Tests.Hero.Ranged;

/// <summary>
/// The monsters' arena with a hero at x = 0 who shoots: shots come from recording templates (a body without gravity),
/// muzzles are children of the hero, and the camera shake is there to be counted.
/// </summary>
internal sealed class ShotRange
{
    public ShotRange(int level = 1, int heroId = 2)
    {
        Arena = new Arena(level);
        Shake = Arena.Follow.GameObject.AddComponent<CameraShakeControl>();
        // The hero needs its record to wake up (and find the camera shake).
        Hero.AddComponent<mc>().Player = DocumentForm.Read<MCDbs>(File.ReadAllText(Path.Combine(ShippedData.Folder, "MCDbs.xml")));
        Arena.Hero.MyID = heroId;
    }

    public Arena Arena { get; }

    public GameWorld Game => Arena.Game;

    public GameObject Hero => Arena.HeroObject;

    public CameraShakeControl Shake { get; }

    /// <summary>Every recorded shot with the game time it appeared at.</summary>
    public List<(GameObject Shot, string Template, float Time)> Shots { get; } = [];

    public Template Recorder(string name, Action<GameObject>? more = null) => new(name, go =>
    {
        go.AddComponent(new Rigidbody2D { GravityScale = 0f });
        more?.Invoke(go);
        Shots.Add((go, name, Game.Time.time));
    });

    public Transform Point(string name, float x, float y)
    {
        var child = Hero.CreateChild(name);
        child.Transform.LocalPosition = new Vector3(x, y, 0f);
        return child.Transform;
    }

    public void Face(bool right) => Hero.Transform.LocalEulerAngles = right ? Vector3.Zero : new Vector3(0f, 180f, 0f);

    public static Vector2 Velocity(GameObject shot) => shot.GetComponent<Rigidbody2D>()!.Velocity;

    /// <summary>Runs the game for a while and counts the camera shakes that started in it.</summary>
    public int CountShakes(float seconds)
    {
        var shakes = 0;
        var last = Shake.shake_intensity;
        var frames = (int)MathF.Ceiling(seconds / Brawnik.TestSupport.TestGame.Frame);
        for (var i = 0; i < frames; i++)
        {
            Arena.Test.Step(1);
            if (Shake.shake_intensity > last)
            {
                shakes++;
            }
            last = Shake.shake_intensity;
        }
        return shakes;
    }

    /// <summary>A monster of the shipped data that never dodges, loaded.</summary>
    public EnemyControll Monster(int id, float x)
    {
        var monster = Arena.Spawn(id, x, load: false);
        monster.Draw01 = () => 0.99f;
        Arena.Seconds(0.15f);
        return monster;
    }

    public static float Degrees(Vector2 v) => MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
}
