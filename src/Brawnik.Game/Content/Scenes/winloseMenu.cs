/*
 * Builds the result pop-up shown after a level, for a win or a loss according to resultStatic.win.
 * Victory and defeat panels are both created and handed to resultScript, along with the shared
 * figures and buttons; the win flag read here sets the title, the button positions and the first
 * focus. Two hidden layers, the like question and the rating prompt, cover the panel when active.
 * resultScript handles most clicks and Rate handles the stars; each is attached after its
 * references are set.
 */
using System.Numerics;
using Brawnik.Engine.Audio;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Level.Result;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The level result over the battle: victory with stars and figures, or defeat; replay, levels, next level, the x2 gold card; the like question and the rating prompt.</summary>
public static class winloseMenu
{
    public static void Build(Scene scene)
    {
        var won = GameState.Of(scene.Game).resultStatic.win;
        var (panel, screen) = HubUi.Popup(scene, won ? "Victory!" : "Defeat", new Vector2(760f, 560f));
        var go = panel.GameObject;
        go.AddComponent<mc>();
        go.AddComponent<saveMap>();
        go.AddComponent<player>();
        go.AddComponent<levelPlayer>();
        go.AddComponent<camping>();
        go.AddComponent<AudioSource>();
        // Made now so that the buttons can bind to its methods, but attached near the end, when
        // the panels, labels and buttons it refers to exist.
        var result = new resultScript();

        var win = panel.CreateChild("PanelWin").Stretch();
        result.PanelWin = win.GameObject;
        var stars = new Engine.Core.GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var x = 230 + i * 110;
            // The middle star stands 16 higher than its neighbours, which gives the row an arch.
            var y = i == 1 ? 44 : 60;
            ThemeUi.Icon(win, "StarSlot" + (i + 1), IconKind.StarEmpty).RectTransform.Place(UiAnchor.TopLeft, new Vector2(x, y), new Vector2(90, 90));
            var star = ThemeUi.Icon(win, "Star" + (i + 1), IconKind.Star);
            star.RectTransform.Place(UiAnchor.TopLeft, new Vector2(x, y), new Vector2(90, 90));
            // The filled star lies exactly over its empty slot and starts hidden, so a star not
            // earned shows as the slot beneath.
            star.GameObject.SetActive(false);
            stars[i] = star.GameObject;
        }
        result.Star1 = stars[0];
        result.Star2 = stars[1];
        result.Star3 = stars[2];

        var lose = panel.CreateChild("PanelLose").Stretch();
        result.PanelLose = lose.GameObject;
        var fallen = HubUi.Text(lose, "Fallen", "You have fallen.", new RectF(60, 80, 640, 50), TypeScale.Title, bold: true);
        fallen.Color = Palette.CrimsonLight;
        HubUi.Caption(lose, "Advice", "Nothing is lost but this battle. Upgrade your hero, dash through the heavy blows, and try again.", new RectF(90, 150, 580, 90), TypeScale.Body);
        var shieldWell = HubUi.Well(lose, "Emblem", new RectF(310, 262, 140, 140));
        ThemeUi.Icon(shieldWell, "Icon", IconKind.Shield).RectTransform.Stretch(18, 18, 18, 18);

        // A child of the panel and not of PanelWin or PanelLose, so the same five figures serve
        // both outcomes.
        var figures = HubUi.Well(panel, "ContentWinLose", new RectF(60, 168, 640, 192));
        result.ContentWinLose = figures.GameObject;
        result.txtGold = Row(figures, 0, "Gold picked up", IconKind.Gold);
        result.txtBonus = Row(figures, 1, "Time bonus", IconKind.Energy);
        result.txtHearth = Row(figures, 2, "Health left", IconKind.Shield);
        result.txtScore = Row(figures, 3, "Level score", IconKind.Star);
        result.txtHightScore = Row(figures, 4, "Total score", IconKind.Sword);

        var video = HubUi.Button(panel, "btnVideo", "Watch: x2 gold", result.PlayVideo, new RectF(60, 376, 640, 50), ButtonStyle.Secondary, IconKind.Gold);
        result.btnVideo = video.GameObject;
        // A loss offers two ways on, centred.
        var left = won ? 60f : 170f;
        var replay = HubUi.Button(panel, "Replay", "Replay", () => result.ReplayClick(1), new RectF(left, 444, 200, 62));
        var levels = HubUi.Button(panel, "Levels", "Levels", result.SelectLevel, new RectF(left + 220, 444, 200, 62));
        // Created after a loss as well; the result script receives it as btnContinue.
        var next = HubUi.Button(panel, "btnContinue", "Next level", result.SelectMain, new RectF(500, 444, 200, 62), ButtonStyle.Primary);
        result.btnContinue = next.GameObject;

