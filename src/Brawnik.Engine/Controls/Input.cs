using System.Numerics;

namespace Brawnik.Engine.Controls;

/// <summary>
/// The game's view of the devices for the current frame: keys, the mouse, and the virtual axes and buttons that
/// the game binds by name (<see cref="Bind"/>, <see cref="BindAxis"/>), each driven by the keyboard, a gamepad
/// and the on-screen controls. Polled once per frame by <see cref="BeginFrame"/>, before the frame's steps.
/// Inside a physics step a button's down and up edges are those since the previous physics step, so a press
/// reaches the next step exactly once even when a frame runs no step or several.
/// </summary>
public sealed class Input
{
    public const float StickDeadZone = 0.3f;

    private readonly HashSet<Key> keysNow = [];
    private readonly HashSet<Key> keysBefore = [];
    private readonly bool[] mouseNow = new bool[3];
    private readonly bool[] mouseBefore = new bool[3];
    private readonly Dictionary<string, ButtonState> buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AxisState> axes = new(StringComparer.Ordinal);
    private readonly HashSet<string> virtualHeld = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> repeats = new(StringComparer.Ordinal);
    private readonly HashSet<GamepadButton> padNow = [];
    private readonly HashSet<GamepadButton> padBefore = [];
    private bool gamepadWasConnected;
    private string? padName;
    private Vector2 lastMouse;
    private bool hasMouse;
    private bool inFixedStep;

