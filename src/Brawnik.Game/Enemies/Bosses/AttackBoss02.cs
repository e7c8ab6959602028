using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using Brawnik.Game.Level;

namespace Brawnik.Game.Enemies.Bosses;

/// <summary>
/// The second boss's attacks, called by its attack clips: a fireball breathed 55 degrees down towards the side it
/// faces (2), and a rain of five falling fires spread around it (3).
/// </summary>
public sealed class AttackBoss02 : Component
{
    public const int Fireball = 2;
    public const int FireRain = 3;
    public const int RainCount = 5;
    public const float RainHeight = -3.64f;
    public const float RainScaleMin = 1.5f;
    public const float RainScaleMax = 2f;

    public float speedSkill02Boss02 = 24f;
    public Template? fireSkill02Boss02;
    public Transform? pointSkill02Boss02;
    public Template? fireNoSkill03;
    public float timeDelayNoSkill03 = 10f;

    private readonly List<EnemySkillControl> zones = [];

    private SkeletonAnimation? skeleton;
    private EnemyControll? boss;
    private float rainFrom;
    private int rainFallen = RainCount;

    protected override void Start()
    {
        skeleton = GetComponentInChildren<SkeletonAnimation>();
        boss = GetComponent<EnemyControll>();
    }

    /// <summary>The skeleton is mirrored (negative x scale) while the boss faces right.</summary>
    public bool FacesRight => skeleton is not null && skeleton.Transform.LocalScale.X < 0f;

    /// <summary>The fireball's turn about z and the turn applied to the boss's right to aim it.</summary>
    public static (float Spin, Vector3 Aim) FireballTurn(bool facingRight) =>
        facingRight ? (-55f, new Vector3(0f, 0f, -55f)) : (125f, new Vector3(180f, 0f, 125f));

    /// <summary>The fire rain's offsets from the boss's x are drawn from this range.</summary>
    public static (float Min, float Max) RainSpread(float bossX) => bossX > 0f ? (-10f, 8f) : (-8f, 10f);

    public void ActionBoss02(int indexPosition)
    {
        switch (indexPosition)
        {
            case Fireball:
                Breathe();
                break;
            case FireRain:
                rainFrom = Time.time;
                rainFallen = 0;
                break;
        }
    }

    // The rain's fires fall one after another, timed here rather than by a routine each: the wyrm rains often.
    protected override void Update()
    {
        while (rainFallen < RainCount && Time.time - rainFrom >= rainFallen / timeDelayNoSkill03)
        {
            rainFallen++;
            Fall();
        }
    }

    // A wyrm put to sleep mid-rain wakes without the rest of it, as a stopped routine would.
    protected override void OnDisable() => rainFallen = RainCount;

    private void Breathe()
    {
        if (fireSkill02Boss02 is null || pointSkill02Boss02 is null)
        {
            return;
        }
        var (spin, aim) = FireballTurn(FacesRight);
        var ball = EffectPools.Of(Game).Rent(fireSkill02Boss02, pointSkill02Boss02.Position, new Vector3(0f, 0f, spin));
        var direction = EulerRotation.Rotate(aim, Transform.TransformDirection(Vector3.UnitX));
        if (ball.GetComponent<Rigidbody2D>() is { } body)
        {
            body.Velocity = new Vector2(direction.X, direction.Y) * speedSkill02Boss02;
        }
        BossAttacks.ArmZone(ball, boss, zones);
    }

    private void Fall()
    {
        if (fireNoSkill03 is null)
        {
            return;
        }
        var s = Random.Range(RainScaleMin, RainScaleMax);
        var x = Transform.Position.X;
        var (min, max) = RainSpread(x);
        var fire = EffectPools.Of(Game).Rent(fireNoSkill03, new Vector3(x + Random.Range(min, max), RainHeight, 0f), Vector3.Zero);
        fire.Transform.LocalScale = new Vector3(s, s, s);
        BossAttacks.ArmZone(fire, boss, zones);
    }
}
