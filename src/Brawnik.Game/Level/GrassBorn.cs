/*
 * Splits the width of the ground's box collider into evenly spaced slots once at start, and fills
 * each with at most one randomly chosen, randomly scaled grass object parented here.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;

namespace Brawnik.Game.Level;

/// <summary>Scatters grass along the ground: Density objects per unit of ground width, kinds drawn by weight.</summary>
public sealed class GrassBorn : Component
{
    public GameObject? LandGround;
    public List<Grass> GrassObjects = [];
    public float Density = 1f;

    /// <summary>How many grass objects were placed.</summary>
    public int Placed { get; private set; }

    protected override void Start()
    {
        var box = LandGround?.GetComponent<BoxCollider2D>();
        if (box is null)
        {
            return;
        }
        var w = box.Size.X * box.Transform.LocalScale.X;
        var c = Density * w;
        // The count stays fractional: width 5 at density 0.5 gives 2.5, so slots 0, 1 and 2 run, 2
        // units apart; zero or less places nothing.
        for (var i = 0; i < c; i++)
        {
            var r = Random.value;
            var sum = 0f;
            foreach (var kind in GrassObjects)
            {
                sum += kind.TyLe;
                // With weights 0.5 and 0.3, a draw of 0.6 picks the second kind; 0.9 passes both
                // and leaves the slot empty.
                if (r > sum)
                {
                    continue;
                }
                if (kind.GrassObject is not null)
                {
                    var grass = Instantiate(kind.GrassObject, Transform.Position, Vector3.Zero, Transform);
                    var s = Random.Range(kind.MinScale, kind.MaxScale);
                    grass.Transform.LocalPosition += new Vector3(w * i / c, s / 30f, -20f);
                    grass.Transform.LocalScale = new Vector3(s, s, s);
                    Placed++;
                }
                break;
            }
        }
    }
}
