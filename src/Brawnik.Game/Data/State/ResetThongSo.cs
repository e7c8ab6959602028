using Brawnik.Engine.Core;
using Brawnik.Engine.Services;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Data.State;

/// <summary>
/// Resets the player's whole progress. Its stores sit on its own object (the scene may set them; missing ones
/// are added). <see cref="TextSuccess"/> is the text of the screen's status label.
/// </summary>
public sealed class ResetThongSo : Component
{
    public const string ProcessText = "Process..............";
    public const string SuccessText = "SUCCESS!";

    /// <summary>Shown when a document could not be saved: the reset stopped at that step.</summary>
    public const string FailedText = "FAILED!";

    public const int ResetPower = 150;
    public const int OtherHeroAttack = 20;
    public const int ResetArmour = 8;
    public const int ResetMagicResistance = 5;
    public const float ResetDodge = 0.4f;
    public const float ResetSkillDamageStep = 6.55f;
    public const float ResetSkillCritical = 0.1407f;
    public const string EmptySlotName = "Kesto";

    // By hero id - 1.
    private static readonly int[] HeroAttack = [22, 13, 23, 14, 14];
    private static readonly float[] HeroHitPoints = [435f, 375f, 435f, 380f, 350f];

    // By quest id - 1.
    private static readonly int[] QuestTargets = [100, 50, 1, 1, 100];

    public player? Player;
    public chooseCharacter? chooseHero;
    public item? pitem;
    public mc? pmc;
    public saveMap? savemap;
    public skill? pSkill;
    public upgradePlayer? upgrade;
    public quest? QuestDb;

    public string TextSuccess = "";

    /// <summary>The base attack damage of a hero id: 22, 13, 23, 14, 14 for the heroes 1 to 5, 20 for any other id.</summary>
    public static int getDamageATKFromIDMC(int IDMC) => IDMC is >= 1 and <= 5 ? HeroAttack[IDMC - 1] : OtherHeroAttack;

    /// <summary>
    /// Resets, in order: the stored settings of the progress, the wallet, the roster, the weapons, the hero
    /// classes, the stars, the skills, the upgrade tracks and the quests, saving each document after its step.
    /// A document that cannot be saved stops the reset there and shows <see cref="FailedText"/>.
    /// </summary>
    public void PressReset()
    {
        TextSuccess = ProcessText;
        ResetSettings(Game.Services.Settings);
        var done = ResetWallet(Store(ref Player)) && ResetRoster(Store(ref chooseHero)) && ResetWeapons(Store(ref pitem))
            && ResetHeroes(Store(ref pmc)) && ResetStars(Store(ref savemap)) && ResetSkills(Store(ref pSkill))
            && ResetTracks(Store(ref upgrade)) && ResetQuests(Store(ref QuestDb));
        TextSuccess = done ? SuccessText : FailedText;
    }

    protected override void Awake()
    {
        Store(ref Player).Load();
        Store(ref chooseHero).Load();
        Store(ref pitem).Load();
        Store(ref pmc).Load();
        Store(ref savemap).Load();
        Store(ref pSkill).Load();
        Store(ref upgrade).Load();
        Store(ref QuestDb).Load();
        TextSuccess = "";
    }

    private static void ResetSettings(ISettingsStore settings)
    {
        SettingKeys.MCCreateCharater.Set(settings, 0);
        SettingKeys.CountAdmod.Set(settings, 1);
        SettingKeys.CountAdmodSelectCharacter.Set(settings, 1);
        SettingKeys.CountAdmodChooseCharacter.Set(settings, 1);
        SettingKeys.CountAdmodMainMenu.Set(settings, 1);
        SettingKeys.NumberQuayThuong.Set(settings, 1);
        SettingKeys.DateLucky.Set(settings, "");
        SettingKeys.IndexDayLucky.Set(settings, 1);
        SettingKeys.CheckDaNhanLuckyDay.Set(settings, 0);
        SettingKeys.IsTutorialGame.Set(settings, 0);
        SettingKeys.IsTutorialChooseGame.Set(settings, 0);
        SettingKeys.IsTutorialSelectGame.Set(settings, 0);
        SettingKeys.CountMonsterDie.Set(settings, 0);
        SettingKeys.CountBOSSDie.Set(settings, 0);
        SettingKeys.PlayerDie.Set(settings, 0);
        SettingKeys.IndexDayGift.Set(settings, 1);
        SettingKeys.CheckDaNhanGiftDay.Set(settings, 0);
        SettingKeys.IndexMinuteGift.Set(settings, 1);
        SettingKeys.CheckDaNhanGiftMinute.Set(settings, 0);
        SettingKeys.ModePlay.Set(settings, 1);
        SettingKeys.IsBuySuccessCung.Set(settings, 1);
        SettingKeys.IsBuySuccessSung.Set(settings, 0);
        SettingKeys.IsBuySuccessPhep.Set(settings, 0);
        SettingKeys.IsTryCung.Set(settings, 0);
        SettingKeys.IsTrySung.Set(settings, 0);
        SettingKeys.IsTryPhep.Set(settings, 0);
        // The documents are saved at once below; the settings must not lag behind them if the game is killed.
        settings.Save();
    }

    private static bool ResetWallet(player store)
    {
        var wallet = store.Player;
        wallet.Coin = 0;
        wallet.Gem = 0;
        wallet.Power = ResetPower;
        wallet.Score = 0;
        wallet.LvCamping = 0;
        return store.Save();
    }

    private static bool ResetRoster(chooseCharacter store)
    {
        foreach (var slot in store.choose.CharacterPlayerList ?? [])
        {
            slot.IdMC = 0;
            slot.Level = 1;
            slot.Name = EmptySlotName;
        }
        return store.Save();
    }

    private static bool ResetWeapons(item store)
    {
        foreach (var record in store.Player.ItemDbList ?? [])
        {
            if (record.TypeItem == 0)
            {
                record.DameAtk = getDamageATKFromIDMC(record.IdMC);
            }
        }
        return store.Save();
    }

    private static bool ResetHeroes(mc store)
    {
        foreach (var hero in store.Player.MC ?? [])
        {
            if (hero.IdMC is >= 1 and <= 5)
            {
                hero.HpDefault = HeroHitPoints[hero.IdMC - 1];
            }
            hero.AMDefault = ResetArmour;
            hero.MRDefault = ResetMagicResistance;
            hero.DodgeDefault = ResetDodge;
            hero.LevelUp = 1;
        }
        return store.Save();
    }

    private static bool ResetStars(saveMap store)
    {
        foreach (var map in store.Map.SaveMapList ?? [])
        {
            map.Star = 0;
        }
        return store.Save();
    }

    private static bool ResetSkills(skill store)
    {
        foreach (var record in store.Skill.SkillList ?? [])
        {
            record.DameUp = ResetSkillDamageStep;
            record.CristUp = ResetSkillCritical;
            record.UpLevel = 1;
        }
        return store.Save();
    }

    private static bool ResetTracks(upgradePlayer store)
    {
        foreach (var track in store.upgrade.UpgradeList ?? [])
        {
            track.UpLevel = 0;
        }
        return store.Save();
    }

    private static bool ResetQuests(quest store)
    {
        foreach (var record in store.Quest.QuestList ?? [])
        {
            if (record.IdQuest is >= 1 and <= 5)
            {
                record.CurrentRewarded = 0;
                record.MaxRewarded = QuestTargets[record.IdQuest - 1];
            }
            record.Rewarded = 0;
        }
        return store.Save();
    }

    private T Store<T>(ref T? field) where T : Component, new() =>
        field ??= GetComponent<T>() ?? GameObject.AddComponent<T>();
}
