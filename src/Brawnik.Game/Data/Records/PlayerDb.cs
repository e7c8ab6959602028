namespace Brawnik.Game.Data.Records;

/// <summary>The wallet and progress; the document of the player store.</summary>
public sealed class PlayerDb
{
    public int Coin;
    public int Gem;
    public int Power;
    public int Energy;
    public int IAP;
    public int MC;
    public int LvCamping;
    public int LvBloodCastle;
    public int LvDefenseBase;
    public int Score;
}
