using Brawnik.Engine.Services;
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Persistence;
using Brawnik.Game.Data.Records;

namespace Brawnik.DbTool;

/// <summary>
/// Saves two documents of the folder over and over with a growing counter, for the test that kills this
/// process at random moments. Prints "ready" once warmed up, then "saved N" after both documents hold N.
/// </summary>
internal static class SaveStressCommand
{
    public const int Levels = 30;
    public const int PhasesPerLevel = 4;
    public const int TurnsPerPhase = 12;

    public static int Run(string[] args)
    {
        if (args.Length != 1 || !Directory.Exists(args[0]))
        {
            Console.Error.WriteLine("usage: Brawnik.DbTool save-stress DIR");
            return 2;
        }
        var log = new Log();
        log.AddSink(Console.Error.WriteLine);
        var rader = new DataRader(args[0], null, log, new SystemClock());
        var playerName = DataContainers.DocumentName(typeof(PlayerDb));
        var campaignName = DataContainers.DocumentName(typeof(CampaingDbs));
        // A first run starts from nothing (there is no default data here); later runs go on from the documents.
        var wallet = File.Exists(rader.DocumentFile(playerName)) ? rader.Load<PlayerDb>(playerName).Container! : new PlayerDb();
        var campaign = File.Exists(rader.DocumentFile(campaignName)) ? rader.Load<CampaingDbs>(campaignName).Container! : Campaign();
        var n = wallet.Coin;
        Console.WriteLine("ready");
        while (true)
        {
            n++;
            wallet.Coin = n;
            campaign.CampaingDbList![0].StartMC = n;
            if (!rader.Save(playerName, wallet) || !rader.Save(campaignName, campaign))
            {
                return 1;
            }
            Console.WriteLine($"saved {n}");
        }
    }

    private static CampaingDbs Campaign()
    {
        var levels = new List<CampaingDb>();
        for (var level = 1; level <= Levels; level++)
        {
            var phases = new List<Phase>();
            for (var p = 0; p < PhasesPerLevel; p++)
            {
                var turns = new List<Turn>();
                for (var t = 0; t < TurnsPerPhase; t++)
                {
                    turns.Add(new Turn { Delay = 500 * t, IdMonster = 1 + (t % 12), Xstay = 300f + 40f * t, Ystay = 180.5f });
                }
                phases.Add(new Phase { StartPhase = 1280 * p, StartLockMap = 1280 * p, EndLockMap = 1280 * (p + 1), TurnList = turns });
            }
            levels.Add(new CampaingDb { IdCampaing = level, NameCampaing = $"Level {level}", EnergyPay = 5, TimeEnd = 180, PhaseList = phases });
        }
        return new CampaingDbs { CampaingDbList = levels };
    }
}
