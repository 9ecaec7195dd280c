namespace Zelo.Framework.Extension;

public static class StackExtension
{
    /// <summary>Visits from the top (last pushed) to the bottom without removing any.</summary>
    public static Stack<T> ForEach<T>(this Stack<T> self, Action<T> action)
    {
        foreach (var item in self)
            action(item);
        return self;
    }
}
