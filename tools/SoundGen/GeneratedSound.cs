namespace SoundGen;

/// <summary>A rendered mono sound, samples in the range -1 to 1.</summary>
internal sealed record GeneratedSound(string FileName, int SampleRate, double[] Samples)
{
    public double Seconds => (double)Samples.Length / SampleRate;
}
