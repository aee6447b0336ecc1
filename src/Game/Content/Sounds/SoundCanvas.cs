using Engine.Audio;

namespace Game.Content.Sounds;

/// <summary>
/// A stereo buffer that notes and drum hits are written into. A looping canvas wraps everything that runs
/// past its end round to its start (release tails, echoes), so the loop joins without a seam or a click.
/// Finished with <see cref="ToClip"/>, which sets the loudness.
/// </summary>
public sealed class SoundCanvas
{
    private readonly float[] _left;
    private readonly float[] _right;
    private readonly Random _noise;

    /// <summary>Makes a silent canvas of <paramref name="seconds"/>.</summary>
    public SoundCanvas(float seconds, bool loop, int sampleRate = 44_100, int noiseSeed = 1)
    {
        SampleRate = sampleRate;
        Loop = loop;
        FrameCount = Math.Max(1, (int)MathF.Round(seconds * sampleRate));
        _left = new float[FrameCount];
        _right = new float[FrameCount];
        _noise = new Random(noiseSeed);
    }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>True when writes past the end wrap to the start.</summary>
    public bool Loop { get; }

    /// <summary>Length in frames.</summary>
    public int FrameCount { get; }

    /// <summary>Writes a note of an instrument: starting at <paramref name="start"/> s, held <paramref name="gate"/> s,
    /// at a MIDI note, a linear level and a pan (-1 left .. 1 right). <paramref name="slideSemitones"/> bends it over the note.</summary>
    public void Note(float start, float gate, float midiNote, Instrument instrument, float level, float pan = 0f, float slideSemitones = 0f)
    {
        const int Block = 32; // pitch, brightness and the envelope's corners are worked out every 32 samples (0.7 ms)
        var env = instrument.Envelope;
        int first = (int)MathF.Round(start * SampleRate);
        float total = env.Length(gate);
        int length = (int)MathF.Ceiling(total * SampleRate);
        float baseFrequency = Oscillator.NoteFrequency(midiNote);
        float detune = instrument.DetuneCents != 0f ? MathF.Pow(2f, instrument.DetuneCents / 1200f) : 0f;
        float voices = detune != 0f ? 0.5f : 1f;
        (float gainL, float gainR) = Pan(pan);
        float phase = 0f, phase2 = 0.25f;
        Span<float> block = stackalloc float[Block];
        for (int n0 = 0; n0 < length; n0 += Block)
        {
            int count = Math.Min(Block, length - n0);
            float t = n0 / (float)SampleRate;
            float semitones = slideSemitones * MathF.Min(1f, t / MathF.Max(total, 1e-3f));
            if (instrument.VibratoSemitones > 0f)
            {
                float depth = instrument.VibratoSemitones * MathF.Min(1f, t / 0.25f); // vibrato fades in
                semitones += depth * Oscillator.Sine(t * instrument.VibratoHz);
            }
            float frequency = semitones == 0f ? baseFrequency : baseFrequency * MathF.Pow(2f, semitones / 12f);
            float brightness = MathF.Exp(-t * 4f);
            var samples = block[..count];
            samples.Clear();
            Oscillator.Fill(samples, instrument.Shape, ref phase, frequency / SampleRate, Math.Min(instrument.MaxHarmonics, Oscillator.HarmonicLimit(frequency, SampleRate)), brightness);
            if (detune != 0f)
            {
                float f2 = frequency * detune;
                Oscillator.Fill(samples, instrument.Shape, ref phase2, f2 / SampleRate, Math.Min(instrument.MaxHarmonics, Oscillator.HarmonicLimit(f2, SampleRate)), brightness);
            }
            float e0 = env.At(t, gate) * voices * level;
            float e1 = env.At((n0 + count) / (float)SampleRate, gate) * voices * level;
            float de = (e1 - e0) / count;
            AddBlock(first + n0, samples, e0, de, gainL, gainR);
        }
    }

    /// <summary>Writes the notes of a chord, all with the same timing.</summary>
    public void Chord(float start, float gate, ReadOnlySpan<int> midiNotes, Instrument instrument, float level, float spread = 0.5f)
    {
        for (int i = 0; i < midiNotes.Length; i++)
        {
            float pan = midiNotes.Length == 1 ? 0f : -spread + 2f * spread * i / (midiNotes.Length - 1);
            Note(start, gate, midiNotes[i], instrument, level, pan);
        }
    }

    /// <summary>A soft bass drum: a sine falling from 110 to 45 Hz.</summary>
    public void Kick(float start, float level)
    {
        int first = (int)MathF.Round(start * SampleRate);
        int length = (int)(0.35f * SampleRate);
        double phase = 0;
        for (int n = 0; n < length; n++)
        {
            float t = n / (float)SampleRate;
            float frequency = 45f + 65f * MathF.Exp(-t * 30f);
            float attack = MathF.Min(1f, t / 0.002f);
            float e = attack * MathF.Exp(-t * 11f) * (1f - n / (float)length);
            Add(first + n, Oscillator.Sine(phase) * e * level, 0.707f, 0.707f);
            phase += frequency / SampleRate;
        }
    }

