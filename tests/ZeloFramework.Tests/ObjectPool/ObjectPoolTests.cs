/*
 * Checks the object pools reached through ObjectPoolComponent: the order of reuse, the capacity,
 * the release and the handling of destroyed objects. Each test creates its own TestEngine and
 * component, then allocates and recycles objects of one of three nested types. Bullet is a plain
 * object with a number that shows which instance came back, Shell is a component whose scene
 * object can be destroyed, and Sealed cannot be created without an argument.
 */
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Testing;
using Zelo.Framework.ObjectPool;

namespace Zelo.Framework.Tests.ObjectPool;

public sealed class ObjectPoolTests
{
    [Fact]
    public void New_objects_come_from_the_factory_and_recycled_ones_come_back_in_reverse_order()
    {
        using var engine = new TestEngine();
        var pools = engine.Create<ObjectPoolComponent>("Pools");
        var made = 0;
        pools.CreateBy(() => new Bullet { Id = ++made });

        var a = pools.Allocate<Bullet>();
        var b = pools.Allocate<Bullet>();
        var c = pools.Allocate<Bullet>();
        Assert.Equal([1, 2, 3], new[] { a.Id, b.Id, c.Id });

        foreach (var bullet in new[] { a, b, c })
            Assert.True(pools.Recycle(bullet));
        Assert.All(new[] { a, b, c }, bullet => Assert.True(bullet.IsRecycled));

        // The pool gives back the last recycled object first, hence 3, 2, 1. The fourth request
        // finds it empty and goes to the factory, which continues with 4.
        Assert.Equal([3, 2, 1, 4], AllocateIds(pools, 4));
        Assert.False(c.IsRecycled);
    }

    [Fact]
    public void Recycling_null_or_twice_is_refused_without_a_second_hook()
    {
        using var engine = new TestEngine();
        var pools = engine.Create<ObjectPoolComponent>("Pools");
        var bullet = pools.Allocate<Bullet>();

        Assert.False(pools.Recycle<Bullet>(null));
        Assert.True(pools.Recycle(bullet));
        // The object is already marked as recycled, so it is refused. Storing it twice would let
        // two callers receive the same instance.
        Assert.False(pools.Recycle(bullet));

        Assert.Equal(1, bullet.RecycledCalls);
        Assert.Equal(1, pools.GetCurrentCacheCount<Bullet>());
    }

    [Fact]
    public void The_default_capacity_holds_nine_and_the_tenth_component_is_destroyed()
    {
        using var engine = new TestEngine();
        var pools = engine.Create<ObjectPoolComponent>("Pools");
        var shells = Enumerable.Range(0, 10).Select(_ => pools.Allocate<Shell>()).ToList();

        // The tenth recycle also returns true and marks the object, although the pool is full and
        // destroys it instead of keeping it. True therefore means accepted, not stored.
        Assert.All(shells, shell => Assert.True(pools.Recycle(shell)));
        engine.Step();

        Assert.Equal(9, pools.GetCurrentCacheCount<Shell>());
        Assert.Equal(nameof(Shell), shells[0].SceneObject.Name);
        Assert.All(shells.Take(9), shell => Assert.True(shell.SceneObject.IsAlive));
        Assert.False(shells[9].SceneObject.IsAlive);
        Assert.True(shells[9].IsRecycled);
    }

    // Nine objects recycled in the order 1..9, then the capacity is changed.
    [Theory]
    [InlineData(3, new[] { 3, 2, 1 })]
    [InlineData(9, new[] { 9, 8, 7, 6, 5, 4, 3, 2, 1 })]
    [InlineData(12, new[] { 9, 8, 7, 6, 5, 4, 3, 2, 1 })]
    [InlineData(0, new[] { 9, 8, 7, 6, 5, 4, 3, 2, 1 })]
    [InlineData(-1, new[] { 9, 8, 7, 6, 5, 4, 3, 2, 1 })]
    public void Lowering_the_capacity_discards_the_most_recently_recycled(int capacity, int[] held)
    {
        using var engine = new TestEngine();
        var pools = engine.Create<ObjectPoolComponent>("Pools");
        RecycleNumbered(pools, 9);

        // With capacity 3, objects 9 down to 4 are discarded and 3, 2, 1 remain. A capacity of 0
        // or -1 leaves all nine in place.
        pools.SetMaxCacheCount<Bullet>(capacity);
        // Raising the capacity again must not bring discarded objects back. The final count of 0
        // confirms that the pool held nothing beyond the expected ones.
        pools.SetMaxCacheCount<Bullet>(9);

        Assert.Equal(held, AllocateIds(pools, held.Length));
        Assert.Equal(0, pools.GetCurrentCacheCount<Bullet>());
    }

    [Fact]
    public void With_no_capacity_the_held_objects_stay_but_every_later_recycle_discards()
    {
        using var engine = new TestEngine();
        var pools = engine.Create<ObjectPoolComponent>("Pools");
        RecycleNumbered(pools, 5);
        pools.SetMaxCacheCount<Bullet>(0);
        // Set twice to show that repeating it does not discard the five held objects either.
        pools.SetMaxCacheCount<Bullet>(0);
        var extra = new Bullet();

        Assert.True(pools.Recycle(extra));

        Assert.True(extra.IsRecycled);
        Assert.Equal(5, pools.GetCurrentCacheCount<Bullet>());
    }

