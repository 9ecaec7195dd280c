/*
 * Checks line breaking, measuring and best-fit sizing against real font files. The fonts are
 * loaded once for the class, while each test gets its own glyph cache and layouter. Sizes come
 * straight from Measure; line contents come from Layout, which fills the two list fields that
 * Lines then turns back into strings. Wrap widths are themselves measured from sample text, so the
 * expectations hold without knowing any glyph's width in pixels.
 */
using System.Numerics;
using Pellix.Platform.Desktop.Text;
using Pellix.Platform.Text;
using Pellix.Platform.UI;
using Pellix.Testing;

namespace Pellix.Platform.Desktop.Tests;

/// <summary>The text layout with the shipped fonts; it needs no window, only the font files.</summary>
public sealed class TextLayoutTests
{
    private static readonly FontLibrary Fonts = FontLibrary.Load(FontLibrary.DefaultFolder);

    private readonly GlyphCache glyphs = new(Fonts);
    private readonly TextLayouter layouter;
    private readonly List<LaidOutGlyph> placed = [];
    private readonly List<TextLine> lines = [];

    public TextLayoutTests() => layouter = new TextLayouter(glyphs);

    private static TextSettings Plain(int size = 30, float spacing = 1f) => new(null, size, FontStyle.Normal, spacing, true);

    /// <summary>
    /// The infinite wrap width keeps the text from wrapping, so X is its full width.
    /// </summary>
    private float Width(string text) => layouter.Measure(text, Plain(), float.PositiveInfinity).X;

    private List<string> Lines(string text, float wrap)
    {
        layouter.Layout(text, Plain(), wrap, placed, lines);
        var result = new List<string>();
        foreach (var line in lines)
        {
            var chars = new System.Text.StringBuilder();
            // A line is a range of placed with End exclusive. Code points above U+FFFF become two
            // chars here, which a plain cast would break.
            for (var i = line.First; i < line.End; i++)
                chars.Append(char.ConvertFromUtf32(placed[i].CodePoint));
            result.Add(chars.ToString());
        }
        return result;
    }

    [Fact]
    public void Width_is_the_sum_of_advances_and_latin_and_cjk_come_from_their_fonts()
    {
        Assert.Equal(glyphs.Advance(false, 30, 'A') + glyphs.Advance(false, 30, '你'), Width("A你"));
        Assert.True(glyphs.Advance(false, 30, '你') > glyphs.Advance(false, 30, 'i'));
        Assert.True(glyphs.Advance(true, 30, 'W') > glyphs.Advance(false, 30, 'W'));
    }

    [Theory]
    [InlineData("hello world again", "hello world", new[] { "hello world ", "again" })]
    [InlineData("你好世界你好世界", "你好世", new[] { "你好世", "界你好", "世界" })]
    [InlineData("abcdefghij", "abcd", new[] { "abcd", "efgh", "ij" })]
    [InlineData("一二\n三", "一二三四五", new[] { "一二", "三" })]
    public void Lines_break_after_blanks_between_cjk_characters_and_inside_overlong_words(string text, string fits, string[] expected)
    {
        // The extra unit keeps rounding from pushing the last fitting glyph out. With room for
        // "abcd", ten letters give "abcd", "efgh", "ij". The blank after "hello world" stays on
        // its line although only one unit is left for it.
        Assert.Equal(expected, Lines(text, Width(fits) + 1f));
    }

    [Fact]
    public void No_line_starts_with_closing_punctuation()
    {
        var result = Lines("你好，世界。再见！", Width("你好") + 1f);

        // Two characters fit, so a plain break would put the first comma at the start of line two.
        // Joining the lines again shows that no character was lost or repeated.
        Assert.All(result, line => Assert.DoesNotContain(line[0], "，。！"));
        Assert.Equal("你好，世界。再见！", string.Concat(result));
    }

    [Fact]
    public void Markup_takes_no_room_and_line_spacing_scales_the_height()
    {
        var plain = layouter.Measure("ab\ncd", Plain(), float.PositiveInfinity);

        // Copying X from plain takes the width out of the comparison, which leaves the markup's
        // effect on the height.
        Assert.Equal(plain, layouter.Measure("<color=#FF0000>ab</color>\n<b></b>cd", Plain() with { RichText = true }, float.PositiveInfinity) with { X = plain.X });
        Assert.Equal(plain.Y * 2f, layouter.Measure("ab\ncd", Plain(spacing: 2f), float.PositiveInfinity).Y, 3);
        Assert.True(layouter.Measure("<b>ab</b>", Plain(), float.PositiveInfinity).X > Width("ab"));
    }

    [Fact]
    public void A_label_measures_and_fits_its_size_with_the_real_layout()
    {
        using var engine = new TestEngine();
        // The label must measure with the same layouter the test uses, or the sizes compared below
        // would come from different layouts.
        engine.Engine.UI.TextMeasurer = layouter;
        var canvas = engine.Create<Canvas>("Canvas");
        var label = engine.Create<UI.Text>("Label", canvas.Transform);
        label.RectTransform.SizeDelta = new Vector2(200, 80);
        label.Content = "你好世界你好世界你好世界";
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 8;
        label.ResizeTextMaxSize = 60;
        engine.Step();

        var size = label.ResolvedFontSize;
        var fitted = layouter.Measure(label.Content, label.GetDrawSettings(), 200);
        var larger = layouter.Measure(label.Content, label.GetDrawSettings() with { FontSize = size + 1 }, 200);

        // Limits of 9 and 59 exclude the allowed extremes 8 and 60, so the size was found by
        // fitting. The next two checks show it is the largest that fits: its text stays within 80
        // units and one size up does not.
        Assert.InRange(size, 9, 59);
        Assert.True(fitted.Y <= 80f, $"{fitted} at {size}");
        Assert.True(larger.Y > 80f, $"{larger} at {size + 1}");
        // The preferred width goes by the label's set FontSize without wrapping, not by the fitted
        // size.
        Assert.Equal(layouter.Measure(label.Content, label.GetDrawSettings() with { FontSize = label.FontSize }, float.PositiveInfinity).X, label.PreferredWidth);
    }
}
