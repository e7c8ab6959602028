using System.Numerics;
using Brawnik.Engine.Core;

namespace Brawnik.Game.Hero.Gunner;

/// <summary>A bullet that swells to one and a half times its size a moment after it leaves the muzzle.</summary>
public sealed class EffectVienDan : Component
{
    public static readonly Vector3 GrownScale = new(1.5f, 1.5f, 1.5f);

    public float timeEffectZoomIn = 0.3f;

    private float age;
    private bool grown;

    // Each time it is fired, rented again from its pool, it leaves at its built size and swells again.
    protected override void OnEnable()
    {
        age = 0f;
        grown = false;
    }

    protected override void Update()
    {
        if (grown)
        {
            return;
        }
        age += Time.deltaTime;
        if (age >= timeEffectZoomIn)
        {
            grown = true;
            Transform.LocalScale = GrownScale;
        }
    }
}
