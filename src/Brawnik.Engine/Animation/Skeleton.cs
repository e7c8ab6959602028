using System.Numerics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Animation;

/// <summary>
/// One posed copy of a <see cref="SkeletonData"/>. A negative <see cref="ScaleX"/> mirrors it horizontally (as does
/// a negative horizontal scale of its object).
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] bones;
    private readonly Slot[] slots;

    public Skeleton(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        bones = new Bone[data.Bones.Count];
        for (var i = 0; i < bones.Length; i++)
        {
            var bd = data.Bones[i];
            bones[i] = new Bone(bd, bd.Parent is null ? null : bones[bd.Parent.Index]);
        }
        slots = new Slot[data.Slots.Count];
        for (var i = 0; i < slots.Length; i++)
        {
            var sd = data.Slots[i];
            slots[i] = new Slot(sd, bones[sd.Bone.Index]);
        }
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    /// <summary>Tints every slot.</summary>
    public Color Color { get; set; } = Color.White;

    public float X { get; set; }

    public float Y { get; set; }

    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    public Bone? FindBone(string name)
    {
        foreach (var b in bones)
        {
            if (b.Data.Name == name)
            {
                return b;
            }
        }
        return null;
    }

    public Slot? FindSlot(string name)
    {
        foreach (var s in slots)
        {
            if (s.Data.Name == name)
            {
                return s;
            }
        }
        return null;
    }

    /// <summary>Bones, slot colours and attachments back to the setup pose; takes effect in the next pose.</summary>
    public void SetToSetupPose()
    {
        foreach (var b in bones)
        {
            b.SetToSetupPose();
        }
        foreach (var s in slots)
        {
            s.SetToSetupPose();
        }
    }

    /// <summary>Shows an attachment of the slot by name, or nothing for null. False when either name is unknown.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        if (slot is null)
        {
            return false;
        }
        if (attachmentName is null)
        {
            slot.Attachment = null;
            return true;
        }
        var attachment = slot.Data.FindAttachment(attachmentName);
        if (attachment is null)
        {
            return false;
        }
        slot.Attachment = attachment;
        return true;
    }

    /// <summary>Composes every bone's pose through its parents into skeleton space.</summary>
    public void UpdateWorldTransform()
    {
        var root = Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateTranslation(X, Y);
        foreach (var b in bones)
        {
            b.UpdateWorld(root);
        }
    }

    /// <summary>In draw order.</summary>
    internal Slot[] SlotArray => slots;

    internal Bone BoneAt(int index) => bones[index];

    internal Slot SlotAt(int index) => slots[index];

    public override string ToString() => Data.Name;
}
