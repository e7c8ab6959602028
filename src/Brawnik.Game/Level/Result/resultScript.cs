/*
 * Settles the finished level when the result opens and handles the buttons that leave it. Awake
 * runs the advert gate, loads the stores, picks the wallet, raises the hero's level if due, then
 * shows the win or the lose side; only a win writes stars, score and progress. The wallet comes
 * from the battle's hero if one is found, otherwise from the result's own store, and SaveWallet
 * writes to whichever store supplied it. The buttons work later on that Wallet and the shared
 * GameState, and the leaving flag stops replay, next level, level selection and new videos once a
 * scene change has begun.
 */
using System.Globalization;
using Brawnik.Engine.Audio;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Sounds;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;
using Brawnik.Game.Services;

namespace Brawnik.Game.Level.Result;

/// <summary>
/// The level result "winloseMenu" over the battle. When it opens it settles the level once: the counted
/// interstitial, the tutorial marked done, a hero level when the total score has passed the next threshold, and on
/// a win the stars, the score and the tenth of the time bonus paid into the hero's wallet, and the next level
/// unlocked. It offers replay, next level (hidden after the last level), level selection, and a rewarded card that
/// doubles the gold picked up.
/// </summary>
public sealed class resultScript : Component
{
    public const int MAXLEVELPLAYER = 12;
    public const int LEVEL_SHOW_POPUPRATE = 5;
    public const int AdvertThreshold = 3;

    public Label? txtGold;
    public Label? txtScore;
    public Label? txtBonus;
    public Label? txtHearth;
    public Label? txtHightScore;
    public GameObject? PanelWin;
    public GameObject? PanelLose;
    public GameObject? Star1;
    public GameObject? Star2;
    public GameObject? Star3;
    public GameObject? ContentWinLose;
    public GameObject? btnContinue;
    public GameObject? btnVideo;
    public GameObject? PanelLikeGame;
    public GameObject? PanelRate;
    public AudioClip? soundWin;
    public AudioClip? soundLose;

    private AudioSource? myAudio;
    private saveMap? yourMap;
    private levelPlayer? level;
    private player? player;
    private mc? MCs;
    /// <summary>
    /// Set only when the wallet came from the battle's hero; while null, SaveWallet falls back to
    /// the result's own store.
    /// </summary>
    private player? heroStore;
    /// <summary>
    /// Raised by Leave and not lowered again, so a second click cannot raise the level number twice
    /// or load another scene.
    /// </summary>
    private bool leaving;

    /// <summary>The stars of a win with this much health left, percent.</summary>
    public static int Stars(int health) => health >= 80 ? 3 : health >= 60 ? 2 : health > 0 ? 1 : 0;

    /// <summary>What a win pays into the wallet's score: the tenth of the time bonus, plus the level score again on hard.</summary>
    public static int ScorePaid(int modePlay, int score, int bonus) => modePlay == 2 ? bonus / 10 + score : bonus / 10;

    /// <summary>The wallet that was paid (the hero's), after the result opened.</summary>
    public PlayerDb? Wallet { get; private set; }

    /// <summary>The gold was doubled by the rewarded card.</summary>
    public bool GoldDoubled { get; private set; }

    public void ReplayClick(int Type)
    {
        if (leaving)
        {
            return;
        }
        HouseAdverts.Of(Game).ShowInterstitial();
        if (Type is >= 1 and <= 3)
        {
            Leave(SceneNames.Loading);
        }
    }

    /// <summary>Next level.</summary>
    public void SelectMain()
    {
        if (leaving || !HasNextLevel())
        {
            return;
        }
        var adverts = HouseAdverts.Of(Game);
        adverts.ShowInterstitial();
        adverts.HideBanner();
        var pc = GameState.Of(Game).PublicClass;
        pc.IsTryGame = false;
        // The level number is still the finished one until here, which is why HasNextLevel has to
        // be asked before this step.
        pc.level += 1;
        Leave(SceneNames.Loading);
    }

    public void SelectLevel()
    {
        if (leaving)
        {
            return;
        }
        var adverts = HouseAdverts.Of(Game);
        adverts.ShowInterstitial();
        adverts.HideBanner();
        Leave(SceneNames.MainMenu);
    }

