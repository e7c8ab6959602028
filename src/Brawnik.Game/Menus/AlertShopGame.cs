/*
 * Writes the message for PublicClass.indexAlertShop into the label in Awake, so the code has to be
 * set before the box is created.
 */
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Menus;

/// <summary>The alert box's text, chosen by the alert code when the box opens.</summary>
public sealed class AlertShopGame : Component
{
    public Label? Text;

    /// <summary>
    /// Codes 2 and 5 share a text; an unlisted code such as 6 gives an empty one.
    /// </summary>
    public static string TextOf(int code) => code switch
    {
        1 => "Buy Success!",
        2 or 5 => "Not enough gem, you need to buy more!!",
        3 => "You need to enter a character name",
        4 => "Max only create 5 characters",
        10 => "Not enough gold, you need to buy more!!",
        11 => "Not enough gold!!",
        12 => "Check connect internet!",
        13 => "You need to choose a character!",
        _ => "",
    };

    protected override void Awake()
    {
        if (Text is not null)
        {
            Text.Text = TextOf(GameState.Of(Game).PublicClass.indexAlertShop);
        }
    }
}
