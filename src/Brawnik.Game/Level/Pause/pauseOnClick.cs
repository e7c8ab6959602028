using Brawnik.Engine.Core;
using Brawnik.Engine.UI;

namespace Brawnik.Game.Level.Pause;

/// <summary>A pause button of the battle: its click opens the pause menu.</summary>
public sealed class pauseOnClick : Component
{
    private Button? button;

    public void Pause_OnClick() => PauseMenuGame.RequestPause(Game);

    protected override void Start()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(Pause_OnClick);
    }
}
