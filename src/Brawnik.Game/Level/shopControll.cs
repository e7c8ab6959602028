/*
 * Fills and closes a shop scene that lies over the battle scene. Start searches the battle scene's
 * root objects for the item store and the hero, builds one row under Content for each support
 * item, and writes the gold. Update then counts down and calls CloseOnClick, which unloads the
 * scene.
 */
using System.Globalization;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Hero;
using Brawnik.Game.Progression;

namespace Brawnik.Game.Level;

/// <summary>The in-level shop "CustomShop": the support items for sale, the gold, and a ten-second closing countdown.</summary>
public sealed class shopControll : Component
{
    public const string SceneName = "CustomShop";
    public const string BattleScene = "Game";
    public const int SupportType = 4;

    public Template? ItemView;
    public GameObject? Top;
    public Transform? Content;
    private item? Items;
    private mainController? main;
    private float TimeToClose = 10f;
    private Label? goldLabel;
    private Label? closeLabel;
    /// <summary>
    /// No real second count equals int.MinValue, so the first Update writes the label.
    /// </summary>
    private int shownSeconds = int.MinValue;

    public float SecondsToClose => TimeToClose;

    protected override void Start()
    {
        if (Game.Scenes.GetLoaded(BattleScene) is { } battle)
        {
            foreach (var root in battle.RootObjects)
            {
                // Only the roots themselves are searched, not their children. The tag test is a
                // substring match, so any tag containing "Player" qualifies.
                if (Items is null && root.Name == "database")
                {
                    Items = root.GetComponent<item>();
                }
                else if (main is null && root.Tag.Contains("Player", StringComparison.Ordinal))
                {
                    main = root.GetComponent<mainController>();
                }
                if (Items is not null && main is not null)
                {
                    break;
                }
            }
        }
        if (Items?.Player.ItemDbList is { } list && ItemView is not null && Content is not null)
        {
            foreach (var record in list)
            {
                if (record.TypeItem == SupportType)
                {
                    var row = Instantiate(ItemView, Content.Position, default, Content);
                    if (row.GetComponent<itemShopControll>() is { } shopRow)
                    {
                        // The row holds its own ItemDb, not the store's list entry.
                        shopRow.myItem = new ItemDb(record);
                    }
                }
            }
        }
        // Label order under Top matters: the first shows gold, the second the countdown.
        var labels = Top?.GetComponentsInChildren<Label>() ?? [];
        goldLabel = labels.Count > 0 ? labels[0] : null;
        closeLabel = labels.Count > 1 ? labels[1] : null;
        var wallet = GetComponent<player>() ?? main?.MyPlayer;
        if (wallet is not null && goldLabel is not null)
        {
            wallet.Load();
            goldLabel.Text = wallet.Player.Coin.ToString(CultureInfo.InvariantCulture) + " Gold";
        }
    }

    protected override void Update()
    {
        TimeToClose -= Time.deltaTime;
        // The cast drops the fraction, so 9.98 shows as 9 and the last second shows 0. Text is
        // rebuilt only when this whole number changes.
        var seconds = (int)TimeToClose;
        if (closeLabel is not null && seconds != shownSeconds)
        {
            shownSeconds = seconds;
            closeLabel.Text = "Close in: " + seconds.ToString(CultureInfo.InvariantCulture);
        }
        if (TimeToClose <= 0f)
        {
            CloseOnClick();
        }
    }

    public void CloseOnClick()
    {
        Time.timeScale = 1f;
        Game.Scenes.UnloadScene(SceneName);
        // Once time is up, each further Update would close again; disabling the component stops
        // that.
        Enabled = false;
    }
}
