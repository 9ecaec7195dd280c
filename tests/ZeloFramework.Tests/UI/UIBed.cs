/*
 * Builds the scene objects the UI tests work on and writes templates for them to load. The
 * constructor points the engine's resource folder into the bed's data folder, and SaveTemplate
 * writes there, so a saved template is found again under the same relative path. Manager and
 * Resources read from Main instead of keeping their own references.
 */
using System.Numerics;
using Pellix.Platform.Assets;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Zelo.Framework.Tests.Action;
using Zelo.Framework.UI;

namespace Zelo.Framework.Tests.UI;

/// <summary>A framework root with the action runner, an in-test resource component and a 1080×1920 UI canvas with the view manager.</summary>
public sealed class UIBed : IDisposable
{
    public UIBed(float frameSeconds = 0.25f, Action<SceneObject>? beforeManager = null)
    {
        Bed = new FrameworkBed(frameSeconds, root =>
        {
            root.AddComponent<TestResources>();
            var canvas = new SceneObject("Canvas", root.Transform);
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
            // Runs before the view manager is added, so children created here are on the canvas
            // ahead of its layers.
            beforeManager?.Invoke(canvas);
            canvas.AddComponent<UIComponent>();
        });
        Bed.Engine.Engine.Settings.ResourcesPath = Path.Combine(Bed.Engine.DataFolder, "Resources");
    }

    public FrameworkBed Bed { get; }

    public UIComponent Manager => Main.UI!;

    public TestResources Resources => (TestResources)Main.Resource!;

    public List<string> Journal => Bed.Journal;

    public void RunFrames(int frames) => Bed.RunFrames(frames);

    /// <summary>Saves a template at <paramref name="path"/> in the resource folder: one view object of kind <typeparamref name="T"/>.</summary>
    public void SaveViewTemplate<T>(string path, bool active = true, Action<T>? configure = null) where T : Behaviour
    {
        var source = new SceneObject("Template source");
        var view = source.AddComponent<T>();
        configure?.Invoke(view);
        source.SetActive(active);
        SaveTemplate(path, source);
    }

    /// <summary>
    /// Takes over the source object: it is destroyed once its JSON is written, so callers must not
    /// use it afterwards.
    /// </summary>
    public void SaveTemplate(string path, SceneObject source)
    {
        var file = Path.Combine(Bed.Engine.Engine.Settings.ResourcesPath, path + Template.FileExtension);
        // A path such as Screens/Shop contains a folder, which has to exist before the write.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, Template.FromObject(source).ToJson());
        EngineObject.Destroy(source);
    }

    public void Dispose() => Bed.Dispose();
}
