using System.Collections;
using Brawnik.Engine.Core;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Menus;

/// <summary>
/// The loading pop-up: loads the target in the background (0 as a pop-up, 1 single) and closes itself once the
/// load is done. It looks once a frame, so it also finishes while the game time stands still.
/// </summary>
public sealed class LoadPopUpControll : Component
{
    protected override void Start() => StartCoroutine(Load());

    private IEnumerator Load()
    {
        var pc = GameState.Of(Game).PublicClass;
        var additive = pc.typeLoading == 0;
        if (additive && Game.Scenes.IsLoaded(pc.SceneNext))
        {
            // Already open: brought forward rather than stacked.
            Game.Scenes.UnloadScene(pc.SceneNext);
        }
        var load = Game.Scenes.LoadSceneAsync(pc.SceneNext, additive);
        while (load is { IsDone: false })
        {
            yield return null;
        }
        Navigation.ClosePopup(Game, SceneNames.LoadPopUp);
    }
}
