using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Game.Enemies;
using Brawnik.Game.Hero;

namespace Brawnik.Game.Level;

/// <summary>
/// The battle benchmark's crowd: once the level runs, it keeps at least <see cref="Alive"/> ordinary monsters in
/// view around the hero, and keeps them and the hero standing, so a long stretch of frames holds a full fight. On a
/// level with a boss, that boss joins the crowd from the start and stays. Like a level, which builds its monsters when
/// it loads, the crowd builds a reserve of sleeping monsters when the fight starts and wakes them as it needs them, so
/// the measured frames hold the fight and not the building of monsters.
/// </summary>
public sealed class BattleBenchCrowd : Component
{
    public const string EnemyTag = "Enemy";

    public int Alive = 30;

    /// <summary>Monsters built asleep when the fight starts: the crowd loses a few a second to the hero's blows.</summary>
    public int Reserve = 160;
    public List<Template> Monsters = [];

    /// <summary>The bosses by monster id; the level's own bosses among them are kept in the fight.</summary>
    public Dictionary<int, Template> Bosses = [];

    private List<Template>? levelBosses;
    private readonly List<EnemyControll> enemies = [];
    private readonly HashSet<Template> effectsPrepared = [];
    private readonly Stack<GameObject> reserve = new();
    private bool reserveBuilt;

    private float nextCheck;

    /// <summary>The fewest monsters alive seen since <see cref="ResetLow"/>.</summary>
    public int LowestAlive { get; private set; } = int.MaxValue;

    /// <summary>How many of the level's bosses the crowd keeps in the fight.</summary>
    public int BossesKept => levelBosses?.Count ?? 0;

    /// <summary>Frames before which measuring never starts: the first ones load and compile.</summary>
    public int WarmUpFrames;

    /// <summary>Frames measured; the game quits after them (0: it runs on).</summary>
    public int MeasuredFrames;

    /// <summary>
    /// The first measured frame: a second after the crowd is first full, and not before <see cref="WarmUpFrames"/>.
    /// Counted in frames alone, the warm-up of a fast renderer ended before the level had let a monster in.
    /// </summary>
    public int MeasureFromFrame { get; private set; } = int.MaxValue;

    /// <summary>Frames of fighting between the crowd being full and the first measured frame.</summary>
    public const int SettleFrames = 60;

    /// <summary>Bytes this thread had allocated when the measured frames began.</summary>
    public long BytesAtMeasureStart { get; private set; }

    /// <summary>
    /// Bytes this thread allocated from the first measured frame to the last, the last one's step ending in
    /// <see cref="Game.Quit"/>: what the window allocates while it closes and the game shuts down is not a frame's.
    /// </summary>
    public long BytesMeasured { get; private set; }

    /// <summary>
    /// The process's processor time, all threads, over the measured frames: with a software renderer it holds the
    /// rasterising its threads do, which frame times show only as far as it makes the frame wait.
    /// </summary>
    public TimeSpan ProcessorTimeMeasured => processorAtEnd - processorAtStart;

    private TimeSpan processorAtStart;
    private TimeSpan processorAtEnd;

    protected override void Update()
    {
        if (Time.frameCount == MeasureFromFrame)
        {
            LowestAlive = int.MaxValue;
            BytesAtMeasureStart = GC.GetAllocatedBytesForCurrentThread();
            processorAtStart = Environment.CpuUsage.TotalTime;
        }
        if (MeasuredFrames > 0 && Time.frameCount >= (long)MeasureFromFrame + MeasuredFrames - 1)
        {
            processorAtEnd = Environment.CpuUsage.TotalTime;
            BytesMeasured = GC.GetAllocatedBytesForCurrentThread() - BytesAtMeasureStart;
            Game.Quit();
        }
        var level = Data.State.GameState.Of(Game).InstanceCampingControl;
        if (level is not { update: true } || Monsters.Count == 0)
        {
            return;
        }
        if (Time.time >= nextCheck)
        {
            nextCheck = Time.time + 0.1f;
            Look(level);
        }
        // Healed, counted and refilled every frame from the monsters last looked up, so a combo through the crowd
        // fells only what one blow can, and that is made up at once.
        var alive = 0;
        foreach (var enemy in enemies)
        {
            if (enemy.IsDestroyed || enemy.m_bIsDead || !enemy.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            alive++;
            // The crowd stays: hits land and show, but hardly anybody falls, so the measured frames hold a steady fight.
            enemy.m_fCurrentHP = enemy.m_fMaxHP;
        }
        LowestAlive = Math.Min(LowestAlive, alive);
        if (MeasureFromFrame == int.MaxValue && alive >= Alive)
        {
            MeasureFromFrame = Math.Max(Time.frameCount + SettleFrames, WarmUpFrames);
        }
        if (alive >= Alive)
        {
            return;
        }
        var camera = Camera.Main(Game)?.Transform.Position.X ?? 0f;
        var around = level.HeroObject?.Transform.Position.X ?? camera;
        if (!reserveBuilt)
        {
            reserveBuilt = true;
            BuildReserve();
        }
        for (var i = alive; i < Alive; i++)
        {
            var x = Math.Clamp(around + Random.Range(-5f, 5f), camera - 7.5f, camera + 7.5f);
            var at = new Vector3(x, 1f + Random.Range(0f, 1.5f), Random.Range(-1f, 1f));
            GameObject monster;
            if (reserve.TryPop(out var sleeping))
            {
                sleeping.Transform.Position = at;
                sleeping.SetActive(true);
                monster = sleeping;
            }
            else
            {
                var template = Monsters[Random.Range(0, Monsters.Count)];
                monster = Prepare(Instantiate(template, at, Vector3.Zero), template);
            }
            if (monster.GetComponent<EnemyControll>() is { } added)
            {
                enemies.Add(added);
            }
        }
    }

    /// <summary>Every tenth of a second: the monsters in the fight looked up again (the level lets in its own) and the level's bosses kept in.</summary>
    private void Look(CampingControl level)
    {
        if (level.HeroObject?.GetComponent<mainController>() is { } hero)
        {
            hero.myMC.HpDefault = Math.Max(hero.myMC.HpDefault, 400);
        }
        levelBosses ??= [.. level.myPhase.SelectMany(p => p.TurnList ?? []).Select(t => t.IdMonster).Distinct()
            .Where(Bosses.ContainsKey).Select(id => Bosses[id])];
        var bossesAlive = 0;
        Game.FindObjectsOfType(enemies);
        foreach (var enemy in enemies)
        {
            bossesAlive += enemy is { m_bIsDead: false, IsBoss: true } ? 1 : 0;
        }
        var camera = Camera.Main(Game)?.Transform.Position.X ?? 0f;
        var around = level.HeroObject?.Transform.Position.X ?? camera;
        for (var i = bossesAlive; i < levelBosses.Count; i++)
        {
            Instantiate(levelBosses[i], new Vector3(Math.Clamp(around + 3f, camera - 7.5f, camera + 7.5f), 1f, 0f), Vector3.Zero);
        }
    }

    private void BuildReserve()
    {
        for (var i = 0; i < Reserve; i++)
        {
            var template = Monsters[Random.Range(0, Monsters.Count)];
            reserve.Push(Prepare(CampingControl.BuildAsleep(this, template, new Vector3(0f, 1f, 0f)), template));
        }
    }

    // As a level does for its own monsters, once a kind.
    private GameObject Prepare(GameObject monster, Template template)
    {
        if (effectsPrepared.Add(template))
        {
            CampingControl.PrepareEffectsOf(EffectPools.Of(Game), monster);
        }
        return monster;
    }
}
