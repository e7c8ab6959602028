/*
 * Checks how a label breaks, shortens, shrinks, aligns and clips its text. Setup loads one label,
 * draws its canvas once and returns the label with the recorder, so tests can compare the laid-out
 * lines with the text calls that were drawn. Expected results come from counting characters,
 * because the recorder gives each one the same width.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.UI;

public class LabelTests
{
    // The recording graphics measure 10 px per character at size 20, so a 100 px label holds 10 characters.
    private static (Label Label, RecordingGraphics Graphics, Canvas Canvas) Setup(string text, bool wrap, TextOverflow overflow, RectF? rect = null)
    {
        var t = new UiTestGame();
        Label? label = null;
        Canvas? canvas = null;
        t.Load("S", s =>
        {
            canvas = UiBuild.Canvas(s);
            label = UiBuild.Add<Label>(canvas, "Label", rect ?? new RectF(100, 100, 100, 200));
            label.Text = text;
            label.FontSize = 20;
            label.Wrap = wrap;
            label.Overflow = overflow;
        });
        var g = new RecordingGraphics();
        // Drawn before returning, so tests start from a label that has been drawn with these
        // settings. After a later change a test has to clear the calls and draw again.
        canvas!.Draw(g);
        return (label!, g, canvas);
    }

    /// <summary>
    /// "The quick" takes 90 px and " brown" would pass 100, so the line breaks there. A word longer
    /// than the line is cut after 10 characters. With Visible and no wrapping, 140 px simply run
    /// over the edge; with Ellipsis 7 letters and 3 dots fill the 100 px exactly.
    /// </summary>
    [Theory]
    [InlineData("The quick brown fox", true, TextOverflow.Visible, "The quick|brown fox")]
    [InlineData("Supercalifragilistic", true, TextOverflow.Visible, "Supercalif|ragilistic")]
    [InlineData("Gold\nGem", false, TextOverflow.Visible, "Gold|Gem")]
    [InlineData("Jupiter Saturn", false, TextOverflow.Visible, "Jupiter Saturn")]
    [InlineData("Jupiter Saturn", false, TextOverflow.Ellipsis, "Jupiter...")]
    public void Text_wraps_at_measured_words_and_line_feeds_and_can_end_in_dots(string text, bool wrap, TextOverflow overflow, string expected)
    {
        var (label, g, _) = Setup(text, wrap, overflow);

        Assert.Equal(expected, string.Join("|", label.Lines));
        Assert.Equal(label.Lines, g.Texts.Select(c => c.Text));
    }

    /// <summary>
    /// "three four" already fills its 100 px, so its last three letters give way to the three dots.
    /// </summary>
    [Fact]
    public void Wrapped_text_that_runs_out_of_height_ends_its_last_line_in_dots()
    {
        var (label, _, _) = Setup("one two three four five six", true, TextOverflow.Ellipsis, new RectF(0, 0, 100, 50));

        // Two 24 px lines fit in 50 px: "five six" is dropped and the second line makes room for the dots.
        Assert.Equal(["one two", "three f..."], label.Lines);
    }

    /// <summary>
    /// Eleven characters at half the size each fit in 100 px up to 100 / 11 / 0.5, about 18.2. The
    /// lower bound of 17 makes sure the label stops near the largest size that fits. The 30 px
    /// height is no limit, as a line at size 20 needs only 24.
    /// </summary>
    [Fact]
    public void Shrinking_makes_the_type_smaller_until_the_text_fits()
    {
        var (label, g, _) = Setup("Hello world", false, TextOverflow.Shrink, new RectF(0, 0, 100, 30));

        Assert.InRange(label.LaidOutFontSize, 17f, 100f / 11f / 0.5f);
        Assert.All(g.Texts, c => Assert.True(c.Rect.Width <= 100f));
    }

    /// <summary>
    /// The alignment changes after the first draw, so the second one must lay the text out anew.
    /// The clip is the label's whole rectangle even though 30 px of text would fit without it.
    /// </summary>
    [Fact]
    public void Alignment_places_the_lines_and_clip_cuts_them_at_the_edges()
    {
        var (label, g, canvas) = Setup("abc", false, TextOverflow.Clip, new RectF(100, 100, 200, 100));
        label.Alignment = HorizontalAlignment.Right;
        label.VerticalAlignment = VerticalAlignment.Bottom;
        g.Calls.Clear();

        canvas.Draw(g);

        var text = g.Texts.Single();
        // Right edge 300 less 30 px of text; the 24 px line box ends at 200, the glyphs sit 2 px inside it.
        Assert.Equal(new Vector2(270, 178), text.Rect.Position);
        Assert.Equal(new RectF(100, 100, 200, 100), text.Clip);
    }
}
