using System.Diagnostics;

namespace Brawnik.Engine.Raylib;

/// <summary>
/// Holds the window loop to a frame rate. raylib's own wait lives in its end-of-frame call, which the loop no longer
/// makes (it swaps and polls separately, so that a frame is rasterised while the next one steps); this waits after the
/// swap, as that did, with raylib's timer.
/// </summary>
internal sealed class FramePacer
{
    private long due;

    /// <summary>Frames a second; 0 or less runs as fast as the frames come.</summary>
    public int Cap { get; set; }

    /// <summary>Waits until the frame's share of a second is over.</summary>
    public void Wait()
    {
        if (Cap <= 0)
        {
            due = 0;
            return;
        }
        var period = Stopwatch.Frequency / Cap;
        var now = Stopwatch.GetTimestamp();
        if (due == 0 || now - due > period)
        {
            // The first frame, or one a whole frame late (a stall, a dragged window): the count starts again from now.
            due = now;
        }
        else if (now < due)
        {
            Raylib_cs.Raylib.WaitTime((due - now) / (double)Stopwatch.Frequency);
        }
        // Each frame is due a whole period after the last one was, not after the wait ended: a wait that oversleeps
        // does not push every later frame back.
        due += period;
    }
}
