/*
 * Checks that a problem with saving is told to the player in a notice that does not stop the game.
 * Each test spoils the data folder before the session boots, then reads the notice's text from the
 * screens.
 */
using Pellix.Platform.Storage;
using Pellix.Testing;
using Pellix.UI;

namespace Pellix.Game.Tests.Flow;

public sealed class SaveNoticeTests : IDisposable
{
    private readonly ScratchFolder scratch = new("notice");

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void A_save_that_fails_shows_the_notice_over_the_story_which_still_takes_taps_and_it_goes_away()
    {
        // A folder with the save file's name makes writing fail. Nothing is saved before the
        // player agrees, so the notice is still null after the boot.
        Directory.CreateDirectory(Path.Combine(scratch.Path, KeyValueStore.FileName));
        using var session = new GameSession(dataFolder: scratch.Path);
        Assert.Null(session.Screens.saveNotice);

        session.Click(session.Screens.privacyUI!.agreeBtn);

        var notice = session.Screens.saveNotice!;
        Assert.True(notice.SceneObject.ActiveInHierarchy);
        Assert.Equal(SaveNotice.TextFor(SaveProblemKind.WriteFailed), notice.Message!.Content);
        Assert.True(session.IsOpen<UIGame>());
        Assert.Same(session.Screens.gameUI, ScreenNavigator.TopScreen());
        var before = session.Controller.curTalkData!.Id;
        session.Tap();
        session.Tap();
        Assert.NotEqual(before, session.Controller.curTalkData!.Id);

        // Counts 60 frames to the second plus one to pass the limit: 5 seconds would be 301
        // frames.
        session.Engine.RunFrames((int)(notice.ShowSeconds * 60) + 1);
        Assert.False(notice.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_data_folder_held_by_another_copy_shows_the_notice_from_the_start()
    {
        File.WriteAllText(Path.Combine(scratch.Path, KeyValueStore.FileName), """{ "key1": { "type": "int", "value": 1 } }""");
        // FileShare.None keeps the lock file to this stream. It is declared before the session, so
        // it is released after it.
        using var otherCopy = new FileStream(Path.Combine(scratch.Path, DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        using var session = new GameSession(dataFolder: scratch.Path);

        Assert.True(session.IsOpen<UIMain>());
        Assert.Equal(SaveNotice.TextFor(SaveProblemKind.FolderInUse), session.Screens.saveNotice!.Message!.Content);
    }
}
