using Pellix.Game.Tests.Flow;

namespace Pellix.Game.Tests.Comfort;

internal static class ComfortSession
{
    /// <summary>A first start with the notice agreed to: the story screen shows its first talk.</summary>
    public static GameSession StartedStory(string? dataFolder = null)
    {
        var session = new GameSession(dataFolder: dataFolder);
        try
        {
            session.Click(session.Screens.privacyUI!.agreeBtn);
        }
        catch
        {
            session.Dispose();
            throw;
        }
        return session;
    }
}
