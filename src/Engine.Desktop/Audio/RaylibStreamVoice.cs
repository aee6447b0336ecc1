using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// A raylib audio stream that raylib's audio thread fills from a clip whenever the device needs more, wrapping
/// at the end for a loop (or padding with silence after the end of a single play). Being pulled by the device,
/// it never runs dry while the frame loop is busy.
/// </summary>
internal sealed unsafe class RaylibStreamVoice : IDisposable
{
    private readonly RaylibAudioDevice _device;
    private readonly ClipReader _reader;
    private readonly int _channels;
    private readonly FillCallback _fill; // held here: raylib keeps only the function pointer
    private AudioStream _stream;
    private bool _disposed;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FillCallback(void* buffer, uint frames);

    public RaylibStreamVoice(RaylibAudioDevice device, AudioClip clip, float offsetSeconds, bool loop, float fadeInSeconds)
    {
        _device = device;
        _reader = new ClipReader(clip, offsetSeconds, loop, fadeInSeconds);
        _channels = clip.Channels;
        _fill = Fill;
        _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
        Raylib.SetAudioStreamCallback(_stream, (delegate* unmanaged[Cdecl]<void*, uint, void>)Marshal.GetFunctionPointerForDelegate(_fill));
        device.AddStream(this);
    }

    public void Play() => Raylib.PlayAudioStream(_stream);

    public void SetPaused(bool paused)
    {
        if (paused) Raylib.PauseAudioStream(_stream);
        else Raylib.ResumeAudioStream(_stream);
    }

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(_stream, volume);

    public void SetPitch(float pitch) => Raylib.SetAudioStreamPitch(_stream, pitch);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _device.RemoveStream(this);
        Raylib.StopAudioStream(_stream);
        // Unloading waits for raylib's mixing to let go of the stream, so the callback is not called after it.
        Raylib.UnloadAudioStream(_stream);
        GC.KeepAlive(_fill);
    }

    // Runs on raylib's audio thread, under raylib's audio lock: it reads the clip and calls nothing of raylib's.
    private void Fill(void* buffer, uint frames)
    {
        try
        {
            _reader.Read(new Span<float>(buffer, checked((int)frames * _channels)));
        }
        catch
        {
            // Nothing may escape to native code; a failed fill leaves whatever the buffer held.
        }
    }
}
