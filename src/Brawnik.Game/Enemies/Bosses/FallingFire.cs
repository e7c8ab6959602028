using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Physics;
using Brawnik.Game.Level;

namespace Brawnik.Game.Enemies.Bosses;

/// <summary>
/// One fire of the wyrm's fire rain: a glowing mark on the ground warns where it will land, then the fire drops and
/// burns briefly. It hurts only from the landing to the end of the burn.
/// </summary>
public sealed class FallingFire : Component
{
    public const float WarnSeconds = 0.8f;
    public const float DropSeconds = 0.25f;
    public const float BurnSeconds = 0.7f;
    public const float DropHeight = 7f;

    public Transform? Marker;
    public Transform? Flame;
    public GameObject? Burst;

    private readonly List<Collider2D> zones = [];
    private SpriteRenderer? markerSprite;
    private float age;
    private bool landed;
    private bool burnt;
    private bool placed;

    public bool Landed => landed;

    protected override void Awake()
    {
        if (Burst is not null)
        {
            Burst.GetComponentsInChildren(zones, includeInactive: true);
        }
        markerSprite = Marker?.GameObject.GetComponent<SpriteRenderer>();
        // Spawned below the ground line, the pictures wait hidden until the fire stands them on it. They are built
        // shown and hidden only now, once made, so a copy prepared ahead makes nothing when it first lands.
        Hide();
    }

    // Rented again from its pool, the fire warns, falls and burns anew; its spawner scales it after renting, so it
    // is placed at its first step.
    protected override void OnEnable()
    {
        age = 0f;
        landed = false;
        burnt = false;
        placed = false;
    }

    // Put away still burning: nothing of this use may show for a frame when it is rented again.
    protected override void OnDisable() => Hide();

    private void Hide()
    {
        SetZones(false);
        Marker?.GameObject.SetActive(false);
        Flame?.GameObject.SetActive(false);
        if (Burst is not null)
        {
            SetVisible(Burst, false);
        }
    }

    private void Place()
    {
        placed = true;
        SetZones(false);
        var x = Transform.Position.X;
        // Spawned below the ground line; the mark and the burst stand on it whatever the scale.
        if (Marker is not null)
        {
            Marker.Position = new Vector3(x, BossAttacks.GroundTop, 0f);
            Marker.GameObject.SetActive(true);
        }
        if (Burst is not null)
        {
            Burst.Transform.Position = new Vector3(x, BossAttacks.GroundTop, 0f);
            SetVisible(Burst, false);
        }
        Flame?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (burnt)
        {
            return;
        }
        if (!placed)
        {
            Place();
        }
        age += Time.deltaTime;
        var x = Transform.Position.X;
        if (age < WarnSeconds)
        {
            if (markerSprite is not null)
            {
                // Loud enough to read at a glance: the mark is the only warning of where the fire lands.
                var pulse = 0.7f + (0.3f * MathF.Sin(age * 22f));
                markerSprite.Color = markerSprite.Color.WithAlpha(pulse);
            }
            return;
        }
        var drop = (age - WarnSeconds) / DropSeconds;
        if (drop < 1f)
        {
            if (Flame is not null)
            {
                Flame.GameObject.SetActive(true);
                Flame.Position = new Vector3(x, BossAttacks.GroundTop + DropHeight * (1f - drop), 0f);
            }
            return;
        }
        if (!landed)
        {
            landed = true;
            Flame?.GameObject.SetActive(false);
            Marker?.GameObject.SetActive(false);
            if (Burst is not null)
            {
                SetVisible(Burst, true);
            }
            SetZones(true);
        }
        if (age >= WarnSeconds + DropSeconds + BurnSeconds)
        {
            SetZones(false);
            burnt = true;
            PooledObject.Release(GameObject, 0.6f);
        }
    }

    /// <summary>The burst's pictures wait under it; the burst itself stays live so its zone is ready.</summary>
    private static void SetVisible(GameObject burst, bool visible)
    {
        var children = burst.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.SetActive(visible);
        }
    }

    private void SetZones(bool live)
    {
        for (var i = 0; i < zones.Count; i++)
        {
            zones[i].Enabled = live;
        }
    }
}
