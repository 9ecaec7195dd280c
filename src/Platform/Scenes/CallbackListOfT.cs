/*
 * Runs persistent entries, then run-time listeners, with one argument; listeners live in an array
 * that is replaced, never edited, on each change.
 */
namespace Pellix.Platform.Scenes;

/// <summary>An editor-bound callback list whose listeners take one argument; see <see cref="CallbackList"/>.</summary>
public class CallbackList<T>
{
    private Action<T>[] listeners = [];

    public List<PersistentCallback> Persistent { get; } = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    public void RemoveListener(Action<T> listener)
    {
        var index = Array.IndexOf(listeners, listener);
        if (index < 0)
            return;
        var copy = new Action<T>[listeners.Length - 1];
        Array.Copy(listeners, 0, copy, 0, index);
        // Closes the gap: removing index 1 of 3 copies one item before it and one after.
        Array.Copy(listeners, index + 1, copy, index, copy.Length - index);
        listeners = copy;
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T argument)
    {
        for (var i = 0; i < Persistent.Count; i++)
            Persistent[i].Bound?.Invoke(argument);
        // Adding or removing swaps the field, so this pass keeps its own array; Persistent above
        // is read live.
        var current = listeners;
        for (var i = 0; i < current.Length; i++)
            current[i](argument);
    }
}
