/*
 * Gives the menu tests one running game to drive: the constructor builds a headless host, pins its
 * clock and registers a small battle scene. Tests then open popups, click buttons by path or press
 * keys, and each of these runs a few frames before returning so that its effects can be checked.
 * Saved data is inspected through Stored and Settings, and disposing the world disposes the host.
 */
using Brawnik.Engine.Core;
using Brawnik.Engine.Hosting;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Tests.Menus;

/// <summary>The real game headless over a temporary data folder with the shipped data; a stand-in battle holds a hero with a wallet.</summary>
public sealed class HubWorld : IDisposable
{
    public HubWorld()
    {
        Host = new HeadlessHost(GameSetup.Register, resources: GameSetup.Resources());
        // A fixed Monday morning, so that day, week and elapsed-time rules give the same result on
        // each run; tests move it by assigning Clock.Now.
        Host.Clock.Now = new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Local);
        Game.Scenes.Register(SceneNames.Game, s =>
        {
            var hero = s.CreateObject("Hero");
            hero.Tag = "Player";
            hero.AddComponent<player>();
            s.CreateObject("database").AddComponent<camping>();
        });
    }

    public HeadlessHost Host { get; }

    public GameWorld Game => Host.Game;

    public PublicClass Pc => GameState.Of(Game).PublicClass;

    public Engine.Services.ISettingsStore Settings => Game.Services.Settings;

    public void Run(int frames = 3) => Host.Run(frames);

    public void Open(string scene)
    {
        Navigation.OpenPopup(Game, scene);
        Run();
    }

    public string[] Loaded => [.. Game.Scenes.LoadedScenes.Select(s => s.Name)];

    /// <summary>
    /// The path must name an existing object that carries a Button; otherwise the lookup fails here
    /// with a null reference.
    /// </summary>
    public Button Button(string path) => Game.Find(path)!.GetComponent<Button>()!;

    public void Click(string path)
    {
        Button(path).OnClick.Invoke();
        Run();
    }

    /// <summary>The stored document of a store, read afresh.</summary>
    public T Stored<T>() where T : Component, new()
    {
        // Each call adds another component, so a value changed on an earlier one shows up here
        // only if it was saved.
        var store = Game.CreateObject("Probe").AddComponent<T>();
        return store;
    }

    public void PressKey(Engine.Controls.Key key)
    {
        // Holds the key for one frame, then releases it and runs two more, so the game sees a full
        // press and release. Clearing the script keeps it from touching later frames.
        Host.InputScript = (_, raw) => raw.KeysHeld.Add(key);
        Host.Run(1);
        Host.InputScript = (_, raw) => raw.KeysHeld.Remove(key);
        Host.Run(2);
        Host.InputScript = null;
    }

    public void Dispose() => Host.Dispose();
}
