using Brawnik.Engine.Core;

namespace Brawnik.Game.Services;

/// <summary>Lives through scene changes and lets the house adverts show a waiting card once the new screen has settled.</summary>
public sealed class AdvertDriver : Component
{
    private HouseAdverts? adverts;

    internal static void Ensure(GameWorld game, HouseAdverts adverts)
    {
        if (game.FindObjectOfType<AdvertDriver>() is { } driver)
        {
            driver.adverts = adverts;
            return;
        }
        var go = game.CreateObject("Adverts");
        go.AddComponent<AdvertDriver>().adverts = adverts;
        game.Scenes.DontDestroyOnLoad(go);
    }

    protected override void Update() => adverts?.Settle();
}
