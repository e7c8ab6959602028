using System.Collections;
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Scheduling;

namespace Brawnik.Game.Hero.Gunner;

/// <summary>A bullet that swells to one and a half times its size a moment after it leaves the muzzle.</summary>
public sealed class EffectVienDan : Component
{
    public static readonly Vector3 GrownScale = new(1.5f, 1.5f, 1.5f);

    public float timeEffectZoomIn = 0.3f;

    protected override void Start()
    {
        StartCoroutine(Grow());
    }

    private IEnumerator Grow()
    {
        yield return new WaitForSeconds(timeEffectZoomIn);
        Transform.LocalScale = GrownScale;
    }
}
