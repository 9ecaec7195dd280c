using Pellix.Platform.Desktop;

namespace Pellix;

/// <summary>The start scene until the game's own scenes exist.</summary>
internal static class DemoScene
{
    public static void Build(DesktopGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
    }
}
