/*
 * Supplies simple notice screens from one table and one builder. Each row of All holds the four
 * values that Builder needs, and Builder turns them into a delegate that fills a Scene with a
 * popup when it is run. Nothing is built before that, and the delegate keeps nothing but its
 * captured arguments. The last value of a row decides how the player leaves: by loading the main
 * menu, or by closing the popup.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Content.Scenes;

/// <summary>
/// The screens that arrive in a coming update: each is registered under its own name and says on screen what it will
/// be, with a way back (its pop-up closes; a full screen returns to the main menu).
/// </summary>
public static class ComingScenes
{
    /// <summary>
    /// The fields run name, title, text, flag, while Builder takes title, text, flag, name, so a
    /// row has to be passed field by field. Some screens go by two names, such as skillMenu and
    /// Skill, and their rows repeat the same wording; change both together.
    /// </summary>
    public static readonly (string Scene, string Title, string Text, bool Single)[] All =
    [
        (SceneNames.SelectCharacter, "Characters", "Your roster of characters: choose, create and delete heroes.", false),
        (SceneNames.ChoseCharacter, "Hero classes", "Choose the class of a new hero, try one, or buy one with gems.", true),
        (SceneNames.MapMenu, "World map", "Pick normal or hard mode and set off to the campaign's levels.", false),
        (SceneNames.ChooseLevelCampaing, "Campaign", "Every level of the campaign with its stars and its energy price.", true),
        (SceneNames.Game, "Battle", "The battle itself.", true),
        (SceneNames.CustomShop, "Field shop", "Potions and gear to buy in the middle of a level.", false),
        (SceneNames.shopMenu, "Shop", "Gold, power and gems for your heroes.", false),
        (SceneNames.BuyCoin, "Buy gold", "Trade gems for gold.", false),
        (SceneNames.BuyEnergy, "Buy energy", "Refill your energy to play more levels.", false),
        (SceneNames.UpgradeMenu, "Upgrades", "Raise your hero's health, armour and damage with gold.", false),
        (SceneNames.skillMenu, "Skills", "Learn and strengthen your hero's skills.", false),
        (SceneNames.Skill, "Skills", "Learn and strengthen your hero's skills.", false),
        (SceneNames.Inventory, "Inventory", "Equip the weapons and armour you have won.", false),
        (SceneNames.Temple, "Temple", "Heroes of legend, for sale at the temple.", false),
        (SceneNames.dailyMenu, "Daily gift", "A gift for every day you come back, and a weekly reward.", false),
        (SceneNames.Daily, "Daily gift", "A gift for every day you come back, and a weekly reward.", false),
        (SceneNames.questMenu, "Quests", "Goals to reach, with gold and gems as rewards.", false),
        (SceneNames.Quest, "Quests", "Goals to reach, with gold and gems as rewards.", false),
        (SceneNames.SpinWheel, "Lucky spin", "Five spins a day for gold, gems and power.", false),
    ];

    /// <summary>
    /// The name has to be the one this scene was opened under, because ClosePopup uses it to pick
    /// what to close. It goes unused when single is true.
    /// </summary>
    public static Action<Scene> Builder(string title, string text, bool single, string sceneName) => scene =>
    {
        var (panel, screen) = HubUi.Popup(scene, title, new Vector2(620f, 320f));
        HubUi.Text(panel, "Coming", "Coming in the next update", new RectF(40, 60, 540, 40), TypeScale.Heading, bold: true).Color = Palette.GoldBright;
        HubUi.Caption(panel, "What", text, new RectF(40, 110, 540, 80), TypeScale.Body);
        var game = scene.Game;
        // One action serves both the button and the screen's own Back, so the two ways out can't
        // drift apart. For example, "Battle" has the flag set and loads the main menu, while
        // "Quests" just closes its popup.
        Action back = single ? () => Navigation.LoadSingle(game, SceneNames.MainMenu) : () => Navigation.ClosePopup(game, sceneName);
        var button = ThemeUi.Button(panel, "Back", single ? "Main menu" : "Back", ButtonStyle.Primary);
        button.RectTransform.Place(UiAnchor.Bottom, new Vector2(0, -34), new Vector2(240, 60));
        button.OnClick.AddListener(back);
        screen.Back = back;
        screen.DefaultFocus = button;
    };
}
