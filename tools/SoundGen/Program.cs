/*
 * Renders the three sounds in memory, then writes each to the output folder and prints its
 * details. The exit code is 0 on success, 1 when writing fails and 2 for too many arguments.
 */
using SoundGen;

// Writes the game's sounds; run from the repository root, or pass the output folder.
if (args.Length > 1)
{
    Console.Error.WriteLine("usage: SoundGen [OUTPUT_DIR]   (default: src/Game/Assets/Sounds)");
    return 2;
}

var outputDir = args.Length == 1 ? args[0] : Path.Combine("src", "Game", "Assets", "Sounds");
GeneratedSound[] sounds = [BackgroundMusic.Render(), ClickSound.Render(), DeadSound.Render()];
// Sounds written before a failure stay in the folder.
try
{
    Directory.CreateDirectory(outputDir);
    foreach (var sound in sounds)
    {
        var path = Path.Combine(outputDir, sound.FileName);
        WavFile.Write(path, sound);
        Console.WriteLine($"{path}: {sound.Seconds:0.000} s, {sound.SampleRate} Hz mono 16-bit, {new FileInfo(path).Length} bytes");
    }
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"SoundGen: cannot write to {outputDir}: {e.Message}");
    return 1;
}

return 0;
