using System.Buffers.Binary;
using Pellix.Platform.Audio;

namespace Zelo.Framework.Utilities;

public static class AudioClipUtility
{
    /// <summary>
    /// Every sample of the clip, channels interleaved, as 16-bit little-endian PCM: each value times
    /// 32767, truncated toward zero. Values outside -1 to 1 are clamped first so they cannot wrap;
    /// a value that is not a number becomes silence.
    /// </summary>
    public static byte[] ToPCM16Data(AudioClip audioClip)
    {
        var samples = new float[audioClip.SampleFrames * audioClip.Channels];
        audioClip.GetData(samples, 0);
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var sample = samples[i];
            var value = float.IsNaN(sample) ? (short)0 : (short)(Math.Clamp(sample, -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), value);
        }
        return bytes;
    }
}
