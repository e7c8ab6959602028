using System.Globalization;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Progression.SkillUpgrades;

/// <summary>
/// The skill screen's detail: the chosen skill's name, level, price and description; an upgrade grows every strength
/// by the skill's growth factor, shortens its cool-down and raises its own price.
/// </summary>
public sealed class ItemSkillShow : Component
{
    public const string Upgrade = "Upgrade";

    public player? Player;
    public skill? Items;
    public int IdSkill;
    public Image? ImageSkill;
    public Label? NameSkill;
    public Label? Process;
    public Label? CoinUpdate;
    public Label? Description;
    public Button? UpdateButton;
    /// <summary>Rebuilds the list after an upgrade (the list's own refresh).</summary>
    public Action? OnLoadItem;

    protected override void Awake() => UpdateButton?.OnClick.AddListener(Update_Onclick);

    private SkillDb? Record() => Items?.Skill.SkillList?.FirstOrDefault(s => s.IdSkill == IdSkill);

    public void Load()
    {
        if (Record() is not { } s)
        {
            return;
        }
        Set(NameSkill, s.NameSkill ?? "");
        Set(Process, "Level: +" + Text(s.UpLevel) + "/" + Text(s.UpMax));
        Set(CoinUpdate, Text(s.CoinUp) + " Coin to up level " + Text(s.UpLevel + 1));
        Set(Description, SkillDescriptions.OnLoadDescription(s));
        if (UpdateButton is null)
        {
            return;
        }
        var caption = UpdateButton.GetComponentInChildren<Label>();
        if (s.UpLevel < s.UpMax)
        {
            var affordable = (Player?.Player.Coin ?? 0) >= s.CoinUp;
            UpdateButton.Interactable = affordable;
            Set(caption, affordable ? Upgrade : SkillMenu.NotEnough);
        }
        else
        {
            UpdateButton.Interactable = false;
            Set(caption, SkillMenu.AtMaxText);
            Set(CoinUpdate, SkillMenu.AtMaxText);
        }
    }

    public void Update_Onclick()
    {
        // The button is only live when the step is affordable and below the maximum; a stray press (a key held) is refused too.
        if (Record() is not { } s || Player is null || Player.Player.Coin < s.CoinUp || s.UpLevel >= s.UpMax)
        {
            return;
        }
        Player.Player.Coin -= s.CoinUp;
        Grow(s);
        Items?.Save();
        Player.Save();
        OnLoadItem?.Invoke();
        Load();
    }

    /// <summary>One step of the skill screen: every strength by (1 + a), the cool-down by (1 - a), the price by its growth, whole coins.</summary>
    public static void Grow(SkillDb s)
    {
        ArgumentNullException.ThrowIfNull(s);
        var up = 1f + s.AblityUp;
        s.DodgeUp *= up;
        s.AMUp *= up;
        s.DameSkill *= up;
        s.DameUp *= up;
        s.CristUp *= up;
        s.HpRegen *= up;
        s.MRUp *= up;
        s.CoolDown *= 1f - s.AblityUp;
        s.CoinUp += (int)(s.CoinupInCrease * s.CoinUp);
        s.UpLevel += 1;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
