using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Game.Level;

namespace Brawnik.Game.Progression;

/// <summary>The drop spawner on "ItemControll": places the pickup of an item id where a monster died.</summary>
public sealed class ListItemControll : Component
{
    public List<Template> Items = [];

    private readonly List<(int Id, Template Template)> byId = [];
    private bool indexed;

    public void BornItem(int IdItem, float x, float y, float z)
    {
        if (FindTemplate(IdItem) is { } template)
        {
            Instantiate(template, new Vector3(x, y, z), Vector3.Zero);
        }
    }

    private Template? FindTemplate(int id)
    {
        if (!indexed)
        {
            indexed = true;
            foreach (var template in Items)
            {
                if (TemplateProbe.Read<ItemControl, int?>(Game, template, c => c.IdItem) is { } known)
                {
                    byId.Add((known, template));
                }
            }
        }
        foreach (var (known, template) in byId)
        {
            if (known == id)
            {
                return template;
            }
        }
        return null;
    }
}
