/*
 * OnEnable starts a repeating call to SpawnTrail, the first with no delay, and OnDisable cancels
 * it. Awake has to run first, because it finds the look to copy and sets the delegate both use. A
 * skeleton is preferred; the sprite is copied only when there is no live skeleton.
 */
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Hero;

/// <summary>
/// An afterimage trail: while enabled it leaves a still, fading copy of the object's look every <see cref="repeatRate"/>
/// seconds (a skeleton's current pose, or a sprite), each gone after <see cref="trailSeconds"/>.
/// </summary>
public sealed class GhostHero : Component
{
    public float repeatRate = 0.2f;
    /// <summary>
    /// At the defaults two or three copies show at once: at 0.45 s, those from 0, 0.2 and 0.4 s.
    /// </summary>
    public float trailSeconds = 0.5f;
    /// <summary>
    /// Used for skeleton copies only; a sprite copy keeps its own colour at half alpha.
    /// </summary>
    public Color tint = new(120, 180, 255, 128);

    private SkeletonAnimation? skeleton;
    private SpriteRenderer? sprite;
    private Action? spawn;

    protected override void Awake()
    {
        skeleton = GetComponent<SkeletonAnimation>() ?? GetComponentInChildren<SkeletonAnimation>();
        sprite = GetComponent<SpriteRenderer>();
        spawn = SpawnTrail;
    }

    protected override void OnEnable()
    {
        if (spawn is not null)
        {
            InvokeRepeating(spawn, 0f, repeatRate);
        }
    }

    protected override void OnDisable()
    {
        if (spawn is not null)
        {
            CancelInvoke(spawn);
        }
    }

    public void SpawnTrail()
    {
        if (skeleton is { IsDestroyed: false })
        {
            SkeletonAfterimage.Spawn(skeleton, trailSeconds, tint);
            return;
        }
        if (sprite is { IsDestroyed: false, Sprite: not null })
        {
            var copy = Game.CreateObject(Name + "Ghost");
            copy.Transform.SetPositionAndRotation(Transform.Position, Transform.EulerAngles);
            // The copy gets no parent here, so the world scale becomes its local one: 0.5 under a
            // parent of 2 gives 1.
            copy.Transform.LocalScale = Transform.LossyScale;
            copy.AddComponent(new SpriteRenderer
            {
                Sprite = sprite.Sprite,
                Size = sprite.Size,
                Color = sprite.Color.WithAlpha(sprite.Color.Alpha * 0.5f),
                SortingOrder = sprite.SortingOrder - 1,
            });
            copy.Destroy(trailSeconds);
        }
    }
}
