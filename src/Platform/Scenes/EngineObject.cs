namespace Pellix.Platform.Scenes;

/// <summary>
/// Base of everything the engine owns: scene objects, components and assets. Destruction is
/// deferred to the end of the frame; afterwards <see cref="IsAlive"/> is false. Equality is
/// reference equality: a destroyed object is not null, it reports that it is gone.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId;

    public int InstanceId { get; } = Interlocked.Increment(ref nextInstanceId);

    public virtual string Name { get; set; } = "";

    /// <summary>False once the object has been destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True from the <see cref="Destroy"/> call until the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || !obj.IsAlive || obj.IsDestroyPending)
            return;
        obj.IsDestroyPending = true;
        Engine.Current.QueueDestroy(obj);
    }

    /// <summary>Destroys the object at the end of the first frame whose game time is <paramref name="delaySeconds"/> later.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (obj is null || !obj.IsAlive)
            return;
        if (delaySeconds <= 0f)
            Destroy(obj);
        else
            Engine.Current.QueueDelayedDestroy(obj, delaySeconds);
    }

    internal void MarkDead()
    {
        IsAlive = false;
        IsDestroyPending = false;
    }

    /// <summary>Runs when the end-of-frame destruction reaches this object (assets free memory here).</summary>
    internal virtual void DestroyNow() => MarkDead();

    public override string ToString() => $"{Name} ({GetType().Name})";
}
