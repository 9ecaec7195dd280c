/*
 * Checks that Main makes the framework components under its object available through static
 * properties, and that it clears them again. Each test builds a small object tree in a TestEngine,
 * adds Main to the root last and reads the properties. Because these are static they outlive any
 * one engine, so the tests depend on the clearing that happens when Main is destroyed or the
 * engine is disposed.
 */
using Pellix.Platform.Scenes;
using Pellix.Testing;
using Zelo.Framework.Actions;
using Zelo.Framework.Audio;
using Zelo.Framework.Debugger;
using Zelo.Framework.Event;
using Zelo.Framework.FSM;
using Zelo.Framework.Log;
using Zelo.Framework.ObjectPool;
using Zelo.Framework.Refer;
using Zelo.Framework.Resource;
using Zelo.Framework.UI;
using Zelo.Framework.WebRequest;

namespace Zelo.Framework.Tests;

public sealed class MainTests
{
    /// <summary>
    /// Pairs each component type with a delegate that reads its property. The delegate matters: a
    /// plain value would be read once, when the table is built, and would miss what Main publishes
    /// later.
    /// </summary>
    private static readonly (Type Kind, Func<object?> Published)[] Kinds =
    [
        (typeof(ActionsComponent), () => Main.Actions),
        (typeof(AudioComponent), () => Main.Audio),
        (typeof(CustomComponent), () => Main.Custom),
        (typeof(DebuggerComponent), () => Main.Debugger),
        (typeof(EventComponent), () => Main.Events),
        (typeof(FSMComponent), () => Main.FSM),
        (typeof(LogComponent), () => Main.Log),
        (typeof(ObjectPoolComponent), () => Main.ObjectPool),
        (typeof(ReferComponent), () => Main.Refer),
        (typeof(ResourceComponent), () => Main.Resource),
        (typeof(UIComponent), () => Main.UI),
        (typeof(WebRequestComponent), () => Main.WebRequest),
    ];

    /// <summary>
    /// Hands out positions in Kinds, so a row added to the table gets its own test case without a
    /// change here.
    /// </summary>
    public static TheoryData<int> KindIndexes => [.. Enumerable.Range(0, Kinds.Length)];

    [Theory]
    [MemberData(nameof(KindIndexes))]
    public void Publishes_the_only_component_of_a_kind_and_leaves_the_others_none(int index)
    {
        using var engine = new TestEngine();
        var root = engine.CreateObject("Framework");
        var child = engine.CreateObject("Service", root.Transform);
        var component = child.AddComponent(Kinds[index].Kind);

        // Main is added once the component is in place. No engine step follows before the checks,
        // so publishing must happen as part of adding it.
        root.AddComponent<Main>();

        for (var i = 0; i < Kinds.Length; i++)
            Assert.Same(i == index ? component : null, Kinds[i].Published());
    }

    [Fact]
    public void Publishes_every_kind_and_clears_all_on_destruction()
    {
        using var engine = new TestEngine();
        var root = engine.CreateObject("Framework");
        var components = new Component[Kinds.Length];
        for (var i = 0; i < Kinds.Length; i++)
            components[i] = engine.CreateObject($"Service {i}", root.Transform).AddComponent(Kinds[i].Kind);

        var main = root.AddComponent<Main>();
        for (var i = 0; i < Kinds.Length; i++)
            Assert.Same(components[i], Kinds[i].Published());

        EngineObject.Destroy(main);
        // The checks for cleared properties come after a step, which lets the destruction take
        // effect.
        engine.Step();

        Assert.All(Kinds, kind => Assert.Null(kind.Published()));
    }

    [Fact]
    public void Publishes_the_first_found_depth_first_and_skips_inactive_children()
    {
        using var engine = new TestEngine();
        // Deep lies one level below Second but belongs to the earlier branch, so a depth-first
        // search meets it first, while a search level by level would give Second. The only
        // LogComponent is on the inactive object, so Main.Log has to stay null.
        var root = engine.CreateObject("Framework");
        var inactive = engine.CreateObject("Off", root.Transform);
        inactive.AddComponent<LogComponent>();
        inactive.AddComponent<EventComponent>();
        inactive.SetActive(false);
        var first = engine.CreateObject("First", root.Transform);
        var deep = engine.CreateObject("Deep", first.Transform).AddComponent<EventComponent>();
        engine.CreateObject("Second", root.Transform).AddComponent<EventComponent>();

        root.AddComponent<Main>();

        Assert.Same(deep, Main.Events);
        Assert.Null(Main.Log);
    }

    [Fact]
    public void The_root_is_kept_across_scene_loads()
    {
        using var engine = new TestEngine();
        var root = engine.CreateObject("Framework");

        root.AddComponent<Main>();

        Assert.Same(engine.Engine.Scenes.Kept, root.Scene);
    }

    [Fact]
    public void With_two_roots_the_last_created_wins_and_destroying_either_clears_all()
    {
        using var engine = new TestEngine();
        var firstRoot = engine.CreateObject("First");
        firstRoot.AddComponent<EventComponent>();
        var secondRoot = engine.CreateObject("Second");
        var secondEvents = secondRoot.AddComponent<EventComponent>();
        var firstMain = firstRoot.AddComponent<Main>();
        secondRoot.AddComponent<Main>();

        Assert.Same(secondEvents, Main.Events);

        // The published component came from the second root, yet destroying the first Main is
        // expected to clear it as well.
        EngineObject.Destroy(firstMain);
        engine.Step();

        Assert.Null(Main.Events);
    }

    [Fact]
    public void Disposing_the_engine_clears_the_published_services()
    {
        // The block ends the engine before the last check, which a using declaration would do only
        // at the end of the method.
        using (var engine = new TestEngine())
        {
            var root = engine.CreateObject("Framework");
            root.AddComponent<LogComponent>();
            root.AddComponent<Main>();
            Assert.NotNull(Main.Log);
        }

        Assert.Null(Main.Log);
    }

    [Fact]
    public void A_package_marker_reads_name_hyphen_version() =>
        Assert.Equal("zelo-1.2.0", new PackageAttribute("zelo", "1.2.0").ToString());
}
