using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Scenery;

/// <summary>Gives the sky and the far layers the colours of the level's scenery when its first tile is laid.</summary>
public sealed class SceneryTint : Component
{
    public Color Sky = Color.White;
    public Color Layers = Color.White;

    protected override void Start()
    {
        if (Find("Sky")?.GetComponent<SpriteRenderer>() is { } sky)
        {
            sky.Color = Sky;
        }
        foreach (var name in (ReadOnlySpan<string>)["FarMountains", "Hills"])
        {
            foreach (var part in Find(name)?.GetComponentsInChildren<SpriteRenderer>() ?? [])
            {
                part.Color = Layers;
            }
        }
    }
}
