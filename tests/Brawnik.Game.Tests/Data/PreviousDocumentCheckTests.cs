using System.Text;
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.Persistence;

namespace Brawnik.Game.Tests.Data;

/// <summary>
/// A save skips decoding the previous document only while its bytes are those this run wrote or read as good; the
/// bytes it writes are those of the plain writer.
/// </summary>
public class PreviousDocumentCheckTests
{
    private static readonly string WalletName = DataContainers.DocumentName(typeof(PlayerDb));

    public enum KnownBy
    {
        Written,
        ReadAsGood,
    }

    public enum Change
    {
        DamagedToAnotherLength,
        DamagedToTheSameLengthWithItsTimePutBack,
        OneCharacterChangedWithItsTimePutBack,
    }

    public static TheoryData<KnownBy, Change, bool> Cases()
    {
        var cases = new TheoryData<KnownBy, Change, bool>();
        foreach (var knownBy in Enum.GetValues<KnownBy>())
        {
            foreach (var change in Enum.GetValues<Change>())
            {
                cases.Add(knownBy, change, true);
                cases.Add(knownBy, change, false);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_document_changed_by_someone_else_after_this_run_knew_it_is_checked_again_never_trusted(KnownBy knownBy, Change change, bool thenSave)
    {
        using var world = new DataWorld();
        world.SetDefault(new PlayerDb { Coin = -1 });
        var file = world.DocumentFile<PlayerDb>();
        Assert.True(world.Rader.Save(WalletName, new PlayerDb { Coin = 10 }));
        if (knownBy == KnownBy.Written)
        {
            Assert.True(world.Rader.Save(WalletName, new PlayerDb { Coin = 20 }));
        }
        else
        {
            // Another program saved it; this run then read it as good.
            File.WriteAllText(file + ".new", DataWorld.Encrypt(DocumentForm.Write(new PlayerDb { Coin = 20 })));
            File.Replace(file + ".new", file, file + DataRader.BackupExtension);
            Assert.Equal((DataSource.Document, 20), Loaded(world));
        }
        var backup = File.ReadAllBytes(file + DataRader.BackupExtension);
        var damaged = Damage(File.ReadAllText(file), change);
        var time = File.GetLastWriteTimeUtc(file);
        File.WriteAllText(file, damaged);
        if (change != Change.DamagedToAnotherLength)
        {
            File.SetLastWriteTimeUtc(file, time);
        }

        if (thenSave)
        {
            Assert.True(world.Rader.Save(WalletName, new PlayerDb { Coin = 30 }));
            Assert.Equal(30, DocumentRecoveryTests.ReadStrictly<PlayerDb>(file).Coin);
        }
        else
        {
            Assert.Equal((DataSource.RecoveredFromBackup, 10), Loaded(world));
        }

        // Either way the damaged document is kept aside and never becomes the backup of the last good save.
        Assert.Equal(backup, File.ReadAllBytes(file + DataRader.BackupExtension));
        var aside = Assert.Single(world.FilesInFolder(), f => f.Contains(DataRader.UnreadableMarker, StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllText(world.PathOf(aside)));
    }

    [Fact]
    public void Every_shipped_container_is_saved_as_the_same_bytes_as_the_plain_writer_makes_save_after_save()
    {
        using var world = new DataWorld(GameSetup.Resources());
        var load = typeof(DataRader).GetMethod(nameof(DataRader.Load))!;
        // Largest first, so the smaller documents after it are written into buffers that held more.
        var containers = DataContainers.All
            .Select(type => ((dynamic)load.MakeGenericMethod(type).Invoke(world.Rader, [DataContainers.DocumentName(type)])!).Container as object)
            .OrderByDescending(c => DocumentForm.Write(c!).Length)
            .ToArray();
        for (var round = 0; round < 3; round++)
        {
            foreach (var container in containers)
            {
                var name = DataContainers.DocumentName(container!.GetType());
                Assert.True(world.Rader.Save(name, container));
                var plain = Encoding.UTF8.GetBytes(DbCipher.Default.Encrypt(DocumentForm.Write(container))! + "\n");
                Assert.Equal(plain, File.ReadAllBytes(world.PathOf(name + DataRader.DocumentExtension)));
            }
        }
        Assert.Empty(world.Lines);
    }

    private static (DataSource, int) Loaded(DataWorld world)
    {
        var loaded = world.Rader.Load<PlayerDb>(WalletName);
        return (loaded.Source, loaded.Container?.Coin ?? int.MinValue);
    }

    private static string Damage(string line, Change change) => change switch
    {
        Change.DamagedToAnotherLength => "damaged\n",
        // Base64 of a whole cipher text that the key does not decrypt to padded data.
        Change.DamagedToTheSameLengthWithItsTimePutBack => new string('A', line.Length - 1) + "\n",
        // A character inside the last cipher block: its padding or the end of the XML no longer holds.
        _ => line[..^8] + (line[^8] == 'B' ? "C" : "B") + line[^7..],
    };
}
