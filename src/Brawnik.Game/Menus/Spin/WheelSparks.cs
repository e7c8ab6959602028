using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;

namespace Brawnik.Game.Menus.Spin;

/// <summary>
/// Sparks of light for the wheel, drawn by its own image: while the object is active they stream off the rim (each
/// living <see cref="StartLifetime"/> seconds, shorter as the wheel slows), and <see cref="Burst"/> throws a shower of
/// gold for a win. A fixed pool of sparks, so nothing is allocated per frame.
/// </summary>
public sealed class WheelSparks : Component
{
    private const int Capacity = 96;
    private const float EmitPerSecond = 40f;
    private readonly Spark[] sparks = new Spark[Capacity];
    private float emitDebt;

    private struct Spark
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public bool Gold;
    }

    /// <summary>How long a new rim spark lives, in seconds.</summary>
    public float StartLifetime { get; set; } = 2f;

    /// <summary>Whether the rim is streaming sparks (a burst plays out either way).</summary>
    public bool Emitting { get; set; }

    /// <summary>The rim's radius as a share of half the image's width.</summary>
    public float RimShare { get; set; } = 0.86f;

    protected override void Awake()
    {
        var image = GetComponent<Image>() ?? GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Painter = Paint;
    }

    /// <summary>A shower of gold from the centre.</summary>
    public void Burst(int count = 60)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = Random.Range(0f, MathF.Tau);
            var speed = Random.Range(0.35f, 1.1f);
            Spawn(Vector2.Zero, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, Random.Range(0.8f, 1.4f), true);
        }
    }

    protected override void Update()
    {
        var dt = Time.unscaledDeltaTime;
        if (Emitting)
        {
            emitDebt += EmitPerSecond * dt;
            while (emitDebt >= 1f)
            {
                emitDebt -= 1f;
                var angle = Random.Range(0f, MathF.Tau);
                var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                var tangent = new Vector2(dir.Y, -dir.X);
                Spawn(dir * RimShare, tangent * 0.25f + dir * 0.08f, StartLifetime, Random.value < 0.5f);
            }
        }
        for (var i = 0; i < sparks.Length; i++)
        {
            ref var s = ref sparks[i];
            if (s.Life <= 0f)
            {
                continue;
            }
            s.Age += dt;
            if (s.Age >= s.Life)
            {
                s.Life = 0f;
                continue;
            }
            s.Position += s.Velocity * dt;
            s.Velocity *= 1f - 0.9f * dt;
        }
    }

    private void Spawn(Vector2 position, Vector2 velocity, float life, bool gold)
    {
        for (var i = 0; i < sparks.Length; i++)
        {
            if (sparks[i].Life <= 0f)
            {
                sparks[i] = new Spark { Position = position, Velocity = velocity, Life = life, Size = Random.Range(3f, 7f), Gold = gold };
                return;
            }
        }
    }

    private void Paint(IGraphics g, RectF rect, Color tint)
    {
        var center = rect.Center;
        var half = rect.Width / 2f;
        foreach (ref readonly var s in sparks.AsSpan())
        {
            if (s.Life <= 0f)
            {
                continue;
            }
            var fade = 1f - s.Age / s.Life;
            var at = center + s.Position * half;
            var colour = (s.Gold ? Palette.GoldBright : Palette.GemLight).WithAlpha(fade);
            var size = s.Size * (0.5f + 0.5f * fade);
            g.FillRectRotated(at, new Vector2(size, size), 45f, colour * tint);
            g.FillCircle(at, size * 0.35f, Palette.GoldPale.WithAlpha(fade) * tint);
        }
    }
}
