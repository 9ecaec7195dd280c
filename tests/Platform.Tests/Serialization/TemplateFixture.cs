using Pellix.Testing;

namespace Pellix.Platform.Tests.Serialization;

/// <summary>A test engine whose resource and scene folders are fresh folders the test writes into.</summary>
public sealed class TemplateFixture : IDisposable
{
    public TemplateFixture()
    {
        Engine = new TestEngine();
        Engine.Engine.Settings.ResourcesPath = Path.Combine(Engine.DataFolder, "Resources");
        Engine.Engine.Settings.ScenesPath = Path.Combine(Engine.DataFolder, "Scenes");
    }

    public TestEngine Engine { get; }

    /// <summary>Writes a file under the resource folder; <paramref name="relativePath"/> includes the extension.</summary>
    public void WriteResource(string relativePath, string text) => Write(Engine.Engine.Settings.ResourcesPath, relativePath, text);

    public string WriteScene(string name, string text) => Write(Engine.Engine.Settings.ScenesPath, name + ".scene.json", text);

    public void Dispose() => Engine.Dispose();

    private static string Write(string root, string relativePath, string text)
    {
        var path = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }
}
