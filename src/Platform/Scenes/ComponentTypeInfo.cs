/*
 * Checks by reflection, once per component type, that it is concrete and publicly constructible,
 * and caches its placement rules with a fast constructor call for SceneObject.AddComponent to use.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Pellix.Platform.Scenes;

/// <summary>Construction and placement rules of a component kind, read once per kind.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> cache = new();

    private readonly ConstructorInvoker factory;

    private ComponentTypeInfo(Type type)
    {
        Type = type;
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.IsGenericTypeDefinition)
            throw new ArgumentException($"{type.FullName} is not a concrete component kind.", nameof(type));
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)
            ?? throw new ArgumentException($"{type.FullName} has no public parameterless constructor.", nameof(type));
        factory = ConstructorInvoker.Create(ctor);
        OnePerObjectKind = FindOnePerObjectKind(type);
        // Attributes of base classes count too, so a requirement repeated down the inheritance
        // chain is dropped here.
        Required = type.GetCustomAttributes<RequiresComponentAttribute>(true).SelectMany(a => a.Components).Distinct().ToArray();
        IsTransform = typeof(Transform).IsAssignableFrom(type);
    }

    public Type Type { get; }

    /// <summary>The kind that carries the at-most-one rule, or null.</summary>
    public Type? OnePerObjectKind { get; }

    public IReadOnlyList<Type> Required { get; }

    public bool IsTransform { get; }

    /// <summary>
    /// A type that fails the constructor's checks is not cached, so asking for it again throws
    /// again.
    /// </summary>
    public static ComponentTypeInfo Of(Type type) => cache.GetOrAdd(type, static t => new ComponentTypeInfo(t));

    public Component Create() => (Component)factory.Invoke();

    /// <summary>
    /// Keeps overwriting the match while climbing, so the marked class nearest Component wins. If B
    /// and its subclass D are both marked, D yields B, and any B already on the object blocks a D.
    /// </summary>
    private static Type? FindOnePerObjectKind(Type type)
    {
        Type? found = null;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            if (t.IsDefined(typeof(OnePerObjectAttribute), false))
                found = t;
        }
        return found;
    }
}
