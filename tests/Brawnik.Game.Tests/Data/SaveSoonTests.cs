using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Tests.Data;

/// <summary>
/// Changes saved "soon": made into a document once at the end of the frame, at most twice a second, put on the disk in
/// the background, and never lost to a reader or a scene change.
/// </summary>
public class SaveSoonTests
{
    private const float Frame = 1f / 60f;

    private static int CoinOnDisk(DataWorld world) => world.Rader.Load<PlayerDb>(player.DocumentName).Container!.Coin;

    [Fact]
    public void Many_changes_in_one_frame_are_written_once_at_its_end()
    {
        using var world = new DataWorld();
        world.SetDefault(new PlayerDb { Coin = 10 });
        var wallet = world.NewStore<player>();

        for (var i = 0; i < 5; i++)
        {
            wallet.Player.Coin += 1;
            wallet.SaveSoon();
        }
        Assert.Empty(world.FilesInFolder());
        world.Game.Step(Frame);
        Assert.True(wallet.FinishWrite());

        // A second write would have made the first document the backup.
        Assert.Equal(["com.Kesto.Brawnik.PlayerDb.xml"], world.FilesInFolder());
        Assert.Equal(15, CoinOnDisk(world));
        Assert.False(wallet.SavePending);
    }

    [Fact]
    public void Changes_in_quick_succession_wait_at_most_the_interval_and_what_was_written_survives_a_kill()
    {
        using var world = new DataWorld();
        world.SetDefault(new PlayerDb { Coin = 0 });
        var wallet = world.NewStore<player>();
        wallet.Player.Coin = 3;
        wallet.SaveSoon();
        world.Game.Step(Frame);
        // Made at the end of the frame: a change after it is not in this write.
        wallet.Player.Coin = 100;
        Assert.True(wallet.FinishWrite());
        Assert.Equal(3, CoinOnDisk(world));

        world.Clock.Advance(TimeSpan.FromSeconds(0.2));
        wallet.Player.Coin = 4;
        wallet.SaveSoon();
        world.Game.Step(Frame);
        // Killed now, the player keeps the three coins already written and loses only the last 0.2 s.
        Assert.Equal(3, CoinOnDisk(world));
        Assert.True(wallet.SavePending);

        world.Clock.Advance(RecordStore<PlayerDb>.SaveSoonInterval - TimeSpan.FromSeconds(0.2));
        world.Game.Step(Frame);
        Assert.True(wallet.FinishWrite());
        Assert.Equal(4, CoinOnDisk(world));
        Assert.False(wallet.SavePending);
    }

    [Fact]
    public void A_write_that_fails_in_the_background_is_logged_and_reported()
    {
        using var world = new DataWorld();
        world.SetDefault(new PlayerDb { Coin = 0 });
        var wallet = world.NewStore<player>();
        // Something that is not a file stands where the document goes.
        Directory.CreateDirectory(world.DocumentFile<PlayerDb>());
        wallet.Player.Coin = 5;
        wallet.SaveSoon();
        world.Game.Step(Frame);

        Assert.False(wallet.FinishWrite());
        Assert.Contains(world.Lines, l => l.Contains("was not saved", StringComparison.Ordinal));
        Assert.False(wallet.Writing);
    }

    public static TheoryData<string, bool> Flushes()
    {
        var data = new TheoryData<string, bool>();
        foreach (var when in (string[])["another store loads", "another store saves", "the store's object is destroyed", "the object is deactivated", "the game loses the focus", "the game quits"])
        {
            // Waiting to be made, or made and on its way to the disk.
            data.Add(when, false);
            data.Add(when, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Flushes))]
    public void A_waiting_change_is_written_before_anything_could_miss_it(string when, bool onItsWay)
    {
        using var world = new DataWorld();
        world.SetDefault(new PlayerDb { Coin = 0, Gem = 0 });
        var wallet = world.NewStore<player>();
        wallet.Player.Coin = 1;
        wallet.Save();
        wallet.Player.Coin = 2;
        wallet.SaveSoon();
        if (onItsWay)
        {
            world.Clock.Advance(RecordStore<PlayerDb>.SaveSoonInterval);
            world.Game.Step(Frame);
            Assert.True(wallet.Writing);
        }

        var other = when.StartsWith("another", StringComparison.Ordinal) ? world.NewStore<player>() : null;
        switch (when)
        {
            case "another store loads":
                Assert.True(other!.Load());
                Assert.Equal(2, other.Player.Coin);
                break;
            case "another store saves":
                other!.Player.Gem = 7;
                Assert.True(other.Save());
                // The order of saves is kept: the later save still wins.
                Assert.Equal(7, world.Rader.Load<PlayerDb>(player.DocumentName).Container!.Gem);
                break;
            case "the store's object is destroyed":
                wallet.GameObject.Destroy();
                world.Game.Step(Frame);
                break;
            case "the object is deactivated":
                wallet.GameObject.SetActive(false);
                break;
            case "the game loses the focus":
                world.Game.SetFocus(false);
                break;
            case "the game quits":
                world.Game.Shutdown();
                break;
        }

        Assert.Equal(2, CoinOnDisk(world));
        Assert.False(wallet.SavePending);
        // Whatever missed it would have read or written the disk only once the write was done.
        Assert.False(wallet.Writing);
    }
}
