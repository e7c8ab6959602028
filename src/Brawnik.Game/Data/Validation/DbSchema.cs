using Brawnik.Game.Data.Persistence;
using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.Validation;

/// <summary>
/// The document form of every container: record types with their fields in declaration order. The validator
/// reads the authored XML against it, so it stands on its own and does not need the record classes.
/// </summary>
internal static class DbSchema
{
    private static FieldLayout I(string name) => new(name, FieldKind.Int);
    private static FieldLayout F(string name) => new(name, FieldKind.Float);
    private static FieldLayout S(string name) => new(name, FieldKind.Text);
    private static FieldLayout R(string name, RecordLayout item) => new(name, FieldKind.Record, item);
    private static FieldLayout L(string name, RecordLayout item) => new(name, FieldKind.List, item);

    private static FieldLayout[] Numbered(string prefix, int count) =>
        Enumerable.Range(1, count).Select(n => I(prefix + n)).ToArray();

    public static readonly RecordLayout PlayerDb = new("PlayerDb",
        I("Coin"), I("Gem"), I("Power"), I("Energy"), I("IAP"), I("MC"), I("LvCamping"), I("LvBloodCastle"),
        I("LvDefenseBase"), I("Score"));

    public static readonly RecordLayout MCDb = new("MCDb",
        I("IdMC"), S("NameMC"), S("Description"), I("CoinUnlock"), I("IAPUnlock"), F("HpDefault"), F("MpDefault"),
        F("MpRegen"), F("MpRegenTime"), I("AMDefault"), I("MRDefault"), F("DodgeDefault"), I("MoveSpeed"),
        I("LevelUp"), F("AnimationSpeed"));

    public static readonly RecordLayout LevelDb = new("LevelDb", I("IdLevel"), I("Score"), I("HpUp"));

    public static readonly RecordLayout SkillDb = new("SkillDb",
        I("IdSkill"), I("IdMC"), S("NameSkill"), I("MPCost"), F("Duration"), F("CoolDown"), F("DameSkill"), I("Knock"),
        I("Dash"), F("Slow"), F("SpeedUp"), F("HpRegen"), F("DodgeUp"), F("AMUp"), F("MRUp"), F("DameUp"), F("CristUp"),
        I("Fear"), I("TakeDown"), I("Stun"), I("UpLevel"), I("UpMax"), I("CoinUp"), F("CoinupInCrease"), F("AblityUp"),
        S("Descript"));

    public static readonly RecordLayout ItemDb = new("ItemDb",
        I("IdItem"), S("NameItem"), I("TypeItem"), S("Description"), I("IdMC"), I("DameAtk"), F("Vamp"), F("CristUp"),
        F("HpIncrease"), F("AMIncrease"), F("MRIncrease"), F("DodgeIncrease"), I("UpCoin"), F("UpCoinIncrease"),
        F("UpAbility"), I("Uplevel"), I("UpMax"), I("Status"));

    public static readonly RecordLayout UpgradePlayerDb = new("UpgradePlayerDb",
        [I("IdUpgrade"), I("IdMC"), I("TypeUpgrade"), .. Numbered("GoldUpgradeLevel", 9), I("UpLevel"), I("UpMax"),
         .. Numbered("UpgradeMoreLevel", 9)]);

    public static readonly RecordLayout UpgradeDb = new("UpgradeDb", I("IdUpgrade"), I("CoinUp"));

    public static readonly RecordLayout QuestDb = new("QuestDb",
        I("IdQuest"), S("NameQuest"), S("Description"), I("TypeGiftReward"), I("NumberGift"), I("CurrentRewarded"),
        I("MaxRewarded"), I("Rewarded"));

    public static readonly RecordLayout Turn = new("Turn", I("Delay"), I("IdMonster"), I("SideStart"), F("Xstay"), F("Ystay"));

    public static readonly RecordLayout Phase = new("Phase",
        I("StartPhase"), I("StartLockMap"), I("EndLockMap"), L("TurnList", Turn));

    public static readonly RecordLayout CampaingDb = new("CampaingDb",
        I("IdCampaing"), S("NameCampaing"), I("EnergyPay"), I("TimeEnd"), I("StartMC"), L("PhaseList", Phase));

    public static readonly RecordLayout BloodCastleDb = ModeRecord("BloodCastleDb");

    public static readonly RecordLayout DefenseBaseDb = ModeRecord("DefenseBaseDb");

    private static RecordLayout ModeRecord(string name) => new(name,
        I("EnergyPay"), I("TimeEnd"), F("HpDefaultUp"), F("DameAtk1Up"), F("DameAtk2Up"), F("DameAtk3Up"), F("StartMC"),
        L("PhaseList", Phase));

