/*
 * Checks the XML that DocumentForm makes of the data containers, by writing records, reading them
 * back and looking at the text between. Tests that cover every container fill it through Samples,
 * whose FieldsOf also drives the reflective walkers SetTexts and CheckOrder down into nested
 * records and lists. Others pin single rules with hand-made records or text: number and date
 * formats, absent against empty values, what reading tolerates and what it refuses. The last two
 * tests check the records themselves, their copy constructors and starting values, without a
 * document.
 */
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Persistence;
using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Tests.Data;

public class DocumentFormTests
{
    public static TheoryData<Type> Containers() => [.. DataContainers.All];

    [Theory]
    [MemberData(nameof(Containers))]
    public void Every_field_is_a_child_named_like_it_in_declaration_order_and_reads_back_equal(Type type)
    {
        var sample = Samples.Filled(type);
        var bytes = DocumentForm.Write(sample);
        var text = Encoding.UTF8.GetString(bytes);

        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>", text, StringComparison.Ordinal);
        // 0xEF is the first byte of the UTF-8 byte order mark, which must not precede the
        // declaration.
        Assert.NotEqual(0xEF, bytes[0]);
        var root = XDocument.Parse(text).Root!;
        Assert.Equal(type.Name, root.Name.LocalName);
        // XmlSerializer declares the xsi and xsd namespaces on the root by default; this form
        // carries none.
        Assert.DoesNotContain("xmlns", text, StringComparison.Ordinal);
        CheckOrder(root, type);
        // Strict equivalence compares all members by value in both directions, so a field lost on
        // the way fails here even when the text looked right.
        Assert.Equivalent(sample, DocumentForm.Read(type, text), strict: true);
    }

