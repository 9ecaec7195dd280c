namespace SoundGen;

/// <summary>
/// The end of a run: a low falling hit, a rumble, a beating minor-second drone and a
/// distant, out-of-tune bell, all fading into silence.
/// </summary>
internal static class DeadSound
{
    private const int SampleRate = 44100;
    private const double Seconds = 2.6;

    // Inharmonic partials (Hz, level, decay seconds) of the far-off bell.
    private static readonly (double Frequency, double Level, double Decay)[] Bell =
    [
        (311.0, 0.10, 1.5),
        (467.3, 0.07, 1.1),
        (733.1, 0.05, 0.8),
        (1041.0, 0.03, 0.5),
    ];

    public static GeneratedSound Render()
    {
        int length = (int)(Seconds * SampleRate);
        var samples = new double[length];
        var noise = new WhiteNoise(13);
        var rumbleFilter = new OnePoleLowPass(180, SampleRate);
        var rumbleFilter2 = new OnePoleLowPass(180, SampleRate);
        double hitPhase = 0;
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / SampleRate;
            double hitFrequency = 38 + 82 * Math.Exp(-t / 0.18);
            hitPhase += 2.0 * Math.PI * hitFrequency / SampleRate;
            double hit = Math.Min(1.0, t / 0.005) * Math.Exp(-t / 0.6) * Math.Sin(hitPhase);
            double rumble = 2.5 * Math.Exp(-t / 0.35) * rumbleFilter2.Process(rumbleFilter.Process(noise.Next()));
            double swell = Math.Min(1.0, t / 0.3) * Math.Exp(-t / 1.6);
            double drone = 0.35 * swell * (Math.Sin(2.0 * Math.PI * 55.0 * t)
                                           + Math.Sin(2.0 * Math.PI * 58.27 * t)
                                           + 0.4 * Math.Sin(2.0 * Math.PI * 82.4 * t));
            double bell = 0;
            foreach (var (frequency, level, decay) in Bell)
            {
                bell += level * Math.Exp(-t / decay) * Math.Sin(2.0 * Math.PI * frequency * t);
            }

            // Soft saturation thickens the hit without hard clipping.
            samples[i] = Math.Tanh(1.4 * (hit + rumble + drone)) + Math.Min(1.0, t / 0.05) * bell;
        }

        Levels.FadeOut(samples, 0.4, SampleRate);
        Levels.NormalizePeak(samples, 0.85);
        return new GeneratedSound("Dead.wav", SampleRate, samples);
    }
}
