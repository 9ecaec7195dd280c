namespace Zelo.Framework.ObjectPool;

/// <summary>The pool of one object type.</summary>
public interface IObjectPool<T>
    where T : class, IPoolable
{
    int CurrentCacheCount { get; }

    /// <summary>At most this many idle objects are held; lowering it discards the most recently recycled.</summary>
    int MaxCacheCount { get; set; }

    /// <summary>Replaces the factory used when no idle object is held.</summary>
    void CreateBy(Func<T> createMethod);

    T Allocate();

    /// <summary>Hands <paramref name="t"/> back; false for null or an object already recycled.</summary>
    bool Recycle(T? t);

    /// <summary>Discards the idle objects and forgets the pool.</summary>
    void Release();
}
