/*
 * Tests the saved documents down to their bytes: the file format, the encryption, and what Load
 * and Save do about damage, backups and failures. A container becomes XML, then encrypted base64
 * text with a line feed. Load tries the document, then the backup of the previous save, then the
 * default resource, and Source tells which one was used. Many tests write a file by hand, make one
 * call, and then check the container, the files in the folder and the number of log lines.
 */
using System.Text;
using Brawnik.Engine.Services;
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Persistence;
using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Tests.Data;

public class SaveDocumentTests
{
    private static readonly string PlayerName = DataContainers.DocumentName(typeof(PlayerDb));

    [Fact]
    public void A_save_is_one_base64_line_of_the_encrypted_xml_then_exactly_one_line_feed()
    {
        using var world = new DataWorld();
        var wallet = Samples.Filled<PlayerDb>();

        Assert.True(world.Rader.Save(PlayerName, wallet));

        // Read as bytes because reading as text would silently drop a byte order mark, which in
        // UTF-8 begins with 0xEF.
        var bytes = File.ReadAllBytes(world.DocumentFile<PlayerDb>());
        var text = Encoding.UTF8.GetString(bytes);
        Assert.Equal("com.Kesto.Brawnik.PlayerDb.xml", Path.GetFileName(world.DocumentFile<PlayerDb>()));
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.EndsWith("\n", text, StringComparison.Ordinal);
        Assert.False(text.EndsWith("\n\n", StringComparison.Ordinal));
        // Cuts off the final line feed; the pattern then proves that no other line break or
        // foreign character is inside.
        var line = text[..^1];
        Assert.Matches("^[A-Za-z0-9+/]+={0,2}$", line);
        Assert.Equal(DocumentForm.Write(wallet), DbCipher.Default.DecryptBytes(line));
        Assert.Equivalent(wallet, world.Rader.Load<PlayerDb>(PlayerName).Container, strict: true);
        // A first save must leave neither a backup nor a temporary file.
        Assert.Equal(["com.Kesto.Brawnik.PlayerDb.xml"], world.FilesInFolder());
    }

    [Fact]
    public void The_key_is_the_build_setting_and_encrypts_as_aes_256_ecb_pkcs7()
    {
        // The block of 16 bytes "0123456789abcdef" plus a full padding block, under the default key.
        Assert.Equal("80357319264028571946302851739460", DbKey.Value);
        // The text is one 16-byte block given twice. Two blocks and a full block of padding make
        // 48 bytes, and in ECB mode equal blocks encrypt to equal output, which the comparison of
        // the first two blocks confirms.
        var text = DbCipher.Default.Encrypt(Encoding.UTF8.GetBytes("0123456789abcdef0123456789abcdef"))!;
        var bytes = Convert.FromBase64String(text);
        Assert.Equal(48, bytes.Length);
        Assert.Equal(bytes[..16], bytes[16..32]);
        Assert.Equal("0123456789abcdef0123456789abcdef", DbCipher.Default.Decrypt(text));
        // A key of 16 bytes is refused, and the refusal is a null result, not an exception.
        Assert.Null(new DbCipher("16-byte-key-1234").Encrypt([1, 2, 3]));
    }

    /// <summary>
    /// Each prefix appears twice: true puts it in the document, false in the default resource.
    /// </summary>
    public static TheoryData<string, bool> Prefixes() => new()
    {
        { "\uFEFF", true }, { "\uFEFF", false }, { "junk before the xml ", true }, { "junk before the xml ", false },
        { "\uFEFF\n  \t", true }, { "\uFEFF\n  \t", false },
    };

    [Theory]
    [MemberData(nameof(Prefixes))]
    public void A_byte_order_mark_or_junk_before_the_xml_is_dropped_in_documents_and_in_default_resources(string prefix, bool inDocument)
    {
        using var world = new DataWorld();
        var wallet = Samples.Filled<PlayerDb>();
        // The prefix goes in before encryption, so it stands directly ahead of the XML once the
        // text is decrypted.
        var text = DataWorld.Encrypt(Encoding.UTF8.GetBytes(prefix).Concat(DocumentForm.Write(wallet)).ToArray());
        if (inDocument)
        {
            File.WriteAllText(world.DocumentFile<PlayerDb>(), text);
        }
        else
        {
            world.SetDefaultText(PlayerName, text);
        }

        var loaded = world.Rader.Load<PlayerDb>(PlayerName);

        Assert.Equal(inDocument ? DataSource.Document : DataSource.Default, loaded.Source);
        Assert.Equivalent(wallet, loaded.Container, strict: true);
        // Dropping a prefix is normal reading, not a recovery, so nothing is logged.
        Assert.Empty(world.Lines);
    }

