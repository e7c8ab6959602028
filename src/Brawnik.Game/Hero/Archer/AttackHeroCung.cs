using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Game.Level;

namespace Brawnik.Game.Hero.Archer;

/// <summary>
/// The archer's shots: single arrows for the first combo steps, a resized arrow for the third, a fan of three for the
/// fourth, the skill-1 arrow and the skill-2 arrow rain. Called with the shot's index by the skeleton's events and
/// by the skill clips.
/// </summary>
public sealed class AttackHeroCung : Component
{
    public const int ShotArrow = 1;
    public const int ShotRain = 2;
    public const int ShotSkill1 = 3;
    public const int ShotResized = 30;
    public const int ShotFan = 40;

    /// <summary>The fan's turns about z facing right and facing left; the third is not a mirror image.</summary>
    public static readonly (float Right, float Left)[] FanTurns = [(-25f, 205f), (-55f, 235f), (3f, 183f)];

    // Depth scales stay 1: a zero depth would make the arrow's matrix singular.
    public static readonly Vector3 ResizedScale = new(1f, 0.9f, 1f);
    // The fan's darts are half an arrow in both directions: a tenth of the arrow's height drew a hairline.
    public static readonly Vector3 FanScale = new(0.5f, 0.5f, 1f);

    /// <summary>Pauses between the five volleys of the rain, after the base delay.</summary>
    public static readonly float[] RainSteps = [0f, 0.3f, 0.6f, 0.9f, 1.2f];

    public Template? fireballMuiTen;
    public Transform? pointAttack1;
    public float speedMuiTen = 4f;
    public Template? fireballSkill1MuiTen;
    public float speedSkill1MuiTen = 4f;
    public Transform? pointAttack4;
    public float speedMuiTenAttack4 = 40f;
    public Template? fireballMuaTenSkill2;
    public Transform? pointSkill2MuaTen;
    public float timeXuatHienMuaTen = 0.1f;

    private readonly float[] rainDues = new float[RainSteps.Length];
    private soundMainController? sound;
    private TimedSteps rain;

    protected override void Start()
    {
        sound = GetComponent<soundMainController>();
    }

    public void ActionHeroCung(int indexPosition)
    {
        switch (indexPosition)
        {
            case ShotArrow:
                Straight(fireballMuiTen, speedMuiTen);
                break;
            case ShotResized:
                if (Straight(fireballMuiTen, speedMuiTen) is { } resized)
                {
                    resized.Transform.LocalScale = ResizedScale;
                }
                break;
            case ShotSkill1:
                Straight(fireballSkill1MuiTen, speedSkill1MuiTen);
                break;
            case ShotFan:
                Fan();
                break;
            case ShotRain:
                rain.Start(TimedSteps.Cumulative(rainDues, timeXuatHienMuaTen, RainSteps), Time.time);
                break;
        }
    }

    private GameObject? Straight(Template? template, float speed)
    {
        if (template is null || pointAttack1 is null)
        {
            return null;
        }
        var velocity = new Vector2(HeroFacing.Forward(Transform) * Transform.LocalScale.X * speed, 0f);
        return HeroFacing.Launch(this, template, pointAttack1.Position, HeroFacing.Turn(Transform), velocity);
    }

    private void Fan()
    {
        if (fireballMuiTen is null || pointAttack4 is null)
        {
            return;
        }
        var right = HeroFacing.FacesRight(Transform);
        foreach (var (r, l) in FanTurns)
        {
            var turn = right ? r : l;
            var arrow = HeroFacing.Launch(this, fireballMuiTen, pointAttack4.Position, new Vector3(0f, 0f, turn), HeroFacing.Along(turn) * speedMuiTenAttack4);
            arrow.Transform.LocalScale = FanScale;
        }
    }

    protected override void Update()
    {
        while (rain.Due(Time.time))
        {
            RainVolley();
        }
    }

    // An archer put away mid-rain comes back without the rest of it.
    protected override void OnDisable() => rain.Stop();

    private void RainVolley()
    {
        sound?.PlayEffectMuaTenCung();
        if (fireballMuaTenSkill2 is not null && pointSkill2MuaTen is not null)
        {
            EffectPools.Of(Game).Rent(fireballMuaTenSkill2, pointSkill2MuaTen.Position, Vector3.Zero);
        }
    }
}
