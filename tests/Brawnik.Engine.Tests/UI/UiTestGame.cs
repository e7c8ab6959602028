using System.Numerics;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Core;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.UI;

/// <summary>A headless game with in-memory services and a frame driver for the UI tests.</summary>
internal sealed class UiTestGame
{
    public const float Frame = 1f / 60f;

    public UiTestGame()
    {
        Game = TestGame.New(Log);
    }

    public GameWorld Game { get; }

    public RawInputState Raw { get; } = new();

    public List<string> Log { get; } = [];

    public EventSystem Events => Game.EventSystem;

    /// <summary>Registers a scene and loads it now, as the game does at start-up (or additively, as a pop-up).</summary>
    public Scene Load(string name, Action<Scene> build, bool additive = false)
    {
        Game.Scenes.Register(name, build);
        Game.Scenes.LoadSceneNow(name, additive);
        return Game.Scenes.GetLoaded(name)!;
    }

    /// <summary>One frame: the input as it is after <paramref name="change"/>, then the game's step.</summary>
    public void Step(Action<RawInputState>? change = null)
    {
        Raw.TypedText = "";
        Raw.PastedText = null;
        Raw.MouseWheel = 0f;
        change?.Invoke(Raw);
        Game.Input.BeginFrame(Raw);
        Game.Step(Frame);
    }

    public void Steps(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Step();
        }
    }

    public void MoveTo(Vector2 p) => Step(r => r.MousePosition = p);

    public void Press(Vector2 p) => Step(r => { r.MousePosition = p; r.MouseButtonsHeld[0] = true; });

    public void Release(Vector2 p) => Step(r => { r.MousePosition = p; r.MouseButtonsHeld[0] = false; });

    public void Click(Vector2 p)
    {
        MoveTo(p);
        Press(p);
        Release(p);
    }

    /// <summary>Presses a key for one frame and lets it go the next.</summary>
    public void Tap(Key key)
    {
        Step(r => r.KeysHeld.Add(key));
        Step(r => r.KeysHeld.Remove(key));
    }

    public void Type(string text) => Step(r => r.TypedText = text);
}
