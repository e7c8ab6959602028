/*
 * Holds one item as flat numbers and texts, in the public fields that RecordShape maps to
 * elements. The copy constructor gives a caller an item it can change without touching the source,
 * since no field refers to a mutable object.
 */
namespace Brawnik.Game.Data.Records;

/// <summary>An item: equipment, an in-level shop item or a reward item.</summary>
public sealed class ItemDb
{
    public int IdItem;
    public string? NameItem;
    public int TypeItem;
    public string? Description;
    public int IdMC;
    public int DameAtk;
    public float Vamp;
    public float CristUp;
    public float HpIncrease;
    public float AMIncrease;
    public float MRIncrease;
    public float DodgeIncrease;
    public int UpCoin;
    public float UpCoinIncrease;
    public float UpAbility;
    public int Uplevel;
    public int UpMax;
    public int Status;

    /// <summary>
    /// Must stay: the copy constructor below suppresses the implicit one, and RecordShape throws
    /// for a type without it.
    /// </summary>
    public ItemDb()
    {
    }

    /// <summary>A copy of every field.</summary>
    public ItemDb(ItemDb other)
    {
        ArgumentNullException.ThrowIfNull(other);
        // Copied by hand, so a field added to the class must be added here too, or copies keep its
        // default value.
        IdItem = other.IdItem;
        NameItem = other.NameItem;
        TypeItem = other.TypeItem;
        Description = other.Description;
        IdMC = other.IdMC;
        DameAtk = other.DameAtk;
        Vamp = other.Vamp;
        CristUp = other.CristUp;
        HpIncrease = other.HpIncrease;
        AMIncrease = other.AMIncrease;
        MRIncrease = other.MRIncrease;
        DodgeIncrease = other.DodgeIncrease;
        UpCoin = other.UpCoin;
        UpCoinIncrease = other.UpCoinIncrease;
        UpAbility = other.UpAbility;
        Uplevel = other.Uplevel;
        UpMax = other.UpMax;
        Status = other.Status;
    }
}
