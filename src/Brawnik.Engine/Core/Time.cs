namespace Brawnik.Engine.Core;

/// <summary>
/// Game time (scaled), frame time and the fixed physics step of one running game. Game time moves at
/// <see cref="timeScale"/> except during a hit-stop, which holds it for some real seconds without touching the
/// scale, so a pause (scale 0) and a hit-stop never undo each other.
/// </summary>
public sealed class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float scale = 1f;
    private float hitStop;

    /// <summary>Game seconds since the game started; stops while the time scale is 0.</summary>
    public float time { get; internal set; }

    /// <summary>Game seconds of this frame; inside a physics step, the fixed step.</summary>
    public float deltaTime { get; internal set; }

    public float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public float unscaledTime { get; internal set; }

    public float unscaledDeltaTime { get; internal set; }

    /// <summary>Game time at the start of the current physics step.</summary>
    public float fixedTime { get; internal set; }

    public int frameCount { get; internal set; }

    public bool InFixedStep { get; internal set; }

    public float timeScale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Real seconds the current hit-stop still holds game time.</summary>
    public float HitStopRemaining => hitStop;

    /// <summary>Holds game time for <paramref name="seconds"/> real seconds; a freeze already longer is kept as it is.</summary>
    public void HitStop(float seconds)
    {
        if (seconds > hitStop && float.IsFinite(seconds))
        {
            hitStop = seconds;
        }
    }

    /// <summary>The game seconds a frame of <paramref name="frameSeconds"/> real seconds adds, using up the hit-stop.</summary>
    internal float ScaledFrame(float frameSeconds)
    {
        var frozen = Math.Min(hitStop, frameSeconds);
        hitStop -= frozen;
        return (frameSeconds - frozen) * scale;
    }
}
