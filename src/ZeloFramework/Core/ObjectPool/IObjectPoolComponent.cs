/*
 * Selects a pool by the type argument, and each method mirrors a member of IObjectPool<T>, so
 * callers can use pooling without holding a pool themselves.
 */
namespace Zelo.Framework.ObjectPool;

/// <summary>The front door to the per-type object pools.</summary>
public interface IObjectPoolComponent
{
    T Allocate<T>()
        where T : class, IPoolable;

    bool Recycle<T>(T? t)
        where T : class, IPoolable;

    void Release<T>()
        where T : class, IPoolable;

    void SetMaxCacheCount<T>(int maxCacheCount)
        where T : class, IPoolable;

    int GetCurrentCacheCount<T>()
        where T : class, IPoolable;

    void CreateBy<T>(Func<T> createMethod)
        where T : class, IPoolable;
}