    /// <summary>
    /// Each text is paired with whether lists are emptied. The texts cover null and empty, the
    /// markup characters, a carriage return, which an XML parser turns into a line feed unless it
    /// is written as a character reference, and characters of two to four UTF-8 bytes, such as the
    /// emoji made of a surrogate pair.
    /// </summary>
    public static TheoryData<string?, bool> Texts() => new()
    {
        { "Lê Văn Tám ở Đà Nẵng, ệ", false }, { "", false }, { "", true }, { null, false }, { null, true },
        { "a < b", false }, { "a & b", false }, { "1 > 0", false }, { "two\nlines", false }, { "a\rb", false },
        { "tab\there", false }, { "emoji \U0001F600", false }, { "line\u2028break", false }, { "quotes \" and '", false },
        { "\u00A0\uFFFD", false },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_document_written_into_a_save_buffer_has_the_bytes_the_xml_writer_makes(string? text, bool emptyLists)
    {
        foreach (var type in DataContainers.All)
        {
            var container = Samples.Filled(type);
            SetTexts(container, text, emptyLists);
            using var saved = new PooledBuffer(16);
            // Bytes already in the buffer must survive: the document is appended after them, not
            // written over them.
            saved.Write("kept"u8);

            DocumentForm.Write(container, saved);

            // The overload that returns an array serves as the reference, so the two ways of
            // writing must agree byte for byte for every container and text.
            Assert.Equal("kept"u8.ToArray().Concat(DocumentForm.Write(container)), saved.Written.ToArray());
        }
    }

    /// <summary>
    /// Puts the same text into every string field of a record and of the records below it. The
    /// branches depend on their order: strings are classes and lists are too, so both must be
    /// caught before the last branch takes what is left as a nested record. A null list or nested
    /// record matches no branch and stays null.
    /// </summary>
    private static void SetTexts(object record, string? text, bool emptyLists)
    {
        foreach (var field in Samples.FieldsOf(record.GetType()))
        {
            if (field.FieldType == typeof(string))
            {
                field.SetValue(record, text);
            }
            else if (field.GetValue(record) is System.Collections.IList list && emptyLists)
            {
                // The list stays present with no items, which is written differently from a null
                // list.
                list.Clear();
            }
            else if (field.GetValue(record) is System.Collections.IList items)
            {
                foreach (var item in items)
                {
                    SetTexts(item!, text, emptyLists);
                }
            }
            else if (!field.FieldType.IsValueType && field.GetValue(record) is { } inner)
            {
                SetTexts(inner, text, emptyLists);
            }
        }
    }

    [Fact]
    public void Lists_hold_one_element_per_item_named_after_the_record_type()
    {
        // The sample has two attacks per monster, hence ATK twice below. ESC is a single nested
        // record, so its children are its fields and not items named after a type.
        var text = Encoding.UTF8.GetString(DocumentForm.Write(Samples.Filled<MonsterDbs>()));
        var monster = XDocument.Parse(text).Root!.Element("MonsterDbList")!.Elements().First();

        Assert.Equal("MonsterDb", monster.Name.LocalName);
        Assert.Equal(["ATK", "ATK"], monster.Element("ATKList")!.Elements().Select(e => e.Name.LocalName));
        Assert.Equal(["RangerArlet", "RangerESC", "DelayESC"], monster.Element("ESC")!.Elements().Select(e => e.Name.LocalName));
        Assert.Equal("SlotItem", monster.Element("Droplist")!.Elements().First().Name.LocalName);
    }

    [Fact]
    public void Numbers_are_invariant_and_the_timer_stamp_is_a_local_schema_date_time()
    {
        // A tick is 100 nanoseconds, so 1234567 ticks add 0.1234567 seconds and use all seven
        // decimals a DateTime can hold.
        var when = new DateTime(2024, 3, 4, 13, 5, 6, DateTimeKind.Local).AddTicks(1234567);
        var text = Encoding.UTF8.GetString(DocumentForm.Write(new RealTimeDb { LastTimeUpdate = when, TimeEnergy = 1234567 }));
        var skill = Encoding.UTF8.GetString(DocumentForm.Write(new SkillDbs { SkillList = [new SkillDb { CristUp = 0.1407f, DameUp = 1e-7f }] }));

        var stamp = XDocument.Parse(text).Root!.Element("LastTimeUpdate")!.Value;
        // The offset depends on the time zone of the machine running the test, so any offset or Z
        // is accepted while the local clock time must match exactly.
        Assert.Matches(new Regex(@"^2024-03-04T13:05:06\.1234567([+-]\d\d:\d\d|Z)$"), stamp);
        Assert.Contains("<TimeEnergy>1234567</TimeEnergy>", text, StringComparison.Ordinal);
        // The shortest text that gives the same float back is expected: 0.1407, not its longer
        // expansion as a double, and a point whatever the culture.
        Assert.Contains("<CristUp>0.1407</CristUp>", skill, StringComparison.Ordinal);
        Assert.Contains("<DameUp>1E-07</DameUp>", skill, StringComparison.Ordinal);
        var back = DocumentForm.Read<RealTimeDb>(text).LastTimeUpdate;
        Assert.Equal(when, back);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Local, back.Kind);
    }

    [Fact]
    public void Absent_and_empty_strings_and_lists_stay_apart_through_write_and_read()
    {
        // Both absent cases are set up beside empty ones: NameMC is empty and Description null,
        // the first level has an empty PhaseList and the second has none.
        var hero = new MCDbs { MC = [new MCDb { IdMC = 1, NameMC = "", Description = null }] };
        var campaign = new CampaingDbs { CampaingDbList = [new CampaingDb { IdCampaing = 1, PhaseList = [] }, new CampaingDb { IdCampaing = 2 }] };

        var heroText = Encoding.UTF8.GetString(DocumentForm.Write(hero));
        var campaignText = Encoding.UTF8.GetString(DocumentForm.Write(campaign));

        Assert.Contains("<NameMC />", heroText, StringComparison.Ordinal);
        Assert.DoesNotContain("Description", heroText, StringComparison.Ordinal);
        Assert.Single(Regex.Matches(campaignText, "<PhaseList />"));
        // A self-closing tag holds the name once, while an opening and closing pair would hold it
        // twice. One match in the whole text therefore also proves that the second level wrote no
        // element for its null list.
        Assert.Single(Regex.Matches(campaignText, "PhaseList"));
        var heroBack = DocumentForm.Read<MCDbs>(heroText).MC![0];
        Assert.Equal("", heroBack.NameMC);
        Assert.Null(heroBack.Description);
        var levels = DocumentForm.Read<CampaingDbs>(campaignText).CampaingDbList!;
        Assert.NotNull(levels[0].PhaseList);
        Assert.Empty(levels[0].PhaseList!);
        Assert.Null(levels[1].PhaseList);
        // Hand-written forms follow the same rule: no element gives null, while an element without
        // content gives an empty list or string, even when written as a pair of tags.
        Assert.Null(DocumentForm.Read<MCDbs>("<MCDbs/>").MC);
        Assert.Empty(DocumentForm.Read<MCDbs>("<MCDbs><MC></MC></MCDbs>").MC!);
        Assert.Equal("", DocumentForm.Read<MCDbs>("<MCDbs><MC><MCDb><NameMC></NameMC></MCDb></MC></MCDbs>").MC![0].NameMC);
    }

