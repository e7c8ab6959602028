using System.Globalization;

namespace Brawnik.Game.Hero;

/// <summary>
/// The texts of a counter that moves a little at a time (the gold shown in a fight), made for a stretch of values from
/// the first one shown: a coin picked up then changes the label without making a string. A value outside the stretch
/// starts a new one there.
/// </summary>
public sealed class CounterTexts
{
    /// <summary>Values made at a time: more coins than a level pays.</summary>
    public const int Stretch = 256;

    private string[] texts = [];
    private int first;

    public string Of(int value)
    {
        if (value < first || value - first >= texts.Length)
        {
            first = value;
            texts = new string[Stretch];
            for (var i = 0; i < Stretch; i++)
            {
                texts[i] = ((long)first + i).ToString(CultureInfo.InvariantCulture);
            }
        }
        return texts[value - first];
    }
}
