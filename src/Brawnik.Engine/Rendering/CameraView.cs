using System.Numerics;

namespace Brawnik.Engine.Rendering;

/// <summary>
/// How world metres (y up) map to design pixels (y down) for one frame: the camera's centre, its orthographic
/// size (half the visible height in metres) and the canvas size.
/// </summary>
public readonly record struct CameraView(Vector2 Center, float OrthographicSize, Vector2 ScreenSize)
{
    public float PixelsPerUnit => ScreenSize.Y / (2f * OrthographicSize);

    public float Aspect => ScreenSize.X / ScreenSize.Y;

    public float HalfWidth => OrthographicSize * Aspect;

    public Vector2 WorldToScreen(Vector2 world)
    {
        var ppu = PixelsPerUnit;
        return new Vector2((world.X - Center.X) * ppu + ScreenSize.X / 2f, (Center.Y - world.Y) * ppu + ScreenSize.Y / 2f);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var ppu = PixelsPerUnit;
        return new Vector2((screen.X - ScreenSize.X / 2f) / ppu + Center.X, Center.Y - (screen.Y - ScreenSize.Y / 2f) / ppu);
    }
}
