/*
 * Converts clips to 16-bit PCM and keeps one playable sound per clip, keyed by reference. Get
 * builds an entry on first request and returns the same one afterwards, so sources playing one
 * clip share its sound. The cache owns these sounds and frees them in DropDestroyed or Dispose,
 * while a sound made by Tail belongs to its caller.
 */
using Microsoft.Xna.Framework.Audio;
using Pellix.Platform.Audio;

namespace Pellix.Platform.Desktop.Audio;

/// <summary>Each clip's samples as 16-bit PCM and one sound effect built from them, made on first play.</summary>
internal sealed class ClipSoundCache : IDisposable
{
    private readonly Dictionary<AudioClip, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioClip> dead = [];

    public Entry Get(AudioClip clip)
    {
        if (!entries.TryGetValue(clip, out var entry))
        {
            // Building the sound can throw when there is no audio device; the entry is added only
            // after that succeeds, and AudioOutput catches the exception and goes silent.
            entry = new Entry(clip);
            entries.Add(clip, entry);
        }
        return entry;
    }

    /// <summary>Frees the sounds of destroyed clips.</summary>
    public void DropDestroyed()
    {
        // Dead clips are gathered first so that entries is not changed while it is being
        // enumerated.
        foreach (var clip in entries.Keys)
        {
            if (!clip.IsAlive)
                dead.Add(clip);
        }
        foreach (var clip in dead)
        {
            entries[clip].Dispose();
            entries.Remove(clip);
        }
        dead.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            entry.Dispose();
        entries.Clear();
    }

    internal sealed class Entry : IDisposable
    {
        public Entry(AudioClip clip)
        {
            // The output takes mono or stereo; wider clips keep their first two channels.
            Channels = clip.Channels == 1 ? 1 : 2;
            Frequency = clip.Frequency;
            Pcm = ToPcm16(clip.Samples.Span, clip.Channels, Channels);
            Sound = new SoundEffect(Pcm, Frequency, Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
        }

        public byte[] Pcm { get; }

        public int Channels { get; }

        public int Frequency { get; }

        public SoundEffect Sound { get; }

        /// <summary>
        /// A frame is one two-byte sample per channel, so 8 bytes of stereo are 2 frames.
        /// </summary>
        public int FrameCount => Pcm.Length / (2 * Channels);

        /// <summary>A sound of the clip from <paramref name="seconds"/> on, for starting mid-clip (the output cannot seek).</summary>
        public SoundEffect? Tail(double seconds)
        {
            // Null means no whole frame would be skipped or none would be left; SourceMirror then
            // plays the full Sound.
            var frame = (int)(seconds * Frequency);
            if (frame <= 0 || frame >= FrameCount)
                return null;
            // The offset falls on a frame boundary, keeping the channels in place: stereo frame
            // 100 starts at byte 400.
            var offset = frame * 2 * Channels;
            return new SoundEffect(Pcm, offset, Pcm.Length - offset, Frequency, Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo, 0, 0);
        }

        public void Dispose() => Sound.Dispose();

        private static byte[] ToPcm16(ReadOnlySpan<float> samples, int sourceChannels, int channels)
        {
            // Integer division drops an incomplete last frame.
            var frames = samples.Length / sourceChannels;
            var pcm = new byte[frames * channels * 2];
            var o = 0;
            for (var f = 0; f < frames; f++)
            {
                for (var c = 0; c < channels; c++)
                {
                    // Stepping by sourceChannels skips the channels that are not kept. Clamping
                    // before the cast makes a sample of 1.5 become 32767 instead of wrapping to a
                    // negative value.
                    var value = (short)Math.Clamp((int)MathF.Round(samples[(f * sourceChannels) + c] * short.MaxValue), short.MinValue, short.MaxValue);
                    // Low byte first, then high byte.
                    pcm[o++] = (byte)value;
                    pcm[o++] = (byte)(value >> 8);
                }
            }
            return pcm;
        }
    }
}
