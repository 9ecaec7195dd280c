using Pellix.Platform.Scenes;

namespace Zelo.Framework.Refer;

/// <summary>
/// The reference registry, published as <c>Main.Refer</c>. Keeps references in creation order and
/// updates each once per frame. The forms without a name use the simple name of the type.
/// </summary>
[OnePerObject]
public sealed class ReferComponent : Behaviour, IReferComponent
{
    private readonly List<IRefer> referList = [];

    public T? Create<T>(string referName)
        where T : class, IRefer, new() =>
        Find(referName) is null ? Add<T>(referName) : null;

    public bool Destroy(string referName)
    {
        var refer = Find(referName);
        if (refer is null)
            return false;
        // The hook may itself change the list, so the reference is looked up again to remove it.
        refer.OnDestroy();
        referList.Remove(refer);
        return true;
    }

    public bool IsExists(string referName) => Find(referName) is not null;

    public T? Get<T>(string referName)
        where T : class, IRefer =>
        (T?)Find(referName);

    public bool TryGet<T>(string referName, out T? refer)
        where T : class, IRefer
    {
        refer = Get<T>(referName);
        return refer is not null;
    }

    public T GetOrCreate<T>(string referName)
        where T : class, IRefer, new() =>
        Find(referName) is { } existing ? (T)existing : Add<T>(referName);

    public T? Create<T>()
        where T : class, IRefer, new() =>
        Create<T>(typeof(T).Name);

    public bool Destroy<T>()
        where T : class, IRefer =>
        Destroy(typeof(T).Name);

    public bool IsExists<T>()
        where T : class, IRefer =>
        IsExists(typeof(T).Name);

    public T? Get<T>()
        where T : class, IRefer =>
        Get<T>(typeof(T).Name);

    public bool TryGet<T>(out T? refer)
        where T : class, IRefer =>
        TryGet(typeof(T).Name, out refer);

    public T GetOrCreate<T>()
        where T : class, IRefer, new() =>
        GetOrCreate<T>(typeof(T).Name);

    protected override void OnFrame()
    {
        // Updates may create or destroy references; re-read the length every step.
        for (var i = 0; i < referList.Count; i++)
            referList[i].OnUpdate();
    }

    private T Add<T>(string referName)
        where T : class, IRefer, new()
    {
        var refer = new T { Name = referName };
        refer.OnInitialization();
        referList.Add(refer);
        return refer;
    }

    private IRefer? Find(string referName)
    {
        for (var i = 0; i < referList.Count; i++)
        {
            if (string.Equals(referList[i].Name, referName, StringComparison.Ordinal))
                return referList[i];
        }
        return null;
    }
}
