/*
 * Writes small scene files into the fixture's scene folder and checks how loading, adding,
 * unloading and opening them changes the engine's list of open scenes. The fixture's engine begins
 * with one open scene named Main, which the start scene replaces. The tests step the engine a
 * frame after a start load or an unload before they check the result.
 */
using Pellix.Platform.Assets;
using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;

namespace Pellix.Platform.Tests.Serialization;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly TemplateFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Builds a scene of bare root objects. SceneText("S", "A", "B") gives { "scene": "S", "roots":
    /// [ { "name": "A" }, { "name": "B" } ] }. Names go in unescaped, so they must hold no quotes
    /// or backslashes.
    /// </summary>
    private static string SceneText(string name, params string[] roots) =>
        $$"""{ "scene": "{{name}}", "roots": [ {{string.Join(", ", roots.Select(static r => $$"""{ "name": "{{r}}" }"""))}} ] }""";

    [Fact]
    public void The_start_scene_replaces_the_empty_first_scene_and_becomes_active()
    {
        var path = fixture.WriteScene("Start", SceneText("Start", "Framework", "Canvas"));

        var scene = SceneLoader.LoadStartScene(path);
        fixture.Engine.Step();

        var scenes = fixture.Engine.Engine.Scenes;
        Assert.Same(scene, scenes.Active);
        Assert.Equal([scene], scenes.Loaded);
        Assert.Equal(["Framework", "Canvas"], scene.GetRootObjects().Select(static o => o.Name));
    }

    [Fact]
    public void A_scene_added_by_name_joins_the_open_ones_and_unloading_it_keeps_objects_kept_across_loads()
    {
        SceneLoader.LoadStartScene(fixture.WriteScene("Start", SceneText("Start", "Root")));
        fixture.WriteScene("Level", SceneText("Level", "Door", "Lamp"));

        var level = SceneLoader.Add("Level");
        var scenes = fixture.Engine.Engine.Scenes;
        Assert.Equal(["Start", "Level"], scenes.Loaded.Select(static s => s.Name));
        Assert.Equal("Start", scenes.Active.Name);
        var door = level.GetRoot(0);
        var lamp = level.GetRoot(1);
        // Door and Lamp come from the same scene, so this call is the only reason for their
        // different fates below.
        lamp.KeepAcrossSceneLoads();

        Assert.True(SceneLoader.Unload("Level"));
        fixture.Engine.Step();

        Assert.False(door.IsAlive);
        Assert.True(lamp.IsAlive);
        Assert.Equal(["Start"], scenes.Loaded.Select(static s => s.Name));
    }

    [Fact]
    public void A_bad_scene_file_opens_nothing()
    {
        var path = fixture.WriteScene("Broken", """{ "scene": "Broken", "roots": [ { "name": "A", "components": [ { "$kind": "Nope" } ] } ] }""");

        var error = Assert.Throws<TemplateFormatException>(() => SceneLoader.LoadStartScene(path));

        // The error names the object and the field at fault, and Main stays the only open scene.
        Assert.Equal(("A", "$kind"), (error.ObjectPath, error.Field));
        Assert.Equal(["Main"], fixture.Engine.Engine.Scenes.Loaded.Select(static s => s.Name));
    }

    [Fact]
    public void An_open_scene_written_as_a_file_opens_again_with_its_internal_references()
    {
        var scenes = fixture.Engine.Engine.Scenes;
        var a = fixture.Engine.Create<FieldProbe>("A");
        var b = fixture.Engine.Create<FieldProbe>("B");
        a.Peer = b;
        // The search text includes the quotes, so only a whole "Main" string changes. The new name
        // tells the copy from the scene that is still open.
        var file = SceneFile.Parse(SceneFile.FromScene(scenes.Active).ToJson().Replace("\"Main\"", "\"Copy\"", StringComparison.Ordinal));

        var copy = SceneLoader.Open(file);

        var copyA = copy.GetRoot(0).GetComponent<FieldProbe>()!;
        // The copy's A must point to the copy's own B, not to the b it was written from.
        Assert.Same(copy.GetRoot(1).GetComponent<FieldProbe>(), copyA.Peer);
        Assert.IsType<Transform>(copy.GetRoot(0).Transform);
    }
}
