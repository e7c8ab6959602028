using Brawnik.Engine.Core;

namespace Brawnik.Game.Data.Stores;

/// <summary>The stores of one game whose changes wait to be written, so a load or save of the same document writes them first.</summary>
internal sealed class PendingSaves
{
    private readonly List<IPendingSave> waiting = [];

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

    /// <summary>Writes every waiting store of the document but <paramref name="except"/>, oldest change first.</summary>
    public void FlushDocument(string document, IPendingSave? except)
    {
        // A write can flush others in turn, so the list is searched afresh each time.
        while (IndexOf(document, except) is var i and >= 0)
        {
            var store = waiting[i];
            waiting.RemoveAt(i);
            store.Flush();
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
