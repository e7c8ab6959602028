using Brawnik.Engine.Core;
using Brawnik.Engine.Hosting;
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Hero;
using Brawnik.Game.Level;

namespace Brawnik.Game.Tests.Level;

/// <summary>
/// The real battle scene in a headless game with the shipped data; a test may swap the level record for its own
/// before the first frame. Frames are 1/60 s.
/// </summary>
internal sealed class Battle : IDisposable
{
    public const float Frame = 1f / 60f;

    public Battle(int level = 1, int hero = 1, CampaingDb? record = null, bool autoplay = false, int seed = 7)
    {
        Host = new HeadlessHost(GameSetup.Register, seed, GameSetup.Resources());
        GameSetup.PrepareBattle(Game, level, hero, autoplay, seed, quitWhenSettled: false);
        Game.Scenes.LoadSceneNow(global::Brawnik.Game.Content.Scenes.Game.SceneName);
        Level = Game.Find("Background")!.GetComponent<CampingControl>()!;
        if (record is not null)
        {
            record.IdCampaing = level;
            Level.GetComponent<camping>()!.Player = new CampaingDbs { CampaingDbList = [record] };
        }
    }

    public HeadlessHost Host { get; }

    public GameWorld Game => Host.Game;

    public CampingControl Level { get; }

    public GameState State => GameState.Of(Game);

    public mainController? Hero => Level.HeroObject?.GetComponent<mainController>();

    public void Seconds(float seconds) => Host.Run((int)MathF.Round(seconds * 60f));

    /// <summary>How many result pop-ups are open.</summary>
    public int ResultsOpen => Game.Scenes.LoadedScenes.Count(s => s.Name == CampingControl.ResultScene);

    /// <summary>A level record: phases of (start, lock start, lock end, turns).</summary>
    public static CampaingDb Record(int timeEnd, params (int Start, int Lock, int End, List<Turn>? Turns)[] phases) => new()
    {
        NameCampaing = "Test Field",
        TimeEnd = timeEnd,
        PhaseList = [.. phases.Select(p => new Phase { StartPhase = p.Start, StartLockMap = p.Lock, EndLockMap = p.End, TurnList = p.Turns })],
    };

    public static Turn Turn(int monster, int delay, float x, float y = 100f) => new() { IdMonster = monster, Delay = delay, Xstay = x, Ystay = y };

    public void Dispose() => Host.Dispose();
}
