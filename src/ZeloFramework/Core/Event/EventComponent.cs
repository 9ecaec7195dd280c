/*
 * Delivers events by integer id over two separate channels. The immediate channel keeps callbacks
 * of any arity in dic and runs them inside Publish; the queued channel keeps its callbacks in
 * dic2, and publishing a lone event object only puts it in queue until OnFrame drains it. The
 * Subscribe and Unsubscribe overloads just pick the channel, while Add and Remove do the
 * bookkeeping for both. An id used on one channel does not reach subscribers of the other.
 */
using Pellix.Platform.Scenes;

namespace Zelo.Framework.Event;

/// <summary>
/// The event hub, published as <c>Main.Events</c>. Immediate callbacks of every arity share one list
/// per id; a publish runs those whose delegate type accepts its declared argument types (a reference
/// type also reaches callbacks taking a base class or interface of it, a value type only its own
/// type), so arguments are never boxed. Lists are walked live by index: callbacks added during a
/// dispatch run in it, and one that unsubscribes itself makes the next one be skipped. Nothing is caught.
/// </summary>
[OnePerObject]
public sealed class EventComponent : Behaviour, IEventComponent
{
    /// <summary>
    /// Immediate callbacks by event id. Add fills a list as soon as it creates it and Remove drops
    /// it once empty, so an id present here has at least one subscriber.
    /// </summary>
    private readonly Dictionary<int, List<Delegate>> dic = [];
    /// <summary>
    /// Objects waiting for OnFrame, in publish order.
    /// </summary>
    private readonly Queue<EventArgs> queue = new();
    /// <summary>
    /// Queued-channel callbacks by event id, kept under the same rule as dic.
    /// </summary>
    private readonly Dictionary<int, List<Action<EventArgs>>> dic2 = [];