        var likeShade = Shade(panel, "PanelLikeGame");
        var like = HubUi.Panel(likeShade, "Body", new RectF(130, 150, 500, 260));
        HubUi.Ribbon(like, "Enjoying Brawnik?", 320f);
        HubUi.Text(like, "Question", "Do you like the game so far?", new RectF(30, 60, 440, 60), TypeScale.Heading, wrap: true);
        HubUi.Button(like, "NoLike", "Not really", result.PressNoLike, new RectF(40, 160, 200, 60));
        HubUi.Button(like, "YesLike", "Yes!", result.PressYesLike, new RectF(260, 160, 200, 60), ButtonStyle.Primary);
        likeShade.GameObject.SetActive(false);
        result.PanelLikeGame = likeShade.GameObject;

        var rateRoot = Shade(panel, "PopUpRate");
        var body = HubUi.Panel(rateRoot.CreateChild("AnimationHolder").Stretch(), "Body", new RectF(130, 150, 500, 260));
        HubUi.Ribbon(body, "Rate us", 220f);
        HubUi.Text(body, "Ask", "How many stars would you give?", new RectF(30, 44, 440, 40), TypeScale.Body);
        var holder = body.CreateChild("StarsHolder").Place(UiAnchor.TopLeft, new Vector2(40, 96), new Vector2(420, 80));
        // Exists before the loop because the star handlers call it. Its Stars collection must
        // already have five places, since the loop assigns by index.
        var rate = new Rate { PopUpRate = rateRoot.GameObject };
        for (var n = 1; n <= 5; n++)
        {
            // A copy for the handler: the loop variable is shared and would read 6 by the time a
            // star is clicked.
            var number = n;
            var bg = ThemeUi.IconButton(holder, "StarBG" + n, IconKind.StarEmpty);
            bg.RectTransform.Place(UiAnchor.TopLeft, new Vector2((n - 1) * 86, 0), new Vector2(74, 74));
            bg.OnClick.AddListener(() => rate.RateClicked(number));
            // Both layers start as empty stars; the upper one is stored in Stars, so star n is
            // found at index n - 1.
            var star = ThemeUi.Icon(bg.RectTransform, "Star" + n, IconKind.StarEmpty);
            star.RectTransform.Stretch();
            rate.Stars[n - 1] = star;
        }
        HubUi.Button(body, "NoThanks", "No thanks", rate.NoThanks, new RectF(150, 190, 200, 52));
        rateRoot.GameObject.AddComponent(rate);
        rateRoot.GameObject.SetActive(false);
        result.PanelRate = rateRoot.GameObject;

        go.AddComponent(result);
        // Chosen after the result script is attached, so it sees the state the Next button has by
        // then. A win focuses Next if it is active and can be pressed, otherwise Levels; a loss
        // focuses Replay.
        screen.DefaultFocus = won ? next.IsInteractable && next.GameObject.ActiveSelf ? next : levels : replay;
        screen.Back = () =>
        {
            // An open question is answered before the result is left: the like question counts as
            // "Not really", the rating as "No thanks". With neither open, Back goes to level
            // selection.
            if (likeShade.GameObject.ActiveSelf)
            {
                result.PressNoLike();
            }
            else if (rateRoot.GameObject.ActiveSelf)
            {
                rate.NoThanks();
            }
            else
            {
                result.SelectLevel();
            }
        };
    }

    /// <summary>A layer over the whole result that dims it and takes its clicks while a question is asked.</summary>
    private static RectTransform Shade(RectTransform panel, string name)
    {
        var shade = ThemeUi.Picture(panel, name, (g, rect, tint) => g.FillRoundedRect(rect, 16f, Palette.Dimmer * tint));
        shade.RectTransform.Stretch();
        return shade.RectTransform;
    }

    /// <summary>
    /// Adds one line of the figures and returns its value label, which reads "0" until it is
    /// overwritten. Rows step by 35 from 12: row 4 starts at 152 and ends at 182 in a well 192
    /// high, so a sixth line would not fit.
    /// </summary>
    private static Label Row(RectTransform well, int row, string caption, IconKind icon)
    {
        var y = 12 + row * 35;
        ThemeUi.Icon(well, "Icon" + row, icon).RectTransform.Place(UiAnchor.TopLeft, new Vector2(24, y), new Vector2(30, 30));
        HubUi.Text(well, "Caption" + row, caption, new RectF(66, y, 300, 30), TypeScale.Body, alignment: HorizontalAlignment.Left).Color = Palette.TextMuted;
        return HubUi.Text(well, "Value" + row, "0", new RectF(380, y, 236, 30), TypeScale.Body, bold: true, HorizontalAlignment.Right);
    }
}
