using System.Numerics;

namespace Brawnik.Engine.Core;

/// <summary>
/// Rotations given as Euler angles in degrees, applied about z, then x, then y, as transforms turn: 2D
/// characters spin about z and turn about y to face left.
/// </summary>
public static class EulerRotation
{
    private const float ToRadians = MathF.PI / 180f;

    /// <summary>The vector turned by the angles: (0, 0, 30) turns world right 30 degrees counter-clockwise.</summary>
    public static Vector3 Rotate(Vector3 eulerDegrees, Vector3 vector) => Vector3.TransformNormal(vector, Matrix(eulerDegrees));

    internal static Matrix4x4 Matrix(Vector3 eulerDegrees)
    {
        if (eulerDegrees == Vector3.Zero)
        {
            return Matrix4x4.Identity;
        }
        return Matrix4x4.CreateRotationZ(eulerDegrees.Z * ToRadians)
            * Matrix4x4.CreateRotationX(eulerDegrees.X * ToRadians)
            * Matrix4x4.CreateRotationY(eulerDegrees.Y * ToRadians);
    }
}
