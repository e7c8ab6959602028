using Brawnik.Engine.Core;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Progression.SkillUpgrades;

/// <summary>The skill screen's list: one row per skill of the class in use, in list order; the detail opens on the last.</summary>
public sealed class ItemSkillLoad : Component
{
    public skill? Skills;
    public player? Player;
    /// <summary>Builds one row under the list for a skill (the scene's row template).</summary>
    public Func<Data.Records.SkillDb, int, ItemSkillControll>? ItemSkill;
    public readonly List<ItemSkillControll> Rows = [];

    protected override void Start()
    {
        if (Rows.Count == 0)
        {
            Load();
        }
    }

    private int HeroId => Player?.Player.MC ?? 1;

    public void Load()
    {
        foreach (var row in Rows)
        {
            row.GameObject.Destroy();
        }
        Rows.Clear();
        if (Skills?.Skill.SkillList is not { } list || ItemSkill is null)
        {
            return;
        }
        foreach (var record in list.Where(s => s.IdMC == HeroId))
        {
            var row = ItemSkill(record, Rows.Count);
            row.item = record;
            row.IdMC = HeroId;
            row.Load();
            Rows.Add(row);
        }
        // The detail shows the first skill: the one a player reads first and the one the focus starts on.
        Rows.FirstOrDefault()?.Show_OnClick();
    }

    public void OnLoadItem()
    {
        foreach (var row in Rows)
        {
            row.ReLoad();
        }
    }
}
