/*
 * Turns a BeastLook into a finished monster rig: a bone tree, the shapes hung on it, and a set of
 * named clips with their timed events. Build drives the work in order, passing one PuppetBuilder
 * through the bone, part and animation steps, which find each other's work only by bone and slot
 * names. Poses are all written through Key, which keys the whole body at one moment, while Add
 * records each clip's length and events separately, so the two must be kept in step by hand. The
 * Dragon flag picks shapes, swing sizes and whole attack clips.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Tweening;

namespace Brawnik.Game.Content.Puppets.Monsters;

/// <summary>
/// A four-legged monster: body, neck, head with a hinged jaw, a tail and four legs (the far pair darker), plus bat
/// wings for the wyrm. Attacks: a bite, a pounce (wolf) or a fireball (wyrm), and a maul (wolf) or a rearing breath
/// of fire rain (wyrm). Authored facing right under a mirrored root.
/// </summary>
internal static class BeastPuppet
{
    private static readonly Color White = Color.FromHex("#fbf7ec");
    private static readonly Color Mouth = Color.FromHex("#5a1a24");
    private static readonly Color Horn = Color.FromHex("#e9dcb8");

    /// <summary>
    /// These names must match the slots that Head creates in its dragon branch; Fire looks them up
    /// by name, so it is called only from the dragon's clips.
    /// </summary>
    private static readonly string[] FireSlots = ["fireGlow", "fireCore"];

    /// <summary>
    /// The order matters: parts attach to bones by name, and the death clip in Animate walks
    /// b.Slots, so the parts have to be there first. Both anchor names given to the rig are the
    /// mouth bone, and the two times returned by Animate are the bite's contact and the fireball's
    /// release.
    /// </summary>
    public static MonsterRig Build(BeastLook s)
    {
        var b = new PuppetBuilder(s.Name, s.Line);
        Bones(b, s);
        Parts(b, s);
        var clips = new Dictionary<string, ClipTiming>(StringComparer.Ordinal);
        var (strike, release) = Animate(b, s, clips);
        return new MonsterRig(b.Build(), clips, "mouth", "mouth", strike, release);
    }

    /// <summary>
    /// Lays out the rest pose, each bone listed after its parent. Both wing bones are made for the
    /// wolf too, although it gets no wing shapes, because Key rotates them for either build.
    /// </summary>
    private static void Bones(PuppetBuilder b, BeastLook s)
    {
        var l = s.BodyLength;
        var h = s.BodyHeight;
        // The head's rotation takes back the neck's rise, so the face stays nearly level whatever
        // NeckAngle is: at 35 degrees the wolf's head gets -43 and ends at -8. Legs are turned -90
        // so that their x axis runs down to the paw. With the default sizes the near fore paw
        // rests at 0.61 + 0.02 - 0.125 - 0.5, about 0.005 above the root.
        b.Bone("root", scaleX: -1f)
            .Bone("body", "root", y: s.HipHeight + h * 0.1f)
            .Bone("chest", "body", x: l * 0.28f, y: 0.02f)
            .Bone("neck", "chest", x: l * 0.12f, y: h * 0.18f, rotation: s.NeckAngle)
            .Bone("head", "neck", x: s.Neck, rotation: -s.NeckAngle + (s.Dragon ? -5f : -8f))
            .Bone("jaw", "head", x: s.Head * 0.2f, y: -s.Head * 0.35f)
            .Bone("mouth", "head", x: s.Head * (s.Dragon ? 2.0f : 1.7f), y: -s.Head * 0.3f)
            .Bone("wingFar", "chest", x: -l * 0.05f, y: h * 0.4f, rotation: 110f)
            .Bone("legFF", "chest", x: l * 0.02f, y: -h * 0.2f, rotation: -90f)
            .Bone("pawFF", "legFF", x: s.Leg)
            .Bone("haunch", "body", x: -l * 0.3f)
            .Bone("legBF", "haunch", x: -l * 0.02f, y: -h * 0.15f, rotation: -90f)
            .Bone("pawBF", "legBF", x: s.Leg)
            .Bone("tail", "haunch", x: -l * 0.16f, y: h * 0.2f, rotation: s.Dragon ? 190f : 160f)
            .Bone("tailTip", "tail", x: s.Tail * 0.55f, rotation: s.Dragon ? -10f : 20f)
            .Bone("legFN", "chest", x: l * 0.08f, y: -h * 0.25f, rotation: -90f)
            .Bone("pawFN", "legFN", x: s.Leg)
            .Bone("legBN", "haunch", x: l * 0.04f, y: -h * 0.2f, rotation: -90f)
            .Bone("pawBN", "legBN", x: s.Leg)
            .Bone("wingNear", "chest", x: -l * 0.12f, y: h * 0.42f, rotation: 95f);
    }

    /// <summary>
    /// Adds the shapes from the far side to the near side: far wing and legs, tail, body, neck and
    /// head, then the near legs and wing. Keep that order when inserting a part, since it decides
    /// what overlaps what.
    /// </summary>
    private static void Parts(PuppetBuilder b, BeastLook s)
    {
        var l = s.BodyLength;
        var h = s.BodyHeight;
        var far = PuppetBuilder.Shade(s.Fur, 0.28f);
        if (s.Dragon)
        {
            Wing(b, s, "wingFar", PuppetBuilder.Shade(s.Accent, 0.3f));
        }
        Leg(b, s, "legFF", "pawFF", far, front: true);
        Leg(b, s, "legBF", "pawBF", far, front: false);
        var t = s.Tail;
        // The tail shape runs to 0.6 of the length while the tip bone sits at 0.55 and its own
        // shape starts 0.05 behind it. That overlap keeps the joint closed when the tip bends.
        b.Poly("tail", "tail", s.Dragon
            ? [new(-0.05f, h * 0.22f), new(t * 0.6f, h * 0.12f), new(t * 0.6f, -h * 0.1f), new(-0.05f, -h * 0.22f)]
            : [new(-0.05f, h * 0.12f), new(t * 0.3f, h * 0.2f), new(t * 0.6f, h * 0.12f), new(t * 0.6f, -h * 0.12f), new(t * 0.3f, -h * 0.14f), new(-0.05f, -h * 0.1f)], s.Fur, shade: true);
        b.Poly("tailTip", "tailTip", s.Dragon
            ? [new(-0.05f, h * 0.12f), new(t * 0.5f, h * 0.03f), new(t * 0.55f, h * 0.2f), new(t * 0.78f, 0f), new(t * 0.55f, -h * 0.2f), new(t * 0.5f, -h * 0.03f), new(-0.05f, -h * 0.1f)]
            : [new(-0.05f, h * 0.12f), new(t * 0.35f, h * 0.1f), new(t * 0.5f, 0f), new(t * 0.3f, -h * 0.1f), new(-0.05f, -h * 0.12f)], s.Dragon ? s.Fur : PuppetBuilder.Light(s.Fur, 0.2f));
        // The body: a long rounded barrel, the belly lighter, the back ridged for the wyrm.
        b.Poly("body", "body", PuppetBuilder.Oval(l * 0.5f, h * 0.5f, 22), s.Fur, shade: true)
            .Flat("belly", "body", [new(-l * 0.3f, -h * 0.3f), new(l * 0.35f, -h * 0.34f), new(l * 0.3f, -h * 0.46f), new(-l * 0.25f, -h * 0.44f)], s.Belly);
        if (s.Dragon)
        {
            // Five spikes spread along the back from -0.35 to 0.33 of the body length; the index
            // keeps their slot names distinct.
            for (var i = 0; i < 5; i++)
            {
                var x = -l * 0.35f + i * l * 0.17f;
                b.Poly("spike" + i, "body", [new(x - 0.07f, h * 0.44f), new(x + 0.02f, h * 0.72f), new(x + 0.08f, h * 0.42f)], s.Accent);
            }
        }
        else
        {
            b.Poly("ruff", "chest", [new(-l * 0.15f, h * 0.5f), new(l * 0.05f, h * 0.72f), new(l * 0.12f, h * 0.5f), new(l * 0.24f, h * 0.55f), new(l * 0.24f, -h * 0.15f), new(l * 0.05f, -h * 0.45f), new(-l * 0.1f, -h * 0.3f)], s.Accent, shade: true);
        }
        b.Poly("haunchThigh", "haunch", PuppetBuilder.Oval(l * 0.2f, h * 0.42f, 16, new Vector2(0f, -h * 0.05f)), PuppetBuilder.Light(s.Fur, 0.05f), shade: true);
        // Neck and head.
        var n = s.Neck;
        // Half the neck's width at its base, taken from the body height so that the neck grows
        // with the barrel; the dragon's is slimmer.
        var nw = s.Dragon ? h * 0.36f : h * 0.42f;
        b.Poly("neck", "neck", [new(-0.1f, -nw), new(n * 1.05f, -nw * 0.7f), new(n * 1.05f, nw * 0.7f), new(-0.1f, nw)], s.Fur, shade: true);
        if (s.Dragon)
        {
            b.Flat("neckBelly", "neck", [new(-0.05f, -nw * 0.95f), new(n, -nw * 0.65f), new(n, -nw * 0.3f), new(-0.05f, -nw * 0.5f)], s.Belly);
        }
        Head(b, s);
        Leg(b, s, "legFN", "pawFN", s.Fur, front: true);
        Leg(b, s, "legBN", "pawBN", s.Fur, front: false);
        if (s.Dragon)
        {
            Wing(b, s, "wingNear", s.Accent);
        }
    }

    /// <summary>
    /// Every shape is measured in multiples of the head size r, so one number scales the whole
    /// face. In both builds the jaw is added before the skull, which lets the skull cover the
    /// hinge, and the teeth come later so they show over the fur.
    /// </summary>
    private static void Head(PuppetBuilder b, BeastLook s)
    {
        var r = s.Head;
        if (s.Dragon)
        {
            b.Poly("hornBack", "head", [new(-r * 0.2f, r * 0.5f), new(-r * 1.6f, r * 1.2f), new(-r * 0.4f, r * 0.2f)], PuppetBuilder.Shade(Horn, 0.25f))
                .Poly("jaw", "jaw", [new(-r * 0.2f, r * 0.05f), new(r * 1.7f, -r * 0.05f), new(r * 1.6f, -r * 0.3f), new(r * 0.1f, -r * 0.45f)], PuppetBuilder.Shade(s.Fur, 0.1f), shade: true)
                .Flat("jawTeeth", "jaw", [new(r * 0.5f, r * 0.05f), new(r * 0.65f, r * 0.2f), new(r * 0.8f, r * 0.04f), new(r * 1.1f, r * 0.02f), new(r * 1.25f, r * 0.18f), new(r * 1.4f, 0f)], White)
                .Poly("skull", "head", [new(-r * 0.6f, -r * 0.3f), new(-r * 0.6f, r * 0.45f), new(-r * 0.1f, r * 0.8f), new(r * 0.8f, r * 0.5f), new(r * 2.1f, r * 0.15f), new(r * 2.15f, -r * 0.25f), new(r * 0.3f, -r * 0.4f)], s.Fur, shade: true)
                .Flat("snoutPlate", "head", [new(r * 0.6f, r * 0.45f), new(r * 2.05f, r * 0.12f), new(r * 1.95f, r * 0.02f), new(r * 0.6f, r * 0.3f)], s.Belly)
                .Flat("nostril", "head", PuppetBuilder.Oval(r * 0.1f, r * 0.06f, 8, new Vector2(r * 1.9f, r * 0.02f)), Mouth)
                .Flat("eyeGlow", "head", PuppetBuilder.Oval(r * 0.26f, r * 0.14f, 12, new Vector2(r * 0.45f, r * 0.3f)), s.Eye)
                .Flat("pupil", "head", PuppetBuilder.Oval(r * 0.05f, r * 0.12f, 8, new Vector2(r * 0.5f, r * 0.3f)), PuppetBuilder.Ink)
                .Flat("brow", "head", [new(r * 0.1f, r * 0.55f), new(r * 0.85f, r * 0.5f), new(r * 0.8f, r * 0.38f), new(r * 0.15f, r * 0.42f)], PuppetBuilder.Shade(s.Fur, 0.4f))
                .Poly("horn", "head", [new(r * 0.05f, r * 0.6f), new(-r * 1.3f, r * 1.55f), new(-r * 0.55f, r * 0.65f), new(-r * 0.3f, r * 0.3f)], Horn, shade: true)
                .Flat("teeth", "head", [new(r * 0.9f, -r * 0.38f), new(r * 1.0f, -r * 0.58f), new(r * 1.1f, -r * 0.34f), new(r * 1.6f, -r * 0.28f), new(r * 1.7f, -r * 0.5f), new(r * 1.8f, -r * 0.26f)], White);
            // The fire slots start fully transparent and stay hidden until a clip calls Fire. They
            // hang on the mouth bone, so scaling that bone resizes both circles together.
            b.Skeleton.Slot("fireGlow", "mouth", Color.White.WithAlpha(0f)).Circle("fire", r * 0.8f, Color.FromHex("#ffb347").WithAlpha(0.7f));
            b.Skeleton.Slot("fireCore", "mouth", Color.White.WithAlpha(0f)).Circle("core", r * 0.38f, Color.FromHex("#fff3b0"));
            return;
        }
        b.Poly("earBack", "head", [new(-r * 0.35f, r * 0.5f), new(-r * 0.55f, r * 1.5f), new(r * 0.1f, r * 0.75f)], PuppetBuilder.Shade(s.Accent, 0.2f))
            .Poly("jaw", "jaw", [new(-r * 0.1f, 0f), new(r * 1.45f, -r * 0.05f), new(r * 1.4f, -r * 0.25f), new(r * 0.1f, -r * 0.4f)], PuppetBuilder.Light(s.Fur, 0.1f))
            .Flat("jawTeeth", "jaw", [new(r * 0.9f, 0f), new(r * 1.0f, r * 0.14f), new(r * 1.1f, -r * 0.02f), new(r * 1.3f, -r * 0.04f), new(r * 1.38f, r * 0.1f), new(r * 1.44f, -r * 0.05f)], White)
            .Ball("skull", "head", r, s.Fur, 0f, r * 0.1f)
            .Poly("snout", "head", [new(r * 0.3f, r * 0.45f), new(r * 1.55f, r * 0.05f), new(r * 1.72f, -r * 0.15f), new(r * 1.6f, -r * 0.35f), new(r * 0.4f, -r * 0.45f)], s.Fur, shade: true)
            .Flat("muzzle", "head", [new(r * 0.5f, -r * 0.15f), new(r * 1.6f, -r * 0.2f), new(r * 1.55f, -r * 0.35f), new(r * 0.45f, -r * 0.42f)], s.Belly)
            .Dot("nose", "head", r * 0.13f, PuppetBuilder.Ink, r * 1.65f, -r * 0.1f)
            .Flat("teeth", "head", [new(r * 0.95f, -r * 0.38f), new(r * 1.05f, -r * 0.6f), new(r * 1.15f, -r * 0.36f), new(r * 1.4f, -r * 0.32f), new(r * 1.48f, -r * 0.52f), new(r * 1.55f, -r * 0.32f)], White)
            .Flat("eyeGlow", "head", PuppetBuilder.Oval(r * 0.2f, r * 0.1f, 10, new Vector2(r * 0.55f, r * 0.32f)), s.Eye, rotation: 0f)
            .Flat("brow", "head", [new(r * 0.25f, r * 0.58f), new(r * 0.85f, r * 0.42f), new(r * 0.8f, r * 0.34f), new(r * 0.25f, r * 0.45f)], PuppetBuilder.Ink)
            .Poly("ear", "head", [new(-r * 0.15f, r * 0.55f), new(-r * 0.2f, r * 1.55f), new(r * 0.4f, r * 0.75f)], s.Accent, shade: true);
    }

    /// <summary>
    /// Draws one leg and its paw, using the bone names as slot names too. Hind legs are a tenth
    /// thicker than forelegs.
    /// </summary>
    private static void Leg(PuppetBuilder b, BeastLook s, string leg, string paw, Color color, bool front)
    {
        var thick = s.LegThick * (front ? 1f : 1.1f);
        // The limb starts 0.3 of its thickness above the hip pivot and is lengthened by the same
        // amount, so its far end still meets the paw bone at s.Leg. At the default 0.16 it runs
        // from -0.048 to 0.5.
        b.Limb(leg, leg, s.Leg + thick * 0.3f, thick, color, from: -thick * 0.3f);
        // The paw bone points down the leg; its y axis points forward.
        var toe = s.Dragon ? Horn : PuppetBuilder.Shade(color, 0.15f);
        b.Poly(paw, paw, [new(-thick * 0.4f, -thick * 0.5f), new(thick * 0.5f, -thick * 0.55f), new(thick * 0.55f, thick * 1.05f), new(thick * 0.1f, thick * 1.15f), new(-thick * 0.3f, thick * 0.6f)], PuppetBuilder.Shade(color, 0.08f));
        b.Flat(paw + "Claw", paw, [new(thick * 0.35f, thick * 0.95f), new(thick * 0.58f, thick * 1.35f), new(thick * 0.55f, thick * 0.95f)], toe);
    }

    /// <summary>
    /// Both wings share this outline, scaled to 1.05 of the body length; the caller's bone name
    /// sets the slot names, and its colour makes the far wing darker.
    /// </summary>
    private static void Wing(PuppetBuilder b, BeastLook s, string bone, Color membrane)
    {
        // The wing bone points up-back from the shoulder; fingers fan out with the membrane between them.
        var w = s.BodyLength * 1.05f;
        // The membrane hangs on the bone's +y side, which is behind and below the wing arm.
        b.Poly(bone, bone, [new(-0.05f, w * 0.35f), new(w * 0.1f, w * 0.62f), new(w * 0.25f, w * 0.5f), new(w * 0.5f, w * 0.72f), new(w * 0.55f, w * 0.42f), new(w * 0.85f, w * 0.5f), new(w * 0.8f, w * 0.25f),
            new(w, w * 0.08f), new(w * 0.55f, -0.05f), new(0f, 0.08f)], membrane, shade: true)
            .Box(bone + "Arm", bone, w * 0.58f, 0.09f, PuppetBuilder.Shade(s.Fur, 0.1f), x: w * 0.27f, y: 0f, corner: 0.04f)
            .Poly(bone + "Claw", bone, [new(w * 0.52f, -0.02f), new(w * 0.6f, 0.0f), new(w * 0.62f, -0.18f)], Horn);
    }

    /// <summary>
    /// Writes one complete pose at time t. An argument left out is not carried over from the
    /// previous key but keyed at its rest value, 0 or a swell of 1, so a held pose must repeat all
    /// its numbers. Values are offsets from the rest pose laid out in Bones, and a positive jaw
    /// opens the mouth.
    /// </summary>
    private static void Key(SkeletalAnimationBuilder a, float t, Ease e, float bodyX = 0f, float bodyY = 0f, float body = 0f, float neck = 0f, float head = 0f, float jaw = 0f,
        float ff = 0f, float fn = 0f, float bf = 0f, float bn = 0f, float tail = 0f, float wings = 0f, float swell = 1f)
    {
        // Leg angles are given against the ground, not the body: subtracting the body's pitch
        // cancels what the leg inherits, and the paw turns back by the full leg angle to stay
        // level. With body 32 and fn 60 the leg is keyed 28 and the paw -60, and 32 + 28 - 60
        // leaves the sole flat. The tail tip adds 0.8 of the tail's bend on top of what it
        // inherits.
        a.Translate("body", t, bodyX, bodyY, e).Rotate("body", t, body, e).Scale("body", t, swell, swell, e)
            .Rotate("neck", t, neck, e).Rotate("head", t, head, e).Rotate("jaw", t, -jaw, e)
            .Rotate("legFF", t, ff - body, e).Rotate("legFN", t, fn - body, e).Rotate("legBF", t, bf - body, e).Rotate("legBN", t, bn - body, e)
            .Rotate("pawFF", t, -ff, e).Rotate("pawFN", t, -fn, e).Rotate("pawBF", t, -bf, e).Rotate("pawBN", t, -bn, e)
            .Rotate("tail", t, tail, e).Rotate("tailTip", t, tail * 0.8f, e)
            .Rotate("wingFar", t, wings, e).Rotate("wingNear", t, wings, e);
    }

    /// <summary>
    /// Records the timing under the clip's name, replacing an earlier entry of that name. The
    /// length is not read from the keys, so it has to equal the time of the clip's last key.
    /// </summary>
    private static void Add(Dictionary<string, ClipTiming> clips, string name, float length, bool loop, params (float, string)[] calls) =>
        clips[name] = new ClipTiming(name, length, loop, calls);

    /// <summary>
    /// Authors every clip and files its timing under the same state name. Idle and attack times are
    /// multiplied by Tempo, the walk follows leg length and speed, and the remaining clips run on
    /// fixed seconds. An event time that marks a contact repeats the time of its pose key, so move
    /// both together.
    /// </summary>
    private static (float Strike, float Release) Animate(PuppetBuilder b, BeastLook s, Dictionary<string, ClipTiming> clips)
    {
        var k = s.Tempo;
        var dragon = s.Dragon;
        b.Animation(MonsterStates.Idle, a =>
        {
            var t = 1.2f * k;
            // The first and last keys are both the plain rest pose, so the loop closes without a
            // jump.
            Key(a, 0f, Ease.InOutSine);
            Key(a, t / 2f, Ease.InOutSine, bodyY: -0.03f, neck: -3f, head: 4f, jaw: dragon ? 6f : 8f, tail: 10f, wings: dragon ? -8f : 0f, swell: 1.015f);
            Key(a, t, Ease.Linear);
        });
        Add(clips, MonsterStates.Idle, 1.2f * k, true);

        // A diagonal gait: near front with far back, then the other pair.
        var step = Math.Clamp(2.4f * s.Leg / s.WalkSpeed, 0.36f, 1.2f);
        var sw = dragon ? 24f : 32f;
        b.Animation(MonsterStates.Walk, a =>
        {
            Key(a, 0f, Ease.OutQuad, bodyY: -0.02f, ff: -sw, fn: sw, bf: sw, bn: -sw, neck: 3f, tail: -6f, wings: dragon ? 10f : 0f);
            // The quarter keys leave the leg angles out, which brings all four legs straight under
            // the body just as it is at its highest.
            Key(a, step * 0.25f, Ease.InQuad, bodyY: 0.05f, neck: -2f, tail: 4f);
            Key(a, step * 0.5f, Ease.OutQuad, bodyY: -0.02f, ff: sw, fn: -sw, bf: -sw, bn: sw, neck: 3f, tail: -6f, wings: dragon ? -10f : 0f);
            Key(a, step * 0.75f, Ease.InQuad, bodyY: 0.05f, neck: -2f, tail: 4f);
            // Must stay identical to the key at 0, or the gait would jerk each time it loops.
            Key(a, step, Ease.Linear, bodyY: -0.02f, ff: -sw, fn: sw, bf: sw, bn: -sw, neck: 3f, tail: -6f, wings: dragon ? 10f : 0f);
        });
        // Dust rises at the two moments when the legs are spread widest, once for each diagonal
        // pair.
        Add(clips, MonsterStates.Walk, step, true, (0f, MonsterStates.ShowDustOnMove), (step * 0.5f, MonsterStates.ShowDustOnMove));

        b.Animation(MonsterStates.Appear, a =>
        {
            if (dragon)
            {
                // Lands from the sky on beating wings, then roars.
                for (var i = 0; i <= 6; i++)
                {
                    var t = i * 0.14f;
                    // The height shrinks with the square of the time left, so the descent slows
                    // toward the ground: 3.2 at the start, 0.8 at 0.42 seconds and 0 at 0.84. Even
                    // and odd keys swap the wings between up and down to make the beats.
                    Key(a, t, Ease.InOutSine, bodyY: 3.2f * (1f - t / 0.84f) * (1f - t / 0.84f), body: 10f, ff: 30f, fn: 20f, bf: -20f, bn: -30f, wings: i % 2 == 0 ? 30f : -45f, tail: -10f);
                }
                Key(a, 0.95f, Ease.OutQuad, bodyY: -0.15f, wings: 10f);
                Key(a, 1.3f, Ease.OutBack, body: 14f, neck: 20f, head: 15f, jaw: 35f, bf: -14f, bn: -14f, wings: 35f);
                Key(a, 1.8f, Ease.InOutSine, body: 14f, neck: 22f, head: 18f, jaw: 35f, bf: -14f, bn: -14f, wings: 35f);
                Key(a, 2.2f, Ease.Linear);
            }
            else
            {
                Key(a, 0f, Ease.InQuad, bodyY: 2.2f, bodyX: -0.6f, body: -10f, ff: 50f, fn: 40f, bf: -50f, bn: -40f);
                Key(a, 0.35f, Ease.OutQuad, bodyY: -0.14f, body: 6f, neck: -12f);
                Key(a, 0.6f, Ease.InOutSine);
                Key(a, 0.85f, Ease.OutQuad, neck: 16f, head: 20f, jaw: 30f, body: 6f);
                Key(a, 1.15f, Ease.InOutSine, neck: 16f, head: 22f, jaw: 30f, body: 6f);
                Key(a, 1.4f, Ease.Linear);
            }
        });
        // Has to match the last key of the branch chosen above. The dust event likewise falls on
        // that branch's touchdown key, and the sound starts shortly before its roar pose.
        var appear = dragon ? 2.2f : 1.4f;
        Add(clips, MonsterStates.Appear, appear, false, (dragon ? 0.95f : 0.35f, MonsterStates.ShowDustOnMove), (dragon ? 1.2f : 0.8f, MonsterStates.PlayAudioStart));

        // Bite: reach the head forward and snap the jaw.
        b.Animation(MonsterStates.Attack1, a =>
        {
            Key(a, 0f, Ease.InOutSine);
            Key(a, 0.25f * k, Ease.InQuad, bodyX: -0.08f, body: 4f, neck: 15f, head: 10f, jaw: 40f, fn: -10f, bn: 10f);
            // The jaw goes from 40 to shut within this lunge. This is the moment returned as the
            // strike time and the one that raises the dust, so all three change together.
            Key(a, 0.38f * k, Ease.OutQuad, bodyX: 0.25f, body: -6f, neck: -22f, head: -8f, jaw: 0f, ff: 14f, fn: 24f, bf: -10f, bn: -18f);
            Key(a, 0.6f * k, Ease.InOutSine, bodyX: 0.2f, body: -4f, neck: -18f, head: -6f, ff: 10f, fn: 20f, bf: -8f, bn: -14f);
            Key(a, 0.9f * k, Ease.Linear);
        });
        Add(clips, MonsterStates.Attack1, 0.9f * k, false, (0.28f * k, MonsterStates.PlayAudioAtk1), (0.38f * k, MonsterStates.ShowDustOnAttack));

        if (dragon)
        {
            // Fireball: rear the head back with fire in the maw, then spit.
            b.Animation(MonsterStates.Attack2, a =>
            {
                Key(a, 0f, Ease.InOutSine);
                Key(a, 0.5f * k, Ease.OutQuad, body: 10f, neck: 30f, head: 20f, jaw: 30f, bf: -10f, bn: -10f, wings: 20f);
                Key(a, 0.65f * k, Ease.OutQuad, bodyX: 0.2f, body: -6f, neck: -15f, head: -10f, jaw: 45f, ff: 10f, fn: 10f, wings: -10f);
                Key(a, 0.9f * k, Ease.InOutSine, bodyX: 0.15f, body: -4f, neck: -12f, head: -8f, jaw: 30f);
                Key(a, 1.3f * k, Ease.Linear);
                // The flame peaks at 0.6, just before the head is fully thrown forward at 0.65,
                // which is the release time returned at the end.
                Fire(a, 0.2f * k, 0.6f * k, 0.75f * k);
            });
            Add(clips, MonsterStates.Attack2, 1.3f * k, false, (0.62f * k, MonsterStates.PlayAudioAtk1));
            // Fire rain: rear up on the hind legs, wings spread, breathe fire into the sky.
            b.Animation(MonsterStates.Attack3, a =>
            {
                Key(a, 0f, Ease.InOutSine);
                Key(a, 0.6f * k, Ease.OutQuad, bodyY: 0.35f, body: 32f, neck: 30f, head: 25f, jaw: 20f, ff: 40f, fn: 60f, bf: -30f, bn: -30f, wings: 40f, tail: -15f);
                Key(a, 0.8f * k, Ease.OutQuad, bodyY: 0.4f, body: 35f, neck: 40f, head: 30f, jaw: 50f, ff: 30f, fn: 50f, bf: -32f, bn: -32f, wings: -30f, tail: -20f);
                Key(a, 1.3f * k, Ease.InOutSine, bodyY: 0.38f, body: 34f, neck: 38f, head: 28f, jaw: 45f, ff: 35f, fn: 55f, bf: -32f, bn: -32f, wings: 30f, tail: -18f);
                Key(a, 1.6f * k, Ease.InQuad, bodyY: -0.1f, body: -4f, ff: 10f, fn: 10f);
                Key(a, 2.0f * k, Ease.Linear);
                Fire(a, 0.3f * k, 0.8f * k, 1.35f * k);
            });
            // The shake comes at 1.6, when the forelegs drop from the rearing pose back to the
            // ground.
            Add(clips, MonsterStates.Attack3, 2.0f * k, false, (0.78f * k, MonsterStates.PlayAudioAtk1), (1.6f * k, MonsterStates.ShakingEnable));
        }
        else
        {
            // Pounce: crouch, spring forward with the forelegs out, land on the prey.
            b.Animation(MonsterStates.Attack2, a =>
            {
                Key(a, 0f, Ease.InOutSine);
                Key(a, 0.25f * k, Ease.InQuad, bodyY: -0.15f, bodyX: -0.1f, body: -6f, neck: -10f, ff: 20f, fn: 20f, bf: -25f, bn: -25f);
                Key(a, 0.45f * k, Ease.OutQuad, bodyY: 0.55f, bodyX: 0.6f, body: 14f, neck: 6f, jaw: 40f, ff: 60f, fn: 70f, bf: -50f, bn: -55f, tail: -20f);
                // The body travels a full unit ahead of the root here and slides back to 0 by the
                // last key, so the leap lives inside the clip and leaves no offset behind.
                Key(a, 0.6f * k, Ease.InQuad, bodyY: -0.08f, bodyX: 1.0f, body: -8f, neck: -15f, jaw: 0f, ff: 20f, fn: 25f, bf: -20f, bn: -20f);
                Key(a, 0.85f * k, Ease.InOutSine, bodyY: -0.04f, bodyX: 0.95f, body: -4f);
                Key(a, 1.2f * k, Ease.Linear);
            });
            Add(clips, MonsterStates.Attack2, 1.2f * k, false, (0.3f * k, MonsterStates.PlayAudioAtk1), (0.6f * k, MonsterStates.ShowDustOnAttack));
            // Maul: rear up and rake down with a foreleg.
            b.Animation(MonsterStates.Attack3, a =>
            {
                Key(a, 0f, Ease.InOutSine);
                // The near foreleg is raised to 110 against the ground, which with the body
                // pitched 30 means 80 on the leg bone itself; the next key sweeps it down to -10.
                Key(a, 0.35f * k, Ease.OutQuad, bodyY: 0.25f, body: 30f, neck: 5f, head: 10f, jaw: 30f, ff: 70f, fn: 110f, bf: -28f, bn: -28f, tail: -15f);
                Key(a, 0.5f * k, Ease.InQuad, bodyY: -0.05f, bodyX: 0.25f, body: -10f, neck: -15f, head: -10f, jaw: 10f, ff: 10f, fn: -10f, bf: -5f, bn: -8f);
                Key(a, 0.75f * k, Ease.InOutSine, bodyX: 0.2f, body: -6f, neck: -10f);
                Key(a, 1.05f * k, Ease.Linear);
            });
            Add(clips, MonsterStates.Attack3, 1.05f * k, false, (0.38f * k, MonsterStates.PlayAudioAtk1), (0.5f * k, MonsterStates.ShowDustOnAttack));
        }

        b.Animation(MonsterStates.GetHit, a =>
        {
            Key(a, 0f, Ease.OutQuad);
            Key(a, 0.07f, Ease.OutQuad, bodyX: -0.15f, body: 8f, neck: 20f, head: 15f, jaw: 25f, tail: 15f);
            Key(a, 0.4f, Ease.Linear);
        });
        Add(clips, MonsterStates.GetHit, 0.4f, false, (0f, MonsterStates.PlayAudioGetHit));

        // Knocked flat: the body drops to the ground with the legs splayed and the head down.
        var down = -s.HipHeight + s.BodyHeight * 0.45f;
        b.Animation(MonsterStates.Fall, a =>
        {
            Key(a, 0f, Ease.OutQuad);
            Key(a, 0.12f, Ease.InQuad, bodyY: 0.2f, bodyX: -0.2f, body: 15f, neck: 20f, jaw: 30f, ff: 40f, fn: 50f, bf: -40f, bn: -30f);
            Key(a, 0.4f, Ease.OutQuad, bodyY: down, bodyX: -0.4f, body: -4f, neck: -30f, head: -10f, jaw: 10f, ff: 75f, fn: 85f, bf: -75f, bn: -85f, tail: 20f);
            // A small bounce of 0.06 with everything else held, before the body settles.
            Key(a, 0.5f, Ease.InQuad, bodyY: down + 0.06f, bodyX: -0.4f, body: -4f, neck: -30f, head: -10f, jaw: 10f, ff: 75f, fn: 85f, bf: -75f, bn: -85f, tail: 20f);
            Key(a, 0.65f, Ease.Linear, bodyY: down, bodyX: -0.4f, body: -4f, neck: -30f, head: -10f, jaw: 10f, ff: 75f, fn: 85f, bf: -75f, bn: -85f, tail: 20f);
        });
        Add(clips, MonsterStates.Fall, 0.65f, false, (0f, MonsterStates.PlayAudioGetHit), (0.4f, MonsterStates.ShowDustOnMove));
        b.Animation(MonsterStates.GetUp, a =>
        {
            // Repeats the last pose of the fall number for number, so that getting up starts from
            // where the fall ended; change one and the other must follow.
            Key(a, 0f, Ease.InOutSine, bodyY: down, bodyX: -0.4f, body: -4f, neck: -30f, head: -10f, jaw: 10f, ff: 75f, fn: 85f, bf: -75f, bn: -85f, tail: 20f);
            Key(a, 0.4f, Ease.OutQuad, bodyY: -0.2f, bodyX: -0.25f, body: -8f, neck: -10f, ff: 20f, fn: 25f, bf: -20f, bn: -20f);
            Key(a, 0.75f, Ease.Linear);
        });
        Add(clips, MonsterStates.GetUp, 0.75f, false);

        b.Animation(MonsterStates.Die, a =>
        {
            Key(a, 0f, Ease.OutQuad);
            Key(a, 0.15f, Ease.InQuad, bodyX: -0.15f, body: 12f, neck: 30f, head: 20f, jaw: 40f);
            Key(a, 0.55f, Ease.OutQuad, bodyY: down, bodyX: -0.35f, body: -6f, neck: -40f, head: -15f, jaw: 20f, ff: 80f, fn: 90f, bf: -80f, bn: -90f, tail: 25f, wings: -40f);
            Key(a, 0.7f, Ease.Linear, bodyY: down, bodyX: -0.35f, body: -6f, neck: -42f, head: -15f, jaw: 20f, ff: 80f, fn: 90f, bf: -80f, bn: -90f, tail: 25f, wings: -40f);
            // The pose settles at 0.7 and the corpse lies still until 1.1, then the slots fade out
            // by 1.6, which is why the clip is longer than its last pose key.
            foreach (var slot in b.Slots)
            {
                a.Color(slot, 1.1f, Color.White).Color(slot, 1.6f, Color.White.WithAlpha(0f));
            }
        });
        Add(clips, MonsterStates.Die, 1.6f, false, (0f, MonsterStates.PlayAudioDeath), (0.55f, MonsterStates.ShowDustOnMove));

        b.Animation(MonsterStates.PrepareToExplode, a =>
        {
            var n = 0;
            // Lays a key every 0.05 seconds, flipping the sideways shift between 0.04 and -0.04
            // while the body swells from 1 to 1.25. The bound sits slightly above 1.2 so that
            // rounding in the repeated addition can't drop the last key.
            for (var t = 0f; t <= 1.2001f; t += 0.05f)
            {
                Key(a, t, Ease.Linear, bodyX: (n++ % 2 == 0 ? 1f : -1f) * 0.04f, swell: 1f + 0.25f * t / 1.2f, jaw: 20f);
            }
            // Sets the length outright, since the summed time of the last key may not be exactly
            // 1.2.
            a.Duration(1.2f);
        });
        Add(clips, MonsterStates.PrepareToExplode, 1.2f, false);
        // The wolf has no projectile, so its release time is 0.
        return (0.38f * k, dragon ? 0.65f * k : 0f);
    }

    /// <summary>Fire gathers in the wyrm's maw and flares as it breathes.</summary>
    private static void Fire(SkeletalAnimationBuilder a, float from, float peak, float to)
    {
        foreach (var slot in FireSlots)
        {
            a.Color(slot, from, Color.White.WithAlpha(0f), Ease.InQuad).Color(slot, peak, Color.White, Ease.OutQuad).Color(slot, to, Color.White.WithAlpha(0f));
        }
        // Scaling the bone makes the flame swell from 0.4 to 1.4 as it brightens and shrink to 0.8
        // as it fades.
        a.Scale("mouth", from, 0.4f, 0.4f).Scale("mouth", peak, 1.4f, 1.4f).Scale("mouth", to, 0.8f, 0.8f);
    }
}
