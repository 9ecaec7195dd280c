namespace SoundGen;

/// <summary>A feedback echo for loops: echoes past the end come back in at the start.</summary>
internal static class LoopEcho
{
    public static void Apply(double[] samples, int delaySamples, double feedback, double wet)
    {
        int length = samples.Length;
        var echo = new double[length];
        // The second pass picks up the tail that the first pass wrapped into the start.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < length; i++)
            {
                int from = (i - delaySamples + length) % length;
                echo[i] = samples[from] + feedback * echo[from];
            }
        }

        for (int i = 0; i < length; i++)
        {
            samples[i] += wet * echo[i];
        }
    }
}
