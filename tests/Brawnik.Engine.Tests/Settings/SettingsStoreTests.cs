/*
 * Runs SettingsStore against a real settings.json in a temporary folder and checks what survives a
 * restart, which is played by calling Open again on the same folder. Constructing a store already
 * reads the file, so tests that need a prepared or damaged file write it before Open. Changes
 * reach the disk either through Save or through Tick, which starts a write in the background once
 * AutoSaveDelay has passed. Every store opened in a test logs to one shared list, so the line
 * counts cover all of them together.
 */
using Brawnik.Engine.Services;
using Brawnik.Engine.Settings;
using Brawnik.Engine.Tests.Services;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so folder, log lines and clock
    /// are never shared between cases.
    /// </summary>
    private readonly TempFolder temp = new();
    /// <summary>
    /// Grows over all stores of a test: three opens that each report a problem leave three lines.
    /// </summary>
    private readonly List<string> lines = [];
    /// <summary>
    /// Stands still, so the name of a damaged file kept aside is predictable: this time gives
    /// settings.corrupt-20250506-070809.json.
    /// </summary>
    private readonly FakeClock clock = new(new DateTime(2025, 5, 6, 7, 8, 9, DateTimeKind.Local));

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Each call gives a store that knows only what is on the disk, so values that were set but not
    /// saved in an earlier store are absent here.
    /// </summary>
    private SettingsStore Open()
    {
        var log = new Log();
        log.AddSink(lines.Add);
        return new SettingsStore(new DataFolder(temp.Path), log, clock);
    }

    /// <summary>
    /// Pairs of key and text that could break the JSON: quotes and control characters to escape,
    /// keys equal to the file's own "version" and "values" fields, an empty key, and a text of
    /// 100,000 characters.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { "PlayerName", "Hà Nội" },
        { "", "empty key" },
        { "empty value", "" },
        { "quote\" back\\slash", "line\nbreak\r\ttab \u0001\u001f" },
        { "version", "a game key named like the file's own fields" },
        { "values", "{\"values\": 1}" },
        { "emoji 😀", "🐉 and \u00e9 and \u0000 nul" },
        { "=;#[]", "key=value\n[section]\n# comment" },
        { "long", new string('x', 100_000) },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Any_key_and_text_come_back_after_a_restart(string key, string value)
    {
        var store = Open();
        store.SetString(key, value);
        // The suffix keeps the int under a key of its own, even for the empty key, which becomes
        // "#n".
        store.SetInt(key + "#n", -7);
        store.Save();

        var again = Open();
        // The explicit default tells a lost key from a stored empty text: the "empty value" row
        // must give "" and not "default".
        Assert.Equal(value, again.GetString(key, "default"));
        Assert.Equal(-7, again.GetInt(key + "#n"));
        Assert.Empty(lines);
    }

    [Fact]
    public void Ints_keep_their_whole_range_and_deletions_persist()
    {
        var store = Open();
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetInt("gone", 1);
        store.SetString("gone too", "x");
        store.Save();
        // The first Save has already put these keys on the disk, so they stay away after a restart
        // only if the deletion itself counts as a change and the second Save writes it.
        store.DeleteKey("gone");
        store.DeleteKey("gone too");
        store.DeleteKey("never there");
        store.Save();

        var again = Open();
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(int.MaxValue, again.GetInt("max"));
        Assert.False(again.HasKey("gone"));
        Assert.False(again.HasKey("gone too"));
        Assert.True(again.HasKey("min"));

        // Emptying the store is a change too; without the Save the next Open would still find
        // "min".
        again.DeleteAll();
        again.Save();
        Assert.False(Open().HasKey("min"));
    }

    [Fact]
    public void A_key_read_as_the_other_kind_gives_the_default()
    {
        var store = Open();
        store.SetInt("Coin", 5);
        store.SetString("Name", "12");
        Assert.Equal("fallback", store.GetString("Coin", "fallback"));
        // The text "12" is not parsed into a number; the kind that was stored decides, not what
        // the text looks like.
        Assert.Equal(-1, store.GetInt("Name", -1));
        Assert.Equal(3, store.GetInt("missing", 3));
        Assert.Equal("", store.GetString("missing"));

        // Setting the other kind replaces the value.
        store.SetString("Coin", "five");
        // The int 5 is gone rather than hidden behind the text, so GetInt falls back to its own
        // default of 0.
        Assert.Equal(0, store.GetInt("Coin"));
        Assert.Equal("five", store.GetString("Coin"));
    }

    [Fact]
    public void Half_a_surrogate_pair_is_stored_as_a_replacement_character_both_now_and_after_a_restart()
    {
        var store = Open();
        store.SetString("name", "a\ud800b");
        store.Save();
        Assert.Equal("a\ufffdb", store.GetString("name"));
        Assert.Equal("a\ufffdb", Open().GetString("name"));
    }

    [Fact]
    public void The_file_is_plain_readable_json()
    {
        var store = Open();
        store.SetInt("Coin", 120);
        store.SetString("PlayerName", "Hà");
        store.Save();
        var text = File.ReadAllText(store.FilePath);
        Assert.Equal("{\n  \"version\": 1,\n  \"values\": {\n    \"Coin\": 120,\n    \"PlayerName\": \"Hà\"\n  }\n}\n", text.Replace("\r\n", "\n"));
    }

    [Fact]
    public void Hand_edits_with_comments_and_trailing_commas_are_read()
    {
        File.WriteAllText(temp.File("settings.json"), """
            {
              // edited by hand
              "version": 1,
              "values": { "Coin": 9, "Name": "x", },
            }
            """);
        var store = Open();
        Assert.Equal(9, store.GetInt("Coin"));
        Assert.Equal("x", store.GetString("Name"));
        Assert.Empty(lines);
    }

    /// <summary>
    /// None of these fits the two supported kinds. 1e2 equals 100 but isn't written as an int, and
    /// 99999999999 lies beyond int.MaxValue, 2147483647.
    /// </summary>
    [Theory]
    [InlineData("1.5")]
    [InlineData("1e2")]
    [InlineData("-2.50E-3")]
    [InlineData("99999999999")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("[1, \"two\", {\"3\": false}]")]
    [InlineData("{\"nested\": 1.0}")]
    public void A_value_that_is_neither_an_int_nor_a_text_reads_as_not_set_and_is_written_back_as_it_was(string json)
    {
        File.WriteAllText(temp.File("settings.json"), $$"""{ "version": 1, "values": { "Coin": 9, "Odd": {{json}}, "Name": "Hà" } }""");

        var store = Open();
        Assert.Equal(7, store.GetInt("Odd", 7));
        Assert.Equal("none", store.GetString("Odd", "none"));
        // Has to be checked before the next Open, because that store logs to the same list.
        Assert.Contains("Kept 1 stored setting(s)", Assert.Single(lines), StringComparison.Ordinal);
        // Save writes only when something has changed, so Coin goes from 9 to 10 to force the file
        // to be rewritten with "Odd" in it.
        store.SetInt("Coin", 10);
        store.Save();

        var again = Open();
        Assert.Equal((10, "Hà"), (again.GetInt("Coin"), again.GetString("Name")));
        using var written = System.Text.Json.JsonDocument.Parse(File.ReadAllText(store.FilePath));
        var odd = written.RootElement.GetProperty("values").GetProperty("Odd");
        using var original = System.Text.Json.JsonDocument.Parse(json);
        // Compared as compact JSON, so the indentation of the saved file doesn't matter while the
        // spelling of a number does: 1e2 must not come back as 100.
        Assert.Equal(Compact(original.RootElement), Compact(odd));
        // The game's own value replaces it.
        again.SetInt("Odd", 3);
        again.Save();
        Assert.Equal(3, Open().GetInt("Odd"));
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_keeps_every_value_and_is_saved_without_the_mark()
    {
        var json = """{ "version": 1, "values": { "Coin": 120, "PlayerName": "Hà", "Ratio": 0.75, "Hundred": 1e2 } }""";
        // EF BB BF is the UTF-8 byte order mark, put in front by hand because GetBytes adds none.
        File.WriteAllBytes(temp.File("settings.json"), [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(json)]);

        var store = Open();
        Assert.Equal((120, "Hà"), (store.GetInt("Coin"), store.GetString("PlayerName")));
        store.SetInt("Gem", 4);
        store.Save();

        Assert.Empty(Directory.GetFiles(temp.Path, "settings.corrupt-*"));
        var bytes = File.ReadAllBytes(store.FilePath);
        Assert.NotEqual(0xEF, bytes[0]);
        // Gem was set last but stands between Coin and Hundred, since the keys are written in
        // sorted order. The two numbers that are not ints keep their spelling, 0.75 and 1e2.
        Assert.Equal(
            "{\n  \"version\": 1,\n  \"values\": {\n    \"Coin\": 120,\n    \"Gem\": 4,\n    \"Hundred\": 1e2,\n    \"PlayerName\": \"Hà\",\n    \"Ratio\": 0.75\n  }\n}\n",
            System.Text.Encoding.UTF8.GetString(bytes));
    }

    /// <summary>
    /// Ways in which settings.json can exist without being readable as an ordinary file. They
    /// differ from damaged content: here nothing is moved aside and nothing is written.
    /// </summary>
    public enum Unreadable
    {
        HeldByAnotherProgram,
        Folder,
        Pipe,
        EndlessDevice,
    }

    [Theory]
    [InlineData(Unreadable.HeldByAnotherProgram)]
    [InlineData(Unreadable.Folder)]
    [InlineData(Unreadable.Pipe)]
    [InlineData(Unreadable.EndlessDevice)]
    public void A_settings_file_the_game_may_not_read_is_reported_left_alone_and_never_written_over(Unreadable what)
    {
        var path = temp.File("settings.json");
        FileStream? holder = null;
        switch (what)
        {
            case Unreadable.HeldByAnotherProgram:
                File.WriteAllText(path, """{ "version": 1, "values": { "Coin": 120 } }""");
                // FileShare.None makes every other open of the file fail for as long as this
                // stream lives.
                holder = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                break;
            case Unreadable.Folder:
                Directory.CreateDirectory(path);
                break;
            case Unreadable.Pipe:
                PipeFiles.Make(path);
                break;
            default:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }
        SettingsStore store;
        // The lock must last through both Open and Save, and be released before the file is read
        // again below. For the other cases holder is null, which using accepts and ignores.
        using (holder)
        {
            // Reading a pipe that nobody writes to, or a device that never ends, could block
            // forever, so opening the store gets a limit of ten seconds.
            store = PipeFiles.WithinSeconds(10, path, Open);
            store.SetInt("Coin", 5);
            store.Save();
        }

        Assert.Equal(5, store.GetInt("Coin"));
        // The new value lives on in memory, but the store stays dirty because Save had to refuse
        // the write. Open and Save together still log only one line.
        Assert.True(store.IsDirty);
        var line = Assert.Single(lines);
        Assert.Contains("could not be read", line, StringComparison.Ordinal);
        Assert.Contains("the file is left as it is", line, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(temp.Path, "settings.corrupt-*"));
        if (what == Unreadable.HeldByAnotherProgram)
        {
            // The value from before the test started proves that the 5 never reached the file.
            Assert.Equal(120, Open().GetInt("Coin"));
        }
    }

    [Fact]
    public void A_settings_file_larger_than_the_cap_is_kept_aside_as_damaged()
    {
        // The text alone is as long as the cap, so the JSON around it pushes the file over. The
        // content is valid, which leaves its size as the only reason to reject it.
        File.WriteAllText(temp.File("settings.json"), "{\"version\": 1, \"values\": {\"Big\": \"" + new string('x', SettingsStore.MaxFileBytes) + "\"}}");

        var store = Open();

        Assert.False(store.HasKey("Big"));
        Assert.Contains("larger than", Assert.Single(lines), StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(temp.Path, "settings.corrupt-*"));
    }

    /// <summary>
    /// Serializes without indentation, so two elements can be compared as strings whatever
    /// whitespace their files had.
    /// </summary>
    private static string Compact(System.Text.Json.JsonElement element) => System.Text.Json.JsonSerializer.Serialize(element);

    /// <summary>
    /// Covers an empty file, text that isn't JSON, JSON cut off halfway, a root that is not an
    /// object, a missing "values", a "values" that is a list, and a file of nul characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{\"version\": 1, \"values\": {\"Coin\": 1")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"version\": 1}")]
    [InlineData("{\"values\": [\"Coin\"]}")]
    [InlineData("\u0000\u0000\u0000\u0000")]
    public void An_unreadable_file_is_kept_aside_and_the_game_starts_from_defaults(string content)
    {
        File.WriteAllText(temp.File("settings.json"), content);

        var store = Open();

        Assert.False(store.HasKey("Coin"));
        Assert.Equal(7, store.GetInt("Coin", 7));
        // The damaged file is moved and not copied: its old name is free again and the whole
        // content sits under the dated name.
        Assert.False(File.Exists(store.FilePath));
        var aside = temp.File("settings.corrupt-20250506-070809.json");
        Assert.Equal(content, File.ReadAllText(aside));
        var line = Assert.Single(lines);
        Assert.Contains("could not be read", line, StringComparison.Ordinal);
        Assert.Contains("settings.corrupt-20250506-070809.json", line, StringComparison.Ordinal);

        // The next save writes a good file again.
        store.SetInt("Coin", 1);
        store.Save();
        Assert.Equal(1, Open().GetInt("Coin"));
    }

    /// <summary>
    /// The clock stands still, so all three files get the same time stamp and only the suffixes -2
    /// and -3 keep them apart.
    /// </summary>
    [Fact]
    public void A_second_unreadable_file_never_replaces_the_first_one_kept_aside()
    {
        File.WriteAllText(temp.File("settings.json"), "first");
        Open();
        File.WriteAllText(temp.File("settings.json"), "second");
        Open();
        File.WriteAllText(temp.File("settings.json"), "third");
        Open();

        Assert.Equal("first", File.ReadAllText(temp.File("settings.corrupt-20250506-070809.json")));
        Assert.Equal("second", File.ReadAllText(temp.File("settings.corrupt-20250506-070809-2.json")));
        Assert.Equal("third", File.ReadAllText(temp.File("settings.corrupt-20250506-070809-3.json")));
        Assert.Equal(3, lines.Count);
    }

    [Fact]
    public void Only_changes_are_written_and_a_change_is_written_a_few_seconds_later_by_itself()
    {
        var store = Open();
        // Nothing has been set yet, so even an explicit Save creates no file.
        store.Save();
        Assert.False(File.Exists(store.FilePath));

        store.SetInt("Coin", 5);
        // The delay counts from the first Tick that sees the change, here at 10, and not from
        // zero: 0.1 seconds before 10 + AutoSaveDelay there is still no file.
        store.Tick(10f);
        store.Tick(10f + SettingsStore.AutoSaveDelay - 0.1f);
        Assert.False(File.Exists(store.FilePath));
        store.Tick(10f + SettingsStore.AutoSaveDelay);
        // The write runs beside the game; nothing else writes the file here.
        store.WaitForWrites();
        Assert.False(store.IsDirty);
        Assert.Equal(5, Open().GetInt("Coin"));

        var written = File.GetLastWriteTimeUtc(store.FilePath);
        // Moving the file's time back an hour makes any later write visible, even one that follows
        // within the clock's resolution.
        File.SetLastWriteTimeUtc(store.FilePath, written.AddHours(-1));
        // Setting the value it already has is no change, so neither ticks far beyond the delay nor
        // a Save touch the file.
        store.SetInt("Coin", 5);
        store.Tick(100f);
        store.Tick(200f);
        store.Save();
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(store.FilePath));
    }

    [Fact]
    public void A_failed_save_keeps_the_changes_says_so_once_and_succeeds_later()
    {
        var store = Open();
        store.SetInt("Coin", 5);
        // A folder where the file should be makes every replace fail, even for root.
        Directory.CreateDirectory(store.FilePath);

        store.Save();
        store.Save();
        // This Tick starts the delay and the next one starts a timed write, so the background path
        // fails as well after the two direct saves.
        store.Tick(0f);
        store.Tick(SettingsStore.AutoSaveDelay);
        store.WaitForWrites();

        Assert.True(store.IsDirty);
        // Three failed attempts share one log line; otherwise a lasting fault would add a line
        // with every retry.
        Assert.Contains("Could not save the stored settings", Assert.Single(lines), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(temp.Path, "*.tmp"));

        Directory.Delete(store.FilePath);
        store.Save();
        Assert.False(store.IsDirty);
        // The second line comes from the save that succeeds after the failures.
        Assert.Equal(2, lines.Count);
        Assert.Equal(5, Open().GetInt("Coin"));
    }

    [Fact]
    public void A_change_made_while_a_timed_write_runs_is_kept_and_a_save_waits_for_that_write()
    {
        var store = Open();
        store.SetInt("Coin", 5);
        store.Tick(0f);
        store.Tick(SettingsStore.AutoSaveDelay);
        // Not on the disk for sure until the write's result is taken.
        Assert.True(store.IsDirty);

        // The running write carries the 5. This newer value must neither be marked as saved when
        // that write ends nor be overwritten by it, so Save waits for the old write before putting
        // 6 on the disk.
        store.SetInt("Coin", 6);
        store.Tick(SettingsStore.AutoSaveDelay + 0.1f);
        store.Save();

        Assert.False(store.IsDirty);
        Assert.Equal(6, Open().GetInt("Coin"));
        Assert.Empty(Directory.GetFiles(temp.Path, "*.tmp"));
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_run_are_cleared_and_the_last_whole_file_is_used()
    {
        var store = Open();
        store.SetInt("Coin", 5);
        store.Save();
        // Looks like a write that was cut off before it could replace settings.json. Opening a
        // store removes it without a log line and reads only the whole file.
        File.WriteAllText(store.FilePath + ".4242.tmp", "{\"version\": 1, \"val");

        Assert.Equal(5, Open().GetInt("Coin"));
        Assert.False(File.Exists(store.FilePath + ".4242.tmp"));
        Assert.Empty(lines);
    }
}
