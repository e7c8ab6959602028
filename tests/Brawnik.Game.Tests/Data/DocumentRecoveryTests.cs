/*
 * Puts a save folder into a broken or blocked state, then checks what DataRader returns, what it
 * logs and which files remain. Each test has its own DataWorld with folder, default data and log
 * lines. Most begin with two saves, of 10 and then 20 coins, so that the document holds 20 and the
 * backup 10, and the coin count read later tells which file it came from; -1 marks the default
 * data. Snapshot, Hold, MakePipe and WithinSeconds stage the disk states and compare them.
 */
using System.Diagnostics;
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Persistence;
using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Tests.Data;

/// <summary>What a load or a save does with what it finds on the disk: leftovers of a recovery cut short, files it may not read, things that are not files.</summary>
public class DocumentRecoveryTests
{
    /// <summary>
    /// Names under which the wallet and the heroes are saved and loaded; they must belong to the
    /// container type used in the same call.
    /// </summary>
    private static readonly string WalletName = DataContainers.DocumentName(typeof(PlayerDb));
    private static readonly string HeroesName = DataContainers.DocumentName(typeof(MCDbs));

    public enum Leftover
    {
        Nothing,
        DamagedCopyKeptAside,
        HalfCopiedTemporaryFile,
    }

    [Theory]
    [InlineData(Leftover.Nothing)]
    [InlineData(Leftover.DamagedCopyKeptAside)]
    [InlineData(Leftover.HalfCopiedTemporaryFile)]
    public void A_load_that_finds_only_the_backup_restores_it_instead_of_taking_the_default_data(Leftover leftover)
    {
        using var world = new DataWorld();
        world.SetDefault(new PlayerDb { Coin = -1 });
        var file = world.DocumentFile<PlayerDb>();
        Assert.True(world.Rader.Save(WalletName, new PlayerDb { Coin = 10 }));
        // The second save turns the document with 10 into the backup, so the two files now differ
        // and can be told apart.
        Assert.True(world.Rader.Save(WalletName, new PlayerDb { Coin = 20 }));
        // What a recovery stopped between moving the damaged document aside and putting the backup back leaves.
        File.Delete(file);
        if (leftover == Leftover.DamagedCopyKeptAside)
        {
            // A copy set aside earlier carries the marker and a time in its name; its presence
            // must not sway the load.
            File.WriteAllText(file + DataRader.UnreadableMarker + "20240501-145900", "damaged\n");
        }
        else if (leftover == Leftover.HalfCopiedTemporaryFile)
        {
            // Only the first ten characters of the backup are written, as when copying stopped
            // midway. The name ends in the temporary extension, so the load must neither use it
            // nor trip over it.
            File.WriteAllText(file + ".4242-0badc0de" + DataRader.TemporaryExtension, File.ReadAllText(file + DataRader.BackupExtension)[..10]);
        }

        var loaded = world.Rader.Load<PlayerDb>(WalletName);

        // The default data would have given -1 and the lost document 20, so 10 can only come from
        // the backup.
        Assert.Equal((DataSource.RecoveredFromBackup, 10), (loaded.Source, loaded.Container!.Coin));
        Assert.Contains("missing but the backup of the previous save is there", Assert.Single(world.Lines), StringComparison.Ordinal);
        // The backup is copied, not moved: both files exist afterwards with the same bytes, and
        // the next load finds an ordinary document.
        Assert.Equal(File.ReadAllBytes(file + DataRader.BackupExtension), File.ReadAllBytes(file));
        Assert.Equal(DataSource.Document, world.Rader.Load<PlayerDb>(WalletName).Source);
        // The next save keeps the recovered data as its backup.
        Assert.True(world.Rader.Save(WalletName, new PlayerDb { Coin = 30 }));
        // The save of 30 made the restored document its backup, so the recovered 10 coins still
        // exist on disk.
        Assert.Equal(10, ReadStrictly<PlayerDb>(file + DataRader.BackupExtension).Coin);
    }

    public enum Blocked
    {
        Document,
        BackupOfADamagedDocument,
        BackupOfAMissingDocument,
    }

