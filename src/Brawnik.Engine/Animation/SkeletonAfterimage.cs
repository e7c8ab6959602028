using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;

namespace Brawnik.Engine.Animation;

/// <summary>
/// A still copy of a skeleton's pose at one moment (a dash's afterimage): drawn just behind the skeleton in a
/// tint that fades to nothing over <see cref="Seconds"/> of game time, then gone with its object.
/// </summary>
public sealed class SkeletonAfterimage : Component
{
    private Color tint;
    private float elapsed;

    private SkeletonAfterimage(SkeletonAnimation image, float seconds, Color tint)
    {
        Image = image;
        Seconds = seconds;
        this.tint = tint;
    }

    /// <summary>Game seconds from full tint to nothing.</summary>
    public float Seconds { get; }

    /// <summary>The frozen copy that is drawn.</summary>
    public SkeletonAnimation Image { get; }

    /// <summary>Copies the skeleton's current pose, placement and slot colours into a new object of its scene.</summary>
    public static SkeletonAfterimage Spawn(SkeletonAnimation source, float seconds, Color tint)
    {
        ArgumentNullException.ThrowIfNull(source);
        var from = source.Transform;
        var go = new GameObject(source.Game, source.GameObject.Scene, source.GameObject.Name + " afterimage");
        go.Transform.Position = from.Position;
        go.Transform.EulerAngles = from.EulerAngles;
        go.Transform.LocalScale = from.LossyScale;
        var image = go.AddComponent(new SkeletonAnimation(source.SkeletonData) { TimeScale = 0f, SortingOrder = source.SortingOrder - 1 });
        CopyPose(source.Skeleton, image.Skeleton);
        image.Skeleton.Color = source.Skeleton.Color * tint;
        return go.AddComponent(new SkeletonAfterimage(image, Math.Max(0f, seconds), image.Skeleton.Color));
    }

    protected internal override void Update()
    {
        elapsed += Time.deltaTime;
        if (elapsed >= Seconds)
        {
            GameObject.Destroy();
            return;
        }
        Image.Skeleton.Color = tint.Fade(1f - elapsed / Seconds);
    }

    private static void CopyPose(Skeleton from, Skeleton to)
    {
        for (var i = 0; i < from.Data.Bones.Count; i++)
        {
            var a = from.BoneAt(i);
            var b = to.BoneAt(i);
            b.X = a.X;
            b.Y = a.Y;
            b.Rotation = a.Rotation;
            b.ScaleX = a.ScaleX;
            b.ScaleY = a.ScaleY;
        }
        for (var i = 0; i < from.Data.Slots.Count; i++)
        {
            var a = from.SlotAt(i);
            var b = to.SlotAt(i);
            b.Color = a.Color;
            b.Attachment = a.Attachment;
        }
        to.X = from.X;
        to.Y = from.Y;
        to.ScaleX = from.ScaleX;
        to.ScaleY = from.ScaleY;
        to.UpdateWorldTransform();
    }
}
