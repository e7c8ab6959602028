using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Game.Level;

namespace Brawnik.Game.Hero.Archer;

/// <summary>
/// How the ranged heroes read their facing and aim their shots: right while the object's turn about y is 0, left
/// otherwise (turned (0, 180, 0)); shots leave turned the same way.
/// </summary>
public static class HeroFacing
{
    public static readonly Vector3 RightTurn = Vector3.Zero;
    public static readonly Vector3 LeftTurn = new(0f, 180f, 0f);

    public static bool FacesRight(Transform transform)
    {
        var y = transform.EulerAngles.Y % 360f;
        return MathF.Abs(y) < 0.01f;
    }

    /// <summary>World +x facing right, world -x facing left.</summary>
    public static float Forward(Transform transform) => FacesRight(transform) ? 1f : -1f;

    public static Vector3 Turn(Transform transform) => FacesRight(transform) ? RightTurn : LeftTurn;

    /// <summary>The direction of world +x turned about z by <paramref name="degrees"/>.</summary>
    public static Vector2 Along(float degrees)
    {
        var d = EulerRotation.Rotate(new Vector3(0f, 0f, degrees), Vector3.UnitX);
        return new Vector2(d.X, d.Y);
    }

    /// <summary>
    /// Rents a shot from the effect pools (a hero looses several a second) and sets its body's speed once; a template
    /// without a body just appears.
    /// </summary>
    public static GameObject Launch(Component owner, Template template, Vector3 position, Vector3 turn, Vector2 velocity)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var shot = EffectPools.Of(owner.Game).Rent(template, position, turn);
        if (shot.GetComponent<Engine.Physics.Rigidbody2D>() is { } body)
        {
            body.Velocity = velocity;
        }
        return shot;
    }
}
