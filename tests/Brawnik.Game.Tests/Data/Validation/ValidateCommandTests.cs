/*
 * Runs ValidateCommand.Run on a folder and checks the exit code, the problem lines on the output
 * and the summary on the error writer. The clean run reads the repository's data where it lies;
 * the other tests use a temporary path, which only the test that needs files creates.
 */
using Brawnik.DbTool;

namespace Brawnik.Game.Tests.Data.Validation;

public sealed class ValidateCommandTests : IDisposable
{
    /// <summary>
    /// Only a unique path. The missing-folder test relies on nothing being created here, which is
    /// also why Dispose looks before it deletes.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "brawnik-validate-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private static (int Code, string[] Lines, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = ValidateCommand.Run(args, output, error);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), error.ToString().Trim());
    }

    [Fact]
    public void Clean_data_exits_0()
    {
        var (code, lines, _) = Run(ShippedData.Folder);

        Assert.Equal(0, code);
        Assert.EndsWith("21 documents, no problems", Assert.Single(lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_problem_exits_1_with_one_line_naming_file_and_record()
    {
        Directory.CreateDirectory(_folder);
        foreach (var (file, text) in ShippedData.Texts())
            File.WriteAllText(Path.Combine(_folder, file), text);
        var rewards = Path.Combine(_folder, "RewardDbs.xml");
        // Replaces every occurrence, and rewards 2 and 6 both name item 3, hence two problems.
        // Another reward with item 3 would change the expected lines and the count.
        File.WriteAllText(rewards, File.ReadAllText(rewards).Replace("<IdItem>3</IdItem>", "<IdItem>42</IdItem>", StringComparison.Ordinal));

        var (code, lines, error) = Run(_folder);

        Assert.Equal(1, code);
        // Compares the whole array, so the order of the lines and the absence of others are
        // checked too.
        Assert.Equal(
        [
            "RewardDbs.xml: RewardDb 2: IdItem 42 names no item of ItemDbs",
            "RewardDbs.xml: RewardDb 6: IdItem 42 names no item of ItemDbs",
        ], lines);
        Assert.Equal($"2 problem(s) in {_folder}", error);
    }

    [Fact]
    public void A_missing_folder_is_a_problem()
    {
        var (code, lines, _) = Run(_folder);

        Assert.Equal(1, code);
        Assert.StartsWith($"{_folder}: (folder): does not exist", lines[0], StringComparison.Ordinal);
    }
}
