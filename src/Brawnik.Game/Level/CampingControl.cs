using System.Collections;
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Physics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scheduling;
using Brawnik.Engine.Services;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Enemies;
using Brawnik.Game.Enemies.Bosses;
using Brawnik.Game.Hero;
using Brawnik.Game.Hero.Archer;
using Brawnik.Game.Hero.Gunner;
using Brawnik.Game.Hero.Mage;
using Brawnik.Game.Menus.Audio;

namespace Brawnik.Game.Level;

/// <summary>Runs a battle level: scenery, the hero, phases and their spawn sequences, the timer, the end.</summary>
public sealed class CampingControl : Component
{
    /// <summary>The pop-up of the level result.</summary>
    public const string ResultScene = "winloseMenu";

    /// <summary>The in-level shop; while it is open at the start the hero stays frozen.</summary>
    public const string ShopScene = "CustomShop";

    /// <summary>Where a level that cannot be set up sends the player.</summary>
    public const string LevelSelectScene = "ChooseLevelCampaing";

    /// <summary>The hero id that places its monsters' positions in world units rather than design pixels.</summary>
    public const int WorldUnitMonsterId = 18;

    private const float StartDelay = 2f;
    private const float EndDelay = 3f;
    private const float BossWarningSeconds = 8f;
    private const float RedWarningSeconds = 100f;
    private const float TileZ = 20f;
    private const float FirstTileX = -3f;
    private const int TilePixels = 3960;

    private static readonly Color WarningRed = new(255, 0, 0, 255);

    public int IdLevel;
    public int inPhase;
    public int inPhaseLength;
    public camping? yourCam;
    public CampaingDb? MyCamp;
    public List<bg> Background = [];
    public List<Template> MainCharacter = [];
    public List<Template> Enemys = [];
    public List<Phase> myPhase = [];
    public bool update;
    public bg? InBackground;
    public float Next;
    public BoxCollider2D? box;
    public double TimeEnd;
    public Label? txtTimeEnd;
    public Engine.Audio.AudioSource? myAudio;
    public GameObject? PanelTryBuy;
    public GameObject? TextIsBoss;

    /// <summary>The music the level switches to when a boss is announced (configured).</summary>
    public Engine.Audio.AudioClip? BossMusic;

    /// <summary>The panel that says why a level cannot start (configured, inactive).</summary>
    public GameObject? SetupMessage;
    public bool start;
    public List<Turn>? listEnemy;
    public bool endLevel;
    public int countPhase;

    private readonly Dictionary<Template, (int Id, bool Boss)> enemyIds = [];

    /// <summary>
    /// The monster of every turn, built when the level starts and asleep until its turn comes, with the wait before
    /// it: building a monster (its puppet, its state machine, its bodies) is the largest piece of work a frame of the
    /// fight would otherwise do, and the level knows all of them from the start.
    /// </summary>
    private readonly Dictionary<Turn, (GameObject? Monster, WaitForSeconds? Delay)> preparedTurns = [];
    private WaitForSeconds? bossWarning;

    /// <summary>Each phase's spawn sequence, made when the level starts; it reads the phase's turns once started.</summary>
    private readonly List<Coroutine> preparedBorn = [];
    private GameObject? hero;
    private mainController? heroController;
    private CameraFollow? cameraFollow;
    private Transform? cameraTransform;
    private Animator? timerAnimation;
    private soundCampaingControll? sound;
    private int shownTimerSeconds = -1;
    private bool resultOpened;
    private float momentHeld;

    /// <summary>Which ending the level reached; <see cref="LevelOutcome.Playing"/> until then.</summary>
    public LevelOutcome Outcome { get; private set; }

    /// <summary>The ending is known and its result is shown (the result pop-up or the try-then-buy panel).</summary>
    public bool Settled => Outcome != LevelOutcome.Playing
        && (resultOpened || Game.Scenes.IsLoaded(ResultScene) || (PanelTryBuy?.ActiveSelf ?? false));

    /// <summary>Why the level could not be set up, or null when it runs.</summary>
    public string? SetupProblem { get; private set; }

    /// <summary>The spawned hero, while it lives.</summary>
    public GameObject? HeroObject => hero;

