namespace Brawnik.Engine.Rendering;

/// <summary>A texture made by the graphics backend; 0 is no texture.</summary>
public readonly record struct TextureId(int Value, int Width, int Height)
{
    public bool IsValid => Value != 0;
}
