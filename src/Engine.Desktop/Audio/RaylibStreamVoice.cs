using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>A raylib audio stream fed from a clip, a buffer half at a time, wrapping at the end for a loop
/// (or padding with silence after the end of a single play).</summary>
internal sealed unsafe class RaylibStreamVoice : IDisposable
{
    private readonly RaylibAudioDevice _device;
    private readonly AudioClip _clip;
    private readonly bool _loop;
    private readonly float[] _buffer;
    private AudioStream _stream;
    private int _frame;
    private bool _disposed;

    public RaylibStreamVoice(RaylibAudioDevice device, AudioClip clip, float offsetSeconds, bool loop)
    {
        _device = device;
        _clip = clip;
        _loop = loop;
        _buffer = new float[RaylibAudioDevice.StreamBufferFrames * clip.Channels];
        _frame = Math.Clamp((int)(offsetSeconds * clip.SampleRate), 0, Math.Max(0, clip.FrameCount - 1));
        if (loop && clip.FrameCount > 0) _frame %= clip.FrameCount;
        _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
        Feed(); // both halves, before it starts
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

    /// <summary>Refills every half of the buffer raylib has finished playing.</summary>
    public void Feed()
    {
        if (_disposed) return;
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            FillBuffer();
            fixed (float* data = _buffer) Raylib.UpdateAudioStream(_stream, data, RaylibAudioDevice.StreamBufferFrames);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _device.RemoveStream(this);
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }

    private void FillBuffer()
    {
        var samples = _clip.Samples;
        int channels = _clip.Channels;
        int total = _clip.FrameCount;
        int written = 0;
        while (written < RaylibAudioDevice.StreamBufferFrames)
        {
            if (_frame >= total)
            {
                if (!_loop || total == 0)
                {
                    Array.Clear(_buffer, written * channels, _buffer.Length - written * channels);
                    return;
                }
                _frame = 0;
            }
            int frames = Math.Min(RaylibAudioDevice.StreamBufferFrames - written, total - _frame);
            samples.Slice(_frame * channels, frames * channels).CopyTo(_buffer.AsSpan(written * channels));
            written += frames;
            _frame += frames;
        }
    }
}
