using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;

namespace Pellix.Platform.Assets;

/// <summary>
/// An object tree kept as an asset: read from a template file or taken from a live object, and made
/// into live scene objects any number of times.
/// </summary>
public sealed class Template : Asset
{
    /// <summary>The extension of template files in the resource folder.</summary>
    public const string FileExtension = ".template.json";

    private Template(TemplateData data, string name)
    {
        Data = data;
        Name = name;
    }

    internal TemplateData Data { get; }

    /// <summary>The name of the tree's root object.</summary>
    public string RootName => Data.Nodes[0].Name;

    /// <summary>Reads a template file's text; throws <see cref="TemplateFormatException"/> naming the fault's place.</summary>
    public static Template Parse(string json, string file = "template", string? name = null)
    {
        var data = TemplateReader.ReadTemplate(json, file);
        return new Template(data, name ?? data.Nodes[0].Name);
    }

    /// <summary>A template of a live object's tree as it is now.</summary>
    public static Template FromObject(SceneObject root) => new(TemplateCapture.Capture([root], root.Name), root.Name);

    /// <summary>
    /// Makes a live copy of the tree: under <paramref name="parent"/> keeping the saved local placement,
    /// or as a root of the active scene. Creation steps run after the whole tree exists, in hierarchy order.
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null) => TemplateBuilder.Build(Data, parent)[0];

    /// <summary>The template as file text.</summary>
    public string ToJson() => TemplateWriter.WriteTemplate(Data);

    /// <summary>A second asset sharing this one's tree (templates never change after reading).</summary>
    internal Template Copy() => new(Data, Name);
}
