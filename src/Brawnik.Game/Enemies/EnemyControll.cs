using Brawnik.Engine.Core;
using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Enemies;

/// <summary>One monster (bosses included): approach, retreat, weighted attacks, damage, death and drops.</summary>
public sealed class EnemyControll : Component
{
    public int m_nID;
    public bool IsBoss;
    public float m_fCurrentHP;
    public float m_fMaxHP;
    public bool m_bGotHit;
    public bool m_bIsDead;
    public ATK? m_oSelectedAttack;
    public int m_nDirection;

    public void TakeDamage(int p_nDamage, GameObject? p_goSource, bool p_bCritial, int countHit)
    {
        // Owned by the enemy code.
    }

    public void DealDamage(GameObject p_goDestination)
    {
        // Owned by the enemy code.
    }
}
