using StbImageSharp;

namespace Pellix.Platform.Desktop.Tests.Display;

/// <summary>One test scene drawn in a child process: its last frame's pixels and the facts it printed.</summary>
internal sealed class SceneRun
{
    private SceneRun(string output, ImageResult image, IReadOnlyDictionary<string, string> facts)
    {
        Output = output;
        Image = image;
        Facts = facts;
    }

    /// <summary>Everything the scene's process printed.</summary>
    public string Output { get; }

    public ImageResult Image { get; }

    public IReadOnlyDictionary<string, string> Facts { get; }

    public int Width => Image.Width;

    public int Height => Image.Height;

    public static SceneRun Draw(string scene, int frames = 3, IReadOnlyDictionary<string, string?>? environment = null)
    {
        DisplayRequirement.Require();
        var file = Path.Combine(Directory.CreateTempSubdirectory("pellix-scene-").FullName, scene + ".png");
        var run = HostProcess.Run(HostProcess.TestScenes, [scene, file, $"{frames}"], environment);
        Assert.True(run.ExitCode == 0 && File.Exists(file), $"Scene \"{scene}\" failed ({run.ExitCode}): {run.Output}");
        var facts = new Dictionary<string, string>();
        foreach (var line in run.Output.Split('\n'))
        {
            var equals = line.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0 && !line.StartsWith('['))
                facts[line[..equals]] = line[(equals + 1)..].TrimEnd('\r');
        }
        return new SceneRun(run.Output, ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha), facts);
    }

    /// <summary>The pixel at (x, y), top-left origin, as 0–255 channels.</summary>
    public (int R, int G, int B) Pixel(int x, int y)
    {
        var i = ((y * Image.Width) + x) * 4;
        return (Image.Data[i], Image.Data[i + 1], Image.Data[i + 2]);
    }
}
