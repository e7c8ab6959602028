/*
 * Carries components through creation, frame steps and destruction. ComponentAdded files a
 * component in the lists of the steps in its mask, then activates it at once or parks it until the
 * outermost EndBuild. Activate runs Awake and OnEnable and queues the first Start; RunStarts
 * empties that queue, and the step loops pass over whatever has not started. RequestDestroy fills
 * a queue that ProcessDestroys works off, after which it closes the gaps removals left in the step
 * lists. Progress is kept in flags on the component itself (Awoken, EnabledCalled, Started,
 * IsDestroyed), which keep repeated calls from running a step again.
 */
using System.Buffers;

namespace Brawnik.Engine.Core;

/// <summary>
/// Drives the components of one game through their steps. Adds made while an object or a scene is being
/// built are held back until the build ends, so every creation step can find every object of the build.
/// Destruction is queued and carried out at the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameWorld game;
    /// <summary>
    /// The step lists keep the order in which components were added. A null entry is a removed
    /// component, so readers must skip it.
    /// </summary>
    private readonly List<Component?> fixedList = [];
    private readonly List<Component?> updateList = [];
    private readonly List<Component?> lateList = [];
    private readonly List<Component> pendingAwake = [];
    private readonly List<Component> pendingStart = [];
    /// <summary>
    /// Separate from pendingStart, because a Start may enable other components and so add to that
    /// list while this one is walked.
    /// </summary>
    private readonly List<Component> startingNow = [];
    private readonly List<object> destroyQueue = [];
    private readonly List<TimedDestroy> timedDestroys = [];
    /// <summary>
    /// Builds nest, so this is a count and not a flag: a scene build makes it 1, an object built
    /// inside it 2, and only the drop back to 0 runs the held-back steps.
    /// </summary>
    private int buildDepth;
    private bool listsHaveGaps;

    public Lifecycle(GameWorld game)
    {
        this.game = game;
    }

    /// <summary>Called for each component that is about to be destroyed, before its own OnDestroy.</summary>
    public event Action<Component>? Destroying;

    public int LiveComponentCount { get; private set; }

    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        buildDepth--;
        if (buildDepth > 0)
        {
            return;
        }
        // Everything of the build is in place; now its creation steps run.
        while (pendingAwake.Count > 0)
        {
            // Copied and cleared before any step runs: an Awake may open and end a build of its
            // own, which comes back into this method and must find only its own additions.
            var batch = pendingAwake.ToArray();
            pendingAwake.Clear();
            foreach (var c in batch)
            {
                Activate(c);
            }
        }
    }

    public void ComponentAdded(Component c)
    {
        LiveComponentCount++;
        var steps = c.Steps;
        if ((steps & StepMask.FixedUpdate) != 0)
        {
            fixedList.Add(c);
        }
        if ((steps & StepMask.Update) != 0)
        {
            updateList.Add(c);
        }
        if ((steps & StepMask.LateUpdate) != 0)
        {
            lateList.Add(c);
        }
        if (buildDepth > 0)
        {
            pendingAwake.Add(c);
        }
        else
        {
            Activate(c);
        }
    }

    public void ActivationChanged(Component c, bool active)
    {
        // A component still held back needs nothing here, since Activate checks the object's state
        // when the build ends.
        if (buildDepth > 0 && !c.Awoken)
        {
            return;
        }
        if (active)
        {
            Activate(c);
        }
        else
        {
            Deactivate(c, stopSequences: true);
        }
    }

    public void EnabledChanged(Component c)
    {
        // Under an inactive object only the Enabled value changes; Activate reads it once the
        // object becomes active.
        if (!c.GameObject.ActiveInHierarchy || c.IsDestroyed || (buildDepth > 0 && !c.Awoken))
        {
            return;
        }
        if (c.Enabled)
        {
            Activate(c);
        }
        else
        {
            Deactivate(c, stopSequences: false);
        }
    }

    public void RequestDestroy(object target, float delay)
    {
        if (delay > 0f)
        {
            // Stored as a moment in game time: a delay of 2.5 asked for at time 10 falls due at
            // 12.5, in the first ProcessDestroys at or after it.
            timedDestroys.Add(new TimedDestroy(target, game.Time.time + delay));
            return;
        }
        switch (target)
        {
            case GameObject go when !go.IsDestroyed && !go.IsDestroying:
                go.IsDestroying = true;
                destroyQueue.Add(go);
                break;
            // Unlike an object, a component is not marked when queued, so it can be queued twice;
            // DestroyNow returns early the second time.
            case Component c when !c.IsDestroyed:
                destroyQueue.Add(c);
                break;
        }
    }

    public void RunStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }
        startingNow.AddRange(pendingStart);
        pendingStart.Clear();
        foreach (var c in startingNow)
        {
            // A component enabled, disabled and enabled again before this runs is listed twice;
            // the Started check lets it start once. One that is inactive now drops out, and
            // Activate queues it again later because Started is still false.
            if (!c.Started && c.IsActiveAndEnabled)
            {
                // Set before the call, so a Start that disables and enables its own component does
                // not queue it again.
                c.Started = true;
                c.Start();
            }
            else if (!c.Started && !c.IsDestroyed)
            {
                // Still disabled: it starts when it is enabled again.
            }
        }
        startingNow.Clear();
    }

    public void RunFixedUpdate() => Run(fixedList, StepMask.FixedUpdate);

    public void RunUpdate() => Run(updateList, StepMask.Update);

    public void RunLateUpdate() => Run(lateList, StepMask.LateUpdate);

    /// <summary>Carries out the destroys of this frame, and the timed ones that are due.</summary>
    public void ProcessDestroys()
    {
        var now = game.Time.time;
        // Walked from the end, so RemoveAt shifts only entries already looked at. Due targets join
        // the queue handled just below, in this same call.
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].At <= now)
            {
                var target = timedDestroys[i].Target;
                timedDestroys.RemoveAt(i);
                RequestDestroy(target, 0f);
            }
        }
        // A destroy step may destroy more; keep going until the queue is empty.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case GameObject go:
                    DestroyNow(go);
                    break;
                case Component c:
                    DestroyNow(c);
                    break;
            }
        }
        destroyQueue.Clear();
        if (listsHaveGaps)
        {
            fixedList.RemoveAll(c => c is null);
            updateList.RemoveAll(c => c is null);
            lateList.RemoveAll(c => c is null);
            listsHaveGaps = false;
        }
    }

    /// <summary>Destroys an object and its children at once; used when a scene is closed.</summary>
    public void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }
        // Set before any destroy step runs, so a RequestDestroy for this object from one of them
        // is ignored.
        go.IsDestroying = true;
        // Snapshots, since destroy steps change the lists; rented, since monsters and pickups go many times a level.
        var children = go.Transform.ChildList;
        var childCount = children.Count;
        if (childCount > 0)
        {
            var kids = ArrayPool<Transform>.Shared.Rent(childCount);
            children.CopyTo(kids);
            try
            {
                // Bounded by childCount, because a rented array may be longer than asked for.
                for (var i = 0; i < childCount; i++)
                {
                    DestroyNow(kids[i].GameObject);
                }
            }
            finally
            {
                // Cleared so that the shared pool does not keep destroyed objects reachable.
                ArrayPool<Transform>.Shared.Return(kids, clearArray: true);
            }
        }
        var count = go.Components.Count;
        var parts = ArrayPool<Component>.Shared.Rent(count);
        go.CopyComponentsTo(parts);
        try
        {
            for (var i = 0; i < count; i++)
            {
                DestroyNow(parts[i]);
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(parts, clearArray: true);
        }
        // Comes after children and components are gone, so their destroy steps still find this
        // object registered and not yet marked destroyed.
        go.MarkDestroyed();
        game.Registry.Unregister(go);
    }

    public void QuitAll()
    {
        foreach (var go in game.Registry.Objects.ToArray())
        {
            foreach (var c in go.Components.ToArray())
            {
                // An earlier quit step may have destroyed this one since the copy was made.
                // Disabled components are told too, unlike in FocusChanged.
                if (!c.IsDestroyed)
                {
                    c.OnApplicationQuit();
                }
            }
        }
    }

    public void FocusChanged(bool hasFocus)
    {
        foreach (var go in game.Registry.Objects.ToArray())
        {
            foreach (var c in go.Components.ToArray())
            {
                if (c.IsActiveAndEnabled)
                {
                    c.OnApplicationFocus(hasFocus);
                }
            }
        }
    }

    private void DestroyNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        Destroying?.Invoke(c);
        if (c.EnabledCalled)
        {
            // Cleared before the call, so disabling the component from within OnDisable does not
            // run OnDisable again.
            c.EnabledCalled = false;
            c.OnDisable();
        }
        // After OnDisable, so sequences started there are stopped as well.
        game.Scheduler.StopAll(c);
        game.Scheduler.CancelInvokes(c, null);
        // A component that never awoke gets no OnDestroy, for instance one whose object was never
        // active.
        if (c.Awoken)
        {
            c.OnDestroy();
        }
        c.IsDestroyed = true;
        LiveComponentCount--;
        RemoveFrom(fixedList, c);
        RemoveFrom(updateList, c);
        RemoveFrom(lateList, c);
        c.GameObject.RemoveComponent(c);
        game.Registry.Unregister(c);
    }

    private void RemoveFrom(List<Component?> list, Component c)
    {
        var i = ReferenceLists.LastIndexOf(list, c);
        // Not being found is normal: a component is listed only for the steps in its mask.
        if (i >= 0)
        {
            // Leave a gap so a loop running over the list keeps its place; gaps close at the frame's end.
            list[i] = null;
            listsHaveGaps = true;
        }
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
        {
            return;
        }
        // Awake does not wait for Enabled: a disabled component on an active object awakes now and
        // gets OnEnable when first enabled.
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
            // Awake may have destroyed the component or deactivated its object, so both are
            // checked again before OnEnable.
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }
        if (c.Enabled && !c.EnabledCalled)
        {
            // Set before the call, so a component that disables itself in OnEnable still gets its
            // OnDisable.
            c.EnabledCalled = true;
            c.OnEnable();
            if (!c.Started)
            {
                pendingStart.Add(c);
            }
        }
    }

    /// <summary>
    /// Deactivating the object stops the component's sequences; disabling only the component leaves
    /// them running.
    /// </summary>
    private void Deactivate(Component c, bool stopSequences)
    {
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            c.OnDisable();
        }
        if (stopSequences)
        {
            game.Scheduler.StopAll(c);
        }
    }

    private static void Run(List<Component?> list, StepMask step)
    {
        // Components added during the loop wait for the next frame; they have not started yet anyway.
        var count = list.Count;
        // The count stays valid because removal during a step only blanks an entry.
        // ProcessDestroys shortens the lists, so it must not be called from within a step.
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            // Checked at each component's turn, so one disabled or destroyed by an earlier
            // component in this loop is already skipped.
            if (c is null || !c.Started || !c.Enabled || c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            switch (step)
            {
                case StepMask.FixedUpdate:
                    c.FixedUpdate();
                    break;
                case StepMask.Update:
                    c.Update();
                    break;
                default:
                    c.LateUpdate();
                    break;
            }
        }
    }

    private readonly record struct TimedDestroy(object Target, float At);
}
