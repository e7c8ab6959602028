namespace Brawnik.Game.Data.Validation;

/// <summary>Collects the problems of one validation run, each tagged with the file being checked.</summary>
internal sealed class ProblemLog
{
    private readonly List<DataProblem> _problems = [];

    public string File { get; set; } = "";

    public IReadOnlyList<DataProblem> Problems => _problems;

    public void Report(string record, string message) => _problems.Add(new DataProblem(File, record, message));
}
