/*
 * Moves a sprite's alpha up and down each frame and rolls for a lightning strike about once a
 * second. Start caches the sprite, the camera rig's animator and the callback that ends the shake.
 * Update then drives the alpha and calls Born, which on a winning roll rents a pooled effect,
 * switches the rig's shake on and schedules its end.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;

namespace Brawnik.Game.Level;

/// <summary>A sky that flickers between two alphas and now and then strikes lightning, with a camera shake.</summary>
public sealed class AutoThunder : Component
{
    public const string RigTag = "CameraShaking";
    public const string ShakeBool = "shake3";

    public float Value = 0.15f;
    public Template? EffectThunder;
    private float TimeDelay = 1f;
    /// <summary>
    /// The two bounds double as speeds in alpha per second: the sky brightens from 0.1 to 0.5 in
    /// about 0.8 s and fades back in about 4 s.
    /// </summary>
    private float min = 0.1f;
    private float max = 0.5f;
    private float a = 0.1f;
    private int i;
    private float NextTime;
    private SpriteRenderer? mySprite;
    private Animator? CameraSkaing;
    private Action? shakingDisable;

    protected override void Start()
    {
        shakingDisable = ShakingDisable;
        EffectPools.Of(Game).Prepare(EffectThunder, 2);
        mySprite = GetComponent<SpriteRenderer>();
        CameraSkaing = FindWithTag(RigTag)?.GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (i == 1)
        {
            a -= min * Time.deltaTime;
            if (a <= min)
            {
                i = 0;
            }
        }
        else
        {
            a += max * Time.deltaTime;
            if (a >= max)
            {
                i = 1;
            }
        }
        if (mySprite is not null)
        {
            // A FlashScale of 0 still leaves 40% of the alpha, so 0.5 shows as 0.2.
            mySprite.Color = Color.White.WithAlpha(Math.Clamp(a * (0.4f + 0.6f * Options.AccessOptions.Of(Game).FlashScale), 0f, 1f));
        }
        if (Time.time > NextTime)
        {
            NextTime = Time.time + TimeDelay;
            Born();
        }
    }

    public void Born()
    {
        // Value is the chance of a strike: at 0.15 about 15 rolls in 100 get past this line.
        if (Random.value >= Value)
        {
            return;
        }
        if (EffectThunder is not null)
        {
            var at = Transform.Position + new Vector3(Random.Range(-5f, 5f), Random.Range(-1f, 1f), 0f);
            EffectPools.Of(Game).Rent(EffectThunder, at, Vector3.Zero);
        }
        ShakingEnable();
        // At 0.33 s the shake ends before Update's next roll, a second later, can start another.
        Invoke(shakingDisable ??= ShakingDisable, 0.33f);
    }

    public void ShakingEnable()
    {
        // The rig's shake is one animation: reduced shake leaves it out too, as it cannot be made weaker.
        if (Options.AccessOptions.Of(Game).Shake == 0)
        {
            CameraSkaing?.SetBool(ShakeBool, true);
        }
    }

    public void ShakingDisable() => CameraSkaing?.SetBool(ShakeBool, false);
}