    public static readonly RecordLayout MapDb = new("MapDb", I("IdMap"), I("Star"));

    public static readonly RecordLayout RewardDb = new("RewardDb", I("IdReward"), I("IdItem"), I("Count"), I("Status"));

    public static readonly RecordLayout CharacterDb = new("CharacterDb", I("IdChoose"), I("IdMC"), S("Name"), I("Level"));

    public static readonly RecordLayout Atk = new("ATK",
        I("RankATK"), I("RangerATK"), F("Damage"), F("Rate"), I("DamageInfu"), I("Stun"), I("Knock"), F("MoveSlow"),
        I("Blind"), F("HpStealth"), F("MpStealth"), F("FXDuration"), F("RateCrist"));

    public static readonly RecordLayout Esc = new("ESC", I("RangerArlet"), I("RangerESC"), I("DelayESC"));

    public static readonly RecordLayout SlotItem = new("SlotItem", I("IdItem"), I("Count"), I("RateSlot"));

    public static readonly RecordLayout MonsterDb = new("MonsterDb",
        I("IdMonster"), S("NameMonster"), I("MonterType"), I("Score"), F("TimeLife"), F("Ranger"), I("HpDefault"),
        I("MoveSpeed"), F("delayAtk"), I("DameType"), L("ATKList", Atk), F("RateCrist"), F("RateDodge"), F("RateDrop"),
        F("MCRegen"), R("ESC", Esc), L("Droplist", SlotItem), I("DameATK1"), I("DameATK2"), I("DameATK3"),
        F("RateATK1"), F("RateATK2"), F("RateATK3"));

    public static readonly RecordLayout MonsterFxDb = new("MonsterFxDb",
        I("IdMonsterFX"), I("IdMonster"), S("NameFX"), F("Cooldown"), F("Duration"), I("Stun"), I("Knock"),
        F("MoveSlow"), I("Blind"), I("Ranger"), F("HpStealth"), F("MpStealth"));

    public static readonly RecordLayout MonsterCountDb = new("MonsterCountDb", I("IdMonsterCount"), I("IdMonster"), I("KillCount"));

    public static readonly RecordLayout NotifyDb = new("NotifyDb", I("Id"), I("Type"), S("Content"));

    public static readonly RecordLayout RealTimeDb = new("RealTimeDb",
        new FieldLayout("LastTimeUpdate", FieldKind.DateTime), I("TimeEnergy"), I("TimeDefense"), I("TimeBlood"));

    public static readonly RecordLayout StringDb = new("StringDb", S("name"), S("vi"), S("en"), S("fr"));

    public static readonly RecordLayout Talk = new("Talk", S("Avatar"), S("Content"), I("CamMC"), I("CamBoss"), I("CamZoom"));

    public static readonly RecordLayout CutsceneDb = new("CutsceneDb",
        I("IdCutscene"), I("IdCampaing"), S("NameCutscene"), I("Phase"), I("Poison"), L("TalkList", Talk));

    /// <summary>Every container: list holders as a root with their one list field, single records as themselves.</summary>
    public static readonly IReadOnlyList<RecordLayout> Containers =
    [
        new("MCDbs", L("MC", MCDb)),
        new("MonsterDbs", L("MonsterDbList", MonsterDb)),
        new("MonsterFxDbs", L("MonsterFxList", MonsterFxDb)),
        new("MonsterCountDbs", L("MonsterCountDbList", MonsterCountDb)),
        new("SkillDbs", L("SkillList", SkillDb)),
        new("ItemDbs", L("ItemDbList", ItemDb)),
        new("UpgradePlayers", L("UpgradeList", UpgradePlayerDb)),
        new("CoinUpgrades", L("UpgradePlayerList", UpgradeDb)),
        new("QuestDbs", L("QuestList", QuestDb)),
        new("CampaingDbs", L("CampaingDbList", CampaingDb)),
        new("LevelPlayers", L("LevelPlayerList", LevelDb)),
        new("SaveMaps", L("SaveMapList", MapDb)),
        new("RewardDbs", L("RewardDbList", RewardDb)),
        new("ChooseCharacters", L("CharacterPlayerList", CharacterDb)),
        new("Notifys", L("NotifyDbList", NotifyDb)),
        new("StringDBs", L("StringDbList", StringDb)),
        new("CutsceneDbs", L("CutsceneDbList", CutsceneDb)),
        PlayerDb,
        RealTimeDb,
        BloodCastleDb,
        DefenseBaseDb,
    ];
}
