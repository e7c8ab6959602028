using System.Numerics;
using System.Text;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.UI;

/// <summary>
/// A line of text the player types while the field has the focus (click it, or reach it with Tab or the
/// arrows). Typed and pasted characters pass the field's filter and its maximum length; Backspace removes the
/// last one (repeating while held); Submit ends the edit and moves the focus on. The caret sits at the end and
/// blinks on unscaled time, so it blinks in a paused game too.
/// </summary>
public sealed class InputField : Selectable
{
    public const float CaretBlinkSeconds = 0.53f;
    public const float BackspaceRepeatDelay = 0.45f;
    public const float BackspaceRepeatInterval = 0.05f;
    private const float Padding = 10f;

    private string text = "";
    private float lastEditTime;
    private float backspaceHeldSince = -1f;
    private float lastRepeat;
    private bool endEditSent;
    private string? measuredText;
    private float measuredSize;
    private float measuredWidth;

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when an edit ends: Submit, or the field losing the focus.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public SelectableLook? Look { get; set; }

    public string Placeholder { get; set; } = "";

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputValidation Validation { get; set; }

    /// <summary>The characters accepted when <see cref="Validation"/> is <see cref="InputValidation.Custom"/>.</summary>
    public Func<char, bool>? CustomFilter { get; set; }

    public float FontSize { get; set; } = 22f;

    public bool Bold { get; set; }

    /// <summary>The text; setting it applies the filter and the limit like typing would.</summary>
    public string Text
    {
        get => text;
        set => Replace(Sanitize(value ?? "", int.MaxValue), notify: true);
    }

    private bool Accepts(char c)
    {
        // Surrogate pairs are refused: the game's font has no glyphs beyond the basic plane.
        if (char.IsControl(c) || char.IsSurrogate(c))
        {
            return false;
        }
        return Validation switch
        {
            InputValidation.Alphanumeric => char.IsLetterOrDigit(c),
            InputValidation.Digits => char.IsAsciiDigit(c),
            InputValidation.Custom => CustomFilter?.Invoke(c) ?? true,
            _ => true,
        };
    }

    protected internal override void OnDraw(IGraphics graphics, Color tint)
    {
        var rect = RectTransform.Rect;
        var skin = EventSystem.Skin;
        var state = IsFocused && State == SelectableState.Normal ? SelectableState.Highlighted : State;
        (Look ?? skin.InputField)(graphics, rect, state, Color * tint);

        var size = FontSize * RectTransform.Scale.Y;
        var inner = new RectF(rect.X + Padding, rect.Y, Math.Max(0f, rect.Width - 2f * Padding), rect.Height);
        var shown = text.Length > 0 ? text : Placeholder;
        var width = Measure(graphics, shown, size);
        var y = rect.Center.Y - size / 2f;
        // A long text scrolls left so its end and the caret stay in view.
        var x = inner.X + Math.Min(0f, inner.Width - width - 3f);
        if (text.Length == 0)
        {
            x = inner.X;
        }
        graphics.PushClip(inner);
        if (shown.Length > 0)
        {
            graphics.DrawText(shown, new Vector2(x, y), size, (text.Length > 0 ? skin.InputText : skin.InputPlaceholder) * tint, Bold);
        }
        if (IsFocused && Interactable && CaretVisible)
        {
            var caretX = text.Length > 0 ? x + width + 1f : inner.X;
            graphics.FillRect(new RectF(caretX, y, 2f, size), skin.Caret * tint);
        }
        graphics.PopClip();
    }

    protected internal override void HandleClick() { }

    protected internal override void HandleSubmit()
    {
        SendEndEdit();
        EventSystem.MoveFocus(1);
    }

    /// <summary>The caret has no place but the end, so left and right are the field's own and do nothing.</summary>
    protected internal override bool HandleMove(Vector2 direction) => direction.X != 0f;

    protected internal override void HandleFocusChanged(bool hasFocus)
    {
        if (hasFocus)
        {
            endEditSent = false;
            lastEditTime = Time.unscaledTime;
        }
        else
        {
            backspaceHeldSince = -1f;
            SendEndEdit();
        }
    }

    protected internal override void HandleFocusedFrame()
    {
        if (!Interactable)
        {
            return;
        }
        var input = Game.Input;
        var now = Time.unscaledTime;
        if (input.TypedText.Length > 0)
        {
            Insert(input.TypedText);
        }
        if (input.PastedText is { Length: > 0 } pasted)
        {
            Insert(pasted);
        }
        if (input.GetKeyDown(Key.Backspace))
        {
            RemoveLast();
            backspaceHeldSince = now;
            lastRepeat = now;
        }
        else if (input.GetKey(Key.Backspace) && backspaceHeldSince >= 0f)
        {
            if (now - backspaceHeldSince >= BackspaceRepeatDelay && now - lastRepeat >= BackspaceRepeatInterval)
            {
                RemoveLast();
                lastRepeat = now;
            }
        }
        else
        {
            backspaceHeldSince = -1f;
        }
    }

    private bool CaretVisible => ((Time.unscaledTime - lastEditTime) % (2f * CaretBlinkSeconds)) < CaretBlinkSeconds;

    private float Measure(IGraphics graphics, string s, float size)
    {
        if (!ReferenceEquals(s, measuredText) || size != measuredSize)
        {
            measuredText = s;
            measuredSize = size;
            measuredWidth = s.Length > 0 ? graphics.MeasureText(s, size, Bold).X : 0f;
        }
        return measuredWidth;
    }

    private void Insert(string typed)
    {
        var room = CharacterLimit > 0 ? CharacterLimit - text.Length : int.MaxValue;
        if (room <= 0)
        {
            return;
        }
        var accepted = Sanitize(typed, room);
        if (accepted.Length > 0)
        {
            Replace(text + accepted, notify: true);
        }
    }

    private void RemoveLast()
    {
        if (text.Length == 0)
        {
            return;
        }
        Replace(text[..^1], notify: true);
    }

    /// <summary>The accepted characters of <paramref name="s"/>, at most <paramref name="room"/> and within the limit.</summary>
    private string Sanitize(string s, int room)
    {
        if (CharacterLimit > 0)
        {
            room = Math.Min(room, CharacterLimit);
        }
        var sb = new StringBuilder(Math.Min(s.Length, 64));
        foreach (var c in s)
        {
            if (sb.Length >= room)
            {
                break;
            }
            if (Accepts(c))
            {
                sb.Append(c);
            }
        }
        return sb.ToString();
    }

    private void Replace(string value, bool notify)
    {
        lastEditTime = Time.unscaledTime;
        if (value == text)
        {
            return;
        }
        text = value;
        endEditSent = false;
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void SendEndEdit()
    {
        if (!endEditSent)
        {
            endEditSent = true;
            OnEndEdit.Invoke(text);
        }
    }
}
