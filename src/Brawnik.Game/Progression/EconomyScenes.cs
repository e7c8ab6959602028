using Brawnik.Engine.Scenes;
using Brawnik.Game.Content.Scenes;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Progression;

/// <summary>Registers the screens of the wallet and the way into battle: the map, the level selection, the hero class screen and the shops.</summary>
public static class EconomyScenes
{
    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(SceneNames.MapMenu, MapMenu.Build);
        scenes.Register(SceneNames.ChooseLevelCampaing, ChooseLevelCampaing.Build);
        scenes.Register(SceneNames.shopMenu, shopMenu.Build);
        scenes.Register(SceneNames.BuyEnergy, Content.Scenes.BuyEnergy.Build);
        scenes.Register(SceneNames.BuyCoin, Content.Scenes.BuyCoin.Build);
        ChoseCharacter.Register(scenes);
    }
}
