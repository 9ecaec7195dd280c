/*
 * Turns JSON text into nodes in two passes over one parsed document. ReadNode walks the object
 * tree, building nodes, paths and component kinds; Finish then reads the component fields, when
 * references can be looked up in any direction. The lists nodes, componentLists and kinds run in
 * parallel, one entry per node. Value readers throw ValueProblem without a location, and the
 * nearest caller that knows the path and field turns it into a TemplateFormatException. Each
 * instance reads one file, and Finish must run before the JsonDocument is disposed.
 */
using System.Reflection;
using System.Text.Json;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Serialization;

/// <summary>
/// Reads template and scene files into <see cref="TemplateData"/>. The whole file is checked here, so
/// a file that reads without error builds without error: kinds, fields, value kinds and every path.
/// </summary>
internal sealed class TemplateReader
{
    /// <summary>How deep objects may nest in one file (the root is at depth 1).</summary>
    public const int MaxObjectDepth = 100;

    /// <summary>How deep the JSON may nest: each object level takes an object and its "children" array, plus room for component values.</summary>
    public const int MaxJsonDepth = (2 * MaxObjectDepth) + 32;

    /// <summary>
    /// Must stay declared above anyDepth, which copies it: static fields are initialised in the
    /// order they are written.
    /// </summary>
    private static readonly JsonDocumentOptions options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = MaxJsonDepth,
    };

    // Only to tell a file that nests too deep from one that is broken.
    private static readonly JsonDocumentOptions anyDepth = options with { MaxDepth = int.MaxValue };

    /// <summary>
    /// Used only for the text of the unknown-key error. The switch in ReadNode decides what is
    /// accepted, so a new key has to be added in both places.
    /// </summary>
    private static readonly HashSet<string> nodeKeys = ["name", "active", "layer", "tag", "components", "children"];

    private readonly string file;
    private readonly List<NodeData> nodes = [];
    /// <summary>
    /// Holds the raw "components" element of each node until Finish; an Undefined element stands
    /// for a node without that key.
    /// </summary>
    private readonly List<JsonElement> componentLists = [];
    private readonly List<List<SerialType>> kinds = [];
    /// <summary>
    /// Maps each path to its node index and is complete once ReadNode has returned for the last
    /// root. The first of several siblings can be found under two spellings.
    /// </summary>
    private readonly Dictionary<string, int> pathToNode = new(StringComparer.Ordinal);
    private int componentCount;

    private TemplateReader(string file) => this.file = file;

    /// <summary>Reads a template file: one object tree.</summary>
    public static TemplateData ReadTemplate(string json, string file)
    {
        // Stays open until the method returns, because the reader keeps JsonElements that point
        // into it and Finish still reads them.
        using var document = Parse(json, file);
        var reader = new TemplateReader(file);
        reader.ReadNode(document.RootElement, -1, "", [], 1);
        return reader.Finish();
    }

    /// <summary>Reads a scene file: <c>{ "scene": name, "roots": [ objects ] }</c>.</summary>
    public static (string Name, TemplateData Data) ReadScene(string json, string file)
    {
        using var document = Parse(json, file);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new TemplateFormatException(file, null, null, $"A scene file holds an object with \"scene\" and \"roots\", found {LeafCodec.Found(root)}.");
        string? name = null;
        JsonElement? roots = null;
        foreach (var property in root.EnumerateObject())
        {
            // The guarded cases come first, so the shared "scene" or "roots" case is reached only
            // when the value has the wrong kind.
            switch (property.Name)
            {
                case "scene" when property.Value.ValueKind == JsonValueKind.String:
                    name = property.Value.GetString();
                    break;
                case "roots" when property.Value.ValueKind == JsonValueKind.Array:
                    roots = property.Value;
                    break;
                case "scene" or "roots":
                    throw new TemplateFormatException(file, null, property.Name, $"Expected {(property.Name == "scene" ? "a string" : "an array")}, found {LeafCodec.Found(property.Value)}.");
                default:
                    throw new TemplateFormatException(file, null, property.Name, "Unknown key; a scene file has \"scene\" and \"roots\".");
            }
        }
        if (string.IsNullOrEmpty(name))
            throw new TemplateFormatException(file, null, "scene", "The scene needs a name.");
        var reader = new TemplateReader(file);
        // Shared by all roots, so two roots named "Lamp" get the paths "Lamp" and "Lamp[1]".
        var siblings = new Dictionary<string, int>(StringComparer.Ordinal);
        // A scene without "roots" is accepted and gives data with no nodes.
        if (roots is { } list)
        {
            foreach (var item in list.EnumerateArray())
                reader.ReadNode(item, -1, "", siblings, 1);
        }
        return (name, reader.Finish());
    }

    private static JsonDocument Parse(string json, string file)
    {
        try
        {
            return JsonDocument.Parse(json, options);
        }
        catch (JsonException ex)
        {
            // The exception counts lines and positions from 0, editors from 1. The position is in
            // UTF-8 bytes, so the column runs ahead of the visible one after non-ASCII text.
            var line = (ex.LineNumber ?? 0) + 1;
            var column = (ex.BytePositionInLine ?? 0) + 1;
            // Too much depth and broken syntax both arrive as a JsonException. A second parse
            // without the depth limit tells them apart, and its cost falls only on files that
            // already failed.
            if (IsWellFormed(json))
                throw new TemplateFormatException(file, null, null, $"The JSON nests deeper than {MaxJsonDepth} levels, the limit, at line {line}, column {column} (objects may nest at most {MaxObjectDepth} deep).", ex);
            throw new TemplateFormatException(file, null, null, $"Malformed JSON at line {line}, column {column}.", ex);
        }
    }

    private static bool IsWellFormed(string json)
    {
        try
        {
            JsonDocument.Parse(json, anyDepth).Dispose();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Reads one object and then its children, depth first, so a parent always gets a lower index
    /// than its children. A parent of -1 marks a root. Component fields are left for Finish; only
    /// the kinds are resolved here.
    /// </summary>
    private void ReadNode(JsonElement json, int parent, string parentPath, Dictionary<string, int> siblingNames, int depth)
    {
        // Checked before the object is read and reported on the parent: the root has depth 1, so
        // depth 100 passes and 101 fails.
        if (depth > MaxObjectDepth)
            throw new TemplateFormatException(file, parentPath, "children", $"Objects nest deeper than {MaxObjectDepth} levels, the limit for one file.");
        if (json.ValueKind != JsonValueKind.Object)
        {
            throw parent < 0
                ? new TemplateFormatException(file, null, null, $"Expected an object, found {LeafCodec.Found(json)}.")
                : new TemplateFormatException(file, parentPath, "children", $"Expected an object, found {LeafCodec.Found(json)}.");
        }
        // Read ahead of the other keys because the path is made from it, and errors in those keys
        // report that path wherever "name" stands in the object.
        var name = json.TryGetProperty("name", out var nameJson) && nameJson.ValueKind == JsonValueKind.String ? nameJson.GetString()! : null;
        if (name is null)
            throw new TemplateFormatException(file, parentPath.Length > 0 ? parentPath : null, "name", "Every object needs a \"name\" string.");
        // Siblings with one name are numbered in file order: "Arm" and "Arm" become "Arm" and
        // "Arm[1]". A name ending in ']' always gets a number, so a literal "Arm[1]" becomes
        // "Arm[1][0]" and stays distinct from the second "Arm". TemplateCapture.AddNode follows
        // the same rule.
        var index = siblingNames.GetValueOrDefault(name);
        siblingNames[name] = index + 1;
        var segment = index == 0 && !name.EndsWith(']') ? name : $"{name}[{index}]";
        var path = parentPath.Length == 0 ? segment : $"{parentPath}/{segment}";
        // These defaults apply when a key is missing. TemplateWriter leaves out exactly these
        // values, so changing one here changes the meaning of files already written.
        var active = true;
        var layer = 0;
        var tag = "Untagged";
        // A default JsonElement has the kind Undefined, which later tells a missing key from an
        // array. An explicit null never gets that far, since ExpectArray rejects it.
        var components = default(JsonElement);
        var children = default(JsonElement);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in json.EnumerateObject())
        {
            var value = property.Value;
            try
            {
                // JsonDocument accepts repeated keys, so duplicates have to be caught here.
                if (!seen.Add(property.Name))
                    throw new ValueProblem("The key is written twice.");
                switch (property.Name)
                {
                    case "name":
                        break;
                    case "active":
                        active = (bool)LeafCodec.Read(value, typeof(bool))!;
                        break;
                    case "layer":
                        layer = ReadLayer(value);
                        break;
                    case "tag":
                        tag = (string?)LeafCodec.Read(value, typeof(string)) ?? "Untagged";
                        break;
                    case "components":
                        components = ExpectArray(value);
                        break;
                    case "children":
                        children = ExpectArray(value);
                        break;
                    default:
                        throw new ValueProblem($"Unknown key; an object has {string.Join(", ", nodeKeys.Select(static k => $"\"{k}\""))}.");
                }
            }
            catch (ValueProblem problem)
            {
                throw new TemplateFormatException(file, path, property.Name, problem.Message);
            }
        }
        var node = new NodeData
        {
            Name = name,
            Path = path,
            Parent = parent,
            Active = active,
            Layer = layer,
            Tag = tag,
            FirstComponent = componentCount,
        };
        var nodeIndex = nodes.Count;
        nodes.Add(node);
        pathToNode[path] = nodeIndex;
        // Lets a reference name the first sibling with its number too: "Root/Arm" is also found as
        // "Root/Arm[0]". TryAdd leaves a path that is already taken alone. Names ending in ']'
        // need no second entry, as their path has the "[0]" already.
        if (index == 0 && segment == name)
            pathToNode.TryAdd(parentPath.Length == 0 ? $"{name}[0]" : $"{parentPath}/{name}[0]", nodeIndex);
        // Added for every node, even without components, and before the children are read, so that
        // the index matches the one in nodes.
        componentLists.Add(components);
        var nodeKinds = ReadKinds(components, path);
        kinds.Add(nodeKinds);
        componentCount += nodeKinds.Count;
        if (children.ValueKind == JsonValueKind.Array)
        {
            var childNames = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var child in children.EnumerateArray())
                ReadNode(child, nodeIndex, path, childNames, depth + 1);
        }
    }

    /// <summary>
    /// Resolves kinds in the first pass because FindRecord needs them for nodes that come later in
    /// the file than the reference. The result has one entry per array item in the same order, so
    /// its index is also the record number.
    /// </summary>
    private List<SerialType> ReadKinds(JsonElement components, string path)
    {
        var result = new List<SerialType>();
        if (components.ValueKind != JsonValueKind.Array)
            return result;
        foreach (var record in components.EnumerateArray())
        {
            if (record.ValueKind != JsonValueKind.Object)
                throw new TemplateFormatException(file, path, "components", $"Expected a component object, found {LeafCodec.Found(record)}.");
            if (!record.TryGetProperty("$kind", out var kindJson) || kindJson.ValueKind != JsonValueKind.String)
                throw new TemplateFormatException(file, path, "$kind", "Every component needs a \"$kind\" string naming its kind.");
            result.Add(ResolveKind(kindJson.GetString()!, path, "$kind"));
        }
        return result;
    }

    /// <summary>
    /// Turns an ambiguous name, an unknown name and a type that is not a component kind into errors
    /// that carry the path and field.
    /// </summary>
    private SerialType ResolveKind(string name, string path, string field)
    {
        Type? type;
        try
        {
            type = ComponentKinds.Find(name);
        }
        catch (AmbiguousMatchException ex)
        {
            throw new TemplateFormatException(file, path, field, ex.Message);
        }
        if (type is null || SerialType.TryOf(type) is not { IsComponentKind: true } kind)
            throw new TemplateFormatException(file, path, field, $"Unknown component kind \"{name}\".");
        return kind;
    }

    /// <summary>
    /// Second pass: reads the fields of each component now that all paths and kinds are known. A
    /// node without "components" has no kinds, so its Undefined element is never indexed.
    /// </summary>
    private TemplateData Finish()
    {
        for (var n = 0; n < nodes.Count; n++)
        {
            var node = nodes[n];
            var nodeKinds = kinds[n];
            var records = new ComponentData[nodeKinds.Count];
            for (var i = 0; i < records.Length; i++)
                records[i] = ReadRecord(componentLists[n][i], nodeKinds[i], node.Path);
            node.Components = records;
        }
        return new TemplateData(file, [.. nodes], componentCount);
    }

    private ComponentData ReadRecord(JsonElement record, SerialType kind, string path)
    {
        var values = new List<MemberValue>();
        var kindName = kind.Type.Name;
        foreach (var property in record.EnumerateObject())
        {
            // Already resolved by ReadKinds; it is not a member, and the lookup below would reject
            // it.
            if (property.Name == "$kind")
                continue;
            var field = $"{kindName}.{property.Name}";
            var member = kind.FindMember(property.Name)
                ?? throw new TemplateFormatException(file, path, field, NoSuchField(kind, property.Name));
            // Compares the members found rather than the key texts. A field that the record does
            // not mention gets no entry in Values.
            if (values.Exists(v => v.Member == member))
                throw new TemplateFormatException(file, path, field, "The field is written twice.");
            values.Add(new MemberValue(member, ReadValue(property.Value, member.Type, path, field)));
        }
        return new ComponentData(kind) { Values = [.. values] };
    }

    /// <summary>
    /// Chooses the reader by the declared type, not by the JSON found. Nested values come back
    /// through here with a longer field name, so the innermost call reports the error, as in
    /// "Kind.items[2].size". Outer calls let it pass, because they catch only ValueProblem.
    /// </summary>
    private object? ReadValue(JsonElement json, SerialType type, string path, string field)
    {
        try
        {
            return type.Kind switch
            {
                SerialKind.Leaf => LeafCodec.Read(json, type.Type),
                SerialKind.List => ReadList(json, type, path, field),
                SerialKind.Object => ReadObject(json, type, path, field),
                SerialKind.SceneReference => ReadReference(json, type.Type),
                SerialKind.AssetReference => json.ValueKind switch
                {
                    JsonValueKind.Null => null,
                    JsonValueKind.String => new AssetValue(json.GetString()!, type.Type, path, field),
                    _ => throw LeafCodec.Expected("a resource path", json),
                },
                SerialKind.Callback => ReadCallbacks(json, type, path, field),
                _ => throw new ValueProblem($"Values of {type.Type.Name} cannot be read."),
            };
        }
        catch (ValueProblem problem)
        {
            throw new TemplateFormatException(file, path, field, problem.Message);
        }
    }

    private ListValue? ReadList(JsonElement json, SerialType type, string path, string field)
    {
        if (json.ValueKind == JsonValueKind.Null)
            return null;
        if (json.ValueKind != JsonValueKind.Array)
            throw LeafCodec.Expected("an array", json);
        var items = new object?[json.GetArrayLength()];
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            items[i] = ReadValue(item, type.Element!, path, $"{field}[{i}]");
            i++;
        }
        return new ListValue(items);
    }

    private ObjectValue? ReadObject(JsonElement json, SerialType type, string path, string field)
    {
        // Null is allowed only for classes; for a struct it falls through to the error below.
        if (json.ValueKind == JsonValueKind.Null && !type.Type.IsValueType)
            return null;
        if (json.ValueKind != JsonValueKind.Object)
            throw LeafCodec.Expected($"an object ({type.Type.Name})", json);
        var values = new List<MemberValue>();
        foreach (var property in json.EnumerateObject())
        {
            var inner = $"{field}.{property.Name}";
            var member = type.FindMember(property.Name)
                ?? throw new TemplateFormatException(file, path, inner, NoSuchField(type, property.Name));
            if (values.Exists(v => v.Member == member))
                throw new TemplateFormatException(file, path, inner, "The field is written twice.");
            values.Add(new MemberValue(member, ReadValue(property.Value, member.Type, path, inner)));
        }
        return new ObjectValue([.. values]);
    }

    /// <summary>
    /// Accepts null, a bare path, or an object with "path" and optionally "kind" and "index". A
    /// bare path means the scene object itself or the first component that fits, depending on the
    /// field type.
    /// </summary>
    private ReferenceValue? ReadReference(JsonElement json, Type fieldType)
    {
        string? targetPath;
        string? kindName = null;
        var ordinal = 0;
        switch (json.ValueKind)
        {
            case JsonValueKind.Null:
                return null;
            case JsonValueKind.String:
                targetPath = json.GetString();
                break;
            case JsonValueKind.Object:
                // Read before the loop; a missing or non-string "path" gives null and ends in the
                // error for a missing path below.
                targetPath = json.TryGetProperty("path", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : null;
                foreach (var property in json.EnumerateObject())
                {
                    switch (property.Name)
                    {
                        case "path":
                            break;
                        case "kind":
                            kindName = (string?)LeafCodec.Read(property.Value, typeof(string));
                            break;
                        case "index":
                            ordinal = (int)LeafCodec.Read(property.Value, typeof(int))!;
                            break;
                        default:
                            throw new ValueProblem($"Unknown key \"{property.Name}\"; a reference has \"path\", \"kind\" and \"index\".");
                    }
                }
                break;
            default:
                throw LeafCodec.Expected("an object path or { \"path\", \"kind\" }", json);
        }
        if (string.IsNullOrEmpty(targetPath))
            throw new ValueProblem("A reference needs an object path.");
        var node = FindNode(targetPath);
        if (fieldType == typeof(SceneObject))
        {
            return kindName is null
                ? ReferenceValue.Internal(node, ReferenceValue.ObjectItself)
                : throw new ValueProblem("A reference to a scene object takes no \"kind\".");
        }
        var wanted = fieldType;
        // A "kind" narrows the search from the field type to that kind, and must itself fit the
        // field. "index" then counts among components of the narrower kind.
        if (kindName is not null)
        {
            var kind = ComponentKindForReference(kindName);
            if (!fieldType.IsAssignableFrom(kind))
                throw new ValueProblem($"A {kind.Name} cannot be stored in a field of kind {fieldType.Name}.");
            wanted = kind;
        }
        return ReferenceValue.Internal(node, FindRecord(node, wanted, ordinal, targetPath));
    }

    /// <summary>
    /// Throws ValueProblem instead of a located error, since the callers have no path or field at
    /// hand; ReadValue or ReadCallbacks adds them.
    /// </summary>
    private Type ComponentKindForReference(string name)
    {
        try
        {
            return ComponentKinds.Find(name) ?? throw new ValueProblem($"Unknown component kind \"{name}\".");
        }
        catch (AmbiguousMatchException ex)
        {
            throw new ValueProblem(ex.Message);
        }
    }

    private int FindNode(string targetPath) =>
        pathToNode.TryGetValue(targetPath, out var node)
            ? node
            : throw new ValueProblem($"The path \"{targetPath}\" names no object in this file.");

    /// <summary>
    /// Finds the component of the node that fits the wanted type and has the given number, counted
    /// from 0. Derived kinds fit too.
    /// </summary>
    private int FindRecord(int node, Type wanted, int ordinal, string targetPath)
    {
        var nodeKinds = kinds[node];
        var seen = 0;
        for (var i = 0; i < nodeKinds.Count; i++)
        {
            // The counter moves only on components that fit. For kinds A, B, A with A wanted and
            // ordinal 1, the first A raises seen to 1, B is passed over, and the last A matches,
            // giving record 2.
            if (wanted.IsAssignableFrom(nodeKinds[i].Type) && seen++ == ordinal)
                return i;
        }
        // Every object has a transform even when its file lists none.
        if (ordinal == 0 && wanted.IsAssignableFrom(typeof(Transform)))
            return ReferenceValue.ObjectTransform;
        throw new ValueProblem(ordinal == 0
            ? $"The object \"{targetPath}\" has no component of kind {wanted.Name}."
            : $"The object \"{targetPath}\" has no component {wanted.Name} number {ordinal}.");
    }

    /// <summary>
    /// Catches problems entry by entry so that the error names the index, as in "Kind.clicked[1]",
    /// and not just the list.
    /// </summary>
    private CallbackValue? ReadCallbacks(JsonElement json, SerialType type, string path, string field)
    {
        if (json.ValueKind == JsonValueKind.Null)
            return null;
        if (json.ValueKind != JsonValueKind.Array)
            throw LeafCodec.Expected("an array of callback entries", json);
        var entries = new CallbackEntry[json.GetArrayLength()];
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            try
            {
                entries[i] = ReadEntry(item, type);
            }
            catch (ValueProblem problem)
            {
                throw new TemplateFormatException(file, path, $"{field}[{i}]", problem.Message);
            }
            i++;
        }
        return new CallbackValue(entries);
    }

    private CallbackEntry ReadEntry(JsonElement json, SerialType listType)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw LeafCodec.Expected("a callback entry { \"target\", \"kind\", \"method\" }", json);
        string? target = null, kindName = null, method = null, argumentText = null;
        // Stays Undefined when the entry has no "argument", which is how a missing argument
        // differs from a written null.
        JsonElement argument = default;
        foreach (var property in json.EnumerateObject())
        {
            switch (property.Name)
            {
                case "target":
                    target = (string?)LeafCodec.Read(property.Value, typeof(string));
                    break;
                case "kind":
                    kindName = (string?)LeafCodec.Read(property.Value, typeof(string));
                    break;
                case "method":
                    method = (string?)LeafCodec.Read(property.Value, typeof(string));
                    break;
                case "argument":
                    argument = property.Value;
                    // A string keeps its content without quotes; any other value keeps its raw
                    // JSON text, such as 5 or true.
                    argumentText = argument.ValueKind == JsonValueKind.String ? argument.GetString() : argument.GetRawText();
                    break;
                default:
                    throw new ValueProblem($"Unknown key \"{property.Name}\"; a callback entry has \"target\", \"kind\", \"method\" and \"argument\".");
            }
        }
        if (string.IsNullOrEmpty(target) || string.IsNullOrEmpty(kindName) || string.IsNullOrEmpty(method))
            throw new ValueProblem("A callback entry needs \"target\", \"kind\" and \"method\".");
        var node = FindNode(target);
        ReferenceValue reference;
        Type targetType;
        // A scene object is not a component, so its name is handled before the kind lookup and no
        // record is searched.
        if (kindName == nameof(SceneObject))
        {
            reference = ReferenceValue.Internal(node, ReferenceValue.ObjectItself);
            targetType = typeof(SceneObject);
        }
        else
        {
            targetType = ComponentKindForReference(kindName);
            // An entry has no "index", so it binds to the first component that fits the kind.
            reference = ReferenceValue.Internal(node, FindRecord(node, targetType, 0, target));
        }
        var hasConstant = argument.ValueKind != JsonValueKind.Undefined;
        // The method is chosen by the kind of JSON value written and by the argument type the
        // callback list itself passes, so a wrong name or argument fails while reading, not when
        // the callback is raised.
        var found = CallbackMethod.Find(targetType, method, argument.ValueKind, listType.CallbackArgument)
            ?? throw new ValueProblem(hasConstant
                ? $"{targetType.Name} has no public method \"{method}\" taking one argument of a simple kind."
                : $"{targetType.Name} has no public method \"{method}\" without parameters{(listType.CallbackArgument is { } a ? $" or taking a {a.Name}" : "")}.");
        object? constant = null;
        if (hasConstant)
        {
            // A string argument is converted from its text to the parameter type; other values are
            // read directly as that type.
            constant = argument.ValueKind == JsonValueKind.String
                ? LeafCodec.ReadText(argumentText!, found.ParameterType!)
                : LeafCodec.Read(argument, found.ParameterType!);
        }
        return new CallbackEntry
        {
            TargetPath = target,
            ComponentKind = kindName,
            MethodName = method,
            ArgumentText = argumentText,
            Target = reference,
            Method = found,
            Constant = constant,
        };
    }

    /// <summary>
    /// Adds a hint when only the letter case differs: "Speed" is rejected but suggests "speed" if
    /// that member exists.
    /// </summary>
    private static string NoSuchField(SerialType kind, string name)
    {
        var message = $"{kind.Type.Name} has no serialised field \"{name}\".";
        foreach (var member in kind.Members)
        {
            if (string.Equals(member.Name, name, StringComparison.OrdinalIgnoreCase))
                return $"{message} Did you mean \"{member.Name}\"?";
        }
        return message;
    }

    /// <summary>
    /// Takes a layer name or a number from 0 to 31. A negative result from the name lookup means
    /// that no layer has that name.
    /// </summary>
    private static int ReadLayer(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            var layer = LayerTable.NameToLayer(value.GetString()!);
            return layer >= 0 ? layer : throw new ValueProblem($"\"{value.GetString()}\" is not a layer name.");
        }
        var number = (int)LeafCodec.Read(value, typeof(int))!;
        return number is >= 0 and < 32 ? number : throw new ValueProblem($"Layer {number} is outside 0 to 31.");
    }

    private static JsonElement ExpectArray(JsonElement value) =>
        value.ValueKind == JsonValueKind.Array ? value : throw LeafCodec.Expected("an array", value);
}