    private GameState State => GameState.Of(Game);

    protected override void Awake()
    {
        myAudio = GetComponent<Engine.Audio.AudioSource>();
    }

    protected override void Start()
    {
        State.InstanceCampingControl = this;
        TextIsBoss?.SetActive(false);
        PanelTryBuy?.SetActive(false);
        yourCam = GetComponent<camping>();
        var playerStore = GetComponent<player>();
        IdLevel = State.PublicClass.level;
        box = GetComponent<BoxCollider2D>();
        sound = GetComponent<soundCampaingControll>();
        var camera = Camera.Main(Game);
        cameraTransform = camera?.Transform;
        cameraFollow = camera?.GameObject.GetComponent<CameraFollow>();

        InBackground = null;
        foreach (var entry in Background)
        {
            if (entry.Ids.Contains(IdLevel))
            {
                InBackground = entry;
            }
        }
        MyCamp = yourCam?.Player.CampaingDbList?.FirstOrDefault(c => c.IdCampaing == IdLevel);
        var heroId = State.HeroOverride ?? playerStore?.Player.MC ?? 0;
        var heroTemplate = FindHeroTemplate(heroId);
        if (yourCam is null || playerStore is null || box is null || camera is null)
        {
            Fail("the battle scene is missing its stores, its box collider or its camera");
            return;
        }
        if (MyCamp is null)
        {
            Fail($"level {IdLevel} has no record");
            return;
        }
        if (InBackground?.Content is null)
        {
            Fail($"level {IdLevel} has no scenery");
            return;
        }
        if (heroTemplate is null)
        {
            Fail($"hero {heroId} has no template");
            return;
        }

        var tile = InBackground.Content;
        Next = TileWidth(tile);
        var y = Transform.Position.Y;
        Instantiate(tile, new Vector3(FirstTileX, y, TileZ), Vector3.Zero, Transform);
        TimeEnd = MyCamp.TimeEnd;
        TimerText.Prepare(TimeEnd);
        SetLabel("txtLevel", MyCamp.NameCampaing ?? "");
        myPhase = MyCamp.PhaseList ?? [];
        txtTimeEnd = Find("txtTimeEnd")?.GetComponent<Label>();
        timerAnimation = txtTimeEnd?.GameObject.GetComponent<Animator>();
        if (timerAnimation is not null)
        {
            timerAnimation.Enabled = false;
        }
        ShowTimer();

        var end = myPhase.Count > 0 ? myPhase[^1].EndLockMap : 0;
        var dpp = State.PublicClass.dpp;
        var width = dpp * end + 50f;
        box.Size = new Vector2(width, box.Size.Y);
        box.Offset = new Vector2(width / 3f, box.Offset.Y);
        if (end >= -(TilePixels - 1))
        {
            var q = end / TilePixels;
            for (var j = 1; j <= q + 1; j++)
            {
                Instantiate(tile, new Vector3(Next * j + FirstTileX, y, TileZ), Vector3.Zero, Transform);
            }
        }

        foreach (var enemy in Enemys)
        {
            // A template of the game's own says what it makes; any other is built once to read it.
            var info = TemplateProbe.Declared<MonsterKind>(enemy) is { } kind
                ? (kind.Id, kind.IsBoss)
                : TemplateProbe.Read<EnemyControll, (int, bool)?>(Game, enemy, e => (e.m_nID, e.IsBoss));
            if (info is { } known)
            {
                enemyIds[enemy] = known;
            }
        }

        var h = camera.OrthographicSize;
        var spawnAt = heroId switch
        {
            1 or 3 => new Vector3(0f, h, 0f),
            2 or 4 => new Vector3(2.2f - h * camera.Aspect, 0f, 0f),
            _ => Vector3.Zero,
        };
        hero = Instantiate(heroTemplate, spawnAt, Vector3.Zero);
        heroController = hero.GetComponent<mainController>();
        var animator = heroController?.myAnim ?? hero.GetComponent<Animator>();
        if (animator is not null)
        {
            animator.speed = 0f;
        }
        State.Autopilot?.Invoke(hero);
        // After the hero: a monster's creation steps may look for it.
        PrepareTurns();
        PrepareEffects();
        inPhaseLength = myPhase.Count;
        resetScore();
        Invoke(OnStart, StartDelay);
    }

