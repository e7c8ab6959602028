using System.Numerics;
using Brawnik.Engine.Core;

namespace Brawnik.Engine.Tweening;

/// <summary>
/// The tweens of one game. The game loop advances them once per frame, after the frame steps and before the
/// after-frame steps. A tween made during a pass starts at the next one.
/// </summary>
public sealed class TweenManager
{
    private readonly Time time;
    private readonly List<Tween> tweens = [];

    internal TweenManager(Time time)
    {
        this.time = time;
    }

    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in tweens)
            {
                if (t.IsActive)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>Moves the object to a position (world, or local to its parent) over <paramref name="duration"/> seconds.</summary>
    public Tween Move(Transform target, Vector3 to, float duration, bool local = false) =>
        Add(new Tween(local ? TweenKind.LocalPosition : TweenKind.Position, target, target.GameObject, to, duration));

    /// <summary>Turns the object to Euler angles in degrees, without wrapping: a relative -3960 makes eleven turns.</summary>
    public Tween Rotate(Transform target, Vector3 eulerAngles, float duration, bool local = false) =>
        Add(new Tween(local ? TweenKind.LocalRotation : TweenKind.Rotation, target, target.GameObject, eulerAngles, duration));

    public Tween Scale(Transform target, Vector3 to, float duration) =>
        Add(new Tween(TweenKind.Scale, target, target.GameObject, to, duration));

    /// <summary>Fades the alpha of a colour target (0..1); a target that is not a component needs an owner to die with.</summary>
    public Tween Fade(IColorTarget target, float alpha, float duration, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        object dieWith = owner ?? target as Component
            ?? throw new ArgumentException("A colour target that is not a component needs an owner.", nameof(owner));
        return Add(new Tween(TweenKind.Alpha, target, dieWith, new Vector3(alpha, 0f, 0f), duration));
    }

    /// <summary>Tweens any float through a getter and a setter (a fill amount, a volume), owned by a component.</summary>
    public Tween To(Component owner, Func<float> getter, Action<float> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return Add(new Tween(TweenKind.Value, owner, owner, new Vector3(to, 0f, 0f), duration) { Getter = getter, Setter = setter });
    }

    /// <summary>Tweens any 2D value (the anchored position of a UI element) through a getter and a setter, owned by a component.</summary>
    public Tween To(Component owner, Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return Add(new Tween(TweenKind.Vector, owner, owner, new Vector3(to, 0f), duration) { VectorGetter = getter, VectorSetter = setter });
    }

    /// <summary>Kills every running tween of a target (a transform, a colour target, or the owner of a value tween).</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.IsActive && ReferenceEquals(t.Target, target))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    internal void Step()
    {
        // Tweens made by a completion callback wait for the next pass.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive)
            {
                continue;
            }
            if (t.OwnerGone)
            {
                t.Kill();
                continue;
            }
            t.Advance(t.IsUnscaled ? time.unscaledDeltaTime : time.deltaTime);
        }
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive)
            {
                tweens[kept++] = t;
            }
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    private Tween Add(Tween tween)
    {
        tweens.Add(tween);
        return tween;
    }
}
