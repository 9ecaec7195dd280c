namespace SoundGen;

/// <summary>A gentle 6 dB per octave low-pass filter.</summary>
internal sealed class OnePoleLowPass(double cutoffHz, int sampleRate)
{
    private readonly double coefficient = 1.0 - Math.Exp(-2.0 * Math.PI * cutoffHz / sampleRate);
    private double state;

    public double Process(double input)
    {
        state += coefficient * (input - state);
        return state;
    }

    /// <summary>
    /// Filters a loop in place as if it repeated forever: a first pass only settles the
    /// filter, so the second starts from the state the loop's end leaves behind.
    /// </summary>
    public void ProcessLoop(double[] samples)
    {
        foreach (var sample in samples)
        {
            Process(sample);
        }

        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Process(samples[i]);
        }
    }
}
