namespace Brawnik.Engine;

/// <summary>Anything drawn with one colour whose alpha can be faded: sprites, images, text labels.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
