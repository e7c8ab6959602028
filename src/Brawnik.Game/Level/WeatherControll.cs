using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Level;

/// <summary>Chooses a random weather for the level and hangs its effect under the camera.</summary>
public sealed class WeatherControll : Component
{
    public List<Weather> weathers = [];
    public GameObject? PanelTutorialGame;

    /// <summary>The weather chosen, or null when the draw fell on a whole number.</summary>
    public Weather? Chosen { get; private set; }

    protected override void Start()
    {
        if (SettingKeys.IsTutorialGame.Get(Game.Services.Settings) == 1)
        {
            PanelTutorialGame?.SetActive(false);
        }
        var r = Random.Range(0f, weathers.Count);
        Chosen = Choose(weathers, r);
        if (Chosen?.Content is { } content && Camera.Main(Game) is { } camera)
        {
            Instantiate(content, camera.Transform.Position, default, camera.Transform);
        }
    }

    /// <summary>The weather k with k &lt; r &lt; k + 1; none when r is a whole number.</summary>
    public static Weather? Choose(IReadOnlyList<Weather> weathers, float r)
    {
        ArgumentNullException.ThrowIfNull(weathers);
        for (var k = 0; k < weathers.Count; k++)
        {
            if (k < r && r < k + 1)
            {
                return weathers[k];
            }
        }
        return null;
    }
}
