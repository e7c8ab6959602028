using System.Collections;
using System.Globalization;
using System.Text;
using System.Xml;

namespace Brawnik.Game.Data.Persistence;

/// <summary>
/// Writes a container as the same bytes as <see cref="DocumentForm"/>'s XML writer (declaration, two-space indents,
/// "\n" line ends, " />" for empty elements), straight into a pooled buffer and several times faster, for the
/// documents whose texts need no escaping. A text with a character that would need one (markup characters, line
/// breaks, controls, anything outside the plain ranges) stops it: the caller then writes the document with the XML
/// writer, which knows every rule.
/// </summary>
internal static class PlainDocumentWriter
{
    private static readonly byte[] Declaration = "<?xml version=\"1.0\" encoding=\"utf-8\"?>"u8.ToArray();

    /// <summary>Appends the document to <paramref name="output"/>; false, with what it appended taken back, when a text needs the XML writer.</summary>
    public static bool TryWrite(RecordShape shape, object container, PooledBuffer output)
    {
        var start = output.Length;
        output.Write(Declaration);
        if (WriteRecord(output, shape, shape.Utf8Name, container, 0))
        {
            return true;
        }
        output.SetLength(start);
        return false;
    }

    private static bool WriteRecord(PooledBuffer output, RecordShape shape, byte[] name, object record, int depth)
    {
        StartTag(output, name, depth);
        var children = false;
        foreach (var slot in shape.Fields)
        {
            var value = slot.Field.GetValue(record);
            var written = slot.Kind switch
            {
                FieldKind.Text => value is string,
                FieldKind.Record or FieldKind.List => value is not null,
                _ => true,
            };
            if (!written)
            {
                continue;
            }
            if (!children)
            {
                output.WriteByte((byte)'>');
                children = true;
            }
            switch (slot.Kind)
            {
                case FieldKind.Int:
                    Number(output, slot.Utf8Name, (int)value!, depth + 1);
                    break;
                case FieldKind.Float:
                    Ascii(output, slot.Utf8Name, XmlConvert.ToString((float)value!), depth + 1);
                    break;
                case FieldKind.Date:
                    Ascii(output, slot.Utf8Name, XmlConvert.ToString((DateTime)value!, XmlDateTimeSerializationMode.RoundtripKind), depth + 1);
                    break;
                case FieldKind.Text:
                    if (!Text(output, slot.Utf8Name, (string)value!, depth + 1))
                    {
                        return false;
                    }
                    break;
                case FieldKind.Record:
                    if (!WriteRecord(output, slot.Shape!, slot.Utf8Name, value!, depth + 1))
                    {
                        return false;
                    }
                    break;
                case FieldKind.List:
                    if (!WriteList(output, slot, (IList)value!, depth + 1))
                    {
                        return false;
                    }
                    break;
            }
        }
        EndTag(output, name, depth, children);
        return true;
    }

    private static bool WriteList(PooledBuffer output, FieldSlot slot, IList list, int depth)
    {
        StartTag(output, slot.Utf8Name, depth);
        var items = false;
        foreach (var item in list)
        {
            if (item is not null)
            {
                if (!items)
                {
                    output.WriteByte((byte)'>');
                }
                if (!WriteRecord(output, slot.Shape!, slot.Shape!.Utf8Name, item, depth + 1))
                {
                    return false;
                }
                items = true;
            }
        }
        EndTag(output, slot.Utf8Name, depth, items);
        return true;
    }

    /// <summary>A line break and the indent, then "&lt;name", the tag left open.</summary>
    private static void StartTag(PooledBuffer output, byte[] name, int depth)
    {
        var span = output.GetSpan(2 + depth * 2 + name.Length);
        span[0] = (byte)'\n';
        span.Slice(1, depth * 2).Fill((byte)' ');
        span[1 + depth * 2] = (byte)'<';
        name.CopyTo(span[(2 + depth * 2)..]);
        output.Advance(2 + depth * 2 + name.Length);
    }

    /// <summary>Closes an element whose start tag is still open: " />" when it has no children, else its end tag on a line of its own.</summary>
    private static void EndTag(PooledBuffer output, byte[] name, int depth, bool children)
    {
        if (!children)
        {
            output.Write(" />"u8);
            return;
        }
        var span = output.GetSpan(4 + depth * 2 + name.Length);
        span[0] = (byte)'\n';
        span.Slice(1, depth * 2).Fill((byte)' ');
        span[1 + depth * 2] = (byte)'<';
        span[2 + depth * 2] = (byte)'/';
        name.CopyTo(span[(3 + depth * 2)..]);
        span[3 + depth * 2 + name.Length] = (byte)'>';
        output.Advance(4 + depth * 2 + name.Length);
    }

    private static void Number(PooledBuffer output, byte[] name, int value, int depth)
    {
        StartTag(output, name, depth);
        var span = output.GetSpan(1 + 11);
        span[0] = (byte)'>';
        value.TryFormat(span[1..], out var digits, default, CultureInfo.InvariantCulture);
        output.Advance(1 + digits);
        CloseText(output, name);
    }

    private static void Ascii(PooledBuffer output, byte[] name, string text, int depth)
    {
        StartTag(output, name, depth);
        output.WriteByte((byte)'>');
        var span = output.GetSpan(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            span[i] = (byte)text[i];
        }
        output.Advance(text.Length);
        CloseText(output, name);
    }

    /// <summary>An element holding the text, or an empty element for an empty text; false when the text needs escaping.</summary>
    private static bool Text(PooledBuffer output, byte[] name, string text, int depth)
    {
        foreach (var c in text)
        {
            if (!IsPlain(c))
            {
                return false;
            }
        }
        StartTag(output, name, depth);
        if (text.Length == 0)
        {
            output.Write(" />"u8);
            return true;
        }
        output.WriteByte((byte)'>');
        var span = output.GetSpan(Encoding.UTF8.GetMaxByteCount(text.Length));
        output.Advance(Encoding.UTF8.GetBytes(text, span));
        CloseText(output, name);
        return true;
    }

    private static void CloseText(PooledBuffer output, byte[] name)
    {
        var span = output.GetSpan(3 + name.Length);
        span[0] = (byte)'<';
        span[1] = (byte)'/';
        name.CopyTo(span[2..]);
        span[2 + name.Length] = (byte)'>';
        output.Advance(3 + name.Length);
    }

    /// <summary>A character the XML writer puts into element text as it is: printable ASCII but the markup characters, and the plain letters and signs of the other ranges (no controls, surrogates or line separators).</summary>
    private static bool IsPlain(char c) =>
        c is (>= ' ' and <= '~') and not ('<' or '>' or '&')
        || c is (>= '\u00A0' and < '\u2028') or (> '\u2029' and < '\uD800') or (>= '\uE000' and <= '\uFFFD');
}
