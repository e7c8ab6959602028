using System.Collections;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scheduling;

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

    private WaitForSeconds? wait;
    private Coroutine? running;
    private SkeletonAnimation? flashed;

    public bool IsFlashing { get; private set; }

    public void AttackChangeColorHero(SkeletonAnimation? mesh)
    {
        if (mesh is null || mesh.IsDestroyed)
        {
            return;
        }
        if (running is not null)
        {
            StopCoroutine(running);
            Set(flashed, on: false);
        }
        running = StartCoroutine(Flash(mesh));
    }

    protected override void OnDestroy() => Set(flashed, on: false);

    private IEnumerator Flash(SkeletonAnimation mesh)
    {
        wait ??= new WaitForSeconds(waitTime);
        flashed = mesh;
        yield return wait;
        Set(mesh, on: true);
        yield return wait;
        Set(mesh, on: false);
        yield return null;
        running = null;
    }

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
