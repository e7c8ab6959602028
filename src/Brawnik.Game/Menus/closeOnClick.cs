using Brawnik.Engine.Core;

namespace Brawnik.Game.Menus;

/// <summary>The close control of a pop-up; the scene's name is bound with the button, so one component serves every pop-up.</summary>
public class closeOnClick : Component
{
    public void OnClick(string NameScene) => Navigation.ClosePopup(Game, NameScene);
}
