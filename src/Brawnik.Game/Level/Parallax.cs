/*
 * Sets a rigidbody's horizontal velocity from the direction the main camera moved, comparing its
 * position in Update with the one LateUpdate stored, once a delay begun in Start has passed.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Physics;

namespace Brawnik.Game.Level;

/// <summary>A scenery layer that drifts at its own speed the way the camera moves, for depth.</summary>
public sealed class Parallax : Component
{
    private const float StartDelay = 1f;

    public float speed;
    private Transform? main;
    private Rigidbody2D? rg;
    private Vector3 oldV;
    private bool update;

    protected override void Start()
    {
        main = Camera.Main(Game)?.Transform;
        rg = GetComponent<Rigidbody2D>();
        oldV = main?.Position ?? Vector3.Zero;
        Invoke(OnUpdate, StartDelay);
    }

    public void OnUpdate() => update = true;

    protected override void Update()
    {
        if (!update || main is null || rg is null)
        {
            return;
        }
        // Old minus new: a camera going from x 5 to 6 gives d = -1, so the layer gets +speed; only
        // the sign of d counts, not its size.
        var d = oldV.X - main.Position.X;
        var v = rg.Velocity;
        rg.Velocity = d == 0f ? Vector2.Zero : new Vector2(d < 0f ? speed : -speed, v.Y);
    }

    protected override void LateUpdate()
    {
        if (main is not null)
        {
            oldV = main.Position;
        }
    }
}
