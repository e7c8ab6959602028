using Brawnik.Engine.Core;

namespace Brawnik.Game.Enemies.Bosses;

/// <summary>Rolls a boss's effect along the ground towards the side it is turned to, slowing to a stop.</summary>
public sealed class BossWave : Component
{
    public float Speed = 7f;
    public float Drag = 1.5f;

    private float direction;
    private float speed;
    private bool fresh = true;

    /// <summary>+1 rolling towards +x, -1 towards -x (known once it has started).</summary>
    public float Direction => direction;

    public float CurrentSpeed => speed;

    /// <summary>Still rolling, as a player sees it; a wave come to rest is fading out.</summary>
    public bool Rolling => speed > 0.5f;

    // Rented again from its pool, the wave rolls anew; its spawner turns it after renting, so the turn is read at
    // its first step.
    protected override void OnEnable()
    {
        fresh = true;
        speed = 0f;
    }

    protected override void Update()
    {
        if (fresh)
        {
            fresh = false;
            direction = System.MathF.Abs(Transform.EulerAngles.Y % 360f) < 0.01f ? 1f : -1f;
            speed = Speed;
        }
        var dt = Time.deltaTime;
        Transform.Translate(new System.Numerics.Vector3(direction * speed * dt, 0f, 0f));
        speed = System.MathF.Max(0f, speed - Drag * Speed * dt);
    }
}
