using Pellix.Platform;
using Pellix.Platform.Desktop;
using Pellix.Platform.Desktop.TestScenes;

// One scene per process: the window layer keeps process-wide native state, so the display tests
// start this program once per scene, read the PNG it saves and the facts it prints.
// Usage: desktop-test-scenes SCENE OUT.png [FRAMES]; a file the scene saves besides goes beside OUT.png.
if (args.Length < 2 || !SceneCatalog.TryGet(args[0], out var scene))
{
    Console.Error.WriteLine($"usage: desktop-test-scenes SCENE OUT.png [FRAMES]; scenes: {string.Join(", ", SceneCatalog.Names)}");
    return 64;
}
var frames = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 3;
var screenshot = Path.GetFullPath(args[1]);
var data = Directory.CreateTempSubdirectory("pellix-scene-").FullName;
try
{
    return Draw(scene, screenshot, frames, data);
}
finally
{
    Directory.Delete(data, recursive: true);
}

static int Draw(TestScene scene, string screenshot, int frames, string data)
{
    var settings = new EngineSettings { PersistentDataPath = data, StreamingAssetsPath = data };
    using var game = new DesktopGame(new DesktopOptions { FixedStep = !scene.RealTime, ScreenshotPath = screenshot, ExitAfterFrames = frames }, settings);
    var facts = new SceneFacts(Path.GetDirectoryName(screenshot)!);
    scene.Build(game, facts);
    game.Run();
    facts.Print();
    return game.ExitCode;
}
