using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Menus;

/// <summary>The settings pop-up's volume sliders and its close, which reopens the pop-up its opener named.</summary>
public sealed class settingControll : Component
{
    public Slider? Music;
    public Slider? soundFx;

    public void MusicOnChange(float value) => GameState.Of(Game).PublicClass.music = value;

    public void SoundFxOnChange(float value) => GameState.Of(Game).PublicClass.sound = value;

    /// <summary>Reopens the pop-up the opener set as the return (the pause menu), or nothing when it set none.</summary>
    public void Close()
    {
        var back = MenuStack.Of(Game).SettingsReturn;
        if (back.Length > 0)
        {
            Navigation.OpenPopup(Game, back);
        }
        Navigation.ClosePopup(Game, SceneNames.settingMenu);
    }

    protected override void Awake()
    {
        var pc = GameState.Of(Game).PublicClass;
        if (Music is not null)
        {
            Music.Value = pc.music;
            Music.OnValueChanged.AddListener(MusicOnChange);
        }
        if (soundFx is not null)
        {
            soundFx.Value = pc.sound;
            soundFx.OnValueChanged.AddListener(SoundFxOnChange);
        }
    }
}
