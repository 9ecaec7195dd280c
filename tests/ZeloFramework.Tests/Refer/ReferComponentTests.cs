/*
 * Checks ReferComponent as a registry of references keyed by name: creating, finding, destroying
 * and updating them. Each test starts its own engine and registry, so names never carry over
 * between tests. TestRefer shows which hooks ran, and the two nested kinds add a second type for
 * mismatch cases and a probe that looks at the registry from inside its hooks.
 */
using Pellix.Testing;
using Zelo.Framework.Refer;

namespace Zelo.Framework.Tests.Refer;

public sealed class ReferComponentTests
{
    [Fact]
    public void GetOrCreate_twice_returns_one_reference_initialised_once()
    {
        using var engine = new TestEngine();
        var registry = engine.Create<ReferComponent>("Refer");

        var first = registry.GetOrCreate<TestRefer>("ui/UIEnd");
        var second = registry.GetOrCreate<TestRefer>("ui/UIEnd");

        Assert.Same(first, second);
        Assert.Equal("ui/UIEnd", first.Name);
        // One entry after two calls shows that the second call found the reference and did not
        // initialise it again.
        Assert.Equal(["Initialization"], first.Calls);
    }

    [Fact]
    public void Create_with_a_taken_name_returns_null_and_keeps_the_existing_one()
    {
        using var engine = new TestEngine();
        var registry = engine.Create<ReferComponent>("Refer");
        var existing = registry.Create<TestRefer>("a");

        // A taken name gives null even when the requested type differs. The lookups below throw in
        // that case.
        Assert.Null(registry.Create<OtherRefer>("a"));
        Assert.Same(existing, registry.Get<TestRefer>("a"));
        // Names are case-sensitive, so "A" is still free while "a" is taken.
        Assert.NotNull(registry.Create<TestRefer>("A"));
    }

    [Fact]
    public void Destroy_runs_the_hook_while_still_listed_then_removes_it()
    {
        using var engine = new TestEngine();
        var registry = engine.Create<ReferComponent>("Refer");
        var refer = registry.Create<ProbeRefer>("a")!;
        // Needed before Destroy, because the probe's OnDestroy dereferences Registry.
        refer.Registry = registry;

        Assert.True(registry.Destroy("a"));

        Assert.True(refer.ListedDuringDestroy);
        Assert.False(registry.IsExists("a"));
        Assert.False(registry.Destroy("a"));
    }

    [Fact]
    public void Lookups_of_missing_names_give_nothing_and_a_wrong_kind_fails_the_cast()
    {
        using var engine = new TestEngine();
        var registry = engine.Create<ReferComponent>("Refer");
        registry.Create<TestRefer>("a");

        Assert.Null(registry.Get<TestRefer>("b"));
        Assert.False(registry.TryGet<TestRefer>("b", out var missing));
        Assert.Null(missing);
        Assert.True(registry.TryGet<TestRefer>("a", out var found));
        Assert.NotNull(found);
        // A name held by another type is not treated as missing: Get, TryGet and GetOrCreate all
        // throw instead of returning null, false or a new reference.
        Assert.Throws<InvalidCastException>(() => registry.Get<OtherRefer>("a"));
        Assert.Throws<InvalidCastException>(() => registry.TryGet<OtherRefer>("a", out _));
        Assert.Throws<InvalidCastException>(() => registry.GetOrCreate<OtherRefer>("a"));
    }

    [Fact]
    public void The_forms_without_a_name_use_the_simple_type_name()
    {
        using var engine = new TestEngine();
        var registry = engine.Create<ReferComponent>("Refer");

        var refer = registry.GetOrCreate<OtherRefer>();

        Assert.Equal(nameof(OtherRefer), refer.Name);
        Assert.True(registry.IsExists(nameof(OtherRefer)));
        Assert.Same(refer, registry.Get<OtherRefer>());
        Assert.True(registry.TryGet<OtherRefer>(out _));
        // The name was already taken by the GetOrCreate call above, so this gives null.
        Assert.Null(registry.Create<OtherRefer>());
        Assert.True(registry.Destroy<OtherRefer>());
        Assert.False(registry.IsExists<OtherRefer>());
    }

    [Fact]
    public void Every_listed_reference_is_updated_once_per_frame()
    {
        using var engine = new TestEngine();
        var registry = engine.Create<ReferComponent>("Refer");
        var a = registry.Create<ProbeRefer>("a")!;
        var b = registry.Create<ProbeRefer>("b")!;

        engine.RunFrames(3);

        Assert.Equal(3, a.Updates);
        Assert.Equal(3, b.Updates);
    }

    public sealed class OtherRefer : TestRefer;

    public sealed class ProbeRefer : TestRefer
    {
        public ReferComponent? Registry { get; set; }

        public bool ListedDuringDestroy { get; private set; }

        public int Updates { get; private set; }

        public override void OnUpdate()
        {
            // Counts the call and then runs the base update, so the probe still behaves like an
            // ordinary reference.
            Updates++;
            base.OnUpdate();
        }

        /// <summary>
        /// The answer is taken while the hook runs, so it is true only if the registry removes the
        /// name after calling OnDestroy. The base is not called, so no "Destroy" entry is recorded.
        /// </summary>
        public override void OnDestroy() => ListedDuringDestroy = Registry!.IsExists(Name!);
    }
}
