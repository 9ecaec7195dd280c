namespace Zelo.Framework.Extension;

public static class ListExtension
{
    /// <summary>Visits by index, re-reading the length each step, so elements appended by the action are visited too.</summary>
    public static List<T> ForEach<T>(this List<T> self, Action<T> action)
    {
        for (var i = 0; i < self.Count; i++)
            action(self[i]);
        return self;
    }

    public static List<T> ForEach<T>(this List<T> self, Action<int, T> action)
    {
        for (var i = 0; i < self.Count; i++)
            action(i, self[i]);
        return self;
    }

    /// <summary>Visits from the last element to the first, with the length read once.</summary>
    public static List<T> ForEachReverse<T>(this List<T> self, Action<T> action)
    {
        for (var i = self.Count - 1; i >= 0; i--)
            action(self[i]);
        return self;
    }

    public static List<T> ForEachReverse<T>(this List<T> self, Action<int, T> action)
    {
        for (var i = self.Count - 1; i >= 0; i--)
            action(i, self[i]);
        return self;
    }

    /// <summary>Appends <paramref name="t"/> unless an equal element is already there.</summary>
    public static List<T> TryAdd<T>(this List<T> self, T t)
    {
        if (!self.Contains(t))
            self.Add(t);
        return self;
    }
}
