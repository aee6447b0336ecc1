namespace Engine.Core;

/// <summary>
/// Registered scenes by name and the active scene. Loads happen at the end of the frame: every object of
/// the current scene is destroyed except those kept across scenes, the new scene's builder runs, and the
/// new objects get their moments once the build is over.
/// <para>Names: an exact match wins; otherwise a match that differs only in letter case, when exactly one
/// such scene exists ("Mainmenu" reaches "MainMenu", while "Gameplay" and "GamePlay" stay two scenes).
/// An unknown name logs one error line and the current scene stays.</para>
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Runtime>> _builders = new(StringComparer.Ordinal);
    private readonly Scene _kept = new("KeptAcrossScenes");
    private string? _pendingLoad;
    private SceneLoadOperation? _pendingAsync;
    private double _asyncStartedAt;
    private long _asyncStartedFrame;
    private Scene? _building;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Active = new Scene("");
    }

    /// <summary>The active scene.</summary>
    public Scene Active { get; private set; }

    /// <summary>The objects kept across scene changes.</summary>
    public Scene Kept => _kept;

    /// <summary>Name of the active scene ("" before the first load).</summary>
    public string ActiveSceneName => Active.Name;

    /// <summary>Real seconds an asynchronous load takes to reach 0.9. Default 0.3 s.</summary>
    public float AsyncLoadSeconds { get; set; } = 0.3f;

    /// <summary>Names of the registered scenes.</summary>
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Raised after a new scene has been built and its objects got their first moments.</summary>
    public event Action<Scene>? SceneLoaded;

    internal Scene SceneForNewObjects => _building ?? Active;

    /// <summary>Registers a scene builder by name (replacing one of the same name).</summary>
    public void Register(string name, Action<Runtime> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    /// <summary>The registered name a requested name resolves to, or null.</summary>
    public string? Resolve(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_builders.ContainsKey(name)) return name;
        string? match = null;
        foreach (var key in _builders.Keys)
        {
            if (!string.Equals(key, name, StringComparison.OrdinalIgnoreCase)) continue;
            if (match is not null) return null; // ambiguous: only an exact name will do
            match = key;
        }
        return match;
    }

    /// <summary>True when a name resolves to a registered scene.</summary>
    public bool Exists(string? name) => Resolve(name) is not null;

    /// <summary>Replaces the active scene at the end of the frame. Returns false (with an error line) for an unknown name.</summary>
    public bool Load(string name)
    {
        var resolved = Resolve(name);
        if (resolved is null)
        {
            _runtime.Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the game's scenes.");
            return false;
        }
        _pendingLoad = resolved;
        return true;
    }

    /// <summary>Loads a scene in the background; it replaces the current one in a later frame. Null for an unknown name.</summary>
    public SceneLoadOperation? LoadAsync(string name)
    {
        var resolved = Resolve(name);
        if (resolved is null)
        {
            _runtime.Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the game's scenes.");
            return null;
        }
        _pendingAsync = new SceneLoadOperation(resolved);
        _asyncStartedAt = _runtime.Time.UnscaledTime;
        _asyncStartedFrame = _runtime.Time.FrameCount;
        return _pendingAsync;
    }

    /// <summary>Builds a scene at once (the host's first scene; tests). Same rules as <see cref="Load"/>.</summary>
    public bool LoadNow(string name)
    {
        var resolved = Resolve(name);
        if (resolved is null)
        {
            _runtime.Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the game's scenes.");
            return false;
        }
        Replace(resolved);
        return true;
    }

    /// <summary>Marks a root object (or the root of an object) to survive scene changes.</summary>
    public void KeepAcrossScenes(SceneObject obj)
    {
        var root = obj.Root;
        if (root.OwnerScene == _kept) return;
        root.OwnerScene?.RemoveRoot(root);
        root.SetSceneRecursive(_kept);
        _kept.AddRoot(root);
    }

    internal void EndOfFrame()
    {
        if (_pendingAsync is { } op)
        {
            float t = AsyncLoadSeconds <= 0 ? 1f : (float)((_runtime.Time.UnscaledTime - _asyncStartedAt) / AsyncLoadSeconds);
            op.Progress = MathF.Min(0.9f, 0.9f * t);
            // Never in the frame that asked for it: the caller sees at least one frame of progress.
            if (t >= 1f && op.AllowSceneActivation && _runtime.Time.FrameCount > _asyncStartedFrame)
            {
                _pendingAsync = null;
                _pendingLoad = null;
                Replace(op.SceneName);
                try { op.Complete(); }
                catch (Exception e) { _runtime.ReportException(null, "scene load", "completed", e); }
                return;
            }
        }
        if (_pendingLoad is { } name)
        {
            _pendingLoad = null;
            _pendingAsync = null;
            Replace(name);
        }
    }

    private void Replace(string name)
    {
        var old = Active;
        // The roots are dropped all at once at the end, not one by one. Walking by index also reaches
        // roots that destroy moments make on the way; one moved under a kept object is left alone.
        old.Unloading = true;
        var roots = old.RootList;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.Exists && root.OwnerScene == old && root.ParentOrNull is null) _runtime.DestroyObjectNow(root);
        }
        roots.Clear();
        // The old scene's calls and sequences ended with its objects: let nothing of it stay listed.
        _runtime.DelayedCalls.Compact();
        _runtime.Sequences.DropFinished();
        _runtime.Instances.DropDestroyed();

        var scene = new Scene(name);
        Active = scene;
        _runtime.Log.Info($"Scene '{name}' loaded.");
        using (_runtime.DeferMoments())
        {
            _building = scene;
            try
            {
                _builders[name](_runtime);
            }
            catch (Exception e)
            {
                _runtime.ReportException(null, "scene " + name, "build", e);
            }
            finally
            {
                _building = null;
            }
        }
        try { SceneLoaded?.Invoke(scene); }
        catch (Exception e) { _runtime.ReportException(null, "scene " + name, "loaded", e); }
    }
}