    /// <summary>
    /// The rows fail at different steps. "truncated" keeps 20 base64 characters, which is 15 bytes
    /// and less than one cipher block. "another container" decrypts to well-formed XML with the
    /// wrong root, and "a dtd" is refused although its entity would give a usable number.
    /// </summary>
    public static TheoryData<string, string> Damaged() => new()
    {
        { "only a line feed", "\n" },
        { "an empty file", "" },
        { "another key", DataWorld.Encrypt(DocumentForm.Write(new PlayerDb { Coin = 5 }), new DbCipher("00000000000000000000000000000000")) },
        { "not base64", "this is not base64 at all!\n" },
        { "truncated", DataWorld.Encrypt(DocumentForm.Write(new PlayerDb { Coin = 5 }))[..20] + "\n" },
        { "another container", DataWorld.Encrypt(DocumentForm.Write(new RealTimeDb())) },
        { "a dtd", DataWorld.Encrypt("<!DOCTYPE PlayerDb [<!ENTITY a \"1\">]><PlayerDb><Coin>&a;</Coin></PlayerDb>") },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_document_without_a_backup_is_moved_aside_logged_once_and_replaced_by_the_default_data(string what, string content)
    {
        using var world = new DataWorld();
        world.SetDefault(new PlayerDb { Coin = 777, Power = 100 });
        File.WriteAllText(world.DocumentFile<PlayerDb>(), content);

        var loaded = world.Rader.Load<PlayerDb>(PlayerName);

        // The row's description is the failure message, so a failing case can be recognised.
        Assert.True(loaded.Source == DataSource.RecoveredFromDefault, what);
        Assert.Equal(777, loaded.Container!.Coin);
        var line = Assert.Single(world.Lines);
        Assert.Contains("com.Kesto.Brawnik.PlayerDb.xml could not be read", line, StringComparison.Ordinal);
        Assert.Contains("loaded the default data", line, StringComparison.Ordinal);
        var aside = Assert.Single(world.FilesInFolder());
        // Only the start of the name is compared, because a further ending may follow the time.
        // The file's content must be kept exactly as it was found.
        Assert.StartsWith("com.Kesto.Brawnik.PlayerDb.xml.unreadable-20240501-150000", aside, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(world.PathOf(aside)));
    }

    [Fact]
    public void A_damaged_document_is_recovered_from_the_backup_of_the_previous_save_which_is_put_back()
    {
        using var world = new DataWorld();
        world.SetDefault(new PlayerDb { Coin = 1 });
        Assert.True(world.Rader.Save(PlayerName, new PlayerDb { Coin = 10 }));
        Assert.True(world.Rader.Save(PlayerName, new PlayerDb { Coin = 20 }));
        var backup = world.DocumentFile<PlayerDb>() + DataRader.BackupExtension;
        // The second save moved the first one into the backup, so it holds 10 while the document
        // holds 20. Once the document is damaged, the load can return no more than 10.
        Assert.Equal(10, DocumentForm.Read<PlayerDb>(DbCipher.Default.Decrypt(File.ReadAllText(backup))!).Coin);
        File.WriteAllText(world.DocumentFile<PlayerDb>(), "damaged\n");

        var loaded = world.Rader.Load<PlayerDb>(PlayerName);

        Assert.Equal(DataSource.RecoveredFromBackup, loaded.Source);
        Assert.Equal(10, loaded.Container!.Coin);
        Assert.Contains("loaded the backup of the previous save", Assert.Single(world.Lines), StringComparison.Ordinal);
        // The backup is copied back byte for byte and also remains in place, so the next load
        // reads an ordinary document again.
        Assert.Equal(File.ReadAllBytes(backup), File.ReadAllBytes(world.DocumentFile<PlayerDb>()));
        Assert.Equal(DataSource.Document, world.Rader.Load<PlayerDb>(PlayerName).Source);
    }

    [Fact]
    public void Damage_found_twice_in_the_same_second_keeps_both_damaged_files_and_a_damaged_backup_is_kept_too()
    {
        using var world = new DataWorld();
        world.SetDefault(new PlayerDb { Coin = 1 });
        var file = world.DocumentFile<PlayerDb>();
        // Both files are damaged, so the first load sets both aside and uses the default data. The
        // second load happens at the same clock time and needs another name for its damaged file,
        // or it would overwrite the first.
        File.WriteAllText(file, "first damage\n");
        File.WriteAllText(file + DataRader.BackupExtension, "damaged backup\n");
        Assert.Equal(DataSource.RecoveredFromDefault, world.Rader.Load<PlayerDb>(PlayerName).Source);
        File.WriteAllText(file, "second damage\n");
        Assert.Equal(DataSource.RecoveredFromDefault, world.Rader.Load<PlayerDb>(PlayerName).Source);

        var kept = world.FilesInFolder().Select(f => File.ReadAllText(world.PathOf(f))).Order(StringComparer.Ordinal);
        Assert.Equal(["damaged backup\n", "first damage\n", "second damage\n"], kept);
        // One line per load, even though the first load set two files aside.
        Assert.Equal(2, world.Lines.Count);
    }

    [Fact]
    public void A_deleted_document_loads_the_default_data_again_and_first_run_writes_nothing()
    {
        using var world = new DataWorld();
        world.SetDefault(new PlayerDb { Coin = 3 });

        var first = world.Rader.Load<PlayerDb>(PlayerName);
        Assert.Equal((3, DataSource.Default), (first.Container!.Coin, first.Source));
        // Reading the default data does not write it out as a document.
        Assert.Empty(world.FilesInFolder());
        Assert.True(world.Rader.Save(PlayerName, new PlayerDb { Coin = 50 }));
        Assert.Equal(50, world.Rader.Load<PlayerDb>(PlayerName).Container!.Coin);
        // There has been one save, so no backup exists, and the load goes back to the default
        // data. A missing document is not damage and is not logged.
        File.Delete(world.DocumentFile<PlayerDb>());

        var again = world.Rader.Load<PlayerDb>(PlayerName);

        Assert.Equal((3, DataSource.Default), (again.Container!.Coin, again.Source));
        Assert.Empty(world.Lines);
    }

    [Fact]
    public void With_no_document_and_no_default_nothing_is_read_and_one_line_says_so()
    {
        using var world = new DataWorld();

        var loaded = world.Rader.Load<PlayerDb>(PlayerName);

        // Finding nothing is reported through Source and a null container, not by an exception.
        Assert.Equal(DataSource.None, loaded.Source);
        Assert.Null(loaded.Container);
        Assert.Contains("no default resource", Assert.Single(world.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_save_leaves_the_previous_document_untouched_and_reports_it()
    {
        using var world = new DataWorld();
        Assert.True(world.Rader.Save(PlayerName, new PlayerDb { Coin = 10 }));
        var file = world.DocumentFile<PlayerDb>();
        var before = File.ReadAllBytes(file);
        // Works on the same folder as the world's own reader-writer, but its key has the wrong
        // length, so encryption fails before the document is touched.
        var badKey = new DataRader(world.Root, world.Resources, world.Game.Log, world.Clock, new DbCipher("too short"));

        Assert.False(badKey.Save(PlayerName, new PlayerDb { Coin = 20 }));
        // The character U+0001 is not allowed in XML, so writing the container fails. It is saved
        // under the wallet's name, so the byte comparison below covers this case as well.
        Assert.False(world.Rader.Save(PlayerName, new MCDbs { MC = [new MCDb { NameMC = "bad \u0001 character" }] }));
        // A folder where the backup goes makes the replacement fail, even for root.
        Directory.CreateDirectory(file + DataRader.BackupExtension);
        Assert.False(world.Rader.Save(PlayerName, new PlayerDb { Coin = 30 }));
        // A name that leads out of the folder and an empty name are both refused.
        Assert.False(world.Rader.Save("../escape", new PlayerDb()));
        Assert.False(world.Rader.Save("", new PlayerDb()));

        Assert.Equal(before, File.ReadAllBytes(file));
        // One line for each of the five refused saves. The first three had a document to keep, and
        // so their lines say that it was kept.
        Assert.Equal(5, world.Lines.Count);
        Assert.Contains("encryption failed", world.Lines[0], StringComparison.Ordinal);
        Assert.All(world.Lines.Take(3), l => Assert.Contains("the previous document is kept", l, StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(world.Root)!, "escape.xml")));
    }

    [Fact]
    public void Saving_over_a_damaged_document_keeps_it_aside_and_the_backup_stays_the_last_good_save()
    {
        using var world = new DataWorld();
        Assert.True(world.Rader.Save(PlayerName, new PlayerDb { Coin = 10 }));
        Assert.True(world.Rader.Save(PlayerName, new PlayerDb { Coin = 20 }));
        var file = world.DocumentFile<PlayerDb>();
        File.WriteAllText(file, "damaged\n");

        // The damaged file must not become the backup. After saves of 10 and 20 and then the
        // damage, saving 30 sets the damaged file aside and leaves the backup at 10.
        Assert.True(world.Rader.Save(PlayerName, new PlayerDb { Coin = 30 }));

        Assert.Equal(30, world.Rader.Load<PlayerDb>(PlayerName).Container!.Coin);
        Assert.Equal(10, DocumentForm.Read<PlayerDb>(DbCipher.Default.Decrypt(File.ReadAllText(file + DataRader.BackupExtension))!).Coin);
        Assert.Contains(world.FilesInFolder(), f => f.Contains(DataRader.UnreadableMarker, StringComparison.Ordinal));
        Assert.Contains("was damaged", Assert.Single(world.Lines), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row puts something different where the backup belongs. Writing into it in place would
    /// also change any file that shares it, so the save has to replace a shared one instead.
    /// </summary>
    [Theory]
    [InlineData("its own file")]
    [InlineData("a second name of another file")]
    [InlineData("a link to another file")]
    [InlineData("a second name of the document, as a save cut short between its renames leaves it")]
    public void A_save_writes_over_the_old_backup_only_when_no_other_file_shares_it(string backupIs)
    {
        using var world = new DataWorld();
        Assert.True(world.Rader.Save(PlayerName, new PlayerDb { Coin = 10 }));
        Assert.True(world.Rader.Save(PlayerName, new PlayerDb { Coin = 20 }));
        var file = world.DocumentFile<PlayerDb>();
        var backup = file + DataRader.BackupExtension;
        var other = world.PathOf("someone else's file");
        File.WriteAllText(other, "not the game's\n");
        // The real backup from the two saves is removed to make room for the row's variant.
        File.Delete(backup);
        switch (backupIs)
        {
            case "its own file":
                File.WriteAllText(backup, "the save before\n");
                break;
            case "a link to another file":
                File.CreateSymbolicLink(backup, other);
                break;
            default:
                // The row that mentions the document links the backup to the document itself; the
                // other one links it to the foreign file. The link call returns 0 on success.
                Assert.Equal(0, HardLink(backupIs.Contains("document", StringComparison.Ordinal) ? file : other, backup));
                break;
        }
        // Taken after the setup, so these are the bytes of the save of 20, which the next save
        // must turn into the backup.
        var previous = File.ReadAllBytes(file);

        Assert.True(world.Rader.Save(PlayerName, new PlayerDb { Coin = 30 }));

        Assert.Equal(30, world.Rader.Load<PlayerDb>(PlayerName).Container!.Coin);
        Assert.Equal(previous, File.ReadAllBytes(backup));
        // Fails if the save wrote through the shared name or followed the link.
        Assert.Equal("not the game's\n", File.ReadAllText(other));
        Assert.DoesNotContain(world.FilesInFolder(), f => f.EndsWith(DataRader.TemporaryExtension, StringComparison.Ordinal));
        Assert.Empty(world.Lines);
    }

    /// <summary>
    /// Calls the C library's link function, which gives an existing file a second name, so the test
    /// needs a system that has libc. Paths are passed as UTF-8.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int HardLink([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string existing, [System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string name);

    [Fact]
    public void A_document_larger_than_the_limit_is_refused_as_damaged()
    {
        using var world = new DataWorld();
        world.SetDefault(new PlayerDb { Coin = 1 });
        // The letter A is a valid base64 character, so the content has no foreign characters in it
        // and the log line must name the size as the reason.
        File.WriteAllText(world.DocumentFile<PlayerDb>(), new string('A', (int)DataRader.MaxFileBytes + 4) + "\n");

        var loaded = world.Rader.Load<PlayerDb>(PlayerName);

        Assert.Equal(DataSource.RecoveredFromDefault, loaded.Source);
        Assert.Contains("too large", Assert.Single(world.Lines), StringComparison.Ordinal);
    }
}
