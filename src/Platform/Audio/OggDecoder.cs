using NVorbis;

namespace Pellix.Platform.Audio;

/// <summary>Decodes a whole Ogg Vorbis stream into memory.</summary>
internal static class OggDecoder
{
    public static bool LooksLikeOgg(ReadOnlySpan<byte> data) => data.Length >= 4 && data[..4].SequenceEqual("OggS"u8);

    public static AudioClip Decode(Stream data, string name)
    {
        try
        {
            using var reader = new VorbisReader(data, closeOnDispose: false);
            var channels = reader.Channels;
            if (channels < 1 || reader.SampleRate < 1)
                throw new InvalidDataException($"Audio clip '{name}' is not a readable Ogg Vorbis file: no audio stream.");
            // The header's length only sizes the first buffer, capped: a damaged file cannot make it huge.
            var samples = new List<float>((int)Math.Clamp(reader.TotalSamples * channels, 0, 1 << 22));
            var buffer = new float[4096 * channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                samples.AddRange(buffer.AsSpan(0, read));
            var whole = samples.Count - samples.Count % channels;
            return AudioClip.FromDecoded(name, samples.GetRange(0, whole).ToArray(), channels, reader.SampleRate);
        }
        catch (Exception ex) when (ex is not InvalidDataException and not OutOfMemoryException)
        {
            // The decoder throws a mix of argument, state and end-of-stream errors on damaged input.
            throw new InvalidDataException($"Audio clip '{name}' is not a readable Ogg Vorbis file: {ex.Message}", ex);
        }
    }
}
