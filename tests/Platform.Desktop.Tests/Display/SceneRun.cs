using Pellix.Testing;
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

    /// <summary>Draws <paramref name="scene"/> and reads what it made; its files are deleted, or kept (and named) when the run fails.</summary>
    public static SceneRun Draw(string scene, int frames = 3, IReadOnlyDictionary<string, string?>? environment = null)
    {
        DisplayRequirement.Require();
        var scratch = new ScratchFolder("scene");
        var file = scratch[scene + ".png"];
        var run = HostProcess.Run(scratch, HostProcess.TestScenes, [scene, file, $"{frames}"], environment);
        Assert.True(run.ExitCode == 0 && File.Exists(file), $"Scene \"{scene}\" failed ({run.ExitCode}), its files are kept in {scratch.Path}: {run.Output}");
        var facts = new Dictionary<string, string>();
        foreach (var line in run.Output.Split('\n'))
        {
            var equals = line.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0 && !line.StartsWith('['))
                facts[line[..equals]] = line[(equals + 1)..].TrimEnd('\r');
        }
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        scratch.Dispose();
        return new SceneRun(run.Output, image, facts);
    }

    /// <summary>The pixel at (x, y), top-left origin, as 0–255 channels.</summary>
    public (int R, int G, int B) Pixel(int x, int y)
    {
        var i = ((y * Image.Width) + x) * 4;
        return (Image.Data[i], Image.Data[i + 1], Image.Data[i + 2]);
    }
}
