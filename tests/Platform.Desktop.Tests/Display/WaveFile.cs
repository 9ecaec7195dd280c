namespace Pellix.Platform.Desktop.Tests.Display;

/// <summary>The first channel of a 16-bit PCM WAV file, as samples in -1..1.</summary>
internal sealed class WaveFile
{
    private WaveFile(int frequency, float[] samples)
    {
        Frequency = frequency;
        Samples = samples;
    }

    public int Frequency { get; }

    public float[] Samples { get; }

    public static WaveFile Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int channels = 0, frequency = 0, bits = 0, position = 12;
        while (position + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, position, 4);
            var size = BitConverter.ToInt32(bytes, position + 4);
            var body = position + 8;
            if (id == "fmt ")
            {
                channels = BitConverter.ToInt16(bytes, body + 2);
                frequency = BitConverter.ToInt32(bytes, body + 4);
                bits = BitConverter.ToInt16(bytes, body + 14);
            }
            else if (id == "data")
            {
                Assert.Equal(16, bits);
                // The writer may leave the size unset while the file is open; take what is there.
                var length = size <= 0 || body + size > bytes.Length ? bytes.Length - body : size;
                var frames = length / (2 * channels);
                var samples = new float[frames];
                for (var f = 0; f < frames; f++)
                    samples[f] = BitConverter.ToInt16(bytes, body + (f * 2 * channels)) / 32768f;
                return new WaveFile(frequency, samples);
            }
            position = body + size + (size & 1);
        }
        throw new InvalidDataException($"{path} has no data chunk.");
    }

    /// <summary>Seconds between the first and the last sample louder than <paramref name="threshold"/>.</summary>
    public (int First, int Last) AudibleRange(float threshold)
    {
        var first = Array.FindIndex(Samples, s => Math.Abs(s) > threshold);
        var last = Array.FindLastIndex(Samples, s => Math.Abs(s) > threshold);
        return (first, last);
    }

    /// <summary>Frequency from the rising zero crossings between two sample indices.</summary>
    public double FrequencyBetween(int from, int to)
    {
        var rising = 0;
        for (var i = from + 1; i < to; i++)
        {
            if (Samples[i - 1] < 0 && Samples[i] >= 0)
                rising++;
        }
        return rising * (double)Frequency / (to - from);
    }
}
