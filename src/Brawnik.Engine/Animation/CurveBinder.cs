/*
 * Plays a clip's property curves onto the objects below a root and undoes them when the clip
 * changes. Apply is the per-frame path: on a new clip it calls Rebind, which restores the old
 * clip's rest values and resolves the new targets, then it evaluates each curve and writes the
 * result. Prepare can run ahead of that to create the bindings early. Both get bindings from
 * BindingFor, which keeps one per object and property, so a rest value is read once and reused by
 * later clips.
 */
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Tweening;
using Brawnik.Engine.UI;

namespace Brawnik.Engine.Animation;

/// <summary>
/// Writes the property curves of an animator's current clip onto its objects. The value a property had before
/// the animator first drove it is kept as its rest value: when a state whose clip drives it is left for one that
/// does not, the property goes back to rest (a camera shake that is cut short leaves the camera where it was).
/// Targets are looked up when the clip changes, not each frame.
/// </summary>
internal sealed class CurveBinder
{
    /// <summary>
    /// Grows by one for each new pair of target and property and is never trimmed, so rest values
    /// outlive clip changes.
    /// </summary>
    private readonly List<Binding> bindings = [];
    /// <summary>
    /// Runs parallel to the bound clip's curves: entry i belongs to curve i, and is null when its
    /// path found no object. It may be longer than the curve list.
    /// </summary>
    private Binding?[] active = [];
    private AnimationClip? boundClip;

    public void Apply(GameObject root, AnimationClip? clip, float clipTime)
    {
        // Compared by reference, so two states that share a clip object switch without a rebind or
        // a return to rest.
        if (!ReferenceEquals(clip, boundClip))
        {
            Rebind(root, clip);
        }
        if (clip is null)
        {
            return;
        }
        var curves = clip.Curves;
        var length = clip.Length;
        // A looping clip wraps and others hold their end: at length 0.6, a clip time of 1.5
        // samples 0.3 when looping and 0.6 when not. Zero length is handled first, since a
        // remainder by zero would give NaN.
        var time = length <= 0f ? 0f : clip.Loop ? clipTime % length : Math.Min(clipTime, length);
        for (var i = 0; i < curves.Count; i++)
        {
            var b = active[i];
            if (b is not null && !b.Target.IsDestroyed)
            {
                Write(b, curves[i].Evaluate(time));
            }
        }
    }

    /// <summary>Finds the targets of every curve of <paramref name="controller"/>'s clips now, keeping their values now as their rest.</summary>
    public void Prepare(GameObject root, AnimatorController controller)
    {
        // The largest curve count sizes the active array once, so later switches between these
        // clips need not allocate.
        var most = 0;
        foreach (var state in controller.States)
        {
            var curves = state.Clip.Curves;
            most = Math.Max(most, curves.Count);
            for (var i = 0; i < curves.Count; i++)
            {
                // A path that finds nothing is skipped here; Rebind looks it up again when its
                // clip starts.
                if (ObjectPath.Descend(root.Transform, curves[i].Path)?.GameObject is { } target)
                {
                    BindingFor(target, curves[i].Property);
                }
            }
        }
        if (active.Length < most)
        {
            active = new Binding?[most];
        }
    }

    private void Rebind(GameObject root, AnimationClip? clip)
    {
        if (boundClip is not null)
        {
            // Rest values go back before the new targets are resolved. A property that both clips
            // drive is therefore at rest only briefly, as Apply writes the new curve's value in
            // the same call.
            for (var i = 0; i < boundClip.Curves.Count; i++)
            {
                if (active[i] is { } b && !b.Target.IsDestroyed)
                {
                    Write(b, b.Rest);
                }
                // Cleared even for a destroyed target, so no binding of the old clip stays behind
                // in the reused array.
                active[i] = null;
            }
        }
        boundClip = clip;
        if (clip is null)
        {
            return;
        }
        var curves = clip.Curves;
        if (active.Length < curves.Count)
        {
            active = new Binding?[curves.Count];
        }
        for (var i = 0; i < curves.Count; i++)
        {
            var target = ObjectPath.Descend(root.Transform, curves[i].Path)?.GameObject;
            active[i] = target is null ? null : BindingFor(target, curves[i].Property);
        }
    }

    private Binding BindingFor(GameObject target, AnimatedProperty property)
    {
        // An existing binding must win: reading the property again while a clip drives it would
        // record an animated value as rest. If x rests at 3 and a shake has moved it to 3.4, the
        // binding still holds 3.
        foreach (var b in bindings)
        {
            if (ReferenceEquals(b.Target, target) && b.Property == property)
            {
                return b;
            }
        }
        var made = new Binding(target, property, target.GetComponent<RectTransform>());
        // Read needs the binding's target and rect, so the rest value is filled in after
        // construction.
        made.Rest = Read(made);
        bindings.Add(made);
        return made;
    }

