/*
 * Renders the click in one pass over 3087 samples, adding a pitched body to low-passed noise, then
 * fades and scales the result.
 */
namespace SoundGen;

/// <summary>A soft tap: a short falling blip over a breath of filtered noise.</summary>
internal static class ClickSound
{
    private const int SampleRate = 44100;
    private const double Seconds = 0.07;

    public static GeneratedSound Render()
    {
        int length = (int)(Seconds * SampleRate);
        var samples = new double[length];
        var noise = new WhiteNoise(7);
        var lowPass = new OnePoleLowPass(3000, SampleRate);
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / SampleRate;
            // Falls from 2100 Hz towards 1200 Hz; after 4 ms it is about 1531 Hz.
            double frequency = 1200 + 900 * Math.Exp(-t / 0.004);
            // The phase is summed step by step because the frequency changes; frequency times t
            // would give the wrong pitch.
            phase += 2.0 * Math.PI * frequency / SampleRate;
            double body = (1.0 - Math.Exp(-t / 0.0008)) * Math.Exp(-t / 0.009) * Math.Sin(phase);
            double breath = 0.35 * Math.Min(1.0, t / 0.001) * Math.Exp(-t / 0.0025) * lowPass.Process(noise.Next());
            samples[i] = body + breath;
        }

        Levels.FadeOut(samples, 0.01, SampleRate);
        // Runs after the fade, so the peak is measured on the final samples.
        Levels.NormalizePeak(samples, 0.45);
        return new GeneratedSound("Click.wav", SampleRate, samples);
    }
}
