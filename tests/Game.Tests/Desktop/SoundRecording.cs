using Engine.Audio;

namespace Game.Tests.Desktop;

/// <summary>What a sound card played, as 16-bit stereo frames at 44.1 kHz, with the measures the sound tests assert.</summary>
public sealed class SoundRecording
{
    public const int Rate = 44_100;

    private readonly float[] _left;
    private readonly float[] _right;

    public SoundRecording(ReadOnlySpan<byte> pcm16Stereo)
    {
        int frames = pcm16Stereo.Length / 4;
        _left = new float[frames];
        _right = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            _left[i] = BitConverter.ToInt16(pcm16Stereo.Slice(i * 4, 2)) / 32768f;
            _right[i] = BitConverter.ToInt16(pcm16Stereo.Slice(i * 4 + 2, 2)) / 32768f;
        }
    }

    public int FrameCount => _left.Length;

    /// <summary>First and last frame with any sound; (-1, -1) for a silent recording.</summary>
    public (int First, int Last) SoundSpan()
    {
        int first = -1, last = -1;
        for (int i = 0; i < _left.Length; i++)
        {
            if (_left[i] == 0f && _right[i] == 0f) continue;
            if (first < 0) first = i;
            last = i;
        }
        return (first, last);
    }

    public float Peak(int from = 0, int to = int.MaxValue)
    {
        float peak = 0f;
        for (int i = from; i < Math.Min(to, FrameCount); i++) peak = Math.Max(peak, Math.Max(Math.Abs(_left[i]), Math.Abs(_right[i])));
        return peak;
    }

    public double RmsDecibels(int from = 0, int to = int.MaxValue)
    {
        double sum = 0;
        int end = Math.Min(to, FrameCount);
        for (int i = from; i < end; i++) sum += _left[i] * _left[i] + _right[i] * _right[i];
        return Decibels(sum / Math.Max(1, 2 * (end - from)));
    }

    /// <summary>The longest run of frames that are exactly zero on both channels, between the first and the last sound.</summary>
    public int LongestZeroRun()
    {
        var (first, last) = SoundSpan();
        int longest = 0, run = 0;
        for (int i = Math.Max(0, first); i <= last; i++)
        {
            run = _left[i] == 0f && _right[i] == 0f ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    /// <summary>
    /// Lines the clip up with the recording around <paramref name="searchFrom"/> (by cross-correlation over a window
    /// there), then fits a gain per channel over frames [from, to) and reports how far the recording is from the scaled
    /// clip: the residual's energy against the recording's, in dB. A loop repeats; a one-shot is silent outside itself.
    /// </summary>
    public ClipMatch Match(AudioClip clip, bool loop, int searchFrom, int from, int to, int window = 8192)
    {
        var reference = Mono(clip, loop ? window : 0);
        var piece = new double[window];
        for (int i = 0; i < window && searchFrom + i < FrameCount; i++) piece[i] = _left[searchFrom + i] + _right[searchFrom + i];
        var corr = Spectrum.CrossCorrelate(piece, reference);
        // Normalised by the clip's energy under the window, so a loud stretch of the clip does not win by loudness.
        var energy = new double[reference.Length + 1];
        for (int i = 0; i < reference.Length; i++) energy[i + 1] = energy[i] + reference[i] * reference[i];
        int best = 0;
        double bestScore = double.NegativeInfinity;
        for (int k = 0; k < corr.Length; k++)
        {
            double e = energy[k + window] - energy[k];
            if (e <= 1e-9) continue;
            double score = corr[k] / Math.Sqrt(e);
            if (score > bestScore) (bestScore, best) = (score, k);
        }
        // The clip's frame that sounds at recording frame t is t + shift (modulo the loop).
        long shift = best - searchFrom;
        return Fit(clip, loop, shift, from, to);
    }

    /// <summary>Where a one-shot's opening <paramref name="window"/> frames best line up in the recording: the frame its first frame sounds at.</summary>
    public int FindOnset(AudioClip clip, int window = 16384, int searchFrom = 0)
    {
        var reference = Mono(clip, 0);
        var head = reference.AsSpan(0, Math.Min(window, reference.Length)).ToArray();
        var mixed = new double[FrameCount];
        for (int i = 0; i < FrameCount; i++) mixed[i] = _left[i] + _right[i];
        var corr = Spectrum.CrossCorrelate(head, mixed);
        int best = Math.Clamp(searchFrom, 0, corr.Length - 1);
        for (int k = best + 1; k < corr.Length; k++) if (corr[k] > corr[best]) best = k;
        return best;
    }

    /// <summary>Fits a clip that sounds its first frame at <paramref name="onset"/> over frames [from, to).</summary>
    public ClipMatch FitAt(AudioClip clip, bool loop, int onset, int from, int to) => Fit(clip, loop, -onset, from, to);

    /// <summary>Takes a fitted clip out of the recording, leaving what else played.</summary>
    public void Subtract(ClipMatch match)
    {
        for (int t = match.From; t < match.To; t++)
        {
            var (l, r) = ClipFrame(match.Clip, match.Loop, t + match.Shift);
            _left[t] -= (float)(match.GainLeft * l);
            _right[t] -= (float)(match.GainRight * r);
        }
    }

    /// <summary>The 50 ms stretch where the recording is furthest from a fitted clip: its start in seconds and its residual in dB.</summary>
    public (double Seconds, double ResidualDecibels) WorstStretch(ClipMatch match)
    {
        const int stretch = Rate / 20;
        (double, double) worst = (0, double.NegativeInfinity);
        for (int start = match.From; start + stretch <= match.To; start += stretch)
        {
            double residual = 0, signal = 0;
            for (int t = start; t < start + stretch; t++)
            {
                var (l, r) = ClipFrame(match.Clip, match.Loop, t + match.Shift);
                double dl = _left[t] - match.GainLeft * l, dr = _right[t] - match.GainRight * r;
                residual += dl * dl + dr * dr;
                signal += _left[t] * _left[t] + _right[t] * _right[t];
            }
            double db = 10 * Math.Log10(Math.Max(residual, 1e-20) / Math.Max(signal, 1e-20));
            if (db > worst.Item2) worst = (start / (double)Rate, db);
        }
        return worst;
    }

    private ClipMatch Fit(AudioClip clip, bool loop, long shift, int from, int to)
    {
        to = Math.Min(to, FrameCount);
        double ll = 0, lr = 0, rr = 0, rl = 0, sig = 0;
        for (int t = from; t < to; t++)
        {
            var (l, r) = ClipFrame(clip, loop, t + shift);
            ll += l * l; lr += _left[t] * l; rr += r * r; rl += _right[t] * r;
            sig += _left[t] * _left[t] + _right[t] * _right[t];
        }
        double gl = ll > 0 ? lr / ll : 0, gr = rr > 0 ? rl / rr : 0;
        double residual = 0;
        for (int t = from; t < to; t++)
        {
            var (l, r) = ClipFrame(clip, loop, t + shift);
            double dl = _left[t] - gl * l, dr = _right[t] - gr * r;
            residual += dl * dl + dr * dr;
        }
        return new ClipMatch(clip, loop, shift, from, to, gl, gr, 10 * Math.Log10(Math.Max(residual, 1e-20) / Math.Max(sig, 1e-20)));
    }

    private static (double Left, double Right) ClipFrame(AudioClip clip, bool loop, long frame)
    {
        int n = clip.FrameCount;
        if (loop) frame = ((frame % n) + n) % n;
        else if (frame < 0 || frame >= n) return (0, 0);
        var s = clip.Samples;
        return clip.Channels == 1 ? (s[(int)frame], s[(int)frame]) : (s[(int)frame * clip.Channels], s[(int)frame * clip.Channels + 1]);
    }

    private static double[] Mono(AudioClip clip, int wrap)
    {
        var mono = new double[clip.FrameCount + wrap];
        for (int i = 0; i < mono.Length; i++)
        {
            var (l, r) = ClipFrame(clip, loop: true, i);
            mono[i] = l + r;
        }
        return mono;
    }

    private static double Decibels(double meanSquare) => meanSquare <= 0 ? double.NegativeInfinity : 10 * Math.Log10(meanSquare);
}

/// <summary>A clip found in a recording: where it lines up, its gain per channel and what is left once it is taken out.</summary>
public sealed record ClipMatch(AudioClip Clip, bool Loop, long Shift, int From, int To, double GainLeft, double GainRight, double ResidualDecibels)
{
    /// <summary>The recording frame at which the clip's first frame sounds (the first one after 0 for a loop).</summary>
    public long Onset => Loop ? ((-Shift % Clip.FrameCount) + Clip.FrameCount) % Clip.FrameCount : -Shift;

    public double GainDecibels => 20 * Math.Log10(Math.Max(1e-12, (Math.Abs(GainLeft) + Math.Abs(GainRight)) / 2));
}
