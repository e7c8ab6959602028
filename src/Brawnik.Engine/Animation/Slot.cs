using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Animation;

/// <summary>A slot of a skeleton in its current pose: the attachment it shows and its colour.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        SetToSetupPose();
    }

    public SlotData Data { get; }

    public Bone Bone { get; }

    public string Name => Data.Name;

    public Color Color { get; set; }

    public Attachment? Attachment { get; set; }

    public void SetToSetupPose()
    {
        Color = Data.Color;
        Attachment = Data.SetupAttachment;
    }

    public override string ToString() => Name;
}
