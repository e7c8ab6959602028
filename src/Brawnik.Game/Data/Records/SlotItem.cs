namespace Brawnik.Game.Data.Records;

/// <summary>One drop slot of a monster.</summary>
public sealed class SlotItem
{
    public int IdItem;
    public int Count;
    public int RateSlot;
}
