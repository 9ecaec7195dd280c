namespace Zelo.Framework.Refer;

/// <summary>The reference registry: references kept under their names, created on demand.</summary>
public interface IReferComponent
{
    /// <summary>A new reference under the name, or null when the name is taken.</summary>
    T? Create<T>(string referName)
        where T : class, IRefer, new();

    bool Destroy(string referName);

    bool IsExists(string referName);

    /// <summary>The reference under the name, or null; a reference of another kind is a cast failure.</summary>
    T? Get<T>(string referName)
        where T : class, IRefer;

    bool TryGet<T>(string referName, out T? refer)
        where T : class, IRefer;

    T GetOrCreate<T>(string referName)
        where T : class, IRefer, new();
}
