/*
 * Checks that per-frame lookups by tag and by component type stay free of heap allocations: one
 * warm-up round runs first, then the thread's allocation counter is compared across a hundred
 * more.
 */
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Core;

[Collection(AllocationCollection.Name)]
public class LookupAllocationTests
{
    [Fact]
    public void Looking_objects_up_by_tag_or_component_every_frame_allocates_nothing()
    {
        var game = TestGame.New();
        for (var i = 0; i < 50; i++)
        {
            var go = game.CreateObject($"o{i}");
            go.Tag = i % 2 == 0 ? "Enemy" : "Untagged";
            go.AddComponent<Camera>();
        }
        var found = 0;
        void LookUp()
        {
            found += game.CountWithTag("Enemy");
            found += game.FindWithTag("Player") is null ? 0 : 1;
            found += game.FindObjectOfType<Camera>() is null ? 0 : 1;
        }
        LookUp();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            LookUp();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The warm-up and the 100 measured rounds make 101, and each adds 25 enemies (the even i
        // of 50), 0 for the missing Player and 1 for the camera.
        Assert.Equal(101 * 26, found);
    }
}
