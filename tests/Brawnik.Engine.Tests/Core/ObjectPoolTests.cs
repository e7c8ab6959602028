/*
 * Exercises ObjectPool through the whole life of a copy: built from a template, rented, returned,
 * rented again, or destroyed. The tests rent copies from the Spark template, change or destroy
 * them, step the game, and then compare object identity, FreeCount, OutCount and the world's
 * object count to tell a reused copy from a new one. Destruction and timed returns are checked
 * only after stepping, since they take effect as the game runs. Two tests warm a pool up first and
 * then require that renting allocates nothing.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Core;

public class ObjectPoolTests
{
    /// <summary>
    /// The burst of five at time zero is the sole source of particles, since the emission rate is
    /// 0. A count of exactly 5 right after a rent therefore means the system has just been started
    /// from its beginning, and the scale of 2 serves as the value a rent must restore.
    /// </summary>
    private static readonly Template Spark = new("Spark", go =>
    {
        go.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var p = go.AddComponent<ParticleSystem>();
        p.Loop = false;
        p.Duration = 0.1f;
        p.EmissionRate = 0f;
        p.Capacity = 8;
        p.StartLifetime = 0.3f;
        p.Bursts.Add(new ParticleBurst(0f, 5));
    });

    [Fact]
    public void A_returned_copy_is_rented_again_fresh_where_it_is_asked_for()
    {
        var test = new TestGame();
        var pool = new ObjectPool(test.Game, Spark, capacity: 4);
        var first = pool.Rent(new Vector3(1f, 2f, 0f), Vector3.Zero);
        // Spoils the scale on purpose: the second rent must bring back the template's 2, not keep
        // this 5.
        first.Transform.LocalScale = new Vector3(5f, 5f, 5f);
        test.Step(3);

        Assert.True(pool.Return(first));
        Assert.False(first.ActiveSelf);
        // Returning also clears the particles, so none of the old burst can show up in the next
        // use.
        Assert.Equal(0, first.GetComponent<ParticleSystem>()!.ParticleCount);
        Assert.Equal(1, pool.FreeCount);

        var again = pool.Rent(new Vector3(-3f, 0f, 0f), new Vector3(0f, 180f, 0f));
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(-3f, 0f, 0f), again.Transform.Position);
        Assert.Equal(180f, again.Transform.EulerAngles.Y, 3);
        Assert.Equal(new Vector3(2f, 2f, 2f), again.Transform.LocalScale);
        Assert.Equal(5, again.GetComponent<ParticleSystem>()!.ParticleCount);
        Assert.Equal(0, pool.FreeCount);
    }

    [Fact]
    public void A_copy_returns_itself_after_its_time_and_other_objects_are_refused_or_destroyed_as_before()
    {
        var test = new TestGame();
        var pool = new ObjectPool(test.Game, Spark, capacity: 1);
        var rented = pool.Rent(Vector3.Zero, Vector3.Zero);
        // The copy is still out after 6 steps and back after 14, so the delay is counted in game
        // steps and the return needs no further call from the renter.
        PooledObject.Release(rented, 0.2f);
        test.Step(6);
        Assert.True(rented.ActiveSelf);
        test.Step(8);
        Assert.False(rented.ActiveSelf);
        Assert.Equal(1, pool.FreeCount);

        // Made from the same template but not by the pool, so Return refuses it and Release falls
        // back to destroying it.
        var plain = test.Game.Instantiate(Spark);
        Assert.False(pool.Return(plain));
        PooledObject.Release(plain, 0f);
        test.Step(1);
        Assert.True(plain.IsDestroyed);

        // Beyond its capacity a returned copy is destroyed.
        var a = pool.Rent(Vector3.Zero, Vector3.Zero);
        var b = pool.Rent(Vector3.Zero, Vector3.Zero);
        pool.Return(a);
        pool.Return(b);
        test.Step(1);
        Assert.Equal(1, pool.FreeCount);
        Assert.True(b.IsDestroyed);
    }

    [Fact]
    public void A_kept_copy_destroyed_with_its_scene_is_dropped_and_a_new_one_built()
    {
        var test = new TestGame();
        var pool = new ObjectPool(test.Game, Spark);
        var first = pool.Rent(Vector3.Zero, Vector3.Zero);
        pool.Return(first);
        // Destroyed while the pool still holds it as free, so the next rent has to notice the dead
        // copy and pass over it.
        first.Destroy();
        test.Step(1);

        var next = pool.Rent(Vector3.Zero, Vector3.Zero);
        Assert.NotSame(first, next);
        Assert.True(next.ActiveSelf);
    }

    [Fact]
    public void Copies_prepared_again_after_the_kept_ones_were_destroyed_are_kept_and_rented()
    {
        var test = new TestGame();
        var pool = new ObjectPool(test.Game, Spark, capacity: 3);
        pool.Prepare(3);
        var stale = new List<GameObject>();
        for (var i = 0; i < 3; i++)
        {
            stale.Add(pool.Rent(Vector3.Zero, Vector3.Zero));
        }
        stale.ForEach(c => pool.Return(c));
        // The scene that held them closes; the next level prepares its own.
        stale.ForEach(c => c.Destroy());
        test.Step(1);

        pool.Prepare(3);
        // Counted after Prepare, so the three rents below must be served wholly from prepared
        // copies. Had the destroyed ones still been counted as kept, Prepare would have built too
        // few and the rents would raise this number.
        var objects = test.Game.AllObjects.Count;
        var rented = Enumerable.Range(0, 3).Select(_ => pool.Rent(Vector3.Zero, Vector3.Zero)).ToList();

        Assert.Equal(objects, test.Game.AllObjects.Count);
        Assert.All(rented, c => Assert.False(c.IsDestroyed));
        Assert.Empty(rented.Intersect(stale));
    }

    [Fact]
    public void Renting_and_returning_warm_copies_allocates_nothing()
    {
        var test = new TestGame();
        var pool = new ObjectPool(test.Game, Spark);
        var warm = new GameObject[4];
        // Building the copies and growing the pool's storage allocates, so three rounds get that
        // done before measuring. Four copies are out at once in both phases, so the measured
        // rounds need no more than the warm-up left behind.
        for (var round = 0; round < 3; round++)
        {
            for (var i = 0; i < warm.Length; i++)
            {
                warm[i] = pool.Rent(Vector3.Zero, Vector3.Zero);
            }
            test.Step(1);
            foreach (var go in warm)
            {
                pool.Return(go);
            }
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 20; round++)
        {
            for (var i = 0; i < warm.Length; i++)
            {
                warm[i] = pool.Rent(new Vector3(i, 0f, 0f), Vector3.Zero);
            }
            foreach (var go in warm)
            {
                pool.Return(go);
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void At_its_bound_a_pool_starts_its_oldest_copy_over_and_builds_no_more_until_one_returns()
    {
        var test = new TestGame();
        // MostOut limits the copies out at one time, whereas the capacity used in other tests
        // limits the free copies that are kept.
        var pool = new ObjectPool(test.Game, Spark) { MostOut = 2 };
        var oldest = pool.Rent(new Vector3(1f, 0f, 0f), Vector3.Zero);
        test.Step(1);
        var newer = pool.Rent(new Vector3(2f, 0f, 0f), Vector3.Zero);
        test.Step(6);
        // Both copies are out by now, so a rent that starts one over leaves this count as it is.
        var objects = test.Game.AllObjects.Count;

        var third = pool.Rent(new Vector3(3f, 0f, 0f), Vector3.Zero);
        Assert.Same(oldest, third);
        Assert.Equal(new Vector3(3f, 0f, 0f), third.Transform.Position);
        Assert.Equal(new Vector3(2f, 2f, 2f), third.Transform.LocalScale);
        // Begun again: its burst fired anew, not the last of the old one.
        Assert.Equal(5, third.GetComponent<ParticleSystem>()!.ParticleCount);
        Assert.Equal(objects, test.Game.AllObjects.Count);
        Assert.Equal(2, pool.OutCount);

        // The next at the bound is the copy now out longest.
        Assert.Same(newer, pool.Rent(Vector3.Zero, Vector3.Zero));

        // Below the bound, a returned copy is rented as before, and a copy out when its scene closed takes no room.
        pool.Return(newer);
        Assert.Equal(1, pool.OutCount);
        Assert.Same(newer, pool.Rent(Vector3.Zero, Vector3.Zero));
        // Two copies were out. Destroying one without returning it brings OutCount to 1, which is
        // below the bound of 2, so the next rent may build again.
        oldest.Destroy();
        test.Step(1);
        Assert.Equal(1, pool.OutCount);
        var built = pool.Rent(Vector3.Zero, Vector3.Zero);
        Assert.NotSame(oldest, built);
        Assert.NotSame(newer, built);
        Assert.False(built.IsDestroyed);
    }

    [Fact]
    public void Starting_copies_over_at_the_bound_allocates_nothing()
    {
        var test = new TestGame();
        var pool = new ObjectPool(test.Game, Spark) { MostOut = 3 };
        // With a bound of 3, the first three rents build copies and the other three start them
        // over, so both paths have run once before measuring.
        for (var i = 0; i < 6; i++)
        {
            pool.Rent(Vector3.Zero, Vector3.Zero);
        }
        test.Step(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            pool.Rent(new Vector3(i, 0f, 0f), Vector3.Zero);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, pool.OutCount);
    }
}
