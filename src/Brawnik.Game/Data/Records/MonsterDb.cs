/*
 * Holds one monster with its attacks, retreat record and drop list, nested through fields that
 * RecordShape maps as lists and a record. The copy constructor is shallow: numbers and texts
 * become independent, while nested objects stay common to both monsters.
 */
namespace Brawnik.Game.Data.Records;

/// <summary>A monster or boss.</summary>
public sealed class MonsterDb
{
    public int IdMonster;
    public string? NameMonster;
    public int MonterType;
    public int Score;
    public float TimeLife;
    public float Ranger;
    public int HpDefault;
    public int MoveSpeed;
    /// <summary>
    /// The lower-case first letter is part of the element name, which is matched by exact case.
    /// </summary>
    public float delayAtk;
    public int DameType;
    public List<ATK>? ATKList;
    public float RateCrist;
    public float RateDodge;
    public float RateDrop;
    public float MCRegen;
    public ESC? ESC;
    public List<SlotItem>? Droplist;
    public int DameATK1;
    public int DameATK2;
    public int DameATK3;
    public float RateATK1;
    public float RateATK2;
    public float RateATK3;

    /// <summary>
    /// Needed by RecordShape, which creates records without arguments.
    /// </summary>
    public MonsterDb()
    {
    }

    /// <summary>A copy of every field; the lists and the retreat record are shared with the source.</summary>
    public MonsterDb(MonsterDb other)
    {
        ArgumentNullException.ThrowIfNull(other);
        IdMonster = other.IdMonster;
        NameMonster = other.NameMonster;
        MonterType = other.MonterType;
        Score = other.Score;
        TimeLife = other.TimeLife;
        Ranger = other.Ranger;
        HpDefault = other.HpDefault;
        MoveSpeed = other.MoveSpeed;
        delayAtk = other.delayAtk;
        DameType = other.DameType;
        // Only the reference is copied: adding or editing an attack through the copy shows in the
        // source, while assigning a new list affects the copy alone.
        ATKList = other.ATKList;
        RateCrist = other.RateCrist;
        RateDodge = other.RateDodge;
        RateDrop = other.RateDrop;
        MCRegen = other.MCRegen;
        // Shared likewise, so setting DelayESC through one monster changes it for both.
        ESC = other.ESC;
        Droplist = other.Droplist;
        DameATK1 = other.DameATK1;
        DameATK2 = other.DameATK2;
        DameATK3 = other.DameATK3;
        RateATK1 = other.RateATK1;
        RateATK2 = other.RateATK2;
        RateATK3 = other.RateATK3;
    }
}
