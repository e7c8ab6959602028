using System.Collections;
using Brawnik.Engine.Core;
using Brawnik.Engine.Scheduling;
using Brawnik.Engine.Tweening;

namespace Brawnik.Game.Menus.Effects;

/// <summary>Fades the sprite of its object out over 3 s of game time when <see cref="OnButtonClick"/> is called.</summary>
public sealed class EffectFadingImage : Component
{
    public const float FadeSeconds = 3f;

    /// <summary>The sprite renderer of the object.</summary>
    public IColorTarget? img;

    private Coroutine? fading;

    protected override void Awake() => img = GetComponent<IColorTarget>();

    public void OnButtonClick()
    {
        if (img is null)
        {
            return;
        }
        // A second click starts the fade over instead of running two at once.
        StopCoroutine(fading);
        fading = StartCoroutine(Fade(img));
    }

    private IEnumerator Fade(IColorTarget sprite)
    {
        var color = sprite.Color;
        var counter = 0f;
        while (counter < FadeSeconds)
        {
            counter += Time.deltaTime;
            sprite.Color = color.WithAlpha(Math.Max(0f, 1f - counter / FadeSeconds));
            yield return null;
        }
    }
}
