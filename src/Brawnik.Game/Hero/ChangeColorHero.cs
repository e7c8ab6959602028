using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Hero;

/// <summary>
/// The hero's hit flash: the skeleton's dark parts (and a share of its fill) turn white for <see cref="waitTime"/>
/// and back. Each hero object runs its own flash, so one interrupted by a death never leaves another hero white.
/// </summary>
public sealed class ChangeColorHero : Component
{
    /// <summary>How much of the white fill mixes into the body while the flash is on.</summary>
    public const float FlashFill = 0.35f;

    public float waitTime = 0.1f;
    public string colorPropertyName = MaterialProperties.Black;

    private SkeletonAnimation? flashed;
    private FlashTimer timer;

    public bool IsFlashing { get; private set; }

    // The flash's properties are set once, unlit, when the hero is built: its first hit then allocates nothing.
    protected override void Awake()
    {
        if (GetComponentInChildren<SkeletonAnimation>() is { } mesh)
        {
            Set(mesh, on: false);
        }
    }

    public void AttackChangeColorHero(SkeletonAnimation? mesh)
    {
        if (mesh is null || mesh.IsDestroyed || Options.AccessOptions.Of(Game).FlashScale == 0f)
        {
            return;
        }
        if (timer.Running)
        {
            Set(flashed, on: false);
        }
        flashed = mesh;
        timer.Start(Time.time, waitTime);
    }

    protected override void Update()
    {
        if (timer.Step(Time.time) is { } on)
        {
            Set(flashed, on);
        }
    }

    protected override void OnDestroy() => Set(flashed, on: false);

    private void Set(SkeletonAnimation? mesh, bool on)
    {
        IsFlashing = on;
        if (mesh is null || mesh.IsDestroyed)
        {
            return;
        }
        mesh.Properties.SetColor(colorPropertyName, on ? Color.White : Color.Black);
        mesh.Properties.SetColor(MaterialProperties.FillColor, Color.White);
        mesh.Properties.SetFloat(MaterialProperties.FillPhase, on ? FlashFill : 0f);
    }
}
