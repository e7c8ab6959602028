/*
 * Fills one quest row from the stored record at position idQuest and pays the reward when its
 * button is pressed. Start copies the record into the labels, bar and button once, so idQuest must
 * be set before it runs; QuestLoad does that for each row it builds. A press goes through
 * Reward_OnClick to QuestProgress.Grant, saves both stores, opens the message box and asks
 * QuestLoad to build the list again.
 */
using System.Globalization;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Menus.Quests;

/// <summary>One quest row: title, text, progress bar and count, the reward shown, and the claim button (once, when the goal is met).</summary>
public sealed class QuestItemControll : Component
{
    /// <summary>
    /// Position in QuestList counted from 0, whereas QuestProgress.Value counts its ids from 1.
    /// </summary>
    public int idQuest;
    public int currentValue;
    public int maxValue;
    public quest? questDb;
    public player? playerDb;
    public new Label? Name;
    public Label? Description;
    public Label? Value;
    public Label? TextValueGift;
    public Image? Process;
    public Image? ImageTypeGift;
    public IconKind ImageCoin = IconKind.Gold;
    public IconKind ImageGem = IconKind.Gem;
    public IconKind ImagePower = IconKind.Power;
    public Button? Reward;

    /// <summary>The claimed seal; optional.</summary>
    public GameObject? Claimed;

    /// <summary>
    /// Reads the button's own state, so a row without a button is not claimable; Start works out
    /// that state from the goal and the claimed mark.
    /// </summary>
    public bool Claimable => Reward?.Interactable == true;

    protected override void Start()
    {
        playerDb ??= GetComponent<player>();
        questDb ??= GetComponent<quest>();
        playerDb?.Load();
        questDb?.Load();
        if (questDb?.Quest.QuestList is not { } list || idQuest < 0 || idQuest >= list.Count || list[idQuest] is not { } record)
        {
            return;
        }
        if (Name is not null)
        {
            Name.Text = record.NameQuest ?? "";
        }
        if (Description is not null)
        {
            Description.Text = record.Description ?? "";
        }
        maxValue = record.MaxRewarded;
        currentValue = record.CurrentRewarded;
        if (TextValueGift is not null)
        {
            TextValueGift.Text = "+" + record.NumberGift.ToString(CultureInfo.InvariantCulture);
        }
        // Type 3 shows the gem, 2 the power icon and 1 the coin; another type leaves the picture
        // as it was.
        if (ImageTypeGift is not null && record.TypeGiftReward is >= 1 and <= 3)
        {
            ImageTypeGift.Painter = Icons.Painter(record.TypeGiftReward switch { 3 => ImageGem, 2 => ImagePower, _ => ImageCoin });
        }
        // The cast avoids integer division: 30 of 40 gives 0.75, not 0. A goal of 0 or less counts
        // as met, and progress past the goal stops at 1.
        var fill = maxValue > 0 ? Math.Clamp(currentValue / (float)maxValue, 0f, 1f) : 1f;
        if (Process is not null)
        {
            Process.FillAmount = fill;
        }
        if (Value is not null)
        {
            Value.Text = currentValue.ToString(CultureInfo.InvariantCulture) + "/" + maxValue.ToString(CultureInfo.InvariantCulture);
        }
        if (Reward is not null)
        {
            Reward.Interactable = fill >= 1f && record.Rewarded == 0;
            if (Reward.GetComponentInChildren<Label>() is { } label)
            {
                label.Text = record.Rewarded == 1 ? "Claimed" : "Claim";
            }
            Reward.OnClick.AddListener(Reward_OnClick);
        }
        Claimed?.SetActive(record.Rewarded == 1);
    }

    public void Reward_OnClick()
    {
        if (!Claimable || questDb is null || playerDb is null)
        {
            return;
        }
        GetGiftReward(questDb, idQuest);
        playerDb.Save();
        questDb.Save();
        Reward!.Interactable = false;
        var pc = GameState.Of(Game).PublicClass;
        // Set here without Navigation.Message, so SceneNext and stringNotify keep their earlier
        // values.
        pc.indexNotify = 7;
        pc.ScenePrev = SceneNames.questMenu;
        Navigation.OpenPopup(Game, SceneNames.NotifyBoxGame);
        // Comes after both saves because Load reads the stores again before it rebuilds the rows.
        Game.Find("Event")?.GetComponent<QuestLoad>()?.Load();
    }

    /// <summary>
    /// The amount paid depends on the position in Grant's switch; NumberGift only fills the label,
    /// so a changed reward must be changed in both places.
    /// </summary>
    public void GetGiftReward(quest store, int idQuest)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (playerDb is null)
        {
            return;
        }
        QuestProgress.Grant(store.Quest, playerDb.Player, idQuest);
    }
}
