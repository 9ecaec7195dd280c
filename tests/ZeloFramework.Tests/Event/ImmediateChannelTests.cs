/*
 * Tests the channel of EventComponent on which Publish takes an id and plain values and runs the
 * callbacks before it returns. The tests subscribe callbacks that write to a list or a counter,
 * publish, and compare what ran and in which order. They fix how declared types select callbacks,
 * what Unsubscribe reports, and what happens when the list of callbacks changes or a callback
 * throws during a dispatch.
 */
using Pellix.Testing;
using Zelo.Framework.Event;

namespace Zelo.Framework.Tests.Event;

public sealed class ImmediateChannelTests
{
    /// <summary>
    /// Each row holds a case name, a publish, and the names of the callbacks expected to run, in
    /// subscription order. Matching goes by the declared type: a string also reaches the object and
    /// IComparable callbacks, but the same string published as object reaches the object callback
    /// alone. An int runs the int callback and not the float or object one, as value types get no
    /// such conversion.
    /// </summary>
    public static TheoryData<string, Action<EventComponent>, string> Publishes => new()
    {
        { "no arguments", hub => hub.Publish(7), "none" },
        { "an int", hub => hub.Publish(7, 1), "int" },
        { "a text", hub => hub.Publish(7, "a"), "object comparable text" },
        { "a text declared as object", hub => hub.Publish<object>(7, "a"), "object" },
        { "a long", hub => hub.Publish(7, 1L), "" },
        { "a nullable int", hub => hub.Publish<int?>(7, 1), "" },
        { "two ints", hub => hub.Publish(7, 1, 2), "int,int" },
        { "an int and a text", hub => hub.Publish(7, 1, "a"), "int,object" },
        { "a text and an int", hub => hub.Publish(7, "a", 1), "" },
        { "ten values", hub => hub.Publish(7, 1, 2, 3, 4, 5, 6, 7, 8, 9, "ten"), "ten" },
        { "another id", hub => hub.Publish(8, 1), "" },
    };

    [Theory]
    [MemberData(nameof(Publishes))]
    public void A_publish_runs_the_callbacks_accepting_its_declared_types(string name, Action<EventComponent> publish, string expected)
    {
        // The name just labels the case in the test output; the discard marks it as deliberately
        // unused.
        _ = name;
        using var engine = new TestEngine();
        var hub = engine.Create<EventComponent>("Events");
        var ran = new List<string>();
        // The order of these subscriptions is part of the expectation, since callbacks run in the
        // order they were added.
        hub.Subscribe(7, () => ran.Add("none"));
        hub.Subscribe(7, (int _) => ran.Add("int"));
        hub.Subscribe(7, (float _) => ran.Add("float"));
        hub.Subscribe(7, (object _) => ran.Add("object"));
        hub.Subscribe(7, (IComparable _) => ran.Add("comparable"));
        hub.Subscribe(7, (string _) => ran.Add("text"));
        hub.Subscribe(7, (int _, int _) => ran.Add("int,int"));
        hub.Subscribe(7, (int _, object _) => ran.Add("int,object"));
        // Reports its last argument, so the expected "ten" proves that the tenth value arrived in
        // its place.
        hub.Subscribe(7, (int _, int _, int _, int _, int _, int _, int _, int _, int _, string last) => ran.Add(last));

        publish(hub);

        Assert.Equal(expected, string.Join(' ', ran));
    }

    [Fact]
    public void The_values_reach_the_callback_in_order()
    {
        using var engine = new TestEngine();
        var hub = engine.Create<EventComponent>("Events");
        var seen = "";
        // Doubling 0.5 gives a whole number, so the text does not depend on the decimal separator
        // of the current culture.
        hub.Subscribe(1, (int a, string b, double c) => seen = $"{a} {b} {c * 2}");

        hub.Publish(1, 3, "x", 0.5);

        Assert.Equal("3 x 1", seen);
    }

    [Fact]
    public void A_callback_subscribed_twice_runs_twice_and_one_unsubscribe_removes_one()
    {
        using var engine = new TestEngine();
        var hub = engine.Create<EventComponent>("Events");
        var counter = new Counter();
        hub.Subscribe<int>(3, counter.Add);
        hub.Subscribe<int>(3, counter.Add);

        hub.Publish(3, 1);
        // The method name makes a new delegate here, so the removal relies on delegates with the
        // same target and method being equal.
        Assert.True(hub.Unsubscribe<int>(3, counter.Add));
        hub.Publish(3, 1);

        // The first publish runs Add twice and the second runs it once: 2 + 1 = 3.
        Assert.Equal(3, counter.Total);
    }

