namespace Brawnik.Engine.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain, release: the loudness of a tone over time. The attack rises linearly from 0 to
/// full, the decay falls on a curve to the sustain level, which holds until the gate closes; the release
/// then falls on a curve to exactly 0. Attack and release never go below a few milliseconds, so no tone
/// starts or stops with a click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public const float MinAttack = 0.002f;

    public const float MinRelease = 0.005f;

    public float AttackTime => Math.Max(Attack, MinAttack);

    public float ReleaseTime => Math.Max(Release, MinRelease);

    /// <summary>The level at <paramref name="t"/> seconds of a tone whose gate closes at <paramref name="gate"/>.</summary>
    public float LevelAt(float t, float gate)
    {
        if (t <= 0f)
        {
            return 0f;
        }
        if (t < gate)
        {
            return Held(t);
        }
        var x = (t - gate) / ReleaseTime;
        if (x >= 1f)
        {
            return 0f;
        }
        var fall = 1f - x;
        return Held(gate) * fall * fall;
    }

    private float Held(float t)
    {
        var attack = AttackTime;
        if (t < attack)
        {
            return t / attack;
        }
        var sustain = Math.Clamp(Sustain, 0f, 1f);
        var d = t - attack;
        if (Decay <= 0f || d >= Decay)
        {
            return sustain;
        }
        var rest = 1f - d / Decay;
        return sustain + (1f - sustain) * rest * rest;
    }
}
