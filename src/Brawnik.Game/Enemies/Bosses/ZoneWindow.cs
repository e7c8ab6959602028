using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;

namespace Brawnik.Game.Enemies.Bosses;

/// <summary>
/// Keeps an attack's damage zone live only while the attack lands, from <see cref="From"/> to <see cref="Until"/>
/// seconds after it appears, so a hero who walks into the fading effect later is not hurt.
/// </summary>
public sealed class ZoneWindow : Component
{
    public float From;
    public float Until = 0.3f;

    // Sized when built: a prepared copy's first use then makes nothing.
    private readonly List<Collider2D> zones = new(2);
    private float age;
    private bool live;

    private bool started;

    protected override void Start()
    {
        GameObject.GetComponents(zones);
        started = true;
        Set(From <= 0f);
    }

    // An effect rented again from its pool appears anew.
    protected override void OnEnable()
    {
        if (started)
        {
            age = 0f;
            Set(From <= 0f);
        }
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        var shouldBeLive = age >= From && age < Until;
        if (shouldBeLive != live)
        {
            Set(shouldBeLive);
        }
    }

    private void Set(bool value)
    {
        live = value;
        for (var i = 0; i < zones.Count; i++)
        {
            zones[i].Enabled = value;
        }
    }
}
