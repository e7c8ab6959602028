using System.Numerics;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Core;
using Brawnik.Engine.Scheduling;
using Brawnik.Game.Hero.Archer;
using Brawnik.Game.Level;

namespace Brawnik.Game.Hero.Gunner;

/// <summary>
/// The gunner's shots: single bullets for the first combo steps, the heavy bullet, the eight-way burst of the fourth
/// step, the skill-1 salvo and the skill-2 bullet rain, called by name with their index from the gunner's clips.
/// </summary>
public sealed class WeaponManager : Component
{
    public const int ShotStep1 = 1;
    public const int ShotStep2 = 2;
    public const int ShotHeavy = 3;
    public const int ShotSalvo = 50;
    public const int ShotBackward = 100;
    public const int FirstBurst = 41;
    public const int LastBurst = 48;

    /// <summary>
    /// The heavy bullet appears this far behind its muzzle (towards -x facing right). Mirrored when the gunner faces
    /// left: a fixed world offset would put it two units off the muzzle then.
    /// </summary>
    public const float HeavyBack = 1f;

    public static readonly Vector3 SalvoScale = new(0.9f, 0.65f, 1f);

    /// <summary>When the salvo's seven bullets leave, after the event.</summary>
    public static readonly float[] SalvoTimes = [0f, 0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f];

    /// <summary>Pause after the base delay before each of the rain's five volleys.</summary>
    public static readonly float[] RainSteps = [0f, 0.8f, 0.8f, 0.8f, 0.8f];

    public Template? fireball;
    public float speedFireBall = 4f;
    public Template? fireballAttack3;
    public float speedFireBallAttack3 = 1f;
    public Transform? pointVienDanAttack1;
    public Transform? pointVienDanAttack2;
    public Transform? pointVienDanAttack3;
    public Transform? pointVienDan1Attack4;
    public Transform? pointVienDan2Attack4;
    public Transform? pointVienDan3Attack4;
    public Transform? pointVienDan4Attack4;
    public Transform? pointVienDan5Attack4;
    public Transform? pointVienDan6Attack4;
    public Transform? pointVienDan7Attack4;
    public Transform? pointVienDan8Attack4;
    public Transform? pointVienDanSkill1;
    public Template? FireMuaDanSkill2;
    public Transform? PointMuaDanSkill2;
    public float timeXuatHienMuaDan = 0.1f;
    public float timeCanShoot = 0.1f;
    public bool canShoot = true;

    private float canShootAt;
    private readonly float[] rainDues = new float[RainSteps.Length];
    private TimedSteps salvo;
    private TimedSteps rain;

    /// <summary>
    /// The Q key's test shot, a development aid; off in play. Only a development build or a test switches it on.
    /// </summary>
    public bool TestShotKey;

    private mainController? hero;

    protected override void Start()
    {
        hero = GetComponent<mainController>();
    }

    /// <summary>
    /// One bullet of the burst: its turn about z facing right and left, and its direction in the gunner's axes
    /// (x forward, y up). Two-axis directions stay unnormalised, so those bullets fly faster.
    /// </summary>
    public static (float Right, float Left, Vector2 Direction) Burst(int shot) => shot switch
    {
        41 => (10f, 170f, new Vector2(MathF.Cos(10f * MathF.PI / 180f), MathF.Sin(10f * MathF.PI / 180f))),
        42 => (45f, 135f, new Vector2(1f, 1f)),
        43 => (90f, 90f, new Vector2(0f, 1f)),
        44 => (135f, 45f, new Vector2(-1f, 1f)),
        46 => (225f, 315f, new Vector2(-1f, -1f)),
        47 => (270f, 270f, new Vector2(0f, -1f)),
        48 => (315f, 225f, new Vector2(1f, -1f)),
        _ => throw new ArgumentOutOfRangeException(nameof(shot), shot, "Not a turned bullet of the burst."),
    };

