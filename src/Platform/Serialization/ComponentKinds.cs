using System.Collections.Concurrent;
using System.Reflection;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Serialization;

/// <summary>
/// Names of component kinds in files. A kind is written by its class name without namespace
/// ("Image"); when two loaded kinds share that name, only their full names ("Pellix.UI.Talk") are
/// accepted. Kinds are found by scanning the loaded assemblies that reference the engine once, and
/// assemblies loaded later as they arrive.
/// </summary>
public static class ComponentKinds
{
    private static readonly Lock gate = new();
    private static readonly Dictionary<string, Type> byFullName = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, List<Type>> byShortName = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> scanned = [];
    private static readonly ConcurrentQueue<Assembly> arrived = new();
    private static bool initialised;

    /// <summary>The component kind named <paramref name="name"/>, or null; throws when a short name is ambiguous.</summary>
    public static Type? Find(string name)
    {
        lock (gate)
        {
            EnsureScanned();
            ScanArrived();
            if (byFullName.TryGetValue(name, out var exact))
                return exact;
            if (!byShortName.TryGetValue(name, out var candidates))
                return null;
            if (candidates.Count == 1)
                return candidates[0];
            var names = string.Join(", ", candidates.Select(static t => t.FullName));
            throw new AmbiguousMatchException($"The component kind \"{name}\" is ambiguous ({names}); write the full name.");
        }
    }

    /// <summary>The name files use for <paramref name="type"/>: the short name when it is unique, else the full name.</summary>
    public static string NameOf(Type type)
    {
        lock (gate)
        {
            EnsureScanned();
            ScanArrived();
            Add(type);
            return byShortName.TryGetValue(type.Name, out var list) && list.Count == 1 ? type.Name : type.FullName!;
        }
    }

    private static void EnsureScanned()
    {
        if (initialised)
            return;
        initialised = true;
        // Assemblies loaded later are queued and scanned at the next look-up: taking the lock inside
        // the load event could wait on a thread that is itself waiting for that load.
        AppDomain.CurrentDomain.AssemblyLoad += static (_, e) => arrived.Enqueue(e.LoadedAssembly);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            Scan(assembly);
    }

    private static void ScanArrived()
    {
        while (arrived.TryDequeue(out var assembly))
            Scan(assembly);
    }

    private static void Scan(Assembly assembly)
    {
        if (!scanned.Add(assembly) || !ReferencesEngine(assembly))
            return;
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            types = ex.Types;
        }
        foreach (var type in types)
        {
            if (type is not null && typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && !type.IsGenericTypeDefinition)
                Add(type);
        }
    }

    /// <summary>True for the engine's assembly and those built on it: where saved kinds come from.</summary>
    internal static bool ReferencesEngine(Assembly assembly)
    {
        var engine = typeof(Component).Assembly;
        if (assembly == engine)
            return true;
        var engineName = engine.GetName().Name;
        foreach (var reference in assembly.GetReferencedAssemblies())
        {
            if (reference.Name == engineName)
                return true;
        }
        return false;
    }

    private static void Add(Type type)
    {
        if (!byFullName.TryAdd(type.FullName!, type))
            return;
        if (!byShortName.TryGetValue(type.Name, out var list))
            byShortName[type.Name] = list = [];
        list.Add(type);
    }
}