    public void OnStart() => start = true;

    /// <summary>Releases the frozen hero.</summary>
    public void OnUpdate()
    {
        var player = FindHero();
        var animator = player?.GetComponent<mainController>()?.myAnim ?? player?.GetComponent<Animator>();
        if (animator is not null)
        {
            animator.speed = 1f;
        }
        update = true;
    }

    public void resetScore()
    {
        var result = State.resultStatic;
        result.win = true;
        result.Bonus = 0;
        result.Coin = 0;
        result.Score = 0;
        result.Health = 0;
    }

    /// <summary>A live hero is in the level; a dead one counts as absent, so the level stops with it.</summary>
    public bool checkMain() => FindHero() is not null && !(heroController?.die ?? false);

    protected override void LateUpdate()
    {
        if (State.QuitWhenSettled && (Settled || SetupProblem is not null))
        {
            Game.Quit();
        }
        if (State.StopAt is { } moment)
        {
            momentHeld = BattleMoment.Holds(moment, this) ? momentHeld + Time.deltaTime : 0f;
            if (BattleMoment.Reached(moment, this, momentHeld))
            {
                Game.Quit();
            }
        }
    }

    protected override void Update()
    {
        if (!start)
        {
            return;
        }
        if (!update)
        {
            if (Game.Scenes.IsLoaded(ShopScene))
            {
                return;
            }
            OnUpdate();
        }
        if (endLevel)
        {
            return;
        }
        var result = State.resultStatic;
        if (FindHero() is not null && heroController is { die: true })
        {
            // The hero's own death opens the result; the level stops here and never ends a second time.
            endLevel = true;
            Outcome = LevelOutcome.Lost;
            result.win = false;
            result.Bonus = 0;
            if (cameraFollow is not null)
            {
                cameraFollow.endLevel = true;
            }
            return;
        }
        if (checkMain())
        {
            TimeEnd -= Time.deltaTime;
            ShowTimer();
            if (TimeEnd <= RedWarningSeconds && txtTimeEnd is not null)
            {
                if (timerAnimation is not null)
                {
                    timerAnimation.Enabled = true;
                }
                txtTimeEnd.Color = WarningRed;
            }
            if (TimeEnd <= 0)
            {
                result.win = false;
                Outcome = LevelOutcome.Timeout;
                endInLevel();
            }
            if (inPhase < myPhase.Count)
            {
                var phase = myPhase[inPhase];
                var dpp = State.PublicClass.dpp;
                if (cameraTransform is null || cameraTransform.Position.X < dpp * phase.StartPhase)
                {
                    listEnemy = null;
                    return;
                }
                sound?.PlayAudioPhaseStart();
                if (cameraFollow is not null)
                {
                    cameraFollow.StartLook = dpp * phase.StartLockMap;
                    cameraFollow.EndLook = dpp * phase.EndLockMap;
                    cameraFollow.nextPhase = false;
                }
                listEnemy = phase.TurnList;
                if (inPhase < preparedBorn.Count)
                {
                    StartCoroutine(preparedBorn[inPhase]);
                }
                else
                {
                    StartCoroutine(OnBorn());
                }
                inPhase++;
            }
            if (inPhase >= myPhase.Count)
            {
                if (cameraFollow is not null)
                {
                    cameraFollow.endLevel = true;
                }
                if (!endLevel && countPhase == myPhase.Count && Game.CountWithTag("Enemy") == 0)
                {
                    Outcome = LevelOutcome.Won;
                    endInLevel();
                }
            }
        }
        result.Bonus = result.win ? (int)TimeEnd : 0;
    }

