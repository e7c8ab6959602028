using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using Brawnik.Game.Enemies;

using Brawnik.Game.Level;

namespace Brawnik.Game.Hero;

/// <summary>
/// The shield hero's whirlwind area: while it burns it lays one fire a frame, 0.1 s late, along a track refreshed
/// every twentieth fire. A monster in it takes a hero hit on entering and again every <see cref="HitInterval"/>
/// seconds while it stays, so a whirlwind keeps hurting what stands in it.
/// </summary>
public sealed class ColliderSkillHeroKhien : Component
{
    /// <summary>How late a fire is laid after the frame that asked for it.</summary>
    public const float FireDelay = 0.1f;

    /// <summary>Fires laid before the track moves to where the hero is.</summary>
    public const int FiresPerTrack = 20;

    /// <summary>Seconds between two hits of one monster that stays in the whirlwind.</summary>
    public const float HitInterval = 0.5f;

    private static readonly Vector3 FireDrop = new(0f, 1.5f, 0f);

    public GameObject? player;
    public Template? EffectLocXoayHeroKhien;
    public bool IsGround;
    public Vector3 tranformposLocXoay;
    public int count;

    // Fires asked for and not laid yet: (due time, place). At most one a frame for FireDelay seconds.
    private readonly Queue<(float Due, Vector3 At)> pending = new(16);
    private mainController? hero;
    private int enemyLayer = -1;

    // When each monster touched may be hit again; one entry a monster, however many colliders it has in the area.
    private readonly Dictionary<GameObject, float> nextHit = [];

    protected override void Start()
    {
        player = FindWithTag("Player");
        hero = player?.GetComponent<mainController>() ?? GetComponentInParent<mainController>();
        if (player is not null)
        {
            tranformposLocXoay = player.Transform.Position;
        }
        enemyLayer = Game.Physics.NameToLayer(GameLayers.Enemy);
    }

    protected override void Update()
    {
        if (IsGround)
        {
            pending.Enqueue((Time.time + FireDelay, tranformposLocXoay - FireDrop));
        }
        while (pending.Count > 0 && pending.Peek().Due <= Time.time)
        {
            var (_, at) = pending.Dequeue();
            if (EffectLocXoayHeroKhien is not null)
            {
                EffectPools.Of(Game).Rent(EffectLocXoayHeroKhien, at, Vector3.Zero);
            }
            count++;
            if (count % FiresPerTrack == 0 && player is { IsDestroyed: false })
            {
                tranformposLocXoay = player.Transform.Position;
            }
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Hit(other);

    protected override void OnTriggerStay2D(Collider2D other) => Hit(other);

    protected override void OnDisable() => nextHit.Clear();

    private void Hit(Collider2D other)
    {
        if (other.GameObject.Layer != enemyLayer || hero is null)
        {
            return;
        }
        var target = other.GameObject.GetComponent<EnemyControll>() is not null ? other.GameObject : other.AttachedRigidbody?.GameObject;
        if (target?.GetComponent<EnemyControll>() is null)
        {
            return;
        }
        // Leaving and coming back does not hit sooner than staying would.
        if (nextHit.TryGetValue(target, out var due) && Time.time < due)
        {
            return;
        }
        nextHit[target] = Time.time + HitInterval;
        hero.DealDamage(target, true, 0);
    }
}
