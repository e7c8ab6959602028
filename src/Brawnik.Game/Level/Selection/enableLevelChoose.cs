using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Level.Selection;

/// <summary>
/// The gate of the level buttons: a level opens up to one beyond the highest won and while the wallet holds its
/// energy. It follows the wallet both ways, so buying energy opens the buttons again at once.
/// </summary>
public sealed class enableLevelChoose : Component
{
    public readonly List<(chooseLevel Level, Button Button, GameObject Lock)> Buttons = [];
    public player? Player;

    private int scenesSeen = -1;

    public int maxLevel { get; private set; }

    protected override void Update()
    {
        Player ??= GetComponent<player>() ?? GameObject.AddComponent<player>();
        var loaded = Game.Scenes.LoadedScenes.Count;
        if (loaded != scenesSeen)
        {
            scenesSeen = loaded;
            Player.Load();
        }
        var wallet = Player.Player;
        maxLevel = wallet.LvCamping;
        foreach (var (level, button, padlock) in Buttons)
        {
            var reached = level.Level <= maxLevel + 1;
            button.Interactable = LevelStart.IsOpen(level.Level, level.Energy, maxLevel, wallet.Energy);
            if (padlock.ActiveSelf == reached)
            {
                padlock.SetActive(!reached);
            }
        }
    }
}
