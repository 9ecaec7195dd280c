/*
 * Checks how rich text markup is parsed into styled runs and how it is turned into console colour
 * codes. A tag counts only when its opening and closing parts pair up; otherwise it stays as
 * visible text. The plain text, the visible count and the runs must all agree with each other, and
 * positions count visible characters, not markup.
 */
using Pellix.Platform;
using Pellix.Platform.Text;

namespace Pellix.Platform.Tests.Text;

public sealed class RichTextTests
{
    /// <summary>
    /// Unknown names, bad colours, size 0 and unpaired tags stay as text. In
    /// "&lt;b&gt;&lt;b&gt;x&lt;/b&gt;" the closing tag pairs with the nearer opening one, so the
    /// first remains and "&lt;b&gt;x" is shown.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<b>bold</b> and <i>italic</i>", "bold and italic")]
    [InlineData("<color=#00FFFF><b>[ZeloFramework.Info]</b> 你好</color>", "[ZeloFramework.Info] 你好")]
    [InlineData("<color=#FF000080>half</color><color=red>red</color>", "halfred")]
    [InlineData("<size=24>big</size>", "big")]
    [InlineData("a < b and <unknown> tag", "a < b and <unknown> tag")]
    [InlineData("<b>never closed", "<b>never closed")]
    [InlineData("closes nothing</b>", "closes nothing</b>")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>")]
    [InlineData("<size=0>x</size>", "<size=0>x</size>")]
    [InlineData("<<b>x</b>>", "<x>")]
    [InlineData("<b><b>x</b>", "<b>x")]
    [InlineData("", "")]
    public void Visible_text_drops_only_tags_that_pair_up(string markup, string visible)
    {
        var document = RichText.Parse(markup);
        Assert.Equal(visible, document.PlainText);
        Assert.Equal(visible.Length, document.VisibleCount);
        Assert.Equal(visible.Length, RichText.CountVisible(markup));
        // The runs joined in order must give back the whole visible text, with no gap or overlap.
        Assert.Equal(visible, string.Concat(document.Runs.Select(r => r.Text)));
    }

    [Fact]
    public void Nested_tags_combine_and_the_inner_colour_and_size_win()
    {
        var runs = RichText.Parse("a<b>b<color=#FF0000>c<i><size=30>d</size></i></color><color=yellow>e</color></b>").Runs;

        // The number is the run's start in the visible text, so "d" is at 3 however long the tags
        // before it are. A null colour or size means no tag set one, and "e" shows that red,
        // italic and size 30 end with their tags.
        Assert.Equal(
            [
                new RichTextRun("a", 0, RichTextStyle.Plain),
                new RichTextRun("b", 1, new RichTextStyle(null, true, false, null)),
                new RichTextRun("c", 2, new RichTextStyle(Color.Red, true, false, null)),
                new RichTextRun("d", 3, new RichTextStyle(Color.Red, true, true, 30f)),
                new RichTextRun("e", 4, new RichTextStyle(Color.Yellow, true, false, null)),
            ],
            runs);
    }

    [Fact]
    public void Eight_digit_colours_carry_alpha_and_crossed_tags_still_close_by_kind()
    {
        var runs = RichText.Parse("<color=#00FF0080><b>x</color>y</b>").Runs;

        Assert.Equal(2, runs.Count);
        // The colour closes although the bold tag opened after it, so "x" is green and bold and
        // "y" only bold. The last two digits are alpha: hex 80 is 128, about 0.5 of 255.
        Assert.Equal(new RichTextStyle(new Color(0, 1, 0, 128 / 255f), true, false, null), runs[0].Style);
        Assert.Equal(new RichTextStyle(null, true, false, null), runs[1].Style);
    }

    [Fact]
    public void Console_output_colours_runs_and_resets_after_them()
    {
        var ansi = ConsoleMarkup.ToAnsi("<color=#FF0000><b>[E]</b></color> msg");

        // Bold is code 1 and the colour is 38;2 with red, green and blue. The reset, code 0, comes
        // before " msg", so the plain text after the run has no style.
        Assert.Equal("\u001b[1m\u001b[38;2;255;0;0m[E]\u001b[0m msg", ansi);
        Assert.Equal("no tags", ConsoleMarkup.ToAnsi("no tags"));
    }
}