    /// <summary>Binds a virtual button to keys and gamepad buttons, replacing an earlier binding of the name.</summary>
    public void Bind(string name, Key[] keys, GamepadButton[] pad)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        buttons[name] = new ButtonState(new InputBinding(name, keys, pad)) { RepeatSeconds = repeats.GetValueOrDefault(name) };
    }

    /// <summary>
    /// Makes holding a virtual button press it again and again, as the physics steps see it: the step after it goes
    /// down sees it pressed and released at once, every <paramref name="seconds"/> of steps after that again, and
    /// letting go adds no release of its own. A tap shorter than a step is one press and release as usual. 0 turns
    /// it off. Kept when the button is bound again.
    /// </summary>
    public void SetRepeat(string name, float seconds)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var value = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        repeats[name] = value;
        if (buttons.TryGetValue(name, out var state))
        {
            state.RepeatSeconds = value;
            state.Repeating = false;
        }
    }

    /// <summary>Binds a virtual axis, replacing an earlier binding of its name.</summary>
    public void BindAxis(AxisBinding binding)
    {
        ArgumentNullException.ThrowIfNull(binding);
        axes[binding.Name] = new AxisState(binding);
    }

    public Vector2 MousePosition { get; private set; }

    public float MouseWheel { get; private set; }

    public string TypedText { get; private set; } = "";

    public string? PastedText { get; private set; }

    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    public bool GamepadConnected { get; private set; }

    /// <summary>How the connected pad names its face buttons (letters when it does not say).</summary>
    public PadStyle PadStyle { get; private set; }

    /// <summary>Raised in the frame a gamepad goes away; every held input has been released by then.</summary>
    public event Action? GamepadDisconnected;

    /// <summary>Takes the devices' state for the new frame and works out what went down and up since the last.</summary>
    public void BeginFrame(RawInputState raw)
    {
        ArgumentNullException.ThrowIfNull(raw);
        // Copied with foreach over the sets themselves: UnionWith's interface enumerator allocates every frame.
        keysBefore.Clear();
        foreach (var key in keysNow)
        {
            keysBefore.Add(key);
        }
        keysNow.Clear();
        foreach (var key in raw.KeysHeld)
        {
            keysNow.Add(key);
        }
        padBefore.Clear();
        foreach (var button in padNow)
        {
            padBefore.Add(button);
        }
        padNow.Clear();
        if (raw.GamepadConnected)
        {
            foreach (var button in raw.GamepadButtonsHeld)
            {
                padNow.Add(button);
            }
        }
        Array.Copy(mouseNow, mouseBefore, 3);
        Array.Copy(raw.MouseButtonsHeld, mouseNow, 3);
        MousePosition = raw.MousePosition;
        MouseWheel = raw.MouseWheel;
        TypedText = raw.TypedText;
        PastedText = raw.PastedText;

        var unplugged = gamepadWasConnected && !raw.GamepadConnected;
        gamepadWasConnected = raw.GamepadConnected;
        GamepadConnected = raw.GamepadConnected;
        if (!ReferenceEquals(raw.GamepadName, padName))
        {
            padName = raw.GamepadName;
            PadStyle = PadNames.StyleOf(padName);
        }

        if (!keysNow.IsSubsetOf(keysBefore))
        {
            LastDevice = InputDevice.Keyboard;
        }
        if (raw.GamepadConnected && (raw.GamepadButtonsHeld.Count > 0 || raw.GamepadLeftStick.Length() > StickDeadZone))
        {
            LastDevice = InputDevice.Gamepad;
        }
        var mouseMoved = hasMouse && MousePosition != lastMouse;
        if (mouseMoved || Array.IndexOf(raw.MouseButtonsHeld, true) >= 0)
        {
            LastDevice = InputDevice.Mouse;
        }
        lastMouse = MousePosition;
        hasMouse = true;

        foreach (var state in buttons.Values)
        {
            var held = unplugged ? false : state.Binding.IsHeld(raw, virtualHeld);
            state.Previous = unplugged ? false : state.Held;
            state.Held = held;
            if (held != state.Previous)
            {
                if (held)
                {
                    state.Downs++;
                }
                else
                {
                    state.Ups++;
                }
            }
        }
        foreach (var state in axes.Values)
        {
            var axis = unplugged ? 0f : state.Binding.Read(raw, StickDeadZone) + (state.VirtualSet ? state.Virtual : 0f);
            state.Value = Math.Clamp(axis, -1f, 1f);
            state.VirtualSet = false;
        }
        virtualHeld.Clear();
        if (unplugged)
        {
            keysNow.Clear();
            padNow.Clear();
            Array.Clear(mouseNow);
            GamepadDisconnected?.Invoke();
        }
    }

    /// <summary>A bound axis this frame, -1 to 1; 0 for a name that is not bound.</summary>
    public float GetAxisRaw(string axis) => axes.TryGetValue(axis, out var s) ? s.Value : 0f;

    public bool GetKey(Key key) => keysNow.Contains(key);

    public bool GetKeyDown(Key key) => keysNow.Contains(key) && !keysBefore.Contains(key);

    public bool GetKeyUp(Key key) => !keysNow.Contains(key) && keysBefore.Contains(key);

    /// <summary>A gamepad button went down this frame (rebinding listens to the pad itself, not to the bindings).</summary>
    public bool GetGamepadButtonDown(GamepadButton button) => padNow.Contains(button) && !padBefore.Contains(button);

    public bool GetMouseButton(int button) => mouseNow[button];

    public bool GetMouseButtonDown(int button) => mouseNow[button] && !mouseBefore[button];

    public bool GetMouseButtonUp(int button) => !mouseNow[button] && mouseBefore[button];

    public bool GetButton(string name) => buttons.TryGetValue(name, out var s) && s.Held;

    /// <summary>Went down this frame; inside a physics step, since the previous physics step.</summary>
    public bool GetButtonDown(string name) =>
        buttons.TryGetValue(name, out var s) && (inFixedStep ? s.DownInStep : s.Held && !s.Previous);

    /// <summary>Went up this frame; inside a physics step, since the previous physics step.</summary>
    public bool GetButtonUp(string name) =>
        buttons.TryGetValue(name, out var s) && (inFixedStep ? s.UpInStep : !s.Held && s.Previous);

    /// <summary>The frame loop enters a physics step: the edges counted since the last one become the step's.</summary>
    internal void BeginFixedStep(float step)
    {
        foreach (var state in buttons.Values)
        {
            state.DownInStep = state.Downs != state.DownsTaken;
            state.UpInStep = state.Ups != state.UpsTaken;
            state.DownsTaken = state.Downs;
            state.UpsTaken = state.Ups;
            if (state.RepeatSeconds > 0f)
            {
                Repeat(state, step);
            }
        }
        inFixedStep = true;
    }

    private static void Repeat(ButtonState state, float step)
    {
        if (state.Held && state.DownInStep)
        {
            // A new hold: it counts as a press and release now.
            state.UpInStep = true;
            state.Repeating = true;
            state.HeldFor = 0f;
        }
        else if (state.Held && state.Repeating)
        {
            state.HeldFor += step;
            // A little slack, so 0.24 s of 0.02 s steps is 12 steps and not 13.
            if (state.HeldFor >= state.RepeatSeconds - 1e-4f)
            {
                state.HeldFor -= state.RepeatSeconds;
                state.DownInStep = true;
                state.UpInStep = true;
            }
        }
        else if (!state.Held && state.Repeating)
        {
            // Let go: the hold's presses were already given (unless it was tapped again since the last step).
            state.UpInStep = state.DownInStep;
            state.Repeating = false;
        }
    }

    internal void EndFixedStep() => inFixedStep = false;

    /// <summary>An on-screen control holds a virtual button during the next frame.</summary>
    public void HoldVirtualButton(string name) => virtualHeld.Add(name);

    /// <summary>The on-screen joystick sets a bound axis for the next frame.</summary>
    public void SetVirtualAxis(string axis, float value)
    {
        if (axes.TryGetValue(axis, out var state))
        {
            state.Virtual = Math.Clamp(value, -1f, 1f);
            state.VirtualSet = true;
        }
    }

    /// <summary>The prompt for a virtual button on the device used last ("J", "X").</summary>
    public string PromptFor(string name)
    {
        if (!buttons.TryGetValue(name, out var s))
        {
            return "";
        }
        return LastDevice == InputDevice.Gamepad ? s.Binding.GamepadPromptIn(PadStyle) : s.Binding.KeyPrompt;
    }

    private sealed class ButtonState(InputBinding binding)
    {
        public InputBinding Binding { get; } = binding;
        public bool Held { get; set; }
        public bool Previous { get; set; }

        // Edges counted as frames see them, and how many the physics steps have taken.
        public int Downs { get; set; }
        public int Ups { get; set; }
        public int DownsTaken { get; set; }
        public int UpsTaken { get; set; }
        public bool DownInStep { get; set; }
        public bool UpInStep { get; set; }

        // Hold-to-repeat: the interval (0 off), whether this hold repeats, and the step time since its last press.
        public float RepeatSeconds { get; set; }
        public bool Repeating { get; set; }
        public float HeldFor { get; set; }
    }

    private sealed class AxisState(AxisBinding binding)
    {
        public AxisBinding Binding { get; } = binding;
        public float Value { get; set; }
        public float Virtual { get; set; }
        public bool VirtualSet { get; set; }
    }
}
