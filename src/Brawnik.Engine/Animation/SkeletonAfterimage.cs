using System.Runtime.CompilerServices;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;

namespace Brawnik.Engine.Animation;

/// <summary>
/// A still copy of a skeleton's pose at one moment (a dash's afterimage): drawn just behind the skeleton in a
/// tint that fades to nothing over <see cref="Seconds"/> of game time, then put away. A dash leaves several a second,
/// so a faded copy is kept, inactive, and the next afterimage of the same skeleton in its scene takes it over.
/// </summary>
public sealed class SkeletonAfterimage : Component
{
    private static readonly ConditionalWeakTable<GameWorld, Dictionary<SkeletonData, Stack<SkeletonAfterimage>>> Kept = [];

    private Color tint;
    private float elapsed;

    private SkeletonAfterimage(SkeletonAnimation image, float seconds, Color tint)
    {
        Image = image;
        Seconds = seconds;
        this.tint = tint;
    }

    /// <summary>Game seconds from full tint to nothing.</summary>
    public float Seconds { get; private set; }

    /// <summary>The frozen copy that is drawn.</summary>
    public SkeletonAnimation Image { get; }

    /// <summary>Copies the skeleton's current pose, placement and slot colours into an object of its scene.</summary>
    public static SkeletonAfterimage Spawn(SkeletonAnimation source, float seconds, Color tint)
    {
        ArgumentNullException.ThrowIfNull(source);
        var free = KeptFor(source);
        while (free.TryPop(out var kept))
        {
            // A copy whose scene has closed is gone with it.
            if (!kept.IsDestroyed && kept.GameObject.Scene == source.GameObject.Scene)
            {
                kept.Take(source, seconds, tint);
                kept.GameObject.SetActive(true);
                return kept;
            }
        }
        var go = new GameObject(source.Game, source.GameObject.Scene, source.GameObject.Name + " afterimage");
        var image = go.AddComponent(new SkeletonAnimation(source.SkeletonData) { TimeScale = 0f });
        var made = go.AddComponent(new SkeletonAfterimage(image, 0f, Color.White));
        made.Take(source, seconds, tint);
        return made;
    }

    protected internal override void Update()
    {
        elapsed += Time.deltaTime;
        if (elapsed >= Seconds)
        {
            GameObject.SetActive(false);
            KeptFor(Image).Push(this);
            return;
        }
        Image.Skeleton.Color = tint.Fade(1f - elapsed / Seconds);
    }

    private static Stack<SkeletonAfterimage> KeptFor(SkeletonAnimation skeleton)
    {
        var byData = Kept.GetValue(skeleton.Game, static _ => []);
        if (!byData.TryGetValue(skeleton.SkeletonData, out var free))
        {
            free = new Stack<SkeletonAfterimage>();
            byData[skeleton.SkeletonData] = free;
        }
        return free;
    }

    private void Take(SkeletonAnimation source, float seconds, Color tint)
    {
        var from = source.Transform;
        Transform.Position = from.Position;
        Transform.EulerAngles = from.EulerAngles;
        Transform.LocalScale = from.LossyScale;
        Image.SortingOrder = source.SortingOrder - 1;
        CopyPose(source.Skeleton, Image.Skeleton);
        Image.Skeleton.Color = source.Skeleton.Color * tint;
        this.tint = Image.Skeleton.Color;
        Seconds = Math.Max(0f, seconds);
        elapsed = 0f;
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