    [Fact]
    public void Release_destroys_idle_components_and_forgets_capacity_and_factory()
    {
        using var engine = new TestEngine();
        var pools = engine.Create<ObjectPoolComponent>("Pools");
        var shell = pools.Allocate<Shell>();
        pools.Recycle(shell);
        pools.SetMaxCacheCount<Shell>(2);
        pools.CreateBy(() => new Bullet { Id = 99 });
        pools.Recycle(new Bullet());

        pools.Release<Shell>();
        pools.Release<Bullet>();
        engine.Step();

        Assert.False(shell.SceneObject.IsAlive);
        Assert.Equal(0, pools.GetCurrentCacheCount<Shell>());
        // 9 is the default capacity, so the 2 set earlier is gone.
        Assert.Equal(9, ObjectPool<Shell>.Instance!.MaxCacheCount);
        // The factory would have set 99, while 0 is what Id holds when nobody sets it.
        Assert.Equal(0, pools.Allocate<Bullet>().Id);
    }

    [Fact]
    public void A_type_without_a_parameterless_constructor_gets_no_pool_and_fails_every_call()
    {
        using var engine = new TestEngine();
        var pools = engine.Create<ObjectPoolComponent>("Pools");

        Assert.Throws<InvalidOperationException>(() => pools.Allocate<Sealed>());
        Assert.Throws<InvalidOperationException>(() => pools.GetCurrentCacheCount<Sealed>());

        // The text says that the type has no parameterless constructor. It is expected once per
        // call, so the second call fails in the same way as the first.
        Assert.Equal(["[Sealed]类型不具有无参构造函数", "[Sealed]类型不具有无参构造函数"], engine.MessagesOf(LogKind.Error));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_idle_component_destroyed_in_the_pool_is_dropped_and_never_handed_out(bool frameEnded)
    {
        using var engine = new TestEngine();
        var pools = engine.Create<ObjectPoolComponent>("Pools");
        var kept = pools.Allocate<Shell>();
        var unloaded = pools.Allocate<Shell>();
        pools.Recycle(kept);
        // Recycled last, so it would be the next one handed out if the pool did not notice that it
        // is gone.
        pools.Recycle(unloaded);

        // As a scene unload does to whatever it holds.
        EngineObject.Destroy(unloaded.SceneObject);
        // Without the step the destruction has been asked for but the frame has not ended; the
        // pool must skip the object in both situations.
        if (frameEnded)
            engine.Step();

        Assert.Equal(1, pools.GetCurrentCacheCount<Shell>());
        Assert.Same(kept, pools.Allocate<Shell>());
        var fresh = pools.Allocate<Shell>();
        Assert.NotSame(unloaded, fresh);
        Assert.True(fresh.SceneObject.IsAlive);
        Assert.False(fresh.IsRecycled);
    }

    [Fact]
    public void Recycling_a_destroyed_component_is_refused()
    {
        using var engine = new TestEngine();
        var pools = engine.Create<ObjectPoolComponent>("Pools");
        var shell = pools.Allocate<Shell>();
        EngineObject.Destroy(shell.SceneObject);
        engine.Step();

        Assert.False(pools.Recycle(shell));
        // A refused object is left unmarked, and nothing is stored.
        Assert.False(shell.IsRecycled);
        Assert.Equal(0, pools.GetCurrentCacheCount<Shell>());
    }

    [Fact]
    public void A_factory_that_returns_nothing_is_a_clear_error()
    {
        using var engine = new TestEngine();
        var pools = engine.Create<ObjectPoolComponent>("Pools");
        pools.CreateBy<Bullet>(() => null!);

        var error = Assert.Throws<InvalidOperationException>(() => pools.Allocate<Bullet>());

        // The message has to name both the type and the factory, so that the caller can tell which
        // registration returned null.
        Assert.Contains("Bullet", error.Message, StringComparison.Ordinal);
        Assert.Contains("factory", error.Message, StringComparison.Ordinal);
    }

    private static void RecycleNumbered(ObjectPoolComponent pools, int count)
    {
        // The bullets are created directly and not by the pool. The highest number goes in last
        // and so comes out first.
        for (var id = 1; id <= count; id++)
            pools.Recycle(new Bullet { Id = id });
    }

    private static int[] AllocateIds(ObjectPoolComponent pools, int count) =>
        [.. Enumerable.Range(0, count).Select(_ => pools.Allocate<Bullet>().Id)];

    public sealed class Bullet : IPoolable
    {
        public int Id { get; init; }

        public bool IsRecycled { get; set; }

        public int RecycledCalls { get; private set; }

        /// <summary>
        /// Counts the hook calls, so a test can see whether a refused recycle ran the hook again.
        /// </summary>
        public void OnRecycled() => RecycledCalls++;
    }

    /// <summary>
    /// Being a Behaviour, it lives on a scene object, which is what the tests destroy and check for
    /// being alive.
    /// </summary>
    public sealed class Shell : Behaviour, IPoolable
    {
        public bool IsRecycled { get; set; }

        public void OnRecycled()
        {
        }
    }

    public sealed class Sealed : IPoolable
    {
        /// <summary>
        /// Declaring this constructor means the compiler adds no parameterless one, which is the
        /// case the pool has to reject.
        /// </summary>
        public Sealed(int size) => Size = size;

        public int Size { get; }

        public bool IsRecycled { get; set; }

        public void OnRecycled()
        {
        }
    }
}
