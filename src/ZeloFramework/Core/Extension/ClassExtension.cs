namespace Zelo.Framework.Extension;

public static class ClassExtension
{
    /// <summary>Calls the action with the receiver when it is present.</summary>
    public static T? Execute<T>(this T? self, Action<T> action)
        where T : class
    {
        if (self is not null)
            action(self);
        return self;
    }
}
