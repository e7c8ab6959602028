using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Tweening;
using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Content.Puppets;

/// <summary>
/// The skeleton both heroes share: root (scaled for squash and stretch), hip, two legs of thigh, shin and foot, the
/// torso with a two-bone cape, the head with a tail (headband ends, plume), two arms of upper arm, forearm and hand,
/// and a weapon bone in each hand. <see cref="Key"/> turns a <see cref="HeroPose"/> into keys of every bone.
/// </summary>
internal static class HeroRig
{
    public const string Root = "root";
    public const string Hip = "hip";
    public const string Torso = "torso";
    public const string Head = "head";
    public const string Tail = "tail";
    public const string Cape = "cape";
    public const string CapeTip = "capeTip";
    public const string ThighBack = "thighBack";
    public const string ShinBack = "shinBack";
    public const string FootBack = "footBack";
    public const string ThighFront = "thighFront";
    public const string ShinFront = "shinFront";
    public const string FootFront = "footFront";
    public const string ArmBack = "armBack";
    public const string ForearmBack = "forearmBack";
    public const string HandBack = "handBack";
    public const string WeaponBack = "weaponBack";
    public const string ArmFront = "armFront";
    public const string ForearmFront = "forearmFront";
    public const string HandFront = "handFront";
    public const string Weapon = "weapon";

    /// <summary>Setup angle of the weapon bones in their hand: across the fist.</summary>
    private const float WeaponSetup = 90f;

    /// <summary>Setup angle of the cape: hanging down and a little back.</summary>
    private const float CapeSetup = -100f;

    public static SkeletonBuilder Bones(SkeletonBuilder b, HeroBody body, Vector2 capeAt, Vector2 tailAt, float capeLength) => b
        .Bone(Root)
        .Bone(Hip, Root, y: body.HipHeight)
        .Bone(ThighBack, Hip, x: -body.HipJointX, rotation: -90f)
        .Bone(ShinBack, ThighBack, x: body.Thigh)
        .Bone(FootBack, ShinBack, x: body.Shin, rotation: 90f)
        .Bone(ThighFront, Hip, x: body.HipJointX, rotation: -90f)
        .Bone(ShinFront, ThighFront, x: body.Thigh)
        .Bone(FootFront, ShinFront, x: body.Shin, rotation: 90f)
        .Bone(Torso, Hip)
        .Bone(Cape, Torso, x: capeAt.X, y: capeAt.Y, rotation: CapeSetup)
        .Bone(CapeTip, Cape, x: capeLength)
        .Bone(Head, Torso, y: body.Neck)
        .Bone(Tail, Head, x: tailAt.X, y: tailAt.Y, rotation: 180f)
        .Bone(ArmBack, Torso, x: -body.ShoulderX, y: body.ShoulderY, rotation: -90f)
        .Bone(ForearmBack, ArmBack, x: body.UpperArm)
        .Bone(HandBack, ForearmBack, x: body.Forearm)
        .Bone(WeaponBack, HandBack, rotation: WeaponSetup)
        .Bone(ArmFront, Torso, x: body.ShoulderX, y: body.ShoulderY, rotation: -90f)
        .Bone(ForearmFront, ArmFront, x: body.UpperArm)
        .Bone(HandFront, ForearmFront, x: body.Forearm)
        .Bone(Weapon, HandFront, rotation: WeaponSetup);

    /// <summary>Keys every bone of the rig to the pose at a time; <paramref name="ease"/> shapes the move to the next key.</summary>
    public static SkeletalAnimationBuilder Key(this SkeletalAnimationBuilder a, HeroBody body, float time, HeroPose p, Ease ease = Ease.InOutSine)
    {
        a.Scale(Root, time, p.Scale.X, p.Scale.Y, ease)
            .Translate(Hip, time, p.HipX, p.HipY, ease)
            .Rotate(Hip, time, p.Spin, ease)
            .Rotate(Torso, time, p.Torso, ease)
            .Rotate(Head, time, p.Head, ease)
            .Rotate(Tail, time, p.Tail, ease)
            .Rotate(Cape, time, p.Cape - p.Torso * 0.5f, ease)
            .Rotate(CapeTip, time, p.CapeTip, ease);
        var hipY = body.HipHeight + p.HipY;
        Leg(a, body, time, ease, ThighFront, ShinFront, FootFront, new Vector2(p.HipX + body.HipJointX, hipY), p.FrontFoot, p.FrontTilt);
        Leg(a, body, time, ease, ThighBack, ShinBack, FootBack, new Vector2(p.HipX - body.HipJointX, hipY), p.BackFoot, p.BackTilt);
        var body0 = p.Spin + p.Torso;
        return a.Rotate(ArmFront, time, p.ArmFront - body0 + 90f, ease)
            .Rotate(ForearmFront, time, p.ForearmFront - p.ArmFront, ease)
            .Rotate(Weapon, time, p.Weapon - p.ForearmFront - WeaponSetup, ease)
            .Rotate(ArmBack, time, p.ArmBack - body0 + 90f, ease)
            .Rotate(ForearmBack, time, p.ForearmBack - p.ArmBack, ease)
            .Rotate(WeaponBack, time, p.WeaponBack - p.ForearmBack - WeaponSetup, ease);
    }

    /// <summary>The world point of a bone chain's end for tests and offsets: the sword tip in a pose, say.</summary>
    public static Vector2 WeaponPoint(HeroBody body, HeroPose p, float along)
    {
        var shoulder = new Vector2(p.HipX, body.HipHeight + p.HipY) + Turn(new Vector2(body.ShoulderX, body.ShoulderY), p.Spin + p.Torso);
        var elbow = shoulder + Turn(new Vector2(body.UpperArm, 0f), p.ArmFront);
        var hand = elbow + Turn(new Vector2(body.Forearm, 0f), p.ForearmFront);
        return (hand + Turn(new Vector2(along, 0f), p.Weapon)) * p.Scale;
    }

    /// <summary>Two-bone leg reaching the ankle target with the knee forward; the foot then takes the tilt in world degrees.</summary>
    private static void Leg(SkeletalAnimationBuilder a, HeroBody body, float time, Ease ease, string thigh, string shin, string foot,
        Vector2 hip, Vector2 ankle, float tilt)
    {
        var l1 = body.Thigh;
        var l2 = body.Shin;
        var d = ankle - hip;
        var reach = Math.Clamp(d.Length(), Math.Abs(l1 - l2) + 0.01f, (l1 + l2) * 0.9995f);
        var toward = Degrees(d);
        var bend = MathF.Acos(Math.Clamp((l1 * l1 + reach * reach - l2 * l2) / (2f * l1 * reach), -1f, 1f)) * (180f / MathF.PI);
        var thighWorld = toward + bend;
        var knee = hip + Turn(new Vector2(l1, 0f), thighWorld);
        var shinWorld = Degrees(ankle - knee);
        // Keep the angles on the same turn as the setup (-90), so keys never spin the long way round.
        shinWorld = Near(shinWorld, thighWorld);
        a.Rotate(thigh, time, thighWorld + 90f, ease)
            .Rotate(shin, time, shinWorld - thighWorld, ease)
            .Rotate(foot, time, tilt - shinWorld - 90f, ease);
    }

    private static float Degrees(Vector2 v)
    {
        var deg = MathF.Atan2(v.Y, v.X) * (180f / MathF.PI);
        return deg > 90f ? deg - 360f : deg;
    }

    private static float Near(float angle, float reference)
    {
        while (angle - reference > 180f)
        {
            angle -= 360f;
        }
        while (angle - reference < -180f)
        {
            angle += 360f;
        }
        return angle;
    }

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