    public void ActionBanVienDan(int indexPosition)
    {
        LockShots();
        var forward = HeroFacing.Forward(Transform);
        var turn = HeroFacing.Turn(Transform);
        var scaleX = Transform.LocalScale.X;
        switch (indexPosition)
        {
            case ShotStep1:
                Shoot(fireball, pointVienDanAttack1, turn, new Vector2(forward * scaleX * speedFireBall, 0f));
                break;
            case ShotStep2:
                Shoot(fireball, pointVienDanAttack2, turn, new Vector2(forward * scaleX * speedFireBall, 0f));
                break;
            case ShotHeavy:
                if (fireballAttack3 is not null && pointVienDanAttack3 is not null)
                {
                    HeroFacing.Launch(this, fireballAttack3, pointVienDanAttack3.Position + new Vector3(-forward * HeavyBack, 0f, 0f), turn, new Vector2(forward * scaleX * speedFireBallAttack3, 0f));
                }
                break;
            case 45:
                Shoot(fireball, pointVienDan5Attack4, HeroFacing.FacesRight(Transform) ? HeroFacing.LeftTurn : HeroFacing.RightTurn, new Vector2(-forward * scaleX * speedFireBall, 0f));
                break;
            case >= FirstBurst and <= LastBurst:
                var (right, left, direction) = Burst(indexPosition);
                var velocity = new Vector2(direction.X * forward, direction.Y) * speedFireBall;
                Shoot(fireball, BurstMuzzle(indexPosition), new Vector3(0f, 0f, forward > 0f ? right : left), velocity);
                break;
            case ShotSalvo:
                salvo.Start(SalvoTimes, Time.time);
                break;
            case ShotBackward:
                Shoot(fireball, pointVienDanAttack1, turn, new Vector2(-forward * scaleX * speedFireBall, 0f));
                break;
        }
    }

    public void ShowSkillMuaDan() => rain.Start(TimedSteps.Cumulative(rainDues, timeXuatHienMuaDan, RainSteps), Time.time);

    // A gunner put away mid-volley comes back without the rest of it.
    protected override void OnDisable()
    {
        salvo.Stop();
        rain.Stop();
    }

    protected override void Update()
    {
        var now = Time.time;
        if (!canShoot && now >= canShootAt)
        {
            canShoot = true;
        }
        while (salvo.Due(now))
        {
            SalvoShot();
        }
        while (rain.Due(now))
        {
            RainVolley();
        }
        if (!TestShotKey || !canShoot || !Game.Input.GetKeyDown(Key.Q) || fireball is null)
        {
            return;
        }
        // The shot reads its direction from the parent's x scale; without a parent there is nothing to aim by.
        if (Transform.Parent is not { } parent)
        {
            return;
        }
        LockShots();
        var side = parent.LocalScale.X;
        var turn = side != 1f ? new Vector3(0f, 0f, 180f) : Vector3.Zero;
        HeroFacing.Launch(this, fireball, Transform.Position, turn, new Vector2(side * speedFireBall, 0f));
    }

    private Transform? BurstMuzzle(int shot) => shot switch
    {
        41 => pointVienDan1Attack4,
        42 => pointVienDan2Attack4,
        43 => pointVienDan3Attack4,
        44 => pointVienDan4Attack4,
        46 => pointVienDan6Attack4,
        47 => pointVienDan7Attack4,
        _ => pointVienDan8Attack4,
    };

    private void Shoot(Template? template, Transform? muzzle, Vector3 turn, Vector2 velocity)
    {
        if (template is not null && muzzle is not null)
        {
            HeroFacing.Launch(this, template, muzzle.Position, turn, velocity);
        }
    }

    // A deadline rather than a routine: the gunner shoots several times a second.
    private void LockShots()
    {
        canShoot = false;
        canShootAt = Time.time + timeCanShoot;
    }

    private void SalvoShot()
    {
        hero?.ShakingEnableHero();
        if (fireball is null || pointVienDanSkill1 is null)
        {
            return;
        }
        var velocity = new Vector2(HeroFacing.Forward(Transform) * Transform.LocalScale.X * speedFireBall, 0f);
        var bullet = HeroFacing.Launch(this, fireball, pointVienDanSkill1.Position, HeroFacing.Turn(Transform), velocity);
        bullet.Transform.LocalScale = SalvoScale;
    }

    private void RainVolley()
    {
        hero?.ShakingEnableHero();
        if (FireMuaDanSkill2 is not null && PointMuaDanSkill2 is not null)
        {
            EffectPools.Of(Game).Rent(FireMuaDanSkill2, PointMuaDanSkill2.Position, Vector3.Zero);
        }
    }
}
