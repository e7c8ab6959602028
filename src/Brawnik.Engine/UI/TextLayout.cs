/*
 * Breaks a label's text into lines with a measured width for each. Update compares its arguments
 * with those of the last call and, when one differs, rebuilds both lists through Break,
 * BreakParagraph and Add. Shrink repeats that at smaller sizes until the text fits, while Ellipsis
 * trims the result in Shorten. Measure reads the graphics, size and weight stored earlier in the
 * same call, so those are set before any line is broken.
 */
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.UI;

/// <summary>A label's text broken into lines for a width, kept until an input changes.</summary>
internal sealed class TextLayout
{
    private const string Dots = "...";

    /// <summary>
    /// Entry i here belongs to entry i of widths, so the two lists are always changed together.
    /// </summary>
    private readonly List<string> lines = [];
    private readonly List<float> widths = [];
    private IGraphics? graphics;
    private string? text;
    private float fontSize = -1f;
    private float minSize;
    private bool bold;
    private bool wrap;
    private TextOverflow overflow;
    private float width = -1f;
    private float height = -1f;

    public IReadOnlyList<string> Lines => lines;

    public IReadOnlyList<float> Widths => widths;

    /// <summary>The size the lines were laid out at.</summary>
    public float Size { get; private set; }

    public void Update(IGraphics g, string newText, float newSize, float newMinSize, bool newBold, bool newWrap, TextOverflow newOverflow, float newWidth, float newHeight)
    {
        if (ReferenceEquals(g, graphics) && string.Equals(newText, text, StringComparison.Ordinal) && newSize == fontSize && newMinSize == minSize
            && newBold == bold && newWrap == wrap && newOverflow == overflow && newWidth == width && newHeight == height)
        {
            return;
        }
        graphics = g;
        text = newText;
        fontSize = newSize;
        minSize = newMinSize;
        bold = newBold;
        wrap = newWrap;
        overflow = newOverflow;
        width = newWidth;
        height = newHeight;

        if (overflow == TextOverflow.Shrink)
        {
            var size = fontSize;
            while (true)
            {
                Break(size);
                // The minimum size is accepted even when the text still does not fit there.
                if (Fits() || size <= minSize)
                {
                    break;
                }
                // Takes off 6% but at least 1, so small sizes still reach the minimum: 20 goes to
                // 18.8, then to about 17.7.
                size = Math.Max(minSize, size - Math.Max(1f, size * 0.06f));
            }
            return;
        }
        Break(fontSize);
        if (overflow == TextOverflow.Ellipsis)
        {
            Shorten();
        }
    }

    private bool Fits()
    {
        if (lines.Count * Size * Label.LineSpacing > height + 0.5f)
        {
            return false;
        }
        // Needed even with wrapping on, since a single character can be wider than the line.
        foreach (var w in widths)
        {
            if (w > width + 0.5f)
            {
                return false;
            }
        }
        return true;
    }

    private void Break(float size)
    {
        Size = size;
        lines.Clear();
        widths.Clear();
        // A text of one line is laid out without splitting it: labels that follow a character or grow with an
        // animation are laid out again every frame.
        if (!text!.Contains('\n', StringComparison.Ordinal))
        {
            BreakParagraph(text.TrimEnd('\r'));
            return;
        }
        foreach (var raw in text.Split('\n'))
        {
            BreakParagraph(raw.TrimEnd('\r'));
        }
    }

    private void BreakParagraph(string paragraph)
    {
        if (!wrap || width <= 0f || Measure(paragraph) <= width)
        {
            Add(paragraph);
            return;
        }
        var current = "";
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (Measure(candidate) <= width)
            {
                current = candidate;
                continue;
            }
            // Empty for the first word, and after leading spaces, which wrapping drops.
            if (current.Length > 0)
            {
                Add(current);
            }
            current = word;
            // A word wider than the line is cut where it stops fitting.
            while (current.Length > 1 && Measure(current) > width)
            {
                // The whole piece is known to be too wide, so the search starts one character
                // shorter. It stops at one character, so each pass consumes something even when
                // the width is narrower than that.
                var n = current.Length - 1;
                while (n > 1 && Measure(current[..n]) > width)
                {
                    n--;
                }
                Add(current[..n]);
                current = current[n..];
            }
        }
        Add(current);
    }

    private void Shorten()
    {
        var lineHeight = Size * Label.LineSpacing;
        // Uses the same half-pixel allowance as Fits and keeps at least one line: a height of 50
        // with lines of 24 gives 2.
        var maxLines = Math.Max(1, (int)((height + 0.5f) / lineHeight));
        var cut = lines.Count > maxLines;
        if (cut)
        {
            lines.RemoveRange(maxLines, lines.Count - maxLines);
            widths.RemoveRange(maxLines, widths.Count - maxLines);
        }
        for (var i = 0; i < lines.Count; i++)
        {
            var last = i == lines.Count - 1;
            // The last line gets dots even when it fits if lines below it were dropped; any other
            // line only when it is too wide.
            if (widths[i] <= width && !(last && cut))
            {
                continue;
            }
            var line = lines[i];
            // Can run down to nothing, leaving only the dots, however narrow the width.
            while (line.Length > 0 && Measure(line + Dots) > width)
            {
                line = line[..^1];
            }
            lines[i] = line.TrimEnd() + Dots;
            widths[i] = Measure(lines[i]);
        }
    }

    private void Add(string line)
    {
        lines.Add(line);
        widths.Add(Measure(line));
    }

    private float Measure(string s) => s.Length == 0 ? 0f : graphics!.MeasureText(s, Size, bold).X;
}
