using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Runs every tween of a runtime, as a system of the frame stage (after the behaviours' frame callbacks).
/// Several tweens of one object run side by side, in the order they were started. Tweens of an inactive
/// object wait; tweens of a destroyed object end. Starting a tween allocates; running one does not.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly Runtime _runtime;
    private readonly List<Tween> _tweens = new(256);

    private TweenSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The runtime's tween system, added to its frame on first use.</summary>
    public static TweenSystem Of(Runtime runtime)
    {
        if (runtime.Services.TryGet<TweenSystem>(out var system)) return system;
        system = new TweenSystem(runtime);
        runtime.Services.Set(system);
        runtime.AddSystem(FrameStage.Frame, system);
        return system;
    }

    /// <summary>Tweens not yet ended (including those stopped this frame, until the next update).</summary>
    public int Count => _tweens.Count;

    /// <summary>
    /// Starts a tween of <paramref name="target"/>. Its callbacks come from the frame loop, never from this
    /// call; a "From" operation sets its given value at once.
    /// </summary>
    /// <exception cref="ArgumentException">The request lacks a value the operation needs.</exception>
    public Tween Start(SceneObject target, TweenOperation operation, TweenRequest request)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(request);
        target.ThrowIfDestroyed();
        var tween = new Tween(target, operation, request, _runtime.Random);
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Stops every tween of the object, without completion callbacks. Returns how many were running.</summary>
    public int StopAll(SceneObject target)
    {
        int stopped = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Target != target || !t.IsRunning) continue;
            t.Stop();
            stopped++;
        }
        return stopped;
    }

    /// <summary>Stops the first running tween of the object (the earliest started). False when it has none.</summary>
    public bool StopFirst(SceneObject target)
    {
        var first = FirstOn(target);
        first?.Stop();
        return first is not null;
    }

    /// <summary>The earliest started running tween of the object, or null.</summary>
    public Tween? FirstOn(SceneObject target)
    {
        for (int i = 0; i < _tweens.Count; i++)
            if (_tweens[i].Target == target && _tweens[i].IsRunning) return _tweens[i];
        return null;
    }

    /// <summary>Number of running tweens of the object.</summary>
    public int CountOn(SceneObject target)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
            if (_tweens[i].Target == target && _tweens[i].IsRunning) n++;
        return n;
    }

    /// <summary>Adds the running tweens of the object to <paramref name="results"/>, in start order.</summary>
    public void GetTweens(SceneObject target, List<Tween> results)
    {
        for (int i = 0; i < _tweens.Count; i++)
            if (_tweens[i].Target == target && _tweens[i].IsRunning) results.Add(_tweens[i]);
    }

    /// <inheritdoc />
    public void Update(Runtime runtime)
    {
        float game = runtime.Time.FrameDeltaTime;
        float real = runtime.Time.UnscaledDeltaTime;
        // Tweens started by callbacks during this loop wait for the next frame.
        int count = _tweens.Count;
        int ended = 0;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsRunning)
            {
                ended++;
                continue;
            }
            var target = tween.Target;
            if (!target.Exists)
            {
                tween.Stop();
                ended++;
                continue;
            }
            if (!target.ActiveInHierarchy) continue;
            try
            {
                tween.Advance(game, real);
            }
            catch (Exception e)
            {
                tween.Stop();
                runtime.ReportException(target, nameof(Tween), tween.Operation.ToString(), e);
            }
            if (!tween.IsRunning) ended++;
        }
        if (ended > 0) RemoveEnded();
    }

    /// <summary>Drops ended tweens, keeping the start order of the rest.</summary>
    private void RemoveEnded()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsRunning) _tweens[kept++] = t;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