    [Fact]
    public void Reading_takes_children_in_any_order_skips_unknown_elements_and_keeps_missing_fields_at_their_defaults()
    {
        // The raw string drops the shared indentation, which puts the XML declaration at the very
        // start, the only place XML allows it. Unknown elements stand both directly under the root
        // and inside a record, and the 18 has spaces around it that the number must survive.
        const string text = """
            <?xml version="1.0" encoding="utf-8"?>
            <!-- a designer's note -->
            <MonsterDbs xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance">
              <Unknown><Deep>1</Deep></Unknown>
              <MonsterDbList>
                <MonsterDb>
                  <Droplist><SlotItem><RateSlot>1</RateSlot><IdItem>7</IdItem></SlotItem></Droplist>
                  <Score>30</Score>
                  <NewField>ignored</NewField>
                  <ESC><DelayESC>2</DelayESC></ESC>
                  <IdMonster> 18 </IdMonster>
                  <RateDodge>0.25</RateDodge>
                </MonsterDb>
              </MonsterDbList>
            </MonsterDbs>
            """;

        var monster = DocumentForm.Read<MonsterDbs>(text).MonsterDbList!.Single();

        Assert.Equal(18, monster.IdMonster);
        Assert.Equal(30, monster.Score);
        Assert.Equal(0.25f, monster.RateDodge);
        Assert.Equal(2, monster.ESC!.DelayESC);
        Assert.Equal(7, monster.Droplist!.Single().IdItem);
        // From here on the fields had no element: strings and lists stay null and numbers stay
        // zero.
        Assert.Null(monster.NameMonster);
        Assert.Null(monster.ATKList);
        Assert.Equal(0, monster.HpDefault);
    }

    [Fact]
    public void Records_with_the_same_id_keep_their_order()
    {
        var text = "<QuestDbs><QuestList><QuestDb><IdQuest>1</IdQuest><NameQuest>first</NameQuest></QuestDb>"
            + "<QuestDb><IdQuest>1</IdQuest><NameQuest>second</NameQuest></QuestDb></QuestList></QuestDbs>";

        // First returns the earliest match, so a lookup by id depends on reading keeping the order
        // of the file.
        var found = DocumentForm.Read<QuestDbs>(text).QuestList!.First(q => q.IdQuest == 1);

        Assert.Equal("first", found.NameQuest);
    }

