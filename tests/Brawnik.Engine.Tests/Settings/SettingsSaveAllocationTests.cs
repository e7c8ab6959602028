using Brawnik.Engine.Services;
using Brawnik.Engine.Settings;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Settings;

[Collection(AllocationCollection.Name)]
public sealed class SettingsSaveAllocationTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Saves_started_by_the_frames_allocate_nothing_on_the_games_thread_and_write_every_value()
    {
        var clock = new FakeClock(new DateTime(2025, 5, 6, 7, 8, 9, DateTimeKind.Local));
        var store = new SettingsStore(new DataFolder(temp.Path), new Log(), clock);
        var time = 0f;
        void Kill(int n)
        {
            store.SetInt("CountMonsterDie", n);
            // Frames of a fight until the save has started and its result is taken; the write itself runs elsewhere,
            // so once it has started the frames wait a little for it.
            for (var i = 0; i < 5000 && store.IsDirty; i++)
            {
                time += 1f / 60f;
                store.Tick(time);
                if (i > 180)
                {
                    Thread.Sleep(1);
                }
            }
        }
        store.SetString("PlayerName", "Hà");
        Kill(1);
        Kill(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Kill(3);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(store.IsDirty);
        var reopened = new SettingsStore(new DataFolder(temp.Path), new Log(), clock);
        Assert.Equal((3, "Hà"), (reopened.GetInt("CountMonsterDie"), reopened.GetString("PlayerName")));
        Assert.Equal(0, allocated);
    }
}
