namespace Brawnik.Game.Data.Stores;

/// <summary>A store with a change not yet written (<see cref="RecordStore{T}.SaveSoon"/>).</summary>
internal interface IPendingSave
{
    string Document { get; }

    void Flush();
}
