namespace Brawnik.Engine.Graphics;

/// <summary>The plain shapes a sprite can be without a texture.</summary>
public enum SpriteShape
{
    Rectangle,
    Circle,
}
