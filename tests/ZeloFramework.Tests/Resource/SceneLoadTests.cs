/*
 * Checks that a scene loads from its bundle beside the scenes already open, and that it can be
 * unloaded before or after the load ends. Each test builds its own ResourceBed, sends a request
 * through bed.Resource, and runs frames until a callback or a state shows how far the load has
 * got. A scene passes two marks: IsSceneRecorded turns true while the load is still running, and
 * Scenes.Find returns it once it is open. Several tests act in the gap between the two.
 */
using Pellix.Platform;

namespace Zelo.Framework.Tests.Resource;

public sealed class SceneLoadTests
{
    private const string SceneName = "Level.scene";

    [Fact]
    public void A_scene_opens_beside_the_open_ones_and_reports_its_progress()
    {
        using var bed = new ResourceBed();
        var active = bed.Engine.Engine.Scenes.Active;
        var progress = new List<float>();
        var results = new List<bool>();

        bed.Resource.LoadSceneAsync(ResourceBed.Level, results.Add, progress.Add);
        bed.Engine.RunUntil(() => results.Count > 0);

        Assert.Equal([true], results);
        // Reading the last entry also demands at least one progress report, because an empty list
        // would throw here.
        Assert.Equal(1f, progress[^1]);
        Assert.All(progress, p => Assert.InRange(p, 0f, 1f));
        var level = bed.Engine.Engine.Scenes.Find("Level");
        Assert.NotNull(level);
        Assert.Equal("LevelRoot", level.GetRoot(0).Name);
        // Opening is additive: the scene that was active before the load stays active.
        Assert.Same(active, bed.Engine.Engine.Scenes.Active);
        Assert.True(bed.Resource.IsSceneRecorded(SceneName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_load_of_a_scene_warns_and_reports_false(bool inTheSameFrame)
    {
        using var bed = new ResourceBed();
        bed.RunUntilMapRead();
        var results = new List<string>();
        bed.Resource.LoadSceneAsync(ResourceBed.Level, ok => results.Add($"first {ok}"));
        // The two cases differ in when the second request comes: with no frame after the first
        // one, or once the scene is recorded but not yet open.
        if (!inTheSameFrame)
        {
            bed.Engine.RunUntil(() => bed.Resource.IsSceneRecorded(SceneName));
            Assert.Null(bed.Engine.Engine.Scenes.Find("Level"));
        }

        bed.Resource.LoadSceneAsync(ResourceBed.Level, ok => results.Add($"second {ok}"));
        bed.Engine.RunUntil(() => results.Count == 2);

        // The refusal is delivered while the first load is still running, so the later request is
        // answered first.
        Assert.Equal(["second False", "first True"], results);
        Assert.Single(bed.Warnings, m => m.EndsWith("场景Scenes/Level.scene.json已加载", StringComparison.Ordinal));
        Assert.Single(bed.Engine.Engine.Scenes.Loaded, s => s.Name == "Level");
    }

    [Fact]
    public void Unloading_a_recorded_scene_closes_it_and_lets_it_load_again()
    {
        using var bed = new ResourceBed();
        var results = new List<bool>();
        bed.Resource.LoadSceneAsync(ResourceBed.Level, results.Add);
        bed.Engine.RunUntil(() => results.Count == 1);

        Assert.True(bed.Resource.UnloadScene(ResourceBed.Level));
        bed.Engine.Step();

        Assert.Null(bed.Engine.Engine.Scenes.Find("Level"));
        Assert.False(bed.Resource.IsSceneRecorded(SceneName));
        // Unloading a scene leaves its bundle open, which is why the reload below succeeds with
        // the download count still at 1.
        Assert.True(bed.Resource.IsBundleOpen("scenes"));
        bed.Resource.LoadSceneAsync(ResourceBed.Level, results.Add);
        bed.Engine.RunUntil(() => results.Count == 2);
        Assert.Equal([true, true], results);
        Assert.Equal(1, bed.DownloadsOf("scenes"));
    }

    [Theory]
    [InlineData("Scenes/Nowhere.scene.json")]
    [InlineData(ResourceBed.Level)]
    public void Unloading_a_scene_not_in_the_map_or_never_loaded_returns_false(string path)
    {
        using var bed = new ResourceBed();
        bed.RunUntilMapRead();
        var before = bed.Engine.Engine.Scenes.Loaded.Count;

        Assert.False(bed.Resource.UnloadScene(path));
        bed.Engine.Step();

        Assert.Equal(before, bed.Engine.Engine.Scenes.Loaded.Count);
    }

    [Fact]
    public void A_scene_path_missing_from_the_map_is_an_error_without_a_callback()
    {
        using var bed = new ResourceBed();
        var called = false;

        bed.Resource.LoadSceneAsync("Scenes/Nowhere.scene.json", _ => called = true);
        bed.RunUntilMapRead();
        // No callback is expected, so there is nothing to wait for; the extra frames give a late
        // one time to show up.
        bed.Engine.RunFrames(2);

        Assert.False(called);
        Assert.Single(bed.Engine.MessagesOf(LogKind.Error), m => m.EndsWith("加载场景失败：Scenes/Nowhere.scene.json", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_unloaded_while_it_loads_reports_false_and_stays_closed(bool bundleAlreadyOpen)
    {
        using var bed = new ResourceBed();
        var results = new List<bool>();
        // This first round leaves the bundle open with the scene closed, so the load under test
        // needs no download. Clearing the results makes the later count of 1 refer to that load
        // alone.
        if (bundleAlreadyOpen)
        {
            bed.Resource.LoadSceneAsync(ResourceBed.Level, results.Add);
            bed.Engine.RunUntil(() => results.Count == 1);
            Assert.True(bed.Resource.UnloadScene(ResourceBed.Level));
            bed.Engine.Step();
            results.Clear();
        }

        bed.Resource.LoadSceneAsync(ResourceBed.Level, results.Add);
        bed.Engine.RunUntil(() => bed.Resource.IsSceneRecorded(SceneName));
        // A recorded scene can be unloaded before it is open; its pending load then answers false
        // instead of dropping the callback.
        Assert.True(bed.Resource.UnloadScene(ResourceBed.Level));
        bed.Engine.RunUntil(() => results.Count == 1);
        bed.Engine.RunFrames(2);

        Assert.Equal([false], results);
        Assert.Null(bed.Engine.Engine.Scenes.Find("Level"));
        Assert.False(bed.Resource.IsSceneRecorded(SceneName));
    }
}
