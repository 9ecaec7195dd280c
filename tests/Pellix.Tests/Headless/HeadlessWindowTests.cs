/*
 * Checks that the window size given to headless play decides the layout, and how the command line
 * treats sizes that are too small or malformed. The layout test passes sizes straight to
 * HeadlessPlayer through Play and counts visible bubbles with BubblesOnScreen. The command line
 * test goes through CommandLineRunner instead, because the parsing of --window and its messages
 * are what it checks.
 */
using System.Text.Json;
using Pellix.Headless;
using Pellix.Platform.Ads;
using Pellix.Testing;

namespace Pellix.Tests.Headless;

/// <summary>Headless play lays the screens out for the window it is given, as the window would, so a script tests a layout.</summary>
public sealed class HeadlessWindowTests : IDisposable
{
    private readonly ScratchFolder scratch = new("window");

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void A_tall_window_shows_more_of_the_conversation_than_a_short_wide_one()
    {
        // Agree and 14 taps show 15 talks, one short of the first question, so no option has to be
        // picked before the report.
        string[] script = ["agree", "set text-speed instant", .. Enumerable.Repeat("tap", 14), "conversation"];

        var tall = BubblesOnScreen(Play(script, (1080, 2400)));
        var wide = BubblesOnScreen(Play(script, (2560, 1080)));

        Assert.True(tall > wide, $"{tall} bubbles show in 1080x2400, {wide} in 2560x1080");
    }

    [Fact]
    public void A_window_below_the_smallest_is_raised_with_a_warning_and_a_bad_one_refused()
    {
        var scriptPath = scratch["script.txt"];
        // The script only expects the consent screen, so the raised run can end with 0 without
        // playing on.
        File.WriteAllText(scriptPath, "expect-screen UIPrivacy\n");
        using var output = new StringWriter();
        using var error = new StringWriter();

        // Width 360 already meets the minimum and only height 480 is raised, to 640. Both calls
        // write to the same error writer, so the two messages are looked for in one text.
        var raised = CommandLineRunner.Run(PellixCommandLine.Create(), ["play", "--headless", "--script", scriptPath, "--window", "360x480", "--data-dir", scratch["data"]], output, error);
        var refused = CommandLineRunner.Run(PellixCommandLine.Create(), ["play", "--headless", "--script", scriptPath, "--window", "wide"], output, error);

        Assert.Equal((0, 2), (raised, refused));
        Assert.Contains("pellix: the window 360x480 is smaller than the smallest the screens are made for (360x640); it is raised to 360x640.", error.ToString(), StringComparison.Ordinal);
        Assert.Contains("--window takes WIDTHxHEIGHT", error.ToString(), StringComparison.Ordinal);
    }

    private List<JsonElement> Play(string[] script, (int, int) window)
    {
        var scriptPath = scratch["script.txt"];
        File.WriteAllText(scriptPath, string.Join('\n', script));
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = HeadlessPlayer.Run(new HeadlessOptions { ScriptPath = scriptPath, DataDirectory = scratch["data"], Ads = AdProvider.None, IsTesting = true, Window = window }, output, error);
        Assert.True(code == HeadlessPlayer.Ok, error.ToString());
        return [.. output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonDocument.Parse(line).RootElement.Clone())];
    }

    /// <summary>
    /// Takes the last conversation report in the trace, and throws if the script never asked for
    /// one.
    /// </summary>
    private static int BubblesOnScreen(List<JsonElement> trace) =>
        trace.Last(e => e.GetProperty("event").GetString() == "conversation").GetProperty("bubbles").EnumerateArray().Count(b => b.GetProperty("onScreen").GetBoolean());
}
