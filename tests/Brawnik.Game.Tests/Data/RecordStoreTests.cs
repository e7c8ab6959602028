/*
 * Exercises the store components that keep one container each: loading on creation, saving,
 * reloading and string lookup. Each test that touches documents builds its own DataWorld, which
 * supplies the folder, the default resources and the collected log lines. A store reads its
 * container while it is being created, so defaults and damaged files have to be in place before
 * the store is added. The string store differs: it reads when Load is called. Results are judged
 * by the container values, the files left in the folder and the log lines.
 */
using System.Reflection;
using Brawnik.Engine.Core;
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Enums;
using Brawnik.Game.Data.Persistence;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Tests.Data;

public class RecordStoreTests
{
    /// <summary>
    /// Rows hold the store type, the name of its container property and the container type. The
    /// name goes to GetProperty, which is case-sensitive, so odd spellings such as "Notication"
    /// must match the property exactly. A new store needs its row added by hand, because the store
    /// count test below compares against DataContainers.All and not against this table.
    /// </summary>
    public static TheoryData<Type, string, Type> Family() => new()
    {
        { typeof(player), "Player", typeof(PlayerDb) },
        { typeof(mc), "Player", typeof(MCDbs) },
        { typeof(skill), "Skill", typeof(SkillDbs) },
        { typeof(item), "Player", typeof(ItemDbs) },
        { typeof(upgradePlayer), "upgrade", typeof(UpgradePlayers) },
        { typeof(coinUpgrade), "upgrade", typeof(CoinUpgrades) },
        { typeof(levelPlayer), "Level", typeof(LevelPlayers) },
        { typeof(saveMap), "Map", typeof(SaveMaps) },
        { typeof(camping), "Player", typeof(CampaingDbs) },
        { typeof(monster), "Player", typeof(MonsterDbs) },
        { typeof(monsterFx), "Player", typeof(MonsterFxDbs) },
        { typeof(monsterCount), "Player", typeof(MonsterCountDbs) },
        { typeof(quest), "Quest", typeof(QuestDbs) },
        { typeof(reward), "Reward", typeof(RewardDbs) },
        { typeof(chooseCharacter), "choose", typeof(ChooseCharacters) },
        { typeof(Notify), "Notication", typeof(Notifys) },
        { typeof(realtime), "RealTime", typeof(RealTimeDb) },
        { typeof(stringdb), "StringDbs", typeof(StringDBs) },
        { typeof(blood), "Player", typeof(BloodCastleDb) },
        { typeof(defence), "Player", typeof(DefenseBaseDb) },
        { typeof(cutscene), "Player", typeof(CutsceneDbs) },
    };

    [Theory]
    [MemberData(nameof(Family))]
    public void Every_container_round_trips_through_its_store_under_its_document_name(Type storeType, string field, Type containerType)
    {
        using var world = new DataWorld();
        var property = storeType.GetProperty(field, BindingFlags.Public | BindingFlags.Instance)!;
        Assert.Equal(containerType, property.PropertyType);
        // Seed 2 gives the default other values than the sample (from 2001 instead of 1001), so a
        // reader that fell back to the default data would fail the comparison.
        world.SetDefault(Samples.Filled(containerType, seed: 2));
        var sample = Samples.Filled(containerType);
        var writer = AddStore(world, storeType);
        // Assigning a container is enough to let Save write it: the string store has loaded
        // nothing at this point, and its save still has to succeed.
        property.SetValue(writer, sample);

        Assert.True((bool)storeType.GetMethod("Save")!.Invoke(writer, null)!);
        var reader = AddStore(world, storeType);
        // The string store does not read on creation, so without this call the reader would still
        // hold its blank container.
        if (storeType == typeof(stringdb))
        {
            Assert.True(((stringdb)reader).Load());
        }

        // A single file is expected, because a first save has no earlier document to keep as a
        // backup.
        Assert.Equal(["com.Kesto.Brawnik." + containerType.Name + ".xml"], world.FilesInFolder());
        Assert.Equivalent(sample, property.GetValue(reader), strict: true);
        Assert.Empty(world.Lines);
    }

    [Fact]
    public void The_family_has_one_store_per_container()
    {
        // A store counts when its direct base is RecordStore<T>, and T is its container. A store
        // that inherits through a class in between would not be found.
        var stores = typeof(player).Assembly.GetTypes()
            .Where(t => t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(RecordStore<>))
            .Select(t => t.BaseType!.GetGenericArguments()[0]);

        // Both sides are sorted by name so that declaration order does not matter. A container
        // with two stores, or with none, makes the sequences differ.
        Assert.Equal(DataContainers.All.OrderBy(t => t.Name), stores.OrderBy(t => t.Name));
    }

    [Fact]
    public void A_component_reading_a_store_in_its_own_creation_step_finds_it_loaded_whatever_the_order()
    {
        using var world = new DataWorld();
        world.SetDefault(new PlayerDb { Coin = 42 });
        world.SetDefault(new RealTimeDb { TimeEnergy = 90 });
        // The reader is added ahead of both stores on purpose: if stores loaded in the order of
        // adding, its Awake would see them before their data arrived.
        var template = new Template("Screen", go =>
        {
            go.AddComponent<CoinReader>();
            go.AddComponent<player>();
            go.AddComponent<realtime>();
        });

        var screen = world.Game.Instantiate(template);

        Assert.Equal((42, 90), screen.GetComponent<CoinReader>()!.Seen);
        // Loading default data must not create a document.
        Assert.Empty(world.FilesInFolder());
    }

