using Pellix.Platform;
using Pellix.Platform.Desktop;
using Pellix.Platform.Desktop.TestScenes;

// One scene per process: the window layer keeps process-wide native state, so the display tests
// start this program once per scene, read the PNG it saves and the facts it prints.
// Usage: desktop-test-scenes SCENE OUT.png [FRAMES]
if (args.Length < 2 || !SceneCatalog.TryGet(args[0], out var scene))
{
    Console.Error.WriteLine($"usage: desktop-test-scenes SCENE OUT.png [FRAMES]; scenes: {string.Join(", ", SceneCatalog.Names)}");
    return 64;
}
var frames = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 3;
var data = Directory.CreateTempSubdirectory("pellix-scene-").FullName;
var settings = new EngineSettings { PersistentDataPath = data, StreamingAssetsPath = data };
using var game = new DesktopGame(new DesktopOptions { FixedStep = !scene.RealTime, ScreenshotPath = args[1], ExitAfterFrames = frames }, settings);
var facts = new SceneFacts();
scene.Build(game, facts);
game.Run();
facts.Print();
return game.ExitCode;
