using Brawnik.Engine.Controls;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Options;

namespace Brawnik.Game.Menus.Controls;

/// <summary>
/// The controls page: press an action's keyboard or gamepad cell, then the new key or button. Esc (or the pad's
/// Select) cancels the capture. A key another action holds is shown as a conflict: swap, or keep things as they
/// were. Nothing is ever bound to two actions. Every change is stored and put on the input at once.
/// </summary>
public sealed class ControlsPage : Component
{
    public const string IdleHint = "Click a key or button to change it  \u00b7  Esc goes back";

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllPad = Enum.GetValues<GamepadButton>();

    private int shownRevision = -1;
    private PadStyle shownStyle;
    private int captureFrame;

    /// <summary>The keyboard and gamepad cells of each action, by action id.</summary>
    public Dictionary<string, (Button Keyboard, Button Gamepad)> Cells { get; } = new(StringComparer.Ordinal);

    public Label? Status;
    public GameObject? ConflictBar;
    public Button? Swap;
    public MenuScreen? Screen;

    /// <summary>The cell waiting for a key, or null.</summary>
    public (string Action, ControlDevice Device)? Capturing { get; private set; }

    /// <summary>The key or button offered that another action holds, while the player decides.</summary>
    public (string Action, ControlDevice Device, Key Key, GamepadButton Pad, string Owner)? Conflict { get; private set; }

    private ControlMap Map => ControlMap.Of(Game);

    public void BeginCapture(string action, ControlDevice device)
    {
        if (Conflict is not null)
        {
            return;
        }
        Capturing = (action, device);
        // The click or Enter that started the capture must not be taken as the new key.
        captureFrame = Game.Time.frameCount;
        Game.EventSystem.KeysPaused = true;
        if (Screen is not null)
        {
            // Esc is read here while capturing, so the page does not close under the player.
            Screen.Back = null;
        }
        Show();
    }

    public void CancelCapture()
    {
        var was = Capturing;
        Capturing = null;
        Resume();
        if (was is { } c)
        {
            SetStatus($"{ControlMap.LabelOf(c.Action)} is unchanged.");
        }
    }

    /// <summary>Swaps: the action takes the key, the one that held it takes the action's old key.</summary>
    public void ResolveSwap()
    {
        if (Conflict is not { } c)
        {
            return;
        }
        if (c.Device == ControlDevice.Keyboard)
        {
            Map.SwapKey(c.Action, c.Key);
        }
        else
        {
            Map.SwapPad(c.Action, c.Pad);
        }
        Map.ApplyTo(Game.Input);
        EndConflict();
    }

    /// <summary>Keeps both actions as they were.</summary>
    public void ResolveKeep() => EndConflict();

    public void RestoreDefaults()
    {
        CancelCapture();
        Conflict = null;
        Map.RestoreDefaults();
        Map.ApplyTo(Game.Input);
        ConflictBar?.SetActive(false);
        Show();
        SetStatus("Every key and button is back to its default.");
    }

    public void Close()
    {
        Game.EventSystem.KeysPaused = false;
        DesktopScenes.Close(Game, DesktopScenes.ControlsMenu);
    }

    /// <summary>A key pressed while capturing (the input script and tests call it as the frame would).</summary>
    public void Offer(Key key)
    {
        if (Capturing is not { Device: ControlDevice.Keyboard } c)
        {
            return;
        }
        Capturing = null;
        var outcome = Map.OfferKey(c.Action, key);
        After(outcome, c.Action, ControlDevice.Keyboard, key, default, Map.KeyOwner(key, c.Action), InputBinding.KeyName(key));
    }

    public void Offer(GamepadButton button)
    {
        if (Capturing is not { Device: ControlDevice.Gamepad } c)
        {
            return;
        }
        Capturing = null;
        var outcome = Map.OfferPad(c.Action, button);
        After(outcome, c.Action, ControlDevice.Gamepad, default, button, Map.PadOwner(button, c.Action), PadNames.Name(button, Game.Input.PadStyle));
    }

    protected override void Start() => Show();

    protected override void Update()
    {
        if (Capturing is { } c && Game.Time.frameCount > captureFrame)
        {
            ReadCapture(c.Device);
        }
        else if (Conflict is not null && BackPressed())
        {
            ResolveKeep();
        }
        if (shownRevision != Map.Revision || shownStyle != Game.Input.PadStyle)
        {
            Show();
        }
    }

    protected override void OnDestroy() => Game.EventSystem.KeysPaused = false;

