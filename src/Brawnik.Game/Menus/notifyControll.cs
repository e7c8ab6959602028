using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Menus;

/// <summary>
/// The message box "NotifyBoxGame": the text record of the message code, with Yes and No (type 1) or one Ok (types
/// 2 to 4), and the action each code stands for. Esc or gamepad B answers No (or Ok); the focus starts on No.
/// </summary>
public sealed class notifyControll : Component
{
    /// <summary>Progress reset from the settings: Yes resets everything and reloads the main menu.</summary>
    public const int ResetProgressCode = 103;

    public Label? Content;
    public Button? BtnYes;
    public Button? BtnNo;
    public Notify? notication;
    private bool answered;

    /// <summary>The record shown, or null when the code has none.</summary>
    public NotifyDb? Record { get; private set; }

    /// <summary>Runs the progress reset of code 103; the settings screen's reset component by default.</summary>
    public Func<bool>? ResetProgress { get; set; }

    protected override void Awake()
    {
        notication = Find("NotiFyLoad")?.GetComponent<Notify>();
        var pc = GameState.Of(Game).PublicClass;
        Record = notication?.Notication.NotifyDbList?.FirstOrDefault(r => r is not null && r.Id == pc.indexNotify);
        var screen = GetComponent<MenuScreen>();
        if (Record is null)
        {
            Game.Log.Line($"Message box: no message record {pc.indexNotify}; the box shows its buttons as laid out.");
            return;
        }
        switch (Record.Type)
        {
            case 1:
                SetLabel(BtnYes, "Yes");
                SetLabel(BtnNo, "No");
                BtnYes?.OnClick.AddListener(Yes);
                BtnNo?.OnClick.AddListener(No);
                break;
            case 2:
                DropYes();
                BtnNo?.OnClick.AddListener(No);
                break;
            case 3:
            case 4:
                DropYes();
                BtnNo?.OnClick.AddListener(Ok);
                break;
        }
        if (Content is not null)
        {
            Content.Text = Record.Type == 4 ? pc.stringNotify ?? "" : Record.Content ?? "";
        }
        if (screen is not null)
        {
            screen.Back = Record.Type is 3 or 4 ? Ok : No;
            screen.DefaultFocus = BtnNo;
        }
    }

    public void Ok()
    {
        if (Answer())
        {
            Navigation.ClosePopup(Game, OwnScene);
        }
    }

    public void Yes()
    {
        // One answer per box: a second click or Enter before the box goes must not act twice.
        if (!Answer())
        {
            return;
        }
        Game.Time.timeScale = 1f;
        var pc = GameState.Of(Game).PublicClass;
        switch (pc.indexNotify)
        {
            case 100:
                // The roster screen's delete belongs to the roster; without one loaded, nothing is deleted.
                if (Game.FindObjectsOfType<Roster.MainMenuNew_CreateCharacter>().FirstOrDefault() is { } roster)
                {
                    roster.actionDelete();
                    break;
                }
                Game.Log.Line("Message box: no roster screen is open; nothing was deleted.");
                Navigation.LoadSingle(Game, SceneNames.MainMenu);
                break;
            case 101:
                QuitGame();
                break;
            case 102:
                Navigation.OpenPopup(Game, pc.ScenePrev);
                Navigation.ClosePopup(Game, OwnScene);
                break;
            case ResetProgressCode:
                if (ResetProgress?.Invoke() == false)
                {
                    Game.Log.Line("Progress reset: a document could not be saved; the reset stopped there.");
                }
                Navigation.LoadSingle(Game, SceneNames.MainMenu);
                break;
            default:
                // The single load closes the box with everything else.
                Game.Scenes.LoadSceneAsync(pc.SceneNext);
                break;
        }
    }

    public void No()
    {
        if (!Answer())
        {
            return;
        }
        var pc = GameState.Of(Game).PublicClass;
        if (pc.indexNotify == 100)
        {
            Navigation.LoadSingle(Game, SceneNames.MainMenu);
            return;
        }
        if (pc.indexNotify == 102)
        {
            SkipVideoSpin(Game);
        }
        if (pc.ScenePrev.Length > 0)
        {
            Navigation.OpenPopup(Game, pc.ScenePrev);
        }
        Navigation.ClosePopup(Game, OwnScene);
    }

    /// <summary>Saves like every other way out, then quits.</summary>
    public void QuitGame()
    {
        Game.Services.Settings.Save();
        Game.Quit();
    }

    /// <summary>The lucky spin's step after its video: it needs no open wheel, only the stored step.</summary>
    internal static void SkipVideoSpin(GameWorld game)
    {
        var settings = game.Services.Settings;
        var step = SettingKeys.NumberQuayThuong.Get(settings);
        if (step <= 4)
        {
            SettingKeys.NumberQuayThuong.Set(settings, step + 1);
        }
    }

    /// <summary>The box closes the scene it stands in, so a message box in another pop-up closes that one.</summary>
    private string OwnScene => GameObject.Scene?.Name ?? SceneNames.NotifyBoxGame;

    private bool Answer()
    {
        if (answered)
        {
            return false;
        }
        answered = true;
        return true;
    }

    private void DropYes()
    {
        SetLabel(BtnNo, "Ok");
        if (BtnYes is not null)
        {
            BtnYes.GameObject.Destroy();
            BtnYes = null;
        }
        // One button: it sits in the middle.
        BtnNo?.RectTransform.Place(Engine.UI.UiAnchor.Bottom, new System.Numerics.Vector2(0f, -34f), BtnNo.RectTransform.SizeDelta);
    }

    private static void SetLabel(Button? button, string text)
    {
        if (button?.GetComponentInChildren<Label>() is { } label)
        {
            label.Text = text;
        }
    }
}
