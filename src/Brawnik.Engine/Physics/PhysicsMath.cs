using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brawnik.Engine.Physics;

/// <summary>Conversions between the engine's vectors and frames and Aether's.</summary>
internal static class PhysicsMath
{
    public const float RadToDeg = 180f / MathF.PI;
    public const float DegToRad = MathF.PI / 180f;
    // Far from the origin a child's frame read back from two world matrices wobbles by a few float steps;
    // shapes are rebuilt only for changes above that.
    private const float LinearTolerance = 1e-4f;
    private const float TranslationTolerance = 1e-3f;

    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>The plane part of a world matrix: the images of x and y, and the translation.</summary>
    public static Matrix3x2 To2D(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>
    /// The angle of a body placed at this frame: the angle of its up axis, so an object mirrored to face left
    /// keeps up as up and carries the mirror in its shapes instead.
    /// </summary>
    public static float UpAngle(in Matrix3x2 m) => MathF.Atan2(-m.M21, m.M22);

    /// <summary>Maps world points into the frame of a body at this position and angle.</summary>
    public static Matrix3x2 InverseBodyFrame(Vector2 position, float angle) =>
        Matrix3x2.CreateTranslation(-position) * Matrix3x2.CreateRotation(-angle);

    /// <summary>Maps the local points of <paramref name="shapeWorld"/> into the frame of a body placed at <paramref name="bodyWorld"/>.</summary>
    public static Matrix3x2 ShapeToBody(in Matrix3x2 shapeWorld, in Matrix3x2 bodyWorld) =>
        shapeWorld * InverseBodyFrame(bodyWorld.Translation, UpAngle(bodyWorld));

    public static float Determinant(in Matrix3x2 m) => (m.M11 * m.M22) - (m.M12 * m.M21);

    public static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < LinearTolerance && MathF.Abs(a.M12 - b.M12) < LinearTolerance
        && MathF.Abs(a.M21 - b.M21) < LinearTolerance && MathF.Abs(a.M22 - b.M22) < LinearTolerance
        && MathF.Abs(a.M31 - b.M31) < TranslationTolerance && MathF.Abs(a.M32 - b.M32) < TranslationTolerance;
}
