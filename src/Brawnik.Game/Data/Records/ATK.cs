/*
 * Holds the figures of one entry in MonsterDb.ATKList; its public field names and their order
 * become the element names and order.
 */
namespace Brawnik.Game.Data.Records;

/// <summary>One attack of a monster.</summary>
public sealed class ATK
{
    public int RankATK;
    public int RangerATK;
    public float Damage;
    public float Rate;
    public int DamageInfu;
    public int Stun;
    public int Knock;
    public float MoveSlow;
    public int Blind;
    public float HpStealth;
    public float MpStealth;
    public float FXDuration;
    public float RateCrist;
}
