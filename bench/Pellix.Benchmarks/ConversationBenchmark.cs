using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pellix.Data;
using Pellix.Platform;
using Pellix.Platform.Ads;
using Pellix.Platform.Desktop.Text;
using Pellix.UI;

namespace Pellix.Benchmarks;

/// <summary>
/// The story screen of the game, headless with the shipped fonts' metrics, after a run of 10, 100
/// or 1,000 talks (every third one answered with an option): a frame while the newest talk types, a
/// frame that scrolls the conversation by one wheel step, and rebuilding the whole conversation from
/// the run's record (what continuing a saved run does). Typing and scrolling should cost the same
/// whatever the length of the run: only the bubbles in view exist and move.
/// </summary>
[MemoryDiagnoser]
public class ConversationBenchmark
{
    private const string Typed = "门外的脚步声停了一会儿，又慢慢走远。我把耳朵贴在门上，只听见风声，还有气压计的指针，一格一格地往下掉。";

    private Engine engine = null!;
    private FontLibrary fonts = null!;
    private string folder = null!;
    private CtrlGame controller = null!;
    private RunRecord record = null!;
    private bool scrollUp;

    [Params(10, 100, 1000)]
    public int Talks { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("pellix-bench-").FullName;
        engine = new Engine(new HeadlessAppHost(), new EngineSettings { PersistentDataPath = folder }, logToConsole: false);
        fonts = FontLibrary.Load(FontLibrary.DefaultFolder);
        engine.UI.TextMeasurer = new TextLayouter(new GlyphCache(fonts));
        GameLauncher.Start(new GameOptions { IsTesting = true, Ads = AdProvider.None });
        StepUntil(() => GameManager.Instance is { IsStartedUp: true });
        var game = GameManager.Instance!;
        game.ClickAgree();
        StepUntil(() => game.UI?.gameUI?.controller is not null);
        controller = game.UI!.gameUI!.controller!;

        // A chain of talks; every third asks, its one option leading on. The last talk types.
        var talks = new List<TalkData>();
        var picks = new List<int>();
        for (var i = 0; i <= Talks; i++)
        {
            var asks = i % 3 == 2 && i < Talks - 1;
            talks.Add(new TalkData
            {
                Id = $"T{i}", NextId = asks ? "" : $"T{i + 1}", ChoiceId = asks ? "Q" + i : "-1", DeadId = "-1",
                Content = i == Talks ? Typed : $"第 {i} 条：雾越来越大了，<color=#FFD966>灯</color>还亮着。",
            });
            picks.Add(asks ? 0 : RunRecord.NoPick);
            if (asks)
                game.Data!.AllChoices.Add(new ChoiceData { Id = "Q" + i, NextTalkIds = [$"T{i + 1}"], Contents = ["别出声，等等看"] });
        }
        game.Data!.AllTalks = talks;
        record = new RunRecord("T0", [.. talks.Take(Talks).Select(t => t.Id)], [.. picks.Take(Talks)]);
        controller.RestoreRun(record);
        StepUntil(() => !controller.isTyping);
        controller.LoadChat();
        engine.Input.PointerMove(((Platform.UI.RectTransform)game.UI.gameUI.Conversation!.Transform).GetWorldRect().Center);
        for (var i = 0; i < 60; i++)
            engine.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine.Dispose();
        fonts.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void TypingFrame()
    {
        // Once the talk is all shown it starts typing again: every frame measured is a typing one.
        var typewriter = controller.view.typewriterPlayer!;
        if (!typewriter.IsTyping)
            typewriter.ShowText(controller.view.Content!.Content);
        engine.Step(1f / 60f);
    }

    [Benchmark]
    public void ScrollingFrame()
    {
        scrollUp = !scrollUp;
        engine.Input.Scroll(new Vector2(0, scrollUp ? 1 : -1));
        engine.Step(1f / 60f);
    }

    [Benchmark]
    public bool RebuildFromTheRecord() => controller.RestoreRun(record);

    private void StepUntil(Func<bool> done)
    {
        for (var i = 0; i < 600 && !done(); i++)
        {
            engine.WaitForOperations(TimeSpan.FromMilliseconds(10));
            engine.Step(1f / 60f);
        }
        if (!done())
            throw new InvalidOperationException("The game did not get there in 600 frames.");
    }
}
