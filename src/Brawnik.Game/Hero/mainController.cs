using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Hero;

/// <summary>The player's hero in a battle: input, movement, combo, hits dealt and taken, mana, the HUD.</summary>
public sealed class mainController : Component
{
    public int MyID;
    public MCDb myMC = new();
    public mc? MCs;
    public player? MyPlayer;
    public skill? skills;
    public Animator? myAnim;
    public Rigidbody2D? myRg;
    public float moveSpeed;
    public int attack;
    public int damgeAttack;
    public float Crist;
    public float Vamp;
    public bool HCrist;
    public bool useSkill;
    public bool update;
    public bool start = true;
    public bool die;
    public bool checkXuatHien;

    public void DealDamage(GameObject destination, bool Crist, int countHit)
    {
        // Owned by the hero code.
    }

    public void TakeDamage(int Damage, int m_nDamageType, GameObject? source, bool critical, MonsterFxDb? FX)
    {
        // Owned by the hero code.
    }

    public void GetScore(int score) { }

    public void GetCoin(int coin) { }

    public void GetIAP(int IAP) { }

    public void GetEnergy(int Energy) { }

    public void ShakingEnableHero() { }

    public void jumpButton() { }
}
