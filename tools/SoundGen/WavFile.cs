/*
 * Writes a 44-byte header and then the samples to a temporary file, which replaces the target once
 * it is complete.
 */
using System.Text;

namespace SoundGen;

/// <summary>Writes 16-bit PCM mono WAV files.</summary>
internal static class WavFile
{
    private const short BitsPerSample = 16;
    private const short Channels = 1;

    public static void Write(string path, GeneratedSound sound)
    {
        // Two bytes per sample, so one second at 44100 Hz takes 88200 bytes.
        int blockAlign = Channels * BitsPerSample / 8;
        int dataBytes = sound.Samples.Length * blockAlign;
        // Write beside the target and move it in, so a failed run never leaves half a file.
        var temporary = path + ".tmp";
        using (var stream = File.Create(temporary))
        using (var writer = new BinaryWriter(stream, Encoding.ASCII))
        {
            // The u8 literals write bare bytes; a string would get a length prefix and break the
            // header.
            writer.Write("RIFF"u8);
            // Counts what follows this field: 4 for WAVE, 24 for the fmt chunk, 8 for the data
            // chunk's header, then the samples.
            writer.Write(36 + dataBytes);
            writer.Write("WAVE"u8);
            writer.Write("fmt "u8);
            writer.Write(16);
            writer.Write((short)1); // PCM
            writer.Write(Channels);
            writer.Write(sound.SampleRate);
            writer.Write(sound.SampleRate * blockAlign);
            writer.Write((short)blockAlign);
            writer.Write(BitsPerSample);
            writer.Write("data"u8);
            writer.Write(dataBytes);
            foreach (var sample in sound.Samples)
            {
                // Clamping keeps the result within -32767 to 32767, so the cast cannot overflow.
                writer.Write((short)Math.Round(Math.Clamp(sample, -1.0, 1.0) * short.MaxValue));
            }
        }

        // Must stay after the using block, which flushes and closes the file first.
        File.Move(temporary, path, overwrite: true);
    }
}
