using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Game.Level;

namespace Brawnik.Game.Hero.Archer;

/// <summary>Launches its arrow template from where it stands every 2 s; the arrow moves by itself.</summary>
public sealed class LoopMuiTen : Component
{
    public const float Period = 2f;

    public Template? fireballMuiTen;

    protected override void Start()
    {
        InvokeRepeating(Shoot, Period, Period);
    }

    private void Shoot()
    {
        if (fireballMuiTen is not null)
        {
            EffectPools.Of(Game).Rent(fireballMuiTen, Transform.Position, Vector3.Zero);
        }
    }
}
