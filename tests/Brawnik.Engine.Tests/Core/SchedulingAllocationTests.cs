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
        for (var i = 0; i < 10; i++)
        {
            caller.Schedule();
            game.Step(1f / 60f);
        }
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
        for (var i = 0; i < 10; i++)
        {
            game.Step(1f / 60f);
        }

        // Each frame scheduled one to run and one to cancel: all sixty ran, no cancelled one did.
        Assert.Equal((60, 0), (caller.Ran, caller.RanCancelled));
        Assert.Equal(0, allocated);
    }

    private sealed class Caller : Component
    {
        private Action? run;
        private Action? cancelled;

        public int Ran { get; set; }

        public int RanCancelled { get; private set; }

        public void Schedule()
        {
            Invoke(run ??= () => Ran++, 0.05f);
            Invoke(cancelled ??= () => RanCancelled++, 0.02f);
            CancelInvoke(cancelled);
        }
    }
}
