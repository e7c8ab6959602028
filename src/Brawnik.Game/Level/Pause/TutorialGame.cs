/*
 * Ends the tutorial on a dash press: the label shows the completion text, the setting is stored as
 * done, and a coroutine hides the panel two seconds later.
 */
using System.Collections;
using Brawnik.Engine.Core;
using Brawnik.Engine.Scheduling;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Level.Pause;

/// <summary>The battle tutorial's hint panel; it completes when the player dashes while the hint asks for it.</summary>
public sealed class TutorialGame : Component
{
    public const string TutorialPressJump = "Press to jump character";
    public const string TutorialPressLuot = "Press to rush character";
    public const string TutorialPressAttack = "Press to attack enemy";
    public const string TutorialComplete = "Tutorial Complete!";

    public GameObject? PanelTutorialGame;
    public Label? TextTutorial;

    public void PressBtnLuot()
    {
        var settings = Game.Services.Settings;
        // The label's text doubles as the tutorial's step, so it must equal the constant exactly;
        // the completion text set below makes a second press return here.
        if (SettingKeys.IsTutorialGame.Get(settings) != 0 || TextTutorial is null || TextTutorial.Text != TutorialPressLuot)
        {
            return;
        }
        TextTutorial.Text = TutorialComplete;
        SettingKeys.IsTutorialGame.Set(settings, 1);
        StartCoroutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(2f);
        PanelTutorialGame?.SetActive(false);
    }
}
