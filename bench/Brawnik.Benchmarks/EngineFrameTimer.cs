/*
 * Gives the frame benchmark timer work in the fixed step and, on request, a coroutine and a
 * repeating call.
 */
using System.Collections;
using Brawnik.Engine.Core;

namespace Brawnik.Benchmarks;

/// <summary>A cool-down timer ticking in the physics step; with sequences on, also a frame sequence and a repeating call.</summary>
public sealed class EngineFrameTimer : Component
{
    public const float Period = 0.5f;

    private float left = Period;

    public bool UseSequences { get; set; }

    public int Rings { get; private set; }

    public int SequenceFrames { get; private set; }

    protected internal override void Start()
    {
        // Read once, so UseSequences must be set before Start runs.
        if (UseSequences)
        {
            StartCoroutine(EveryFrame());
            InvokeRepeating(Ring, Period, Period);
        }
    }

    protected internal override void FixedUpdate()
    {
        left -= Time.deltaTime;
        if (left <= 0f)
        {
            // Adding the period keeps the overshoot: from -0.01 the next wait is 0.49, so rings
            // don't drift.
            left += Period;
            Rings++;
        }
    }

    private void Ring() => Rings++;

    private IEnumerator EveryFrame()
    {
        while (true)
        {
            SequenceFrames++;
            yield return null;
        }
    }
}
