using System.Text;
using Brawnik.Engine.Services;

namespace Brawnik.Game.Data.Validation;

/// <summary>
/// Checks the authored game data: the document form of every container, the position rules of the lists that
/// the game reads by position, and every cross reference between the documents. Shared by the data tool's
/// validate command and the tests.
/// </summary>
public static class DataValidator
{
    /// <summary>The file name of every container document, in the order they are checked.</summary>
    public static IReadOnlyList<string> DocumentFiles { get; } = DbSchema.Containers.Select(c => DataSet.FileOf(c.Name)).ToList();

    /// <summary>Largest document read; the authored documents are a few hundred kilobytes at most.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>Validates the documents of a folder (one "ContainerType.xml" per container). A file or a folder that cannot be read is a problem, never an exception.</summary>
    public static IReadOnlyList<DataProblem> ValidateFolder(string folder)
    {
        if (!Directory.Exists(folder))
            return [new DataProblem(folder, "(folder)", "does not exist")];
        string[] paths;
        try
        {
            paths = [.. Directory.EnumerateFiles(folder, "*.xml").Order(StringComparer.Ordinal)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [new DataProblem(folder, "(folder)", "cannot be read: " + e.Message.ReplaceLineEndings(" "))];
        }
        var documents = new Dictionary<string, string>(StringComparer.Ordinal);
        var early = new List<DataProblem>();
        var strictUtf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
        foreach (var path in paths)
        {
            var file = Path.GetFileName(path);
            var read = PlainFile.Read(path, MaxFileBytes);
            if (read.Status != PlainFileStatus.Read)
            {
                early.Add(new DataProblem(file, "(document)", "cannot be read: " + read.Problem));
                continue;
            }
            try
            {
                documents[file] = strictUtf8.GetString(read.Bytes!);
            }
            catch (DecoderFallbackException)
            {
                early.Add(new DataProblem(file, "(document)", "is not valid UTF-8"));
            }
        }
        var problems = Validate(documents, early.Select(p => p.File).ToHashSet(StringComparer.Ordinal));
        return [.. early.Concat(problems).OrderBy(p => p.File, StringComparer.Ordinal)];
    }

    /// <summary>Validates documents given as text, by file name.</summary>
    public static IReadOnlyList<DataProblem> Validate(IReadOnlyDictionary<string, string> documents) =>
        Validate(documents, new HashSet<string>(StringComparer.Ordinal));

    private static IReadOnlyList<DataProblem> Validate(IReadOnlyDictionary<string, string> documents, HashSet<string> unreadable)
    {
        var log = new ProblemLog();
        var roots = new Dictionary<string, DbRecord>(StringComparer.Ordinal);
        foreach (var container in DbSchema.Containers)
        {
            var file = DataSet.FileOf(container.Name);
            log.File = file;
            if (!documents.TryGetValue(file, out var text))
            {
                if (!unreadable.Contains(file))
                    log.Report("(document)", "is missing: every container needs its default document");
                continue;
            }
            var doc = DocumentReader.Parse(text, log);
            if (doc is not null)
                roots[container.Name] = new DocumentReader(log).ReadRoot(doc, container);
        }
        foreach (var file in documents.Keys.Where(f => !DocumentFiles.Contains(f)).Order(StringComparer.Ordinal))
        {
            log.File = file;
            log.Report("(document)", "is not a container of the game (check the name's spelling)");
        }

        var data = new DataSet(roots);
        HeroRules.Check(data, log);
        MonsterRules.Check(data, log);
        LevelRules.Check(data, log);
        ProgressRules.Check(data, log);
        // Grouped by file, in the order each file's problems were found.
        return log.Problems.OrderBy(p => p.File, StringComparer.Ordinal).ToList();
    }
}
