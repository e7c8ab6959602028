/*
 * Runs one game's delayed calls and coroutines from two lists that RunFrame, RunFixed and
 * RunEndOfFrame walk. Starting a coroutine runs it at once to its first wait; Advance notes that
 * wait in the coroutine, and the pass that handles its kind resumes it. Stopping or cancelling
 * only sets a flag, so a callback may do it while a list is being walked. RunFrame takes flagged
 * entries out once its walks are over, and cancelled calls go to a spare stack for Invoke to
 * reuse.
 */
using System.Collections;
using Brawnik.Engine.Core;

namespace Brawnik.Engine.Scheduling;

/// <summary>Delayed calls and timed sequences of one game, each owned by a component.</summary>
internal sealed class Scheduler
{
    private readonly Time time;
    private readonly List<DelayedCall> calls = [];

    // Calls that ran or were cancelled, kept for the next ones: monsters and effects schedule several a second.
    private readonly Stack<DelayedCall> spareCalls = new();
    private readonly List<Coroutine> routines = [];
    /// <summary>
    /// True while the list may hold cancelled calls, so RunCalls compacts it only when there is
    /// something to drop.
    /// </summary>
    private bool callsHaveGaps;

    public Scheduler(Time time)
    {
        this.time = time;
    }

    /// <summary>
    /// Stopped coroutines and cancelled calls still count until RunFrame drops them.
    /// </summary>
    public int ActiveCount => calls.Count + routines.Count;

    /// <summary>
    /// Never runs the call itself, even with no delay: RunCalls does. A rate of zero or less means
    /// the call runs once.
    /// </summary>
    public void Invoke(Component owner, Action call, float delay, float rate, bool unscaled)
    {
        var now = unscaled ? time.unscaledTime : time.time;
        // A negative delay counts as zero. At time 10 a delay of 2 is due at 12, on the clock that
        // RunCalls later compares with.
        var due = now + Math.Max(0f, delay);
        if (spareCalls.TryPop(out var spare))
        {
            spare.Reuse(owner, call, due, rate, unscaled);
            calls.Add(spare);
            return;
        }
        calls.Add(new DelayedCall(owner, call, due, rate, unscaled));
    }

    public bool IsInvoking(Component owner, Action call)
    {
        foreach (var c in calls)
        {
            if (!c.Cancelled && c.Owner == owner && c.Call == call)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A null call cancels everything the owner has scheduled.
    /// </summary>
    public void CancelInvokes(Component owner, Action? call)
    {
        foreach (var c in calls)
        {
            if (c.Owner == owner && (call is null || c.Call == call))
            {
                c.Cancelled = true;
                callsHaveGaps = true;
            }
        }
    }

    public Coroutine Start(Component owner, IEnumerator routine) => Begin(new Coroutine(owner, routine));

    /// <summary>A sequence made now and started later with <see cref="Start(Coroutine)"/>: starting it then allocates nothing.</summary>
    public Coroutine Prepare(Component owner, IEnumerator routine) => new(owner, routine) { Prepared = true };

    public Coroutine Start(Coroutine prepared)
    {
        if (!prepared.Prepared)
        {
            throw new InvalidOperationException("Only a prepared sequence that has not started yet can be started.");
        }
        // Cleared before the start, so a prepared sequence starts only once, even when Begin finds
        // its owner inactive and ends it.
        prepared.Prepared = false;
        return Begin(prepared);
    }

    private Coroutine Begin(Coroutine co)
    {
        var owner = co.Owner;
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            // As a stopped sequence: nothing runs on an object that is not there.
            co.IsDone = true;
            return co;
        }
        // Listed before its first step, so that a StopAll made inside that step finds it.
        routines.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        co.IsDone = true;
    }

    public void StopAll(Component owner)
    {
        foreach (var co in routines)
        {
            if (co.Owner == owner)
            {
                co.IsDone = true;
            }
        }
    }

    /// <summary>The frame's pass: sequences waiting a frame, seconds or a condition, then delayed calls that are due.</summary>
    public void RunFrame()
    {
        // The count is taken first: a coroutine started during this walk has already had its first
        // step and waits for a later pass.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var co = routines[i];
            if (co.IsDone)
            {
                continue;
            }
            if (IsReady(co))
            {
                Advance(co);
            }
        }
        RunCalls();
        routines.RemoveAll(static co => co.IsDone);
    }

    public void RunFixed() => ResumeAll(WaitKind.FixedStep);

    public void RunEndOfFrame() => ResumeAll(WaitKind.EndOfFrame);