    /// <summary>
    /// The cases are, in order: empty text, no markup, a root left open, another container's root,
    /// a number in words, and two document type declarations, one with an internal entity and one
    /// naming an external file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("no markup at all")]
    [InlineData("<PlayerDb><Coin>12</Coin>")]
    [InlineData("<MCDbs />")]
    [InlineData("<PlayerDb><Coin>twelve</Coin></PlayerDb>")]
    [InlineData("<!DOCTYPE PlayerDb [<!ENTITY a \"aaaa\">]><PlayerDb><Coin>&a;</Coin></PlayerDb>")]
    [InlineData("<!DOCTYPE PlayerDb SYSTEM \"file:///etc/passwd\"><PlayerDb/>")]
    public void Text_that_is_not_the_container_fails_with_a_reason_on_one_line(string text)
    {
        // Assert.Throws accepts the exact type only, so an XmlException or FormatException that
        // escapes from below fails the test.
        var e = Assert.Throws<InvalidDataException>(() => DocumentForm.Read<PlayerDb>(text));

        Assert.False(string.IsNullOrWhiteSpace(e.Message));
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void Text_beyond_the_size_limit_is_refused_before_parsing()
    {
        // The padding alone reaches MaxCharacters and the two tags add 21 characters more, so the
        // text is just over the limit though it is well-formed XML.
        var text = "<PlayerDb>" + new string(' ', DocumentForm.MaxCharacters) + "</PlayerDb>";

        Assert.Throws<InvalidDataException>(() => DocumentForm.Read<PlayerDb>(text));
    }

    [Fact]
    public void The_three_copy_constructors_copy_every_field_and_the_monster_copy_shares_its_lists()
    {
        foreach (var type in new[] { typeof(MCDb), typeof(MonsterDb), typeof(ItemDb) })
        {
            var source = Samples.Filled(type);
            var copy = type.GetConstructor([type])!.Invoke([source]);
            foreach (var field in Samples.FieldsOf(type))
            {
                // For lists this compares the items, so an equal copy would pass as well; that the
                // lists are shared is proved with Assert.Same further down.
                Assert.Equal(field.GetValue(source), field.GetValue(copy));
            }
        }
        // The counts are pinned so that adding a field to one of these records breaks the test and
        // sends its author to the copy constructor.
        Assert.Equal([15, 23, 18], new[] { typeof(MCDb), typeof(MonsterDb), typeof(ItemDb) }.Select(t => Samples.FieldsOf(t).Count()));
        var monster = Samples.Filled<MonsterDb>();
        var twin = new MonsterDb(monster);
        Assert.Same(monster.ATKList, twin.ATKList);
        Assert.Same(monster.ESC, twin.ESC);
        Assert.Same(monster.Droplist, twin.Droplist);
    }

    [Fact]
    public void A_new_record_has_zero_numbers_and_absent_strings_and_lists()
    {
        // The record types are found by reflection in PlayerDb's namespace, so a new one ending in
        // Db is covered without being listed here.
        foreach (var type in typeof(PlayerDb).Assembly.GetTypes().Where(t => t.Namespace == typeof(PlayerDb).Namespace && IsRecord(t)))
        {
            var fresh = Activator.CreateInstance(type)!;
            foreach (var field in Samples.FieldsOf(type))
            {
                var value = field.GetValue(fresh);
                // A boxed number equals a fresh zero of its type. A list created by the
                // constructor fails, because a new list equals only itself.
                Assert.True(value is null || value.Equals(Activator.CreateInstance(field.FieldType)), $"{type.Name}.{field.Name}");
            }
        }
    }

    /// <summary>
    /// Selects public sealed classes that can be created without arguments. Engine components are
    /// left out, and the nested records whose names do not end in Db are named one by one, so a new
    /// record of that kind must be added here to be checked.
    /// </summary>
    private static bool IsRecord(Type t) =>
        t.IsClass && t.IsSealed && t.IsPublic && !t.IsSubclassOf(typeof(Engine.Core.Component)) && t.GetConstructor(Type.EmptyTypes) is not null
        && (t.Name.EndsWith("Db", StringComparison.Ordinal) || DataContainers.All.Contains(t) || t.Name is "Phase" or "Turn" or "ATK" or "ESC" or "SlotItem" or "Talk");

    /// <summary>
    /// Compares an element with its type and goes down into lists and nested records. It needs a
    /// fully filled sample, because a null field writes no element and the name sequences would
    /// then differ.
    /// </summary>
    private static void CheckOrder(XElement element, Type type)
    {
        var fields = Samples.FieldsOf(type).ToList();
        Assert.Equal(fields.Select(f => f.Name), element.Elements().Select(e => e.Name.LocalName));
        // Pairing by position is sound only because the line above proved that both sequences have
        // the same names and length.
        foreach (var (field, child) in fields.Zip(element.Elements()))
        {
            var fieldType = field.FieldType;
            // Lists come first, since List is itself a class and would otherwise be walked as a
            // nested record.
            if (fieldType.IsGenericType && fieldType.GetGenericTypeDefinition() == typeof(List<>))
            {
                var item = fieldType.GetGenericArguments()[0];
                Assert.All(child.Elements(), e => Assert.Equal(item.Name, e.Name.LocalName));
                foreach (var e in child.Elements())
                {
                    CheckOrder(e, item);
                }
            }
            else if (fieldType.IsClass && fieldType != typeof(string))
            {
                CheckOrder(child, fieldType);
            }
        }
    }
}
