namespace SoundGen;

internal static class Levels
{
    /// <summary>Scales the samples so the loudest one reaches <paramref name="peak"/>.</summary>
    public static void NormalizePeak(double[] samples, double peak)
    {
        double max = 0;
        foreach (var sample in samples)
        {
            max = Math.Max(max, Math.Abs(sample));
        }

        if (max == 0)
        {
            return;
        }

        double gain = peak / max;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Raised-cosine fade to silence over the last <paramref name="seconds"/>, so the sound ends without a click.</summary>
    public static void FadeOut(double[] samples, double seconds, int sampleRate)
    {
        int count = Math.Min(samples.Length, (int)(seconds * sampleRate));
        int start = samples.Length - count;
        for (int i = 0; i < count; i++)
        {
            samples[start + i] *= 0.5 + 0.5 * Math.Cos(Math.PI * (i + 1) / count);
        }
    }
}
