using Brawnik.Game.Data.Validation;

namespace Brawnik.DbTool;

/// <summary>
/// validate [folder]: checks the authored game data (default content/db). Prints one line per problem,
/// "file: record: problem", and exits 1 when there is any (the count goes to the error stream, so the output
/// holds problem lines only); exits 0 when the data is clean.
/// </summary>
public static class ValidateCommand
{
    public const string DefaultFolder = "content/db";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length > 1)
        {
            error.WriteLine("usage: validate [folder]");
            return 2;
        }
        var folder = args.Length == 1 ? args[0] : DefaultFolder;
        var problems = DataValidator.ValidateFolder(folder);
        foreach (var problem in problems)
            output.WriteLine(problem);
        if (problems.Count > 0)
        {
            error.WriteLine($"{problems.Count} problem(s) in {folder}");
            return 1;
        }
        output.WriteLine($"{folder}: {DataValidator.DocumentFiles.Count} documents, no problems");
        return 0;
    }
}
