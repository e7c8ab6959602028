using Brawnik.Engine.Core;
using Brawnik.Engine.Services;

namespace Brawnik.Game.Options;

/// <summary>
/// Comfort options kept in the stored settings: how strong the screen shake is, and how bright the flashes are
/// (the blood flash, the lightning, the hit flash), each full, reduced or off. An unreadable stored value gives full.
/// </summary>
public sealed class AccessOptions(ISettingsStore? store = null)
{
    public const string ShakeKey = "access.shake";
    public const string FlashesKey = "access.flashes";
    public const string FocusKey = "access.highContrastFocus";
    public const string RepeatAttackKey = "access.holdToRepeatAttack";

    /// <summary>
    /// How often a held attack button attacks again: a little quicker than any hero's shortest combo step reaches
    /// the point where it chains on (about 0.27 s), so holding plays the whole combo and starts the next.
    /// </summary>
    public const float AttackRepeatSeconds = 0.24f;

    /// <summary>The levels as the options page names them, strongest first.</summary>
    public static readonly string[] LevelNames = ["Full", "Reduced", "Off"];

    private int shake = Level(store, ShakeKey);
    private int flashes = Level(store, FlashesKey);
    private bool highContrastFocus = store?.GetInt(FocusKey, 0) == 1;
    private bool holdToRepeatAttack = store?.GetInt(RepeatAttackKey, 0) == 1;

    /// <summary>Holding the attack button attacks again and again, instead of once when it is let go.</summary>
    public bool HoldToRepeatAttack
    {
        get => holdToRepeatAttack;
        set
        {
            holdToRepeatAttack = value;
            store?.SetInt(RepeatAttackKey, value ? 1 : 0);
        }
    }

    /// <summary>Puts the attack button's repeat on the game's input (or takes it off).</summary>
    public void ApplyTo(Engine.Controls.Input input)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.SetRepeat(GameBindings.Attack, holdToRepeatAttack ? AttackRepeatSeconds : 0f);
    }

    /// <summary>The focus ring drawn thick in black and white instead of the theme's gold.</summary>
    public bool HighContrastFocus
    {
        get => highContrastFocus;
        set
        {
            highContrastFocus = value;
            store?.SetInt(FocusKey, value ? 1 : 0);
        }
    }

    /// <summary>Puts the chosen focus ring on the game's widgets.</summary>
    public void ApplyTo(Engine.UI.EventSystem events)
    {
        ArgumentNullException.ThrowIfNull(events);
        events.Skin.FocusRing = highContrastFocus ? Options.HighContrastFocus.Ring : Content.Theme.ThemeLooks.FocusRing;
    }

    /// <summary>0 full, 1 reduced, 2 off.</summary>
    public int Shake
    {
        get => shake;
        set => shake = Store(ShakeKey, value);
    }

    public int Flashes
    {
        get => flashes;
        set => flashes = Store(FlashesKey, value);
    }

    /// <summary>What a shake's strength is multiplied by.</summary>
    public float ShakeScale => Scale(shake);

    /// <summary>What a flash's opacity is multiplied by.</summary>
    public float FlashScale => Scale(flashes);

    /// <summary>The options of the game, or full strength when none were made (tests of single parts).</summary>
    public static AccessOptions Of(GameWorld game) => game.Attached<AccessOptions>() ?? Default;

    private static readonly AccessOptions Default = new();

    private static float Scale(int level) => level switch
    {
        1 => 0.35f,
        2 => 0f,
        _ => 1f,
    };

    private static int Level(ISettingsStore? store, string key)
    {
        var value = store?.GetInt(key, 0) ?? 0;
        return value is >= 0 and <= 2 ? value : 0;
    }

    private int Store(string key, int value)
    {
        var level = Math.Clamp(value, 0, 2);
        store?.SetInt(key, level);
        return level;
    }
}
