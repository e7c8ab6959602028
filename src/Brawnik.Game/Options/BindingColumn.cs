namespace Brawnik.Game.Options;

/// <summary>
/// One device's column of the controls table: the inputs each action holds, no input held by two actions. An input
/// another action holds is a conflict the player resolves: swap (the other action takes this one's old input) or keep.
/// </summary>
internal sealed class BindingColumn<T>(IReadOnlyList<ControlAction> actions, Func<ControlAction, T[]> defaults, T[] reserved)
    where T : struct, Enum
{
    private readonly Dictionary<string, List<T>> held = actions.ToDictionary(a => a.Id, a => new List<T>(defaults(a)), StringComparer.Ordinal);

    public IReadOnlyList<T> Of(string action) => held[action];

    public bool IsReserved(T input) => Array.IndexOf(reserved, input) >= 0;

    /// <summary>The action other than <paramref name="except"/> that holds the input, or null.</summary>
    public string? Owner(T input, string? except = null)
    {
        foreach (var (id, inputs) in held)
        {
            if (id != except && inputs.Contains(input))
            {
                return id;
            }
        }
        return null;
    }

    public RebindOutcome Offer(string action, T input)
    {
        if (IsReserved(input))
        {
            return RebindOutcome.Reserved;
        }
        if (Owner(input, action) is not null)
        {
            return RebindOutcome.Conflict;
        }
        Set(action, [input]);
        return RebindOutcome.Bound;
    }

    /// <summary>Binds the input to the action; the action that held it takes the action's old first input in its place.</summary>
    public void Swap(string action, T input)
    {
        if (IsReserved(input))
        {
            return;
        }
        var mine = held[action];
        if (Owner(input, action) is { } other)
        {
            var theirs = held[other];
            var index = theirs.IndexOf(input);
            theirs.RemoveAt(index);
            if (mine.Count > 0 && !mine[0].Equals(input) && !theirs.Contains(mine[0]))
            {
                theirs.Insert(index, mine[0]);
            }
        }
        Set(action, [input]);
    }

    public void Set(string action, List<T> inputs) => held[action] = inputs;

    public void RestoreOne(string action) => held[action] = [.. defaults(actions.First(a => a.Id == action))];

    public void Restore()
    {
        foreach (var action in actions)
        {
            held[action.Id] = [.. defaults(action)];
        }
    }

    /// <summary>"J" or "K,Space": the stored form of an action's inputs.</summary>
    public string Stored(string action) => string.Join(",", held[action]);

    /// <summary>Reads a stored list; null when any part is not a known input, is reserved or repeats.</summary>
    public List<T>? Parse(string text)
    {
        var result = new List<T>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            if (!Enum.TryParse<T>(part, ignoreCase: false, out var input) || !Enum.IsDefined(input) || part.Length == 0 || char.IsDigit(part[0])
                || IsReserved(input) || result.Contains(input))
            {
                return null;
            }
            result.Add(input);
        }
        return result.Count > 0 ? result : null;
    }

    /// <summary>The actions that share an input with another, in table order.</summary>
    public List<string> Clashing()
    {
        var clashing = new List<string>();
        foreach (var action in actions)
        {
            foreach (var input in held[action.Id])
            {
                if (Owner(input, action.Id) is not null)
                {
                    clashing.Add(action.Id);
                    break;
                }
            }
        }
        return clashing;
    }
}
