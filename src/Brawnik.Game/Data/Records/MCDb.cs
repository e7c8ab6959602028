/*
 * Holds one hero class as flat public fields that RecordShape maps to elements. The copy
 * constructor separates a battle's changing values from the shared definition.
 */
namespace Brawnik.Game.Data.Records;

/// <summary>A hero class. In battle a private copy uses HpDefault and MpDefault as the current values.</summary>
public sealed class MCDb
{
    public int IdMC;
    public string? NameMC;
    public string? Description;
    public int CoinUnlock;
    public int IAPUnlock;
    public float HpDefault;
    public float MpDefault;
    public float MpRegen;
    public float MpRegenTime;
    public int AMDefault;
    public int MRDefault;
    public float DodgeDefault;
    public int MoveSpeed;
    public int LevelUp;
    public float AnimationSpeed;

    /// <summary>
    /// RecordShape requires this constructor, which the compiler no longer supplies once the copy
    /// constructor exists.
    /// </summary>
    public MCDb()
    {
    }

    /// <summary>A copy of every field.</summary>
    public MCDb(MCDb other)
    {
        ArgumentNullException.ThrowIfNull(other);
        IdMC = other.IdMC;
        NameMC = other.NameMC;
        Description = other.Description;
        CoinUnlock = other.CoinUnlock;
        IAPUnlock = other.IAPUnlock;
        // Takes the source's value as it stands: copying a battle copy already brought down from
        // 100 to 40 gives 40, so copy from the definition to start at full.
        HpDefault = other.HpDefault;
        MpDefault = other.MpDefault;
        MpRegen = other.MpRegen;
        MpRegenTime = other.MpRegenTime;
        AMDefault = other.AMDefault;
        MRDefault = other.MRDefault;
        DodgeDefault = other.DodgeDefault;
        MoveSpeed = other.MoveSpeed;
        LevelUp = other.LevelUp;
        AnimationSpeed = other.AnimationSpeed;
    }
}
