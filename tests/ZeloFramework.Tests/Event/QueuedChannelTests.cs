/*
 * Tests the channel of EventComponent that queues event objects and dispatches them when the
 * engine runs a frame. A test subscribes by id, steps once, publishes Note objects and steps again
 * to drain the queue. Subscribers and the notes' own OnInvoke write to one shared log, so a single
 * list shows the order of the whole dispatch. The cases cover missing subscribers, publishing
 * during the drain, a disabled hub and a failing subscriber.
 */
using Pellix.Platform;
using Pellix.Testing;
using Zelo.Framework.Event;
using HubEventArgs = Zelo.Framework.Event.EventArgs;

namespace Zelo.Framework.Tests.Event;

public sealed class QueuedChannelTests
{
    [Fact]
    public void Queued_objects_wait_for_the_frame_and_each_is_invoked_after_its_subscribers()
    {
        using var engine = new TestEngine();
        var hub = engine.Create<EventComponent>("Events");
        var log = new List<string>();
        hub.Subscribe(1, e => log.Add($"a:{((Note)e).Text}"));
        hub.Subscribe(1, e => log.Add($"b:{((Note)e).Text}"));
        // Passes a frame with nothing queued, so that what the log shows later comes from the step
        // after the publishes.
        engine.Step();

        hub.Publish(new Note(1, "x", log));
        hub.Publish(new Note(1, "y", log));
        Assert.Empty(log);

        engine.Step();
        // The first object is finished, its own OnInvoke included, before the second one starts.
        Assert.Equal(["a:x", "b:x", "invoked:x", "a:y", "b:y", "invoked:y"], log);
    }

    [Fact]
    public void An_object_without_subscribers_is_dropped_without_being_invoked()
    {
        using var engine = new TestEngine();
        var hub = engine.Create<EventComponent>("Events");
        var log = new List<string>();
        hub.Subscribe(1, _ => log.Add("one"));
        engine.Step();

        hub.Publish(new Note(2, "lost", log));
        engine.RunFrames(2);

        // The note's id has no subscriber, so its OnInvoke is not called either, and a further
        // frame does not bring it back.
        Assert.Empty(log);
    }

    [Fact]
    public void Objects_queued_during_the_drain_are_dispatched_in_the_same_frame_after_the_others()
    {
        using var engine = new TestEngine();
        var hub = engine.Create<EventComponent>("Events");
        var log = new List<string>();
        hub.Subscribe(1, e =>
        {
            var note = (Note)e;
            log.Add(note.Text);
            // Without this check the handler would publish again for its own note, and since the
            // drain also takes objects added meanwhile, it would not end.
            if (note.Text == "first")
                hub.Publish(new Note(1, "from first", log));
        });
        engine.Step();

        hub.Publish(new Note(1, "first", log));
        hub.Publish(new Note(1, "second", log));
        engine.Step();

        // The note published by the first handler goes to the back of the queue, so it follows
        // "second" but still runs in this step.
        Assert.Equal(
            ["first", "invoked:first", "second", "invoked:second", "from first", "invoked:from first"],
            log);
    }

    [Fact]
    public void One_id_on_both_channels_addresses_two_separate_lists()
    {
        using var engine = new TestEngine();
        var hub = engine.Create<EventComponent>("Events");
        var log = new List<string>();
        // The lambda's shape picks the channel: without parameters it subscribes to immediate
        // publishes, with one it receives queued objects.
        hub.Subscribe(1, () => log.Add("immediate"));
        hub.Subscribe(1, _ => log.Add("queued"));
        engine.Step();

        hub.Publish(1);
        Assert.Equal(["immediate"], log);

        hub.Publish(new Note(1, "n", log));
        engine.Step();
        Assert.Equal(["immediate", "queued", "invoked:n"], log);

        // This new lambda was never subscribed, but id 1 has an immediate subscriber and that is
        // enough for true. Id 2 has no queued subscriber, so the next call returns false.
        Assert.True(hub.Unsubscribe(1, () => { }));
        Assert.False(hub.Unsubscribe(2, _ => { }));
    }

    [Fact]
    public void A_disabled_hub_keeps_its_queue_until_it_is_enabled_again()
    {
        using var engine = new TestEngine();
        var hub = engine.Create<EventComponent>("Events");
        var log = new List<string>();
        hub.Subscribe(1, _ => log.Add("ran"));
        engine.Step();
        hub.Enabled = false;

        // A disabled hub still accepts objects; they wait in the queue until frames drain it
        // again.
        hub.Publish(new Note(1, "n", log));
        engine.RunFrames(2);
        Assert.Empty(log);

        hub.Enabled = true;
        engine.Step();
        Assert.Equal(["ran", "invoked:n"], log);
    }

    [Fact]
    public void A_failing_subscriber_loses_its_object_and_the_rest_wait_for_the_next_frame()
    {
        using var engine = new TestEngine();
        var hub = engine.Create<EventComponent>("Events");
        var log = new List<string>();
        hub.Subscribe(1, e =>
        {
            var note = (Note)e;
            if (note.Text == "bad")
                throw new InvalidOperationException("broken");
            log.Add(note.Text);
        });
        engine.Step();

        hub.Publish(new Note(1, "bad", log));
        hub.Publish(new Note(1, "good", log));
        engine.Step();
        // The exception ends this frame's drain: "bad" was already taken from the queue and is not
        // invoked, while "good" stays queued.
        Assert.Empty(log);
        // The engine logs the exception instead of letting it out of Step, unlike an immediate
        // publish, where the caller gets it.
        Assert.Single(engine.Logs, line => line.Kind == LogKind.Exception);

        engine.Step();
        Assert.Equal(["good", "invoked:good"], log);
    }

    /// <summary>
    /// An event object that writes to the test's own log when invoked, which makes its place after
    /// the subscribers visible. ID decides which subscribers receive it.
    /// </summary>
    private sealed class Note(int id, string text, List<string> log) : HubEventArgs
    {
        public override int ID => id;

        public string Text => text;

        public override void OnInvoke() => log.Add($"invoked:{text}");
    }
}
