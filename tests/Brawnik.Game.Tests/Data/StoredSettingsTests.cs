/*
 * Pins down what the game reads before anything was saved, how time stamps are written and
 * compared, and that game state belongs to one game. The settings test walks the key fields by
 * reflection and compares them with the FirstRun table, so a new key fails until it is entered
 * there. The stamp tests use a fixed local day through At, which keeps them independent of the
 * real clock. The state test attaches state to two games and changes one to show that the other
 * keeps its initial values.
 */
using System.Reflection;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Tests.Data;

public class StoredSettingsTests
{
    // Every key of the game with the value it reads on a first run; null marks a text key read only when set.
    public static readonly Dictionary<string, object?> FirstRun = new()
    {
        ["DatePower"] = "", ["ModePlay"] = 1, ["damgeAttack"] = 0, ["IsBuySuccessCung"] = 0, ["IsBuySuccessSung"] = 0,
        ["IsBuySuccessPhep"] = 0, ["IsTryCung"] = 0, ["IsTrySung"] = 0, ["IsTryPhep"] = 0, ["IsBuyNotGem"] = 0,
        ["indexPanel"] = 1, ["IndexChooseHero"] = -1, ["MCCreateCharater"] = 0, ["IsTutorialSelectGame"] = 0,
        ["IsTutorialChooseGame"] = 0, ["IsTutorialGame"] = 0, ["IndexDayGift"] = 1, ["CheckDaNhanGiftDay"] = 0,
        ["DateDaily"] = "", ["IndexMinuteGift"] = 0, ["CheckDaNhanGiftMinute"] = 0, ["IndexDayLucky"] = 1,
        ["NumberQuayThuong"] = 1, ["CheckDaNhanLuckyDay"] = 0, ["DateLucky"] = "", ["CountMonsterDie"] = 0,
        ["CountBOSSDie"] = 0, ["PlayerDie"] = 0, ["CountAdmod"] = 1, ["CountAdmodMainMenu"] = 1,
        ["CountAdmodSelectCharacter"] = 1, ["CountAdmodChooseCharacter"] = 1, ["datefuture"] = null, ["datenow"] = null,
        ["CheckRate"] = 0, ["alreadyRated"] = 0,
    };

    [Fact]
    public void On_a_first_run_every_key_reads_its_default_and_the_advert_dates_are_absent()
    {
        using var world = new DataWorld();
        var settings = world.Settings;
        var keys = typeof(SettingKeys).GetFields(BindingFlags.Public | BindingFlags.Static);

        // Compared in both directions: a field missing from the table fails, and so does a table
        // entry without a field. Sorting makes the declaration order irrelevant.
        Assert.Equal(FirstRun.Keys.Order(StringComparer.Ordinal), keys.Select(f => f.Name).Order(StringComparer.Ordinal));
        foreach (var field in keys)
        {
            // The field's type decides how it is read; a public static field that is neither kind
            // of setting fails by name.
            switch (field.GetValue(null))
            {
                case IntSetting key:
                    Assert.Equal(field.Name, key.Key);
                    Assert.Equal(FirstRun[key.Key], key.Get(settings));
                    break;
                case StringSetting key:
                    Assert.Equal(field.Name, key.Key);
                    // A null in the table still reads as an empty string. IsSet is what tells an
                    // absent text from a stored one, so it must be false here for both sorts of
                    // entry.
                    Assert.Equal(FirstRun[key.Key] ?? "", key.Get(settings));
                    Assert.False(key.IsSet(settings));
                    break;
                default:
                    Assert.Fail(field.Name);
                    break;
            }
        }
        // Reading a default must not store it: nothing is left to save, and no file appears.
        Assert.False(settings.IsDirty);
        Assert.Empty(world.FilesInFolder());
    }