    /// <summary>
    /// Must read from the same place that Write writes to, or restoring would move the object: X
    /// and Y use the anchored position when there is a RectTransform, while Z stays on the
    /// transform. An object without a colour component rests at white, which gives 1 for each
    /// channel.
    /// </summary>
    private static float Read(Binding b)
    {
        var t = b.Target.Transform;
        return b.Property switch
        {
            AnimatedProperty.PositionX => b.Rect?.AnchoredPosition.X ?? t.LocalPosition.X,
            AnimatedProperty.PositionY => b.Rect?.AnchoredPosition.Y ?? t.LocalPosition.Y,
            AnimatedProperty.PositionZ => t.LocalPosition.Z,
            AnimatedProperty.ScaleX => t.LocalScale.X,
            AnimatedProperty.ScaleY => t.LocalScale.Y,
            AnimatedProperty.ScaleZ => t.LocalScale.Z,
            AnimatedProperty.RotationX => t.LocalEulerAngles.X,
            AnimatedProperty.RotationY => t.LocalEulerAngles.Y,
            AnimatedProperty.RotationZ => t.LocalEulerAngles.Z,
            _ => Channel(FirstColor(b.Target) ?? Color.White, b.Property),
        };
    }

    private static void Write(Binding b, float v)
    {
        var t = b.Target.Transform;
        switch (b.Property)
        {
            // The two guarded cases must stay above the plain X and Y cases, which take over when
            // the target has no RectTransform.
            case AnimatedProperty.PositionX when b.Rect is { } r:
                r.AnchoredPosition = r.AnchoredPosition with { X = v };
                break;
            case AnimatedProperty.PositionY when b.Rect is { } r:
                r.AnchoredPosition = r.AnchoredPosition with { Y = v };
                break;
            case AnimatedProperty.PositionX:
                t.LocalPosition = t.LocalPosition with { X = v };
                break;
            case AnimatedProperty.PositionY:
                t.LocalPosition = t.LocalPosition with { Y = v };
                break;
            case AnimatedProperty.PositionZ:
                t.LocalPosition = t.LocalPosition with { Z = v };
                break;
            case AnimatedProperty.ScaleX:
                t.LocalScale = t.LocalScale with { X = v };
                break;
            case AnimatedProperty.ScaleY:
                t.LocalScale = t.LocalScale with { Y = v };
                break;
            case AnimatedProperty.ScaleZ:
                t.LocalScale = t.LocalScale with { Z = v };
                break;
            case AnimatedProperty.RotationX:
                t.LocalEulerAngles = t.LocalEulerAngles with { X = v };
                break;
            case AnimatedProperty.RotationY:
                t.LocalEulerAngles = t.LocalEulerAngles with { Y = v };
                break;
            case AnimatedProperty.RotationZ:
                t.LocalEulerAngles = t.LocalEulerAngles with { Z = v };
                break;
            default:
                WriteColor(b.Target, b.Property, v);
                break;
        }
    }

    /// <summary>
    /// Takes the first match in component order, whereas WriteColor goes on through all of them.
    /// </summary>
    private static Color? FirstColor(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case IColorTarget c:
                    return c.Color;
                case SkeletonAnimation s:
                    return s.Skeleton.Color;
            }
        }
        return null;
    }

    private static void WriteColor(GameObject go, AnimatedProperty channel, float v)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case IColorTarget c:
                    c.Color = WithChannel(c.Color, channel, v);
                    break;
                case SkeletonAnimation s:
                    s.Skeleton.Color = WithChannel(s.Skeleton.Color, channel, v);
                    break;
            }
        }
    }

    /// <summary>
    /// Gives the 0 to 1 scale that curves use, the inverse of WithChannel; a property other than
    /// red, green or blue is read as alpha.
    /// </summary>
    private static float Channel(Color c, AnimatedProperty channel) => channel switch
    {
        AnimatedProperty.ColorR => c.R / 255f,
        AnimatedProperty.ColorG => c.G / 255f,
        AnimatedProperty.ColorB => c.B / 255f,
        _ => c.A / 255f,
    };

    private static Color WithChannel(Color c, AnimatedProperty channel, float v)
    {
        // Rounded, then clamped before the cast so that an overshooting curve cannot wrap round:
        // 0.5 becomes 128, and 1.2 gives 306, which is held at 255.
        var b = (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return channel switch
        {
            AnimatedProperty.ColorR => c with { R = b },
            AnimatedProperty.ColorG => c with { G = b },
            AnimatedProperty.ColorB => c with { B = b },
            _ => c with { A = b },
        };
    }

    private sealed class Binding(GameObject target, AnimatedProperty property, RectTransform? rect)
    {
        public GameObject Target { get; } = target;
        public AnimatedProperty Property { get; } = property;
        public RectTransform? Rect { get; } = rect;
        public float Rest { get; set; }
    }
}
