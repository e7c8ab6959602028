using Brawnik.Engine.UI;

namespace Brawnik.Game.Progression.Upgrades;

/// <summary>The four labels of one upgrade row: its level, current value, the next step's amount and its price.</summary>
public sealed class UpgradeRowLabels
{
    public Label? TextLevel;
    public Label? TextCurrent;
    public Label? TextNext;
    public Label? TextCost;
    public Button? UpgradeButton;
    public Image? CoinIcon;
}
