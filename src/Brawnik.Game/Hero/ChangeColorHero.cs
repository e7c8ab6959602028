using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Hero;

/// <summary>
/// The hero's hit flash: the skeleton's dark parts (and a share of its fill) turn white for <see cref="waitTime"/>
/// and back. Each hero object runs its own flash, so one interrupted by a death never leaves another hero white.
/// A frame timer rather than a sequence: a hero in a crowd is hit several times a second.
/// </summary>
public sealed class ChangeColorHero : Component
{
    /// <summary>How much of the white fill mixes into the body while the flash is on.</summary>
    public const float FlashFill = 0.35f;

    public float waitTime = 0.1f;
    public string colorPropertyName = MaterialProperties.Black;

    private SkeletonAnimation? flashed;
    private bool running;
    private float whiteAt;
    private float blackAt;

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
        if (running)
        {
            Set(flashed, on: false);
        }
        flashed = mesh;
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
        if (!IsFlashing && now >= whiteAt && now < blackAt)
        {
            Set(flashed, on: true);
        }
        else if (now >= blackAt)
        {
            Set(flashed, on: false);
            running = false;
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
