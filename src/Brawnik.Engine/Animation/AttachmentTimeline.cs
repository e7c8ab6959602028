/*
 * Shows in a slot the attachment of the latest key reached, and the slot's setup attachment before
 * the first key.
 */
namespace Brawnik.Engine.Animation;

/// <summary>Which attachment a slot shows; it changes at each key, without easing.</summary>
internal sealed class AttachmentTimeline(int slot, float[] times, Attachment?[] attachments) : Timeline
{
    public override void Apply(Skeleton skeleton, float time)
    {
        if (time < times[0])
        {
            ResetToSetup(skeleton);
            return;
        }
        var i = 0;
        // With times 0, 0.5 and 1, a time of 0.7 stops at index 1.
        while (i + 1 < times.Length && times[i + 1] <= time)
        {
            i++;
        }
        skeleton.SlotAt(slot).Attachment = attachments[i];
    }

    public override void ResetToSetup(Skeleton skeleton)
    {
        var s = skeleton.SlotAt(slot);
        s.Attachment = s.Data.SetupAttachment;
    }
}
