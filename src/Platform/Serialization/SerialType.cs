using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Serialization;

/// <summary>
/// What the serialiser knows about a type, read once per type: its storage kind and, for components and
/// plain classes, the saved members with their accessors. Accessors are reflection invokers, not
/// compiled code: compiling one costs far more at start-up than every call it would save.
/// </summary>
internal sealed class SerialType
{
    private static readonly ConcurrentDictionary<Type, SerialType?> cache = new();
    private static readonly HashSet<Type> leafTypes =
    [
        typeof(bool), typeof(byte), typeof(sbyte), typeof(short), typeof(ushort), typeof(int), typeof(uint),
        typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(string),
        typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion), typeof(Color), typeof(Rect),
    ];

    private readonly Lock gate = new();
    private SerialMember[]? members;
    private Dictionary<string, SerialMember>? byName;

    private SerialType(Type type, SerialKind kind)
    {
        Type = type;
        Kind = kind;
    }

    public Type Type { get; }

    public SerialKind Kind { get; }

    /// <summary>True for concrete component kinds, whose records hold <see cref="Members"/>.</summary>
    public bool IsComponentKind => Kind == SerialKind.SceneReference && typeof(Component).IsAssignableFrom(Type)
        && !Type.IsAbstract && !Type.IsGenericTypeDefinition;

    /// <summary>Element type of a list kind.</summary>
    public SerialType? Element { get; private init; }

    public bool IsArray { get; private init; }

    /// <summary>Makes an empty object (plain classes, or a boxed default of a plain struct) or a list of the given length (list kinds).</summary>
    public Func<int, object>? Factory { get; private init; }

    /// <summary>Argument type of a <see cref="CallbackList{T}"/>, null for <see cref="CallbackList"/>.</summary>
    public Type? CallbackArgument { get; private init; }

    /// <summary>Reads the persistent entries of a callback list of this kind.</summary>
    public Func<object, List<PersistentCallback>>? PersistentOf { get; private init; }

    /// <summary>Saved members, base classes first.</summary>
    public SerialMember[] Members
    {
        get
        {
            if (members is null)
            {
                lock (gate)
                    members ??= BuildMembers();
            }
            return members;
        }
    }

    public SerialMember? FindMember(string name)
    {
        if (byName is null)
        {
            var map = new Dictionary<string, SerialMember>(StringComparer.Ordinal);
            foreach (var member in Members)
                map[member.Name] = member;
            byName = map;
        }
        return byName.GetValueOrDefault(name);
    }

    /// <summary>The serial type of <paramref name="type"/>, or null when values of it cannot be saved.</summary>
    public static SerialType? TryOf(Type type) => cache.GetOrAdd(type, Create);

    public static SerialType ForComponent(Type type)
    {
        var info = TryOf(type);
        if (info is null || !info.IsComponentKind)
            throw new ArgumentException($"{type.FullName} is not a concrete component kind.", nameof(type));
        return info;
    }

    private static SerialType? Create(Type type)
    {
        if (leafTypes.Contains(type) || type.IsEnum)
            return new SerialType(type, SerialKind.Leaf);
        // As a member type a component kind is a reference; a concrete one also describes its own records.
        if (typeof(Component).IsAssignableFrom(type) || type == typeof(SceneObject))
            return new SerialType(type, SerialKind.SceneReference);
        if (typeof(Asset).IsAssignableFrom(type))
            return new SerialType(type, SerialKind.AssetReference);
        if (type == typeof(CallbackList))
            return new SerialType(type, SerialKind.Callback) { PersistentOf = static o => ((CallbackList)o).Persistent };
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(CallbackList<>))
        {
            var persistent = Getter(type.GetProperty(nameof(CallbackList.Persistent))!);
            return new SerialType(type, SerialKind.Callback)
            {
                CallbackArgument = type.GetGenericArguments()[0],
                PersistentOf = o => (List<PersistentCallback>)persistent(o)!,
            };
        }
        if (type.IsArray && type.GetArrayRank() == 1 && TryOf(type.GetElementType()!) is { } arrayElement && IsListElement(arrayElement))
        {
            return new SerialType(type, SerialKind.List)
            {
                Element = arrayElement,
                IsArray = true,
                Factory = length => Array.CreateInstanceFromArrayType(type, length),
            };
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
            && TryOf(type.GetGenericArguments()[0]) is { } listElement && IsListElement(listElement))
        {
            var withCapacity = ConstructorInvoker.Create(type.GetConstructor([typeof(int)])!);
            return new SerialType(type, SerialKind.List) { Element = listElement, Factory = length => withCapacity.Invoke(length) };
        }
        if (IsPlainStruct(type))
        {
            return new SerialType(type, SerialKind.Object) { Factory = _ => Activator.CreateInstance(type)! };
        }
        if (IsPlainClass(type))
        {
            var make = ConstructorInvoker.Create(type.GetConstructor(Type.EmptyTypes)!);
            return new SerialType(type, SerialKind.Object) { Factory = _ => make.Invoke() };
        }
        return null;
    }

    private static bool IsListElement(SerialType element) => element.Kind != SerialKind.Callback;

    // Plain kinds come from our own assemblies: library structs and classes (times, matrices, builders)
    // would otherwise be saved member by member and silently lose what they hold.
    private static bool IsPlainStruct(Type type) =>
        ComponentKinds.ReferencesEngine(type.Assembly) && type.IsValueType && !type.IsPrimitive && !type.IsEnum && !type.IsGenericTypeDefinition
        && Nullable.GetUnderlyingType(type) is null && !type.IsByRefLike;

    private static bool IsPlainClass(Type type) =>
        ComponentKinds.ReferencesEngine(type.Assembly) && type.IsClass && !type.IsAbstract && !type.IsGenericTypeDefinition
        && !typeof(Delegate).IsAssignableFrom(type) && !typeof(IEnumerable).IsAssignableFrom(type)
        && !typeof(EngineObject).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null;

    private SerialMember[] BuildMembers()
    {
        if (Kind != SerialKind.Object && !IsComponentKind)
            return [];
        var chain = new List<Type>();
        for (var t = Type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();
        var result = new List<SerialMember>();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var declaring in chain)
        {
            foreach (var field in declaring.GetFields(flags))
                AddMember(result, TryField(field));
            foreach (var property in declaring.GetProperties(flags))
                AddMember(result, TryProperty(property));
        }
        return [.. result];
    }

    private static void AddMember(List<SerialMember> list, SerialMember? member)
    {
        if (member is null)
            return;
        // A member redeclared by a derived kind replaces the base one.
        list.RemoveAll(m => m.Name == member.Name);
        list.Add(member);
    }

    private static SerialMember? TryField(FieldInfo field)
    {
        if (field.IsDefined(typeof(NotSerializedAttribute)) || field.Name.Contains('<', StringComparison.Ordinal))
            return null;
        var marked = field.IsDefined(typeof(SerializedAttribute));
        if (!field.IsPublic && !marked)
            return null;
        var type = TryOf(field.FieldType);
        if (type is null)
            return Unsupported(field, field.FieldType, marked);
        var inPlace = type.Kind == SerialKind.Callback;
        if (field.IsInitOnly && !inPlace)
            return marked ? throw new InvalidOperationException($"{field.DeclaringType!.FullName}.{field.Name} is read-only and cannot be serialised.") : null;
        Action<object, object?>? set = field.IsInitOnly ? null : field.SetValue;
        return new SerialMember(field.Name, type, field.GetValue, set);
    }

    private static SerialMember? TryProperty(PropertyInfo property)
    {
        if (property.GetIndexParameters().Length > 0 || property.GetMethod is null || property.IsDefined(typeof(NotSerializedAttribute)))
            return null;
        var marked = property.IsDefined(typeof(SerializedAttribute));
        var publicGet = property.GetMethod.IsPublic;
        var publicSet = property.SetMethod?.IsPublic == true;
        var type = TryOf(property.PropertyType);
        var inPlace = type?.Kind == SerialKind.Callback;
        if (!marked && !(publicGet && (publicSet || inPlace)))
            return null;
        if (type is null)
            return Unsupported(property, property.PropertyType, marked);
        if (property.SetMethod is null && !inPlace)
            return marked ? throw new InvalidOperationException($"{property.DeclaringType!.FullName}.{property.Name} has no setter and cannot be serialised.") : null;
        return new SerialMember(property.Name, type, Getter(property), property.SetMethod is null ? null : Setter(property.SetMethod));
    }

    private static SerialMember? Unsupported(MemberInfo member, Type type, bool marked) =>
        marked
            ? throw new InvalidOperationException($"{member.DeclaringType!.FullName}.{member.Name} is marked serialised but values of {type.Name} cannot be saved.")
            : null;

    // Invokers neither wrap what the accessor throws nor allocate an argument array; a struct's
    // setter changes the boxed value in place, which the caller then stores back.
    private static Func<object, object?> Getter(PropertyInfo property)
    {
        var get = MethodInvoker.Create(property.GetMethod!);
        return target => get.Invoke(target);
    }

    private static Action<object, object?> Setter(MethodInfo setter)
    {
        var set = MethodInvoker.Create(setter);
        return (target, value) => set.Invoke(target, value);
    }
}
