using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Assets;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Pellix.Testing;
using Zelo.Framework.Actions;
using Zelo.Framework.Log;
using Zelo.Framework.Refer;
using Zelo.Framework.Resource;
using Zelo.Framework.UI;

namespace Zelo.Framework.Tests.Resource;

/// <summary>
/// A framework root with the log, reference and resource components (and optionally a UI canvas with the
/// view manager), and content built into bundles: "ui" (Shop, which names Text/Note, Bag and the view
/// Panel), "text" (Note) and "scenes" (Level). The build goes to the streaming-assets folder unless told otherwise.
/// </summary>
public sealed class ResourceBed : IDisposable
{
    public const string Shop = "UI/Shop.template.json";
    public const string Bag = "UI/Bag.template.json";
    public const string Panel = "UI/Panel.template.json";
    public const string Note = "Text/Note.txt";
    public const string Level = "Scenes/Level.scene.json";

    public ResourceBed(bool build = true, bool withUI = false)
    {
        Engine = new TestEngine();
        if (build)
            BuildContent(StreamingFolder);
        Root = Engine.CreateObject("Framework");
        Root.AddComponent<ActionsComponent>();
        Root.AddComponent<LogComponent>();
        Root.AddComponent<ReferComponent>();
        Resource = Root.AddComponent<ResourceComponent>();
        if (withUI)
        {
            var canvas = new SceneObject("Canvas", Root.Transform) { Layer = LayerTable.UI };
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
            canvas.AddComponent<UIComponent>();
        }
        Root.AddComponent<Main>();
    }

    public TestEngine Engine { get; }

    public SceneObject Root { get; }

    public ResourceComponent Resource { get; }

    public string StreamingFolder => Engine.Engine.Settings.StreamingAssetsPath;

    public static int Frame => Time.FrameCount;

    /// <summary>Runs the content build of the fixture's sources into <paramref name="outFolder"/>.</summary>
    public ContentBuildReport BuildContent(string outFolder)
    {
        var source = Path.Combine(Engine.DataFolder, "content");
        Write(source, Shop, """{ "name": "Shop", "components": [ { "$kind": "ResourceProbe", "Note": "Text/Note" } ] }""");
        Write(source, Bag, """{ "name": "Bag" }""");
        Write(source, Panel, """{ "name": "Panel", "layer": "UI", "components": [ { "$kind": "RectTransform" }, { "$kind": "CanvasGroup" }, { "$kind": "TestView" } ] }""");
        Write(source, Note, "note");
        Write(source, Level, """{ "scene": "Level", "roots": [ { "name": "LevelRoot" } ] }""");
        var layout = Path.Combine(Engine.DataFolder, "layout.json");
        File.WriteAllText(layout, """{ "bundles": { "ui": ["UI/*.json"], "text": ["Text/**"], "scenes": ["Scenes/*"] } }""");
        return ContentBuilder.Build(source, layout, outFolder);
    }

    /// <summary>Replaces the streaming-assets <c>map.dat</c> with these bytes.</summary>
    public void WriteMap(byte[] bytes)
    {
        Directory.CreateDirectory(StreamingFolder);
        File.WriteAllBytes(Path.Combine(StreamingFolder, AssetMapFile.FileName), bytes);
    }

    /// <summary>Steps until the map routine has ended one way or the other.</summary>
    public void RunUntilMapRead() =>
        Engine.RunUntil(() => !Resource.IsMapLoading || Errors.Any(e => e.Contains("map.dat", StringComparison.Ordinal)));

    public IEnumerable<string> Errors => Engine.MessagesOf(LogKind.Error);

    public IEnumerable<string> Infos => Engine.MessagesOf(LogKind.Log);

    public IEnumerable<string> Warnings => Engine.MessagesOf(LogKind.Warning);

    /// <summary>Lines telling that a bundle download completed, for the bundle of that name.</summary>
    public int DownloadsOf(string bundleName) =>
        Infos.Count(m => m.Contains("下载完成", StringComparison.Ordinal) && m.Contains("/" + bundleName + " ", StringComparison.Ordinal));

    public void Dispose() => Engine.Dispose();

    private static void Write(string folder, string relative, string text)
    {
        var path = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
