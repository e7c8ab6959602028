/*
 * Checks how directions turn through parent and child transforms, and that EulerRotation.Rotate
 * agrees with a transform holding the same angles. Expected vectors are written out as numbers, so
 * an error shared by both routes would still show. Comparisons go through Near.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Core;

public class DirectionTests
{
    private static readonly float Cos30 = MathF.Cos(MathF.PI / 6f);

    /// <summary>
    /// Row four traced: the child's 30 degrees about z turn +x into (cos 30, 0.5, 0), then the
    /// parent's half turn about y negates x, giving (-cos 30, 0.5, 0).
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, Vector3, Vector3> Chains => new()
    {
        // parent euler, parent scale, child euler, then the child's world right, up and TransformDirection(+x)
        { Vector3.Zero, Vector3.One, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitX },
        { new(0, 180, 0), Vector3.One, Vector3.Zero, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitX },
        { Vector3.Zero, Vector3.One, new(0, 0, 90), Vector3.UnitY, -Vector3.UnitX, Vector3.UnitY },
        { new(0, 180, 0), Vector3.One, new(0, 0, 30), new(-Cos30, 0.5f, 0), new(0.5f, Cos30, 0), new(-Cos30, 0.5f, 0) },
        // Scale mirrors right and up but never a direction.
        { Vector3.Zero, new(-2, -3, 1), Vector3.Zero, -Vector3.UnitX, -Vector3.UnitY, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void Directions_turn_through_the_chain_of_parents(Vector3 parentEuler, Vector3 parentScale, Vector3 childEuler, Vector3 right, Vector3 up, Vector3 forwardX)
    {
        var game = TestGame.New();
        var parent = game.CreateObject("Hero").Transform;
        parent.LocalEulerAngles = parentEuler;
        parent.LocalScale = parentScale;
        var child = parent.GameObject.CreateChild("Bow").Transform;
        child.LocalEulerAngles = childEuler;

        Near(right, child.Right);
        Near(up, child.Up);
        Near(forwardX, child.TransformDirection(Vector3.UnitX));
        // The inverse is checked in both orders, so it must undo the turn whichever of the two is
        // applied first.
        Near(Vector3.UnitX, child.InverseTransformDirection(child.TransformDirection(Vector3.UnitX)));
        Near(new Vector3(0, 2, 0), child.TransformDirection(child.InverseTransformDirection(new Vector3(0, 2, 0))));
    }

    /// <summary>
    /// The last row fixes the order of the axes. Turning +x by 125 about z gives (-0.574, 0.819),
    /// and the half turn about y then flips x to 0.574. Doing y first would give (0.574, -0.819).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 30f, 0.8660254f, 0.5f)]
    [InlineData(0f, 0f, -55f, 0.5735764f, -0.8191520f)]
    [InlineData(0f, 180f, 0f, -1f, 0f)]
    [InlineData(0f, 180f, 125f, 0.5735764f, 0.8191520f)]
    public void An_euler_rotation_turns_a_vector_as_a_transform_with_those_angles_would(float x, float y, float z, float toX, float toY)
    {
        var euler = new Vector3(x, y, z);
        var game = TestGame.New();
        var t = game.CreateObject("Shot").Transform;
        t.LocalEulerAngles = euler;

        Near(new Vector3(toX, toY, 0f), EulerRotation.Rotate(euler, Vector3.UnitX));
        Near(t.TransformDirection(Vector3.UnitX), EulerRotation.Rotate(euler, Vector3.UnitX));
    }

    /// <summary>
    /// A distance is used because sines and cosines in floats leave tiny remainders where the exact
    /// result is 0.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
