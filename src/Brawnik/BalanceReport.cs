using System.Globalization;
using System.Text;
using Brawnik.Engine.Hosting;
using Brawnik.Game;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Hero;
using Brawnik.Game.Level;
using Brawnik.Game.Progression;

namespace Brawnik;

/// <summary>
/// The campaign as each class plays it: the autoplay hero fights level after level on a fresh temporary data
/// folder of its own, and before each try spends the gold it holds as a sensible player would (see
/// <see cref="UpgradeShopper"/>). A lost level is tried again, up to <see cref="MaxTries"/> times, so the campaign
/// goes on. One table per class, one row per level.
/// </summary>
internal static class BalanceReport
{
    public const int MaxTries = 3;
    public const int CampaignLevels = 30;

    /// <summary>How long a try may run past the level's own timer before it counts as a time-out.</summary>
    private const int SpareSeconds = 30;

    /// <summary>When the hero's damage and hit points are read: after the worn items are on (0.8 s).</summary>
    private const int ReadHeroAtFrame = 90;

    public static readonly string[] ClassNames = ["", "sword", "archer", "shield", "gunner", "mage"];

    /// <summary>One level as the class ended it: the outcome, health and hero of its last try, the gold over all its tries.</summary>
    public sealed record Row(int Level, int Tries, string Outcome, int HealthLeft, int SecondsLeft, int GoldBefore, int GoldEarned, int GoldSpent, int GoldAfter, int Damage, int HitPoints, string Phase, string Bought);

