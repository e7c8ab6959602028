using Brawnik.Engine.Core;

namespace Brawnik.Engine.Scenes;

/// <summary>
/// Scenes by name: loaded single (replacing every loaded scene), opened as pop-ups on top of the loaded ones,
/// loaded in the background, closed by name. Changes asked for during a frame happen at its end.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Holds objects that outlive scene changes; never closed and never counted.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly GameWorld game;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = [];
    private readonly List<PendingChange> pending = [];
    private readonly List<SceneLoad> background = [];
    private Scene? persistent;
    private int loadCounter;

    internal SceneManager(GameWorld game)
    {
        this.game = game;
    }

    /// <summary>The scene loaded single most recently, where new objects go.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Loaded scenes in load order (the order they draw in).</summary>
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    public int SceneCount => loaded.Count;

    /// <summary>Called after a scene has been built and its objects created.</summary>
    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneClosed;

    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        builders[name] = builder;
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public bool IsLoaded(string name) => GetLoaded(name) is not null;

    public Scene? GetLoaded(string name)
    {
        foreach (var s in loaded)
        {
            if (s.Name == name)
            {
                return s;
            }
        }
        return null;
    }

    /// <summary>Replaces every loaded scene with this one at the end of the frame.</summary>
    public void LoadScene(string name) => Queue(name, PendingKind.Single);

    /// <summary>Opens the scene as a pop-up over the loaded ones at the end of the frame.</summary>
    public void LoadSceneAdditive(string name) => Queue(name, PendingKind.Additive);

    public SceneLoad? LoadSceneAsync(string name, bool additive = false)
    {
        if (!CheckRegistered(name))
        {
            return null;
        }
        var load = new SceneLoad(name, additive);
        background.Add(load);
        return load;
    }

    /// <summary>Closes a loaded scene by name at the end of the frame; a scene that is not loaded is left alone.</summary>
    public void UnloadScene(string name)
    {
        if (IsLoaded(name))
        {
            pending.Add(new PendingChange(name, PendingKind.Close));
        }
    }

    /// <summary>Keeps an object (a root) alive through scene changes.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        persistent ??= new Scene(game, PersistentSceneName, -1) { IsLoaded = true };
        if (go.Transform.Parent is not null)
        {
            go.Transform.SetParent(null);
        }
        go.MoveToScene(persistent);
    }

    /// <summary>Loads a scene at once; only outside a frame, as the game starts.</summary>
    public void LoadSceneNow(string name, bool additive = false)
    {
        if (CheckRegistered(name))
        {
            Apply(name, additive);
        }
    }

    internal void ProcessPending()
    {
        for (var i = background.Count - 1; i >= 0; i--)
        {
            var load = background[i];
            load.FramesLeft--;
            if (load.FramesLeft > 0)
            {
                load.Progress = 0.9f;
                continue;
            }
            background.RemoveAt(i);
            Apply(load.SceneName, load.Additive);
            load.Progress = 1f;
            load.IsDone = true;
        }
        if (pending.Count == 0)
        {
            return;
        }
        var changes = pending.ToArray();
        pending.Clear();
        foreach (var change in changes)
        {
            switch (change.Kind)
            {
                case PendingKind.Close:
                    Close(change.Name);
                    break;
                case PendingKind.Single:
                    Apply(change.Name, additive: false);
                    break;
                default:
                    Apply(change.Name, additive: true);
                    break;
            }
        }
    }

    internal void CloseAll()
    {
        foreach (var s in loaded.ToArray())
        {
            Close(s.Name);
        }
    }

    private void Queue(string name, PendingKind kind)
    {
        if (CheckRegistered(name))
        {
            pending.Add(new PendingChange(name, kind));
        }
    }

    private bool CheckRegistered(string name)
    {
        if (builders.ContainsKey(name))
        {
            return true;
        }
        game.Log.Line($"Scene '{name}' is not registered; nothing was loaded.");
        return false;
    }

    private void Apply(string name, bool additive)
    {
        if (!additive)
        {
            CloseAll();
        }
        var scene = new Scene(game, name, ++loadCounter);
        loaded.Add(scene);
        if (!additive || ActiveScene is null)
        {
            ActiveScene = scene;
        }
        game.Lifecycle.BeginBuild();
        try
        {
            builders[name](scene);
        }
        finally
        {
            game.Lifecycle.EndBuild();
        }
        scene.IsLoaded = true;
        game.Registry.DrawOrderChanged();
        SceneLoaded?.Invoke(scene);
    }

    private void Close(string name)
    {
        var scene = GetLoaded(name);
        if (scene is null)
        {
            return;
        }
        foreach (var root in scene.RootObjects.ToArray())
        {
            game.Lifecycle.DestroyNow(root);
        }
        scene.IsLoaded = false;
        game.Registry.DrawOrderChanged();
        loaded.Remove(scene);
        if (ActiveScene == scene)
        {
            ActiveScene = loaded.Count > 0 ? loaded[0] : null;
        }
        SceneClosed?.Invoke(scene);
    }

    private enum PendingKind
    {
        Single,
        Additive,
        Close,
    }

    private readonly record struct PendingChange(string Name, PendingKind Kind);
}
