using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets.Monsters;

/// <summary>
/// A <see cref="SkeletonBuilder"/> with the monsters' drawing recipe: every part is an outlined flat shape with a
/// darker cel shade on one side and, for round parts, a small highlight (each its own slot, so each is one textured
/// quad once the atlas is built). It remembers the slots it made, for animations that tint the whole body.
/// </summary>
internal sealed class PuppetBuilder
{
    public static readonly Color Ink = Color.FromHex("#1a1626");

    private readonly List<string> slots = [];
    private readonly Dictionary<string, string> bones = [];
    private readonly Dictionary<string, string> attachments = [];

    public PuppetBuilder(string name, float line)
    {
        Skeleton = new SkeletonBuilder(name);
        Line = line;
    }

    public SkeletonBuilder Skeleton { get; }

    /// <summary>Outline width in skeleton units.</summary>
    public float Line { get; }

    public IReadOnlyList<string> Slots => slots;

    /// <summary>The slots drawn on a bone (to show or hide what a hand holds).</summary>
    public IEnumerable<string> SlotsOn(string bone) => slots.Where(s => bones[s] == bone);

    /// <summary>The attachment a slot shows in the setup pose.</summary>
    public string AttachmentOf(string slot) => attachments[slot];

    public static Color Shade(Color c, float amount = 0.3f) => Color.Lerp(c, Ink, amount);

    public static Color Light(Color c, float amount = 0.35f) => Color.Lerp(c, Color.White, amount);

    public PuppetBuilder Bone(string name, string? parent = null, float x = 0f, float y = 0f, float rotation = 0f, float scaleX = 1f)
    {
        Skeleton.Bone(name, parent, x, y, rotation, scaleX);
        return this;
    }

    /// <summary>A bar along the bone from <paramref name="from"/> for <paramref name="length"/>, shaded along its lower edge.</summary>
    public PuppetBuilder Limb(string slot, string bone, float length, float thick, Color fill, float from = 0f, bool shade = true)
    {
        NewSlot(slot, bone).RoundedRect(slot, length, thick, thick * 0.48f, fill, Ink, Line, x: from + length / 2f);
        if (shade && thick > 3f * Line)
        {
            var h = (thick - 2f * Line) * 0.38f;
            NewSlot(slot + "Shade", bone, "shade").RoundedRect("shade", length - 2f * Line - thick * 0.3f, h, h * 0.5f, Shade(fill, 0.22f),
                x: from + length / 2f, y: -(thick / 2f - Line - h / 2f));
        }
        return this;
    }

    /// <summary>An outlined disc with a cel shade on its lower back half and a highlight high in front.</summary>
    public PuppetBuilder Ball(string slot, string bone, float radius, Color fill, float x = 0f, float y = 0f, bool highlight = true)
    {
        NewSlot(slot, bone).Circle(slot, radius, fill, Ink, Line, x, y);
        if (radius > 3f * Line)
        {
            NewSlot(slot + "Shade", bone, "shade").Polygon("shade", Arc(radius - Line * 1.1f, 160f, 340f, 10, new Vector2(x, y)), Shade(fill, 0.2f));
            if (highlight)
            {
                NewSlot(slot + "Light", bone, "light").Circle("light", radius * 0.22f, Light(fill, 0.45f), x: x + radius * 0.38f, y: y + radius * 0.4f);
            }
        }
        return this;
    }

    /// <summary>An outlined polygon, optionally with a darker copy shrunk towards its lower back (a cel shade).</summary>
    public PuppetBuilder Poly(string slot, string bone, Vector2[] points, Color fill, bool shade = false, float x = 0f, float y = 0f, float rotation = 0f)
    {
        NewSlot(slot, bone).Polygon(slot, points, fill, Ink, Line, x, y, rotation);
        if (shade)
        {
            NewSlot(slot + "Shade", bone, "shade").Polygon("shade", ShadeOf(points), Shade(fill, 0.2f), x: x, y: y, rotation: rotation);
        }
        return this;
    }

    /// <summary>A flat polygon without outline (markings, glints, glows).</summary>
    public PuppetBuilder Flat(string slot, string bone, Vector2[] points, Color fill, float x = 0f, float y = 0f, float rotation = 0f)
    {
        NewSlot(slot, bone).Polygon(slot, points, fill, default, 0f, x, y, rotation);
        return this;
    }

    public PuppetBuilder Box(string slot, string bone, float width, float height, Color fill, float x = 0f, float y = 0f, float rotation = 0f, float corner = -1f)
    {
        var r = corner >= 0f ? corner : Math.Min(width, height) * 0.3f;
        NewSlot(slot, bone).RoundedRect(slot, width, height, r, fill, Ink, Line, x, y, rotation);
        return this;
    }

    /// <summary>A plain rectangle (seams, gaps, strings).</summary>
    public PuppetBuilder Strip(string slot, string bone, float width, float height, Color fill, float x = 0f, float y = 0f, float rotation = 0f)
    {
        NewSlot(slot, bone).Rect(slot, width, height, fill, x: x, y: y, rotation: rotation);
        return this;
    }

    public PuppetBuilder Dot(string slot, string bone, float radius, Color fill, float x = 0f, float y = 0f, bool outline = false)
    {
        NewSlot(slot, bone).Circle(slot, radius, fill, outline ? Ink : default, outline ? Line : 0f, x, y);
        return this;
    }

    /// <summary>Points on a circle's arc, counter-clockwise from <paramref name="fromDegrees"/>, closed through the centre when less than a full turn.</summary>
    public static Vector2[] Arc(float radius, float fromDegrees, float toDegrees, int segments, Vector2 centre = default)
    {
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathF.PI / 180f;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }

    /// <summary>An ellipse as a polygon.</summary>
    public static Vector2[] Oval(float rx, float ry, int segments = 18, Vector2 centre = default)
    {
        var points = new Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            points[i] = centre + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        return points;
    }

    public PuppetBuilder Animation(string name, Action<SkeletalAnimationBuilder> build)
    {
        Skeleton.Animation(name, build);
        return this;
    }

    public SkeletonData Build() => Skeleton.Build();

    private SkeletonBuilder NewSlot(string slot, string bone, string? attachment = null)
    {
        slots.Add(slot);
        bones[slot] = bone;
        attachments[slot] = attachment ?? slot;
        return Skeleton.Slot(slot, bone);
    }

    /// <summary>The polygon shrunk by a third towards its lowest back corner: the part of a shape that faces away from the light.</summary>
    private static Vector2[] ShadeOf(Vector2[] points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var anchor = new Vector2(min.X + (max.X - min.X) * 0.35f, min.Y);
        var shaded = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            // Keep the lower half in place and pull the upper half down, so the shade hugs the bottom edge.
            var t = (p.Y - min.Y) / Math.Max(1e-4f, max.Y - min.Y);
            shaded[i] = new Vector2(anchor.X + (p.X - anchor.X) * 0.86f, min.Y + (p.Y - min.Y) * (0.55f - 0.1f * t)) + new Vector2(0f, 0.012f);
        }
        return shaded;
    }
}
