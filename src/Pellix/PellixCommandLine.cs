using System.CommandLine;
using Pellix.Bundles;
using Pellix.Headless;
using Pellix.Screens;
using Pellix.Story;

namespace Pellix;

/// <summary>Every command of the <c>pellix</c> executable: play in a window, headless play, the story tools, the content build and the screens check.</summary>
public static class PellixCommandLine
{
    public static RootCommand Create()
    {
        var root = PlayCommand.Create();
        root.Subcommands.Add(HeadlessPlayCommand.Create());
        root.Subcommands.Add(StoryCommand.Create());
        root.Subcommands.Add(BundlesCommand.Create());
        root.Subcommands.Add(ScreensCommand.Create());
        return root;
    }
}
