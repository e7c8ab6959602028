namespace Brawnik.Engine.Settings;

/// <summary>
/// The one write of the settings file that runs on the thread pool at a time, made once and queued again for each
/// save: a task and its closure a save were garbage on the game's thread. The game's thread starts it and takes its
/// result; the pool's thread only runs <see cref="Execute"/>.
/// </summary>
internal sealed class SettingsWrite(Func<Exception?> work) : IThreadPoolWorkItem
{
    private readonly object gate = new();
    private bool finished = true;
    private Exception? failure;
    private System.Runtime.ExceptionServices.ExceptionDispatchInfo? fault;

    /// <summary>Started and its result not taken yet.</summary>
    public bool Running { get; private set; }

    public bool IsCompleted => Volatile.Read(ref finished);

    public void Start()
    {
        Running = true;
        Volatile.Write(ref finished, false);
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    public void Execute()
    {
        try
        {
            failure = work();
        }
        catch (Exception e)
        {
            // Not a write that failed but a fault: it is thrown on the game's thread, as a task would have.
            fault = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e);
        }
        finally
        {
            lock (gate)
            {
                finished = true;
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Waits for the write to end and takes its failure, or null.</summary>
    public Exception? Wait()
    {
        lock (gate)
        {
            while (!finished)
            {
                Monitor.Wait(gate);
            }
        }
        Running = false;
        var result = failure;
        failure = null;
        if (fault is { } thrown)
        {
            fault = null;
            thrown.Throw();
        }
        return result;
    }
}
