namespace Brawnik.Game.Data.Records;

/// <summary>Settings of the defense-base mode; the document of the defence store.</summary>
public sealed class DefenseBaseDb
{
    public int EnergyPay;
    public int TimeEnd;
    public float HpDefaultUp;
    public float DameAtk1Up;
    public float DameAtk2Up;
    public float DameAtk3Up;
    public float StartMC;
    public List<Phase>? PhaseList;
}
