using Pellix;
using Pellix.Bundles;
using Pellix.Headless;
using Pellix.Story;

StartupProfile.StartForWindow(args);
var root = PlayCommand.Create();
root.Subcommands.Add(HeadlessPlayCommand.Create());
root.Subcommands.Add(StoryCommand.Create());
root.Subcommands.Add(BundlesCommand.Create());
return root.Parse(args).Invoke();