    /// <summary>A snare: a short noise burst over a 190 Hz body.</summary>
    public void Snare(float start, float level, float pan = 0f)
    {
        int first = (int)MathF.Round(start * SampleRate);
        int length = (int)(0.22f * SampleRate);
        (float gainL, float gainR) = Pan(pan);
        float previous = 0f;
        for (int n = 0; n < length; n++)
        {
            float t = n / (float)SampleRate;
            float white = (float)(_noise.NextDouble() * 2 - 1);
            float bright = white - previous; // a first difference takes the rumble out of the noise
            previous = white;
            float attack = MathF.Min(1f, t / 0.001f);
            float fade = 1f - n / (float)length;
            float s = (bright * 0.5f * MathF.Exp(-t * 22f) + Oscillator.Sine(t * 190.0) * 0.6f * MathF.Exp(-t * 35f)) * attack * fade;
            Add(first + n, s * level, gainL, gainR);
        }
    }

    /// <summary>A closed hi-hat: a very short bright noise tick.</summary>
    public void HiHat(float start, float level, float pan = 0f)
    {
        int first = (int)MathF.Round(start * SampleRate);
        int length = (int)(0.06f * SampleRate);
        (float gainL, float gainR) = Pan(pan);
        float previous = 0f;
        for (int n = 0; n < length; n++)
        {
            float t = n / (float)SampleRate;
            float white = (float)(_noise.NextDouble() * 2 - 1);
            float bright = (white - previous) * 0.5f;
            previous = white;
            float attack = MathF.Min(1f, t / 0.0008f);
            float e = attack * MathF.Exp(-t * 70f) * (1f - n / (float)length);
            Add(first + n, bright * e * level, gainL, gainR);
        }
    }

    /// <summary>A sine at a fixed frequency over the whole canvas (engine tones), at a level times an optional
    /// per-frame gain curve. On a loop, choose a frequency with a whole number of cycles in its length.</summary>
    public void Drone(float frequency, float level, float pan = 0f, float phaseCycles = 0f, float[]? gainCurve = null)
    {
        (float gainL, float gainR) = Pan(pan);
        float step = frequency / SampleRate;
        float phase = phaseCycles - MathF.Floor(phaseCycles);
        for (int n = 0; n < FrameCount; n++)
        {
            float g = gainCurve is null ? level : level * gainCurve[n];
            float s = Oscillator.SineOfWrapped(phase) * g;
            _left[n] += s * gainL;
            _right[n] += s * gainR;
            phase += step;
            if (phase >= 1f) phase -= 1f;
        }
    }

    /// <summary>Adds echoes: <paramref name="repeats"/> copies, each <paramref name="delaySeconds"/> later and
    /// <paramref name="feedback"/> times quieter, alternating sides when <paramref name="pingPong"/>.</summary>
    public void Echo(float delaySeconds, float feedback, int repeats, bool pingPong = true)
    {
        var dryL = (float[])_left.Clone();
        var dryR = (float[])_right.Clone();
        int delay = (int)(delaySeconds * SampleRate);
        float gain = 1f;
        for (int k = 1; k <= repeats; k++)
        {
            gain *= feedback;
            bool swap = pingPong && k % 2 == 1;
            int offset = delay * k;
            for (int n = 0; n < FrameCount; n++)
            {
                int i = n + offset;
                if (Loop) i %= FrameCount;
                else if (i >= FrameCount) break;
                _left[i] += (swap ? dryR[n] : dryL[n]) * gain;
                _right[i] += (swap ? dryL[n] : dryR[n]) * gain;
            }
        }
    }

