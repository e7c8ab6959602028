using Brawnik.Engine.Core;

namespace Brawnik.Game.Menus;

/// <summary>The library's two pages, monsters and bosses; back returns to the main menu.</summary>
public sealed class LibraryMenuControl : Component
{
    public GameObject? pMonster_Des;
    public GameObject? pBoss_Des;

    public void PressShowMonster_Des()
    {
        pMonster_Des?.SetActive(true);
        pBoss_Des?.SetActive(false);
    }

    public void PressShowBoss_Des()
    {
        pMonster_Des?.SetActive(false);
        pBoss_Des?.SetActive(true);
    }

    public void PressBackToMainMenu() => Navigation.LoadSingle(Game, SceneNames.MainMenu);

    protected override void Start() => PressShowMonster_Des();
}
