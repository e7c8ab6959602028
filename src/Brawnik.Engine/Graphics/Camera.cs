using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Graphics;

/// <summary>
/// An orthographic 2D camera: its object's position is the centre of the view, <see cref="OrthographicSize"/> is
/// half the visible height in world units. The one tagged "MainCamera" draws every scene that has no camera of its
/// own and clears the canvas with its background colour.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float orthographicSize = 5f;
    private StepPose drawPose;

    /// <summary>
    /// Whether frames drawn between physics steps show the view part of the way between where it was after the last
    /// two steps: a camera that follows a body in the physics step moves as smoothly as the body.
    /// </summary>
    public bool Interpolate { get; set; } = true;

    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = float.IsFinite(value) ? Math.Max(0.01f, value) : orthographicSize;
    }

    public Color BackgroundColor { get; set; } = GameGraphics.DefaultBackground;

    /// <summary>Width over height of the view: the design canvas's.</summary>
    public float Aspect => DesignScreen.Width / (float)DesignScreen.Height;

    public CameraView View
    {
        get
        {
            var p = Transform.Position;
            return new CameraView(new Vector2(p.X, p.Y), orthographicSize, DesignScreen.Size);
        }
    }

    /// <summary>The camera tagged "MainCamera" that is enabled on an active object, if any.</summary>
    public static Camera? Main(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return game.Graphics.MainCamera;
    }

    /// <summary>Design pixels (y down) of a world point.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world) => View.WorldToScreen(new Vector2(world.X, world.Y));

    /// <summary>The world point under a design pixel, at depth 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var w = View.ScreenToWorld(screen);
        return new Vector3(w.X, w.Y, 0f);
    }

    internal void RecordDrawPose()
    {
        if (Interpolate)
        {
            drawPose.Record(Transform);
        }
        else
        {
            drawPose.Reset();
        }
    }

    internal void ApplyDrawPose(float fraction)
    {
        if (Interpolate)
        {
            drawPose.Apply(Transform, fraction);
        }
    }

    internal void RestoreDrawPose() => drawPose.Restore(Transform);

    protected internal override void OnEnable()
    {
        drawPose.Reset();
        Game.Graphics.AddCamera(this);
    }

    protected internal override void OnDisable() => Game.Graphics.RemoveCamera(this);
}
