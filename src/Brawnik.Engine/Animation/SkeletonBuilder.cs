/*
 * Collects bones, slots, attachments, events and animations through chained calls and turns them
 * into one SkeletonData. Bone, slot and duplicate names are checked as they are added, while the
 * names used inside animations and as setup attachments are looked up only in Build, so these may
 * be added later than the animation that uses them. Attachment calls all pass through Attach,
 * which puts them on the slot added last. Build then settles the setup attachments, numbers the
 * attachments for the atlas and has BuildAnimation turn the recorded keys into timelines and
 * events.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Animation;

/// <summary>
/// Builds a <see cref="SkeletonData"/> in code. Bones come parents first; slots come in draw order, each on a
/// bone; the attachment calls after a slot add attachments to that slot (the first one is shown in the setup pose
/// unless the slot names another, or <see cref="NoAttachment"/>). Units are the skeleton's own (y up, degrees
/// counter-clockwise); the object's scale maps them to the world.
/// <code>
/// var data = new SkeletonBuilder("slime")
///     .Bone("root").Bone("body", "root", y: 0.4f)
///     .Slot("body", "body").Circle("body", 0.4f, Color.FromHex("#5BC85B"), Color.Black, 0.03f)
///     .Animation("idle", a => a.Scale("body", 0f, 1f, 1f, Ease.InOutSine).Scale("body", 0.5f, 1.1f, 0.9f, Ease.InOutSine).Scale("body", 1f, 1f, 1f))
///     .Build();
/// </code>
/// </summary>
public sealed class SkeletonBuilder
{
    /// <summary>As a slot's setup attachment: the slot starts empty.</summary>
    public const string NoAttachment = "";

    private readonly string name;
    private readonly List<BoneData> bones = [];
    private readonly List<SlotData> slots = [];
    /// <summary>
    /// The setup attachment asked for per slot, kept as a name because the attachments come after
    /// their slot. Null means the first one added.
    /// </summary>
    private readonly Dictionary<SlotData, string?> setupNames = [];
    private readonly List<Attachment> attachments = [];
    /// <summary>
    /// The slot of each attachment. Names are unique only within a slot, so a name alone would not
    /// tell.
    /// </summary>
    private readonly Dictionary<Attachment, SlotData> owners = [];
    private readonly List<EventData> events = [];
    private readonly List<SkeletalAnimationBuilder> animations = [];

    public SkeletonBuilder(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
    }

    public SkeletonBuilder Bone(string name, string? parent = null, float x = 0f, float y = 0f, float rotation = 0f, float scaleX = 1f, float scaleY = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (bones.Exists(b => b.Name == name))
        {
            throw new ArgumentException($"Skeleton '{this.name}' already has a bone '{name}'.", nameof(name));
        }
        BoneData? parentData = null;
        if (parent is not null)
        {
            // Only bones already in the list are found, so a bone cannot be its own ancestor and a
            // parent's index is below its child's.
            parentData = bones.Find(b => b.Name == parent)
                ?? throw new ArgumentException($"Bone '{name}' of '{this.name}': the parent '{parent}' must be added before it.", nameof(parent));
        }
        // The index is the position in the list, here and for slots: root gets 0, the next bone 1.
        // Timelines refer to bones and slots by it.
        bones.Add(new BoneData(bones.Count, name, parentData, x, y, rotation, scaleX, scaleY));
        return this;
    }

    /// <summary>A slot on a bone; <paramref name="attachment"/> names its setup attachment (default: its first one).</summary>
    public SkeletonBuilder Slot(string name, string bone, Color? color = null, string? attachment = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (slots.Exists(s => s.Name == name))
        {
            throw new ArgumentException($"Skeleton '{this.name}' already has a slot '{name}'.", nameof(name));
        }
        var boneData = bones.Find(b => b.Name == bone)
            ?? throw new ArgumentException($"Slot '{name}' of '{this.name}': no bone '{bone}'.", nameof(bone));
        var slot = new SlotData(slots.Count, name, boneData, color ?? Color.White);
        slots.Add(slot);
        setupNames[slot] = attachment;
        return this;
    }

    public SkeletonBuilder Rect(string name, float width, float height, Color fill, Color outline = default, float outlineWidth = 0f,
        float x = 0f, float y = 0f, float rotation = 0f) =>
        Attach(new ShapeAttachment(name, ShapeKind.Rect, width, height, 0f, null, fill, outline, outlineWidth, x, y, rotation));

    public SkeletonBuilder RoundedRect(string name, float width, float height, float cornerRadius, Color fill, Color outline = default,
        float outlineWidth = 0f, float x = 0f, float y = 0f, float rotation = 0f) =>
        Attach(new ShapeAttachment(name, ShapeKind.RoundedRect, width, height, cornerRadius, null, fill, outline, outlineWidth, x, y, rotation));

    /// <summary>
    /// Passes the diameter as width and height: radius 0.4 gives 0.8 by 0.8. There is no rotation,
    /// as turning a circle about its centre changes nothing.
    /// </summary>
    public SkeletonBuilder Circle(string name, float radius, Color fill, Color outline = default, float outlineWidth = 0f, float x = 0f, float y = 0f) =>
        Attach(new ShapeAttachment(name, ShapeKind.Circle, 2f * radius, 2f * radius, 0f, null, fill, outline, outlineWidth, x, y, 0f));

    /// <summary>A polygon through the points in order (convex or not, not crossing itself).</summary>
    public SkeletonBuilder Polygon(string name, Vector2[] points, Color fill, Color outline = default, float outlineWidth = 0f,
        float x = 0f, float y = 0f, float rotation = 0f) =>
        Attach(new ShapeAttachment(name, ShapeKind.Polygon, 0f, 0f, 0f, [.. points], fill, outline, outlineWidth, x, y, rotation));

    /// <summary>A region of a texture made at start-up, drawn as a quad of the given size.</summary>
    public SkeletonBuilder Texture(string name, TextureId texture, RectF source, float width, float height, float x = 0f, float y = 0f, float rotation = 0f) =>
        Attach(new TextureAttachment(name, texture, source, width, height, x, y, rotation));

    /// <summary>
    /// Sets the default values of an event. Declaring it is optional, since BuildAnimation makes an
    /// event with zero values for a name it does not find.
    /// </summary>
    public SkeletonBuilder Event(string name, int intValue = 0, float floatValue = 0f, string? stringValue = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (events.Exists(e => e.Name == name))
        {
            throw new ArgumentException($"Skeleton '{this.name}' already has an event '{name}'.", nameof(name));
        }
        events.Add(new EventData(name, intValue, floatValue, stringValue));
        return this;
    }

    public SkeletonBuilder Animation(string name, Action<SkeletalAnimationBuilder> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (animations.Exists(a => a.Name == name))
        {
            throw new ArgumentException($"Skeleton '{this.name}' already has an animation '{name}'.", nameof(name));
        }
        var builder = new SkeletalAnimationBuilder(name);
        // The callback runs now but only records keys. If it throws, the animation is not added
        // and its name stays free.
        build(builder);
        animations.Add(builder);
        return this;
    }

    /// <summary>Checks every name and makes the data; a wrong name throws with the skeleton, animation and name.</summary>
    public SkeletonData Build()
    {
        // Bones are the one thing required; a skeleton without slots or animations passes.
        if (bones.Count == 0)
        {
            throw new InvalidOperationException($"Skeleton '{name}' has no bones.");
        }
        foreach (var slot in slots)
        {
            // Null takes the first attachment, or none if the slot has none. A name with letters
            // in it must exist on this slot, and one of length zero leaves the setup attachment
            // unset.
            var setup = setupNames[slot];
            if (setup is null)
            {
                slot.SetupAttachment = FirstAttachmentOf(slot);
            }
            else if (setup.Length > 0)
            {
                slot.SetupAttachment = slot.FindAttachment(setup)
                    ?? throw new InvalidOperationException($"Slot '{slot.Name}' of '{name}': no attachment '{setup}'.");
            }
        }
        for (var i = 0; i < attachments.Count; i++)
        {
            // The index must equal the position in the array handed to SkeletonData, because
            // SkeletonAtlas sizes its region table by that array and writes to it at this index.
            attachments[i].AtlasIndex = i;
        }
        var built = new SkeletalAnimation[animations.Count];
        for (var i = 0; i < animations.Count; i++)
        {
            built[i] = BuildAnimation(animations[i]);
        }
        // The arrays are new, but the bones, slots and attachments in them are the same objects
        // the builder holds.
        return new SkeletonData(name, [.. bones], [.. slots], built, [.. attachments]);
    }

    /// <summary>
    /// The list is in the order of adding, so the first match is the slot's earliest attachment.
    /// </summary>
    private Attachment? FirstAttachmentOf(SlotData slot) => attachments.Find(a => owners[a] == slot);

    private SkeletonBuilder Attach(Attachment attachment)
    {
        if (slots.Count == 0)
        {
            throw new InvalidOperationException($"Skeleton '{name}': add a slot before the attachment '{attachment.Name}'.");
        }
        var slot = slots[^1];
        // Throws on a name the slot already has, so it comes before the owner and the list are
        // touched.
        slot.Add(attachment);
        owners[attachment] = slot;
        attachments.Add(attachment);
        return this;
    }

    /// <summary>
    /// Turns the recorded keys of one animation into a timeline per kind and target, plus its
    /// events in time order. It may add to the builder's events, so a name first met here is shared
    /// with the animations built after it.
    /// </summary>
    private SkeletalAnimation BuildAnimation(SkeletalAnimationBuilder a)
    {
        var timelines = new List<Timeline>();
        var last = 0f;
        // All keys of one kind on one bone or slot form one timeline, however they were mixed with
        // others when recorded.
        var groups = a.Keys.GroupBy(k => (k.Kind, k.Target));
        foreach (var g in groups)
        {
            // Keys may be recorded in any order. The sort is stable, so keys at the same time stay
            // in the order they were added.
            var keys = g.OrderBy(k => k.Time).ToArray();
            last = Math.Max(last, keys[^1].Time);
            var times = keys.Select(k => k.Time).ToArray();
            var eases = keys.Select(k => k.Ease).ToArray();
            var (kind, target) = g.Key;
            switch (kind)
            {
                case SkeletalAnimationBuilder.KeyKind.Rotate:
                    timelines.Add(new RotateTimeline(BoneIndex(a, target), times, keys.Select(k => k.A).ToArray(), eases));
                    break;
                case SkeletalAnimationBuilder.KeyKind.Translate:
                    // Values lie flat, two per key in the order of times: keys (1, 1), (1.1, 0.9)
                    // and (1, 1) become 1, 1, 1.1, 0.9, 1, 1. Rotation stores one value per key
                    // and colour four.
                    timelines.Add(new TranslateTimeline(BoneIndex(a, target), times, keys.SelectMany(k => new[] { k.A, k.B }).ToArray(), eases));
                    break;
                case SkeletalAnimationBuilder.KeyKind.Scale:
                    timelines.Add(new ScaleTimeline(BoneIndex(a, target), times, keys.SelectMany(k => new[] { k.A, k.B }).ToArray(), eases));
                    break;
                case SkeletalAnimationBuilder.KeyKind.Color:
                    timelines.Add(new ColorTimeline(SlotOf(a, target).Index, times, keys.SelectMany(k => new[] { k.A, k.B, k.C, k.D }).ToArray(), eases));
                    break;
                default:
                    // The remaining kind switches attachments. It passes no eases, as there is
                    // nothing between two attachments to blend.
                    var slot = SlotOf(a, target);
                    // A key without a name shows nothing from that time on; a name the slot does
                    // not have throws.
                    var shown = keys.Select(k => k.AttachmentName is null ? null
                        : slot.FindAttachment(k.AttachmentName)
                          ?? throw new InvalidOperationException($"Animation '{a.Name}' of '{name}': slot '{target}' has no attachment '{k.AttachmentName}'."))
                        .ToArray();
                    timelines.Add(new AttachmentTimeline(slot.Index, times, shown));
                    break;
            }
        }
        var fired = new List<SkeletonEvent>();
        foreach (var e in a.EventKeys.OrderBy(e => e.Time))
        {
            var data = events.Find(x => x.Name == e.Name);
            if (data is null)
            {
                data = new EventData(e.Name, 0, 0f, null);
                events.Add(data);
            }
            last = Math.Max(last, e.Time);
            // A value given on the key wins over the event's default, each of the three on its
            // own. A key that sets only Int keeps the default Float and String.
            fired.Add(new SkeletonEvent(e.Time, data, e.Int ?? data.Int, e.Float ?? data.Float, e.String ?? data.String));
        }
        // Without an explicit duration the animation ends at its latest key or event: keys up to 1
        // s and an event at 1.2 s give 1.2 s.
        var duration = a.ExplicitDuration ?? last;
        foreach (var e in fired)
        {
            // Can fail only with an explicit duration, and an event exactly at the end is allowed.
            // Timeline keys past the end are not checked.
            if (e.Time > duration)
            {
                throw new InvalidOperationException($"Animation '{a.Name}' of '{name}': event '{e.Name}' at {e.Time} s lies after its end at {duration} s.");
            }
        }
        return new SkeletalAnimation(a.Name, duration, [.. timelines], [.. fired]);
    }

    /// <summary>
    /// A missing bone makes the index null and so throws; index 0, the first bone, is a valid
    /// result.
    /// </summary>
    private int BoneIndex(SkeletalAnimationBuilder a, string bone) =>
        bones.Find(b => b.Name == bone)?.Index
        ?? throw new InvalidOperationException($"Animation '{a.Name}' of '{name}': no bone '{bone}'.");

    private SlotData SlotOf(SkeletalAnimationBuilder a, string slot) =>
        slots.Find(s => s.Name == slot)
        ?? throw new InvalidOperationException($"Animation '{a.Name}' of '{name}': no slot '{slot}'.");
}
