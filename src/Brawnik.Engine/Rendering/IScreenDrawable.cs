namespace Brawnik.Engine.Rendering;

/// <summary>
/// A component that draws in design pixels over the world of its scene: UI canvases. Each scene draws its
/// world first, then its screen drawables by <see cref="Order"/>, so pop-ups loaded later cover earlier scenes.
/// </summary>
public interface IScreenDrawable
{
    /// <summary>Lower orders draw first within a scene; ties go by creation order.</summary>
    int Order { get; }

    void Draw(IGraphics graphics);
}
