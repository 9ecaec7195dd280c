using System.Collections.Concurrent;
using System.Reflection;

namespace Zelo.Framework.Extension;

/// <summary>Public members looked up by exact name on the receiver's run-time class; look-ups are cached per class.</summary>
public static class ReflectionExtension
{
    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static;
    private static readonly ConcurrentDictionary<(Type, string), FieldInfo?> fields = new();
    private static readonly ConcurrentDictionary<(Type, string), PropertyInfo?> properties = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    public static object? GetFieldValue(this object self, string fieldName) =>
        fields.GetOrAdd((self.GetType(), fieldName), static key => key.Item1.GetField(key.Item2, Public))?.GetValue(self);

    public static object? GetPropertyValue(this object self, string propertyName, params object[]? index) =>
        properties.GetOrAdd((self.GetType(), propertyName), static key => FindProperty(key.Item1, key.Item2))
            ?.GetValue(self, index is { Length: > 0 } ? index : null);

    /// <summary>Calls the method of that name; a name with several overloads is an error.</summary>
    public static object? ExecuteMethod(this object self, string methodName, params object?[]? args) =>
        methods.GetOrAdd((self.GetType(), methodName), static key => key.Item1.GetMethod(key.Item2, Public))?.Invoke(self, args);

    // Indexers share one name; pick the one declared on the most derived class.
    private static PropertyInfo? FindProperty(Type type, string name)
    {
        PropertyInfo? found = null;
        foreach (var property in type.GetProperties(Public))
        {
            if (property.Name == name && (found is null || property.DeclaringType!.IsSubclassOf(found.DeclaringType!)))
                found = property;
        }
        return found;
    }
}
