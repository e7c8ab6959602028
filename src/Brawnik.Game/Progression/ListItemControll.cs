using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Game.Level;

namespace Brawnik.Game.Progression;

/// <summary>
/// The drop spawner on "ItemControll": places the pickup of an item id where a monster died. Pickups are rented from
/// the game's pools: a fight drops several a second, and one that paid goes back for the next drop.
/// </summary>
public sealed class ListItemControll : Component
{
    public List<Template> Items = [];

    private readonly List<(int Id, Template Template)> byId = [];
    private bool indexed;

    /// <summary>Coins drop most (a volley that kills a crowd drops dozens, lying a few seconds each); one or two of anything else are seldom on the ground at once.</summary>
    private const int CoinsPrepared = 48;
    private const int OthersPrepared = 2;

    protected override void Start()
    {
        var pools = EffectPools.Of(Game);
        Index();
        foreach (var (id, template) in byId)
        {
            pools.Prepare(template, id == ItemControl.GoldId ? CoinsPrepared : OthersPrepared);
        }
    }

    public void BornItem(int IdItem, float x, float y, float z)
    {
        if (FindTemplate(IdItem) is { } template)
        {
            EffectPools.Of(Game).Rent(template, new Vector3(x, y, z), Vector3.Zero);
        }
    }

    private Template? FindTemplate(int id)
    {
        Index();
        foreach (var (known, template) in byId)
        {
            if (known == id)
            {
                return template;
            }
        }
        return null;
    }

    private void Index()
    {
        if (indexed)
        {
            return;
        }
        indexed = true;
        foreach (var template in Items)
        {
            if (TemplateProbe.Read<ItemControl, int?>(Game, template, c => c.IdItem) is { } known)
            {
                byId.Add((known, template));
            }
        }
    }
}