    /// <summary>Softens the top end with a one-pole low-pass at <paramref name="cutoffHz"/>. A loop is filtered
    /// round twice, so the filter's state at the join is the one the end leaves.</summary>
    public void LowPass(float cutoffHz)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SampleRate);
        Filter(_left, a);
        Filter(_right, a);
    }

    /// <summary>Adds another canvas of the same rate at a gain (longer parts are cut or wrapped).</summary>
    public void Mix(SoundCanvas other, float gain)
    {
        for (int n = 0; n < other.FrameCount; n++) Add(n, 0f, 0f, 0f, other._left[n] * gain, other._right[n] * gain);
    }

    /// <summary>Root-mean-square level over both channels, in dBFS.</summary>
    public float RmsDecibels()
    {
        double sum = 0;
        for (int n = 0; n < FrameCount; n++) sum += _left[n] * _left[n] + _right[n] * _right[n];
        double rms = Math.Sqrt(sum / (2.0 * FrameCount));
        return rms <= 0 ? float.NegativeInfinity : (float)(20 * Math.Log10(rms));
    }

    /// <summary>Highest absolute sample, in dBFS.</summary>
    public float PeakDecibels()
    {
        float peak = 0f;
        for (int n = 0; n < FrameCount; n++) peak = MathF.Max(peak, MathF.Max(MathF.Abs(_left[n]), MathF.Abs(_right[n])));
        return peak <= 0f ? float.NegativeInfinity : 20f * MathF.Log10(peak);
    }

    /// <summary>
    /// Makes the clip: scaled to <paramref name="rmsDecibels"/> RMS, with peaks kept under <paramref name="ceilingDecibels"/> by a
    /// gentle limiter; with <paramref name="rmsDecibels"/> null, scaled so its peak sits at the ceiling. Stereo, or mono when
    /// <paramref name="mono"/> (both sides summed).
    /// </summary>
    public AudioClip ToClip(string name, float? rmsDecibels, float ceilingDecibels, bool mono = false)
    {
        float ceiling = MathF.Pow(10f, ceilingDecibels / 20f);
        HighPass(_left);
        HighPass(_right);
        if (!Loop) FadeOutEnd(0.015f);
        if (rmsDecibels is { } target)
        {
            // Two rounds: the limiter takes a little off the level, the second round gives it back.
            for (int round = 0; round < 2; round++)
            {
                Scale(MathF.Pow(10f, (target - RmsDecibels()) / 20f));
                if (PeakDecibels() > ceilingDecibels) Limit(ceiling);
            }
        }
        else
        {
            Scale(ceiling / MathF.Pow(10f, PeakDecibels() / 20f));
        }

        if (mono)
        {
            var samples = new float[FrameCount];
            for (int n = 0; n < FrameCount; n++) samples[n] = (_left[n] + _right[n]) * 0.5f;
            float peak = 0f;
            foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
            if (rmsDecibels is null && peak > 0f) for (int n = 0; n < samples.Length; n++) samples[n] *= ceiling / peak;
            return AudioClip.FromFloat(name, samples, 1, SampleRate);
        }
        var interleaved = new float[FrameCount * 2];
        for (int n = 0; n < FrameCount; n++)
        {
            interleaved[2 * n] = _left[n];
            interleaved[2 * n + 1] = _right[n];
        }
        return AudioClip.FromFloat(name, interleaved, 2, SampleRate);
    }

    private void Add(int index, float sample, float gainL, float gainR) => Add(index, sample, gainL, gainR, 0f, 0f);

    // Adds a block with a linear gain ramp, wrapping (loop) or cutting (no loop) at the end.
    private void AddBlock(int index, ReadOnlySpan<float> samples, float gain, float gainStep, float gainL, float gainR)
    {
        for (int k = 0; k < samples.Length; k++, index++, gain += gainStep)
        {
            int i = index;
            if (i < 0) continue;
            if (i >= FrameCount)
            {
                if (!Loop) return;
                i %= FrameCount;
            }
            float s = samples[k] * gain;
            _left[i] += s * gainL;
            _right[i] += s * gainR;
        }
    }

    private void Add(int index, float sample, float gainL, float gainR, float extraL, float extraR)
    {
        if (index < 0) return;
        if (index >= FrameCount)
        {
            if (!Loop) return;
            index %= FrameCount;
        }
        _left[index] += sample * gainL + extraL;
        _right[index] += sample * gainR + extraR;
    }

    private void Filter(float[] channel, float a)
    {
        float state = 0f;
        if (Loop)
        {
            for (int n = 0; n < channel.Length; n++) state += a * (channel[n] - state); // warm-up round
        }
        for (int n = 0; n < channel.Length; n++)
        {
            state += a * (channel[n] - state);
            channel[n] = state;
        }
    }

    // Takes out any offset from zero (asymmetric tones leave some) with a 20 Hz high-pass; a loop round twice.
    private void HighPass(float[] channel)
    {
        float r = MathF.Exp(-2f * MathF.PI * 20f / SampleRate);
        float previousIn = 0f, previousOut = 0f;
        if (Loop)
        {
            foreach (var x in channel)
            {
                previousOut = x - previousIn + r * previousOut;
                previousIn = x;
            }
        }
        for (int n = 0; n < channel.Length; n++)
        {
            float x = channel[n];
            previousOut = x - previousIn + r * previousOut;
            previousIn = x;
            channel[n] = previousOut;
        }
    }

    // A single play must end at zero, or it ends in a click.
    private void FadeOutEnd(float seconds)
    {
        int frames = Math.Min(FrameCount, (int)(seconds * SampleRate));
        for (int k = 0; k < frames; k++)
        {
            float g = k / (float)frames;
            int n = FrameCount - 1 - k;
            _left[n] *= g;
            _right[n] *= g;
        }
    }

    private void Scale(float gain)
    {
        if (!float.IsFinite(gain)) return;
        for (int n = 0; n < FrameCount; n++)
        {
            _left[n] *= gain;
            _right[n] *= gain;
        }
    }

    // Linear below 60 % of the ceiling, then a soft knee that never passes it.
    private void Limit(float ceiling)
    {
        float knee = ceiling * 0.6f;
        float room = ceiling - knee;
        for (int n = 0; n < FrameCount; n++)
        {
            _left[n] = Soft(_left[n]);
            _right[n] = Soft(_right[n]);
        }

        float Soft(float x)
        {
            float m = MathF.Abs(x);
            if (m <= knee) return x;
            return MathF.CopySign(knee + room * MathF.Tanh((m - knee) / room), x);
        }
    }

    private static (float Left, float Right) Pan(float pan)
    {
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }
}
