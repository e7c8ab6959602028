/*
 * Checks that pressing the reset changes the named settings and container fields and leaves the
 * others as they were. Progressed provides the starting containers as default data, so a document
 * file appears only when the reset saves one. Snapshot has to run before the press, because
 * afterwards Load prefers the saved files over the defaults. Old and new records are then compared
 * field by field. The last test blocks one document to show where a failing reset stops.
 */
using System.Reflection;
using Brawnik.Engine.Controls;
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Persistence;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Tests.Data;

public class ResetThongSoTests
{
    /// <summary>
    /// Differs from the numbers in Written, which are 0 or 1, so a setting that was kept can be
    /// told from one that was reset.
    /// </summary>
    private const int Marker = 77;

    // The keys the reset writes, with what it writes; every other key keeps its value.
    private static readonly Dictionary<string, object> Written = new()
    {
        ["MCCreateCharater"] = 0, ["CountAdmod"] = 1, ["CountAdmodSelectCharacter"] = 1, ["CountAdmodChooseCharacter"] = 1,
        ["CountAdmodMainMenu"] = 1, ["NumberQuayThuong"] = 1, ["DateLucky"] = "", ["IndexDayLucky"] = 1,
        ["CheckDaNhanLuckyDay"] = 0, ["IsTutorialGame"] = 0, ["IsTutorialChooseGame"] = 0, ["IsTutorialSelectGame"] = 0,
        ["CountMonsterDie"] = 0, ["CountBOSSDie"] = 0, ["PlayerDie"] = 0, ["IndexDayGift"] = 1, ["CheckDaNhanGiftDay"] = 0,
        ["IndexMinuteGift"] = 1, ["CheckDaNhanGiftMinute"] = 0, ["ModePlay"] = 1, ["IsBuySuccessCung"] = 1,
        ["IsBuySuccessSung"] = 0, ["IsBuySuccessPhep"] = 0, ["IsTryCung"] = 0, ["IsTrySung"] = 0, ["IsTryPhep"] = 0,
    };

    /// <summary>
    /// Ids 1 to 5 have their own attack value; 0, 6 and -1 show that ids outside that range get 20.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(1, 22)]
    [InlineData(2, 13)]
    [InlineData(3, 23)]
    [InlineData(4, 14)]
    [InlineData(5, 14)]
    [InlineData(6, 20)]
    [InlineData(-1, 20)]
    public void The_base_attack_of_a_hero_id(int id, int damage) => Assert.Equal(damage, ResetThongSo.getDamageATKFromIDMC(id));

