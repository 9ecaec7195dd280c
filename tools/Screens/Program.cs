using System.Text;
using Pellix.Screens.Building;

// Writes the game's screen templates from the screen files under Templates/; then rebuild the
// screen bundles (see the README). Run from anywhere inside the repository, or pass the output folder.
if (args.Length > 1 || args is ["-h" or "--help"])
{
    Console.Error.WriteLine("usage: dotnet run --project tools/Screens [OUTPUT_DIR]   (default: src/Game/Assets/Resources)");
    return 2;
}

string outputDir;
if (args.Length == 1)
{
    outputDir = args[0];
}
else if (RepositoryRoot(Environment.CurrentDirectory) is { } root)
{
    outputDir = Path.Combine(root, "src", "Game", "Assets", "Resources");
}
else
{
    Console.Error.WriteLine("Screens: not inside the repository; pass the output folder.");
    return 2;
}

try
{
    Directory.CreateDirectory(outputDir);
    foreach (var screen in ScreenCatalog.All())
    {
        var (fileName, text) = ScreenCatalog.Render(screen);
        var path = Path.Combine(outputDir, fileName);
        File.WriteAllText(path, text, new UTF8Encoding(false));
        Console.WriteLine(Path.GetRelativePath(Environment.CurrentDirectory, path));
    }
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Screens: cannot write to {outputDir}: {e.Message}");
    return 1;
}
return 0;

static string? RepositoryRoot(string from)
{
    for (var dir = new DirectoryInfo(from); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Pellix.slnx")))
            return dir.FullName;
    }
    return null;
}