    [Fact]
    public void Unsubscribe_is_false_only_for_an_id_without_subscribers()
    {
        using var engine = new TestEngine();
        var hub = engine.Create<EventComponent>("Events");
        var counter = new Counter();
        hub.Subscribe<int>(3, counter.Add);

        Assert.False(hub.Unsubscribe<int>(4, counter.Add));
        // No long callback was ever subscribed, yet the result is true because id 3 has a
        // subscriber. The result tells whether the id was known, not whether something was
        // removed; the total of 5 below shows that Add is still there.
        Assert.True(hub.Unsubscribe<long>(3, counter.AddLong));
        Assert.True(hub.Unsubscribe(3, counter.Tick));
        hub.Publish(3, 5);
        Assert.Equal(5, counter.Total);

        Assert.True(hub.Unsubscribe<int>(3, counter.Add));
        // Removing the last callback leaves the id without subscribers, so the same call now
        // returns false.
        Assert.False(hub.Unsubscribe<int>(3, counter.Add));
    }

    [Fact]
    public void A_callback_that_unsubscribes_itself_makes_the_next_one_be_skipped_once()
    {
        using var engine = new TestEngine();
        var hub = engine.Create<EventComponent>("Events");
        var ran = new List<string>();
        // Declared before the lambda is assigned, so that the lambda can refer to itself when it
        // unsubscribes.
        System.Action? once = null;
        once = () =>
        {
            ran.Add("once");
            hub.Unsubscribe(5, once!);
        };
        hub.Subscribe(5, once);
        hub.Subscribe(5, () => ran.Add("next"));
        hub.Subscribe(5, () => ran.Add("last"));

        hub.Publish(5);
        hub.Publish(5);

        // The dispatch walks the live list by position. When "once" removes itself at position 0,
        // "next" slides into that place and the walk goes on to position 1, which is "last". The
        // second publish finds "next" and "last" undisturbed.
        Assert.Equal(["once", "last", "next", "last"], ran);
    }

    [Fact]
    public void A_callback_subscribed_during_a_dispatch_runs_in_that_dispatch()
    {
        using var engine = new TestEngine();
        var hub = engine.Create<EventComponent>("Events");
        var ran = new List<string>();
        hub.Subscribe(5, () =>
        {
            ran.Add("first");
            // The guard keeps a later run of this callback from subscribing another one.
            if (ran.Count == 1)
                hub.Subscribe(5, () => ran.Add("late"));
        });

        hub.Publish(5);

        Assert.Equal(["first", "late"], ran);
    }

    [Fact]
    public void When_the_last_callback_leaves_during_a_dispatch_the_dispatch_ends()
    {
        using var engine = new TestEngine();
        var hub = engine.Create<EventComponent>("Events");
        var ran = new List<string>();
        System.Action? only = null;
        only = () =>
        {
            ran.Add("only");
            hub.Unsubscribe(5, only!);
            // By now the list for id 5 is empty. The new callback goes under the same id, but the
            // running dispatch has ended and does not pick it up, unlike a callback added to a
            // list that still has others.
            hub.Subscribe(5, () => ran.Add("fresh"));
        };
        hub.Subscribe(5, only);

        hub.Publish(5);
        Assert.Equal(["only"], ran);

        hub.Publish(5);
        Assert.Equal(["only", "fresh"], ran);
    }

    [Fact]
    public void A_failing_callback_stops_the_dispatch_and_reaches_the_publisher()
    {
        using var engine = new TestEngine();
        var hub = engine.Create<EventComponent>("Events");
        var ran = false;
        hub.Subscribe(5, () => throw new InvalidOperationException("broken"));
        hub.Subscribe(5, () => ran = true);

        // Callbacks run inside Publish, so the exception surfaces at the caller, and the second
        // callback is not reached.
        Assert.Throws<InvalidOperationException>(() => hub.Publish(5));
        Assert.False(ran);
    }

    [Fact]
    public void Immediate_publishes_work_while_the_hub_is_disabled()
    {
        using var engine = new TestEngine();
        var hub = engine.Create<EventComponent>("Events");
        var ran = 0;
        hub.Subscribe(5, () => ran++);
        // Disabling stops the draining of queued objects, but an immediate publish does not wait
        // for a frame and still runs.
        hub.Enabled = false;

        hub.Publish(5);

        Assert.Equal(1, ran);
    }

    /// <summary>
    /// Gives the tests named methods to subscribe, which can be passed again to Unsubscribe, and
    /// one total that shows how often and with what values they ran.
    /// </summary>
    private sealed class Counter
    {
        public int Total { get; private set; }

        public void Add(int value) => Total += value;

        public void AddLong(long value) => Total += (int)value;

        public void Tick() => Total++;
    }
}
