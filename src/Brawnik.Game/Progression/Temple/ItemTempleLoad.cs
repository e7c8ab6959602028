using Brawnik.Engine.Core;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Progression.Temple;

/// <summary>The temple list: one row per hero class in list order, rebuilt after each purchase or equip.</summary>
public sealed class ItemTempleLoad : Component
{
    public mc? Mc;
    public player? Player;
    /// <summary>Builds one row for a class at a list position (the scene's row template).</summary>
    public Func<MCDb, int, ItemTempleControll>? ItemTemple;
    /// <summary>Opens the detail of <c>PublicClass.Player</c>.</summary>
    public Action? ShowDetail;
    public readonly List<ItemTempleControll> Rows = [];

    public void Load()
    {
        foreach (var row in Rows)
        {
            row.GameObject.Destroy();
        }
        Rows.Clear();
        Mc?.Load();
        Player?.Load();
        if (Mc?.Player.MC is not { } list || ItemTemple is null)
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            var row = ItemTemple(list[i], i);
            row.MCDB = list[i];
            row.index = i;
            row.List = this;
            row.Player = Player;
            row.Load();
            Rows.Add(row);
        }
    }
}
