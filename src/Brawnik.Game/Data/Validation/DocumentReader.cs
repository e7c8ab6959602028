/*
 * Turns the XML text of a container document into a tree of DbRecord objects, guided by a
 * RecordLayout, and logs each mismatch while reading on, so one run can show many problems. Parse
 * comes first and yields the XDocument that ReadRoot needs; ReadRoot then starts a recursion in
 * which ReadRecord walks the elements and ReadField converts each value or descends into lists and
 * nested records. Values that fail to convert are reported and left unset, which lets the later
 * rules pass over them. The caller sets the log's File before either step, since problems are
 * logged here by record label alone.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Brawnik.Game.Data.Persistence;

namespace Brawnik.Game.Data.Validation;

/// <summary>
/// Reads one authored document against its record types and reports what a reader of the game would trip over:
/// missing or unknown elements, fields out of declaration order, numbers that do not parse in invariant form.
/// </summary>
internal sealed class DocumentReader(ProblemLog log)
{
    private const string DocumentLabel = "(document)";

    /// <summary>Parses the text of a document; null (with a problem reported) when it is not well-formed XML.</summary>
    public static XDocument? Parse(string text, ProblemLog log)
    {
        // The mark is cut off after it is reported, so the rest of the document can still be
        // parsed and checked.
        if (text.Length > 0 && text[0] == '\uFEFF')
        {
            log.Report(DocumentLabel, "starts with a byte-order mark; write UTF-8 without one");
            text = text[1..];
        }
        // A DOCTYPE or a text above the character limit makes the reader throw XmlException, so
        // both end up in the catch below as a reported problem.
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = 16 * 1024 * 1024,
        };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            // Line info has to be requested here, or Report could not add line numbers to its
            // messages.
            var doc = XDocument.Load(reader, LoadOptions.SetLineInfo);
            if (doc.Declaration is null)
                log.Report(DocumentLabel, "has no XML declaration");
            else if (!string.Equals(doc.Declaration.Encoding, "utf-8", StringComparison.OrdinalIgnoreCase))
                log.Report(DocumentLabel, $"declares encoding \"{doc.Declaration.Encoding}\"; the documents are UTF-8");
            return doc;
        }
        catch (XmlException e)
        {
            log.Report(DocumentLabel, "is not well-formed XML: " + e.Message);
            return null;
        }
    }

    /// <summary>Reads the root record of a container document.</summary>
    public DbRecord ReadRoot(XDocument doc, RecordLayout container)
    {
        // A document that parsed has a root element, so the null-forgiving operator holds. A wrong
        // root name is reported, but its fields are still read against the expected layout.
        var root = doc.Root!;
        if (root.Name.LocalName != container.Name)
            log.Report(DocumentLabel, $"root element is <{root.Name.LocalName}>, expected <{container.Name}>");
        return ReadRecord(root, container, container.Name, isRoot: true);
    }

    /// <summary>
    /// Builds one record from its element. It checks stray text, then the children in document
    /// order, then the fields that never appeared; the record comes back even when all of these
    /// reported problems.
    /// </summary>
    private DbRecord ReadRecord(XElement element, RecordLayout layout, string label, bool isRoot = false, bool byId = false)
    {
        var record = new DbRecord(layout, label);
        if (isRoot)
            _roots.Add(record);
        // The items of a container's list are named by their id ("MonsterDb 6", "StringDb \"mage\""), as soon
        // as it can be read; nested records are named by their position ("Phase 2 > Turn 3").
        var hash = label.LastIndexOf('#');
        if (byId)
        {
            // The id is the layout's first field. With id 6, "MonsterDb #3" is cut at the hash and
            // becomes "MonsterDb 6"; with a blank or missing id the positional label stays. This
            // must precede the child loop, because nested labels are built from this one.
            var idElement = element.Element(layout.Fields[0].Name);
            var id = idElement is null || idElement.HasElements ? "" : idElement.Value.Trim();
            if (id.Length > 0)
                record.Label = label[..hash] + (layout.Fields[0].Kind == FieldKind.Text ? $"\"{id}\"" : id);
        }

        if (element.Nodes().OfType<XText>().Any(t => t.Value.Trim().Length > 0))
            Report(record, element, $"<{element.Name.LocalName}> holds text between its fields");

        var seen = new HashSet<string>(StringComparer.Ordinal);
        var lastIndex = -1;
        var orderReported = false;
        foreach (var child in element.Elements())
        {
            var name = child.Name.LocalName;
            var index = layout.IndexOf(name);
            if (index < 0)
            {
                Report(record, child, $"unknown element <{name}> (readers skip it)");
                continue;
            }
            // The first occurrence wins: a repeat is reported and its value ignored.
            if (!seen.Add(name))
            {
                Report(record, child, $"field {name} appears twice");
                continue;
            }
            // Reported once per record. For declared fields A, B, C written as C, A, B, the report
            // at A says it belongs before C; lastIndex stays at C, so B would be reported as well
            // without the flag.
            if (index < lastIndex && !orderReported)
            {
                Report(record, child, $"field {name} is out of declaration order (it belongs before {layout.Fields[lastIndex].Name})");
                orderReported = true;
            }
            lastIndex = Math.Max(lastIndex, index);
            ReadField(record, layout.Fields[index], child);
        }

        // A field that was present but did not parse is in seen, so it is not reported again as
        // missing.
        foreach (var field in layout.Fields)
        {
            if (seen.Contains(field.Name))
                continue;
            var what = field.Kind == FieldKind.List
                ? $"list element {field.Name} is missing (readers walk it without testing for absence)"
                : $"field {field.Name} is missing";
            Report(record, element, what);
        }
        return record;
    }

    private void ReadField(DbRecord record, FieldLayout field, XElement child)
    {
        switch (field.Kind)
        {
            case FieldKind.List:
                var items = new List<DbRecord>();
                var position = 0;
                foreach (var itemElement in child.Elements())
                {
                    // Counted before the name check, so labels give the place in the document: if
                    // the second element is wrong, the third is still labelled 3 though it is
                    // stored second.
                    position++;
                    if (itemElement.Name.LocalName != field.Item!.Name)
                    {
                        Report(record, itemElement, $"list {field.Name} holds <{itemElement.Name.LocalName}>, expected <{field.Item.Name}>");
                        continue;
                    }
                    var byId = _roots.Contains(record) && NamedById(field.Item);
                    var label = byId ? $"{field.Item.Name} #{position}" : $"{Nested(record)}{field.Item.Name} {position}";
                    items.Add(ReadRecord(itemElement, field.Item, label, byId: byId));
                }
                record.Set(field.Name, items);
                return;
            case FieldKind.Record:
                record.Set(field.Name, ReadRecord(child, field.Item!, Nested(record) + field.Item!.Name));
                return;
        }

        // Returning before Set leaves the field absent, so Has is false for the later rules.
        if (child.HasElements)
        {
            Report(record, child, $"field {field.Name} holds elements, expected a value");
            return;
        }
        var text = child.Value;
        switch (field.Kind)
        {
            case FieldKind.Text:
                // Blank text is reported but still stored, unlike a number that fails to parse.
                if (text.Trim().Length == 0)
                    Report(record, child, $"text {field.Name} is empty");
                record.Set(field.Name, text);
                break;
            case FieldKind.Int:
                if (TryInt(text, out var i))
                    record.Set(field.Name, i);
                else
                    Report(record, child, $"field {field.Name}: \"{text}\" is not a whole number in invariant form");
                break;
            case FieldKind.Float:
                if (TryFloat(text, out var f))
                    record.Set(field.Name, f);
                else
                    Report(record, child, $"field {field.Name}: \"{text}\" is not a finite number in invariant form");
                break;
            case FieldKind.Date:
                try
                {
                    // Called for its FormatException alone; the record keeps the date as its
                    // original text.
                    XmlConvert.ToDateTime(text, XmlDateTimeSerializationMode.RoundtripKind);
                    record.Set(field.Name, text);
                }
                catch (FormatException)
                {
                    Report(record, child, $"field {field.Name}: \"{text}\" is not an XML Schema dateTime");
                }
                break;
        }
    }

    // The serializer reads numbers with XmlConvert: invariant digits, optional sign, surrounding white space.
    private static bool TryInt(string text, out int value) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Exponents such as "1e3" are accepted. The final test rejects "NaN" and values too large for
    /// a float, such as "1e39", which TryParse can return as infinity.
    /// </summary>
    private static bool TryFloat(string text, out float value)
    {
        value = 0;
        var t = text.Trim();
        if (!float.TryParse(t, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
                CultureInfo.InvariantCulture, out value))
            return false;
        return float.IsFinite(value);
    }

    /// <summary>
    /// Holds the root record, added before its children are read, so that its list items can be
    /// labelled by id and nested labels leave out the root's name.
    /// </summary>
    private readonly HashSet<DbRecord> _roots = [];

    private static bool NamedById(RecordLayout layout) =>
        layout.Fields[0].Name.StartsWith("Id", StringComparison.Ordinal) || layout.Fields[0].Name == "name";

    private string Nested(DbRecord parent) => _roots.Contains(parent) ? "" : parent.Label + " > ";

    private void Report(DbRecord record, XElement at, string message)
    {
        var line = ((IXmlLineInfo)at).HasLineInfo() ? $" (line {((IXmlLineInfo)at).LineNumber})" : "";
        log.Report(record.Label, message + line);
    }
}
