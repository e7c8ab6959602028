using System.Numerics;
using Brawnik.Engine.Core;

namespace Brawnik.Game.Level;

/// <summary>
/// The pools of one game for the effects and pickups a fight spawns many times a second: a hit spark on every blow,
/// blood on every hit taken, dust on every step and strike, a coin from every monster. Callers rent from here by
/// template and release what they rented with <see cref="PooledObject.Release"/>; everything else is built and
/// destroyed as usual. A level prepares copies of what it will spawn when it loads (<see cref="Prepare"/>).
/// </summary>
public sealed class EffectPools
{
    /// <summary>
    /// Copies of one effect kept between uses, at most: a crowd of thirty hit by every blow of a combo shows blood and
    /// sparks on each. A pool keeps only as many as were out at once, so a small fight keeps few.
    /// </summary>
    public const int CopiesKept = 128;

    /// <summary>
    /// The most sprays of blood, hit sparks and dust clouds out at once, all built when the level loads (a few
    /// milliseconds). A blow through a packed crowd bleeds every monster it touches: in a crowd of thirty, over three
    /// hundred sprays were out at once, each a new object and twenty particles to draw. At the bound the oldest,
    /// nearly spent, starts over where the new one is wanted.
    /// </summary>
    public const int BloodAtOnce = 96;

    /// <inheritdoc cref="BloodAtOnce"/>
    public const int SparksAtOnce = 64;

    /// <inheritdoc cref="BloodAtOnce"/>
    public const int DustAtOnce = 48;

    private readonly GameWorld game;
    private readonly Dictionary<Template, ObjectPool> pools = [];

    private EffectPools(GameWorld game) => this.game = game;

    public static EffectPools Of(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var pools = game.Attached<EffectPools>();
        if (pools is null)
        {
            pools = new EffectPools(game);
            game.Attach(pools);
        }
        return pools;
    }

    public GameObject Rent(Template template, Vector3 position, Vector3 eulerAngles)
    {
        ArgumentNullException.ThrowIfNull(template);
        return PoolOf(template).Rent(position, eulerAngles);
    }

    /// <summary>
    /// Builds copies of <paramref name="template"/> ahead until <paramref name="copies"/> are ready (a pool first made
    /// here keeps at least that many); nothing for null.
    /// </summary>
    public void Prepare(Template? template, int copies) => Prepare(template, copies, mostOut: 0);

    /// <summary>
    /// As <see cref="Prepare(Template?, int)"/>, and at most <paramref name="mostOut"/> copies out at once (see
    /// <see cref="ObjectPool.MostOut"/>): the largest bound asked for holds.
    /// </summary>
    public void Prepare(Template? template, int copies, int mostOut)
    {
        if (template is null)
        {
            return;
        }
        var pool = PoolOf(template, copies);
        if (mostOut > 0)
        {
            pool.MostOut = Math.Max(pool.MostOut, mostOut);
        }
        pool.Prepare(copies);
    }

    // A pool prepared for more copies than are usually kept keeps that many.
    private ObjectPool PoolOf(Template template, int copies = 0)
    {
        if (!pools.TryGetValue(template, out var pool))
        {
            pool = new ObjectPool(game, template, Math.Max(CopiesKept, copies));
            pools[template] = pool;
        }
        return pool;
    }
}
