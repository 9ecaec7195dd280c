namespace Zelo.Framework.Extension;

public static class QueueExtension
{
    /// <summary>Visits from the oldest element to the newest without removing any.</summary>
    public static Queue<T> ForEach<T>(this Queue<T> self, Action<T> action)
    {
        foreach (var item in self)
            action(item);
        return self;
    }
}
