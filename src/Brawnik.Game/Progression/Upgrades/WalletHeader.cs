using System.Globalization;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Progression.Upgrades;

/// <summary>The gold held, shown on a screen that spends it; read from the screen's own wallet store so it shows each purchase at once.</summary>
public sealed class WalletHeader : Component
{
    public player? Wallet;
    public Label? Gold;
    private int shown = int.MinValue;

    protected override void Update()
    {
        if (Wallet is null || Gold is null)
        {
            return;
        }
        var coin = Wallet.Player.Coin;
        if (coin != shown)
        {
            shown = coin;
            Gold.Text = coin.ToString("N0", CultureInfo.InvariantCulture);
        }
    }
}
