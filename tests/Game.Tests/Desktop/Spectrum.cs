/*
 * Slides a window along a signal and gives the sum of products at each full overlap.
 * CrossCorrelate zero-pads both inputs to one power-of-two length, transforms them, multiplies the
 * signal's spectrum by the conjugate of the window's and transforms back. Transform works in place
 * and leaves the inverse unscaled, so the caller divides by the size.
 */
using System.Numerics;

namespace Game.Tests.Desktop;

/// <summary>A radix-2 fast Fourier transform, for lining a recording up with a clip by cross-correlation.</summary>
internal static class Spectrum
{
    /// <summary>corr[k] = sum over t of window[t] * signal[t + k], for every k of 0..signal.Length - window.Length.</summary>
    public static double[] CrossCorrelate(ReadOnlySpan<double> window, ReadOnlySpan<double> signal)
    {
        // Room for both lengths keeps lags that wrap round the circular result away from the ones
        // returned: a window of 3 and a signal of 5 give size 8 and 3 results.
        int size = 1;
        while (size < signal.Length + window.Length) size <<= 1;
        var a = new Complex[size];
        var b = new Complex[size];
        for (int i = 0; i < signal.Length; i++) a[i] = signal[i];
        for (int i = 0; i < window.Length; i++) b[i] = window[i];
        Transform(a, inverse: false);
        Transform(b, inverse: false);
        for (int i = 0; i < size; i++) a[i] *= Complex.Conjugate(b[i]);
        Transform(a, inverse: true);
        var corr = new double[Math.Max(0, signal.Length - window.Length + 1)];
        for (int k = 0; k < corr.Length; k++) corr[k] = a[k].Real / size;
        return corr;
    }

    private static void Transform(Complex[] data, bool inverse)
    {
        int n = data.Length;
        // Puts the elements in bit-reversed order, with j as i reversed: for n = 8, i = 1, 2, 3
        // gives j = 4, 2, 6. Swapping only when i < j stops a pair being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (data[i], data[j]) = (data[j], data[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = 2 * Math.PI / len * (inverse ? 1 : -1);
            var step = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (int start = 0; start < n; start += len)
            {
                var w = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var u = data[start + k];
                    var v = data[start + k + len / 2] * w;
                    data[start + k] = u + v;
                    data[start + k + len / 2] = u - v;
                    w *= step;
                }
            }
        }
    }
}