    /// <summary>
    /// Runs only the callbacks without parameters. Those subscribed to the same id with parameters
    /// are passed over, and an id without subscribers is a silent no-op.
    /// </summary>
    public void Publish(int eventId)
    {
        if (!dic.TryGetValue(eventId, out var list))
            return;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Action callback)
                callback();
        }
    }

    /// <summary>
    /// T is normally the argument's compile-time type. Publishing a string under id 3 runs both the
    /// Action&lt;string&gt; and the Action&lt;object&gt; callbacks there; the same string held in
    /// an object variable runs only the Action&lt;object&gt; ones.
    /// </summary>
    public void Publish<T>(int eventId, T arg)
    {
        if (!dic.TryGetValue(eventId, out var list))
            return;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Action<T> callback)
                callback(arg);
        }
    }

    /// <summary>
    /// Each position must match on its own and in order: publishing a string and an int reaches
    /// Action&lt;object, int&gt;, but neither Action&lt;object, object&gt; nor Action&lt;int,
    /// string&gt;.
    /// </summary>
    public void Publish<T1, T2>(int eventId, T1 arg1, T2 arg2)
    {
        if (!dic.TryGetValue(eventId, out var list))
            return;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Action<T1, T2> callback)
                callback(arg1, arg2);
        }
    }

    public void Publish<T1, T2, T3>(int eventId, T1 arg1, T2 arg2, T3 arg3)
    {
        if (!dic.TryGetValue(eventId, out var list))
            return;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Action<T1, T2, T3> callback)
                callback(arg1, arg2, arg3);
        }
    }

    public void Publish<T1, T2, T3, T4>(int eventId, T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        if (!dic.TryGetValue(eventId, out var list))
            return;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Action<T1, T2, T3, T4> callback)
                callback(arg1, arg2, arg3, arg4);
        }
    }

    public void Publish<T1, T2, T3, T4, T5>(int eventId, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5)
    {
        if (!dic.TryGetValue(eventId, out var list))
            return;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Action<T1, T2, T3, T4, T5> callback)
                callback(arg1, arg2, arg3, arg4, arg5);
        }
    }

    public void Publish<T1, T2, T3, T4, T5, T6>(int eventId, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6)
    {
        if (!dic.TryGetValue(eventId, out var list))
            return;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Action<T1, T2, T3, T4, T5, T6> callback)
                callback(arg1, arg2, arg3, arg4, arg5, arg6);
        }
    }

    public void Publish<T1, T2, T3, T4, T5, T6, T7>(int eventId, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7)
    {
        if (!dic.TryGetValue(eventId, out var list))
            return;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Action<T1, T2, T3, T4, T5, T6, T7> callback)
                callback(arg1, arg2, arg3, arg4, arg5, arg6, arg7);
        }
    }

    public void Publish<T1, T2, T3, T4, T5, T6, T7, T8>(int eventId, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8)
    {
        if (!dic.TryGetValue(eventId, out var list))
            return;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Action<T1, T2, T3, T4, T5, T6, T7, T8> callback)
                callback(arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8);
        }
    }

    public void Publish<T1, T2, T3, T4, T5, T6, T7, T8, T9>(int eventId, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9)
    {
        if (!dic.TryGetValue(eventId, out var list))
            return;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Action<T1, T2, T3, T4, T5, T6, T7, T8, T9> callback)
                callback(arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8, arg9);
        }
    }

    /// <summary>
    /// Ten arguments is the widest form. Another arity takes a matching Publish, Subscribe and
    /// Unsubscribe here and on IEventComponent.
    /// </summary>
    public void Publish<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(int eventId, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9, T10 arg10)
    {
        if (!dic.TryGetValue(eventId, out var list))
            return;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Action<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10> callback)
                callback(arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8, arg9, arg10);
        }
    }

    /// <summary>
    /// The delegate's own type is what Publish tests later, so nothing else about the arity needs
    /// recording.
    /// </summary>
    public void Subscribe(int eventId, Action callback) => SubscribeInternal(eventId, callback);

    /// <summary>
    /// Unless T is written out, a callback typed Action&lt;EventArgs&gt; binds to the non-generic
    /// overload and joins the queued channel. One typed for a class derived from EventArgs binds
    /// here and hears only immediate publishes.
    /// </summary>
    public void Subscribe<T>(int eventId, Action<T> callback) => SubscribeInternal(eventId, callback);

    public void Subscribe<T1, T2>(int eventId, Action<T1, T2> callback) => SubscribeInternal(eventId, callback);

    public void Subscribe<T1, T2, T3>(int eventId, Action<T1, T2, T3> callback) => SubscribeInternal(eventId, callback);

    public void Subscribe<T1, T2, T3, T4>(int eventId, Action<T1, T2, T3, T4> callback) => SubscribeInternal(eventId, callback);

    public void Subscribe<T1, T2, T3, T4, T5>(int eventId, Action<T1, T2, T3, T4, T5> callback) => SubscribeInternal(eventId, callback);

    public void Subscribe<T1, T2, T3, T4, T5, T6>(int eventId, Action<T1, T2, T3, T4, T5, T6> callback) => SubscribeInternal(eventId, callback);

    public void Subscribe<T1, T2, T3, T4, T5, T6, T7>(int eventId, Action<T1, T2, T3, T4, T5, T6, T7> callback) => SubscribeInternal(eventId, callback);

    public void Subscribe<T1, T2, T3, T4, T5, T6, T7, T8>(int eventId, Action<T1, T2, T3, T4, T5, T6, T7, T8> callback) => SubscribeInternal(eventId, callback);

    public void Subscribe<T1, T2, T3, T4, T5, T6, T7, T8, T9>(int eventId, Action<T1, T2, T3, T4, T5, T6, T7, T8, T9> callback) => SubscribeInternal(eventId, callback);

    public void Subscribe<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(int eventId, Action<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10> callback) => SubscribeInternal(eventId, callback);

    public bool Unsubscribe(int eventId, Action callback) => UnsubscribeInternal(eventId, callback);

    public bool Unsubscribe<T>(int eventId, Action<T> callback) => UnsubscribeInternal(eventId, callback);

    public bool Unsubscribe<T1, T2>(int eventId, Action<T1, T2> callback) => UnsubscribeInternal(eventId, callback);

    public bool Unsubscribe<T1, T2, T3>(int eventId, Action<T1, T2, T3> callback) => UnsubscribeInternal(eventId, callback);

    public bool Unsubscribe<T1, T2, T3, T4>(int eventId, Action<T1, T2, T3, T4> callback) => UnsubscribeInternal(eventId, callback);

    public bool Unsubscribe<T1, T2, T3, T4, T5>(int eventId, Action<T1, T2, T3, T4, T5> callback) => UnsubscribeInternal(eventId, callback);

    public bool Unsubscribe<T1, T2, T3, T4, T5, T6>(int eventId, Action<T1, T2, T3, T4, T5, T6> callback) => UnsubscribeInternal(eventId, callback);

    public bool Unsubscribe<T1, T2, T3, T4, T5, T6, T7>(int eventId, Action<T1, T2, T3, T4, T5, T6, T7> callback) => UnsubscribeInternal(eventId, callback);

    public bool Unsubscribe<T1, T2, T3, T4, T5, T6, T7, T8>(int eventId, Action<T1, T2, T3, T4, T5, T6, T7, T8> callback) => UnsubscribeInternal(eventId, callback);

    public bool Unsubscribe<T1, T2, T3, T4, T5, T6, T7, T8, T9>(int eventId, Action<T1, T2, T3, T4, T5, T6, T7, T8, T9> callback) => UnsubscribeInternal(eventId, callback);

    public bool Unsubscribe<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(int eventId, Action<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10> callback) => UnsubscribeInternal(eventId, callback);

    /// <summary>
    /// Picked when the object is the sole argument. The queue holds a reference, so changes made to
    /// the object before OnFrame runs are seen by the callbacks.
    /// </summary>
    public void Publish<T>(T e)
        where T : EventArgs
    {
        ArgumentNullException.ThrowIfNull(e);
        queue.Enqueue(e);
    }

    public void Subscribe(int eventId, Action<EventArgs> callback) => Add(dic2, eventId, callback);

    public bool Unsubscribe(int eventId, Action<EventArgs> callback) => Remove(dic2, eventId, callback);

    /// <summary>Dispatches the queue, including what callbacks queue while it runs.</summary>
    protected override void OnFrame()
    {
        // Ends only when callbacks stop queuing, so one that queues a new event on every call
        // would hold the frame here.
        while (queue.Count > 0)
        {
            // Taken out before dispatch: a callback that throws loses this object, not the rest.
            var e = queue.Dequeue();
            // The id and its subscribers are looked up now, not at publish time: a callback
            // subscribed in between still gets the event. With no subscribers the object is
            // dropped and OnInvoke is not called.
            if (!dic2.TryGetValue(e.ID, out var list))
                continue;
            for (var i = 0; i < list.Count; i++)
                list[i](e);
            // Not reached when a callback throws, since the exception leaves OnFrame.
            e.OnInvoke();
        }
    }

    /// <summary>
    /// Takes the base type Delegate so that callbacks of different arities fit one map and share
    /// Add.
    /// </summary>
    private void SubscribeInternal(int eventId, Delegate callback) => Add(dic, eventId, callback);

    private bool UnsubscribeInternal(int eventId, Delegate callback) => Remove(dic, eventId, callback);

    /// <summary>
    /// Appends without looking for duplicates: a callback subscribed twice runs twice per event.
    /// List order is subscription order, and dispatch follows it.
    /// </summary>
    private static void Add<TCallback>(Dictionary<int, List<TCallback>> map, int eventId, TCallback callback)
        where TCallback : Delegate
    {
        // Checked before the map is touched, so a rejected null leaves no empty list behind.
        ArgumentNullException.ThrowIfNull(callback);
        if (!map.TryGetValue(eventId, out var list))
            map[eventId] = list = [];
        list.Add(callback);
    }

    /// <summary>True when the id had subscribers, whether or not the callback was among them.</summary>
    private static bool Remove<TCallback>(Dictionary<int, List<TCallback>> map, int eventId, TCallback callback)
        where TCallback : Delegate
    {
        if (!map.TryGetValue(eventId, out var list))
            return false;
        // Delegates are equal when they call the same method on the same target with the same
        // delegate type, that is the same argument-type list.
        list.Remove(callback);
        // Only the first equal entry was taken out, so a callback added twice needs two calls.
        // Dropping an emptied list keeps stored lists non-empty. A dispatch still walking that
        // list ends, and a callback subscribed from then on goes into a new list that only a later
        // dispatch walks.
        if (list.Count == 0)
            map.Remove(eventId);
        return true;
    }
}
