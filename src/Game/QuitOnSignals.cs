using System.Runtime.InteropServices;
using Engine.Core;

namespace Game;

/// <summary>
/// Turns SIGTERM, SIGINT (Ctrl+C) and SIGHUP (a closed terminal) into the game's own quit, so the pending delayed
/// save is written before the process ends. The quit runs on the main thread at the start of the next frame; a
/// second signal before that ends the process at once, so a stuck game can still be stopped.
/// </summary>
internal sealed class QuitOnSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    public QuitOnSignals(Runtime runtime)
    {
        _registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(signal =>
            PosixSignalRegistration.Create(signal, context =>
            {
                if (Interlocked.Increment(ref _received) > 1) return;
                context.Cancel = true;
                runtime.Post(() =>
                {
                    runtime.Log.Info($"{signal} received: saving and quitting.");
                    runtime.App.Quit();
                });
            }))];
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
