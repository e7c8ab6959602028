/*
 * Checks the data validator from both sides: the shipped documents must pass without a problem,
 * and a copy broken in one known way must be reported at the right file and record. Each entry of
 * Breakages pairs an edit of one document's text with the problem expected from it. The theory
 * takes an entry by name, applies its edit to the shipped texts and validates the whole set,
 * because many rules compare one document with another. The Xml helper turns a change to the
 * parsed tree into such a text edit, and the small finders below it pick the element to change.
 */
using System.Xml.Linq;
using Brawnik.Game.Data.Validation;

namespace Brawnik.Game.Tests.Data.Validation;

public class DataValidatorTests
{
    [Fact]
    public void The_shipped_data_has_no_problem()
    {
        // The problems are joined into the failure message, so a bad data change shows them all at
        // once rather than just a count.
        var problems = DataValidator.ValidateFolder(ShippedData.Folder);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_container_has_a_document()
    {
        var files = Directory.EnumerateFiles(ShippedData.Folder, "*.xml").Select(p => Path.GetFileName(p)).Order().ToList();
        // Equal sorted lists rule out both a container without a document and an XML file that
        // belongs to no container.
        Assert.Equal(DataValidator.DocumentFiles.Order().ToList(), files);
    }

    /// <summary>One broken fixture: a small change to one shipped document and the problem it must raise.</summary>
    public sealed record Breakage(string File, Func<string, string> Edit, string Record, string Message);

    /// <summary>
    /// Wraps a change to the tree as a text-to-text edit, the form Breakage needs. Edits that must
    /// leave the XML malformed, or touch the raw characters, are written directly on the text
    /// instead.
    /// </summary>
    private static Func<string, string> Xml(Action<XDocument> change) => text =>
    {
        // Whitespace is kept here and formatting is switched off on writing, so the validator sees
        // the shipped layout with just the intended change.
        var doc = XDocument.Parse(text, LoadOptions.PreserveWhitespace);
        change(doc);
        // XDocument.ToString leaves out the XML declaration, so it is put back in front.
        return doc.Declaration + doc.ToString(SaveOptions.DisableFormatting);
    };

    /// <summary>
    /// Positions count from 1, as in the validator's messages: position 1 is the element at index
    /// 0.
    /// </summary>
    private static XElement Item(XDocument doc, int position) => doc.Items().ElementAt(position - 1);

    /// <summary>
    /// Finds a level by its place in the list, not by IdCampaing. The two agree in the shipped
    /// data, where the validator wants each id at its own position.
    /// </summary>
    private static XElement Level(XDocument doc, int level) => Item(doc, level);

    /// <summary>
    /// Level, phase and turn all count from 1, so Turn(d, 3, 2, 1) is the element reported as
    /// "CampaingDb 3 &gt; Phase 2 &gt; Turn 1".
    /// </summary>
    private static XElement Turn(XDocument doc, int level, int phase, int turn) =>
        Level(doc, level).Element("PhaseList")!.Elements().ElementAt(phase - 1).Element("TurnList")!.Elements().ElementAt(turn - 1);

    /// <summary>
    /// Looks up by id, not by position, and throws if the shipped data has no such monster.
    /// </summary>
    private static XElement Monster(XDocument doc, int id) => doc.Items().First(m => m.Int("IdMonster") == id);

    /// <summary>
    /// The key names the test case. Record must match exactly, Message need only be part of the
    /// reported text. Many entries depend on the shipped values: removing the last map gives "29
    /// entries for 30 campaign levels", so adding a level to the game changes the expected text
    /// too. An edit that no longer finds its target, such as the replaced delayAtk text, changes
    /// nothing and its case then fails. Where several elements are removed, they are first copied
    /// to a list, since removing them while walking the tree would upset the walk.
    /// </summary>
    public static readonly Dictionary<string, Breakage> Breakages = new()
    {
        ["turn names a missing monster"] = new("CampaingDbs.xml",
            Xml(d => Turn(d, 3, 2, 1).SetElementValue("IdMonster", 99)),
            "CampaingDb 3 > Phase 2 > Turn 1", "IdMonster 99 names no monster"),
        ["monster 18 placed in design pixels"] = new("CampaingDbs.xml",
            Xml(d => Level(d, 15).Descendants("Turn").First(t => t.Int("IdMonster") == 18).SetElementValue("Xstay", 6000)),
            "CampaingDb 15 > Phase 4 > Turn 1", "world units"),
        ["phases overlap"] = new("CampaingDbs.xml",
            Xml(d => Level(d, 2).Element("PhaseList")!.Elements().ElementAt(1).SetElementValue("StartPhase", 500)),
            "CampaingDb 2 > Phase 2", "both phases would run at once"),
        ["spawn schedule longer than the limit"] = new("CampaingDbs.xml",
            Xml(d => Level(d, 1).SetElementValue("TimeEnd", 15)),
            "CampaingDb 1", "cannot be won"),
        ["level ids out of order"] = new("CampaingDbs.xml",
            Xml(d => Level(d, 4).SetElementValue("IdCampaing", 40)),
            "CampaingDb 40", "sits at position 4"),
        ["a map entry missing"] = new("SaveMaps.xml",
            Xml(d => d.Items().Last().Remove()),
            "SaveMaps", "holds 29 entries for 30 campaign levels"),
        ["reward pays an item that is not money"] = new("RewardDbs.xml",
            Xml(d => Item(d, 1).SetElementValue("IdItem", 11)),
            "RewardDb 1", "only \"Gold\", \"Energy\" and \"IAP\" pay"),
        ["reward names a missing item"] = new("RewardDbs.xml",
            Xml(d => Item(d, 3).SetElementValue("IdItem", 999)),
            "RewardDb 3", "IdItem 999 names no item"),
        ["rewards do not start on Monday"] = new("RewardDbs.xml",
            Xml(d => { Item(d, 1).SetElementValue("IdReward", 2); Item(d, 2).SetElementValue("IdReward", 1); }),
            "RewardDb 2", "sits at position 1"),
        ["a weekday missing"] = new("RewardDbs.xml",
            Xml(d => d.Items().Last().Remove()),
            "RewardDbs", "holds 6 rewards"),
        ["skill id out of its position"] = new("SkillDbs.xml",
            Xml(d => { Item(d, 5).SetElementValue("IdSkill", 6); Item(d, 6).SetElementValue("IdSkill", 5); }),
            "SkillDb 6", "sits at position 5"),
        ["skill of the wrong hero"] = new("SkillDbs.xml",
            Xml(d => Item(d, 7).SetElementValue("IdMC", 3)),
            "SkillDb 7", "belongs to hero id 2"),
        ["dash without a length"] = new("SkillDbs.xml",
            Xml(d => Item(d, 12).SetElementValue("Duration", 0)),
            "SkillDb 12", "length of the dash"),
        ["a second weapon"] = new("ItemDbs.xml",
            Xml(d =>
            {
                var bow = d.Items().First(i => i.Int("IdItem") == 12);
                // The constructor makes a deep copy, so changing the id below leaves the first
                // weapon as it was. The copy keeps the hero and the item type, which gives hero id
                // 2 two weapons.
                var copy = new XElement(bow);
                copy.SetElementValue("IdItem", 16);
                bow.AddAfterSelf(copy);
            }),
            "ItemDbs", "hero id 2 has 2 weapons"),
        ["no weapon"] = new("ItemDbs.xml",
            Xml(d => d.Items().First(i => i.Int("IdItem") == 14).SetElementValue("TypeItem", 1)),
            "ItemDbs", "hero id 4 has 0 weapons"),
        ["weapon without the base damage"] = new("ItemDbs.xml",
            Xml(d => d.Items().First(i => i.Int("IdItem") == 11).SetElementValue("DameAtk", 30)),
            "ItemDb 11", "expected 22"),
        ["upgrade track out of order"] = new("UpgradePlayers.xml",
            Xml(d => Item(d, 6).SetElementValue("TypeUpgrade", 3)),
            "UpgradePlayerDb 6", "armour track of hero id 2"),
        ["skill prices short of the top level"] = new("CoinUpgrades.xml",
            Xml(d => d.Items().Last().Remove()),
            "CoinUpgrades", "skills reach level 9"),
        ["hero level thresholds too short"] = new("LevelPlayers.xml",
            Xml(d => { foreach (var e in d.Items().Skip(12).ToList()) e.Remove(); }),
            "LevelPlayers", "holds 12 thresholds"),
        ["a message of the wrong type"] = new("Notifys.xml",
            Xml(d => d.Items().First(n => n.Int("Id") == 7).SetElementValue("Type", 1)),
            "NotifyDb 7", "expects type 3"),
        ["a message code missing"] = new("Notifys.xml",
            Xml(d => d.Items().First(n => n.Int("Id") == 101).Remove()),
            "Notifys", "no message for code 101"),
        ["a list element missing"] = new("MonsterDbs.xml",
            Xml(d => Monster(d, 6).Element("Droplist")!.Remove()),
            "MonsterDb 6", "list element Droplist is missing"),
        ["a number in a local form"] = new("MonsterDbs.xml",
            text => text.Replace("<delayAtk>1.2</delayAtk>", "<delayAtk>1,2</delayAtk>", StringComparison.Ordinal),
            "MonsterDb 2", "\"1,2\" is not a finite number in invariant form"),
        ["an attack that can never be chosen"] = new("MonsterDbs.xml",
            Xml(d => Monster(d, 1).Element("ATKList")!.Elements().First().SetElementValue("Rate", 0.9)),
            "MonsterDb 1", "attack 3 can never be chosen"),
        ["a drop that never drops"] = new("MonsterDbs.xml",
            Xml(d => Monster(d, 1).Element("Droplist")!.Elements().First().SetElementValue("RateSlot", 0)),
            "MonsterDb 1 > SlotItem 1", "never drops"),
        ["a duplicate item id"] = new("ItemDbs.xml",
            Xml(d => d.Items().First(i => i.Int("IdItem") == 7).SetElementValue("IdItem", 6)),
            "ItemDb 6", "duplicate IdItem 6"),
        ["an effect for a missing monster"] = new("MonsterFxDbs.xml",
            Xml(d => { Item(d, 1).SetElementValue("IdMonsterFX", 50); Item(d, 1).SetElementValue("IdMonster", 50); }),
            "MonsterFxDb 50", "names no monster"),
        ["a shadowed string"] = new("StringDBs.xml",
            Xml(d =>
            {
                var replay = d.Items().First(s => (string)s.Element("name")! == "replay");
                // Detached first so that the same element is moved. Adding an element that still
                // has a parent would insert a copy and leave the first in place.
                replay.Remove();
                // Puts "replay" ahead of "play". The problem is expected on "play", the entry that
                // gets hidden, not on the one that was moved.
                d.Items().First().AddBeforeSelf(replay);
            }),
            "StringDb \"play\"", "shadowed by the earlier \"replay\""),
        ["fields out of declaration order"] = new("MCDbs.xml",
            Xml(d =>
            {
                var id = Item(d, 1).Element("IdMC")!;
                // Detached before it is added again, so the record ends up with one IdMC, now
                // after Description; only the order is wrong, not the content.
                id.Remove();
                Item(d, 1).Element("Description")!.AddAfterSelf(id);
            }),
            "MCDb 1", "out of declaration order"),
        ["the shield hero for sale"] = new("MCDbs.xml",
            Xml(d => Item(d, 3).SetElementValue("CoinUnlock", 500)),
            "MCDb 3", "owned from the start"),
        ["a quest target changed"] = new("QuestDbs.xml",
            Xml(d => Item(d, 2).SetElementValue("MaxRewarded", 40)),
            "QuestDb 2", "expected 50"),
        ["a roster slot not empty"] = new("ChooseCharacters.xml",
            Xml(d => Item(d, 2).SetElementValue("Name", "Sun")),
            "CharacterDb 2", "slot is empty"),
        ["a broken document"] = new("QuestDbs.xml",
            text => text[..(text.Length / 2)],
            "(document)", "is not well-formed XML"),
        ["a byte-order mark"] = new("PlayerDb.xml",
            text => "\uFEFF" + text,
            "(document)", "byte-order mark"),
        ["a date that does not parse"] = new("RealTimeDb.xml",
            Xml(d => d.Root!.SetElementValue("LastTimeUpdate", "2020-11-02 00:00:00")),
            "RealTimeDb", "not an XML Schema dateTime"),
        ["a mode turn names a missing monster"] = new("DefenseBaseDb.xml",
            Xml(d => d.Root!.Descendants("Turn").First().SetElementValue("IdMonster", 77)),
            "Phase 1 > Turn 1", "IdMonster 77 names no monster"),
    };

    /// <summary>
    /// Hands over just the names: xUnit can serialise strings but not the edit delegates, so each
    /// breakage can be listed and run as its own case.
    /// </summary>
    public static TheoryData<string> BreakageNames() => new(Breakages.Keys);

    [Theory]
    [MemberData(nameof(BreakageNames))]
    public void A_broken_fixture_reports_its_file_and_record(string name)
    {
        var breakage = Breakages[name];
        // The dictionary is changed in the next step, so it must not be shared with other cases; a
        // leftover edit would raise problems in a second file.
        var documents = ShippedData.Texts();
        documents[breakage.File] = breakage.Edit(documents[breakage.File]);

        var problems = DataValidator.Validate(documents);

        // File and record are compared whole because they tell a data author where to look, while
        // the message may carry more detail around the expected part.
        Assert.Contains(problems, p => p.File == breakage.File && p.Record == breakage.Record
                                       && p.Message.Contains(breakage.Message, StringComparison.Ordinal));
        // The blame must stay on the edited document, even for rules that span two: a turn with a
        // missing monster is a problem of the campaign, not of the monster list. Further problems
        // in the same file are allowed.
        Assert.All(problems, p => Assert.Equal(breakage.File, p.File));
    }

    [Fact]
    public void A_missing_document_and_a_misspelt_one_are_both_reported()
    {
        var documents = ShippedData.Texts();
        // The content is copied under the misspelt name before the right one is removed. The data
        // itself stays valid, so it is the name alone that is wrong.
        documents["CampaignDbs.xml"] = documents["CampaingDbs.xml"];
        documents.Remove("CampaingDbs.xml");

        var problems = DataValidator.Validate(documents).Select(p => p.ToString()).ToList();

        // Two separate problems are expected, one for the absent name and one for the unknown
        // name. The full strings also fix the printed form, "file: record: message", with
        // "(document)" standing for the record when the document as a whole is meant.
        Assert.Contains("CampaingDbs.xml: (document): is missing: every container needs its default document", problems);
        Assert.Contains("CampaignDbs.xml: (document): is not a container of the game (check the name's spelling)", problems);
    }
}
