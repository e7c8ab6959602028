/*
 * Gives each screen name one spelling for the code that opens, closes or tests it. Navigation
 * passes these names to game.Scenes and also keeps some in PublicClass for the pop-ups. Constants
 * are copied into the assemblies that use them, so those need rebuilding when a value changes.
 */
namespace Brawnik.Game.Menus;

/// <summary>The names of the game's screens.</summary>
public static class SceneNames
{
    public const string StartGame = "StartGame";
    public const string MainMenu = "MainMenu";
    public const string SelectCharacter = "SelectCharacter";
    /// <summary>
    /// Loaded by PressCreate; SelectCharacter above is a different name, used by the delete
    /// question.
    /// </summary>
    public const string ChoseCharacter = "ChoseCharacter";
    public const string MapMenu = "MapMenu";
    public const string ChooseLevelCampaing = "ChooseLevelCampaing";
    public const string Loading = "Loading";
    public const string Game = "Game";
    public const string winloseMenu = "winloseMenu";
    public const string PauseMenu = "PauseMenu";
    public const string CustomShop = "CustomShop";
    public const string shopMenu = "shopMenu";
    public const string BuyCoin = "BuyCoin";
    public const string BuyEnergy = "BuyEnergy";
    public const string UpgradeMenu = "UpgradeMenu";
    public const string skillMenu = "skillMenu";
    public const string Skill = "Skill";
    public const string Inventory = "Inventory";
    public const string Temple = "Temple";
    public const string libraryMenu = "libraryMenu";
    public const string dailyMenu = "dailyMenu";
    public const string Daily = "Daily";
    public const string questMenu = "questMenu";
    public const string Quest = "Quest";
    public const string SpinWheel = "SpinWheel";
    public const string settingMenu = "settingMenu";
    /// <summary>
    /// While this is loaded, ThroughLoadPopUp ignores further requests.
    /// </summary>
    public const string LoadPopUp = "LoadPopUp";
    /// <summary>
    /// Opened by Navigation.Message, while Alert opens NotifyBoxBuySuccess.
    /// </summary>
    public const string NotifyBoxGame = "NotifyBoxGame";
    public const string notifyBox = "notifyBox";
    public const string NotifyBoxBuySuccess = "NotifyBoxBuySuccess";

    /// <summary>The desktop's own advert cards.</summary>
    public const string AdInterstitial = "AdInterstitial";
    /// <summary>
    /// RewardedCard closes itself by this name.
    /// </summary>
    public const string AdRewarded = "AdRewarded";
}
