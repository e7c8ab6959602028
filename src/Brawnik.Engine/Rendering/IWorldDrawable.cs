namespace Brawnik.Engine.Rendering;

/// <summary>A component that draws itself in the world: sprites, skeletons, particles.</summary>
public interface IWorldDrawable
{
    /// <summary>Lower orders draw first; ties go by depth (the object's z, larger first), then creation order.</summary>
    int SortingOrder { get; }

    void Draw(IGraphics graphics, in CameraView view);
}
