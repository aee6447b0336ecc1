using System.Runtime.CompilerServices;

namespace Game.Content.Sounds;

/// <summary>
/// Band-limited oscillators built on one sine table. Harmonics come from the Chebyshev recurrence
/// sin((k+1)x) = 2 cos(x) sin(kx) - sin((k-1)x), so a tone with many harmonics costs two table reads and a few
/// multiply-adds per sample: a whole music loop renders in a fraction of a second.
/// </summary>
public static class Oscillator
{
    private const int TableSize = 4096;
    private static readonly float[] s_sine = BuildSine();
    private static readonly float[] s_inverse = [0f, 1f, 1f / 2, 1f / 3, 1f / 4, 1f / 5, 1f / 6, 1f / 7, 1f / 8, 1f / 9, 1f / 10, 1f / 11, 1f / 12, 1f / 13, 1f / 14, 1f / 15];

    /// <summary>Sine of a phase in cycles (any value; wraps).</summary>
    public static float Sine(double phaseCycles) => SineOfWrapped((float)(phaseCycles - Math.Floor(phaseCycles)));

    /// <summary>Sine of a phase already in 0..1 cycles.</summary>
    public static float SineOfWrapped(float phase)
    {
        float x = phase * TableSize;
        int i = (int)x;
        if ((uint)i >= TableSize) i &= TableSize - 1;
        float f = x - (int)x;
        return s_sine[i] + (s_sine[i + 1] - s_sine[i]) * f;
    }

    /// <summary>Number of harmonics of a tone that stay well below the Nyquist limit.</summary>
    public static int HarmonicLimit(float frequency, int sampleRate) => Math.Max(1, (int)(sampleRate * 0.45f / MathF.Max(frequency, 1f)));

    /// <summary>One sample of <paramref name="shape"/> at <paramref name="phase"/> (0..1 cycles), with at most
    /// <paramref name="harmonics"/> harmonics. <paramref name="brightness"/> (0..1) scales the bell's modulation.</summary>
    public static float Sample(Waveform shape, float phase, int harmonics, float brightness = 1f)
    {
        float s1 = SineOfWrapped(phase);
        if (shape == Waveform.Sine) return s1;
        if (shape == Waveform.Bell)
        {
            float m = phase * 3.5f;
            float modulator = SineOfWrapped(m - (int)m) * 0.35f * brightness; // in cycles
            float p = phase + modulator;
            return SineOfWrapped(p - MathF.Floor(p));
        }

        float q = phase + 0.25f;
        float c2 = 2f * SineOfWrapped(q >= 1f ? q - 1f : q); // 2 cos(x)
        float previous = 0f, current = s1, sum = 0f;
        switch (shape)
        {
            case Waveform.Saw:
            {
                int limit = Math.Min(harmonics, 14);
                for (int k = 1; k <= limit; k++)
                {
                    sum += current / k;
                    float next = c2 * current - previous;
                    previous = current;
                    current = next;
                }
                return sum * 0.55f;
            }
            case Waveform.Square:
            {
                int limit = Math.Min(harmonics, 13);
                for (int k = 1; k <= limit; k++)
                {
                    if ((k & 1) == 1) sum += current / k;
                    float next = c2 * current - previous;
                    previous = current;
                    current = next;
                }
                return sum * 0.75f;
            }
            case Waveform.Triangle:
            {
                int limit = Math.Min(harmonics, 9);
                float sign = 1f;
                for (int k = 1; k <= limit; k++)
                {
                    if ((k & 1) == 1)
                    {
                        sum += sign * current * s_inverse[k] * s_inverse[k];
                        sign = -sign;
                    }
                    float next = c2 * current - previous;
                    previous = current;
                    current = next;
                }
                return sum * 0.81f;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }
    }

    /// <summary>Adds <paramref name="block"/>.Length samples of a tone into <paramref name="block"/>, moving
    /// <paramref name="phase"/> on by <paramref name="step"/> cycles a sample. One loop per shape, so the
    /// per-sample work is only the table reads and the harmonic recurrence.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Fill(Span<float> block, Waveform shape, ref float phase, float step, int harmonics, float brightness)
    {
        var table = s_sine;
        float p = phase;
        int limit = shape switch
        {
            Waveform.Saw => Math.Min(harmonics, 14),
            Waveform.Square => Math.Min(harmonics, 13),
            Waveform.Triangle => Math.Min(harmonics, 9),
            _ => 1,
        };
        for (int n = 0; n < block.Length; n++)
        {
            float x = p * TableSize;
            int i = (int)x;
            float f = x - i;
            float s1 = table[i] + (table[i + 1] - table[i]) * f;
            float value;
            if (shape == Waveform.Sine)
            {
                value = s1;
            }
            else if (shape == Waveform.Bell)
            {
                float m = p * 3.5f;
                float pm = p + SineOfWrapped(m - (int)m) * 0.35f * brightness;
                value = SineOfWrapped(pm - MathF.Floor(pm));
            }
            else
            {
                int ic = (i + TableSize / 4) & (TableSize - 1);
                float c2 = 2f * (table[ic] + (table[ic + 1] - table[ic]) * f); // 2 cos(x)
                float previous = 0f, current = s1, sum = 0f;
                if (shape == Waveform.Saw)
                {
                    for (int k = 1; k <= limit; k++)
                    {
                        sum += current * s_inverse[k];
                        float next = c2 * current - previous;
                        previous = current;
                        current = next;
                    }
                    value = sum * 0.55f;
                }
                else if (shape == Waveform.Square)
                {
                    for (int k = 1; k <= limit; k += 2)
                    {
                        sum += current * s_inverse[k];
                        float next = c2 * current - previous; // two steps of the recurrence: odd harmonics only
                        previous = current;
                        current = next;
                        next = c2 * current - previous;
                        previous = current;
                        current = next;
                    }
                    value = sum * 0.75f;
                }
                else
                {
                    float sign = 1f;
                    for (int k = 1; k <= limit; k += 2)
                    {
                        sum += sign * current * s_inverse[k] * s_inverse[k];
                        sign = -sign;
                        float next = c2 * current - previous;
                        previous = current;
                        current = next;
                        next = c2 * current - previous;
                        previous = current;
                        current = next;
                    }
                    value = sum * 0.81f;
                }
            }
            block[n] += value;
            p += step;
            if (p >= 1f) p -= 1f;
        }
        phase = p;
    }

    /// <summary>Frequency in Hz of a MIDI note number (69 = A4 = 440 Hz, 60 = middle C).</summary>
    public static float NoteFrequency(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);

    private static float[] BuildSine()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }
}
