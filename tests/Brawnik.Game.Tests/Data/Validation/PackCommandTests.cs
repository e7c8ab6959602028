/*
 * Runs PackCommand.Run inside the test process on a private copy of the shipped XML and checks its
 * exit code, its printed lines and the files it leaves. The constructor fills a temporary source
 * folder, the target is a path within it, and Dispose deletes the whole tree. Tests go through
 * Pack, which turns one run into an exit code, the output and the error lines. The failure tests
 * record the state of the target before the run and compare it afterwards, so that a half-finished
 * write shows as a difference.
 */
using Brawnik.DbTool;
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Persistence;
using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Tests.Data.Validation;

public sealed class PackCommandTests : IDisposable
{
    private readonly string source = Directory.CreateTempSubdirectory("brawnik-pack-").FullName;
    /// <summary>
    /// Lies inside source, so that deleting source removes it too. Only the path is formed here;
    /// the folder does not exist until a run creates it, and one test puts a plain file in its
    /// place.
    /// </summary>
    private readonly string target;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every theory row starts from unspoiled
    /// files and may damage them freely.
    /// </summary>
    public PackCommandTests()
    {
        target = Path.Combine(source, "out");
        foreach (var (file, text) in ShippedData.Texts())
        {
            File.WriteAllText(Path.Combine(source, file), text);
        }
    }

    public void Dispose() => Directory.Delete(source, recursive: true);

