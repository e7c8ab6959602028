/*
 * Drives a text field through simulated mouse, keyboard and paste input and checks its text, its
 * events and its hold on the focus. Setup builds a game with one field in the scene "Name"; a test
 * then clicks the field to focus it, types, and ends the edit with a click elsewhere or Enter.
 * Listeners that append to a list show how often an event was raised as well as with what text.
 * Input is taken in by stepping the game, so the order of clicks, typing and steps matters.
 */
using System.Numerics;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.UI;

public class InputFieldTests
{
    private static readonly RectF FieldRect = new(100, 100, 300, 50);
    /// <summary>
    /// The middle of FieldRect: 100 + 300 / 2 and 100 + 50 / 2. Elsewhere lies outside the field,
    /// so a click there takes the focus away.
    /// </summary>
    private static readonly Vector2 OnField = new(250, 125);
    private static readonly Vector2 Elsewhere = new(900, 600);

    private static (UiTestGame GameWorld, InputField Field) Setup(Action<InputField>? configure = null)
    {
        var t = new UiTestGame();
        InputField? field = null;
        t.Load("Name", s =>
        {
            field = UiBuild.Add<InputField>(UiBuild.Canvas(s), "InputField", FieldRect);
            // Settings are applied while the scene loads, so they hold before the first click or
            // key reaches the field.
            configure?.Invoke(field);
        });
        return (t, field!);
    }

    /// <summary>
    /// A limit of 0 means no limit. The limit counts accepted characters only: "a b c d e" with 4
    /// gives "abcd", as the dropped spaces use up no room. Letters outside ASCII pass as
    /// alphanumeric.
    /// </summary>
    [Theory]
    [InlineData(InputValidation.None, 0, "Sun 7!", "Sun 7!")]
    [InlineData(InputValidation.Alphanumeric, 0, "Sun 7!", "Sun7")]
    [InlineData(InputValidation.Alphanumeric, 0, "Đức Anh", "ĐứcAnh")]
    [InlineData(InputValidation.Digits, 0, "a1b2 3", "123")]
    [InlineData(InputValidation.Custom, 0, "mars-7", "mars")]
    [InlineData(InputValidation.None, 5, "Jupiter", "Jupit")]
    [InlineData(InputValidation.Alphanumeric, 4, "a b c d e", "abcd")]
    public void Typing_keeps_the_characters_the_filter_accepts_up_to_the_limit(InputValidation validation, int limit, string typed, string expected)
    {
        var (t, field) = Setup(f =>
        {
            f.Validation = validation;
            f.CharacterLimit = limit;
            // Set for every row but used only with Custom; otherwise the "S" and "7" of "Sun7"
            // would be lost.
            f.CustomFilter = char.IsAsciiLetterLower;
        });
        t.Click(OnField);

        t.Type(typed);

        Assert.Equal(expected, field.Text);
    }

    /// <summary>
    /// "Neo" leaves room for 5 of the 8 characters. Without its line break the paste reads "ptune
    /// and more", and its first five complete the word. A whole paste raises one change event, not
    /// one per character.
    /// </summary>
    [Fact]
    public void Paste_drops_line_breaks_and_stops_at_the_limit_counting_what_is_there()
    {
        var (t, field) = Setup(f => f.CharacterLimit = 8);
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        t.Click(OnField);
        t.Type("Neo");

        t.Step(r => r.PastedText = "pt\r\nune and more");

        Assert.Equal("Neoptune", field.Text);
        Assert.Equal(["Neo", "Neoptune"], changes);
    }

    [Fact]
    public void Typing_reaches_only_the_focused_field_and_a_click_elsewhere_ends_the_edit()
    {
        var (t, field) = Setup();
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        // With the keyboard used last the field takes the focus at once; a click elsewhere takes it away.
        t.Click(Elsewhere);
        t.Type("lost");
        t.Click(OnField);
        t.Type("Mars");

        t.Click(Elsewhere);
        t.Type("lost");

        Assert.Equal("Mars", field.Text);
        // The empty entry comes from the first click elsewhere: the field already had the focus,
        // so that click ended an edit in which nothing had been typed.
        Assert.Equal(["", "Mars"], ended);
        Assert.Null(t.Events.Focused);
    }

    /// <summary>
    /// A tap removes exactly one character. "Satur" then needs five removals within 60 frames, so
    /// the first press alone is not enough and the repeats must clear the rest.
    /// </summary>
    [Fact]
    public void Backspace_removes_the_last_character_and_repeats_while_held()
    {
        var (t, field) = Setup();
        t.Click(OnField);
        t.Type("Saturn");
        t.Tap(Key.Backspace);
        Assert.Equal("Satur", field.Text);

        // Held for a second: the first press, then repeats after the delay.
        for (var i = 0; i < 60; i++)
        {
            t.Step(r => r.KeysHeld.Add(Key.Backspace));
        }

        Assert.Equal("", field.Text);
    }

    /// <summary>
    /// The setter cuts the seven letters of "Mercury" to six. Enter ends the edit, so the later
    /// click elsewhere must find nothing left to end; a second entry in the list would mean the
    /// event was raised twice.
    /// </summary>
    [Fact]
    public void Submit_ends_the_edit_once_and_setting_the_text_applies_the_limit()
    {
        var (t, field) = Setup(f => f.CharacterLimit = 6);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        t.Click(OnField);
        field.Text = "Mercury";

        t.Tap(Key.Enter);
        t.Click(Elsewhere);

        Assert.Equal("Mercur", field.Text);
        Assert.Equal(["Mercur"], ended);
    }

    /// <summary>
    /// Samples are taken 32 steps apart, a little over half a second, starting right after the
    /// focus. The caret must flip once between samples although the time scale is 0. It is told
    /// apart from other filled rectangles by its width of 2 px.
    /// </summary>
    [Fact]
    public void The_caret_blinks_on_unscaled_time_while_the_game_is_paused()
    {
        var (t, field) = Setup();
        t.Click(OnField);
        t.Game.Time.timeScale = 0f;
        var shown = new List<bool>();
        for (var i = 0; i < 4; i++)
        {
            var g = new RecordingGraphics();
            t.Events.Canvases[0].Draw(g);
            shown.Add(g.Calls.Any(c => c.Kind == "FillRect" && c.Rect.Width == 2f));
            t.Steps(32);
        }

        Assert.Equal([true, false, true, false], shown);
    }

    /// <summary>
    /// Clicking away reports the text, but unloading the scene must not: the list stays empty
    /// although "Venus" was typed, while the event system still lets go of the field.
    /// </summary>
    [Fact]
    public void A_focused_field_closed_with_its_pop_up_drops_the_focus_without_calling_its_listeners()
    {
        var (t, field) = Setup();
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        t.Click(OnField);
        t.Type("Venus");

        t.Game.Scenes.UnloadScene("Name");
        t.Step();
        t.Step();

        Assert.Null(t.Events.Focused);
        Assert.Empty(ended);
    }
}
