using System.Buffers.Binary;

namespace Pellix.Platform.Audio;

/// <summary>
/// Reads RIFF/WAVE data: integer PCM of 8, 16, 24 or 32 bits and float PCM of 32 or 64 bits. The
/// header is checked at once; the samples are converted when the clip is first played or read, so a
/// long piece of music costs nothing until then.
/// </summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static bool LooksLikeWav(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && data[..4].SequenceEqual("RIFF"u8) && data.Slice(8, 4).SequenceEqual("WAVE"u8);

    public static AudioClip Decode(byte[] bytes, string name)
    {
        ReadOnlySpan<byte> data = bytes;
        if (!LooksLikeWav(data))
            throw Bad(name, "no RIFF/WAVE header");
        ushort format = 0, channels = 0, bits = 0;
        var frequency = 0;
        var haveFormat = false;
        var position = 12;
        while (position + 8 <= data.Length)
        {
            var id = data.Slice(position, 4);
            var declared = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(position + 4, 4));
            var body = position + 8;
            // A writer that streamed the file may leave the size too large; take what is there.
            var size = (int)Math.Min(declared, (uint)(data.Length - body));
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16)
                    throw Bad(name, "the format chunk is too short");
                var fmt = data.Slice(body, size);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                frequency = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (format == FormatExtensible)
                {
                    if (size < 26)
                        throw Bad(name, "the extensible format chunk is too short");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                }
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat)
                    throw Bad(name, "the data chunk comes before the format chunk");
                return Defer(bytes, body, size, format, channels, frequency, bits, name);
            }
            position = body + size + (size & 1);
        }
        throw Bad(name, haveFormat ? "no data chunk" : "no format chunk");
    }

    private static AudioClip Defer(byte[] data, int start, int length, ushort format, ushort channels, int frequency, ushort bits, string name)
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
        var frames = length / (width * channels);
        return AudioClip.Deferred(name, frames * channels, channels, frequency, () => Convert(data.AsSpan(start, length), format, bits, width, frames * channels));
    }

    private static float[] Convert(ReadOnlySpan<byte> bytes, ushort format, ushort bits, int width, int count)
    {
        var samples = new float[count];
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
        return samples;
    }

    private static InvalidDataException Bad(string name, string why) => new($"Audio clip '{name}' is not a readable WAV file: {why}.");
}
