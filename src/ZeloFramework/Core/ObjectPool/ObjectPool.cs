using Pellix.Platform;
using Pellix.Platform.Scenes;

namespace Zelo.Framework.ObjectPool;

/// <summary>
/// The one pool of <typeparamref name="T"/>, made on first use. Components are made on a scene object
/// of their own named after the type, and destroyed with it when discarded; other types need a public
/// parameterless constructor, otherwise there is no pool.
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

    public int CurrentCacheCount => pool.Count;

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
        var t = pool.Count < 1 ? createMethod() : pool.Pop();
        t.IsRecycled = false;
        return t;
    }

    public bool Recycle(T? t)
    {
        if (t is null || t.IsRecycled)
            return false;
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

    private static void Discard(T t)
    {
        if (t is Component component)
            EngineObject.Destroy(component.SceneObject);
    }
}
