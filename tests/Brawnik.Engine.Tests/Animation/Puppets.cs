using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Tweening;

namespace Brawnik.Engine.Tests.Animation;

/// <summary>Small skeletons for the tests.</summary>
internal static class Puppets
{
    public static readonly Color Red = new(200, 0, 0);
    public static readonly Color Blue = new(0, 0, 200);

    /// <summary>A body on the root and a hand on an arm one unit to the right; "swing" keys every kind of timeline.</summary>
    public static SkeletonData Arm() => new SkeletonBuilder("arm")
        .Bone("root")
        .Bone("arm", "root", x: 1f, rotation: 10f)
        .Slot("body", "root").Rect("body", 1f, 2f, Blue, Color.Black, 0.1f)
        .Slot("hand", "arm").Circle("fist", 0.25f, Red).Circle("open", 0.3f, Red)
        .Event("step", intValue: 1)
        .Animation("swing", a => a
            .Rotate("arm", 0f, 0f).Rotate("arm", 1f, 90f)
            .Translate("arm", 0f, 0f, 0f, Ease.OutQuad).Translate("arm", 1f, 0f, 2f)
            .Scale("arm", 0f, 1f, 1f).Scale("arm", 1f, 2f, 3f)
            .Color("hand", 0f, Color.White).Color("hand", 1f, new Color(0, 0, 0, 0))
            .Attachment("hand", 0.5f, "open")
            .Event(0.6f, "hit", stringValue: "left")
            .Event(0.2f, "step", intValue: 3))
        .Animation("wave", a => a.Duration(0.5f).Rotate("arm", 0f, -30f).Event(0.25f, "step"))
        .Animation("idle", a => a.Rotate("root", 0f, 0f).Rotate("root", 2f, 4f))
        .Build();

    /// <summary>One shape on a bone one unit to the right of the root, and an empty slot.</summary>
    public static SkeletonData Dot(string shown = "circle") => new SkeletonBuilder("dot")
        .Bone("root")
        .Bone("tip", "root", x: 1f)
        .Slot("tip", "tip", attachment: shown)
        .Polygon("tri", [new(0f, 0f), new(0.2f, 0f), new(0f, 0.2f)], Red)
        .Rect("rect", 0.4f, 0.2f, Blue, Color.Black, 0.05f)
        .Circle("circle", 0.1f, Red)
        .Slot("unused", "root", attachment: SkeletonBuilder.NoAttachment)
        .Build();

    /// <summary>The design pixel of a world point under <see cref="View"/> (100 pixels a unit, origin at the centre).</summary>
    public static Vector2 Screen(float x, float y) => new(640f + 100f * x, 360f - 100f * y);

    public static CameraView View => new(Vector2.Zero, 3.6f, new Vector2(1280f, 720f));
}