    public void setCointX2()
    {
        if (txtGold is not null)
        {
            txtGold.Text = (GameState.Of(Game).resultStatic.Coin * 2).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A rewarded card; watched to the end, it pays the level's gold a second time and shows it doubled.</summary>
    public void PlayVideo()
    {
        if (GoldDoubled || leaving)
        {
            return;
        }
        btnVideo?.SetActive(false);
        HouseAdverts.Of(Game).ShowRewardedVideo(watched =>
        {
            // The answer may arrive after the result is gone or the gold is already doubled, so
            // the state is checked again; an unfinished video brings the button back for another
            // try.
            if (!watched || GoldDoubled || IsDestroyed)
            {
                if (!IsDestroyed)
                {
                    btnVideo?.SetActive(!GoldDoubled);
                }
                return;
            }
            GoldDoubled = true;
            if (Wallet is not null)
            {
                // Adds the picked-up amount once more, while the label shows the double: with 40
                // coins the wallet rises by 40 here and the text reads 80.
                Wallet.Coin += GameState.Of(Game).resultStatic.Coin;
                SaveWallet();
            }
            setCointX2();
        });
    }

    public void PressYesLike()
    {
        SettingKeys.CheckRate.Set(Game.Services.Settings, 1);
        PanelLikeGame?.SetActive(false);
        PanelRate?.SetActive(true);
    }

    public void PressNoLike()
    {
        SettingKeys.CheckRate.Set(Game.Services.Settings, 1);
        PanelLikeGame?.SetActive(false);
    }

    /// <summary>A level after this one exists in the campaign.</summary>
    public bool HasNextLevel()
    {
        // The campaign list is looked up on the "database" object first, then on this object; with
        // neither the count is 0 and there is no next level. With 12 entries, level 11 has a next
        // one and level 12 has none.
        var count = Find("database")?.GetComponent<camping>()?.Player.CampaingDbList?.Count
            ?? GetComponent<camping>()?.Player.CampaingDbList?.Count ?? 0;
        return GameState.Of(Game).PublicClass.level < count;
    }

    protected override void Awake()
    {
        var state = GameState.Of(Game);
        var settings = Game.Services.Settings;
        var result = state.resultStatic;
        var levelNumber = state.PublicClass.level;

        AdvertGate.Run(settings, HouseAdverts.Of(Game), SettingKeys.CountAdmod, AdvertThreshold);
        SettingKeys.IsTutorialGame.Set(settings, 1);

        MCs = GetComponent<mc>();
        yourMap = GetComponent<saveMap>();
        player = GetComponent<player>();
        level = GetComponent<levelPlayer>();
        // The stores must be loaded before the wallet is chosen and the hero's level raised, since
        // both steps read their contents.
        MCs?.Load();
        yourMap?.Load();
        player?.Load();
        level?.Load();

        Wallet = HeroWallet() ?? player?.Player;
        // Runs on a loss too, and before the win's score is added below, so points paid by this
        // win first count towards a hero level at the next result.
        RaiseHeroLevel(Wallet);

        myAudio = GetComponent<AudioSource>();
        // A clip assigned beforehand is kept; otherwise the standard one is loaded only if the
        // library contains it, and the field stays null if not.
        soundWin ??= Game.Audio.Clips.Contains(GameSounds.LevelWin) ? Game.Audio.Clips.Load(GameSounds.LevelWin) : null;
        soundLose ??= Game.Audio.Clips.Contains(GameSounds.LevelLose) ? Game.Audio.Clips.Load(GameSounds.LevelLose) : null;
        if (myAudio is not null)
        {
            myAudio.Volume = state.PublicClass.sound;
        }

        var invariant = CultureInfo.InvariantCulture;
        if (result.win)
        {
            ContentWinLose?.SetActive(true);
            Set(txtGold, result.Coin.ToString(invariant));
            Set(txtBonus, "+" + (result.Bonus / 10).ToString(invariant));
            Set(txtHearth, result.Health.ToString(invariant) + "%");
            btnContinue?.SetActive(HasNextLevel());
            myAudio?.PlayOneShot(soundWin);

            var stars = Stars(result.Health);
            var maps = yourMap?.Map.SaveMapList;
            // The map is found by its IdMap but written at position IdMap - 1, hence the range
            // check before indexing.
            if (maps?.FirstOrDefault(m => m is not null && m.IdMap == levelNumber) is { } map && map.IdMap >= 1 && map.IdMap <= maps.Count)
            {
                maps[map.IdMap - 1].Star = stars;
                yourMap!.Save();
            }
            if (stars > 0)
            {
                Star1?.SetActive(true);
                Star2?.SetActive(stars >= 2);
                Star3?.SetActive(stars >= 3);
            }
            PanelLose?.SetActive(false);
            PanelWin?.SetActive(true);

            var mode = SettingKeys.ModePlay.Get(settings);
            // On hard the label shows twice the level score, while the wallet gets ScorePaid:
            // score 300 and bonus 57 show 600 and pay 5 + 300 = 305, the tenth being cut to a
            // whole number.
            Set(txtScore, (mode == 2 ? result.Score * 2 : result.Score).ToString(invariant));
            if (Wallet is not null)
            {
                Wallet.Score += ScorePaid(mode, result.Score, result.Bonus);
                Set(txtHightScore, Wallet.Score.ToString(invariant));
                // Progress moves only when the won level lies beyond the highest one: winning
                // level 4 with LvCamping 3 makes it 4, and replaying level 2 leaves it alone.
                if (Wallet.LvCamping < levelNumber)
                {
                    Wallet.LvCamping += 1;
                }
                SaveWallet();
            }
            // The question appears only after winning level 5, and either answer sets CheckRate to
            // 1, so it is not asked again.
            if (SettingKeys.CheckRate.Get(settings) == 0 && levelNumber == LEVEL_SHOW_POPUPRATE)
            {
                PanelLikeGame?.SetActive(true);
            }
        }
        else
        {
            ContentWinLose?.SetActive(false);
            btnContinue?.SetActive(false);
            btnVideo?.SetActive(false);
            myAudio?.PlayOneShot(soundLose);
            PanelWin?.SetActive(false);
            PanelLose?.SetActive(true);
        }
    }

    protected override void LateUpdate()
    {
        if (myAudio is not null)
        {
            myAudio.Volume = GameState.Of(Game).PublicClass.music;
        }
    }

    private void RaiseHeroLevel(PlayerDb? wallet)
    {
        var heroes = MCs?.Player.MC;
        var levels = level?.Level.LevelPlayerList;
        // The wallet's MC counts from 1 while the hero list counts from 0, so 1 up to the list's
        // length is accepted and the index is one less.
        if (wallet is null || heroes is null || levels is null || wallet.MC < 1 || wallet.MC > heroes.Count || heroes[wallet.MC - 1] is not { } hero)
        {
            return;
        }
        var n = hero.LevelUp;
        // LevelUp is also the index of the threshold to pass, and the score must exceed it: at
        // LevelUp 2 with levels[2].Score 500, a score of 500 changes nothing and 501 gives level
        // 3. One result raises at most one level, and none from MAXLEVELPLAYER on.
        if (n < 0 || n >= levels.Count || levels[n] is not { } threshold || n >= MAXLEVELPLAYER || wallet.Score <= threshold.Score)
        {
            return;
        }
        hero.LevelUp = n + 1;
        hero.HpDefault += threshold.HpUp;
        MCs!.Save();
    }

    /// <summary>The hero's own wallet, on the battle's root object tagged "Player"; without a hero, the result's copy.</summary>
    private PlayerDb? HeroWallet()
    {
        var battle = Game.Scenes.GetLoaded(SceneNames.Game);
        if (battle is null)
        {
            return null;
        }
        foreach (var root in battle.RootObjects)
        {
            // Only root objects are examined, and the first one with both the tag and a player
            // store wins; that store is remembered so that SaveWallet saves it.
            if (root.CompareTag("Player") && root.GetComponent<player>() is { } store)
            {
                heroStore = store;
                return store.Player;
            }
        }
        Game.Log.Line("Level result: the battle has no hero with a wallet; the result pays the stored wallet.");
        return null;
    }

    private void SaveWallet() => (heroStore ?? player)?.Save();

    private void Leave(string scene)
    {
        // Set before the load starts, so clicks arriving while the scene changes are already
        // refused.
        leaving = true;
        Navigation.LoadSingle(Game, scene);
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
