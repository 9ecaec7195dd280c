/*
 * Calls an action for each array element, forwards or backwards, and returns the same array so
 * calls can be chained.
 */
namespace Zelo.Framework.Extension;

public static class ArrayExtension
{
    public static T[] ForEach<T>(this T[] self, Action<int, T> action)
    {
        for (var i = 0; i < self.Length; i++)
            action(i, self[i]);
        return self;
    }

    public static T[] ForEachReverse<T>(this T[] self, Action<T> action)
    {
        for (var i = self.Length - 1; i >= 0; i--)
            action(self[i]);
        return self;
    }

    /// <summary>
    /// For three elements the indexes passed are 2, 1, 0.
    /// </summary>
    public static T[] ForEachReverse<T>(this T[] self, Action<int, T> action)
    {
        for (var i = self.Length - 1; i >= 0; i--)
            action(i, self[i]);
        return self;
    }
}
