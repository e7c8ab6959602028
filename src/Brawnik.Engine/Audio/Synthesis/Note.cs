namespace Brawnik.Engine.Audio.Synthesis;

/// <summary>Note names to pitches: "A4" is 440 Hz, "C4" middle C; "#" raises and "b" lowers a semitone.</summary>
public static class Note
{
    public const float A4 = 440f;

    /// <summary>The pitch of a note name such as "C4", "A#3" or "Eb5".</summary>
    /// <exception cref="FormatException">The text is not a note name.</exception>
    public static float Frequency(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!TryFrequency(name, out var hz))
        {
            throw new FormatException($"\"{name}\" is not a note name (like C4, A#3 or Eb5).");
        }
        return hz;
    }

    public static bool TryFrequency(ReadOnlySpan<char> name, out float hz)
    {
        hz = 0f;
        if (name.Length < 2)
        {
            return false;
        }
        int semitone;
        switch (char.ToUpperInvariant(name[0]))
        {
            case 'C': semitone = 0; break;
            case 'D': semitone = 2; break;
            case 'E': semitone = 4; break;
            case 'F': semitone = 5; break;
            case 'G': semitone = 7; break;
            case 'A': semitone = 9; break;
            case 'B': semitone = 11; break;
            default: return false;
        }
        var rest = name[1..];
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }
        if (rest.Length != 1 || rest[0] < '0' || rest[0] > '9')
        {
            return false;
        }
        var midi = 12 * (rest[0] - '0' + 1) + semitone;
        hz = A4 * MathF.Pow(2f, (midi - 69) / 12f);
        return true;
    }
}