    /// <summary>
    /// Errors are split into lines without the empty ones, so a clean run gives an empty array and
    /// errors[^1] is the last line really printed.
    /// </summary>
    private static (int Code, string Output, string[] Errors) Pack(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = PackCommand.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Pack_encrypts_each_authored_file_byte_for_byte_and_leaves_no_temporary_file()
    {
        var (code, output, errors) = Pack(source, target);

        // Joining the lines puts the text of an unexpected error into the failure message, where a
        // bare count would hide it.
        Assert.Equal((0, ""), (code, string.Join("\n", errors)));
        // The writer ends lines in the platform's way, hence the normalising. The 21 is fixed here
        // and in the file count below; a new container has to change both.
        Assert.Equal($"pack: 21 of 21 containers packed into {target}\n", output.ReplaceLineEndings("\n"));
        foreach (var type in DataContainers.All)
        {
            var packed = File.ReadAllText(Path.Combine(target, DataContainers.DocumentName(type) + ".txt"));
            // The source goes by the type's name and the result by DocumentName. Comparing
            // decrypted bytes instead of parsed XML also catches changed whitespace, line ends or
            // encoding.
            Assert.Equal(File.ReadAllBytes(Path.Combine(source, type.Name + ".xml")), DbCipher.Default.DecryptBytes(packed));
        }
        // A forgotten temporary file would make this 22.
        Assert.Equal(21, Directory.GetFiles(target).Length);
    }

    /// <summary>
    /// Each row gives a file, the text to find, its replacement and the start of the expected
    /// problem. Empty find and replace mean "delete the file"; an empty find alone means "put the
    /// replacement in front".
    /// </summary>
    public static TheoryData<string, string, string, string> Rejected() => new()
    {
        { "MonsterDbs.xml", "<HpDefault>80</HpDefault>", "<HpDefault>-80</HpDefault>", "MonsterDbs.xml: MonsterDb 1: HpDefault" },
        { "MonsterDbs.xml", "<RateDodge>0</RateDodge>", "<RateDodge>NaN</RateDodge>", "MonsterDbs.xml: MonsterDb 1: field RateDodge: \"NaN\" is not a finite number" },
        { "MonsterDbs.xml", "<RateDodge>0</RateDodge>", "<RateDodge>INF</RateDodge>", "MonsterDbs.xml: MonsterDb 1: field RateDodge: \"INF\" is not a finite number" },
        { "RewardDbs.xml", "<IdItem>3</IdItem>", "<IdItem>42</IdItem>", "RewardDbs.xml: RewardDb 2: IdItem 42 names no item of ItemDbs" },
        { "PlayerDb.xml", "<Coin>", "<Coin>lots", "PlayerDb.xml: PlayerDb: field Coin" },
        { "QuestDbs.xml", "", "", "QuestDbs.xml: (document): is missing" },
        { "PlayerDb.xml", "", "\uFEFF", "PlayerDb.xml: (document): starts with a byte-order mark" },
    };

    [Theory]
    [MemberData(nameof(Rejected))]
    public void Data_that_validate_rejects_is_not_packed_and_not_one_resource_changes(string file, string find, string replace, string problem)
    {
        // A good run first fills the target, so the later comparison is made against real
        // resources and not against an empty folder.
        Assert.Equal(0, Pack(source, target).Code);
        var before = Snapshot(target);
        var path = Path.Combine(source, file);
        if (find.Length == 0 && replace.Length == 0)
        {
            File.Delete(path);
        }
        else
        {
            // Replace changes every occurrence, so one row can spoil several records. WriteAllText
            // adds no byte-order mark of its own, so only the row that prepends one has it.
            File.WriteAllText(path, find.Length == 0 ? replace + File.ReadAllText(path) : File.ReadAllText(path).Replace(find, replace, StringComparison.Ordinal));
        }

        var (code, _, errors) = Pack(source, target);

        Assert.Equal(1, code);
        // The expected problem may stand anywhere among the errors, as one edit can cause several;
        // only the closing line has a fixed place.
        Assert.Contains(errors, e => e.StartsWith("pack: " + problem, StringComparison.Ordinal));
        Assert.StartsWith("pack: nothing was written", errors[^1], StringComparison.Ordinal);
        Assert.Equal(before, Snapshot(target));
    }

    /// <summary>
    /// Ways for the file system to refuse. TargetCannotBeCreated has no case in the switch below,
    /// because its path under /proc already refuses a new folder.
    /// </summary>
    public enum FileTrouble
    {
        SourceHeldByAnotherProgram,
        TargetIsAFile,
        TargetCannotBeCreated,
        ResourceReplacedByAFolder,
    }

    /// <summary>
    /// {0} stands for the target folder, whose random name is known only at run time.
    /// </summary>
    [Theory]
    [InlineData(FileTrouble.SourceHeldByAnotherProgram, "pack: PlayerDb.xml: (document): cannot be read")]
    [InlineData(FileTrouble.TargetIsAFile, "pack: {0}: cannot create the folder")]
    [InlineData(FileTrouble.TargetCannotBeCreated, "pack: /proc/brawnik-pack: cannot create the folder")]
    [InlineData(FileTrouble.ResourceReplacedByAFolder, "pack: {0}/com.Kesto.Brawnik.MCDbs.txt: cannot be written")]
    public void A_file_that_cannot_be_read_or_written_is_one_line_and_exit_1_and_no_resource_changes(FileTrouble trouble, string line)
    {
        var into = trouble == FileTrouble.TargetCannotBeCreated ? "/proc/brawnik-pack" : target;
        FileStream? holder = null;
        switch (trouble)
        {
            case FileTrouble.SourceHeldByAnotherProgram:
                // FileShare.None makes other attempts to open the file fail for as long as the
                // stream lives, so it must stay open throughout the run.
                holder = new FileStream(Path.Combine(source, "PlayerDb.xml"), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                break;
            case FileTrouble.TargetIsAFile:
                File.WriteAllText(target, "not a folder");
                break;
            case FileTrouble.ResourceReplacedByAFolder:
                // Packs once, then swaps a single resource for a folder of the same name. The
                // other resources could still be written, which makes this the row where a partial
                // write would show.
                Assert.Equal(0, Pack(source, target).Code);
                File.Delete(Path.Combine(target, "com.Kesto.Brawnik.MCDbs.txt"));
                Directory.CreateDirectory(Path.Combine(target, "com.Kesto.Brawnik.MCDbs.txt"));
                break;
        }
        // In the TargetIsAFile row the target has text and no entries, so the text itself is
        // compared.
        var before = File.Exists(target) ? File.ReadAllText(target) : Snapshot(target);

        (int Code, string Output, string[] Errors) result;
        // A null holder is allowed here: using then disposes nothing.
        using (holder)
        {
            result = Pack(source, into);
        }

        Assert.Equal(1, result.Code);
        var expected = string.Format(System.Globalization.CultureInfo.InvariantCulture, line, target);
        // Apart from the closing line exactly one error is allowed, and the next assertion wants
        // it first.
        Assert.Single(result.Errors, e => !e.StartsWith("pack: nothing was written", StringComparison.Ordinal));
        Assert.StartsWith(expected, result.Errors[0], StringComparison.Ordinal);
        Assert.Equal(before, File.Exists(target) ? File.ReadAllText(target) : Snapshot(target));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Validate_and_pack_report_a_file_they_may_not_read_in_one_line_and_exit_1(bool permissionDenied)
    {
        var skills = Path.Combine(source, "SkillDbs.xml");
        FileStream? holder = null;
        if (permissionDenied && File.Exists(WriteOnlyFile))
        {
            // Even root may not read it.
            File.Delete(skills);
            // The link keeps the name SkillDbs.xml in the folder, so the document counts as
            // present and fails only when it is opened for reading.
            File.CreateSymbolicLink(skills, WriteOnlyFile);
        }
        else
        {
            holder = new FileStream(skills, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }
        var output = new StringWriter();
        int validated;
        (int Code, string Output, string[] Errors) packed;
        using (holder)
        {
            // Validate prints its problems to the output, pack prints them to the errors; that is
            // why the two are checked in different places below.
            validated = ValidateCommand.Run([source], output, TextWriter.Null);
            packed = Pack(source, target);
        }

        Assert.Equal((1, 1), (validated, packed.Code));
        Assert.StartsWith("SkillDbs.xml: (document): cannot be read", Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        Assert.StartsWith("pack: SkillDbs.xml: (document): cannot be read", packed.Errors[0], StringComparison.Ordinal);
        // No good run came before, so even an empty target folder would be a trace of the failed
        // one.
        Assert.False(Directory.Exists(target));
    }

    // A file of the system that nobody may read; where it is missing the case falls back on a held file.
    private const string WriteOnlyFile = "/sys/bus/pci/rescan";

    /// <summary>Every file of the folder with its bytes ("" when there is no folder).</summary>
    private static string Snapshot(string folder) => !Directory.Exists(folder) ? "" : string.Join("\n",
        Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal).Select(f => Path.GetFileName(f) + " " + (File.Exists(f) ? Convert.ToHexString(File.ReadAllBytes(f)) : "(folder)")));
}
