namespace Engine.Core;

/// <summary>An asynchronous scene load: progress rises over a few frames, then the scene replaces the current one.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0 to 1; 1 once the scene has replaced the previous one.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene is loaded and active.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>When false the load stops at 0.9 until it is set again. Default true.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised once the new scene is active.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