    public static int Run(ProgramOptions options, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (options.Hero is < 1 or > 5)
        {
            error.WriteLine($"--hero with --balance takes a class from 1 to 5, not {options.Hero}.");
            return GameProgram.ExitBadStart;
        }
        if (options.FirstLevel > CampaignLevels)
        {
            error.WriteLine($"--levels: the campaign has {CampaignLevels} levels.");
            return GameProgram.ExitBadStart;
        }
        var heroes = options.Hero is { } h ? new[] { h } : [1, 2, 3, 4, 5];
        var first = options.FirstLevel ?? 1;
        var last = Math.Min(options.LastLevel ?? CampaignLevels, CampaignLevels);
        var seed = options.Seed ?? 11;
        var started = System.Diagnostics.Stopwatch.StartNew();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"balance: levels {first}-{last}, classes {string.Join(",", heroes.Select(x => ClassNames[x]))}, seed {seed}, up to {MaxTries} tries a level"));
        // The classes are independent games on folders of their own: they run side by side.
        var tables = new string[heroes.Length];
        Parallel.For(0, heroes.Length, i =>
        {
            var rows = PlayCampaign(heroes[i], first, last, seed);
            tables[i] = Table(heroes[i], rows);
        });
        foreach (var table in tables)
        {
            output.Write(table);
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"balance: done in {started.Elapsed.TotalSeconds:0} s"));
        return GameProgram.ExitOk;
    }

    /// <summary>Plays levels <paramref name="first"/> to <paramref name="last"/> with class <paramref name="hero"/> on a new temporary data folder, deleted afterwards.</summary>
    public static IReadOnlyList<Row> PlayCampaign(int hero, int first, int last, int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"brawnik-balance-{ClassNames[hero]}-{Guid.NewGuid():N}");
        try
        {
            var rows = new List<Row>();
            for (var level = first; level <= last; level++)
            {
                Row? row = null;
                var spent = 0;
                var earned = 0;
                int? before = null;
                var bought = new List<string>();
                for (var tries = 1; tries <= MaxTries; tries++)
                {
                    var (gold, purchases) = Shop(folder, hero, seed);
                    var paid = purchases.Sum(p => p.Price);
                    before ??= gold + paid;
                    spent += paid;
                    bought.AddRange(purchases.Select(p => p.What));
                    var fight = Fight(folder, hero, level, seed + (tries - 1) * 1000 + level);
                    if (fight is null)
                    {
                        // No such level: the campaign ends here.
                        return rows;
                    }
                    var f = fight.Value;
                    earned += f.Gold;
                    row = new Row(level, tries, f.Outcome, f.Health, f.SecondsLeft, before.Value, earned, spent, gold + f.Gold, f.Damage, f.HitPoints, f.Phase, Summarise(bought));
                    if (f.Outcome == "won")
                    {
                        break;
                    }
                }
                rows.Add(row!);
            }
            return rows;
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    /// <summary>Spends the folder's gold for the class; the gold left and what was bought.</summary>
    private static (int Gold, IReadOnlyList<UpgradeShopper.Purchase> Bought) Shop(string folder, int hero, int seed)
    {
        using var host = new HeadlessHost(GameSetup.Register, seed, GameSetup.Resources(), folder);
        OwnClass(host, hero);
        var shopper = UpgradeShopper.Create(host.Game);
        host.Run(1);
        var bought = shopper.SpendAll();
        return (shopper.Gold, bought);
    }

    /// <summary>The class is the player's chosen and owned one, as after buying it in the temple.</summary>
    private static void OwnClass(HeadlessHost host, int hero)
    {
        var wallet = host.Game.CreateObject("BalanceWallet").AddComponent<player>();
        if (wallet.Player.MC != hero)
        {
            wallet.Player.MC = hero;
            wallet.Save();
        }
        wallet.GameObject.Destroy();
        HeroOwnership.MarkOwned(hero, host.Settings);
        host.Settings.Save();
    }

    private readonly record struct TryResult(string Outcome, int Health, int SecondsLeft, int Gold, int Damage, int HitPoints, string Phase);

    /// <summary>One try of a level by the autoplay hero; null when the level has no record.</summary>
    private static TryResult? Fight(string folder, int hero, int level, int seed)
    {
        using var host = new HeadlessHost(GameSetup.Register, seed, GameSetup.Resources(), folder);
        var game = host.Game;
        GameSetup.PrepareBattle(game, level, hero, autoplay: true, seed, quitWhenSettled: false);
        game.Scenes.LoadSceneNow(Game.Content.Scenes.Game.SceneName);
        var battle = GameState.Of(game).InstanceCampingControl ?? game.Find("Background")?.GetComponent<CampingControl>();
        if (battle is null || battle.SetupProblem is not null)
        {
            return null;
        }
        host.Run(ReadHeroAtFrame);
        // The level's timer is read from its record in the first frame.
        var limit = ((int)battle.TimeEnd + SpareSeconds) * 60;
        var fighter = battle.HeroObject?.GetComponent<mainController>();
        var damage = fighter?.damgeAttack ?? 0;
        var hitPoints = (int)MathF.Round(fighter?.maxHp ?? 0f);
        var frames = ReadHeroAtFrame;
        while (!battle.Settled && frames < limit && !game.QuitRequested)
        {
            frames += host.Run(60);
        }
        var result = GameState.Of(game).resultStatic;
        var outcome = battle.Settled ? battle.Outcome.ToString().ToLowerInvariant() : "timeout";
        // The hero that ends the level: an entrance may have handed over to another object.
        fighter = battle.HeroObject?.GetComponent<mainController>() ?? fighter;
        var health = fighter is { die: false } ? result.Health : 0;
        // Where the level stood: the phases whose monsters have all come, and the monsters still about.
        var left = game.FindGameObjectsWithTag("Enemy");
        var phase = string.Create(CultureInfo.InvariantCulture, $"{battle.countPhase}/{battle.myPhase.Count}, {left.Count} left");
        if (outcome == "timeout" && left.Count > 0 && fighter is { IsDestroyed: false })
        {
            // Where a time-out left them: the monsters' x against the hero's.
            phase += string.Create(CultureInfo.InvariantCulture,
                $" at x {string.Join("/", left.Select(m => m.Transform.Position.X.ToString("0", CultureInfo.InvariantCulture)))} (hero {fighter.Transform.Position.X:0})");
        }
        return new TryResult(outcome, health, Math.Max(0, (int)battle.TimeEnd), result.Coin, damage, hitPoints, phase);
    }

    /// <summary>The purchases in short: each kind with its count ("attack x3, skill 2 x1").</summary>
    private static string Summarise(List<string> bought) =>
        string.Join(", ", bought
            .GroupBy(b => b)
            .Select(g => g.Count() == 1 ? g.Key : $"{g.Key} x{g.Count()}"));

    /// <summary>The class's table in markdown.</summary>
    public static string Table(int hero, IReadOnlyList<Row> rows)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"\n{ClassNames[hero]} (hero {hero})\n");
        text.AppendLine("| level | tries | outcome | health left % | s left | gold before | gold earned | gold spent | gold after | damage | hit points | phases spawned, monsters left | bought |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var r in rows)
        {
            text.AppendLine(CultureInfo.InvariantCulture,
                $"| {r.Level} | {r.Tries} | {r.Outcome} | {r.HealthLeft} | {r.SecondsLeft} | {r.GoldBefore} | {r.GoldEarned} | {r.GoldSpent} | {r.GoldAfter} | {r.Damage} | {r.HitPoints} | {r.Phase} | {r.Bought} |");
        }
        return text.ToString();
    }
}
