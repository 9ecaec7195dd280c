using System.Buffers.Binary;
using Pellix.Platform.Audio;

namespace Zelo.Framework.Utilities;

public static class AudioClipUtility
{
    /// <summary>
    /// Every sample of the clip, channels interleaved, as 16-bit little-endian PCM: each value times
    /// 32767, truncated toward zero. Values outside -1 to 1 are clamped first so they cannot wrap.
    /// </summary>
    public static byte[] ToPCM16Data(AudioClip audioClip)
    {
        var samples = new float[audioClip.SampleFrames * audioClip.Channels];
        audioClip.GetData(samples, 0);
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var value = (short)(Math.Clamp(samples[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), value);
        }
        return bytes;
    }
}
