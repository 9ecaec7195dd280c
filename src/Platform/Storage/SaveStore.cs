using System.Diagnostics.CodeAnalysis;

namespace Pellix.Platform.Storage;

/// <summary>The current engine's save store.</summary>
public static class SaveStore
{
    private static KeyValueStore Store => Engine.Current.Saves;

    /// <summary>Why progress cannot be saved; null while it can.</summary>
    public static SaveProblem? Problem => Store.Problem;

    /// <summary>Raised once, the first time progress cannot be saved.</summary>
    public static event Action<SaveProblem>? SavingStopped
    {
        add => Store.SavingStopped += value;
        remove => Store.SavingStopped -= value;
    }

    public static bool HasKey(string key) => Store.HasKey(key);

    public static bool TryLoad<T>(string key, [MaybeNullWhen(false)] out T value) => Store.TryLoad(key, out value);

    public static T Load<T>(string key) => Store.Load<T>(key);

    public static T Load<T>(string key, T fallback) => Store.Load(key, fallback);

    public static void Save<T>(string key, T value) => Store.Save(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);
}
