using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Enemies;

/// <summary>
/// The hit flash of one monster: its skeleton turns white for <see cref="waitTime"/>, starting <see cref="waitTime"/>
/// after the hit. Each monster runs its own, so a flash cut short by a death or a new hit never leaves a mesh white.
/// A frame timer rather than a sequence: a crowd is hit many times a second, and each sequence is a new object.
/// </summary>
public sealed class ChangeColorEnemy : Component
{
    public float waitTime = 0.1f;
    public string colorPropertyName = MaterialProperties.Black;

    private MaterialProperties? mpb;
    private SkeletonAnimation? flashing;
    private bool running;
    private float whiteAt;
    private float blackAt;

    /// <summary>True while the mesh shows white.</summary>
    public bool IsWhite { get; private set; }

    // The monster's own skeleton, found when it is built: its properties are made then, not at its first hit.
    protected override void Awake()
    {
        if (GetComponentInChildren<SkeletonAnimation>() is { } mesh)
        {
            flashing = mesh;
            mpb = mesh.Properties;
        }
    }

    /// <summary>Flashes <paramref name="mesh"/>; a flash already running restarts.</summary>
    public void AttackChangeColorEnemy(SkeletonAnimation? mesh)
    {
        if (mesh is null || !IsActiveAndEnabled)
        {
            return;
        }
        if (running)
        {
            SetBlack();
        }
        flashing = mesh;
        mpb = mesh.Properties;
        running = true;
        whiteAt = Time.time + waitTime;
        blackAt = whiteAt + waitTime;
    }

    protected override void Update()
    {
        if (!running)
        {
            return;
        }
        var now = Time.time;
        if (!IsWhite && now >= whiteAt && now < blackAt)
        {
            mpb?.SetColor(colorPropertyName, Color.White);
            IsWhite = true;
        }
        else if (now >= blackAt)
        {
            SetBlack();
            running = false;
        }
    }

    protected override void OnDisable()
    {
        SetBlack();
        running = false;
    }

    private void SetBlack()
    {
        if (flashing is not null && mpb is not null)
        {
            mpb.SetColor(colorPropertyName, Color.Black);
        }
        IsWhite = false;
    }
}
