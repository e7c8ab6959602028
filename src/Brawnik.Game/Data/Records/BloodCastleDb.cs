namespace Brawnik.Game.Data.Records;

/// <summary>Settings of the blood-castle mode; the document of the blood store.</summary>
public sealed class BloodCastleDb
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
