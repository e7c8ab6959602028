using System.Numerics;
using Brawnik.Engine.Core;

namespace Brawnik.Engine.Tweening;

/// <summary>
/// One running change of a value over time, made by <see cref="TweenManager"/>. The start value is taken when the
/// tween begins (at the first tween pass after it was made, once its delay has passed), so a relative tween moves
/// from wherever its target is then. A tween dies with the object or component that owns it.
/// </summary>
public sealed class Tween
{
    private readonly Vector3 to;
    private Vector3 start;
    private Vector3 end;
    private Action? onComplete;
    private bool seen;
    private bool captured;
    private float clock;

    internal Tween(TweenKind kind, object target, object owner, Vector3 to, float duration)
    {
        Kind = kind;
        Target = target;
        Owner = owner;
        this.to = to;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>The transform, colour target or owner the tween changes; <see cref="TweenManager.Kill"/> finds tweens by it.</summary>
    public object Target { get; }

    public float Duration { get; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public float Delay { get; private set; }

    public bool IsRelative { get; private set; }

    /// <summary>Runs on unscaled time, so it keeps going while the game is paused.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>False once it has completed or been killed.</summary>
    public bool IsActive { get; private set; } = true;

    internal TweenKind Kind { get; }

    internal object Owner { get; }

    internal Func<float>? Getter { get; init; }

    internal Action<float>? Setter { get; init; }

    internal Func<Vector2>? VectorGetter { get; init; }

    internal Action<Vector2>? VectorSetter { get; init; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>The target value becomes an offset from the start value (a turn by, a move by).</summary>
    public Tween SetRelative(bool relative = true)
    {
        IsRelative = relative;
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Called once, after the end value is applied; not called when the tween is killed.</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween where it is, or jumps to its end and completes it.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            Capture();
            Apply(1f);
            Finish();
            return;
        }
        IsActive = false;
    }

    internal bool OwnerGone => Owner switch
    {
        GameObject go => go.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    internal void Advance(float dt)
    {
        if (seen)
        {
            clock += dt;
        }
        seen = true;
        if (clock < Delay)
        {
            return;
        }
        Capture();
        var local = clock - Delay;
        var progress = Duration <= 0f ? 1f : Math.Min(local / Duration, 1f);
        Apply(progress >= 1f ? 1f : Easing.Evaluate(Ease, progress));
        if (progress >= 1f)
        {
            Finish();
        }
    }

    private void Finish()
    {
        IsActive = false;
        onComplete?.Invoke();
    }

    private void Capture()
    {
        if (captured)
        {
            return;
        }
        captured = true;
        start = Read();
        end = IsRelative ? start + to : to;
    }

    private Vector3 Read()
    {
        switch (Kind)
        {
            case TweenKind.Position:
                return ((Transform)Target).Position;
            case TweenKind.LocalPosition:
                return ((Transform)Target).LocalPosition;
            case TweenKind.Rotation:
                return ((Transform)Target).EulerAngles;
            case TweenKind.LocalRotation:
                return ((Transform)Target).LocalEulerAngles;
            case TweenKind.Scale:
                return ((Transform)Target).LocalScale;
            case TweenKind.Alpha:
                return new Vector3(((IColorTarget)Target).Color.Alpha, 0f, 0f);
            case TweenKind.Vector:
                var v = VectorGetter!();
                return new Vector3(v.X, v.Y, 0f);
            default:
                return new Vector3(Getter!(), 0f, 0f);
        }
    }

    // Eased progress may leave [0, 1] (back, elastic): the value overshoots, as those curves mean to.
    private void Apply(float eased)
    {
        var value = start + (end - start) * eased;
        switch (Kind)
        {
            case TweenKind.Position:
                ((Transform)Target).Position = value;
                break;
            case TweenKind.LocalPosition:
                ((Transform)Target).LocalPosition = value;
                break;
            case TweenKind.Rotation:
                ((Transform)Target).EulerAngles = value;
                break;
            case TweenKind.LocalRotation:
                ((Transform)Target).LocalEulerAngles = value;
                break;
            case TweenKind.Scale:
                ((Transform)Target).LocalScale = value;
                break;
            case TweenKind.Alpha:
                var target = (IColorTarget)Target;
                target.Color = target.Color.WithAlpha(Math.Clamp(value.X, 0f, 1f));
                break;
            case TweenKind.Vector:
                VectorSetter!(new Vector2(value.X, value.Y));
                break;
            default:
                Setter!(value.X);
                break;
        }
    }
}
