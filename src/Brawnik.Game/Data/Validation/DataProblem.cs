namespace Brawnik.Game.Data.Validation;

/// <summary>One problem found in the game data: the document's file, the record inside it and what is wrong.</summary>
public sealed record DataProblem(string File, string Record, string Message)
{
    public override string ToString() => $"{File}: {Record}: {Message}";
}
