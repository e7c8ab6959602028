using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;

namespace Brawnik.Game.Enemies;

/// <summary>The archer monster's bow: at the skeletal event "attack_01" it looses an arrow from <see cref="pointMuiTen"/>.</summary>
public sealed class SkeletonEventMonsterCung : Component
{
    public Template? arrow;
    public Transform? pointMuiTen;

    private const string monstercung_attack_01 = "attack_01";

    private SkeletonAnimation? skeleton;
    private EnemyControll? shooter;
    private Action<TrackEntry, SkeletonEvent>? listener;

    // When the monster is built, so a monster the level builds ahead subscribes before it wakes.
    protected override void Awake()
    {
        shooter = GetComponent<EnemyControll>();
        skeleton = GetComponentInChildren<SkeletonAnimation>();
        if (skeleton is null)
        {
            return;
        }
        listener = HandleEvent;
        skeleton.AnimationState.Event += listener;
    }

    protected override void OnDestroy()
    {
        if (skeleton is not null && listener is not null)
        {
            skeleton.AnimationState.Event -= listener;
        }
    }

    public void HandleEvent(TrackEntry entry, SkeletonEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.Name != monstercung_attack_01 || arrow is null || shooter is null || shooter.IsDestroyed || shooter.m_bIsDead)
        {
            return;
        }
        ColliderMonsterCung.Loose(shooter, arrow, (pointMuiTen ?? Transform).Position);
    }
}
