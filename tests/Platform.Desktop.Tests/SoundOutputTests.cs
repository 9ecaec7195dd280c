/*
 * Runs a scene named "tone" with the sound library set to write a wave file, then reads that file
 * back and checks how long the tone can be heard and at what pitch.
 */
using Pellix.Platform.Desktop.Tests.Display;
using Pellix.Testing;

namespace Pellix.Platform.Desktop.Tests;

public sealed class SoundOutputTests : IDisposable
{
    private readonly ScratchFolder scratch = new("sound");

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void A_playing_source_is_heard_as_its_tone_for_the_clip_length()
    {
        var wave = scratch["out.wav"];
        var config = scratch.Write("alsoft.conf", $"[general]\ndrivers = wave\nsample-type = int16\nfrequency = 44100\n[wave]\nfile = {wave}\n");

        // 100 frames at 60 per second outlast the one-second clip and the device's lag behind it.
        var run = SceneRun.Draw("tone", frames: 100, new Dictionary<string, string?> { ["ALSOFT_CONF"] = config, ["ALSOFT_DRIVERS"] = null });

        // Without the file the checks below have nothing to read, so this case is reported first,
        // together with the run's own output.
        if (!File.Exists(wave) || run.Output.Contains("No sound device", StringComparison.Ordinal))
            RequirementFailure.Report($"No sound output through the wave writer: {run.Output.Trim()}");
        Assert.Equal("True", run.Facts["playing"]);
        var sound = WaveFile.Read(wave);
        var (first, last) = sound.AudibleRange(0.05f);
        Assert.True(first >= 0, "The written sound is silent.");
        var seconds = (last - first) / (double)sound.Frequency;
        Assert.InRange(seconds, 0.95, 1.05);
        // The pitch is taken from half a second around the middle, 11025 positions each way at
        // 44100 Hz, which keeps the tone's start and end out of it.
        var middle = (first + last) / 2;
        Assert.InRange(sound.FrequencyBetween(middle - (sound.Frequency / 4), middle + (sound.Frequency / 4)), 436, 444);
    }
}
