using Pellix.Platform;
using Pellix.Platform.Scenes;

namespace Zelo.Framework.ObjectPool;

/// <summary>
/// The one pool of <typeparamref name="T"/>, made on first use. Components are made on a scene object
/// of their own named after the type, and destroyed with it when discarded; other types need a public
/// parameterless constructor, otherwise there is no pool. A held component that something else
/// destroyed meanwhile (a scene unload) is dropped, never handed out again.
/// </summary>
internal sealed class ObjectPool<T> : IObjectPool<T>
    where T : class, IPoolable
{
    private static readonly bool IsComponent = typeof(Component).IsAssignableFrom(typeof(T));

    private static ObjectPool<T>? instance;

    private readonly Stack<T> pool = new();
    private int maxCacheCount = 9;
    private Func<T> createMethod;

    static ObjectPool() => EngineStatics.RegisterReset(static () => instance = null);

    private ObjectPool(Func<T> createMethod) => this.createMethod = createMethod;

    /// <summary>The pool of <typeparamref name="T"/>, or null (with an error line) when the type cannot be made.</summary>
    public static ObjectPool<T>? Instance => instance ??= CreatePool();

    public int CurrentCacheCount
    {
        get
        {
            DropDestroyed();
            return pool.Count;
        }
    }

    public int MaxCacheCount
    {
        get => maxCacheCount;
        set
        {
            if (value == maxCacheCount)
                return;
            maxCacheCount = value;
            // A capacity of 0 or less keeps what is held; only later recycles discard.
            if (value <= 0)
                return;
            DropDestroyed();
            while (pool.Count > value)
                Discard(pool.Pop());
        }
    }

    public void CreateBy(Func<T> createMethod)
    {
        ArgumentNullException.ThrowIfNull(createMethod);
        this.createMethod = createMethod;
    }

    public T Allocate()
    {
        DropDestroyed();
        var t = pool.Count < 1 ? Create() : pool.Pop();
        t.IsRecycled = false;
        return t;
    }

    public bool Recycle(T? t)
    {
        if (t is null || t.IsRecycled || IsDestroyed(t))
            return false;
        DropDestroyed();
        t.IsRecycled = true;
        t.OnRecycled();
        if (pool.Count < maxCacheCount)
            pool.Push(t);
        else
            Discard(t);
        return true;
    }

    public void Release()
    {
        if (IsComponent)
        {
            foreach (var t in pool)
                Discard(t);
        }
        pool.Clear();
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    private static ObjectPool<T>? CreatePool()
    {
        var type = typeof(T);
        if (!type.IsAbstract)
        {
            if (IsComponent)
                return new ObjectPool<T>(static () => (T)(object)new SceneObject(typeof(T).Name).AddComponent(typeof(T)));
            if (type.GetConstructor(Type.EmptyTypes) is not null)
                return new ObjectPool<T>(Activator.CreateInstance<T>);
        }
        DebugLog.Error(string.Format("[{0}]类型不具有无参构造函数", type.Name));
        return null;
    }

    private T Create() =>
        createMethod() ?? throw new InvalidOperationException($"The factory of the {typeof(T).Name} pool returned none; a pool's factory must make an object.");

    /// <summary>A component whose object was destroyed, or is being destroyed at the end of this frame.</summary>
    private static bool IsDestroyed(T t) =>
        t is Component component && (!component.IsAlive || component.IsDestroyPending || !component.SceneObject.IsAlive || component.SceneObject.IsDestroyPending);

    private void DropDestroyed()
    {
        if (!IsComponent || !HoldsDestroyed())
            return;
        // Rebuilt bottom first, so the survivors keep their order.
        var survivors = pool.ToArray();
        pool.Clear();
        for (var i = survivors.Length - 1; i >= 0; i--)
        {
            if (!IsDestroyed(survivors[i]))
                pool.Push(survivors[i]);
        }
    }

    private bool HoldsDestroyed()
    {
        foreach (var t in pool)
        {
            if (IsDestroyed(t))
                return true;
        }
        return false;
    }

    private static void Discard(T t)
    {
        if (t is Component component)
            EngineObject.Destroy(component.SceneObject);
    }
}
