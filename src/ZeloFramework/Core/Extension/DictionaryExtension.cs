namespace Zelo.Framework.Extension;

public static class DictionaryExtension
{
    /// <summary>Visits every entry in enumeration order; changing the dictionary meanwhile fails the walk.</summary>
    public static Dictionary<K, V> ForEach<K, V>(this Dictionary<K, V> self, Action<K, V> action)
        where K : notnull
    {
        foreach (var (key, value) in self)
            action(key, value);
        return self;
    }

    /// <summary>
    /// Merges <paramref name="target"/> in: with <paramref name="isOverride"/> shared keys take the new value;
    /// without it a shared key fails with a duplicate-key error, leaving the pairs merged before it.
    /// </summary>
    public static Dictionary<K, V> AddRange<K, V>(this Dictionary<K, V> self, Dictionary<K, V> target, bool isOverride)
        where K : notnull
    {
        foreach (var (key, value) in target)
        {
            // With override the indexer replaces or adds; without it Add fails on a shared key.
            if (isOverride)
                self[key] = value;
            else
                self.Add(key, value);
        }
        return self;
    }

    /// <summary>Adds the pair only when the key is absent; an existing entry keeps its value.</summary>
    public static Dictionary<K, V> TryAdd<K, V>(this Dictionary<K, V> self, K k, V v)
        where K : notnull
    {
        CollectionExtensions.TryAdd(self, k, v);
        return self;
    }
}
