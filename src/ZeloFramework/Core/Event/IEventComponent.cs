/*
 * Lets callers publish and subscribe by integer id without knowing the hub class. The overload
 * picks the channel: an id with zero to ten arguments goes to the immediate one, a lone EventArgs
 * object to the queued one. A subscription hears only its own channel, so publisher and subscriber
 * have to use the same one.
 */
namespace Zelo.Framework.Event;

/// <summary>
/// The event hub's contract. The immediate channel runs every matching callback inside the publish
/// call; the queued channel dispatches event-argument objects during the hub's per-frame step.
/// </summary>
public interface IEventComponent
{
    void Publish(int eventId);

    /// <summary>
    /// With an id in front, even an EventArgs object is delivered at once and skips the queue.
    /// </summary>
    void Publish<T>(int eventId, T arg);

    void Publish<T1, T2>(int eventId, T1 arg1, T2 arg2);

    void Publish<T1, T2, T3>(int eventId, T1 arg1, T2 arg2, T3 arg3);

    void Publish<T1, T2, T3, T4>(int eventId, T1 arg1, T2 arg2, T3 arg3, T4 arg4);

    void Publish<T1, T2, T3, T4, T5>(int eventId, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5);

    void Publish<T1, T2, T3, T4, T5, T6>(int eventId, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6);

    void Publish<T1, T2, T3, T4, T5, T6, T7>(int eventId, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7);

    void Publish<T1, T2, T3, T4, T5, T6, T7, T8>(int eventId, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8);

    void Publish<T1, T2, T3, T4, T5, T6, T7, T8, T9>(int eventId, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9);

    void Publish<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(int eventId, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9, T10 arg10);

    /// <summary>
    /// Subscribing the same callback again adds a second entry, which runs as well and must be
    /// removed separately.
    /// </summary>
    void Subscribe(int eventId, Action callback);

    void Subscribe<T>(int eventId, Action<T> callback);

    void Subscribe<T1, T2>(int eventId, Action<T1, T2> callback);

    void Subscribe<T1, T2, T3>(int eventId, Action<T1, T2, T3> callback);

    void Subscribe<T1, T2, T3, T4>(int eventId, Action<T1, T2, T3, T4> callback);

    void Subscribe<T1, T2, T3, T4, T5>(int eventId, Action<T1, T2, T3, T4, T5> callback);

    void Subscribe<T1, T2, T3, T4, T5, T6>(int eventId, Action<T1, T2, T3, T4, T5, T6> callback);

    void Subscribe<T1, T2, T3, T4, T5, T6, T7>(int eventId, Action<T1, T2, T3, T4, T5, T6, T7> callback);

    void Subscribe<T1, T2, T3, T4, T5, T6, T7, T8>(int eventId, Action<T1, T2, T3, T4, T5, T6, T7, T8> callback);

    void Subscribe<T1, T2, T3, T4, T5, T6, T7, T8, T9>(int eventId, Action<T1, T2, T3, T4, T5, T6, T7, T8, T9> callback);

    /// <summary>
    /// The callback's parameter types must accept, in order, the types given to Publish; otherwise
    /// it is passed over without an error.
    /// </summary>
    void Subscribe<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(int eventId, Action<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10> callback);

    /// <summary>
    /// Needs the same id and an equal delegate. A lambda has to be kept in a variable to be removed
    /// later, since writing it out again makes a different delegate.
    /// </summary>
    bool Unsubscribe(int eventId, Action callback);

    bool Unsubscribe<T>(int eventId, Action<T> callback);

    bool Unsubscribe<T1, T2>(int eventId, Action<T1, T2> callback);

    bool Unsubscribe<T1, T2, T3>(int eventId, Action<T1, T2, T3> callback);

    bool Unsubscribe<T1, T2, T3, T4>(int eventId, Action<T1, T2, T3, T4> callback);

    bool Unsubscribe<T1, T2, T3, T4, T5>(int eventId, Action<T1, T2, T3, T4, T5> callback);

    bool Unsubscribe<T1, T2, T3, T4, T5, T6>(int eventId, Action<T1, T2, T3, T4, T5, T6> callback);

    bool Unsubscribe<T1, T2, T3, T4, T5, T6, T7>(int eventId, Action<T1, T2, T3, T4, T5, T6, T7> callback);

    bool Unsubscribe<T1, T2, T3, T4, T5, T6, T7, T8>(int eventId, Action<T1, T2, T3, T4, T5, T6, T7, T8> callback);

    bool Unsubscribe<T1, T2, T3, T4, T5, T6, T7, T8, T9>(int eventId, Action<T1, T2, T3, T4, T5, T6, T7, T8, T9> callback);

    bool Unsubscribe<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(int eventId, Action<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10> callback);

    /// <summary>Queues <paramref name="e"/> for the next per-frame step.</summary>
    void Publish<T>(T e)
        where T : EventArgs;

    /// <summary>
    /// The callback receives the base type and has to cast to reach the data of a derived class.
    /// </summary>
    void Subscribe(int eventId, Action<EventArgs> callback);

    /// <summary>
    /// A true result means the id had queued subscribers, not that this callback was found.
    /// </summary>
    bool Unsubscribe(int eventId, Action<EventArgs> callback);
}
