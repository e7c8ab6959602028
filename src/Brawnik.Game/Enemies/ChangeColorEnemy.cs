using System.Collections;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scheduling;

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
    private Coroutine? running;
    private WaitForSeconds? wait;

    /// <summary>True while the mesh shows white.</summary>
    public bool IsWhite { get; private set; }

    /// <summary>Flashes <paramref name="mesh"/>; a flash already running restarts.</summary>
    public void AttackChangeColorEnemy(SkeletonAnimation? mesh)
    {
        if (mesh is null || !IsActiveAndEnabled)
        {
            return;
        }
        if (running is not null)
        {
            StopCoroutine(running);
            SetBlack();
        }
        flashing = mesh;
        mpb = mesh.Properties;
        wait ??= new WaitForSeconds(waitTime);
        running = StartCoroutine(Flash());
    }

    protected override void OnDisable() => SetBlack();

    private IEnumerator Flash()
    {
        yield return wait;
        mpb?.SetColor(colorPropertyName, Color.White);
        IsWhite = true;
        yield return wait;
        SetBlack();
        running = null;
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
