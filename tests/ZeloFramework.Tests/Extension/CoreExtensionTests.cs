/*
 * Checks the general-purpose extensions: collection walks and merges, conditional execution,
 * reflection lookups, components, transforms and layers. xUnit makes a new instance of the class
 * for each test and disposes it afterwards, so the engine field gives every test its own scene
 * objects. The scene tests build objects through that engine, chain the extensions on them and
 * then read the engine's own properties to see the effect. The collection, execution and
 * reflection tests work on plain objects alone.
 */
using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Testing;
using Zelo.Framework.Extension;

namespace Zelo.Framework.Tests.Extension;

public sealed class CoreExtensionTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void List_walks_reread_the_length_forward_and_read_it_once_in_reverse()
    {
        var list = new List<int> { 1, 2 };
        var seen = new List<int>();
        // The static form is needed because List's own ForEach would win in call syntax, and it
        // throws when the list changes during the walk. Here 1 adds 3, 2 adds 4, and 3 and 4 add
        // nothing, so the walk ends after four elements.
        ListExtension.ForEach(list, x =>
        {
            seen.Add(x);
            if (x < 3)
                list.Add(x + 2);
        });
        Assert.Equal([1, 2, 3, 4], seen);

        seen.Clear();
        // The callback gets the index and the element: index 3 holds 4 and gives 34, down to index
        // 0, which holds 1 and gives 1.
        ListExtension.ForEachReverse(list, (i, x) => seen.Add(i * 10 + x));
        Assert.Equal([34, 23, 12, 1], seen);
    }

    [Fact]
    public void TryAdd_keeps_what_is_there_and_returns_the_receiver()
    {
        var list = new List<string> { "a" };
        Assert.Same(list, ListExtension.TryAdd(list, "a"));
        Assert.Equal(["a"], list);
        var dictionary = new Dictionary<string, int> { ["k"] = 1 };
        // Dictionary's own TryAdd returns a bool and would win in call syntax; the static form
        // hands back the dictionary and leaves the 1 in place.
        Assert.Same(dictionary, DictionaryExtension.TryAdd(dictionary, "k", 2));
        Assert.Equal(1, dictionary["k"]);
    }

    [Fact]
    public void AddRange_with_override_replaces_and_without_fails_on_the_first_shared_key()
    {
        var merged = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        merged.AddRange(new Dictionary<string, int> { ["b"] = 20, ["c"] = 30 }, true);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 20, ["c"] = 30 }, merged);

        var partial = new Dictionary<string, int> { ["b"] = 2 };
        Assert.Throws<ArgumentException>(() => partial.AddRange(new Dictionary<string, int> { ["a"] = 1, ["b"] = 9, ["c"] = 3 }, false));
        // The entry "a" went in before "b" threw, and "c" was not reached. Nothing is rolled back,
        // so a caller that catches the exception is left with a partly merged dictionary.
        Assert.Equal(new Dictionary<string, int> { ["b"] = 2, ["a"] = 1 }, partial);
    }

    [Fact]
    public void Queue_and_stack_walks_visit_oldest_first_and_top_first()
    {
        var order = new List<int>();
        var queue = new Queue<int>([1, 2, 3]);
        queue.ForEach(order.Add);
        var stack = new Stack<int>([1, 2, 3]);
        stack.ForEach(order.Add);
        // One list records both walks: the queue gives 1, 2, 3, then the stack gives 3, 2, 1 from
        // its top. The queue still counts three because the walk does not dequeue.
        Assert.Equal([1, 2, 3, 3, 2, 1], order);
        Assert.Equal(3, queue.Count);
    }

    [Fact]
    public void Execute_forms_call_as_their_flag_says()
    {
        var calls = new List<string>();
        // The delegate's shape picks the overload: a plain action is skipped on false, one that
        // takes the flag still runs, and a pair runs its second action.
        false.Execute(() => calls.Add("true only"));
        false.Execute(b => calls.Add($"always {b}"));
        false.Execute(() => calls.Add("yes"), () => calls.Add("no"));
        string? absent = null;
        // An extension can be called on a null receiver, so the null test happens inside Execute
        // and the callback is skipped.
        absent.Execute(_ => calls.Add("present"));
        "x".Execute(s => calls.Add(s));
        Assert.Equal(["always False", "no", "x"], calls);
    }

    [Fact]
    public void Reflection_helpers_find_public_members_by_exact_name()
    {
        var probe = new Probe();
        Assert.Equal(5, probe.GetFieldValue(nameof(Probe.Number)));
        // Case matters in the lookup, and a name that is not found gives null instead of an
        // exception. The missing method further down behaves the same way.
        Assert.Null(probe.GetFieldValue("number"));
        Assert.Equal("p", probe.GetPropertyValue(nameof(Probe.Label)));
        Assert.Equal(7, probe.ExecuteMethod(nameof(Probe.Add), 3, 4));
        Assert.Null(probe.ExecuteMethod("Missing"));
    }

    [Fact]
    public void RemoveComponent_destroys_only_an_existing_component()
    {
        var obj = engine.CreateObject("obj");
        // There is no Marker yet, so this call must do nothing and not throw.
        obj.RemoveComponent<Marker>();
        var marker = obj.AddComponent<Marker>();
        Assert.Same(obj, obj.RemoveComponent<Marker>());
        // A frame runs before the check, so the test does not demand that the component is gone as
        // soon as RemoveComponent returns.
        engine.Step();
        Assert.False(marker.IsAlive);
        // Arguments are evaluated left to right, so the component is added before GetComponent
        // looks for it.
        Assert.Same(obj.GetOrAddComponent<Marker>(), obj.GetComponent<Marker>());
    }

    [Fact]
    public void GetFullName_joins_names_from_the_root_and_child_lookups_stop_at_the_count()
    {
        var root = engine.CreateObject("root");
        var child = engine.CreateObject("child", root.Transform);
        var grandchild = engine.CreateObject("grandchild", child.Transform).AddComponent<Marker>();
        grandchild.GetFullName(out var fullName);
        Assert.Equal("root/child/grandchild", fullName);
        root.Transform.GetFullName(out var rootName);
        Assert.Equal("root", rootName);
        // The child has one child of its own, so index 1 equals the count and gives null, while
        // index 0 reaches the grandchild's Marker.
        Assert.Null(child.Transform.GetComponentOnChild<Marker>(1));
        Assert.Same(grandchild, child.Transform.GetComponentOnChild<Marker>(0));
    }

    [Fact]
    public void Axis_setters_keep_the_other_components()
    {
        var t = engine.CreateObject("t").AddComponent<Marker>();
        // Each later call changes one axis of what is already there: y goes from 2 to 9, and z of
        // the default scale from 1 to 4.
        t.SetPosition(1, 2, 3).SetPositionY(9).SetLocalScaleZ(4).SetLocalEulerAnglesZ(90);
        Assert.Equal(new Vector3(1, 9, 3), t.Transform.Position);
        Assert.Equal(new Vector3(1, 1, 4), t.Transform.LocalScale);
        Assert.Equal(90f, t.Transform.LocalEulerAngles.Z, 3);
        t.Identity();
        Assert.Equal(Vector3.Zero, t.Transform.Position);
        Assert.Equal(Vector3.One, t.Transform.LocalScale);
    }

    [Fact]
    public void Layer_by_name_uses_the_layer_table()
    {
        var obj = engine.CreateObject("obj").SetLayer("UI").SetTag("Player").Deactivate();
        Assert.Equal(LayerTable.UI, obj.Layer);
        Assert.Equal("Player", obj.Tag);
        Assert.False(obj.ActiveSelf);
        Assert.True(obj.ActiveInvert().ActiveSelf);
    }

    private sealed class Marker : Behaviour;

    /// <summary>
    /// The members are public because the test expects the reflection helpers to find them.
    /// </summary>
    public sealed class Probe
    {
        public int Number = 5;

        public string Label => "p";

        public int Add(int a, int b) => a + b;
    }
}
