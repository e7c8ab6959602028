using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using System.Globalization;

namespace Brawnik.Game.Menus;

/// <summary>Shows a slider's value as a percentage from the first frame, before it is ever moved.</summary>
public sealed class SliderText : Component
{
    public Slider? Slider;
    public Label? Text;

    protected override void Start()
    {
        if (Slider is not null && Text is not null)
        {
            Text.Text = MathF.Round(Slider.Value * 100f).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}