    [Theory]
    [InlineData(Blocked.Document)]
    [InlineData(Blocked.BackupOfADamagedDocument)]
    [InlineData(Blocked.BackupOfAMissingDocument)]
    public void A_file_another_program_holds_is_not_damage_the_load_fails_and_every_file_stays_as_it_was(Blocked blocked)
    {
        using var world = new DataWorld();
        world.SetDefault(new PlayerDb { Coin = -1 });
        var file = world.DocumentFile<PlayerDb>();
        Assert.True(world.Rader.Save(WalletName, new PlayerDb { Coin = 10 }));
        Assert.True(world.Rader.Save(WalletName, new PlayerDb { Coin = 20 }));
        if (blocked == Blocked.BackupOfADamagedDocument)
        {
            File.WriteAllText(file, "damaged\n");
        }
        else if (blocked == Blocked.BackupOfAMissingDocument)
        {
            File.Delete(file);
        }
        // Taken before the file is held, because the snapshot reads every file and would itself be
        // refused.
        var before = Snapshot(world);

        LoadResult<PlayerDb> loaded;
        // For the two backup cases the document is already damaged or gone, so the load has to
        // turn to the backup and meets the lock there.
        using (Hold(blocked == Blocked.Document ? file : file + DataRader.BackupExtension))
        {
            loaded = world.Rader.Load<PlayerDb>(WalletName);
            // A screen reloading it every frame meanwhile is told each time, but the log only once.
            Assert.Equal(DataSource.None, world.Rader.Load<PlayerDb>(WalletName).Source);
        }

        // No file was moved aside, restored or replaced, although a damaged or missing document
        // would normally start a recovery.
        Assert.Equal(before, Snapshot(world));
        Assert.Equal((DataSource.None, null), (loaded.Source, loaded.Container));
        // Two loads ran under the lock, yet a single line is expected, so the repeated failure was
        // not logged again.
        var line = Assert.Single(world.Lines);
        Assert.Contains("could not be read", line, StringComparison.Ordinal);
        Assert.Contains("nothing was loaded", line, StringComparison.Ordinal);
        // Once the other program lets go, the data is there.
        Assert.Equal(blocked == Blocked.Document ? 20 : 10, world.Rader.Load<PlayerDb>(WalletName).Container!.Coin);
    }

    [Fact]
    public void A_save_over_a_document_another_program_holds_fails_and_leaves_the_document_and_the_backup_alone()
    {
        using var world = new DataWorld();
        var file = world.DocumentFile<PlayerDb>();
        Assert.True(world.Rader.Save(WalletName, new PlayerDb { Coin = 10 }));
        Assert.True(world.Rader.Save(WalletName, new PlayerDb { Coin = 20 }));
        var before = Snapshot(world);

        using (Hold(file))
        {
            // A save first has to read the present document, which becomes the backup; when it
            // cannot, it reports false and does not replace it.
            Assert.False(world.Rader.Save(WalletName, new PlayerDb { Coin = 30 }));
        }

        Assert.Equal(before, Snapshot(world));
        Assert.Contains("was not saved: the document on disk could not be read", Assert.Single(world.Lines), StringComparison.Ordinal);
    }

    public enum NotAFile
    {
        Folder,
        Pipe,
        EndlessDevice,
    }

    [Theory]
    [InlineData(NotAFile.Folder)]
    [InlineData(NotAFile.Pipe)]
    [InlineData(NotAFile.EndlessDevice)]
    public void Something_that_is_not_a_regular_file_is_refused_at_once_on_load_and_on_save_and_left_in_place(NotAFile what)
    {
        using var world = new DataWorld();
        world.SetDefault(new PlayerDb { Coin = -1 });
        var file = world.DocumentFile<PlayerDb>();
        switch (what)
        {
            case NotAFile.Folder:
                Directory.CreateDirectory(file);
                break;
            case NotAFile.Pipe:
                MakePipe(file);
                break;
            default:
                // Reading /dev/zero never reaches an end, so a load that simply read the whole
                // file would not return.
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
        }

        // Load and save run in one step under one time limit, since opening a pipe that has no
        // writer blocks for as long as none comes.
        var (loaded, saved) = WithinSeconds(10, file, () => (world.Rader.Load<PlayerDb>(WalletName), world.Rader.Save(WalletName, new PlayerDb { Coin = 5 })));

        Assert.Equal(DataSource.None, loaded.Source);
        Assert.False(saved);
        // One line from the load and one from the save; the default data is not used in place of
        // the refused entry.
        Assert.Equal(2, world.Lines.Count);
        Assert.All(world.Lines, l => Assert.Contains("could not be read (it is not a regular file)", l, StringComparison.Ordinal));
        // Directories are listed as well because in the first case the entry is a folder. Only
        // that name may remain: no backup, no copy set aside, no temporary file.
        Assert.Equal([Path.GetFileName(file)], world.FilesInFolder().Concat(Directory.GetDirectories(world.Root).Select(Path.GetFileName)).Distinct());
    }

