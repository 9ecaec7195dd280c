namespace Pellix.Platform.Storage;

/// <summary>The current engine's save store.</summary>
public static class SaveStore
{
    private static KeyValueStore Store => Engine.Current.Saves;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static T Load<T>(string key) => Store.Load<T>(key);

    public static T Load<T>(string key, T fallback) => Store.Load(key, fallback);

    public static void Save<T>(string key, T value) => Store.Save(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);
}
