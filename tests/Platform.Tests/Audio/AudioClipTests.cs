/*
 * Checks how AudioClip decodes WAV and Ogg Vorbis data, hands out its samples and reports damaged
 * input. WAV bytes come from WavFixture, so each expected sample is known in advance, while the
 * Ogg test reads a fixture file and compares loudness instead. Several tests depend on WAV
 * decoding being lazy: the header is read when the clip is made, and the samples on first use.
 * Samples are interleaved, and offsets count frames rather than single values.
 */
using Pellix.Platform.Audio;

namespace Pellix.Platform.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// Eight interleaved values make four stereo frames, which last 0.5 s at 8 Hz. The -1 reaches
    /// the bottom of the integer range.
    /// </summary>
    private static readonly float[] Stereo = [0f, 0.5f, -0.5f, 0.25f, 0.75f, -0.75f, -1f, 0.125f];

    /// <summary>
    /// The tolerance is one quantisation step for 8, 16 and 24 bits, such as 1/128 for 8 bits.
    /// Float data must come back exactly.
    /// </summary>
    [Theory]
    [InlineData(WavFixture.Pcm, 8, false, 1f / 128)]
    [InlineData(WavFixture.Pcm, 16, false, 1f / 32768)]
    [InlineData(WavFixture.Pcm, 24, false, 1f / 8388608)]
    [InlineData(WavFixture.Pcm, 32, false, 1e-7f)]
    [InlineData(WavFixture.Float, 32, false, 0f)]
    [InlineData(WavFixture.Float, 64, false, 0f)]
    [InlineData(WavFixture.Pcm, 16, true, 1f / 32768)]
    [InlineData(WavFixture.Float, 32, true, 0f)]
    public void A_wav_clip_reports_its_shape_and_gives_back_its_samples(ushort format, int bits, bool extensible, float tolerance)
    {
        var bytes = WavFixture.Make(Stereo, channels: 2, frequency: 8, format, bits, extensible, extraChunk: true);

        var clip = AudioClip.Decode(bytes, "beep");

        Assert.Equal(("beep", 2, 8, 4, 0.5f), (clip.Name, clip.Channels, clip.Frequency, clip.SampleFrames, clip.Length));
        var read = new float[Stereo.Length];
        Assert.True(clip.GetData(read, 0));
        for (var i = 0; i < read.Length; i++)
            Assert.InRange(read[i], Stereo[i] - tolerance, Stereo[i] + tolerance);
    }

    [Fact]
    public void Samples_written_into_a_wav_clip_before_it_was_ever_read_are_kept_beside_the_file_s_own()
    {
        var clip = AudioClip.Decode(WavFixture.Make(Stereo, channels: 2, frequency: 8, WavFixture.Float, 32), "beep");

        // Frame 3 of a stereo clip starts at index 3 * 2 = 6, so the first six values must still
        // come from the file although nothing had read them before this write.
        Assert.True(clip.SetData([0.9f, -0.9f], offsetFrames: 3));
        var read = new float[Stereo.Length];
        Assert.True(clip.GetData(read, 0));
        Assert.Equal([.. Stereo[..6], 0.9f, -0.9f], read);
    }

    [Fact]
    public void Reading_from_an_offset_wraps_round_the_end_and_refuses_offsets_outside()
    {
        var clip = AudioClip.Create("c", [0.1f, 0.2f, 0.3f], channels: 1, frequency: 3);
        var read = new float[4];

        // Starting at frame 2 of 3, the read takes 0.3 and then wraps to 0.1, 0.2, 0.3. An offset
        // equal to the frame count is already outside.
        Assert.True(clip.GetData(read, 2));
        Assert.Equal([0.3f, 0.1f, 0.2f, 0.3f], read);
        Assert.False(clip.GetData(read, 3));
        Assert.False(clip.GetData(read, -1));
    }

    [Fact]
    public void A_wav_clip_reads_only_its_header_until_first_use_then_its_samples_in_pieces()
    {
        // Long enough that the samples arrive over several reads.
        var wave = new float[2 * 30_000];
        for (var i = 0; i < wave.Length; i++)
            wave[i] = MathF.Sin(i * 0.01f) * 0.5f;
        var bytes = WavFixture.Make(wave, channels: 2, frequency: 44100, WavFixture.Pcm, 16, extraChunk: true);
        long read = 0;

        var clip = AudioClip.Decode(() => new CountingStream(bytes, n => read += n), "music");

        // The samples alone take 60,000 * 2 = 120,000 bytes, so a total of at most 128 shows that
        // only the chunks ahead of them were read.
        Assert.InRange(read, 1, 128);
        Assert.Equal(30_000, clip.SampleFrames);
        var samples = clip.Samples.Span;
        Assert.Equal(wave.Length, samples.Length);
        for (var i = 0; i < wave.Length; i++)
            Assert.InRange(samples[i], wave[i] - (1f / 32768), wave[i] + (1f / 32768));
    }

    [Fact]
    public void A_wav_file_gone_before_its_first_play_leaves_the_clip_silent_instead_of_failing()
    {
        var folder = Directory.CreateTempSubdirectory("pellix-audio-").FullName;
        var path = Path.Combine(folder, "gone.wav");
        File.WriteAllBytes(path, WavFixture.Make(Stereo, channels: 2, frequency: 8, WavFixture.Pcm, 16));
        var clip = AudioClip.Load(path);
        // The header has been read by now but the samples have not, so the frame count survives
        // the deletion and the samples come out as zeros.
        Directory.Delete(folder, recursive: true);

        Assert.Equal(4, clip.SampleFrames);
        Assert.All(clip.Samples.ToArray(), sample => Assert.Equal(0f, sample));
    }

    /// <summary>
    /// Each row pairs a fragment of the expected message with the bytes that cause it.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles()
    {
        var good = WavFixture.Make([0f, 0.5f], 1, 8000, WavFixture.Pcm, 16);
        var adpcm = (byte[])good.Clone();
        // Byte 20 is the low byte of the format code: 12 bytes of RIFF header and 8 of chunk
        // header come before it.
        adpcm[20] = 2;
        // The cuts follow the fixture's layout. The format chunk ends at byte 36, so cutting there
        // drops the data chunk, while cutting at 24 leaves 4 of the 16 format bytes.
        return new()
        {
            { "neither WAV", "hello, world"u8.ToArray() },
            { "no data chunk", good[..36] },
            { "format chunk is too short", good[..24] },
            { "unsupported encoding", adpcm },
            { "Ogg Vorbis", "OggS\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0"u8.ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Damaged_audio_data_gives_a_clear_error_naming_the_clip(string why, byte[] bytes)
    {
        var error = Assert.Throws<InvalidDataException>(() => AudioClip.Decode(bytes, "broken"));
        Assert.Contains("'broken'", error.Message, StringComparison.Ordinal);
        Assert.Contains(why, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_ogg_vorbis_clip_decodes_to_its_length_and_channels()
    {
        // tone.ogg: half a second at 22050 Hz, a 440 Hz sine at 0.5 on the left and 660 Hz on the right.
        var clip = AudioClip.Load(Path.Combine(AppContext.BaseDirectory, "Fixtures", "tone.ogg"));

        Assert.Equal(("tone", 2, 22050, 11025), (clip.Name, clip.Channels, clip.Frequency, clip.SampleFrames));
        Assert.Equal(0.5f, clip.Length, 3);
        var samples = clip.Samples.Span;
        double left = 0, right = 0;
        // Steps by two because the left sample sits at even indexes and the right one just after
        // it.
        for (var i = 0; i < samples.Length; i += 2)
        {
            left += samples[i] * samples[i];
            right += samples[i + 1] * samples[i + 1];
        }
        // A sine of amplitude 0.5 has an RMS of 0.354; lossy coding keeps it close.
        Assert.InRange(Math.Sqrt(left / clip.SampleFrames), 0.32, 0.38);
        Assert.InRange(Math.Sqrt(right / clip.SampleFrames), 0.32, 0.38);
    }

    private sealed class CountingStream(byte[] bytes, Action<int> counted) : MemoryStream(bytes, writable: false)
    {
        /// <summary>
        /// Both Read overloads are overridden because a reader may call either one.
        /// </summary>
        public override int Read(Span<byte> buffer)
        {
            var n = base.Read(buffer);
            counted(n);
            return n;
        }

        public override int Read(byte[] buffer, int offset, int count)
        {
            var n = base.Read(buffer, offset, count);
            counted(n);
            return n;
        }
    }
}
