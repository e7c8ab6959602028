using Brawnik.Engine.Controls;
using Brawnik.Engine.Core;
using Brawnik.Engine.Services;

namespace Brawnik.Game.Options;

/// <summary>
/// The player's keys and gamepad buttons for the battle's actions: read from the stored settings at start
/// ("controls.&lt;action&gt;.keys" = "K,Space", "controls.&lt;action&gt;.pad" = "South"), changed on the controls
/// page, stored and put on the game's input at once, so the on-screen prompts follow. A stored value that cannot
/// be read gives that action's default; stored values that clash give the defaults of the clashing actions (and
/// the whole column's defaults if those still clash). Esc always pauses and cancels; the menus keep Enter, the
/// arrows and the pad's A and B whatever the battle uses.
/// </summary>
public sealed class ControlMap
{
    public const string MoveLeft = "MoveLeft";
    public const string MoveRight = "MoveRight";

    public static readonly IReadOnlyList<ControlAction> Actions =
    [
        new(MoveLeft, "Move left", [Key.Left, Key.A], [GamepadButton.DpadLeft]),
        new(MoveRight, "Move right", [Key.Right, Key.D], [GamepadButton.DpadRight]),
        new(GameBindings.Attack, "Attack", [Key.J], [GamepadButton.West]),
        new(GameBindings.Jump, "Jump", [Key.K, Key.Space], [GamepadButton.South]),
        new(GameBindings.Skill1, "Skill 1", [Key.U], [GamepadButton.North]),
        new(GameBindings.Skill2, "Skill 2", [Key.I], [GamepadButton.East]),
        new(GameBindings.SkillLuot, "Dash", [Key.L, Key.LeftShift, Key.RightShift], [GamepadButton.RightShoulder, GamepadButton.LeftShoulder]),
        new(GameBindings.Pause, "Pause", [Key.P], [GamepadButton.Start]),
    ];

    /// <summary>Esc pauses, backs out and cancels a capture; F11 is the window's; None is no key.</summary>
    public static readonly Key[] ReservedKeys = [Key.None, Key.Escape, Key.F11];

    /// <summary>Select cancels a gamepad capture.</summary>
    public static readonly GamepadButton[] ReservedPad = [GamepadButton.Select];

    private readonly BindingColumn<Key> keys = new(Actions, a => a.DefaultKeys, ReservedKeys);
    private readonly BindingColumn<GamepadButton> pad = new(Actions, a => a.DefaultPad, ReservedPad);
    private readonly ISettingsStore? store;

    /// <summary>The defaults, or what <paramref name="store"/> holds, mended as the summary says.</summary>
    public ControlMap(ISettingsStore? store = null, Log? log = null)
    {
        this.store = store;
        if (store is null)
        {
            return;
        }
        Read(keys, "keys", store, log);
        Read(pad, "pad", store, log);
    }

    /// <summary>The map the game runs with (made at start by <see cref="DesktopScenes.Register"/>).</summary>
    public static ControlMap Of(GameWorld game) =>
        game.Attached<ControlMap>() ?? throw new InvalidOperationException("No control map: GameSetup.Register makes it.");

    public IReadOnlyList<Key> KeysOf(string action) => keys.Of(action);

    public IReadOnlyList<GamepadButton> PadOf(string action) => pad.Of(action);

    /// <summary>The action that holds the key (other than <paramref name="except"/>), or null.</summary>
    public string? KeyOwner(Key key, string? except = null) => keys.Owner(key, except);

    public string? PadOwner(GamepadButton button, string? except = null) => pad.Owner(button, except);

    public RebindOutcome OfferKey(string action, Key key) => Changed(keys.Offer(action, key));

    public RebindOutcome OfferPad(string action, GamepadButton button) => Changed(pad.Offer(action, button));

    /// <summary>Resolves a conflict by swapping: the action takes the key, the one that held it takes the action's old key.</summary>
    public void SwapKey(string action, Key key)
    {
        keys.Swap(action, key);
        Changed(RebindOutcome.Bound);
    }

