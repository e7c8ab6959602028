using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Tweening;

namespace Brawnik.Game.Menus.Effects;

/// <summary>
/// Pulses the transparency of the text label on its object, on physics steps: up from <see cref="minAlpha"/> to
/// <see cref="maxAlpha"/>, then back down, by <see cref="timerAlpha"/> / 100 × 4 per second (1 s each way with the
/// defaults). An empty text is left alone.
/// </summary>
public sealed class AlphaFlashing : Component
{
    public float minAlpha = 0.1f;
    public float maxAlpha = 0.9f;
    public float timerAlpha = 20f;
    public float minAlphaZ;
    public float maxAlphaZ;
    public float timerAlphaZ;
    public float alphazxc;

    /// <summary>True while falling.</summary>
    public bool timertr;

    /// <summary>The label's colour when it was first found; its alpha is replaced.</summary>
    public Color rezcolor;

    private ITextColorTarget? label;

    protected override void Awake()
    {
        alphazxc = minAlpha;
        minAlphaZ = minAlpha;
        maxAlphaZ = maxAlpha;
        timerAlphaZ = timerAlpha / 100f;
        FindLabel();
    }

    protected override void FixedUpdate()
    {
        if (label is null && !FindLabel())
        {
            return;
        }
        if (string.IsNullOrEmpty(label!.Text))
        {
            return;
        }
        var change = timerAlphaZ * Time.fixedDeltaTime * 4f;
        if (!timertr)
        {
            minAlphaZ += change;
            alphazxc = minAlphaZ;
            if (minAlphaZ >= maxAlpha)
            {
                timertr = true;
                minAlphaZ = minAlpha;
            }
        }
        // Falling starts in the same step in which rising ends.
        if (timertr)
        {
            maxAlphaZ -= change;
            alphazxc = maxAlphaZ;
            if (maxAlphaZ <= minAlpha)
            {
                timertr = false;
                maxAlphaZ = maxAlpha;
            }
        }
        label.Color = rezcolor.WithAlpha(alphazxc);
    }

    private bool FindLabel()
    {
        label = GetComponent<ITextColorTarget>();
        if (label is not null)
        {
            rezcolor = label.Color;
        }
        return label is not null;
    }
}