    private void ReadCapture(ControlDevice device)
    {
        var input = Game.Input;
        if (BackPressed())
        {
            CancelCapture();
            return;
        }
        if (device == ControlDevice.Keyboard)
        {
            foreach (var key in AllKeys)
            {
                if (key != Key.None && input.GetKeyDown(key))
                {
                    Offer(key);
                    return;
                }
            }
        }
        else
        {
            foreach (var button in AllPad)
            {
                if (input.GetGamepadButtonDown(button))
                {
                    Offer(button);
                    return;
                }
            }
        }
    }

    /// <summary>Esc or Select, spent here so the page under the capture does not also go back this frame.</summary>
    private bool BackPressed()
    {
        var input = Game.Input;
        if (!input.GetKeyDown(Key.Escape) && !input.GetGamepadButtonDown(GamepadButton.Select))
        {
            return false;
        }
        MenuStack.Of(Game).TrySpendBack(Game, GameBindings.Cancel);
        return true;
    }

    private void After(RebindOutcome outcome, string action, ControlDevice device, Key key, GamepadButton pad, string? owner, string name)
    {
        switch (outcome)
        {
            case RebindOutcome.Bound:
                Map.ApplyTo(Game.Input);
                Resume();
                SetStatus($"{ControlMap.LabelOf(action)}: {name}");
                break;
            case RebindOutcome.Reserved:
                Resume();
                SetStatus($"{name} is kept for the game (pause, back, fullscreen); {ControlMap.LabelOf(action)} is unchanged.");
                break;
            case RebindOutcome.Conflict:
                Conflict = (action, device, key, pad, owner!);
                ConflictBar?.SetActive(true);
                Show();
                SetStatus($"{name} is already {ControlMap.LabelOf(owner!)}. Swap them, or keep both as they were?");
                if (Swap is not null)
                {
                    Game.EventSystem.KeysPaused = false;
                    Game.EventSystem.SetFocus(Swap);
                }
                break;
        }
    }

    private void EndConflict()
    {
        Conflict = null;
        ConflictBar?.SetActive(false);
        Resume();
    }

    private void Resume()
    {
        Game.EventSystem.KeysPaused = false;
        if (Screen is not null)
        {
            Screen.Back = Conflict is null ? Close : ResolveKeep;
        }
        Show();
    }

    private void SetStatus(string text)
    {
        if (Status is not null)
        {
            Status.Text = text;
        }
    }

    /// <summary>Writes each cell's keys, and the capture's prompt in its cell.</summary>
    private void Show()
    {
        shownRevision = Map.Revision;
        shownStyle = Game.Input.PadStyle;
        foreach (var (action, (keyboard, gamepad)) in Cells)
        {
            var waiting = (Capturing is { } w && w.Action == action ? w.Device : (ControlDevice?)null)
                ?? (Conflict is { } wc && wc.Action == action ? wc.Device : null);
            Mark(keyboard, waiting == ControlDevice.Keyboard);
            Mark(gamepad, waiting == ControlDevice.Gamepad);
            SetText(keyboard, Capturing is { Device: ControlDevice.Keyboard } k && k.Action == action ? "Press a key\u2026"
                : Conflict is { Device: ControlDevice.Keyboard } ck && ck.Action == action ? InputBinding.KeyName(ck.Key) + " ?"
                : Map.Describe(action, ControlDevice.Keyboard));
            SetText(gamepad, Capturing is { Device: ControlDevice.Gamepad } g && g.Action == action ? "Press a button\u2026"
                : Conflict is { Device: ControlDevice.Gamepad } cg && cg.Action == action ? PadNames.Name(cg.Pad, Game.Input.PadStyle) + " ?"
                : Map.Describe(action, ControlDevice.Gamepad, Game.Input.PadStyle));
        }
        if (Capturing is { } c)
        {
            SetStatus(c.Device == ControlDevice.Keyboard
                ? $"Press the new key for {ControlMap.LabelOf(c.Action)}  \u00b7  Esc cancels"
                : $"Press the new gamepad button for {ControlMap.LabelOf(c.Action)}  \u00b7  Esc or Select cancels");
        }
        else if (Conflict is null && Status is { Text.Length: 0 })
        {
            SetStatus(IdleHint);
        }
    }

    /// <summary>The cell waiting for a key turns gold, so the player sees which one listens.</summary>
    private static void Mark(Button button, bool waiting)
    {
        button.Look = ThemeLooks.ButtonLook(waiting ? ButtonStyle.Primary : ButtonStyle.Secondary);
        if (button.GetComponentInChildren<Label>() is { } label)
        {
            label.Color = ThemeLooks.ButtonText(waiting ? ButtonStyle.Primary : ButtonStyle.Secondary);
        }
    }

    private static void SetText(Button button, string text)
    {
        if (button.GetComponentInChildren<Label>() is { } label && label.Text != text)
        {
            label.Text = text;
        }
    }
}
