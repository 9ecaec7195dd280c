/*
 * Builds a complete WAV file in memory for the audio tests. Make first encodes the samples into a
 * separate buffer, then writes the RIFF header, the format chunk and the data chunk around them.
 * The overall size is filled in last, once the length is known.
 */
using System.Buffers.Binary;

namespace Pellix.Platform.Tests.Audio;

/// <summary>Writes small WAV files in every encoding the clip reader takes.</summary>
internal static class WavFixture
{
    public const ushort Pcm = 1;
    public const ushort Float = 3;

    public static byte[] Make(float[] interleaved, int channels, int frequency, ushort format, int bits, bool extensible = false, bool extraChunk = false)
    {
        var width = bits / 8;
        using var data = new MemoryStream();
        Span<byte> b = stackalloc byte[8];
        foreach (var s in interleaved)
        {
            // Integer encodings scale by half their range and clamp, since +1 would land one past
            // the maximum: at 16 bits, 1.0 gives 32768 and is stored as 32767.
            switch (format, bits)
            {
                // 8-bit WAV samples are unsigned with silence at 128, so -1 becomes 0 and +1 is
                // clamped to 255.
                case (Pcm, 8): b[0] = (byte)Math.Clamp((int)MathF.Round(s * 128f) + 128, 0, 255); break;
                case (Pcm, 16): BinaryPrimitives.WriteInt16LittleEndian(b, (short)Math.Clamp(MathF.Round(s * 32768f), short.MinValue, short.MaxValue)); break;
                case (Pcm, 24):
                    var v = (int)Math.Clamp(MathF.Round(s * 8388608f), -8388608, 8388607);
                    b[0] = (byte)v; b[1] = (byte)(v >> 8); b[2] = (byte)(v >> 16);
                    break;
                // Computed in double because float cannot hold int.MaxValue exactly.
                case (Pcm, 32): BinaryPrimitives.WriteInt32LittleEndian(b, (int)Math.Clamp(Math.Round(s * 2147483648.0), int.MinValue, int.MaxValue)); break;
                case (Float, 32): BinaryPrimitives.WriteSingleLittleEndian(b, s); break;
                default: BinaryPrimitives.WriteDoubleLittleEndian(b, s); break;
            }
            // Only the first width bytes of the shared scratch buffer belong to this sample.
            data.Write(b[..width]);
        }
        using var file = new MemoryStream();
        using var w = new BinaryWriter(file);
        var fmtSize = extensible ? 40 : 16;
        w.Write("RIFF"u8);
        // Placeholder for the RIFF size, overwritten at offset 4 after the file is finished.
        w.Write(0);
        w.Write("WAVE"u8);
        if (extraChunk)
        {
            // An odd-sized chunk before the format: readers must skip it and its pad byte.
            w.Write("LIST"u8);
            w.Write(3);
            w.Write("abc\0"u8);
        }
        w.Write("fmt "u8);
        w.Write(fmtSize);
        // In the extensible form this tag only marks the layout; the real format code follows in
        // the extension, whose 2 + 22 bytes bring the chunk from 16 to 40.
        w.Write(extensible ? (ushort)0xFFFE : format);
        w.Write((ushort)channels);
        w.Write(frequency);
        w.Write(frequency * channels * width);
        w.Write((ushort)(channels * width));
        w.Write((ushort)bits);
        if (extensible)
        {
            w.Write((ushort)22);
            w.Write((ushort)bits);
            w.Write(0);
            w.Write(format);
            w.Write(new byte[14]);
        }
        w.Write("data"u8);
        w.Write((int)data.Length);
        w.Write(data.ToArray());
        w.Flush();
        var bytes = file.ToArray();
        // The RIFF size leaves out its own four bytes and the four of the tag before it.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }
}