    /// <summary>
    /// The expected seconds are counted to 16:00 on 1 May. From 23:30 the day before, that is 16.5
    /// hours. An old 12-hour stamp has no marker and is taken as a 24-hour time, so 03:00 gives 13
    /// hours whichever half of the day was meant. Null means the stamp could not be read, which
    /// differs from 0 for one in the future.
    /// </summary>
    public static TheoryData<string, string, double?> Stamps() => new()
    {
        { "written at 15:00 read at 16:00", TimeStamp.Write(At(15, 0)), 3600 },
        { "across midnight", TimeStamp.Write(At(23, 30).AddDays(-1)), 16.5 * 3600 },
        { "across noon", TimeStamp.Write(At(11, 30)), 4.5 * 3600 },
        { "an old 12-hour stamp of a morning", "2024-05-01 03:00:00", 13 * 3600 },
        { "an old 12-hour stamp of noon", "2024-05-01 12:00:00", 4 * 3600 },
        { "in the future", TimeStamp.Write(At(17, 0)), 0 },
        { "a second earlier, now having a fraction", "2024-05-01 15:59:59", 1 },
        { "empty", "", null },
        { "unreadable", "yesterday", null },
        { "a 12-hour stamp with a marker", "2024-05-01 03:00:00 PM", null },
    };

    [Theory]
    [MemberData(nameof(Stamps))]
    public void Elapsed_time_since_a_stamp_is_whole_seconds_never_negative_and_nothing_for_an_unreadable_stamp(string what, string stamp, double? seconds)
    {
        // The extra 700 ms show that fractions are cut off, not rounded: from 15:59:59 it is 1.7
        // s, and 1 is expected.
        var now = At(16, 0).AddMilliseconds(700);

        var elapsed = TimeStamp.Since(stamp, now);

        // Two nulls compare equal here, so an unreadable stamp passes only when no elapsed time
        // comes back.
        Assert.True(seconds == elapsed?.TotalSeconds, $"{what}: {elapsed}");
    }

    [Fact]
    public void A_stamp_is_written_on_the_24_hour_clock()
    {
        // 5.9 seconds are written as 05: the fraction is dropped, not rounded up to 06.
        Assert.Equal("2024-05-01 15:04:05", TimeStamp.Write(At(15, 4).AddSeconds(5.9)));
        Assert.Equal("2024-05-01 00:30:00", TimeStamp.Write(At(0, 30)));
    }

    [Fact]
    public void Each_game_has_its_own_game_state_starting_from_the_initial_values()
    {
        using var one = new DataWorld();
        using var two = new DataWorld();
        // Both games are attached before the first state is changed, so a value shared between
        // them would show up in the second.
        var state = GameState.Attach(one.Game);
        GameState.Attach(two.Game);
        state.PublicClass.level = 9;
        state.resultStatic.win = false;

        Assert.Same(state, GameState.Of(one.Game));
        var fresh = GameState.Of(two.Game);
        Assert.Equal((1, false, 0.4f, 0.4f, "", "", 0, 0, null, 0), (fresh.PublicClass.level, fresh.PublicClass.IsTryGame,
            fresh.PublicClass.sound, fresh.PublicClass.music, fresh.PublicClass.ScenePrev, fresh.PublicClass.SceneNext,
            fresh.PublicClass.indexNotify, fresh.PublicClass.indexAlertShop, fresh.PublicClass.stringNotify, fresh.PublicClass.typeLoading));
        Assert.Equal(16.6f / 1280f, fresh.PublicClass.dpp);
        // A game takes its state once; attaching again throws instead of replacing the state in
        // use.
        Assert.Throws<InvalidOperationException>(() => GameState.Attach(two.Game));
        Assert.Null(fresh.PublicClass.Player);
        Assert.Equal((0, 0, 0, 0, true), (fresh.resultStatic.Score, fresh.resultStatic.Coin, fresh.resultStatic.Bonus, fresh.resultStatic.Health, fresh.resultStatic.win));
        Assert.Null(fresh.TimeStatic.realTimeStatic);
    }

    private static DateTime At(int hour, int minute) => new(2024, 5, 1, hour, minute, 0, DateTimeKind.Local);
}
