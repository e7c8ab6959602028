using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;

namespace Brawnik.Game.Content.Demo;

/// <summary>
/// Walks the showcase's knight to the slime, has it strike twice, walks it back and round again, through the
/// parameters of its state machine; the skeleton's "hit" event reaches <see cref="Hit"/>.
/// </summary>
internal sealed class ShowcaseHeroDriver : Component
{
    private const float AttackPause = 0.8f;

    private Animator? animator;
    private float direction = 1f;
    private float waited;
    private int strikesLeft;
    private bool striking;

    public float Left { get; set; } = -3.4f;

    public float Right { get; set; } = -0.3f;

    public float Speed { get; set; } = 1.6f;

    /// <summary>Called at each strike's "hit", with the knight's position.</summary>
    public Action<Vector3>? Hit { get; set; }

    public int Strikes { get; private set; }

    /// <summary>One strike now, wherever the knight is.</summary>
    public void Strike() => animator?.SetTrigger(ShowcaseHero.AttackTrigger);

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        var skeleton = GetComponent<SkeletonAnimation>();
        if (skeleton is not null)
        {
            skeleton.AnimationState.Event += (_, e) =>
            {
                if (e.Name == ShowcaseHero.HitEvent)
                {
                    Strikes++;
                    Hit?.Invoke(Transform.Position);
                }
            };
        }
    }

    protected override void Update()
    {
        if (animator is null)
        {
            return;
        }
        if (striking)
        {
            waited += Time.deltaTime;
            if (waited < AttackPause)
            {
                return;
            }
            waited = 0f;
            if (strikesLeft > 0)
            {
                strikesLeft--;
                Strike();
                return;
            }
            striking = false;
            direction = -1f;
        }
        var p = Transform.Position;
        p.X += direction * Speed * Time.deltaTime;
        Transform.EulerAngles = new Vector3(0f, direction > 0f ? 0f : 180f, 0f);
        animator.SetBool(ShowcaseHero.RunParameter, true);
        if (direction > 0f && p.X >= Right)
        {
            p.X = Right;
            animator.SetBool(ShowcaseHero.RunParameter, false);
            striking = true;
            strikesLeft = 1;
            waited = 0f;
            Strike();
        }
        else if (direction < 0f && p.X <= Left)
        {
            p.X = Left;
            direction = 1f;
        }
        Transform.Position = p;
    }
}
