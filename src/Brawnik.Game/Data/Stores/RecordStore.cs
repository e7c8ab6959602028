using Brawnik.Engine.Core;
using Brawnik.Game.Data.Persistence;

namespace Brawnik.Game.Data.Stores;

/// <summary>
/// A component that holds one container and loads and saves it as the save document named after the
/// container's type. Stores that load at creation also load the first time their container is read, so a
/// component reading it in its own creation step finds it loaded whatever order the creation steps run in.
/// Each store holds its own copy; the last one to save wins.
/// </summary>
public abstract class RecordStore<T> : Component where T : class, new()
{
    private T held = new();
    private bool loadedOnce;
    private bool holdsData;
    private string dataPath = "";
    private DataRader? rader;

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
        var container = Held;
        dataPath = DocumentName;
        if (!holdsData)
        {
            Game.Log.Line($"Data: {dataPath} was not saved: the {GetType().Name} store holds no data it has read.");
            return false;
        }
        return Rader.Save(dataPath, container);
    }

    protected override void Awake()
    {
        if (LoadsAtCreation && !loadedOnce)
        {
            Load();
        }
    }

    private DataRader Rader => rader ??= new DataRader(Game.Services);
}
