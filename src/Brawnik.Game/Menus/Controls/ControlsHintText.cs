using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Options;

namespace Brawnik.Game.Menus.Controls;

/// <summary>The battle's line of keyboard controls, rewritten whenever the player rebinds a key.</summary>
public sealed class ControlsHintText : Component
{
    private int shown = -1;

    protected override void Update()
    {
        if (Game.Attached<ControlMap>() is not { } map || map.Revision == shown || GetComponent<Label>() is not { } label)
        {
            return;
        }
        shown = map.Revision;
        label.Text = map.KeyboardHint();
    }
}
