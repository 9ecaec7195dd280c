/*
 * Reflects over a behaviour class on the first Of call and caches the resulting flags by exact
 * type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Pellix.Platform.Scenes;

/// <summary>Which callbacks a behaviour kind overrides, looked up once per kind so the frame loop skips the rest.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> cache = new();

    private BehaviourTypeInfo(Type type)
    {
        // Names must match Behaviour's methods; a renamed callback would silently give false.
        HasFrame = Overrides(type, "OnFrame");
        HasLateFrame = Overrides(type, "OnLateFrame");
        HasGui = Overrides(type, "OnGui");
    }

    public bool HasFrame { get; }

    public bool HasLateFrame { get; }

    public bool HasGui { get; }

    public static BehaviourTypeInfo Of(Type type) => cache.GetOrAdd(type, static t => new BehaviourTypeInfo(t));

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // GetMethod finds the most derived declaration, so an override inherited from an
        // intermediate class counts too.
        return info is not null && info.DeclaringType != typeof(Behaviour);
    }
}
