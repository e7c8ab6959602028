using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Content.Puppets;

/// <summary>
/// Ends a spawned effect: after <see cref="Seconds"/> the object is destroyed, or returned to its pool when it was
/// rented from one; the sprite renderers below it fade out over the last <see cref="FadeSeconds"/> and grow by
/// <see cref="Growth"/> over the whole life. A rented copy starts its life again each time it is enabled; a part of a
/// rented copy (a flash within a burst) fades with its own life but goes back with the whole.
/// </summary>
public sealed class EffectLifetime : Component
{
    public float Seconds { get; set; } = 1f;

    public float FadeSeconds { get; set; }

    /// <summary>Scale added over the life (0 keeps the size).</summary>
    public float Growth { get; set; }

    private readonly List<SpriteRenderer> renderers = [];
    private readonly List<float> alphas = [];
    private System.Numerics.Vector3 startScale;
    private float age;
    private bool started;

    // When the copy is built: a prepared copy's first use then allocates nothing.
    protected override void Awake()
    {
        foreach (var r in GameObject.GetComponentsInChildren<SpriteRenderer>())
        {
            renderers.Add(r);
            alphas.Add(r.Color.Alpha);
        }
    }

    protected override void Start()
    {
        startScale = Transform.LocalScale;
        started = true;
        EndLater();
    }

    protected override void OnEnable()
    {
        if (!started)
        {
            return;
        }
        // A rented copy: its pool has put back the scale it was built with.
        age = 0f;
        startScale = Transform.LocalScale;
        for (var i = 0; i < renderers.Count; i++)
        {
            renderers[i].Color = renderers[i].Color.WithAlpha(alphas[i]);
        }
        EndLater();
    }

    private void EndLater()
    {
        if (GetComponentInParent<PooledObject>() is { } pooled && pooled.GameObject != GameObject)
        {
            return;
        }
        PooledObject.Release(GameObject, Seconds);
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        var life = Math.Clamp(age / Math.Max(Seconds, 0.001f), 0f, 1f);
        if (Growth != 0f)
        {
            Transform.LocalScale = startScale * (1f + Growth * life);
        }
        if (FadeSeconds <= 0f)
        {
            return;
        }
        var left = Math.Clamp((Seconds - age) / FadeSeconds, 0f, 1f);
        for (var i = 0; i < renderers.Count; i++)
        {
            renderers[i].Color = renderers[i].Color.WithAlpha(alphas[i] * left);
        }
    }
}
