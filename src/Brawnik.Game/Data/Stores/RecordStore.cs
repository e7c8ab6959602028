using Brawnik.Engine.Core;
using Brawnik.Game.Data.Persistence;

namespace Brawnik.Game.Data.Stores;

/// <summary>
/// A component that holds one container and loads and saves it as the save document named after the
/// container's type. Stores that load at creation also load the first time their container is read, so a
/// component reading it in its own creation step finds it loaded whatever order the creation steps run in.
/// Each store holds its own copy; the last one to save wins.
/// <para>
/// A change made many times a second (a coin, a kill) is saved with <see cref="SaveSoon"/>: the document is written
/// at the end of the frame, at most once per <see cref="SaveSoonInterval"/> of real time, and at the latest when the
/// store is disabled or destroyed (a scene change), when the game loses the focus or quits, and before any store of
/// the game loads or saves the same document, so that every reader sees the change and the order of saves is kept.
/// Such a write is made from the container at the end of the frame and put on the disk on a pool thread, so the
/// frame does not wait for the disk; anything that reads or writes the document, and those same moments, wait for it
/// first (<see cref="FinishWrite"/>).
/// </para>
/// </summary>
public abstract class RecordStore<T> : Component, IPendingSave where T : class, new()
{
    /// <summary>The longest a change waits to be written: what a crash or a killed process can lose.</summary>
    public static readonly TimeSpan SaveSoonInterval = TimeSpan.FromSeconds(0.5);

    private T held = new();
    private bool loadedOnce;
    private bool holdsData;
    private bool pending;
    private DateTime lastWritten = DateTime.MinValue;
    private string dataPath = "";
    private DataRader? rader;
    private DocumentWrite? writing;

    /// <summary>The document name of this store's container type.</summary>
    public static string DocumentName { get; } = DataContainers.DocumentName(typeof(T));

    /// <summary>False for a store that starts empty and loads only when asked.</summary>
    protected virtual bool LoadsAtCreation => true;

    /// <summary>The held container, loaded first if this store loads at creation and has not loaded yet.</summary>
    protected T Held
    {
        get
        {
            if (!loadedOnce && LoadsAtCreation)
            {
                Load();
            }
            return held;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            held = value;
            loadedOnce = true;
            holdsData = true;
        }
    }

    /// <summary>
    /// Replaces the held container with the save document's (or the default data's). False when nothing could be
    /// read: the store keeps what it held and the caller should abandon its step. A damaged document is recovered
    /// from its backup or the default data (and logged); that counts as read.
    /// </summary>
    public bool Load()
    {
        PendingSaves.Of(Game).FlushDocument(DocumentName, except: null);
        FinishWrite();
        loadedOnce = true;
        dataPath = DocumentName;
        var result = Rader.Load<T>(dataPath);
        if (result.Container is null)
        {
            return false;
        }
        held = result.Container;
        holdsData = true;
        return true;
    }

    /// <summary>
    /// Writes the held container as its save document. False (logged) when it was not written; the previous
    /// document is then intact. A store that never read or was given a container has only its blank starting one,
    /// and refuses to write it over the player's document.
    /// </summary>
    public bool Save()
    {
        if (!BeginSave(out var container))
        {
            return false;
        }
        FinishWrite();
        return Rader.Save(dataPath, container);
    }

    /// <summary>
    /// Waits until the document this store is writing in the background is on the disk; whether it was written
    /// (true when none was being written). A write that failed has been logged.
    /// </summary>
    public bool FinishWrite() => writing?.Wait() ?? true;

    /// <summary>A document this store is writing in the background has not been waited for yet.</summary>
    public bool Writing => writing?.Running ?? false;

    bool IPendingSave.Writing => Writing;

    void IPendingSave.FinishWrite() => FinishWrite();

    /// <summary>The periodic write of <see cref="SaveSoon"/>: made now, put on the disk in the background.</summary>
    private void SaveInBackground()
    {
        if (BeginSave(out var container) && Rader.Encode(dataPath, container) is { } document)
        {
            if (writing is null)
            {
                writing = new DocumentWrite();
                PendingSaves.Of(Game).AddWriter(this);
            }
            writing.Start(Rader, document);
        }
    }

    /// <summary>What every save does first; false (logged) when this store holds nothing it may write.</summary>
    private bool BeginSave(out T container)
    {
        container = Held;
        dataPath = DocumentName;
        ClearPending();
        if (!holdsData)
        {
            Game.Log.Line($"Data: {dataPath} was not saved: the {GetType().Name} store holds no data it has read.");
            return false;
        }
        PendingSaves.Of(Game).FlushDocument(dataPath, except: this);
        lastWritten = Game.Services.Clock.Now;
        return true;
    }

    /// <summary>
    /// Saves the held container soon instead of now (see the class summary): several changes in one frame or in
    /// quick succession are written once, outside the physics step.
    /// </summary>
    public void SaveSoon()
    {
        if (pending)
        {
            return;
        }
        pending = true;
        PendingSaves.Of(Game).Add(this);
    }

    /// <summary>A change waits to be written.</summary>
    public bool SavePending => pending;

    string IPendingSave.Document => DocumentName;

    void IPendingSave.Flush()
    {
        if (pending)
        {
            Save();
        }
    }

    // A scene change, a lost focus or the end of the game: the change is written and the disk is done with it.
    private void FlushAndFinish()
    {
        ((IPendingSave)this).Flush();
        FinishWrite();
    }

    protected override void Awake()
    {
        if (LoadsAtCreation && !loadedOnce)
        {
            Load();
        }
    }

    protected override void LateUpdate()
    {
        if (writing is { Running: true, IsCompleted: true })
        {
            FinishWrite();
        }
        // One write at a time: a change made while the last is on its way waits for the next end of a frame.
        if (pending && !Writing && Game.Services.Clock.Now - lastWritten >= SaveSoonInterval)
        {
            SaveInBackground();
        }
    }

    protected override void OnDisable() => FlushAndFinish();

    protected override void OnDestroy()
    {
        FlushAndFinish();
        if (writing is not null)
        {
            PendingSaves.Of(Game).RemoveWriter(this);
        }
    }

    protected override void OnApplicationQuit() => FlushAndFinish();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            FlushAndFinish();
        }
    }

    private void ClearPending()
    {
        if (pending)
        {
            pending = false;
            PendingSaves.Of(Game).Remove(this);
        }
    }

    private DataRader Rader => rader ??= new DataRader(Game.Services);
}
