using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Game.Hero.Archer;
using Brawnik.Game.Level;

namespace Brawnik.Game.Hero.Mage;

/// <summary>
/// The mage's spells: the lightning ball, bolts at a downward slant, the ring and strike barrages scattered around
/// the hero, and the lightning storm; called with the spell's index by the mage's clips and fourth-step events.
/// </summary>
public sealed class AttackPhep : Component
{
    public const int SpellBall = 1;
    public const int SpellRings = 2;
    public const int SpellStorm = 5;
    public const int SpellStrikes = 6;
    public const int SpellBolts = 40;

    public const int RingCount = 10;
    public const int StrikeCount = 7;

    /// <summary>Rings stand on the ground line.</summary>
    public const float RingHeight = -2.64f;

    public const float RingScaleMin = 0.2f;
    public const float RingScaleMax = 2.5f;

    /// <summary>Pause after the base delay before each of the storm's five volleys.</summary>
    public static readonly float[] StormSteps = [0f, 0.8f, 0.8f, 0.8f, 0.8f];

    public Template? fireballQuaCauSet;
    public Transform? pointQuaCauSetAttack2;
    public float speedQuaCauSet = 4f;
    public Template? fireballAttack4;
    public Transform? pointRightAttack4;
    public Transform? pointLeftAttack4;
    public float speedDanBayKill = 70f;
    public Template? fireballVongBay;
    public float timeDelayVongBay = 10f;
    public Template? fireballKill4;
    public float timeDelayKill4 = 10f;
    public Template? fireballBaoSet;
    public Transform? pointBaoSet;
    public float timeXuatHienBaoSet = 0.1f;

    private mainController? hero;
    private float ringsFrom;
    private int ringsCast = RingCount;
    private float strikesFrom;
    private int strikesCast = StrikeCount;
    private readonly float[] stormDues = new float[StormSteps.Length];
    private TimedSteps storm;

    protected override void Start()
    {
        hero = GetComponent<mainController>();
    }

    /// <summary>The bolts' turns about z facing right and left for a bolt spell (40 casts two).</summary>
    public static IReadOnlyList<(float Right, float Left)> BoltTurns(int spell) => spell switch
    {
        40 => Bolts40,
        41 => Bolts41,
        42 => Bolts42,
        43 => Bolts43,
        _ => [],
    };

    private static readonly (float Right, float Left)[] Bolts40 = [(-25f, 205f), (3f, 183f)];
    private static readonly (float Right, float Left)[] Bolts41 = [(-10f, 190f)];
    private static readonly (float Right, float Left)[] Bolts42 = [(-25f, 205f)];
    private static readonly (float Right, float Left)[] Bolts43 = [(-40f, 220f)];

    /// <summary>Rings lean towards the middle of the stage: the offset range from the hero's x.</summary>
    public static (float Min, float Max) RingSpread(float heroX) => heroX > 0f ? (-10f, 8f) : (-8f, 10f);

    public static (float Min, float Max) StrikeSpread(float heroX) => heroX > 0f ? (-6f, 9f) : (-9f, 6f);

    public void ActionHeroPhep(int indexPosition)
    {
        switch (indexPosition)
        {
            case SpellBall:
                if (fireballQuaCauSet is not null && pointQuaCauSetAttack2 is not null)
                {
                    var velocity = new Vector2(HeroFacing.Forward(Transform) * Transform.LocalScale.X * speedQuaCauSet, 0f);
                    HeroFacing.Launch(this, fireballQuaCauSet, pointQuaCauSetAttack2.Position, HeroFacing.Turn(Transform), velocity);
                }
                break;
            case SpellRings:
                ringsFrom = Time.time;
                ringsCast = 0;
                break;
            case SpellStorm:
                storm.Start(TimedSteps.Cumulative(stormDues, timeXuatHienBaoSet, StormSteps), now: Time.time);
                break;
            case SpellStrikes:
                for (var k = 0; k < StrikeCount; k++)
                {
                    hero?.ShakingEnableHero();
                }
                strikesFrom = Time.time;
                strikesCast = 0;
                break;
            case SpellBolts or 41 or 42 or 43:
                Bolts(indexPosition);
                break;
        }
    }

    private void Bolts(int spell)
    {
        var right = HeroFacing.FacesRight(Transform);
        var point = right ? pointRightAttack4 : pointLeftAttack4;
        if (fireballAttack4 is null || point is null)
        {
            return;
        }
        // Indexed: the list's interface enumerator would be an object on every fourth step.
        var turns = BoltTurns(spell);
        for (var i = 0; i < turns.Count; i++)
        {
            var (r, l) = turns[i];
            var turn = right ? r : l;
            HeroFacing.Launch(this, fireballAttack4, point.Position, new Vector3(0f, 0f, turn), HeroFacing.Along(turn) * speedDanBayKill);
        }
    }

    // The barrages' rings and strikes and the storm's volleys come one after another, timed here rather than by a routine each.
    protected override void Update()
    {
        var now = Time.time;
        while (ringsCast < RingCount && now - ringsFrom >= ringsCast / timeDelayVongBay)
        {
            ringsCast++;
            Ring();
        }
        while (strikesCast < StrikeCount && now - strikesFrom >= strikesCast / timeDelayKill4)
        {
            strikesCast++;
            Strike();
        }
        while (storm.Due(now))
        {
            StormVolley();
        }
    }

    // A mage put away mid-barrage comes back without the rest of it.
    protected override void OnDisable()
    {
        ringsCast = RingCount;
        strikesCast = StrikeCount;
        storm.Stop();
    }

    private void Ring()
    {
        hero?.ShakingEnableHero();
        var scale = Random.Range(RingScaleMin, RingScaleMax);
        if (fireballVongBay is null)
        {
            return;
        }
        var x = Transform.Position.X;
        var (min, max) = RingSpread(x);
        var ring = EffectPools.Of(Game).Rent(fireballVongBay, new Vector3(x + Random.Range(min, max), RingHeight, 0f), Vector3.Zero);
        ring.Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    private void Strike()
    {
        if (fireballKill4 is null)
        {
            return;
        }
        var x = Transform.Position.X;
        var (min, max) = StrikeSpread(x);
        var offset = Random.Range(min, max);
        EffectPools.Of(Game).Rent(fireballKill4, new Vector3(x + offset, Random.Range(-0.1f, 0.1f), 0f), Vector3.Zero);
    }

    private void StormVolley()
    {
        hero?.ShakingEnableHero();
        if (fireballBaoSet is not null && pointBaoSet is not null)
        {
            EffectPools.Of(Game).Rent(fireballBaoSet, pointBaoSet.Position, Vector3.Zero);
        }
    }
}
