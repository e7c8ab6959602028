using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;
using Brawnik.Game.Hero;

namespace Brawnik.Game.Enemies;

/// <summary>
/// The hit flash of one monster: its skeleton turns white for <see cref="waitTime"/>, starting <see cref="waitTime"/>
/// after the hit. Each monster runs its own, so a flash cut short by a death or a new hit never leaves a mesh white.
/// </summary>
public sealed class ChangeColorEnemy : Component
{
    public float waitTime = 0.1f;
    public string colorPropertyName = MaterialProperties.Black;

    private MaterialProperties? mpb;
    private SkeletonAnimation? flashing;
    private FlashTimer timer;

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
        if (timer.Running)
        {
            SetBlack();
        }
        flashing = mesh;
        mpb = mesh.Properties;
        timer.Start(Time.time, waitTime);
    }

    protected override void Update()
    {
        switch (timer.Step(Time.time))
        {
            case true:
                mpb?.SetColor(colorPropertyName, Color.White);
                IsWhite = true;
                break;
            case false:
                SetBlack();
                break;
        }
    }

    protected override void OnDisable()
    {
        SetBlack();
        timer.Stop();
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
