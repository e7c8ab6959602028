using Brawnik.Engine.Controls;
using Brawnik.Engine.Core;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Menus;

/// <summary>The title: any key, click or gamepad button plays; Esc or gamepad B asks whether to quit.</summary>
public sealed class TapToPlay : Component
{
    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(k => k is not (Key.None or Key.Escape or Key.F11 or Key.LeftAlt or Key.RightAlt))];
    private static readonly string[] PadButtons = [GameBindings.Jump, GameBindings.Attack, GameBindings.Skill1, GameBindings.SkillLuot, GameBindings.Pause];
    private bool pressed;

    public void PressTapToPlay()
    {
        if (pressed)
        {
            return;
        }
        pressed = true;
        SettingKeys.IndexChooseHero.Set(Game.Services.Settings, -1);
        Navigation.LoadSingle(Game, SceneNames.MainMenu);
    }

    /// <summary>The title's back: the quit question, whose No comes back here.</summary>
    public void AskQuit() => Navigation.Message(Game, 101, "", SceneNames.StartGame);

    protected override void Awake() => SettingKeys.IsBuySuccessCung.Set(Game.Services.Settings, 1);

    protected override void Update()
    {
        var input = Game.Input;
        if (Game.Scenes.SceneCount > 1 || input.GetKey(Key.Escape))
        {
            // The quit question is open, or this is the Esc that asks it.
            return;
        }
        if (input.GetMouseButtonDown(0) || AnyKey(input) || AnyPadButton(input))
        {
            PressTapToPlay();
        }
    }

    private static bool AnyKey(Input input)
    {
        foreach (var key in Keys)
        {
            if (input.GetKeyDown(key))
            {
                return true;
            }
        }
        return false;
    }

    private static bool AnyPadButton(Input input)
    {
        if (input.LastDevice != InputDevice.Gamepad)
        {
            return false;
        }
        foreach (var button in PadButtons)
        {
            if (input.GetButtonDown(button))
            {
                return true;
            }
        }
        return false;
    }
}
