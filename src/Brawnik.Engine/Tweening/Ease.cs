namespace Brawnik.Engine.Tweening;

/// <summary>
/// Named easing curves of tweens and of keyed skeletal timelines. <see cref="Stepped"/> holds the start value
/// until the end (a keyed value that jumps at the next key).
/// </summary>
public enum Ease
{
    Linear,
    Stepped,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
