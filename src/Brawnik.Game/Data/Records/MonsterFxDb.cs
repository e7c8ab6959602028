namespace Brawnik.Game.Data.Records;

/// <summary>The special effect that a monster's hit puts on the hero.</summary>
public sealed class MonsterFxDb
{
    public int IdMonsterFX;
    public int IdMonster;
    public string? NameFX;
    public float Cooldown;
    public float Duration;
    public int Stun;
    public int Knock;
    public float MoveSlow;
    public int Blind;
    public int Ranger;
    public float HpStealth;
    public float MpStealth;
}
