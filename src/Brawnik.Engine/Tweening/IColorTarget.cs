using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Tweening;

/// <summary>Anything drawn with one colour whose alpha can be faded: sprites, images, text labels.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
