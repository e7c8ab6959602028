using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;

namespace Brawnik.Engine.Rendering;

/// <summary>
/// What sprites, skeletons and particle effects cover in the world, as drawn now: a sprite its turned and scaled
/// quad, a skeleton the parts of its current pose, a particle effect its live particles (or, with none alive yet,
/// the area it emits from grown by its largest start size).
/// </summary>
public static class RendererBounds
{
    /// <summary>The union of every enabled sprite, skeleton and particle effect on the object and its active children; null without any.</summary>
    public static Bounds2D? Of(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return Collect(root, null);
    }

    internal static Bounds2D Of(SpriteRenderer sprite)
    {
        var m = sprite.Transform.WorldMatrix;
        var min = -sprite.Pivot * sprite.Size;
        var max = (Vector2.One - sprite.Pivot) * sprite.Size;
        var b = Bounds2D.At(Apply(m, min));
        b = b.With(Apply(m, new Vector2(max.X, min.Y)));
        b = b.With(Apply(m, max));
        return b.With(Apply(m, new Vector2(min.X, max.Y)));
    }

    internal static Bounds2D Of(SkeletonAnimation skeleton)
    {
        var w = skeleton.Transform.WorldMatrix;
        var toWorld = new Matrix3x2(w.M11, w.M12, w.M21, w.M22, w.M41, w.M42);
        Bounds2D? b = null;
        foreach (var slot in skeleton.Skeleton.SlotArray)
        {
            var a = slot.Attachment;
            if (a is null || slot.Color.A == 0)
            {
                continue;
            }
            var m = a.LocalMatrix * slot.Bone.WorldMatrix * toWorld;
            b = Add(b, Vector2.Transform(a.BoundsMin, m));
            b = Add(b, Vector2.Transform(new Vector2(a.BoundsMax.X, a.BoundsMin.Y), m));
            b = Add(b, Vector2.Transform(a.BoundsMax, m));
            b = Add(b, Vector2.Transform(new Vector2(a.BoundsMin.X, a.BoundsMax.Y), m));
        }
        return b ?? Bounds2D.At(new Vector2(w.M41, w.M42));
    }

    private static Bounds2D? Collect(GameObject go, Bounds2D? into)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Bounds2D? b = components[i] switch
            {
                SpriteRenderer { Enabled: true, Sprite: not null } s => s.Bounds,
                SkeletonAnimation { Enabled: true } s => s.Bounds,
                ParticleSystem { Enabled: true } p => p.Bounds,
                _ => null,
            };
            if (b is { } found)
            {
                into = into is { } so ? so.Union(found) : found;
            }
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveSelf)
            {
                into = Collect(children[i].GameObject, into);
            }
        }
        return into;
    }

    private static Bounds2D Add(Bounds2D? b, Vector2 p) => b is { } so ? so.With(p) : Bounds2D.At(p);

    private static Vector2 Apply(in Matrix4x4 m, Vector2 p)
    {
        var v = Vector3.Transform(new Vector3(p, 0f), m);
        return new Vector2(v.X, v.Y);
    }
}
