using System.Collections;
using System.Text;
using System.Xml;
using Brawnik.Game.Data.Containers;

namespace Brawnik.Game.Data.Persistence;

/// <summary>
/// The XML form of a container: a root named after its type and one child per public field, named like it, in
/// declaration order. Numbers are invariant; a date is an XML Schema dateTime. An absent string, record or list
/// writes no element, an empty string or list an empty one, and a list holds one element per item named after
/// the item's type. Reading accepts the children in any order, skips elements it does not know (and repeats of
/// one it has read), leaves a field whose element is missing at its default, and keeps absent and empty strings
/// and lists apart.
/// </summary>
public static class DocumentForm
{
    /// <summary>Largest document text read, in characters; larger texts are refused as damaged.</summary>
    public const int MaxCharacters = 4 * 1024 * 1024;

    private static readonly XmlWriterSettings WriterSettings = new()
    {
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
        Indent = true,
        IndentChars = "  ",
        NewLineChars = "\n",
        // Line breaks inside texts are written as character references so they read back exactly.
        NewLineHandling = NewLineHandling.Entitize,
        CloseOutput = false,
    };

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxCharacters,
        IgnoreProcessingInstructions = true,
        IgnoreComments = true,
    };

    /// <summary>The container as UTF-8 XML with a declaration and no byte-order mark.</summary>
    /// <exception cref="ArgumentException">A text holds a character that XML cannot carry.</exception>
    public static byte[] Write(object container)
    {
        ArgumentNullException.ThrowIfNull(container);
        using var buffer = new MemoryStream();
        Write(container, buffer);
        return buffer.ToArray();
    }

    /// <summary>Writes the container as UTF-8 XML with a declaration and no byte-order mark to the end of <paramref name="output"/>, which stays open.</summary>
    /// <exception cref="ArgumentException">A text holds a character that XML cannot carry.</exception>
    internal static void Write(object container, Stream output)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(output);
        var shape = RecordShape.Of(container.GetType());
        if (output is PooledBuffer pooled && PlainDocumentWriter.TryWrite(shape, container, pooled))
        {
            return;
        }
        // A writer takes one document only: after its end it refuses another start, so each document has its own.
        using var writer = XmlWriter.Create(output, WriterSettings);
        writer.WriteStartDocument();
        WriteRecord(writer, shape, shape.Name, container);
        writer.WriteEndDocument();
    }

    public static T Read<T>(string text) where T : class => (T)Read(typeof(T), text);

    /// <summary>
    /// Reads a container of the type from its XML text. Anything before the first "&lt;" (a byte-order mark, junk)
    /// is dropped. DTDs are refused and nothing outside the text is resolved. With <paramref name="requireFields"/>,
    /// a root that holds none of the container's fields (as in "&lt;MCDbs/&gt;") is refused too: every container
    /// the game writes has at least one.
    /// </summary>
    /// <exception cref="InvalidDataException">The text is not a document of that type; the message says why, on one line.</exception>
    public static object Read(Type containerType, string text, bool requireFields = false)
    {
        ArgumentNullException.ThrowIfNull(containerType);
        ArgumentNullException.ThrowIfNull(text);
        var shape = RecordShape.Of(containerType);
        var start = text.IndexOf('<', StringComparison.Ordinal);
        if (start < 0)
        {
            throw new InvalidDataException("no XML in the text");
        }
        if (text.Length - start > MaxCharacters)
        {
            throw new InvalidDataException($"the XML is longer than {MaxCharacters} characters");
        }
        try
        {
            using var reader = XmlReader.Create(new StringReader(start == 0 ? text : text[start..]), ReaderSettings);
            reader.MoveToContent();
            if (reader.NodeType != XmlNodeType.Element || reader.LocalName != shape.Name)
            {
                throw new InvalidDataException($"the root is <{reader.LocalName}>, not <{shape.Name}>");
            }
            var container = ReadRecord(reader, shape, out var fieldsRead);
            if (requireFields && !fieldsRead)
            {
                throw new InvalidDataException($"<{shape.Name}> holds none of its fields");
            }
            // The rest must be well formed too: junk after the root means the file was damaged.
            while (reader.Read())
            {
            }
            return container;
        }
        catch (Exception e) when (e is XmlException or FormatException or OverflowException)
        {
            throw new InvalidDataException(e.Message.ReplaceLineEndings(" "), e);
        }
    }

    private static void WriteRecord(XmlWriter writer, RecordShape shape, string elementName, object record)
    {
        writer.WriteStartElement(elementName);
        foreach (var slot in shape.Fields)
        {
            var value = slot.Field.GetValue(record);
            switch (slot.Kind)
            {
                case FieldKind.Int:
                    writer.WriteElementString(slot.Name, XmlConvert.ToString((int)value!));
                    break;
                case FieldKind.Float:
                    writer.WriteElementString(slot.Name, XmlConvert.ToString((float)value!));
                    break;
                case FieldKind.Date:
                    writer.WriteElementString(slot.Name, XmlConvert.ToString((DateTime)value!, XmlDateTimeSerializationMode.RoundtripKind));
                    break;
                case FieldKind.Text when value is string text:
                    writer.WriteElementString(slot.Name, text);
                    break;
                case FieldKind.Record when value is not null:
                    WriteRecord(writer, slot.Shape!, slot.Name, value);
                    break;
                case FieldKind.List when value is IList list:
                    writer.WriteStartElement(slot.Name);
                    foreach (var item in list)
                    {
                        if (item is not null)
                        {
                            WriteRecord(writer, slot.Shape!, slot.Shape!.Name, item);
                        }
                    }
                    writer.WriteEndElement();
                    break;
            }
        }
        writer.WriteEndElement();
    }

    /// <summary>
    /// False when the container would be written as a root without fields, which <see cref="Read"/> refuses with
    /// requireFields: a container of absent lists only.
    /// </summary>
    public static bool WritesFields(object container)
    {
        ArgumentNullException.ThrowIfNull(container);
        foreach (var slot in RecordShape.Of(container.GetType()).Fields)
        {
            if (slot.Kind is FieldKind.Int or FieldKind.Float or FieldKind.Date || slot.Field.GetValue(container) is not null)
            {
                return true;
            }
        }
        return false;
    }

    private static object ReadRecord(XmlReader reader, RecordShape shape) => ReadRecord(reader, shape, out _);

    // The reader stands on the record's start element; it is left after the record's end.
    private static object ReadRecord(XmlReader reader, RecordShape shape, out bool fieldsRead)
    {
        var record = shape.Create();
        fieldsRead = false;
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return record;
        }
        var seen = new bool[shape.Fields.Count];
        reader.ReadStartElement();
        while (true)
        {
            switch (reader.MoveToContent())
            {
                case XmlNodeType.EndElement:
                    reader.ReadEndElement();
                    fieldsRead = Array.IndexOf(seen, true) >= 0;
                    return record;
                case XmlNodeType.Element:
                    var index = shape.IndexOf(reader.LocalName);
                    if (index < 0 || seen[index])
                    {
                        reader.Skip();
                        break;
                    }
                    seen[index] = true;
                    var slot = shape.Fields[index];
                    slot.Field.SetValue(record, ReadValue(reader, slot));
                    break;
                case XmlNodeType.None:
                    throw new InvalidDataException($"the document ends inside <{shape.Name}>");
                default:
                    // Stray text between the fields carries nothing.
                    reader.Read();
                    break;
            }
        }
    }

    private static object ReadValue(XmlReader reader, FieldSlot slot) => slot.Kind switch
    {
        FieldKind.Int => XmlConvert.ToInt32(reader.ReadElementContentAsString()),
        FieldKind.Float => XmlConvert.ToSingle(reader.ReadElementContentAsString()),
        FieldKind.Text => reader.ReadElementContentAsString(),
        FieldKind.Date => ToLocal(XmlConvert.ToDateTime(reader.ReadElementContentAsString(), XmlDateTimeSerializationMode.RoundtripKind)),
        FieldKind.Record => ReadRecord(reader, slot.Shape!),
        _ => ReadList(reader, slot),
    };

    private static IList ReadList(XmlReader reader, FieldSlot slot)
    {
        var list = (IList)Activator.CreateInstance(slot.Field.FieldType)!;
        var itemShape = slot.Shape!;
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return list;
        }
        reader.ReadStartElement();
        while (true)
        {
            switch (reader.MoveToContent())
            {
                case XmlNodeType.EndElement:
                    reader.ReadEndElement();
                    return list;
                case XmlNodeType.Element when reader.LocalName == itemShape.Name:
                    list.Add(ReadRecord(reader, itemShape));
                    break;
                case XmlNodeType.Element:
                    reader.Skip();
                    break;
                case XmlNodeType.None:
                    throw new InvalidDataException($"the document ends inside <{slot.Name}>");
                default:
                    reader.Read();
                    break;
            }
        }
    }

    private static DateTime ToLocal(DateTime value) => value.Kind == DateTimeKind.Utc ? value.ToLocalTime() : value;
}
