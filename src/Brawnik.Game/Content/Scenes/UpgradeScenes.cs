using Brawnik.Engine.Scenes;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The screens where gold is spent on the hero: upgrades, skills, equipment and the temple.</summary>
public static class UpgradeScenes
{
    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(SceneNames.UpgradeMenu, UpgradeMenu.Build);
        scenes.Register(SceneNames.skillMenu, skillMenu.Build);
        scenes.Register(SceneNames.Skill, Skill.Build);
        scenes.Register(SceneNames.Inventory, Inventory.Build);
        scenes.Register(SceneNames.Temple, Temple.Build);
    }
}
