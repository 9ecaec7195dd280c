using Pellix;
using Pellix.Bundles;

var root = PlayCommand.Create();
root.Subcommands.Add(BundlesCommand.Create());
return root.Parse(args).Invoke();