    private void ResumeAll(WaitKind kind)
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var co = routines[i];
            if (!co.IsDone && co.Kind == kind)
            {
                Advance(co);
            }
        }
    }

    /// <summary>
    /// Fixed-step and end-of-frame waits give false here because ResumeAll alone resumes them.
    /// </summary>
    private bool IsReady(Coroutine co) => co.Kind switch
    {
        WaitKind.Frame => time.frameCount >= co.ResumeFrame,
        WaitKind.Seconds => time.time >= co.Until,
        WaitKind.RealtimeSeconds => time.unscaledTime >= co.Until,
        WaitKind.Other => co.WaitingOn!.IsDone,
        WaitKind.Condition => co.Condition!(),
        _ => false,
    };

    private void RunCalls()
    {
        // Calls added by a running call lie beyond this count and wait for the next frame, even
        // with no delay.
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var c = calls[i];
            if (c.Cancelled)
            {
                continue;
            }
            if (c.Owner.IsDestroyed)
            {
                c.Cancelled = true;
                callsHaveGaps = true;
                continue;
            }
            var now = c.Unscaled ? time.unscaledTime : time.time;
            if (now < c.Due)
            {
                continue;
            }
            if (c.Rate > 0f)
            {
                // Counted from the last due time, not from now, so late frames do not shift the
                // rhythm. Due 1.0 with rate 0.5 at time 1.7 runs once and becomes due at 1.5, so
                // it runs again next frame.
                c.Due += c.Rate;
            }
            else
            {
                // Flagged before it runs, so IsInvoking is already false inside the call, which
                // may schedule itself again.
                c.Cancelled = true;
                callsHaveGaps = true;
            }
            c.Call();
        }
        if (callsHaveGaps)
        {
            // Moves the kept calls forward in their order, then cuts the tail: A, cancelled, B
            // becomes A, B with kept at 2.
            var kept = 0;
            for (var i = 0; i < calls.Count; i++)
            {
                var c = calls[i];
                if (c.Cancelled)
                {
                    spareCalls.Push(c);
                }
                else
                {
                    calls[kept++] = c;
                }
            }
            calls.RemoveRange(kept, calls.Count - kept);
            callsHaveGaps = false;
        }
    }

    /// <summary>
    /// Steps the coroutine until it meets a wait or ends; the top of its stack is the innermost
    /// nested sequence.
    /// </summary>
    private void Advance(Coroutine co)
    {
        while (true)
        {
            if (co.IsDone)
            {
                return;
            }
            var top = co.Stack.Peek();
            if (!top.MoveNext())
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0)
                {
                    co.IsDone = true;
                    return;
                }
                // A nested sequence has ended; its parent goes on in this same pass.
                continue;
            }
            switch (top.Current)
            {
                case null:
                    co.Kind = WaitKind.Frame;
                    co.ResumeFrame = time.frameCount + 1;
                    return;
                case WaitForSeconds w:
                    co.Kind = WaitKind.Seconds;
                    co.Until = time.time + w.Seconds;
                    // A wait of zero or less still lasts until the next frame number.
                    if (w.Seconds <= 0f)
                    {
                        co.Kind = WaitKind.Frame;
                        co.ResumeFrame = time.frameCount + 1;
                    }
                    return;
                case WaitForSecondsRealtime w:
                    co.Kind = WaitKind.RealtimeSeconds;
                    co.Until = time.unscaledTime + w.Seconds;
                    return;
                case WaitForFixedUpdate:
                    co.Kind = WaitKind.FixedStep;
                    return;
                case WaitForEndOfFrame:
                    co.Kind = WaitKind.EndOfFrame;
                    return;
                case WaitUntil w:
                    // A condition that already holds costs no frame.
                    if (w.Condition())
                    {
                        continue;
                    }
                    co.Kind = WaitKind.Condition;
                    co.Condition = w.Condition;
                    return;
                // Stopping the other coroutine also sets IsDone and so releases this one.
                case Coroutine other:
                    if (other.IsDone)
                    {
                        continue;
                    }
                    co.Kind = WaitKind.Other;
                    co.WaitingOn = other;
                    return;
                // The nested sequence starts at once, and its parent resumes when it ends.
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                // An unknown value waits one frame, like null.
                default:
                    co.Kind = WaitKind.Frame;
                    co.ResumeFrame = time.frameCount + 1;
                    return;
            }
        }
    }

    private sealed class DelayedCall(Component owner, Action call, float due, float rate, bool unscaled)
    {
        public Component Owner { get; private set; } = owner;
        public Action Call { get; private set; } = call;
        public float Due { get; set; } = due;
        public float Rate { get; private set; } = rate;
        public bool Unscaled { get; private set; } = unscaled;
        public bool Cancelled { get; set; }

        /// <summary>
        /// Clears Cancelled too; otherwise RunCalls would skip the reused entry.
        /// </summary>
        public void Reuse(Component owner, Action call, float due, float rate, bool unscaled)
        {
            (Owner, Call, Due, Rate, Unscaled, Cancelled) = (owner, call, due, rate, unscaled, false);
        }
    }
}
