namespace Brawnik.Game.Data.Records;

/// <summary>A hero skill; the skill at menu position n of hero h has the id (h - 1) * 4 + n.</summary>
public sealed class SkillDb
{
    public int IdSkill;
    public int IdMC;
    public string? NameSkill;
    public int MPCost;
    public float Duration;
    public float CoolDown;
    public float DameSkill;
    public int Knock;
    public int Dash;
    public float Slow;
    public float SpeedUp;
    public float HpRegen;
    public float DodgeUp;
    public float AMUp;
    public float MRUp;
    public float DameUp;
    public float CristUp;
    public int Fear;
    public int TakeDown;
    public int Stun;
    public int UpLevel;
    public int UpMax;
    public int CoinUp;
    public float CoinupInCrease;
    public float AblityUp;
    public string? Descript;
}
