using Pellix.Story;
using Pellix.Testing;

namespace Pellix.Tests.Story;

/// <summary>A throw-away folder holding a Talk.txt and a Choice.txt, headers included.</summary>
internal sealed class StoryFolder : IDisposable
{
    public const string TalkHeader = "Id|NextId|ChoiceId|DeadId|Content\n";
    public const string ChoiceHeader = "Id|NextTalkIds|Contents\n";

    // A small story that plays through: a question with two options, a death and both true endings.
    public const string GoodTalks =
        "CH0001|CH0002|-1|-1|开始\n" +
        "CH0002||C1|-1|选哪条路？\n" +
        "\n" +
        "CH0003||-1|D1|你死了\n" +
        "CH0068|CH0017|-1|-1|真结局一\n" +
        "CH0017||-1|E1|真结局二\n";

    public const string GoodChoices = "C1|CH0003,CH0068|左边~右边";

    // Two questions; CH0009 is reached both through the true-ending talk CH0068 and around it, CH0010 only through CH0017.
    public const string TrueEndingTalks =
        "CH0001||C1|-1|问一\n" +
        "CH0002||C2|-1|问二\n" +
        "CH0003||-1|D1|死\n" +
        "CH0068|CH0009|-1|-1|真一\n" +
        "CH0009||-1|E1|两路同归\n" +
        "CH0017|CH0010|-1|-1|真二\n" +
        "CH0010||-1|E2|只在真之后\n";

    public const string TrueEndingChoices = "C1|CH0003,CH0002|死~往下\nC2|CH0068,CH0009,CH0017|真一~直达~真二";

    private readonly ScratchFolder scratch = new("story");

    public string Path => scratch.Path;

    public static StoryFolder With(string talks, string choices)
    {
        var folder = new StoryFolder();
        folder.Write(talks, choices);
        return folder;
    }

    public void Write(string talks, string choices)
    {
        File.WriteAllText(System.IO.Path.Combine(Path, StoryFiles.TalkFile), TalkHeader + talks);
        File.WriteAllText(System.IO.Path.Combine(Path, StoryFiles.ChoiceFile), ChoiceHeader + choices);
    }

    public StoryGraph Graph(int optionSlots = 3) => new(StoryFiles.Load(Path), optionSlots);

    /// <summary>The findings as the command prints them, one a line.</summary>
    public List<string> Findings(int optionSlots = 3) => StoryChecker.Check(Graph(optionSlots)).Select(f => f.ToString()).ToList();

    public void Dispose() => scratch.Dispose();
}
