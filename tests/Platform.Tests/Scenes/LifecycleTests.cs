/*
 * Checks the order and timing of behaviour lifecycle steps against a headless engine. Tests build
 * small trees of Recorder behaviours, change their state or step frames, then compare the exact
 * lines in the static Recorder.Journal. Creating and activating objects writes lines at once,
 * while start, frame and late lines need a call to Step or RunFrames. Tests that care only about
 * later lines clear the journal midway, so each comparison covers just the actions since the last
 * clear.
 */
using Pellix.Platform.Scenes;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestEngine engine = new();

    /// <summary>
    /// The journal is static and outlives a test, while xUnit builds a new instance of this class
    /// for each test. Clearing here keeps lines of an earlier test out of the exact comparisons.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_created_tree_gets_creation_and_enable_at_once_then_start_before_the_first_frame()
    {
        var root = engine.Create<Recorder>("root");
        engine.Create<Recorder>("child", root.Transform);
        Assert.Equal(["create root", "enable root", "create child", "enable child"], Recorder.Journal);

        Recorder.Journal.Clear();
        engine.Step();
        // Steps run in passes over the whole tree: both starts, then both frame steps, then both
        // late steps. A late step can therefore rely on every frame step having run.
        Assert.Equal(["start root", "start child", "frame root", "frame child", "late root", "late child"], Recorder.Journal);
    }

    [Fact]
    public void A_tree_activated_later_gets_its_creation_steps_on_first_activation_in_hierarchy_order()
    {
        var root = engine.CreateObject("root");
        root.SetActive(false);
        root.AddComponent<Recorder>();
        // The child is active itself but sits below an inactive root, so it gets no steps either,
        // even when a frame runs.
        engine.Create<Recorder>("child", root.Transform);
        engine.Step();
        Assert.Empty(Recorder.Journal);

        root.SetActive(true);
        Assert.Equal(["create root", "enable root", "create child", "enable child"], Recorder.Journal);

        Recorder.Journal.Clear();
        root.SetActive(false);
        root.SetActive(true);
        // Creation happens once per behaviour, so reactivation brings only disable and enable
        // lines.
        Assert.Equal(["disable root", "disable child", "enable root", "enable child"], Recorder.Journal);
    }

    [Fact]
    public void Deferred_creation_runs_every_creation_step_after_the_whole_tree_exists()
    {
        using (engine.Engine.DeferCreation())
        {
            var root = engine.Create<Recorder>("root");
            engine.Create<Recorder>("child", root.Transform);
            Assert.Empty(Recorder.Journal);
        }
        Assert.Equal(["create root", "enable root", "create child", "enable child"], Recorder.Journal);
    }

    [Fact]
    public void Per_frame_steps_follow_creation_order_not_hierarchy_order()
    {
        var parent = engine.CreateObject("parent");
        // The child gets its Recorder before the parent does, which makes creation order the
        // reverse of hierarchy order.
        engine.Create<Recorder>("late-child", parent.Transform);
        parent.AddComponent<Recorder>();
        engine.Step();
        Recorder.Journal.Clear();
        engine.Step();
        Assert.Equal(["frame late-child", "frame parent", "late late-child", "late parent"], Recorder.Journal);
    }

    [Fact]
    public void Destruction_is_deferred_to_the_end_of_the_frame_and_takes_the_children()
    {
        var root = engine.Create<Recorder>("root");
        var child = engine.Create<Recorder>("child", root.Transform);
        engine.Step();
        Recorder.Journal.Clear();

        EngineObject.Destroy(root.SceneObject);
        Assert.True(root.IsAlive);
        Assert.True(child.SceneObject.IsAlive);
        Assert.Empty(Recorder.Journal);

        engine.Step();
        // The doomed objects still get their full last frame. Teardown follows the late steps and
        // goes object by object, parent first, with disable before destroy.
        Assert.Equal(
            ["frame root", "frame child", "late root", "late child", "disable root", "destroy root", "disable child", "destroy child"],
            Recorder.Journal);
        Assert.False(root.SceneObject.IsAlive);
        Assert.False(child.IsAlive);
        Assert.Equal(0, engine.Engine.Scenes.Active.RootCount);

        Recorder.Journal.Clear();
        engine.Step();
        Assert.Empty(Recorder.Journal);
    }

    [Fact]
    public void A_delayed_destroy_waits_for_game_time()
    {
        var obj = engine.CreateObject("later");
        EngineObject.Destroy(obj, 0.5f);
        // 29 frames of 1/60 s make about 0.483 s, short of 0.5; two more make about 0.517 s.
        // Skipping over frame 30 keeps float rounding at the exact limit from deciding the result.
        engine.RunFrames(29, 1f / 60f);
        Assert.True(obj.IsAlive);
        engine.RunFrames(2, 1f / 60f);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void A_disabled_behaviour_skips_its_steps_and_starts_when_enabled()
    {
        var recorder = engine.Create<Recorder>("a");
        recorder.Enabled = false;
        engine.RunFrames(2);
        Assert.Equal(["create a", "enable a", "disable a"], Recorder.Journal);

        Recorder.Journal.Clear();
        recorder.Enabled = true;
        engine.Step();
        Assert.Equal(["enable a", "start a", "frame a", "late a"], Recorder.Journal);
    }

    [Fact]
    public void An_exception_in_a_step_is_logged_and_the_frame_goes_on()
    {
        engine.Create<Thrower>("bad");
        // Created after the thrower, so its frame step comes later in the same pass and shows that
        // the pass continued.
        engine.Create<Recorder>("good");
        Recorder.Journal.Clear();
        engine.Step();
        Assert.Contains("frame good", Recorder.Journal);
        Assert.Contains(engine.Logs, l => l.Kind == LogKind.Exception && l.Message.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void One_per_object_and_required_components_are_enforced_when_added()
    {
        var obj = engine.CreateObject("x");
        var needy = obj.AddComponent<NeedsRecorder>();
        // Nobody added a Recorder by hand; adding NeedsRecorder brought it in through its
        // attribute.
        Assert.NotNull(obj.GetComponent<Recorder>());
        Assert.Same(needy, obj.GetComponent<NeedsRecorder>());
        Assert.Throws<InvalidOperationException>(() => obj.AddComponent<NeedsRecorder>());
    }

    private sealed class Thrower : Behaviour
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }

    [OnePerObject]
    [RequiresComponent(typeof(Recorder))]
    private sealed class NeedsRecorder : Behaviour;
}
