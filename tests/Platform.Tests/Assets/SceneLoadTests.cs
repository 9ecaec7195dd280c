/*
 * Exercises additive scene loading through SceneLoader on a TestEngine, with scenes read from an
 * in-memory bundle or from the scenes folder. AddAsync hands back an operation that is still
 * pending, so the engine has to be stepped, usually by RunUntilDone, before Scene and Error are
 * read. The failure tests also check that the starting scene Main is still the only one loaded.
 * Each test gets its own engine, disposed with the test object.
 */
using Pellix.Platform.Assets;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Assets;

public sealed class SceneLoadTests : IDisposable
{
    private readonly TestEngine engine = new();

    /// <summary>
    /// Points the folder lookup inside the engine's own data folder, so a scene file is found there
    /// only if the test wrote it.
    /// </summary>
    public SceneLoadTests() => engine.Engine.Settings.ScenesPath = Path.Combine(engine.DataFolder, "Scenes");

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("Level")]
    [InlineData("Level.scene")]
    public void ASceneInAnOpenBundleIsAddedOverFramesAndUnloadedByTheSameName(string name)
    {
        Bundle.OpenMemory(BundleBytes.Bundle("levels", ("Scenes/Level.scene.json", """{ "scene": "Level", "roots": [ { "name": "Door" }, { "name": "Lamp" } ] }""")));

        var load = SceneLoader.AddAsync(name);
        Assert.False(load.IsDone);
        Assert.True(load.Progress < 1f);
        RunUntilDone(load);

        Assert.Null(load.Error);
        Assert.Equal(1f, load.Progress);
        var scene = Assert.IsType<Pellix.Platform.Scenes.Scene>(load.Scene);
        Assert.Equal(["Main", "Level"], engine.Engine.Scenes.Loaded.Select(s => s.Name));
        Assert.Equal(["Door", "Lamp"], scene.GetRootObjects().Select(o => o.Name));
        Assert.Equal("Main", engine.Engine.Scenes.Active.Name);

        // Fetched before the unload, because the reference is needed afterwards to show that the
        // root object died with its scene.
        var door = scene.GetRoot(0);
        Assert.True(SceneLoader.Unload(name));
        engine.Step();
        Assert.False(door.IsAlive);
        Assert.Equal(["Main"], engine.Engine.Scenes.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void AFrameRoutineWaitsForTheSceneLoad()
    {
        Bundle.OpenMemory(BundleBytes.Bundle("levels", ("Level.scene.json", """{ "scene": "Level", "roots": [ { "name": "Door" } ] }""")));
        var loader = engine.Create<SceneWaiter>();

        loader.Begin();
        RunUntilDone(loader.Load!);
        // The load being done is not enough: the routine needs a frame to resume after its yield
        // and set FirstRoot.
        engine.Step();

        Assert.Equal("Door", loader.FirstRoot);
    }

    [Fact]
    public void WithoutABundleTheSceneComesFromTheScenesFolder()
    {
        Directory.CreateDirectory(engine.Engine.Settings.ScenesPath);
        File.WriteAllText(Path.Combine(engine.Engine.Settings.ScenesPath, "Menu.scene.json"), """{ "scene": "Menu", "roots": [ { "name": "Panel" } ] }""");

        var load = SceneLoader.AddAsync("Menu");
        RunUntilDone(load);

        Assert.Equal(["Panel"], load.Scene?.GetRootObjects().Select(o => o.Name));
    }

    [Fact]
    public void AMissingSceneEndsWithAnErrorAndOpensNothing()
    {
        var load = SceneLoader.AddAsync("Nowhere");

        // A single step without waiting for the worker is enough when the scene is found nowhere.
        engine.Step();

        Assert.True(load.IsDone);
        Assert.Null(load.Scene);
        Assert.StartsWith("There is no scene \"Nowhere\" in an open bundle or at ", load.Error, StringComparison.Ordinal);
        Assert.Equal(load.Error, Assert.Single(engine.MessagesOf(LogKind.Error)));
        Assert.Equal(["Main"], engine.Engine.Scenes.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void ABadSceneFileEndsWithAnErrorAndOpensNothing()
    {
        // The JSON is well formed but names a component kind that does not exist, so the failure
        // comes while the scene is being built from it.
        Bundle.OpenMemory(BundleBytes.Bundle("levels", ("Level.scene.json", """{ "scene": "Level", "roots": [ { "name": "A", "components": [ { "$kind": "Nope" } ] } ] }""")));

        var load = SceneLoader.AddAsync("Level");
        RunUntilDone(load);

        Assert.Null(load.Scene);
        Assert.StartsWith("Could not load the scene \"Level\" (memory:Level.scene.json): ", load.Error, StringComparison.Ordinal);
        Assert.Equal(["Main"], engine.Engine.Scenes.Loaded.Select(s => s.Name));
    }

    /// <summary>
    /// Steps frames until the load is done. Each unfinished check waits up to 20 ms for the
    /// background worker, so the 1000 frames are not used up before the worker has had time to run.
    /// </summary>
    private void RunUntilDone(SceneLoadOperation load) =>
        engine.RunUntil(
            () =>
            {
                if (load.IsDone)
                    return true;
                load.WaitForWorker(TimeSpan.FromMilliseconds(20));
                return false;
            },
            maxFrames: 1000);

    private sealed class SceneWaiter : Pellix.Platform.Scenes.Behaviour
    {
        public SceneLoadOperation? Load { get; private set; }

        public string? FirstRoot { get; private set; }

        public void Begin() => StartRoutine(Run());

        private System.Collections.IEnumerator Run()
        {
            // Stored before the yield, so the test can poll the operation as soon as Begin
            // returns.
            Load = SceneLoader.AddAsync("Level");
            yield return Load;
            FirstRoot = Load.Scene?.GetRoot(0).Name;
        }
    }
}
