namespace Brawnik.Game.Data.Stores;

/// <summary>A store with a change not yet written (<see cref="RecordStore{T}.SaveSoon"/>).</summary>
internal interface IPendingSave
{
    string Document { get; }

    void Flush();

    /// <summary>A write of the document is on its way to the disk.</summary>
    bool Writing { get; }

    void FinishWrite();
}
