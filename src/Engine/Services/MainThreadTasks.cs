using Engine.Core;

namespace Engine.Services;

/// <summary>Brings the result of work done on another thread back to the runtime's main thread.</summary>
public static class MainThreadTasks
{
    /// <summary>
    /// When <paramref name="task"/> ends, runs <paramref name="continuation"/> with its result on the main thread of
    /// <paramref name="runtime"/>, at the start of a later frame (through <see cref="Runtime.Post"/>). A task that
    /// faults or is cancelled passes <paramref name="fallback"/> instead.
    /// </summary>
    public static void ContinueOnMainThread<T>(this Task<T> task, Runtime runtime, Action<T> continuation, T fallback)
    {
        task.ContinueWith(t =>
        {
            T result = t.IsCompletedSuccessfully ? t.Result : fallback;
            runtime.Post(() => continuation(result));
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }
}
