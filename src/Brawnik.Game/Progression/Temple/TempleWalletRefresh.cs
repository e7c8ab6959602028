/*
 * Compares the wallet's IAP balance with the last one written on each update, and rewrites the
 * label only when they differ.
 */
using System.Globalization;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Progression.Temple;

/// <summary>Keeps the temple's IAP count in step with its wallet.</summary>
public sealed class TempleWalletRefresh : Component
{
    public player? Wallet;
    public Label? IAP;
    /// <summary>
    /// Starts at a value no ordinary balance has, so even a balance of 0 is written the first time.
    /// </summary>
    private int shown = int.MinValue;

    protected override void Update()
    {
        if (Wallet is null || IAP is null || Wallet.Player.IAP == shown)
        {
            return;
        }
        shown = Wallet.Player.IAP;
        IAP.Text = shown.ToString(CultureInfo.InvariantCulture);
    }
}
