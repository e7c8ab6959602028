namespace Brawnik.Engine.Scenes;

/// <summary>A scene load in the background: watch its done flag and progress.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, bool additive)
    {
        SceneName = name;
        Additive = additive;
    }

    public string SceneName { get; }

    public bool Additive { get; }

    public bool IsDone { get; internal set; }

    /// <summary>0 when asked, 0.9 while the scene is prepared, 1 once it is loaded.</summary>
    public float Progress { get; internal set; }

    /// <summary>Frames left before the scene is put in place.</summary>
    internal int FramesLeft { get; set; } = 2;
}
