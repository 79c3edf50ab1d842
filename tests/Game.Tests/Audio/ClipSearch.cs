/// <summary>
/// Finds where a clip's opening matches a recorded mix best. The correlation at every offset of
/// the search window comes from one transform of each (a second of audio searched by direct sums
/// takes billions of multiplications); the result is the same figure the direct sums give.
/// </summary>
internal static class ClipSearch
{
    /// <summary>
    /// Where the clip's opening matches the mix best, searched from <paramref name="from"/> on over
    /// <paramref name="window"/> samples: the correlation of the mix with the clip, 1 for a perfect copy.
    /// The music under it only lowers the figure.
    /// </summary>
    public static (int Lag, double Correlation) BestMatch(float[] mix, float[] clip, int from, int window)
    {
        int length = Math.Min(clip.Length, mix.Length / 40);
        length = Math.Min(length, 4410);
        double clipEnergy = 0;
        for (int i = 0; i < length; i++)
        {
            clipEnergy += clip[i] * clip[i];
        }

        // The stretch of mix every offset reads, zero past the mix's end; its running energy.
        int span = window + length;
        int size = (int)BitOperations.RoundUpToPowerOf2((uint)span);
        var stretch = new Complex[size];
        var energyBefore = new double[span + 1];
        for (int i = 0; i < span; i++)
        {
            double m = from + i < mix.Length ? mix[from + i] : 0f;
            stretch[i] = m;
            energyBefore[i + 1] = energyBefore[i] + (m * m);
        }

        var opening = new Complex[size];
        for (int i = 0; i < length; i++)
        {
            opening[i] = clip[i];
        }

        // Sum over i of stretch[lag + i] * opening[i], for every lag at once: no lag wraps round,
        // as the stretch fits in the transform.
        Transform(stretch, inverse: false);
        Transform(opening, inverse: false);
        for (int i = 0; i < size; i++)
        {
            stretch[i] *= Complex.Conjugate(opening[i]);
        }

        Transform(stretch, inverse: true);

        (int Lag, double Correlation) best = (0, double.MinValue);
        for (int lag = 0; lag <= window; lag++)
        {
            double dot = stretch[lag].Real / size;
            double mixEnergy = Math.Max(0.0, energyBefore[lag + length] - energyBefore[lag]);
            double correlation = dot / Math.Sqrt((clipEnergy * mixEnergy) + 1e-12);
            if (correlation > best.Correlation)
            {
                best = (lag, correlation);
            }
        }

        return best;
    }

    /// <summary>An in-place radix-2 fast Fourier transform (unscaled both ways).</summary>
    private static void Transform(Complex[] data, bool inverse)
    {
        int n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (data[i], data[j]) = (data[j], data[i]);
            }
        }

        for (int half = 1; half < n; half <<= 1)
        {
            double angle = (inverse ? Math.PI : -Math.PI) / half;
            var step = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (int start = 0; start < n; start += 2 * half)
            {
                Complex turn = Complex.One;
                for (int k = 0; k < half; k++)
                {
                    Complex a = data[start + k];
                    Complex b = data[start + k + half] * turn;
                    data[start + k] = a + b;
                    data[start + k + half] = a - b;
                    turn *= step;
                }
            }
        }
    }
}