    /// <summary>The spawn sequence of the phase whose turns are in <see cref="listEnemy"/> when it starts.</summary>
    public IEnumerator OnBorn()
    {
        var turns = listEnemy;
        if (turns is null)
        {
            countPhase++;
            yield break;
        }
        foreach (var turn in turns)
        {
            var template = FindEnemyTemplate(turn.IdMonster, out var boss);
            if (template is null)
            {
                continue;
            }
            if (boss && BossMusic is not null && myAudio is not null && myAudio.Clip != BossMusic)
            {
                myAudio.Clip = BossMusic;
                myAudio.Play();
            }
            bossWarning ??= new WaitForSeconds(BossWarningSeconds);
            if (boss && TextIsBoss is not null)
            {
                TextIsBoss.SetActive(true);
                yield return bossWarning;
                TextIsBoss.SetActive(false);
            }
            else if (boss)
            {
                yield return bossWarning;
            }
            preparedTurns.Remove(turn, out var prepared);
            yield return prepared.Delay ?? new WaitForSeconds(turn.Delay / 1000f);
            var at = SpawnPoint(turn);
            at.Z = Random.Range(-1f, 1f);
            if (prepared.Monster is { IsDestroyed: false } monster)
            {
                monster.Transform.Position = at;
                monster.SetActive(true);
            }
            else
            {
                Instantiate(template, at, Vector3.Zero);
            }
        }
        countPhase++;
    }

    public void endInLevel()
    {
        endLevel = true;
        Invoke(AfterEnd, EndDelay);
    }

    public void AfterEnd()
    {
        myAudio?.Stop();
        if (heroController is { die: true })
        {
            // The hero died during the last seconds: its own result is the one shown.
            return;
        }
        var heroId = State.HeroOverride ?? GetComponent<player>()?.Player.MC ?? 0;
        if (ShowsTryBuy(heroId, Game.Services.Settings) && PanelTryBuy is not null)
        {
            PanelTryBuy.SetActive(true);
            return;
        }
        OpenResultOnce();
    }

    /// <summary>The archer, gunner and mage end a level they are only being tried in with the try-then-buy panel.</summary>
    public static bool ShowsTryBuy(int heroId, ISettingsStore settings) =>
        heroId is 2 or 4 or 5 && !Progression.HeroOwnership.IsOwned(heroId, settings);

    /// <summary>Opens the level result on top of the battle, once for the whole level whoever asks.</summary>
    public void OpenResultOnce()
    {
        if (resultOpened || Game.Scenes.IsLoaded(ResultScene))
        {
            resultOpened = true;
            return;
        }
        resultOpened = true;
        if (Outcome == LevelOutcome.Playing)
        {
            Outcome = State.resultStatic.win ? LevelOutcome.Won : LevelOutcome.Lost;
        }
        Game.Scenes.LoadSceneAdditive(ResultScene);
    }

    public void PressHome() => Game.Scenes.LoadScene(LevelSelectScene);