    /// <summary>
    /// XML texts that parse and have the right root but no known field, each with whether a backup
    /// exists. Unknown elements and white space do not count as data.
    /// </summary>
    public static TheoryData<string, bool> FieldlessDocuments() => new()
    {
        { "<MCDbs/>", true }, { "<MCDbs></MCDbs>", true }, { "<?xml version=\"1.0\"?>\n<MCDbs>\n  <Unknown>1</Unknown>\n</MCDbs>", true },
        { "<MCDbs/>", false }, { "<MCDbs>  </MCDbs>", false },
    };

    [Theory]
    [MemberData(nameof(FieldlessDocuments))]
    public void A_document_whose_root_holds_none_of_its_fields_is_recovered_as_damage(string xml, bool withBackup)
    {
        using var world = new DataWorld();
        world.SetDefault(new MCDbs { MC = [new MCDb { IdMC = 1 }] });
        var file = world.DocumentFile<MCDbs>();
        if (withBackup)
        {
            // The backup holds hero 4 and the default data hero 1, so the id shows which one the
            // recovery took.
            File.WriteAllText(file + DataRader.BackupExtension, DataWorld.Encrypt(DocumentForm.Write(new MCDbs { MC = [new MCDb { IdMC = 4 }] })));
        }
        File.WriteAllText(file, DataWorld.Encrypt(xml));

        var loaded = world.Rader.Load<MCDbs>(HeroesName);

        Assert.Equal(withBackup ? DataSource.RecoveredFromBackup : DataSource.RecoveredFromDefault, loaded.Source);
        Assert.Equal(withBackup ? 4 : 1, Assert.Single(loaded.Container!.MC!).IdMC);
        Assert.Contains("holds none of its fields", Assert.Single(world.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_container_of_absent_lists_is_not_saved_since_it_would_read_back_as_damage()
    {
        using var world = new DataWorld();
        Assert.True(world.Rader.Save(HeroesName, new MCDbs { MC = [new MCDb { IdMC = 2 }] }));
        // Holds the good document with hero 2, which the refused save must leave untouched.
        var before = Snapshot(world);

        Assert.False(world.Rader.Save(HeroesName, new MCDbs()));

        Assert.Equal(before, Snapshot(world));
        Assert.Contains("holds no data", Assert.Single(world.Lines), StringComparison.Ordinal);
        // An empty list is data: the player may own no heroes yet.
        Assert.True(world.Rader.Save(HeroesName, new MCDbs { MC = [] }));
        // An empty MC list writes an element of its own, so the root has a field and reads back as
        // an empty list instead of damage.
        Assert.Empty(world.Rader.Load<MCDbs>(HeroesName).Container!.MC!);
    }

    /// <summary>
    /// Reads a file straight through cipher and parser, without DataRader and its recovery, so a
    /// damaged file throws instead of being replaced unnoticed.
    /// </summary>
    internal static T ReadStrictly<T>(string path) where T : class =>
        DocumentForm.Read<T>(DbCipher.Default.Decrypt(File.ReadAllText(path)) ?? throw new InvalidDataException($"{path} does not decrypt"));

    /// <summary>Every file of the folder with its bytes.</summary>
    private static string Snapshot(DataWorld world) =>
        string.Join("\n", world.FilesInFolder().Select(f => f + " " + Convert.ToHexString(File.ReadAllBytes(world.PathOf(f)))));

    /// <summary>Opens the file the way another program holding it would: nobody else may read or write it meanwhile.</summary>
    private static FileStream Hold(string path) => new(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);

    private static void MakePipe(string path)
    {
        // .NET has no call to create a named pipe in the file system, so the Unix command mkfifo
        // does it and must be on the PATH.
        using var mkfifo = Process.Start("mkfifo", [path])!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Runs the step on another thread; a step stuck on a pipe fails the test, and the pipe is then opened to let it go.</summary>
    private static TResult WithinSeconds<TResult>(int seconds, string path, Func<TResult> step)
    {
        var task = Task.Run(step);
        // Wait returns false when the time is up; if the step itself throws, Wait throws an
        // AggregateException and the test fails with that.
        if (!task.Wait(TimeSpan.FromSeconds(seconds)))
        {
            // Opening the writing end releases a reader blocked in its open, and closing it at
            // once gives that reader an end of file, so no thread stays stuck.
            using (new FileStream(path, FileMode.Open, FileAccess.Write))
            {
            }
            Assert.Fail($"the step was still waiting on {path} after {seconds} s");
        }
        return task.Result;
    }
}
