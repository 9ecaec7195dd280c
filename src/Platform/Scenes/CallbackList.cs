namespace Pellix.Platform.Scenes;

/// <summary>
/// An editor-bound callback list without arguments: the persistent entries of its template run first,
/// in order, then the listeners added at run time. Adding or removing during an invoke takes effect
/// from the next invoke.
/// </summary>
public class CallbackList
{
    private Action[] listeners = [];

    public List<PersistentCallback> Persistent { get; } = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    public void RemoveListener(Action listener)
    {
        var index = Array.IndexOf(listeners, listener);
        if (index < 0)
            return;
        var copy = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, copy, 0, index);
        Array.Copy(listeners, index + 1, copy, index, copy.Length - index);
        listeners = copy;
    }

    /// <summary>Removes the run-time listeners; persistent entries stay.</summary>
    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        for (var i = 0; i < Persistent.Count; i++)
            Persistent[i].Bound?.Invoke(null);
        var current = listeners;
        for (var i = 0; i < current.Length; i++)
            current[i]();
    }
}
