namespace Brawnik.Game.Hero;

/// <summary>
/// The timing of a hit flash, shared by heroes and monsters: it turns on a wait after the hit and off a wait later.
/// A frame timer rather than a sequence: a fighter is hit several times a second, and each sequence is a new object.
/// </summary>
public struct FlashTimer
{
    private float onAt;
    private float offAt;

    public bool Running { get; private set; }

    public bool IsOn { get; private set; }

    /// <summary>Starts over from <paramref name="now"/>, whatever was running.</summary>
    public void Start(float now, float wait)
    {
        Running = true;
        IsOn = false;
        onAt = now + wait;
        offAt = onAt + wait;
    }

    public void Stop() => (Running, IsOn) = (false, false);

    /// <summary>True when the flash turns on at <paramref name="now"/>, false when it turns off, null when nothing changes.</summary>
    public bool? Step(float now)
    {
        if (!Running)
        {
            return null;
        }
        if (!IsOn && now >= onAt && now < offAt)
        {
            IsOn = true;
            return true;
        }
        if (now >= offAt)
        {
            Stop();
            return false;
        }
        return null;
    }
}
