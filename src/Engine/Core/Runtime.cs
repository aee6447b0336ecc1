using System.Collections.Concurrent;
using Engine.Input;
using Engine.Prefs;
using Engine.Services;

namespace Engine.Core;

/// <summary>
/// One game world: its scenes and objects, time, scheduling, saved preferences, log, input and the
/// engine systems plugged into the frame. <see cref="Current"/> is the runtime of the calling thread;
/// creating a runtime makes it current. Static single instances of the game live in
/// <see cref="Instances"/>, so a new runtime starts clean.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? t_current;

    private readonly List<IFrameSystem>[] _systems = new List<IFrameSystem>[4];
    private readonly ConcurrentQueue<Action> _mainThreadQueue = new();

    /// <summary>Creates a runtime and makes it current on this thread.</summary>
    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        for (int i = 0; i < _systems.Length; i++) _systems[i] = new List<IFrameSystem>();
        Log = new Log { WriteToConsole = Options.LogToConsole };
        if (Options.LogFile is { } logFile) Log.OpenFile(logFile);
        Time = new GameTime();
        Operations = new OperationCache(this);
        DelayedCalls = new DelayedCalls(this);
        Sequences = new SequenceRunner(this);
        Scenes = new SceneManager(this);
        Prefs = new PreferenceStore(Options.PreferencesFile, Log);
        Random = Options.RandomSeed is { } seed ? new RandomSource(seed) : new RandomSource();
        Input = new InputState();
        App = new ApplicationFacts(this, Options);
        MakeCurrent();
        EngineSystems.Install(this);
    }

    /// <summary>The runtime of the calling thread.</summary>
    public static Runtime Current => t_current ?? throw new InvalidOperationException("No runtime has been created on this thread.");

    /// <summary>The runtime of the calling thread, or null.</summary>
    public static Runtime? CurrentOrNull => t_current;

    /// <summary>The options this runtime was made with.</summary>
    public RuntimeOptions Options { get; }

    /// <summary>Frame and physics time.</summary>
    public GameTime Time { get; }

    /// <summary>Registered and active scenes.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The saved preferences.</summary>
    public PreferenceStore Prefs { get; }

    /// <summary>The platform log.</summary>
    public Log Log { get; }

    /// <summary>Random numbers.</summary>
    public RandomSource Random { get; }

    /// <summary>Keys, pointer, axes and gamepads of this frame.</summary>
    public InputState Input { get; }

    /// <summary>Product name, identifiers, quit, URLs, reachability.</summary>
    public ApplicationFacts App { get; }

    /// <summary>Calls by operation name.</summary>
    public OperationCache Operations { get; }

    /// <summary>Pending delayed and repeating calls.</summary>
    public DelayedCalls DelayedCalls { get; }

    /// <summary>Running timed sequences.</summary>
    public SequenceRunner Sequences { get; }

    /// <summary>Engine services by type (physics world, audio, tweens, ad network...).</summary>
    public RuntimeRegistry Services { get; } = new();

    /// <summary>The game's static single instances by type.</summary>
    public RuntimeRegistry Instances { get; } = new();

    /// <summary>The physics simulation stepped at the fixed step, if any.</summary>
    public IPhysicsStepper? Physics { get; set; }

    /// <summary>The renderer called in the draw stage, if any.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>True once <see cref="ApplicationFacts.Quit"/> was called; the host ends its loop.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>Makes this runtime the current one of the calling thread.</summary>
    public void MakeCurrent() => t_current = this;

    /// <summary>Adds an engine system to a stage of the frame (in the order added).</summary>
    public void AddSystem(FrameStage stage, IFrameSystem system) => _systems[(int)stage].Add(system);

    /// <summary>The engine systems of a stage, in the order they run.</summary>
    internal IReadOnlyList<IFrameSystem> SystemsOf(FrameStage stage) => _systems[(int)stage];

    /// <summary>Removes an engine system.</summary>
    public void RemoveSystem(IFrameSystem system)
    {
        foreach (var list in _systems) list.Remove(system);
    }

    /// <summary>Queues work from any thread to run on the main thread at the start of the next frame.</summary>
    public void Post(Action work) => _mainThreadQueue.Enqueue(work);

    /// <summary>Logs an exception from a behaviour's callback: one error line naming the object, the behaviour and the moment.</summary>
    public void ReportException(SceneObject? obj, string behaviour, string moment, Exception e)
    {
        string where = obj is null ? "" : (obj.Exists ? obj.Path : obj.ToString()) + " ";
        var cause = e is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : e;
        string first = $"{cause.GetType().FullName}: {cause.Message}".Split('\n', 2)[0].TrimEnd();
        string at = cause.StackTrace is { } st ? " " + st.Split('\n', 2)[0].Trim() : "";
        Log.Error($"{where}{behaviour}.{moment}: {first}{at}");
    }

    /// <summary>Flushes the preferences and releases the log file.</summary>
    public void Dispose()
    {
        try
        {
            Prefs.Flush();
        }
        finally
        {
            // The physics world holds native memory of its own.
            (Physics as IDisposable)?.Dispose();
            Log.CloseFile();
            if (t_current == this) t_current = null;
        }
    }
}
