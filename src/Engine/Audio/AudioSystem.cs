using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The sound of one runtime: its device, its listener and the sources that sound. Once a frame (late stage)
/// it moves every sounding source on by the real frame time (none while the listener is paused), ends
/// clips whose length has passed, and passes volumes and pitches to the device. Because the engine keeps
/// the play state, a silent device gives the game the same answers as a sound card.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IDisposable
{
    private readonly Runtime _runtime;
    private readonly List<AudioSource> _sounding = new();
    private bool _listenerPauseApplied;
    private bool _announced;

    private AudioSystem(Runtime runtime, IAudioDevice device)
    {
        _runtime = runtime;
        Device = device;
    }

    /// <summary>The device voices play on.</summary>
    public IAudioDevice Device { get; private set; }

    /// <summary>The global volume and pause.</summary>
    public AudioListener Listener { get; } = new();

    /// <summary>Sources playing or paused, or with a one-shot sounding.</summary>
    public int SoundingSourceCount => _sounding.Count;

    /// <summary>The runtime's audio; a silent one is installed (with its log line) when none was.</summary>
    public static AudioSystem Of(Runtime runtime)
    {
        if (runtime.Services.Get<AudioSystem>() is not { } system) return Install(runtime, new SilentAudioDevice("no audio device was opened"));
        if (!system._announced) Announce(runtime, system);
        return system;
    }

    /// <summary>
    /// Makes the runtime's audio at its place in the frame, silent and not yet announced: the first use
    /// announces the silent device, or <see cref="Install"/> gives it the real one.
    /// </summary>
    internal static void Prepare(Runtime runtime)
    {
        if (runtime.Services.Get<AudioSystem>() is not null) return;
        var system = new AudioSystem(runtime, new SilentAudioDevice("no audio device was opened"));
        runtime.Services.Set(system);
        runtime.AddSystem(FrameStage.Late, system);
    }

    /// <summary>
    /// Gives a runtime its sound device (replacing the device of an installed system; sounding sources move
    /// over from where they are). A device that is not audible is announced with one information line.
    /// </summary>
    public static AudioSystem Install(Runtime runtime, IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        var system = runtime.Services.Get<AudioSystem>();
        if (system is null)
        {
            system = new AudioSystem(runtime, device);
            runtime.Services.Set(system);
            runtime.AddSystem(FrameStage.Late, system);
        }
        else
        {
            system.ReplaceDevice(device);
        }
        Announce(runtime, system);
        return system;
    }

    private static void Announce(Runtime runtime, AudioSystem system)
    {
        system._announced = true;
        var device = system.Device;
        runtime.Log.Info(device.IsAudible
            ? $"Audio: {device.Description}."
            : $"Audio: {device.Description}; sounds play silently.");
    }

    /// <inheritdoc />
    public void Update(Runtime runtime)
    {
        bool paused = Listener.Paused;
        if (paused != _listenerPauseApplied)
        {
            _listenerPauseApplied = paused;
            foreach (var s in _sounding) s.ApplyListenerPause(paused);
        }
        float seconds = paused ? 0f : runtime.Time.UnscaledDeltaTime;
        // Backwards, so a source that falls silent can swap the last one into its place.
        for (int i = _sounding.Count - 1; i >= 0; i--)
        {
            var source = _sounding[i];
            if (!source.Advance(this, seconds)) Untrack(i);
        }
        Device.Update();
    }

    /// <summary>Stops every source and closes the device.</summary>
    public void Dispose()
    {
        for (int i = _sounding.Count - 1; i >= 0; i--)
        {
            _sounding[i].Stop();
            Untrack(i);
        }
        Device.Dispose();
        _runtime.RemoveSystem(this);
        if (_runtime.Services.Get<AudioSystem>() == this) _runtime.Services.Set<AudioSystem>(null);
    }

    internal void Track(AudioSource source)
    {
        if (source.TrackedSlot >= 0) return;
        source.TrackedSlot = _sounding.Count;
        _sounding.Add(source);
    }

    private void Untrack(int index)
    {
        var source = _sounding[index];
        int last = _sounding.Count - 1;
        if (index != last)
        {
            _sounding[index] = _sounding[last];
            _sounding[index].TrackedSlot = index;
        }
        _sounding.RemoveAt(last);
        source.TrackedSlot = -1;
    }

    private void ReplaceDevice(IAudioDevice device)
    {
        if (ReferenceEquals(device, Device)) return;
        var old = Device;
        Device = device;
        foreach (var s in _sounding) s.MoveToDevice(this);
        old.Dispose();
    }
}
