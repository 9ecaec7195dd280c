/*
 * Copies live scene objects into node and component records in two passes. AddNode first walks
 * each tree depth first, recording every kept object and component in places; CaptureComponents
 * then reads member values node by node. The order matters: a reference can point to an object
 * visited later, so it can be told apart as inside or outside only once places is complete. One
 * instance serves one Capture call, and nodes and nodeComponents share the same index.
 */
using System.Collections;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Serialization;

/// <summary>
/// Reads live trees into <see cref="TemplateData"/>: the same saved members a file holds. References to
/// objects and components inside the captured trees become tree references (remapped by each build);
/// references leading outside stay as they are.
/// </summary>
internal sealed class TemplateCapture
{
    /// <summary>
    /// Bounds how deep Object values may nest, so that a cycle among plain objects ends in an error
    /// instead of a stack overflow.
    /// </summary>
    private const int MaxNesting = 64;

    private readonly List<NodeData> nodes = [];
    private readonly List<List<Component>> nodeComponents = [];
    /// <summary>
    /// Compares by reference, so an Equals override on an engine type cannot merge two entries.
    /// </summary>
    private readonly Dictionary<EngineObject, (int Node, int Record)> places = new(ReferenceEqualityComparer.Instance);
    private int componentCount;

    /// <summary>Captures the trees of <paramref name="roots"/>, which become the roots of the data.</summary>
    public static TemplateData Capture(IReadOnlyList<SceneObject> roots, string file)
    {
        var capture = new TemplateCapture();
        var rootNames = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var root in roots)
            capture.AddNode(root, -1, "", rootNames);
        // Starts only after all roots are added, so a component in the first tree can refer into
        // the last one.
        for (var n = 0; n < capture.nodes.Count; n++)
            capture.CaptureComponents(n);
        return new TemplateData(file, [.. capture.nodes], capture.componentCount);
    }

    private void AddNode(SceneObject obj, int parent, string parentPath, Dictionary<string, int> siblingNames)
    {
        // The first sibling of a name keeps it bare and later ones get their count: "Arm", "Arm",
        // "Arm" become "Arm", "Arm[1]", "Arm[2]". A name that itself ends in ']' is always
        // suffixed, so an object called "Arm[1]" becomes "Arm[1][0]" and cannot clash with the
        // second "Arm". TemplateReader.ReadNode builds paths by the same rule, and the two must
        // stay alike.
        var index = siblingNames.GetValueOrDefault(obj.Name);
        siblingNames[obj.Name] = index + 1;
        var segment = index == 0 && !obj.Name.EndsWith(']') ? obj.Name : $"{obj.Name}[{index}]";
        var path = parentPath.Length == 0 ? segment : $"{parentPath}/{segment}";
        var nodeIndex = nodes.Count;
        var list = new List<Component>(obj.ComponentCount);
        for (var c = 0; c < obj.ComponentCount; c++)
        {
            var component = obj.GetComponentAt(c);
            if (component.IsDestroyPending)
                continue;
            // The record number is the position among kept components, not the live index: if the
            // second of three is pending destruction, the third gets record 1.
            places[component] = (nodeIndex, list.Count);
            list.Add(component);
        }
        // Added before the children are visited, which keeps parents ahead of children.
        // FirstComponent is the running total so far: nodes with 2, 0 and 3 components get 0, 2
        // and 2.
        nodes.Add(new NodeData
        {
            Name = obj.Name,
            Path = path,
            Parent = parent,
            Active = obj.ActiveSelf,
            Layer = obj.Layer,
            Tag = obj.Tag,
            FirstComponent = componentCount,
        });
        nodeComponents.Add(list);
        places[obj] = (nodeIndex, ReferenceValue.ObjectItself);
        componentCount += list.Count;
        var childNames = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).SceneObject;
            if (!child.IsDestroyPending)
                AddNode(child, nodeIndex, path, childNames);
        }
    }

    private void CaptureComponents(int n)
    {
        var list = nodeComponents[n];
        var records = new ComponentData[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            var kind = SerialType.ForComponent(list[i].GetType());
            records[i] = new ComponentData(kind) { Values = CaptureMembers(list[i], kind, 0) };
        }
        nodes[n].Components = records;
    }

    private MemberValue[] CaptureMembers(object source, SerialType type, int depth)
    {
        var members = type.Members;
        var values = new MemberValue[members.Length];
        for (var i = 0; i < members.Length; i++)
        {
            object? value;
            // Only the getter is guarded, so errors from nested values pass through without being
            // wrapped again at each level.
            try
            {
                value = members[i].Get(source);
            }
            catch (Exception ex)
            {
                throw new InvalidOperationException($"Reading {type.Type.Name}.{members[i].Name} of \"{source}\" failed: {ex.Message}", ex);
            }
            values[i] = new MemberValue(members[i], CaptureValue(value, members[i].Type, depth));
        }
        return values;
    }

    /// <summary>
    /// Lists and objects both add a level, but only objects test the limit. Objects nested directly
    /// in each other may sit at depths 0 to 63; with a list between each pair, the limit is reached
    /// after 32 objects.
    /// </summary>
    private object? CaptureValue(object? value, SerialType type, int depth)
    {
        if (value is null)
            return null;
        switch (type.Kind)
        {
            case SerialKind.Leaf:
                return value;
            case SerialKind.List:
                var list = (IList)value;
                var items = new object?[list.Count];
                for (var i = 0; i < items.Length; i++)
                    items[i] = CaptureValue(list[i], type.Element!, depth + 1);
                return new ListValue(items);
            case SerialKind.Object:
                if (depth >= MaxNesting)
                    throw new InvalidOperationException($"Values nest deeper than {MaxNesting} levels in {type.Type.Name}; is there a cycle?");
                return new ObjectValue(CaptureMembers(value, type, depth + 1));
            case SerialKind.Callback:
                return CaptureCallbacks(type.PersistentOf!(value));
            default:
                return Reference((EngineObject)value);
        }
    }

    /// <summary>
    /// A component skipped as pending destruction is not in places, so a reference to it counts as
    /// outside.
    /// </summary>
    private ReferenceValue Reference(EngineObject target) =>
        places.TryGetValue(target, out var place) ? ReferenceValue.Internal(place.Node, place.Record) : ReferenceValue.Outside(target);

    private CallbackValue CaptureCallbacks(List<PersistentCallback> persistent)
    {
        var entries = new CallbackEntry[persistent.Count];
        for (var i = 0; i < entries.Length; i++)
        {
            var callback = persistent[i];
            // Without a CallbackBinding the entry keeps only its texts, and target, method and
            // constant stay null.
            var binding = callback.BindingSource as CallbackBinding;
            entries[i] = new CallbackEntry
            {
                TargetPath = callback.TargetPath,
                ComponentKind = callback.ComponentKind,
                MethodName = callback.MethodName,
                ArgumentText = callback.Argument,
                Target = binding is null ? null : Reference((EngineObject)binding.Target),
                Method = binding?.Entry.Method,
                Constant = binding?.Entry.Constant,
            };
        }
        return new CallbackValue(entries);
    }
}
