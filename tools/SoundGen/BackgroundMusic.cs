namespace SoundGen;

/// <summary>
/// The story's ambient loop: a soft pad over four chords, a sparse bell arpeggio with echo,
/// a beating low drone and a breath of wind. Everything is rendered into one loop-length
/// buffer with wrap-around, so the release of the last chord sounds under the first and
/// the loop has no seam.
/// </summary>
internal static class BackgroundMusic
{
    public const int SampleRate = 22050;
    private const double ChordSeconds = 12.0;
    private const double StepSeconds = 0.75;
    private const double PadAttack = 3.5;
    private const double PadRelease = 4.5;
    private const double BellSeconds = 4.0;

    // A minor add 9, F major 7, D minor add 9, then E sus 4 with a flat nine for the unease.
    private static readonly int[][] Chords =
    [
        [57, 60, 64, 71],
        [53, 57, 60, 64],
        [50, 53, 57, 64],
        [52, 57, 59, 65],
    ];

    // Sixteen arpeggio steps per chord, as indexes into the chord; -1 rests, which keeps it sparse.
    private static readonly int[] Pattern = [0, 2, 1, 3, -1, 2, 1, -1, 0, 3, 2, -1, 1, -1, 2, -1];

    private static double LoopSeconds => Chords.Length * ChordSeconds;

    public static GeneratedSound Render()
    {
        int length = (int)(LoopSeconds * SampleRate);
        var pad = new double[length];
        var bells = new double[length];
        for (int chord = 0; chord < Chords.Length; chord++)
        {
            double start = chord * ChordSeconds;
            for (int voice = 0; voice < Chords[chord].Length; voice++)
            {
                AddPadNote(pad, start, Pitch.Frequency(Chords[chord][voice]), voice);
            }

            for (int step = 0; step < Pattern.Length; step++)
            {
                if (Pattern[step] >= 0)
                {
                    AddBell(bells, start + step * StepSeconds, Pitch.Frequency(Chords[chord][Pattern[step]] + 12));
                }
            }
        }

        LoopEcho.Apply(bells, (int)(1.5 * StepSeconds * SampleRate), feedback: 0.38, wet: 0.5);
        var wind = Wind(length);
        var mix = new double[length];
        for (int i = 0; i < length; i++)
        {
            mix[i] = pad[i] + 0.55 * bells[i] + Drone(i) + wind[i];
        }

        Levels.NormalizePeak(mix, 0.5);
        return new GeneratedSound("BGMusic.wav", SampleRate, mix);
    }

    private static void AddPadNote(double[] buffer, double startSeconds, double frequency, int voice)
    {
        double seconds = ChordSeconds + PadRelease;
        int first = (int)(startSeconds * SampleRate);
        int count = (int)(seconds * SampleRate);
        // Three slightly detuned copies give the slow chorus shimmer of a pad.
        double[] detunes = [Pitch.Cents(-6), 1.0, Pitch.Cents(5)];
        double offset = voice * 1.3;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleRate;
            double sum = 0;
            foreach (var detune in detunes)
            {
                double phase = 2.0 * Math.PI * frequency * detune * t + offset;
                sum += Math.Sin(phase) + 0.22 * Math.Sin(2 * phase) + 0.06 * Math.Sin(3 * phase);
            }

            buffer[(first + i) % buffer.Length] += 0.05 * PadEnvelope(t) * sum;
        }
    }

    private static double PadEnvelope(double t)
    {
        if (t < PadAttack)
        {
            return 0.5 - 0.5 * Math.Cos(Math.PI * t / PadAttack);
        }

        if (t < ChordSeconds)
        {
            return 1.0;
        }

        return 0.5 + 0.5 * Math.Cos(Math.PI * Math.Min(1.0, (t - ChordSeconds) / PadRelease));
    }

    private static void AddBell(double[] buffer, double startSeconds, double frequency)
    {
        int first = (int)(startSeconds * SampleRate);
        int count = (int)(BellSeconds * SampleRate);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleRate;
            double phase = 2.0 * Math.PI * frequency * t;
            // The slightly sharp third partial makes it glassy rather than sweet.
            double tone = Math.Sin(phase) + 0.3 * Math.Sin(2.0 * phase) + 0.08 * Math.Sin(3.01 * phase);
            double envelope = Math.Min(1.0, t / 0.01) * Math.Exp(-t / 1.1) * Math.Min(1.0, (BellSeconds - t) / 0.3);
            buffer[(first + i) % buffer.Length] += 0.12 * envelope * tone;
        }
    }

    // The drone's frequencies are whole cycles per loop, so it joins up at the seam.
    private static double Drone(int i)
    {
        double t = (double)i / SampleRate;
        double swell = 0.7 + 0.3 * Math.Sin(2.0 * Math.PI * LoopTone(4) * t);
        return 0.07 * swell * (Math.Sin(2.0 * Math.PI * LoopTone(2640) * t)
                               + 0.7 * Math.Sin(2.0 * Math.PI * LoopTone(2652) * t)
                               + 0.2 * Math.Sin(2.0 * Math.PI * LoopTone(5280) * t));
    }

    private static double LoopTone(int cyclesPerLoop) => cyclesPerLoop / LoopSeconds;

    private static double[] Wind(int length)
    {
        var noise = new WhiteNoise(20261222);
        var wind = new double[length];
        for (int i = 0; i < length; i++)
        {
            wind[i] = noise.Next();
        }

        new OnePoleLowPass(500, SampleRate).ProcessLoop(wind);
        new OnePoleLowPass(500, SampleRate).ProcessLoop(wind);
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / SampleRate;
            double gust = 0.5 - 0.5 * Math.Cos(2.0 * Math.PI * LoopTone(3) * t);
            wind[i] *= 0.12 * (0.25 + 0.75 * gust);
        }

        return wind;
    }
}
