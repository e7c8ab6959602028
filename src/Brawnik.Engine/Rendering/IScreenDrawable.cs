namespace Brawnik.Engine;

/// <summary>
/// A component that draws on the screen in design pixels over the world of its scene, such as a UI canvas.
/// Scenes draw in load order, each its world first and then its screen drawables, lower orders first.
/// </summary>
public interface IScreenDrawable
{
    int Order { get; }

    void Draw(IGraphics graphics);
}
