/*
 * Fills one row's name and level bar from the record in item, which has to be set before Load.
 * ReLoad only reads that record again, so it can be repeated whenever the level changes.
 */
using System.Globalization;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Progression.SkillUpgrades;

/// <summary>One row of the skill screen's list: the skill's icon, name and level bar; a press shows it in the detail.</summary>
public sealed class ItemSkillControll : Component
{
    public SkillDb? item;
    public int IdMC;
    public Image? ImageSkill;
    public Label? NameSkill;
    public Image? Process;
    public Label? ProcessText;
    public ItemSkillShow? Show;

    public void Load() => ReLoad();

    public void ReLoad()
    {
        if (item is null)
        {
            return;
        }
        if (NameSkill is not null)
        {
            NameSkill.Text = item.NameSkill ?? "";
        }
        if (Process is not null)
        {
            // The cast keeps the fraction: level 3 of 10 fills 0.3, where integer division would
            // give 0. A maximum of zero or less gives an empty bar.
            Process.FillAmount = item.UpMax > 0 ? Math.Clamp((float)item.UpLevel / item.UpMax, 0f, 1f) : 0f;
        }
        if (ProcessText is not null)
        {
            ProcessText.Text = "+" + item.UpLevel.ToString(CultureInfo.InvariantCulture) + "/" + item.UpMax.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Show_OnClick()
    {
        if (Show is null || item is null)
        {
            return;
        }
        // Set before Load, which finds the record by this id.
        Show.IdSkill = item.IdSkill;
        Show.Load();
    }
}
