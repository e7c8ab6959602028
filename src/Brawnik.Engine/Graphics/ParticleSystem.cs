using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Graphics;

/// <summary>
/// A simple particle effect: particles emitted at a rate and in bursts from a point, a circle or a box, each with
/// a start lifetime, speed, direction, size, rotation and colour, moved by gravity and drag, and sized and coloured
/// over their life. Particles live in an array that grows with the first emissions up to <see cref="Capacity"/>
/// entries, so a short puff holds a few entries rather than the whole capacity, and a running system soon allocates
/// nothing. Activating the object starts the system (with <see cref="PlayOnEnable"/>); deactivating it clears it.
/// The system draws its own random numbers, so effects never change the game's random sequence.
/// </summary>
public sealed class ParticleSystem : Component, IWorldDrawable
{
    private const int FirstRoom = 8;

    private Particle[] particles = [];
    private int capacity = 100;
    private Random random = new(0);
    private int count;
    private float cycleTime;
    private double emitDebt;
    private bool emitting;

    public int SortingOrder { get; set; }

    /// <summary>Most particles alive at once; changing it clears the system.</summary>
    public int Capacity
    {
        get => capacity;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            if (value != capacity)
            {
                capacity = value;
                particles = [];
                count = 0;
            }
        }
    }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>A looping system starts as if it had already run one cycle (a sky already full of fireflies).</summary>
    public bool Prewarm { get; set; }

    public bool Loop { get; set; } = true;

    /// <summary>Seconds of one emission cycle; bursts repeat each cycle while looping.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = [];

    /// <summary>Seconds a new particle lives; may change while the system runs.</summary>
    public ValueRange StartLifetime { get; set; } = 1f;

    /// <summary>World units per second.</summary>
    public ValueRange StartSpeed { get; set; } = 2f;

    /// <summary>World units across.</summary>
    public ValueRange StartSize { get; set; } = 0.2f;

    /// <summary>Degrees, counter-clockwise in the world.</summary>
    public ValueRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public ValueRange Spin { get; set; } = 0f;

    /// <summary>World direction of emission in degrees (0 right, 90 up), turned and mirrored with the object.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width in degrees of the cone around <see cref="Direction"/>; 360 emits all around.</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Fraction of the speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Particles start anywhere inside a circle of this radius...</summary>
    public float EmitRadius { get; set; }

    /// <summary>...or, when not zero, inside a box of this size, centred on the object.</summary>
    public Vector2 EmitBox { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's colour is a random blend between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorAlt { get; set; }

    public ColorGradient? ColorOverLife { get; set; }

    /// <summary>Multiplies the start size over the particle's life.</summary>
    public FloatCurve? SizeOverLife { get; set; }

    public Sprite Sprite { get; set; } = Sprite.Circle;

    /// <summary>Particles stay where they were emitted when the object moves; false carries them along.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Runs on unscaled time, for effects that must move while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>When above 0, particles are drawn as streaks along their velocity, this many seconds of motion long.</summary>
    public float StretchWithVelocity { get; set; }

    public bool IsEmitting => emitting;

    /// <summary>Emitting, or with particles still alive.</summary>
    public bool IsPlaying => emitting || count > 0;

    public int ParticleCount => count;

    /// <summary>What the live particles cover in the world; with none alive, the emission area grown by the largest start size.</summary>
    public Bounds2D Bounds
    {
        get
        {
            var p3 = Transform.Position;
            var at = new Vector2(p3.X, p3.Y);
            if (count == 0)
            {
                var reach = (EmitBox != Vector2.Zero ? EmitBox / 2f : new Vector2(EmitRadius)) + new Vector2(Math.Max(StartSize.Min, StartSize.Max) / 2f);
                return new Bounds2D(at - reach, at + reach);
            }
            var origin = WorldSpace ? Vector2.Zero : at;
            var b = Bounds2D.At(origin + particles[0].Position);
            for (var i = 0; i < count; i++)
            {
                ref readonly var p = ref particles[i];
                var half = new Vector2(p.Size * (SizeOverLife?.Evaluate(p.Age / p.Lifetime) ?? 1f) / 2f);
                b = b.With(origin + p.Position - half).With(origin + p.Position + half);
            }
            return b;
        }
    }

    /// <summary>Starts a new emission cycle (bursts at time 0 fire at once); live particles carry on.</summary>
    public void Play()
    {
        emitting = true;
        cycleTime = 0f;
        emitDebt = 0f;
        FireBursts(float.NegativeInfinity, 0f);
        if (Prewarm && Loop)
        {
            const float step = 1f / 30f;
            for (var elapsed = 0f; elapsed < Duration; elapsed += step)
            {
                Simulate(step);
            }
        }
    }

    /// <summary>Stops emitting; the live particles finish their lives.</summary>
    public void Stop() => emitting = false;

    public void Clear() => count = 0;

    /// <summary>Emits particles now, as many as fit.</summary>
    public void Emit(int amount)
    {
        if (amount <= 0)
        {
            return;
        }
        var p3 = Transform.Position;
        var origin = WorldSpace ? new Vector2(p3.X, p3.Y) : Vector2.Zero;
        var mirrored = Transform.Right.X < 0f;
        var turn = Transform.EulerAngles.Z;
        for (var n = 0; n < amount && count < capacity; n++)
        {
            if (count == particles.Length)
            {
                Array.Resize(ref particles, Math.Min(capacity, Math.Max(FirstRoom, Math.Max(count * 2, count + amount - n))));
            }
            var offset = Vector2.Zero;
            if (EmitBox != Vector2.Zero)
            {
                offset = new Vector2((random.NextSingle() - 0.5f) * EmitBox.X, (random.NextSingle() - 0.5f) * EmitBox.Y);
            }
            else if (EmitRadius > 0f)
            {
                var a = random.NextSingle() * MathF.Tau;
                var r = EmitRadius * MathF.Sqrt(random.NextSingle());
                offset = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }
            var degrees = Direction + (random.NextSingle() - 0.5f) * Spread + turn;
            if (mirrored)
            {
                degrees = 180f - degrees;
                offset.X = -offset.X;
            }
            var radians = degrees * (MathF.PI / 180f);
            var speed = StartSpeed.Sample(random);
            var color = StartColorAlt is { } alt ? Color.Lerp(StartColor, alt, random.NextSingle()) : StartColor;
            particles[count++] = new Particle
            {
                Position = origin + offset,
                Velocity = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * speed,
                Age = 0f,
                Lifetime = Math.Max(0.001f, StartLifetime.Sample(random)),
                Size = StartSize.Sample(random),
                Rotation = StartRotation.Sample(random),
                Spin = Spin.Sample(random),
                Color = color,
            };
        }
    }

    /// <summary>Advances the system by <paramref name="seconds"/>: ages and moves particles, then emits.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f)
        {
            return;
        }
        var gravity = Gravity * seconds;
        var keep = Drag > 0f ? Math.Max(0f, 1f - Drag * seconds) : 1f;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * seconds;
            p.Rotation += p.Spin * seconds;
        }
        if (!emitting)
        {
            return;
        }
        var before = cycleTime;
        cycleTime += seconds;
        var end = Math.Min(cycleTime, Duration);
        FireBursts(before, end);
        EmitOver(end - before);
        while (cycleTime >= Duration)
        {
            if (!Loop || Duration <= 0f)
            {
                emitting = false;
                return;
            }
            cycleTime -= Duration;
            FireBursts(float.NegativeInfinity, Math.Min(cycleTime, Duration));
            EmitOver(Math.Min(cycleTime, Duration));
        }
    }

    public void Draw(IGraphics graphics, in CameraView view)
    {
        if (count == 0)
        {
            return;
        }
        var p3 = Transform.Position;
        var origin = WorldSpace ? Vector2.Zero : new Vector2(p3.X, p3.Y);
        var ppu = view.PixelsPerUnit;
        var sprite = Sprite;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var t = p.Age / p.Lifetime;
            var color = ColorOverLife is { } g ? p.Color * g.Evaluate(t) : p.Color;
            if (color.A == 0)
            {
                continue;
            }
            var px = p.Size * (SizeOverLife?.Evaluate(t) ?? 1f) * ppu;
            if (px <= 0.05f)
            {
                continue;
            }
            var at = view.WorldToScreen(origin + p.Position);
            SpriteQuad quad;
            if (StretchWithVelocity > 0f)
            {
                var length = px + p.Velocity.Length() * StretchWithVelocity * ppu;
                quad = new SpriteQuad(at, new Vector2(length, px), -MathF.Atan2(p.Velocity.Y, p.Velocity.X) * (180f / MathF.PI));
            }
            else
            {
                quad = new SpriteQuad(at, new Vector2(px, px), -p.Rotation);
            }
            var reach = quad.Size.X;
            if (at.X + reach < 0f || at.Y + reach < 0f || at.X - reach > view.ScreenSize.X || at.Y - reach > view.ScreenSize.Y)
            {
                continue;
            }
            sprite.Draw(graphics, quad, color);
        }
    }

    protected internal override void Awake()
    {
        random = new Random(Game.Graphics.NextEffectSeed());
        // Room for the whole capacity when the system is built: a pooled effect switched on and off never grows it
        // in the middle of a fight.
        if (particles.Length < capacity)
        {
            particles = new Particle[capacity];
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        Clear();
    }

    protected internal override void Update() => Simulate(UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    private void EmitOver(float seconds)
    {
        emitDebt += (double)EmissionRate * seconds;
        // A hair of tolerance, so 60 frames of 1/60 s at 10 a second make exactly 10.
        var whole = (int)(emitDebt + 1e-4);
        emitDebt -= whole;
        Emit(whole);
    }

    private void FireBursts(float after, float upTo)
    {
        foreach (var burst in Bursts)
        {
            if (burst.Time > after && burst.Time <= upTo)
            {
                Emit(burst.Count);
            }
        }
    }
}
