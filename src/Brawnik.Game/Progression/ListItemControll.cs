using Brawnik.Engine.Core;

namespace Brawnik.Game.Progression;

/// <summary>The drop spawner on "ItemControll": places the pickup of an item id where a monster died.</summary>
public sealed class ListItemControll : Component
{
    public void BornItem(int IdItem, float x, float y, float z) { }
}
