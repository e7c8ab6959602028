using Brawnik.Engine.Core;

namespace Brawnik.Engine.UI;

/// <summary>Toggles of which at most one is on, such as the tabs of a shop.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = [];

    /// <summary>Whether clicking the toggle that is on turns it off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var t in toggles)
            {
                if (t.IsOn)
                {
                    return t;
                }
            }
            return null;
        }
    }

    internal void Add(Toggle toggle)
    {
        toggles.Add(toggle);
        if (toggle.IsOn)
        {
            TurnOthersOff(toggle, notify: true);
        }
    }

    internal void Remove(Toggle toggle) => toggles.Remove(toggle);

    internal void TurnOthersOff(Toggle on, bool notify)
    {
        foreach (var t in toggles.ToArray())
        {
            if (!ReferenceEquals(t, on) && t.IsOn)
            {
                if (notify)
                {
                    t.IsOn = false;
                }
                else
                {
                    t.SetIsOnWithoutNotify(false);
                }
            }
        }
    }
}
