/*
 * Verifies that the scheduler runs without heap allocations once warm, both for delayed calls and
 * for starting a prepared sequence. The Caller component schedules the work and counts what ran,
 * so each test can show that the work was really done as well as that it cost nothing.
 */
using Brawnik.Engine.Core;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Core;

[Collection(AllocationCollection.Name)]
public class SchedulingAllocationTests
{
    [Fact]
    public void Delayed_calls_reuse_the_slots_of_those_that_ran_or_were_cancelled()
    {
        var game = TestGame.New();
        var caller = game.CreateObject("Caller").AddComponent<Caller>();
        game.Step(1f / 60f);
        // Fills the scheduler with as many overlapping calls as the measured loop will have: a
        // delay of 0.05 s spans about three frames, so a few calls are pending at any time.
        for (var i = 0; i < 10; i++)
        {
            caller.Schedule();
            game.Step(1f / 60f);
        }
        // Lets the last warm-up calls run out before the counter is reset, or they would be
        // counted among the sixty.
        for (var i = 0; i < 10; i++)
        {
            game.Step(1f / 60f);
        }
        caller.Ran = 0;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            caller.Schedule();
            game.Step(1f / 60f);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Calls from the last frames are still pending, so they get time to run; the allocation
        // figure was taken before this and is not affected.
        for (var i = 0; i < 10; i++)
        {
            game.Step(1f / 60f);
        }

        // Each frame scheduled one to run and one to cancel: all sixty ran, no cancelled one did.
        Assert.Equal((60, 0), (caller.Ran, caller.RanCancelled));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_prepared_sequence_runs_only_once_started_and_starting_it_allocates_nothing()
    {
        var game = TestGame.New();
        var caller = game.CreateObject("Caller").AddComponent<Caller>();
        game.Step(1f / 60f);
        // A sequence before it, so the scheduler's own list has its room.
        caller.StartCoroutine(caller.CountFrames(1));
        var prepared = caller.PrepareCoroutine(caller.CountFrames(3));
        for (var i = 0; i < 5; i++)
        {
            game.Step(1f / 60f);
        }
        // The 1 comes from the one-frame sequence alone. After five steps the prepared one has not
        // counted anything.
        Assert.Equal(1, caller.Ran);
        caller.Ran = 0;

        var before = GC.GetAllocatedBytesForCurrentThread();
        caller.StartCoroutine(prepared);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        for (var i = 0; i < 5; i++)
        {
            game.Step(1f / 60f);
        }

        Assert.Equal((3, true), (caller.Ran, prepared.IsDone));
        // A prepared sequence can be started only once; a finished one is refused with an
        // exception.
        Assert.Throws<InvalidOperationException>(() => caller.StartCoroutine(prepared));
        Assert.Equal(0, allocated);
    }

    private sealed class Caller : Component
    {
        private Action? run;
        private Action? cancelled;

        public int Ran { get; set; }

        public int RanCancelled { get; private set; }

        /// <summary>
        /// An iterator's body runs only as it is advanced, so Ran rises by one for each frame the
        /// scheduler resumes it, and a prepared but unstarted sequence adds nothing.
        /// </summary>
        public System.Collections.IEnumerator CountFrames(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                Ran++;
                yield return null;
            }
        }

        /// <summary>
        /// Both delegates are built on first use and then kept, since a lambda that captures this
        /// would otherwise allocate on each call and spoil the measurement. The second call is
        /// cancelled at once, so RanCancelled must stay 0.
        /// </summary>
        public void Schedule()
        {
            Invoke(run ??= () => Ran++, 0.05f);
            Invoke(cancelled ??= () => RanCancelled++, 0.02f);
            CancelInvoke(cancelled);
        }
    }
}
