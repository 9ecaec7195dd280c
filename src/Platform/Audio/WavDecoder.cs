using System.Buffers.Binary;

namespace Pellix.Platform.Audio;

/// <summary>
/// Reads RIFF/WAVE data: integer PCM of 8, 16, 24 or 32 bits and float PCM of 32 or 64 bits. Only the
/// header is read and checked at once; the samples are read and converted when the clip is first
/// played or read, so a long piece of music costs neither memory nor time until then.
/// </summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    // The most of a format chunk that is looked at; the rest of a longer one is skipped.
    private const int FormatBytesRead = 40;

    // Samples are read in pieces of this many bytes (times the sample width), not the whole data at once.
    private const int SamplesPerRead = 16384;

    public static bool LooksLikeWav(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && data[..4].SequenceEqual("RIFF"u8) && data.Slice(8, 4).SequenceEqual("WAVE"u8);

    /// <summary>
    /// Reads the chunk headers from <paramref name="stream"/>, which must seek and stand just after a
    /// RIFF/WAVE header; <paramref name="open"/> opens the same bytes again for the samples.
    /// </summary>
    public static AudioClip DecodeAfterHeader(Stream stream, Func<Stream> open, string name)
    {
        var length = stream.Length;
        ushort format = 0, channels = 0, bits = 0;
        var frequency = 0;
        var haveFormat = false;
        long position = 12;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[FormatBytesRead];
        while (position + 8 <= length)
        {
            stream.Position = position;
            stream.ReadExactly(chunk);
            var declared = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            var body = position + 8;
            // A writer that streamed the file may leave the size too large; take what is there.
            var size = (int)Math.Min(declared, Math.Min(length - body, int.MaxValue));
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16)
                    throw Bad(name, "the format chunk is too short");
                var read = fmt[..Math.Min(size, fmt.Length)];
                stream.ReadExactly(read);
                format = BinaryPrimitives.ReadUInt16LittleEndian(read);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(read[2..]);
                frequency = BinaryPrimitives.ReadInt32LittleEndian(read[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(read[14..]);
                if (format == FormatExtensible)
                {
                    if (size < 26)
                        throw Bad(name, "the extensible format chunk is too short");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(read[24..]);
                }
                haveFormat = true;
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!haveFormat)
                    throw Bad(name, "the data chunk comes before the format chunk");
                return Defer(open, body, size, format, channels, frequency, bits, name);
            }
            position = body + size + (size & 1);
        }
        throw Bad(name, haveFormat ? "no data chunk" : "no format chunk");
    }

    private static AudioClip Defer(Func<Stream> open, long start, int length, ushort format, ushort channels, int frequency, ushort bits, string name)
    {
        if (channels == 0)
            throw Bad(name, "zero channels");
        if (frequency <= 0)
            throw Bad(name, $"sample rate {frequency}");
        var supported = format switch
        {
            FormatPcm => bits is 8 or 16 or 24 or 32,
            FormatFloat => bits is 32 or 64,
            _ => false,
        };
        if (!supported)
            throw Bad(name, $"unsupported encoding (format tag {format}, {bits} bits)");
        var width = bits / 8;
        var count = length / (width * channels) * channels;
        return AudioClip.Deferred(name, count, channels, frequency, () => ReadSamples(open, start, format, bits, width, count, name));
    }

    // A file changed or gone since its header was read leaves the clip silent, said once, not a crash.
    private static float[] ReadSamples(Func<Stream> open, long start, ushort format, ushort bits, int width, int count, string name)
    {
        var samples = new float[count];
        try
        {
            using var stream = open();
            stream.Position = start;
            var buffer = new byte[Math.Min(count, SamplesPerRead) * width];
            for (var done = 0; done < count;)
            {
                var now = Math.Min(count - done, SamplesPerRead);
                stream.ReadExactly(buffer, 0, now * width);
                Convert(buffer.AsSpan(0, now * width), samples.AsSpan(done, now), format, bits, width);
                done += now;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            DebugLog.Warning($"Audio clip '{name}' stays silent: its samples could not be read ({ex.Message}).");
            Array.Clear(samples);
        }
        return samples;
    }

    private static void Convert(ReadOnlySpan<byte> bytes, Span<float> samples, ushort format, ushort bits, int width)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var s = bytes.Slice(i * width, width);
            samples[i] = (format, bits) switch
            {
                (FormatPcm, 8) => (s[0] - 128) / 128f,
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (FormatPcm, 24) => (((s[2] << 24) | (s[1] << 16) | (s[0] << 8)) >> 8) / 8388608f,
                (FormatPcm, _) => (float)(BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648.0),
                (_, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
            };
        }
    }

    private static InvalidDataException Bad(string name, string why) => new($"Audio clip '{name}' is not a readable WAV file: {why}.");
}