    [Fact]
    public void A_reset_changes_exactly_what_it_names_and_keeps_the_rest()
    {
        using var world = Progressed();
        var keys = AllKeys();
        // Gives each setting a recognisable value first. A key of a third kind would be passed
        // over here and then fail at the cast in the checking loop.
        foreach (var key in keys)
        {
            if (key is IntSetting i)
            {
                i.Set(world.Settings, Marker);
            }
            else if (key is StringSetting s)
            {
                s.Set(world.Settings, "kept");
            }
        }
        var before = Snapshot(world);
        var screen = world.Game.CreateObject("ResetScreen").AddComponent<ResetThongSo>();
        Assert.Equal("", screen.TextSuccess);

        screen.PressReset();

        Assert.Equal("SUCCESS!", screen.TextSuccess);
        // Together with the file check, this shows that the reset wrote the settings to disk and
        // did not just change them in memory.
        Assert.False(world.Settings.IsDirty);
        Assert.True(File.Exists(world.Settings.FilePath));
        foreach (var key in keys)
        {
            var name = key is IntSetting i ? i.Key : ((StringSetting)key).Key;
            object expected = Written.TryGetValue(name, out var value) ? value : key is IntSetting ? Marker : "kept";
            object actual = key is IntSetting ii ? ii.Get(world.Settings) : ((StringSetting)key).Get(world.Settings);
            // Equals on boxed values compares the type too, so a number can't pass for a text.
            Assert.True(expected.Equals(actual), $"{name}: {actual}");
        }

        var wallet = Load<PlayerDb>(world);
        var oldWallet = (PlayerDb)before[typeof(PlayerDb)];
        // Power restarts at 150, not at zero. The fields compared next must still equal the
        // snapshot.
        Assert.Equal((0, 0, 150, 0, 0), (wallet.Coin, wallet.Gem, wallet.Power, wallet.Score, wallet.LvCamping));
        Assert.Equal((oldWallet.Energy, oldWallet.IAP, oldWallet.MC, oldWallet.LvBloodCastle, oldWallet.LvDefenseBase),
            (wallet.Energy, wallet.IAP, wallet.MC, wallet.LvBloodCastle, wallet.LvDefenseBase));

        Assert.All(Load<ChooseCharacters>(world).CharacterPlayerList!, c => Assert.Equal((0, 1, "Kesto"), (c.IdMC, c.Level, c.Name)));

        var items = Load<ItemDbs>(world).ItemDbList!;
        var oldItems = ((ItemDbs)before[typeof(ItemDbs)]).ItemDbList!;
        // The weapons belong to heroes 1, 2, 3, 4, 5 and 9, and take the same values as
        // getDamageATKFromIDMC, with 20 for the unknown hero 9. The seventh item is not a weapon
        // and keeps its attack, although it names hero 1.
        Assert.Equal([22, 13, 23, 14, 14, 20, oldItems[6].DameAtk], items.Select(i => i.DameAtk));
        AssertSameExcept(oldItems, items, nameof(ItemDb.DameAtk));

        var heroes = Load<MCDbs>(world).MC!;
        var oldHeroes = ((MCDbs)before[typeof(MCDbs)]).MC!;
        // Health is reset by hero id for 1 to 5, and hero 6 keeps its own. The four values checked
        // next are the same for all six heroes.
        Assert.Equal([435f, 375f, 435f, 380f, 350f, oldHeroes[5].HpDefault], heroes.Select(h => h.HpDefault));
        Assert.All(heroes, h => Assert.Equal((8, 5, 0.4f, 1), (h.AMDefault, h.MRDefault, h.DodgeDefault, h.LevelUp)));
        AssertSameExcept(oldHeroes, heroes, "HpDefault", "AMDefault", "MRDefault", "DodgeDefault", "LevelUp");

        Assert.All(Load<SaveMaps>(world).SaveMapList!, m => Assert.Equal(0, m.Star));

        var skills = Load<SkillDbs>(world).SkillList!;
        Assert.All(skills, s => Assert.Equal((6.55f, 0.1407f, 1), (s.DameUp, s.CristUp, s.UpLevel)));
        AssertSameExcept(((SkillDbs)before[typeof(SkillDbs)]).SkillList!, skills, "DameUp", "CristUp", "UpLevel");

        Assert.All(Load<UpgradePlayers>(world).UpgradeList!, u => Assert.Equal(0, u.UpLevel));

        var quests = Load<QuestDbs>(world).QuestList!;
        var oldQuests = ((QuestDbs)before[typeof(QuestDbs)]).QuestList!;
        // Quests 1 to 5 get their progress cleared and their goal set by id. Quest 6 keeps both
        // numbers, yet its Rewarded flag is cleared like the others.
        Assert.Equal([(0, 100), (0, 50), (0, 1), (0, 1), (0, 100), (oldQuests[5].CurrentRewarded, oldQuests[5].MaxRewarded)],
            quests.Select(q => (q.CurrentRewarded, q.MaxRewarded)));
        Assert.All(quests, q => Assert.Equal(0, q.Rewarded));

        // No file may exist for these containers, since even saving them unchanged would create
        // one.
        foreach (var untouched in new[] { typeof(RewardDbs), typeof(CoinUpgrades), typeof(CampaingDbs), typeof(MonsterDbs), typeof(RealTimeDb) })
        {
            Assert.False(File.Exists(world.PathOf(DataContainers.DocumentName(untouched) + ".xml")), untouched.Name);
        }
    }

    [Fact]
    public void A_document_that_cannot_be_saved_stops_the_reset_there_and_it_does_not_report_success()
    {
        using var world = Progressed();
        var screen = world.Game.CreateObject("ResetScreen").AddComponent<ResetThongSo>();
        // Another program holding the roster's document keeps it from being read or replaced.
        using var holder = new FileStream(world.DocumentFile<ChooseCharacters>(), FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);

        screen.PressReset();

        // The reset saves the wallet first, then the roster, then the items. The wallet therefore
        // stays reset on disk, nothing is rolled back, and the items are not reached.
        Assert.Equal("FAILED!", screen.TextSuccess);
        Assert.True(File.Exists(world.DocumentFile<PlayerDb>()));
        Assert.False(File.Exists(world.DocumentFile<ItemDbs>()));
        Assert.Contains(world.Lines, l => l.Contains("ChooseCharacters.xml was not saved", StringComparison.Ordinal));
    }

