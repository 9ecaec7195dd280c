using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;

namespace Pellix.Platform.Assets;

/// <summary>A read scene file: the scene's name and its root objects, ready to be opened.</summary>
public sealed class SceneFile
{
    /// <summary>The extension of scene files.</summary>
    public const string FileExtension = ".scene.json";

    private SceneFile(string name, TemplateData data)
    {
        Name = name;
        Data = data;
    }

    public string Name { get; }

    internal TemplateData Data { get; }

    /// <summary>Reads a scene file's text; throws <see cref="TemplateFormatException"/> naming the fault's place.</summary>
    public static SceneFile Parse(string json, string file = "scene")
    {
        var (name, data) = TemplateReader.ReadScene(json, file);
        return new SceneFile(name, data);
    }

    public static SceneFile Read(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>A scene file of an open scene's roots as they are now.</summary>
    public static SceneFile FromScene(Scene scene) => new(scene.Name, TemplateCapture.Capture(scene.GetRootObjects(), scene.Name));

    public string ToJson() => TemplateWriter.WriteScene(Name, Data);
}
