using Pellix;
using Pellix.Bundles;
using Pellix.Headless;
using Pellix.Screens;
using Pellix.Story;

var root = PlayCommand.Create();
root.Subcommands.Add(HeadlessPlayCommand.Create());
root.Subcommands.Add(StoryCommand.Create());
root.Subcommands.Add(BundlesCommand.Create());
root.Subcommands.Add(ScreensCommand.Create());
return root.Parse(args).Invoke();
