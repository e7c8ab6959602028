using Brawnik.Engine.Services;
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Persistence;
using Brawnik.Game.Data.Records;

namespace Brawnik.DbTool;

/// <summary>
/// Saves two documents of the folder over and over with a growing counter, for the test that kills this
/// process at random moments. Prints "ready" once warmed up, then "saved N" after both documents hold N.
/// With --damage it works on the wallet alone and makes every round pass through a recovery: from the value B
/// it holds it saves B+1 and B+2 (printing "saved B+2"), damages the document, loads it (which recovers B+1 from
/// the backup) and prints "recovered B+1"; it starts by printing "at B" for the value it found.
/// </summary>
internal static class SaveStressCommand
{
    public const int Levels = 30;
    public const int PhasesPerLevel = 4;
    public const int TurnsPerPhase = 12;

    public const string DamageOption = "--damage";

    public static int Run(string[] args)
    {
        var damaging = args.Length == 2 && args[0] == DamageOption;
        if ((args.Length != 1 && !damaging) || !Directory.Exists(args[^1]))
        {
            Console.Error.WriteLine($"usage: Brawnik.DbTool save-stress [{DamageOption}] DIR");
            return 2;
        }
        var log = new Log();
        log.AddSink(Console.Error.WriteLine);
        var rader = new DataRader(args[^1], null, log, new SystemClock());
        if (damaging)
        {
            return RecoverOverAndOver(rader);
        }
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

    private static int RecoverOverAndOver(DataRader rader)
    {
        var name = DataContainers.DocumentName(typeof(PlayerDb));
        var file = rader.DocumentFile(name);
        // The first run starts from two saves, so that there is a backup to recover from.
        if (!File.Exists(file) && !File.Exists(file + DataRader.BackupExtension)
            && !(rader.Save(name, new PlayerDb { Coin = 1 }) && rader.Save(name, new PlayerDb { Coin = 2 })))
        {
            return 1;
        }
        var start = rader.Load<PlayerDb>(name);
        if (start.Container is null)
        {
            return 1;
        }
        var wallet = start.Container;
        Console.WriteLine($"at {wallet.Coin}");
        Console.WriteLine("ready");
        while (true)
        {
            var held = wallet.Coin;
            wallet.Coin = held + 1;
            if (!rader.Save(name, wallet))
            {
                return 1;
            }
            wallet.Coin = held + 2;
            if (!rader.Save(name, wallet))
            {
                return 1;
            }
            Console.WriteLine($"saved {held + 2}");
            File.WriteAllText(file, $"damaged after {held + 2}\n");
            var recovered = rader.Load<PlayerDb>(name);
            if (recovered.Source != DataSource.RecoveredFromBackup || recovered.Container!.Coin != held + 1)
            {
                Console.Error.WriteLine($"the recovery after {held + 2} gave {recovered.Container?.Coin} from {recovered.Source}");
                return 1;
            }
            wallet = recovered.Container;
            Console.WriteLine($"recovered {wallet.Coin}");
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
