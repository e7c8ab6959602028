using System.Collections;
using Brawnik.Engine.Core;

namespace Brawnik.Engine.Scheduling;

/// <summary>A running timed sequence. Yield null for one frame, or one of the wait types.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Component Owner { get; }

    public bool IsDone { get; internal set; }

    /// <summary>Made ahead and not started yet.</summary>
    internal bool Prepared { get; set; }

    internal WaitKind Kind { get; set; }

    internal float Until { get; set; }

    internal int ResumeFrame { get; set; }

    internal Coroutine? WaitingOn { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Stack<IEnumerator> Stack => stack;
}
