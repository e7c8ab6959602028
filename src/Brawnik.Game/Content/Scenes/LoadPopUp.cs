using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The loading pop-up: a small card with a spinner over a dimmer that takes every click until the target is open.</summary>
public static class LoadPopUp
{
    public static void Build(Scene scene)
    {
        var (panel, _) = HubUi.Popup(scene, "Loading", new Vector2(360f, 200f));
        panel.GameObject.AddComponent<LoadPopUpControll>();
        Spinner.Build(panel, new Vector2(180, 110), 34f);
    }
}
