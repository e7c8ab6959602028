using System.Globalization;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Progression;

/// <summary>
/// The wallet shown on a screen. It reads its own <see cref="player"/> store again whenever a pop-up opens or
/// closes above it, so purchases made there show at once; labels are rewritten only when a figure changes.
/// </summary>
public sealed class InfoShow : Component
{
    public Label? txtCoin;
    public Label? txtGem;
    public Label? txtIAP;
    public Label? txtPower;
    public Label? txtEnergy;
    public bool coinShow = true;
    public bool IAPShow = true;
    public player? playerDb;

    private int scenesSeen = -1;
    private (int Coin, int Gem, int IAP, int Power, int Energy) shown = (int.MinValue, 0, 0, 0, 0);

    public PlayerDb Wallet => (playerDb ??= GetComponent<player>() ?? GameObject.AddComponent<player>()).Player;

    protected override void Update()
    {
        var loaded = Game.Scenes.LoadedScenes.Count;
        if (loaded != scenesSeen)
        {
            scenesSeen = loaded;
            playerDb ??= GetComponent<player>() ?? GameObject.AddComponent<player>();
            playerDb.Load();
        }
        var w = Wallet;
        var now = (w.Coin, w.Gem, w.IAP, w.Power, w.Energy);
        if (now == shown)
        {
            return;
        }
        shown = now;
        var c = CultureInfo.InvariantCulture;
        if (coinShow && txtCoin is not null)
        {
            txtCoin.Text = w.Coin.ToString("N0", c);
        }
        if (txtGem is not null)
        {
            txtGem.Text = w.Gem.ToString("N0", c);
        }
        if (IAPShow && txtIAP is not null)
        {
            txtIAP.Text = w.IAP.ToString("N0", c) + " IAP";
        }
        if (txtPower is not null)
        {
            txtPower.Text = w.Power.ToString(c) + "/100";
        }
        if (txtEnergy is not null)
        {
            txtEnergy.Text = w.Energy.ToString(c) + "/" + ReplayProperties.MaxEnergy.ToString(c);
        }
    }
}
