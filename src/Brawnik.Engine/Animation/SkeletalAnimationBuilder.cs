using Brawnik.Engine.Rendering;
using Brawnik.Engine.Tweening;

namespace Brawnik.Engine.Animation;

/// <summary>
/// Keys of one animation, added in any order. Calls for the same bone (or slot) and property add keys to one
/// timeline; the ease of a key shapes the change from it to the next one. Rotation is in degrees added to the
/// setup rotation, translation an offset from the setup position, scale a factor of the setup scale, colour and
/// attachment absolute. Before its first key a property keeps its setup value; after its last key that key holds.
/// The duration is the time of the last key or event unless set.
/// </summary>
public sealed class SkeletalAnimationBuilder
{
    internal SkeletalAnimationBuilder(string name)
    {
        Name = name;
    }

    internal string Name { get; }

    internal float? ExplicitDuration { get; private set; }

    internal List<Key> Keys { get; } = [];

    internal List<EventKey> EventKeys { get; } = [];

    public SkeletalAnimationBuilder Duration(float seconds)
    {
        ExplicitDuration = Math.Max(0f, seconds);
        return this;
    }

    public SkeletalAnimationBuilder Rotate(string bone, float time, float degrees, Ease ease = Ease.Linear) =>
        AddKey(KeyKind.Rotate, bone, time, ease, degrees, 0f, 0f, 0f, null);

    public SkeletalAnimationBuilder Translate(string bone, float time, float x, float y, Ease ease = Ease.Linear) =>
        AddKey(KeyKind.Translate, bone, time, ease, x, y, 0f, 0f, null);

    public SkeletalAnimationBuilder Scale(string bone, float time, float x, float y, Ease ease = Ease.Linear) =>
        AddKey(KeyKind.Scale, bone, time, ease, x, y, 0f, 0f, null);

    public SkeletalAnimationBuilder Color(string slot, float time, Color color, Ease ease = Ease.Linear) =>
        AddKey(KeyKind.Color, slot, time, ease, color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f, null);

    /// <summary>From this time the slot shows the named attachment (null: none).</summary>
    public SkeletalAnimationBuilder Attachment(string slot, float time, string? attachment) =>
        AddKey(KeyKind.Attachment, slot, time, Ease.Stepped, 0f, 0f, 0f, 0f, attachment);

    /// <summary>An event at a time; values left out take the event's defaults. Undeclared names are declared here.</summary>
    public SkeletalAnimationBuilder Event(float time, string name, int? intValue = null, float? floatValue = null, string? stringValue = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        EventKeys.Add(new EventKey(CheckTime(time), name, intValue, floatValue, stringValue));
        return this;
    }

    private SkeletalAnimationBuilder AddKey(KeyKind kind, string target, float time, Ease ease, float a, float b, float c, float d, string? attachment)
    {
        ArgumentException.ThrowIfNullOrEmpty(target);
        Keys.Add(new Key(kind, target, CheckTime(time), ease, a, b, c, d, attachment));
        return this;
    }

    private float CheckTime(float time)
    {
        if (!(time >= 0f) || float.IsInfinity(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Key times of animation '{Name}' must be 0 or more.");
        }
        return time;
    }

    internal enum KeyKind
    {
        Rotate,
        Translate,
        Scale,
        Color,
        Attachment,
    }

    internal readonly record struct Key(KeyKind Kind, string Target, float Time, Ease Ease, float A, float B, float C, float D, string? AttachmentName);

    internal readonly record struct EventKey(float Time, string Name, int? Int, float? Float, string? String);
}
