using Pellix.Platform.Scenes;

namespace Pellix.Platform.Audio;

/// <summary>
/// A decoded sound: sample frames of float samples in -1..1, channels interleaved, at a fixed
/// frequency. Clips come from WAV (8-, 16-, 24-, 32-bit integer or float PCM) or Ogg Vorbis data,
/// or are made from samples in code.
/// </summary>
public sealed class AudioClip : Asset
{
    private float[]? samples;
    private Func<float[]>? decode;
    private int sampleCount;

    private AudioClip(string name, float[]? samples, int sampleCount, Func<float[]>? decode, int channels, int frequency)
    {
        Name = name;
        this.samples = samples;
        this.sampleCount = sampleCount;
        this.decode = decode;
        Channels = channels;
        Frequency = frequency;
    }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Number of sample frames (one value per channel each).</summary>
    public int SampleFrames => sampleCount / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)LengthExact;

    internal double LengthExact => (double)SampleFrames / Frequency;

    /// <summary>Every sample, channels interleaved; what a sound output plays.</summary>
    public ReadOnlyMemory<float> Samples => Decoded;

    /// <summary>A clip of the given samples (channels interleaved); the array is copied.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        if (interleaved.Length % channels != 0)
            throw new ArgumentException("The sample count must be a whole number of frames.", nameof(interleaved));
        return new AudioClip(name, interleaved.ToArray(), interleaved.Length, null, channels, frequency);
    }

    /// <summary>Decodes WAV or Ogg Vorbis data, told apart by their headers.</summary>
    /// <exception cref="InvalidDataException">The data is neither, or is damaged; the message says why.</exception>
    public static AudioClip Decode(byte[] data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Decode(() => new MemoryStream(data, writable: false), name);
    }

    /// <summary>
    /// Decodes WAV or Ogg Vorbis data from the seekable stream <paramref name="open"/> gives. A WAV
    /// clip reads only its header now and opens the stream again for its samples on first use.
    /// </summary>
    /// <exception cref="InvalidDataException">The data is neither, or is damaged; the message says why.</exception>
    public static AudioClip Decode(Func<Stream> open, string name)
    {
        ArgumentNullException.ThrowIfNull(open);
        using var stream = open();
        Span<byte> head = stackalloc byte[12];
        head = head[..stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false)];
        if (WavDecoder.LooksLikeWav(head))
            return WavDecoder.DecodeAfterHeader(stream, open, name);
        if (OggDecoder.LooksLikeOgg(head))
        {
            stream.Position = 0;
            return OggDecoder.Decode(stream, name);
        }
        throw new InvalidDataException($"Audio clip '{name}': the data is neither WAV (RIFF/WAVE) nor Ogg Vorbis.");
    }

    /// <summary>Reads a WAV or Ogg file; the clip is named after the file without its extension.</summary>
    public static AudioClip Load(string path) => Decode(() => File.OpenRead(path), Path.GetFileNameWithoutExtension(path));

    internal static AudioClip FromDecoded(string name, float[] samples, int channels, int frequency) =>
        new(name, samples, samples.Length, null, channels, frequency);

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="decode"/> makes on first use.</summary>
    internal static AudioClip Deferred(string name, int sampleCount, int channels, int frequency, Func<float[]> decode) =>
        new(name, null, sampleCount, decode, channels, frequency);

    /// <summary>
    /// Fills <paramref name="destination"/> with samples from sample frame <paramref name="offsetFrames"/> on,
    /// channels interleaved, wrapping round to the start at the end of the clip as a loop does.
    /// False (and nothing read) for an empty clip or an offset outside it.
    /// </summary>
    public bool GetData(Span<float> destination, int offsetFrames)
    {
        if (sampleCount == 0 || offsetFrames < 0 || offsetFrames >= SampleFrames)
            return false;
        var samples = Decoded;
        var position = offsetFrames * Channels;
        var written = 0;
        while (written < destination.Length)
        {
            var count = Math.Min(destination.Length - written, samples.Length - position);
            samples.AsSpan(position, count).CopyTo(destination[written..]);
            written += count;
            position = 0;
        }
        return true;
    }

    /// <summary>Overwrites samples from sample frame <paramref name="offsetFrames"/> on; false when they do not fit.</summary>
    public bool SetData(ReadOnlySpan<float> interleaved, int offsetFrames)
    {
        if (offsetFrames < 0 || interleaved.Length % Channels != 0
            || (long)offsetFrames * Channels + interleaved.Length > sampleCount)
            return false;
        interleaved.CopyTo(Decoded.AsSpan(offsetFrames * Channels));
        return true;
    }

    private float[] Decoded
    {
        get
        {
            if (samples is null)
            {
                samples = decode!();
                decode = null;
            }
            return samples;
        }
    }

    internal override void DestroyNow()
    {
        samples = [];
        sampleCount = 0;
        decode = null;
        base.DestroyNow();
    }
}
