namespace Zelo.Framework.Extension;

public static class IEnumerableExtension
{
    /// <summary>Enumerates once; the enumerator is released at the end, also when the action fails.</summary>
    public static IEnumerable<T> ForEach<T>(this IEnumerable<T> self, Action<T> action)
    {
        foreach (var item in self)
            action(item);
        return self;
    }
}
