using Brawnik.Engine.Scenes;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Content.Scenes;

/// <summary>Registers the screens that bring the player back: the lucky spin, the daily gift with the weekly rewards, and the quests (each under both of its names).</summary>
public static class RewardScenes
{
    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(SceneNames.SpinWheel, SpinWheel.Build);
        scenes.Register(SceneNames.dailyMenu, dailyMenu.Build);
        scenes.Register(SceneNames.Daily, dailyMenu.Build);
        scenes.Register(SceneNames.questMenu, questMenu.Build);
        scenes.Register(SceneNames.Quest, questMenu.Build);
    }
}
