using Brawnik.Engine.Core;

namespace Brawnik.Game.Data.Stores;

/// <summary>
/// The stores of one game whose changes wait to be written, and those that write in the background, so a load or
/// save of the same document writes the changes first and waits for the writes on their way.
/// </summary>
internal sealed class PendingSaves
{
    private readonly List<IPendingSave> waiting = [];
    private readonly List<IPendingSave> writers = [];

    public static PendingSaves Of(GameWorld game)
    {
        var saves = game.Attached<PendingSaves>();
        if (saves is null)
        {
            saves = new PendingSaves();
            game.Attach(saves);
        }
        return saves;
    }

    public void Add(IPendingSave store) => waiting.Add(store);

    public void Remove(IPendingSave store) => waiting.Remove(store);

    public void AddWriter(IPendingSave store) => writers.Add(store);

    public void RemoveWriter(IPendingSave store) => writers.Remove(store);

    /// <summary>
    /// Writes every waiting store of the document but <paramref name="except"/>, oldest change first, and waits for
    /// the document's writes on their way but its own.
    /// </summary>
    public void FlushDocument(string document, IPendingSave? except)
    {
        // A write can flush others in turn, so the list is searched afresh each time.
        while (IndexOf(document, except) is var i and >= 0)
        {
            var store = waiting[i];
            waiting.RemoveAt(i);
            store.Flush();
        }
        for (var i = 0; i < writers.Count; i++)
        {
            if (writers[i] != except && writers[i].Writing && writers[i].Document == document)
            {
                writers[i].FinishWrite();
            }
        }
    }

    private int IndexOf(string document, IPendingSave? except)
    {
        for (var i = 0; i < waiting.Count; i++)
        {
            if (waiting[i] != except && waiting[i].Document == document)
            {
                return i;
            }
        }
        return -1;
    }
}
