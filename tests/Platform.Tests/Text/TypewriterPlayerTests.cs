/*
 * Plays text through a TypewriterPlayer on a label and checks, frame by frame, how many characters
 * the label is allowed to show. The constructor puts both on one object in a TestEngine, sets four
 * characters a second with no punctuation pause, and steps once before a test starts. Tests then
 * call ShowText, step in quarter seconds and read VisibleCharacters, where -1 is the limit found
 * once typing is over. The shownAt list takes the frame number at each TextShowed event, so a test
 * can check when it came as well as how often.
 */
using Pellix.Platform.Text;
using Pellix.Testing;
using Label = Pellix.Platform.UI.Text;

namespace Pellix.Platform.Tests.Text;

public sealed class TypewriterPlayerTests : IDisposable
{
    // Four characters a second in quarter-second frames: one character a frame, exactly.
    private const float Frame = 0.25f;

    private readonly TestEngine engine = new();
    private readonly Label label;
    private readonly TypewriterPlayer player;
    private readonly List<int> shownAt = [];

    public TypewriterPlayerTests()
    {
        label = engine.Create<Label>("content");
        player = label.SceneObject.AddComponent<TypewriterPlayer>();
        player.CharactersPerSecond = 4f;
        player.PunctuationPause = 0f;
        player.TextShowed.AddListener(() => shownAt.Add(engine.FrameCount));
        // Nothing is being typed yet, so this step must not raise TextShowed; later tests rely on
        // shownAt starting empty.
        engine.Step(Frame);
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The last character brings -1 instead of a count, so "abcd" gives 1, 2, 3, -1. With rich text
    /// off, the eight characters of "&lt;b&gt;a&lt;/b&gt;" all count, and so do the eleven of
    /// "&lt;b&gt;unclosed", whose tag has no end. The emoji is two UTF-16 units, so its limit jumps
    /// from 1 to 3 and never splits the pair.
    /// </summary>
    [Theory]
    [InlineData("<b>ab</b><color=#FF0000>c</color>d", true, new[] { 1, 2, 3, -1 })]
    [InlineData("<b>a</b>", false, new[] { 1, 2, 3, 4, 5, 6, 7, -1 })]
    [InlineData("<b>unclosed", true, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, -1 })]
    [InlineData("a😀b", true, new[] { 1, 3, -1 })]
    public void Typing_counts_visible_characters_and_never_tags(string markup, bool richText, int[] limits)
    {
        label.SupportRichText = richText;
        player.ShowText(markup);

        Assert.Equal(markup, label.Content);
        Assert.Equal(0, label.VisibleCharacters);
        Assert.Equal(limits, StepRecordingLimits(limits.Length));
        Assert.Equal([engine.FrameCount], shownAt);
        Assert.False(player.IsTyping);
    }

    [Fact]
    public void Punctuation_holds_the_next_character_back()
    {
        player.PunctuationPause = 0.5f;
        player.ShowText("a，b");

        // The half-second pause is two extra frames: the limit stays at 2 for them after the
        // comma, and b then ends the text.
        Assert.Equal([1, 2, 2, 2, -1], StepRecordingLimits(5));
    }

    [Fact]
    public void Skip_shows_the_rest_at_the_next_step_and_then_raises_the_event()
    {
        player.ShowText("a long line");
        engine.Step(Frame);
        // The seed differs from the expected (false, -1), so a listener that never runs fails the
        // test. Reading the state inside the event shows that typing has ended before the event is
        // raised.
        var seen = (typing: true, limit: 0);
        player.TextShowed.AddListener(() => seen = (player.IsTyping, label.VisibleCharacters));

        player.SkipTypewriter();
        Assert.True(player.IsTyping);
        Assert.Equal(1, label.VisibleCharacters);
        Assert.Empty(shownAt);

        engine.Step(Frame);
        Assert.Equal([engine.FrameCount], shownAt);
        Assert.Equal((false, -1), seen);
        engine.RunFrames(3, Frame);
        Assert.Single(shownAt);
    }

    [Theory]
    [InlineData("")]
    [InlineData("skipped at once")]
    public void Nothing_shows_in_the_frame_of_show_text_even_when_skipped(string text)
    {
        player.ShowText(text);
        player.SkipTypewriter();
        Assert.Empty(shownAt);

        engine.Step(Frame);
        Assert.Equal([engine.FrameCount], shownAt);
        Assert.Equal(-1, label.VisibleCharacters);
    }

    [Fact]
    public void New_text_while_typing_starts_over_on_the_new_text()
    {
        player.ShowText("abcdef");
        engine.RunFrames(2, Frame);

        player.ShowText("xyz");
        Assert.Equal("xyz", label.Content);
        Assert.Equal(0, label.VisibleCharacters);
        Assert.Equal([1, 2, -1], StepRecordingLimits(3));
        // The interrupted "abcdef" raises no event; the single entry belongs to "xyz".
        Assert.Single(shownAt);
    }

    /// <summary>
    /// Reads the limit after each step, so the first entry is the state one frame after the call.
    /// </summary>
    private List<int> StepRecordingLimits(int frames)
    {
        var limits = new List<int>();
        for (var i = 0; i < frames; i++)
        {
            engine.Step(Frame);
            limits.Add(label.VisibleCharacters);
        }
        return limits;
    }
}
