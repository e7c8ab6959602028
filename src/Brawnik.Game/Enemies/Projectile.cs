using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Game.Level;

namespace Brawnik.Game.Enemies;

/// <summary>
/// An arcing throw at the hero: it flies from where it starts to where the hero stood then, <see cref="arcHeight"/>
/// above the straight line at the middle, turned along its path, and goes when it gets there. It deals no damage
/// itself; a throw with no horizontal distance to cover goes at once. A missile rented from the pools goes back to them.
/// </summary>
public sealed class Projectile : Component
{
    public float speed = 10f;
    public float speedDist = 5f;
    public float arcHeight = 1f;

    /// <summary>Height above the hero's feet that the throw aims at.</summary>
    public float targetHeight;

    /// <summary>Spawned where the throw lands (a bomb's blast), or none.</summary>
    public Template? impact;

    private GameObject? hero;
    private Vector3 startPos;
    private Vector3 targetPos;
    private Vector3 nextPos;
    private bool started;
    private bool prepared;

    public Vector3 Target => targetPos;

    protected override void Start()
    {
        prepared = true;
        Begin();
    }

    // A copy rented again flies a new throw from where it is placed.
    protected override void OnEnable()
    {
        if (prepared)
        {
            Begin();
        }
    }

    private void Begin()
    {
        started = false;
        hero = FindWithTag("Player");
        startPos = Transform.Position;
        if (hero is null || hero.Transform.Position.X == startPos.X)
        {
            PooledObject.Release(GameObject, 0f);
            return;
        }
        targetPos = hero.Transform.Position + new Vector3(0f, targetHeight, 0f);
        started = true;
    }

    protected override void Update()
    {
        if (!started)
        {
            return;
        }
        var current = Transform.Position;
        var d = targetPos.X - startPos.X;
        var x = MoveTowards(current.X, targetPos.X, speed * Time.deltaTime);
        nextPos = new Vector3(x, ArcY(startPos, targetPos, arcHeight, x), current.Z);
        var step = nextPos - current;
        if (step.X != 0f || step.Y != 0f)
        {
            Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(step.Y, step.X) * 180f / MathF.PI);
        }
        Transform.Position = nextPos;
        if (x == targetPos.X || d == 0f)
        {
            started = false;
            if (impact is not null)
            {
                EffectPools.Of(Game).Rent(impact, nextPos, Vector3.Zero);
            }
            PooledObject.Release(GameObject, 0f);
        }
    }

    /// <summary>The height of the arc from <paramref name="start"/> to <paramref name="target"/> at <paramref name="x"/>.</summary>
    public static float ArcY(Vector3 start, Vector3 target, float arcHeight, float x)
    {
        var d = target.X - start.X;
        if (d == 0f)
        {
            return target.Y;
        }
        var t = (x - start.X) / d;
        return start.Y + (target.Y - start.Y) * t + arcHeight * (x - start.X) * (x - target.X) / (-0.25f * d * d);
    }

    private static float MoveTowards(float from, float to, float maxDelta) =>
        MathF.Abs(to - from) <= maxDelta ? to : from + MathF.Sign(to - from) * maxDelta;
}
