using Brawnik.Engine.UI;

namespace Brawnik.Game.Progression.Inventory;

/// <summary>One stat line of the item detail: an icon and its text.</summary>
public sealed class ChiSo
{
    public Image? icon;
    public Label? text;
}