    // Default data of a player far into the game: every field set, heroes and quests with one id beyond 5,
    // weapons of the five heroes and one of an unknown hero, and a non-weapon item.
    private static DataWorld Progressed()
    {
        var world = new DataWorld();
        var heroes = Samples.Filled<MCDbs>();
        // Samples fills lists with two records, too few for the ids needed here, so the list is
        // built by hand. Each record uses its id as seed and so holds values of its own.
        heroes.MC = [.. Enumerable.Range(1, 6).Select(id => With(Samples.Filled<MCDb>(id), h => h.IdMC = id))];
        // n counts from 0, so n == 6 is the last entry, the one item that is no weapon.
        var items = new ItemDbs { ItemDbList = [.. new[] { 1, 2, 3, 4, 5, 9, 1 }.Select((id, n) => With(Samples.Filled<ItemDb>(n + 1), i => { i.IdMC = id; i.TypeItem = n == 6 ? 4 : 0; }))] };
        // Rewarded starts at 1 so that clearing it can be seen.
        var quests = new QuestDbs { QuestList = [.. Enumerable.Range(1, 6).Select(id => With(Samples.Filled<QuestDb>(id), q => { q.IdQuest = id; q.Rewarded = 1; }))] };
        foreach (var container in new object[] { Samples.Filled<PlayerDb>(), Samples.Filled<ChooseCharacters>(), items, heroes, Samples.Filled<SaveMaps>(), Samples.Filled<SkillDbs>(), Samples.Filled<UpgradePlayers>(), quests })
        {
            world.SetDefault(container);
        }
        return world;
    }

    /// <summary>
    /// Covers the containers whose old values are compared after the reset; reading another type
    /// from it would fail with a missing key.
    /// </summary>
    private static Dictionary<Type, object> Snapshot(DataWorld world) => new[]
    {
        typeof(PlayerDb), typeof(ItemDbs), typeof(MCDbs), typeof(SkillDbs), typeof(QuestDbs),
    }.ToDictionary(t => t, t => Load(world, t));

    private static T Load<T>(DataWorld world) where T : class => (T)Load(world, typeof(T));

    /// <summary>
    /// Reads the saved file if there is one, otherwise the default resource, and decrypts and
    /// parses it directly. Going around the stores and their recovery means that a damaged file
    /// fails the test instead of being replaced quietly.
    /// </summary>
    private static object Load(DataWorld world, Type type) =>
        DocumentForm.Read(type, DbCipher.Default.Decrypt(File.Exists(world.PathOf(DataContainers.DocumentName(type) + ".xml"))
            ? File.ReadAllText(world.PathOf(DataContainers.DocumentName(type) + ".xml"))
            : world.Resources.Load(DataContainers.DocumentName(type))!)!);

    /// <summary>
    /// Compares the lists one field at a time, in record order. The changed names must match field
    /// names exactly: a misspelt one leaves that field in the comparison.
    /// </summary>
    private static void AssertSameExcept<T>(List<T> before, List<T> after, params string[] changed)
    {
        Assert.Equal(before.Count, after.Count);
        foreach (var field in Samples.FieldsOf(typeof(T)).Where(f => !changed.Contains(f.Name)))
        {
            Assert.Equal(before.Select(r => field.GetValue(r)), after.Select(r => field.GetValue(r)));
        }
    }

    /// <summary>
    /// Found by reflection, so a setting added to SettingKeys is tested too, and is expected to be
    /// kept unless Written lists it.
    /// </summary>
    private static object[] AllKeys() => [.. typeof(SettingKeys).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => f.GetValue(null)!)];

    /// <summary>
    /// Lets a record be altered inside a Select expression by returning the same value after the
    /// change.
    /// </summary>
    private static T With<T>(T value, Action<T> change)
    {
        change(value);
        return value;
    }
}
