/*
 * Tests GameRandom's points in the unit circle and sphere by statistics over 20000 samples, and by
 * comparing two generators with the same seed. The seeds are fixed, so each run draws the same
 * points and a failure can be repeated.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Core;

public class RandomPointTests
{
    private const int Samples = 20000;

    [Fact]
    public void Points_in_the_circle_lie_inside_it_evenly_and_repeat_with_the_seed()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var points = Enumerable.Range(0, Samples).Select(_ => a.InsideUnitCircle()).ToArray();

        // The small excess over 1 leaves room for float rounding at the rim.
        Assert.All(points, p => Assert.True(p.Length() <= 1.0001f));
        Assert.Equal(points[..50], Enumerable.Range(0, 50).Select(_ => b.InsideUnitCircle()));
        // Spread evenly over the area: the mean squared radius of a uniform disc is 1/2; no quarter is favoured.
        Assert.Equal(0.5, points.Average(p => p.LengthSquared()), 0.01);
        Assert.All(Quarters(points.Select(p => new Vector3(p, 0f))), share => Assert.Equal(0.25, share, 0.02));
    }

    [Fact]
    public void Points_in_the_sphere_lie_inside_it_evenly_and_repeat_with_the_seed()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        var points = Enumerable.Range(0, Samples).Select(_ => a.InsideUnitSphere()).ToArray();

        Assert.All(points, p => Assert.True(p.Length() <= 1.0001f));
        Assert.Equal(points[..50], Enumerable.Range(0, 50).Select(_ => b.InsideUnitSphere()));
        // A uniform ball: mean squared radius 3/5, and half of the points above the middle.
        Assert.Equal(0.6, points.Average(p => p.LengthSquared()), 0.01);
        Assert.Equal(0.5, points.Count(p => p.Z > 0f) / (double)Samples, 0.02);
        Assert.All(Quarters(points), share => Assert.Equal(0.25, share, 0.02));
    }

    /// <summary>
    /// Gives the share of points in each quarter of the XY plane; Z is ignored. The signs form the
    /// index, 1 for negative X plus 2 for negative Y, so (-0.5, 0.3) counts in 1 and (-0.5, -0.3)
    /// in 3. An empty sequence would give NaN.
    /// </summary>
    private static double[] Quarters(IEnumerable<Vector3> points)
    {
        var counts = new double[4];
        var n = 0;
        foreach (var p in points)
        {
            counts[(p.X >= 0f ? 0 : 1) + (p.Y >= 0f ? 0 : 2)]++;
            n++;
        }
        return counts.Select(c => c / n).ToArray();
    }
}
