using System.Numerics;

namespace Brawnik.Game.Content.Puppets;

/// <summary>Where a hero pose puts its hands and weapon points, from the feet: what the ranged heroes aim and launch from.</summary>
internal static class RangedRig
{
    /// <summary>The hand of the near (<paramref name="front"/>) or far arm in a pose.</summary>
    public static Vector2 Hand(HeroBody body, HeroPose p, bool front)
    {
        var shoulderAt = new Vector2(front ? body.ShoulderX : -body.ShoulderX, body.ShoulderY);
        var shoulder = new Vector2(p.HipX, body.HipHeight + p.HipY) + Turn(shoulderAt, p.Spin + p.Torso);
        var arm = front ? p.ArmFront : p.ArmBack;
        var forearm = front ? p.ForearmFront : p.ForearmBack;
        return (shoulder + Turn(new Vector2(body.UpperArm, 0f), arm) + Turn(new Vector2(body.Forearm, 0f), forearm)) * p.Scale;
    }

    /// <summary>A point given in a hand's weapon frame (x along the weapon), from the feet.</summary>
    public static Vector2 WeaponPoint(HeroBody body, HeroPose p, bool front, Vector2 local)
    {
        var hand = Hand(body, p, front);
        return hand + Turn(local, front ? p.Weapon : p.WeaponBack) * p.Scale;
    }

    /// <summary>A point from the feet, in the frame of a hand's weapon.</summary>
    public static Vector2 ToWeapon(HeroBody body, HeroPose p, bool front, Vector2 point)
    {
        var hand = Hand(body, p, front);
        return Turn((point - hand) / p.Scale, -(front ? p.Weapon : p.WeaponBack));
    }

    public static float Degrees(Vector2 v) => MathF.Atan2(v.Y, v.X) * (180f / MathF.PI);

    public static Vector2 Turn(Vector2 v, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
