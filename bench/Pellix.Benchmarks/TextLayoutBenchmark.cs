using BenchmarkDotNet.Attributes;
using Pellix.Platform.Desktop.Text;
using Pellix.Platform.Text;

namespace Pellix.Benchmarks;

/// <summary>
/// Laying out a chat line of 60 CJK characters with a coloured run, wrapped at 480 units, with the
/// shipped fonts (glyph metrics already cached): what a label costs when its text changes.
/// </summary>
[MemoryDiagnoser]
public class TextLayoutBenchmark
{
    private const string Line = "夜里的气象站只剩风声和仪器的嘀嗒声音，<color=#FFD54A>我</color>把记录本翻到最后一页，看见有人用铅笔写着：“不要在零点以后出门。”可是窗外的灯又亮了。";

    private readonly List<LaidOutGlyph> glyphs = [];
    private readonly List<TextLine> lines = [];
    private FontLibrary fonts = null!;
    private TextLayouter layouter = null!;
    private TextSettings settings;

    [GlobalSetup]
    public void Setup()
    {
        fonts = FontLibrary.Load(FontLibrary.DefaultFolder);
        layouter = new TextLayouter(new GlyphCache(fonts));
        settings = new TextSettings(null, 28, FontStyle.Normal, 1.2f, true);
        layouter.Layout(Line, settings, 480f, glyphs, lines);
    }

    [GlobalCleanup]
    public void Cleanup() => fonts.Dispose();

    [Benchmark]
    public int LayOutAChatLine() => (int)layouter.Layout(Line, settings, 480f, glyphs, lines).Y;
}
