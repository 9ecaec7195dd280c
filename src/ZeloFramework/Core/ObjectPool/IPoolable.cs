namespace Zelo.Framework.ObjectPool;

/// <summary>An object that takes part in pooling.</summary>
public interface IPoolable
{
    /// <summary>True while the object is idle in a pool or after a pool discarded it; set by the pool.</summary>
    bool IsRecycled { get; set; }

    /// <summary>Called by the pool each time the object is handed back.</summary>
    void OnRecycled();
}
