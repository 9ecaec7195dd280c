/*
 * Plays a run on a private copy of the shipped story, edits the copied files, and checks where a
 * second session continues. Both sessions use the same data folder and story folder, so the save
 * meets a story it was not made with. The first session also completes one ending before the run
 * under test, to show that endings found outlive the cut. Edit changes files by matching the start
 * of a line.
 */
using Pellix.Game.Tests.Flow;
using Pellix.Platform;
using Pellix.Progress;
using Pellix.Testing;

namespace Pellix.Game.Tests.Progress;

/// <summary>A run saved with the shipped story and continued after the story files were edited under it.</summary>
public sealed class StoryEditContinueTests : IDisposable
{
    private readonly ScratchFolder scratch = new("edit");

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// Several replacements are separated by ";". In "talk renamed" CH0039 is pointed at the new
    /// id, so the story itself stays connected, but the save still names CH0040 and falls back to
    /// CH0039. When an option no longer leads where the run went, the run falls back to the
    /// question: CH0038 or CH0016.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Edits => new()
    {
        // edit, played to, file, line replaced ("OLD=>NEW", NEW empty removes the line), resumes at
        { "talk removed", "CH0041", "Talk.txt", "CH0040|=>", "CH0039" },
        { "talk renamed", "CH0041", "Talk.txt", "CH0039|CH0040|=>CH0039|CH0040R|;CH0040|=>CH0040R|", "CH0039" },
        { "option retargeted", "CH0041", "Choice.txt", "C2|CH0039,CH0043|=>C2|CH0043,CH0043|", "CH0038" },
        { "choice set shortened", "CH0031", "Choice.txt", "C1|CH0018,CH0022,CH0029|隔着门问他问题~开门看看~躲起来，别出声=>C1|CH0018,CH0022|隔着门问他问题~开门看看", "CH0016" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Continuing_after_an_edit_resumes_at_the_last_talk_still_allowed_says_so_once_and_keeps_the_endings(string edit, string playedTo, string file, string replace, string resumesAt)
    {
        var story = CopyShippedStory();
        using (var first = new GameSession(dataFolder: scratch["data"], configure: s => s.StreamingAssetsPath = story))
        {
            first.Click(first.Screens.privacyUI!.agreeBtn);
            // Completes the ending that must still be counted once after the edit.
            first.PlayTo("CH0028");
            first.Tap();
            first.Click(first.Screens.endUI!.ReStartBtn);
            // CH0031 lies behind the third option of CH0016, so that option is chosen by hand.
            if (playedTo == "CH0031")
            {
                first.PlayTo("CH0016");
                first.Choose(3);
            }
            first.PlayTo(playedTo);
        }
        // Comes between the sessions, so the first plays the old rows and the second loads the new
        // ones.
        Edit(Path.Combine(story, file), replace);

        using var again = new GameSession(dataFolder: scratch["data"], configure: s => s.StreamingAssetsPath = story);
        var resumed = new List<(string Talk, string? Notice)>();
        // Subscribed before the click, since continuing raises the event; the list lets Single
        // prove that it came once.
        PlayerProgress.Resumed += (talk, notice) => resumed.Add((talk, notice));
        again.Click(again.Screens.mainUI!.BtnContinue);

        var (talk, notice) = Assert.Single(resumed);
        Assert.True(talk == resumesAt, $"{edit}: resumed at {talk}");
        Assert.Equal(resumesAt, again.Controller.curTalkData!.Id);
        // The last id in the conversation's history must match too, so the dropped talks are gone
        // from it.
        Assert.Equal(resumesAt, again.Controller.allChatsId[^1]);
        Assert.StartsWith("故事更新了", notice, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', notice!);
        Assert.True(again.Screens.saveNotice!.SceneObject.ActiveSelf);
        Assert.Equal(notice, again.Screens.saveNotice.Message!.Content);
        Assert.Single(again.Engine.MessagesOf(LogKind.Warning), m => m.Contains("no longer fits the story", StringComparison.Ordinal) && m.Contains("dropped", StringComparison.Ordinal));
        Assert.All(again.Controller.allChatsId, id => Assert.NotNull(again.Game.Data!.GetTalkData(id)));
        var ending = Assert.Single(again.Game.Progress!.EndingsFound);
        Assert.Equal(("CH0028", 1), (ending.TalkId, ending.Count));
        // A ChoiceId of "-1" marks a talk without a question. Resuming at CH0038 or CH0016 must
        // show the options again, while CH0039 must not.
        var hasOptions = again.Game.Data!.GetTalkData(resumesAt)!.ChoiceId != "-1";
        Assert.Equal(hasOptions, again.Screens.gameUI!.ChoicePanel!.ActiveInHierarchy);
    }

    /// <summary>
    /// Copies the story so that the edits leave the files in the test output folder, which other
    /// tests read, untouched.
    /// </summary>
    private string CopyShippedStory()
    {
        var from = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        var to = scratch["story"];
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            // File.Copy does not create folders, so the target's folder is made first.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return to;
    }

    /// <summary>
    /// Swaps the matched start of a line and keeps the rest: "CH0040|=&gt;CH0040R|" changes the id
    /// and leaves the other columns. An empty right side removes the line. Replacements apply in
    /// order, each to the lines left by the one before.
    /// </summary>
    private static void Edit(string path, string replacements)
    {
        var lines = File.ReadAllLines(path).ToList();
        foreach (var replacement in replacements.Split(';'))
        {
            var (old, replaced) = (replacement[..replacement.IndexOf("=>", StringComparison.Ordinal)], replacement[(replacement.IndexOf("=>", StringComparison.Ordinal) + 2)..]);
            var at = lines.FindIndex(l => l.StartsWith(old, StringComparison.Ordinal));
            // Fails here when the shipped row has changed, so a case cannot run on without its
            // edit.
            Assert.True(at >= 0, $"no line starts with {old}");
            if (replaced.Length == 0)
                lines.RemoveAt(at);
            else
                lines[at] = replaced + lines[at][old.Length..];
        }
        File.WriteAllText(path, string.Join('\n', lines));
    }
}
