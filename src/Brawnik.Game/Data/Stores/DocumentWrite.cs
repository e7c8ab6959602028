using System.Runtime.ExceptionServices;
using Brawnik.Game.Data.Persistence;

namespace Brawnik.Game.Data.Stores;

/// <summary>
/// One store's write of an encoded document on a pool thread, reused for each of its writes: a save flushes the file
/// to the disk, which can take longer than a frame. <see cref="Wait"/> blocks until it has ended; a fault (not a
/// failed write, which the reader logs and reports) is thrown there, on the game's thread.
/// </summary>
internal sealed class DocumentWrite : IThreadPoolWorkItem
{
    private readonly object gate = new();
    private DataRader? rader;
    private EncodedDocument? document;
    private bool finished = true;
    private bool written;
    private ExceptionDispatchInfo? fault;

    /// <summary>Started and its result not taken yet.</summary>
    public bool Running { get; private set; }

    public bool IsCompleted => Volatile.Read(ref finished);

    public void Start(DataRader reader, EncodedDocument encoded)
    {
        if (Running)
        {
            throw new InvalidOperationException("A store writes one document at a time.");
        }
        rader = reader;
        document = encoded;
        Running = true;
        Volatile.Write(ref finished, false);
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    public void Execute()
    {
        try
        {
            written = rader!.Write(document!);
        }
        catch (Exception e)
        {
            fault = ExceptionDispatchInfo.Capture(e);
        }
        finally
        {
            document!.Dispose();
            document = null;
            lock (gate)
            {
                finished = true;
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Waits for the write to end; whether the document was written (true when none was running).</summary>
    public bool Wait()
    {
        if (!Running)
        {
            return true;
        }
        lock (gate)
        {
            while (!finished)
            {
                Monitor.Wait(gate);
            }
        }
        Running = false;
        if (fault is { } thrown)
        {
            fault = null;
            thrown.Throw();
        }
        return written;
    }
}
