namespace Brawnik.Engine.Core;

/// <summary>GameWorld time (scaled), frame time and the fixed physics step of one running game.</summary>
public sealed class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float scale = 1f;

    /// <summary>GameWorld seconds since the game started; stops while the time scale is 0.</summary>
    public float time { get; internal set; }

    /// <summary>GameWorld seconds of this frame; inside a physics step, the fixed step.</summary>
    public float deltaTime { get; internal set; }

    public float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public float unscaledTime { get; internal set; }

    public float unscaledDeltaTime { get; internal set; }

    /// <summary>GameWorld time at the start of the current physics step.</summary>
    public float fixedTime { get; internal set; }

    public int frameCount { get; internal set; }

    public bool InFixedStep { get; internal set; }

    public float timeScale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }
}
