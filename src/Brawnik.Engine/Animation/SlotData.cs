using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Animation;

/// <summary>
/// A slot: a place on a bone that shows one of its attachments (or none) in a colour. The order of the slots
/// is the draw order, first drawn first.
/// </summary>
public sealed class SlotData
{
    private readonly Dictionary<string, Attachment> attachments = new(StringComparer.Ordinal);

    internal SlotData(int index, string name, BoneData bone, Color color)
    {
        Index = index;
        Name = name;
        Bone = bone;
        Color = color;
    }

    public int Index { get; }

    public string Name { get; }

    public BoneData Bone { get; }

    public Color Color { get; }

    /// <summary>The attachment shown in the setup pose, or null for an empty slot.</summary>
    public Attachment? SetupAttachment { get; internal set; }

    public Attachment? FindAttachment(string name) => attachments.GetValueOrDefault(name);

    internal void Add(Attachment attachment)
    {
        if (!attachments.TryAdd(attachment.Name, attachment))
        {
            throw new ArgumentException($"Slot '{Name}' already has an attachment '{attachment.Name}'.");
        }
    }
}