    public void SwapPad(string action, GamepadButton button)
    {
        pad.Swap(action, button);
        Changed(RebindOutcome.Bound);
    }

    public void RestoreDefaults()
    {
        keys.Restore();
        pad.Restore();
        Changed(RebindOutcome.Bound);
    }

    /// <summary>Counts the changes, so screens showing the map redraw their labels once.</summary>
    public int Revision { get; private set; }

    /// <summary>"K / Space": the keys or buttons of an action as the controls page shows them.</summary>
    public string Describe(string action, ControlDevice device, PadStyle style = PadStyle.Letters) => device == ControlDevice.Keyboard
        ? string.Join(" / ", keys.Of(action).Select(InputBinding.KeyName).Distinct())
        : string.Join(" / ", pad.Of(action).Select(b => PadNames.Name(b, style)).Distinct());

    /// <summary>The battle's one line of keyboard controls: "Move Left/A, Right/D  Attack J  ...".</summary>
    public string KeyboardHint()
    {
        string K(string action) => string.Join("/", keys.Of(action).Select(InputBinding.KeyName).Distinct());
        return $"Move {K(MoveLeft)}, {K(MoveRight)}  Attack {K(GameBindings.Attack)}  Jump {K(GameBindings.Jump)}  "
            + $"Skills {K(GameBindings.Skill1)}, {K(GameBindings.Skill2)}  Dash {K(GameBindings.SkillLuot)}  Pause {K(GameBindings.Pause)}/Esc";
    }

    public static string LabelOf(string action) => Actions.First(a => a.Id == action).Label;

    /// <summary>Binds the battle's buttons and the horizontal axis on the input; the first key of each is its prompt.</summary>
    public void ApplyTo(Input input)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.BindAxis(new AxisBinding(GameBindings.Horizontal, [.. keys.Of(MoveLeft)], [.. keys.Of(MoveRight)], [.. pad.Of(MoveLeft)], [.. pad.Of(MoveRight)], leftStickX: true));
        foreach (var action in Actions)
        {
            if (action.Id is MoveLeft or MoveRight)
            {
                continue;
            }
            Key[] bound = action.Id == GameBindings.Pause ? [.. keys.Of(action.Id), Key.Escape] : [.. keys.Of(action.Id)];
            input.Bind(action.Id, bound, [.. pad.Of(action.Id)]);
        }
    }

    private RebindOutcome Changed(RebindOutcome outcome)
    {
        if (outcome != RebindOutcome.Bound)
        {
            return outcome;
        }
        Revision++;
        if (store is not null)
        {
            foreach (var action in Actions)
            {
                store.SetString(StoredKey(action.Id, "keys"), keys.Stored(action.Id));
                store.SetString(StoredKey(action.Id, "pad"), pad.Stored(action.Id));
            }
        }
        return outcome;
    }

    private static string StoredKey(string action, string column) => "controls." + action + "." + column;

    private static void Read<T>(BindingColumn<T> column, string name, ISettingsStore store, Log? log)
        where T : struct, Enum
    {
        foreach (var action in Actions)
        {
            var key = StoredKey(action.Id, name);
            if (!store.HasKey(key))
            {
                continue;
            }
            if (column.Parse(store.GetString(key, "")) is { } inputs)
            {
                column.Set(action.Id, inputs);
            }
            else
            {
                log?.Line($"The stored {name} of {action.Label} cannot be read; using the defaults for it.");
            }
        }
        var clashing = column.Clashing();
        if (clashing.Count == 0)
        {
            return;
        }
        log?.Line($"The stored {name} of {string.Join(", ", clashing.Select(LabelOf))} share inputs; using the defaults for them.");
        foreach (var action in clashing)
        {
            column.RestoreOne(action);
        }
        if (column.Clashing().Count > 0)
        {
            column.Restore();
        }
    }
}