    [Fact]
    public void Two_stores_of_one_container_hold_their_own_copies_and_the_last_save_wins()
    {
        using var world = new DataWorld();
        world.SetDefault(new PlayerDb { Coin = 1 });
        var menu = world.NewStore<player>();
        var popUp = world.NewStore<player>();

        // A save writes the whole container, not the changed fields. popUp stores Coin 500, then
        // menu, still holding Coin 1, stores Coin 1 and Gem 9, so the 500 is gone. popUp keeps its
        // own 500 in memory until its Load replaces it with 1.
        popUp.Player.Coin = 500;
        Assert.True(popUp.Save());
        Assert.Equal(1, menu.Player.Coin);
        menu.Player.Gem = 9;
        Assert.True(menu.Save());

        var fresh = world.NewStore<player>();
        Assert.Equal((1, 9), (fresh.Player.Coin, fresh.Player.Gem));
        Assert.True(popUp.Load());
        Assert.Equal(1, popUp.Player.Coin);
    }

    [Fact]
    public void A_load_that_reads_nothing_reports_false_and_the_store_keeps_its_container()
    {
        // With neither a document nor a default, the load on creation and the explicit one both
        // find nothing, so the assigned Coin 8 has to survive.
        using var world = new DataWorld();
        var store = world.NewStore<player>();
        store.Player = new PlayerDb { Coin = 8 };

        Assert.False(store.Load());

        Assert.Equal(8, store.Player.Coin);
    }

    [Fact]
    public void A_store_that_never_read_its_container_does_not_save_its_blank_one_over_the_document()
    {
        using var world = new DataWorld();
        // The document is written through the reader-writer itself, so no store has read it. The
        // string store then has not loaded yet, and the player store found nothing to load; both
        // must refuse to save.
        Assert.True(world.Rader.Save(stringdb.DocumentName, new StringDBs { StringDbList = [new StringDb { name = "gold" }] }));
        var unread = world.NewStore<stringdb>();
        var failed = world.NewStore<player>();

        Assert.False(unread.Save());
        Assert.False(failed.Save());

        Assert.Single(world.Rader.Load<StringDBs>(stringdb.DocumentName).Container!.StringDbList!);
        Assert.Equal(["com.Kesto.Brawnik.StringDBs.xml"], world.FilesInFolder());
    }

    [Fact]
    public void A_store_over_a_damaged_document_recovers_and_saves_normally_afterwards()
    {
        using var world = new DataWorld();
        world.SetDefault(new PlayerDb { Coin = 5 });
        File.WriteAllText(world.DocumentFile<PlayerDb>(), "\n");

        // Creation meets the damaged file and falls back to Coin 5. Recovered data counts as read,
        // so the save that follows is accepted, and the one log line comes from this first load.
        var store = world.NewStore<player>();
        Assert.Equal(5, store.Player.Coin);
        store.Player.Coin = 6;
        Assert.True(store.Save());

        Assert.Equal(6, world.NewStore<player>().Player.Coin);
        Assert.Single(world.Lines);
    }

    [Fact]
    public void The_string_store_starts_empty_and_loads_only_when_asked()
    {
        using var world = new DataWorld();
        world.SetDefault(new StringDBs { StringDbList = [new StringDb { name = "gold", en = "Gold" }] });

        var store = world.NewStore<stringdb>();

        Assert.Null(store.StringDbs.StringDbList);
        // Without a list the lookup returns the lower-cased key, "gold"; after Load it returns the
        // record's text, "Gold".
        Assert.Equal("gold", stringdb.getString("Gold", Language.en, store.StringDbs));
        Assert.True(store.Load());
        Assert.Equal("Gold", stringdb.getString("Gold", Language.en, store.StringDbs));
    }

    /// <summary>
    /// The key is lower-cased but record names are not, so "Coin" becomes "coin" and misses
    /// "CoinText". A null text or an unknown language gives back the lower-cased key, while an
    /// empty text is returned as it is.
    /// </summary>
    public static TheoryData<string, Language, string> Lookups() => new()
    {
        { "Gold", Language.en, "first gold" },
        { "GOLD", Language.fr, "or" },
        { "gold", Language.vi, "vàng" },
        { "Energy", Language.en, "energy" },
        { "Gold", (Language)7, "gold" },
        { "Coin", Language.en, "coin" },
        { "text", Language.en, "text" },
        { "empty", Language.fr, "" },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void getString_takes_the_first_record_whose_name_holds_the_lower_cased_key(string key, Language language, string expected)
    {
        var strings = new StringDBs
        {
            StringDbList =
            [
                new StringDb { name = "CoinText", en = "Coin" },
                new StringDb { name = "shop_gold_label", vi = "vàng", en = "first gold", fr = "or" },
                new StringDb { name = "gold", en = "second gold" },
                new StringDb { name = "energy" },
                new StringDb { name = "empty", fr = "" },
            ],
        };

        Assert.Equal(expected, stringdb.getString(key, language, strings));
    }

    /// <summary>
    /// The type is known at run time only, so the instance is made through its parameterless
    /// constructor. Each call uses a new object, which keeps writer and reader apart.
    /// </summary>
    private static Component AddStore(DataWorld world, Type storeType) =>
        world.Game.CreateObject(storeType.Name).AddComponent((Component)Activator.CreateInstance(storeType)!);

    private sealed class CoinReader : Component
    {
        public (int Coin, int Energy) Seen { get; private set; }

        /// <summary>
        /// Copies the values once, during creation, so Seen shows what the stores held at that
        /// moment and not what they hold later.
        /// </summary>
        protected override void Awake() =>
            Seen = (GetComponent<player>()!.Player.Coin, GetComponent<realtime>()!.RealTime.TimeEnergy);
    }
}
