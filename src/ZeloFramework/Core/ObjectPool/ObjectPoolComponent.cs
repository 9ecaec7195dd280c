using Pellix.Platform.Scenes;

namespace Zelo.Framework.ObjectPool;

/// <summary>
/// The front door to the per-type object pools, published as <c>Main.ObjectPool</c>. It holds nothing:
/// every operation goes to the pool of its type. A type that cannot have a pool (neither a component
/// nor constructible without parameters) fails the call with <see cref="InvalidOperationException"/>,
/// after the pool has written its error line.
/// </summary>
[OnePerObject]
public sealed class ObjectPoolComponent : Behaviour, IObjectPoolComponent
{
    public T Allocate<T>()
        where T : class, IPoolable =>
        PoolOf<T>().Allocate();

    public bool Recycle<T>(T? t)
        where T : class, IPoolable =>
        PoolOf<T>().Recycle(t);

    public void Release<T>()
        where T : class, IPoolable =>
        PoolOf<T>().Release();

    public void SetMaxCacheCount<T>(int maxCacheCount)
        where T : class, IPoolable =>
        PoolOf<T>().MaxCacheCount = maxCacheCount;

    public int GetCurrentCacheCount<T>()
        where T : class, IPoolable =>
        PoolOf<T>().CurrentCacheCount;

    public void CreateBy<T>(Func<T> createMethod)
        where T : class, IPoolable =>
        PoolOf<T>().CreateBy(createMethod);

    private static ObjectPool<T> PoolOf<T>()
        where T : class, IPoolable =>
        ObjectPool<T>.Instance
        ?? throw new InvalidOperationException($"{typeof(T).Name} has no object pool: it is neither a component nor constructible without parameters.");
}