    /// <summary>The timer as minutes and seconds of the remaining time, each at least two digits ("03:05").</summary>
    public static string FormatTime(double seconds)
    {
        var span = TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0));
        return TimerText.Of(span.Minutes, span.Seconds);
    }

    private void ShowTimer()
    {
        if (txtTimeEnd is null)
        {
            return;
        }
        var span = TimeSpan.FromMilliseconds(Math.Round(TimeEnd * 1000.0));
        var key = span.Minutes * 60 + span.Seconds + (span < TimeSpan.Zero ? 100000 : 0);
        if (key != shownTimerSeconds)
        {
            shownTimerSeconds = key;
            txtTimeEnd.Text = TimerText.Of(span.Minutes, span.Seconds);
        }
    }

    private GameObject? FindHero()
    {
        if (hero is { IsDestroyed: false, IsDestroying: false } && hero.ActiveInHierarchy)
        {
            return hero;
        }
        // The archer's and gunner's entrance swaps the hero object for a new one; an autoplay run's bot goes with it.
        hero = FindWithTag("Player");
        heroController = hero?.GetComponent<mainController>();
        if (hero is not null && State.Autopilot is { } pilot && hero.GetComponent<HeroAutopilot>() is null)
        {
            pilot(hero);
        }
        return hero;
    }

    private Template? FindHeroTemplate(int heroId)
    {
        foreach (var template in MainCharacter)
        {
            if (TemplateProbe.Declared<HeroKind>(template) is { } kind)
            {
                if (kind.Id == heroId)
                {
                    return template;
                }
                continue;
            }
            if (TemplateProbe.Read<mainController, int?>(Game, template, c => c.MyID) == heroId)
            {
                return template;
            }
        }
        return null;
    }

    /// <summary>
    /// Builds the monster of every turn where it will appear (its shapes and its animations' targets with it), and puts
    /// it to sleep until its turn.
    /// </summary>
    private void PrepareTurns()
    {
        foreach (var _ in myPhase)
        {
            preparedBorn.Add(PrepareCoroutine(OnBorn()));
        }
        foreach (var phase in myPhase)
        {
            foreach (var turn in phase.TurnList ?? [])
            {
                if (preparedTurns.ContainsKey(turn) || FindEnemyTemplate(turn.IdMonster, out _) is not { } template)
                {
                    continue;
                }
                preparedTurns[turn] = (BuildAsleep(this, template, SpawnPoint(turn)), new WaitForSeconds(turn.Delay / 1000f));
            }
        }
    }

    /// <summary>
    /// A monster built at <paramref name="at"/>, its shapes made and its animations' targets bound, and put to sleep:
    /// waking it (placing it and switching it on) then builds nothing.
    /// </summary>
    public static GameObject BuildAsleep(Component owner, Template template, Vector3 at)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var monster = owner.Instantiate(template, at, Vector3.Zero);
        owner.Game.Physics.SyncColliders();
        foreach (var animator in monster.GetComponentsInChildren<Animator>(includeInactive: true))
        {
            animator.PrepareCurves();
        }
        monster.SetActive(false);
        return monster;
    }

    /// <summary>Builds the effects the hero and the monsters of the level spawn many times, for the pools to lend.</summary>
    private void PrepareEffects()
    {
        // Every size a damage number passes through as it pops and shrinks: the monsters' (critical ones included) and
        // the hero's.
        var graphics = Game.Graphics.Device;
        graphics.PrepareText(EnemyControll.DamageTextSize * EnemyControll.DamagePopSmallest, EnemyControll.CriticalTextSize * EnemyControll.DamagePopLargest, bold: true);
        graphics.PrepareText(mainController.DamageTextSize, mainController.DamageTextSize * mainController.DamagePopLargest, bold: false);
        var pools = EffectPools.Of(Game);
        if (heroController is { } h)
        {
            pools.Prepare(h.EffectRun, 4);
            pools.Prepare(h.HitEffect, EffectPools.SparksAtOnce, EffectPools.SparksAtOnce);
            pools.Prepare(h.BloodScreenEffect, 1);
        }
        pools.Prepare(hero?.GetComponent<mainSkillControll>()?.EffectNoHeroDao, 3);
        // The shield hero's whirlwind leaves a fire every frame it spins, each burning 0.8 s of game time: more while a
        // hit holds the time still.
        pools.Prepare(hero?.GetComponentInChildren<ColliderSkillHeroKhien>(includeInactive: true)?.EffectLocXoayHeroKhien, 120);
        pools.Prepare(hero?.GetComponent<CharacterToGroundEffect>()?.ToGroundEffect, 4);
        PrepareShots(pools);
        foreach (var (monster, _) in preparedTurns.Values)
        {
            if (monster is not null)
            {
                PrepareEffectsOf(pools, monster);
            }
        }
    }

    /// <summary>The ranged heroes' shots, about as many of each as fly at once (an arrow or a bullet lives 2.5 s, and the archer looses a fan of three).</summary>
    private void PrepareShots(EffectPools pools)
    {
        if (hero?.GetComponent<AttackHeroCung>() is { } archer)
        {
            pools.Prepare(archer.fireballMuiTen, 24);
            pools.Prepare(archer.fireballSkill1MuiTen, 2);
            pools.Prepare(archer.fireballMuaTenSkill2, AttackHeroCung.RainSteps.Length);
        }
        if (hero?.GetComponent<WeaponManager>() is { } gunner)
        {
            pools.Prepare(gunner.fireball, 24);
            pools.Prepare(gunner.fireballAttack3, 3);
            pools.Prepare(gunner.FireMuaDanSkill2, WeaponManager.RainSteps.Length);
        }
        if (hero?.GetComponent<AttackPhep>() is { } mage)
        {
            pools.Prepare(mage.fireballQuaCauSet, 4);
            pools.Prepare(mage.fireballAttack4, 8);
            pools.Prepare(mage.fireballVongBay, AttackPhep.RingCount);
            pools.Prepare(mage.fireballKill4, AttackPhep.StrikeCount);
            pools.Prepare(mage.fireballBaoSet, 2);
        }
    }

    /// <summary>Builds, for the pools to lend, the effects and missiles a monster like this one spawns as it fights.</summary>
    public static void PrepareEffectsOf(EffectPools pools, GameObject monster)
    {
        ArgumentNullException.ThrowIfNull(pools);
        ArgumentNullException.ThrowIfNull(monster);
        if (monster.GetComponent<EnemyControll>() is { } enemy)
        {
            pools.Prepare(enemy.m_goEffectDust, EffectPools.DustAtOnce, EffectPools.DustAtOnce);
            pools.Prepare(enemy.m_goBloodEffect, EffectPools.BloodAtOnce, EffectPools.BloodAtOnce);
            pools.Prepare(monster.GetComponent<SkeletonEventMonsterCung>()?.arrow, 4);
            pools.Prepare(enemy.m_goExplosionEffect, 2);
            if (monster.GetComponent<EnemyThrowControll>()?.missile is { } missile)
            {
                pools.Prepare(missile, 4);
                pools.Prepare(TemplateProbe.Read<Projectile, Template?>(monster.Game, missile, p => p.impact), 4);
            }
        }
        else if (monster.GetComponent<BossController>() is { } boss)
        {
            pools.Prepare(boss.m_goEffectDust, 6, EffectPools.DustAtOnce);
            pools.Prepare(boss.m_goBloodEffect, 8, EffectPools.BloodAtOnce);
        }
        if (monster.GetComponent<Boss1SkillController>() is { } warlord)
        {
            pools.Prepare(warlord.m_goEffectSkill1, 2);
            pools.Prepare(warlord.m_goEffectSkill2, 2);
            pools.Prepare(warlord.m_goEffectSkill3, 4);
        }
        pools.Prepare(monster.GetComponent<ControlAttackBoss>()?.EffectSetMonsterLuoiLiem, 2);
        if (monster.GetComponent<AttackBoss02>() is { } wyrm)
        {
            pools.Prepare(wyrm.fireSkill02Boss02, 2);
            if (wyrm.fireSkill02Boss02 is { } fireball)
            {
                pools.Prepare(TemplateProbe.Read<BossFireball, Template?>(monster.Game, fireball, b => b.Landing), 2);
            }
            // Two rains may overlap: one burns out while the next warns.
            pools.Prepare(wyrm.fireNoSkill03, AttackBoss02.RainCount * 2);
        }
    }

    private Vector3 SpawnPoint(Turn turn)
    {
        var scale = turn.IdMonster == WorldUnitMonsterId ? 1f : State.PublicClass.dpp;
        return new Vector3(scale * turn.Xstay, scale * turn.Ystay, 0f);
    }

    private Template? FindEnemyTemplate(int id, out bool boss)
    {
        foreach (var template in Enemys)
        {
            if (enemyIds.TryGetValue(template, out var info) && info.Id == id)
            {
                boss = info.Boss;
                return template;
            }
        }
        boss = false;
        return null;
    }

    private float TileWidth(Template tile)
    {
        return TemplateProbe.Read<BoxCollider2D, float>(Game, tile, c => c.Size.X * c.Transform.LocalScale.X);
    }

    private void SetLabel(string name, string text)
    {
        if (Find(name)?.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }

    /// <summary>A level that cannot run says why on screen and in the log, and goes back to the level choice.</summary>
    private void Fail(string why)
    {
        SetupProblem = $"This level cannot start: {why}.";
        Game.Log.Line($"Battle: {SetupProblem} Back to the level choice.");
        State.PublicClass.stringNotify = SetupProblem;
        if (SetupMessage is not null)
        {
            SetupMessage.SetActive(true);
            if (SetupMessage.GetComponentInChildren<Label>() is { } message)
            {
                message.Text = SetupProblem + " Back to the level choice…";
            }
        }
        InvokeRealtime(() => Game.Scenes.LoadScene(LevelSelectScene), 2.5f);
    }
}
