/*
 * Spawns pickups at a given point, matching each listed template's probed item id against the
 * requested ids.
 */
using System.Numerics;
using Brawnik.Engine.Core;

namespace Brawnik.Game.Level;

/// <summary>Drops one of each pickup template whose item id is asked for.</summary>
public sealed class DropItemControll : Component
{
    public List<Template> Items = [];

    public void DropItems(List<int> IdItems, float x, float y, float z)
    {
        ArgumentNullException.ThrowIfNull(IdItems);
        foreach (var template in Items)
        {
            var id = TemplateProbe.Read<ItemControl, int?>(Game, template, c => c.IdItem);
            // Ids 4, 4 still drop one copy, while two templates sharing id 4 both drop.
            if (id is { } known && IdItems.Contains(known))
            {
                Instantiate(template, new Vector3(x, y, z), Vector3.Zero);
            }
        }
    }
}
