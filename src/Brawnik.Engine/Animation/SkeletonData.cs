using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Animation;

/// <summary>
/// A skeleton as data, shared by every copy of a character: bones (parents before children), slots in draw
/// order, attachments and animations. Made with <see cref="SkeletonBuilder"/>.
/// </summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, SkeletalAnimation> animationsByName;

    internal SkeletonData(string name, BoneData[] bones, SlotData[] slots, SkeletalAnimation[] animations, Attachment[] attachments)
    {
        Name = name;
        Bones = bones;
        Slots = slots;
        Animations = animations;
        AllAttachments = attachments;
        animationsByName = new Dictionary<string, SkeletalAnimation>(StringComparer.Ordinal);
        foreach (var a in animations)
        {
            animationsByName[a.Name] = a;
        }
        foreach (var a in attachments)
        {
            if (a is ShapeAttachment s)
            {
                MaxShapePoints = Math.Max(MaxShapePoints, Math.Max(s.Outer.Length, s.Points.Count));
            }
        }
    }

    public string Name { get; }

    public IReadOnlyList<BoneData> Bones { get; }

    public IReadOnlyList<SlotData> Slots { get; }

    public IReadOnlyList<SkeletalAnimation> Animations { get; }

    /// <summary>The attachments drawn once into textures, set by <see cref="BuildAtlas"/>; null until then.</summary>
    public SkeletonAtlas? Atlas { get; private set; }

    internal IReadOnlyList<Attachment> AllAttachments { get; }

    internal int MaxShapePoints { get; }

    public SkeletalAnimation? FindAnimation(string name) => animationsByName.GetValueOrDefault(name);

    /// <summary>
    /// Draws every shape attachment once into textures, at <paramref name="pixelsPerUnit"/> texture pixels per
    /// skeleton unit (about the pixels per unit the skeleton is seen at), so each frame draws textured quads instead
    /// of shapes. Call it at start-up, outside the drawing of a frame; every copy of the skeleton uses it.
    /// </summary>
    public SkeletonAtlas BuildAtlas(IGraphics graphics, float pixelsPerUnit)
    {
        Atlas = SkeletonAtlas.Build(this, graphics, pixelsPerUnit);
        return Atlas;
    }

    public override string ToString() => Name;
}
