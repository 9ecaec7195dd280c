/*
 * Writes the node array back as nested JSON. The constructor rebuilds child lists from the Parent
 * indices, WriteNode recurses through them, and WriteValue handles each member by the kind of
 * value it holds. References go out as paths that TemplateReader will work out again from names
 * and sibling order, so both must be written unchanged. What a file cannot express, such as a
 * reference leaving the tree, raises a TemplateFormatException with the object path and field.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Serialization;

/// <summary>Writes <see cref="TemplateData"/> as a template or scene file, in the form <see cref="TemplateReader"/> reads.</summary>
internal sealed class TemplateWriter
{
    // Authors read these files: keep non-ASCII text readable instead of escaped.
    private static readonly JsonWriterOptions options = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly TemplateData data;
    /// <summary>
    /// Child indices by parent index. They are filled in ascending node order, which keeps siblings
    /// in sequence, so numbered paths such as "Arm[1]" name the same object after reading.
    /// </summary>
    private readonly List<int>[] children;

    private TemplateWriter(TemplateData data)
    {
        this.data = data;
        children = new List<int>[data.Nodes.Length];
        for (var i = 0; i < children.Length; i++)
            children[i] = [];
        for (var i = 0; i < data.Nodes.Length; i++)
        {
            if (data.Nodes[i].Parent >= 0)
                children[data.Nodes[i].Parent].Add(i);
        }
    }

    /// <summary>
    /// Needs at least one node and writes only the tree under node 0, which is a root because
    /// parents come before children. Data with several roots goes through WriteScene.
    /// </summary>
    public static string WriteTemplate(TemplateData data) => Write(data, (writer, self) => self.WriteNode(writer, 0));

    public static string WriteScene(string name, TemplateData data) => Write(data, (writer, self) =>
    {
        writer.WriteStartObject();
        writer.WriteString("scene", name);
        writer.WriteStartArray("roots");
        for (var i = 0; i < data.Nodes.Length; i++)
        {
            if (data.Nodes[i].Parent < 0)
                self.WriteNode(writer, i);
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    });

    private static string Write(TemplateData data, Action<Utf8JsonWriter, TemplateWriter> body)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer before the stream is read; the writer buffers its
        // output, so otherwise the end of the text would be missing.
        using (var writer = new Utf8JsonWriter(stream, options))
            body(writer, new TemplateWriter(data));
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    private void WriteNode(Utf8JsonWriter writer, int n)
    {
        var node = data.Nodes[n];
        writer.WriteStartObject();
        writer.WriteString("name", node.Name);
        // Active, layer 0 and "Untagged" are left out because TemplateReader assumes them for
        // missing keys. The defaults on both sides have to change together.
        if (!node.Active)
            writer.WriteBoolean("active", false);
        if (node.Layer != 0)
        {
            // A layer without a name is written as its number, which the reader accepts as well.
            var layerName = LayerTable.LayerToName(node.Layer);
            if (layerName.Length > 0)
                writer.WriteString("layer", layerName);
            else
                writer.WriteNumber("layer", node.Layer);
        }
        if (node.Tag != "Untagged")
            writer.WriteString("tag", node.Tag);
        if (node.Components.Length > 0)
        {
            writer.WriteStartArray("components");
            foreach (var record in node.Components)
            {
                writer.WriteStartObject();
                writer.WriteString("$kind", ComponentKinds.NameOf(record.Kind.Type));
                WriteMembers(writer, record.Values, node.Path, record.Kind.Type.Name);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        if (children[n].Count > 0)
        {
            writer.WriteStartArray("children");
            foreach (var child in children[n])
                WriteNode(writer, child);
            writer.WriteEndArray();
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// The field text grows with each level, as in "Kind.items[2].size", and serves only error
    /// messages. It has the same form as the reader's.
    /// </summary>
    private void WriteMembers(Utf8JsonWriter writer, MemberValue[] values, string path, string field)
    {
        foreach (var value in values)
        {
            writer.WritePropertyName(value.Member.Name);
            WriteValue(writer, value.Value, value.Member.Type, path, $"{field}.{value.Member.Name}");
        }
    }

    private void WriteValue(Utf8JsonWriter writer, object? value, SerialType type, string path, string field)
    {
        // The order of cases matters. An empty callback member becomes an empty array instead of
        // null, and the Asset case must precede the general reference case, where WriteReference
        // would refuse it as an object outside the tree.
        switch (value)
        {
            case null when type.Kind == SerialKind.Callback:
                writer.WriteStartArray();
                writer.WriteEndArray();
                break;
            case null:
                writer.WriteNullValue();
                break;
            case ListValue list:
                writer.WriteStartArray();
                for (var i = 0; i < list.Items.Length; i++)
                    WriteValue(writer, list.Items[i], type.Element!, path, $"{field}[{i}]");
                writer.WriteEndArray();
                break;
            case ObjectValue nested:
                writer.WriteStartObject();
                WriteMembers(writer, nested.Values, path, field);
                writer.WriteEndObject();
                break;
            case AssetValue asset:
                writer.WriteStringValue(asset.Path);
                break;
            // Captured data holds an asset as an outside reference, while data read from a file
            // holds an AssetValue; both end up as a resource path.
            case ReferenceValue { External: Asset asset }:
                writer.WriteStringValue(Assets.ResourceFolder.PathOf(asset)
                    ?? throw new TemplateFormatException(data.File, path, field, $"The asset \"{asset.Name}\" was not loaded from the resource folder, so it has no path to write."));
                break;
            case ReferenceValue reference:
                WriteReference(writer, reference, type.Type, path, field);
                break;
            case CallbackValue callbacks:
                WriteCallbacks(writer, callbacks, path, field);
                break;
            default:
                LeafCodec.Write(writer, value);
                break;
        }
    }

    private void WriteReference(Utf8JsonWriter writer, ReferenceValue reference, Type fieldType, string path, string field)
    {
        if (reference.External is not null)
            throw new TemplateFormatException(data.File, path, field, $"It refers to \"{reference.External.Name}\" outside the written tree; a file can only refer inside itself.");
        var node = data.Nodes[reference.Node];
        // A negative record points to no entry in the component list, so the path is all there is
        // to write.
        if (reference.Record < 0)
        {
            writer.WriteStringValue(node.Path);
            return;
        }
        var kind = node.Components[reference.Record].Kind.Type;
        // Looks only at components before the target. ordinal counts those that fit the target's
        // own kind, by the same test as TemplateReader.FindRecord, so the reader arrives at the
        // same record. firstFitting tells whether a bare path would find an earlier component
        // instead.
        var ordinal = 0;
        var firstFitting = -1;
        for (var i = 0; i < reference.Record; i++)
        {
            var other = node.Components[i].Kind.Type;
            if (kind.IsAssignableFrom(other))
                ordinal++;
            if (firstFitting < 0 && fieldType.IsAssignableFrom(other))
                firstFitting = i;
        }
        if (firstFitting < 0)
        {
            // The first component that fits the field is this one: the path alone says it.
            writer.WriteStringValue(node.Path);
            return;
        }
        // For components A, B, A and a field that accepts both kinds, record 2 gives kind A with
        // index 1, record 1 gives kind B without an index, and record 0 needs only the path.
        writer.WriteStartObject();
        writer.WriteString("path", node.Path);
        writer.WriteString("kind", ComponentKinds.NameOf(kind));
        if (ordinal > 0)
            writer.WriteNumber("index", ordinal);
        writer.WriteEndObject();
    }

    private void WriteCallbacks(Utf8JsonWriter writer, CallbackValue callbacks, string path, string field)
    {
        writer.WriteStartArray();
        for (var i = 0; i < callbacks.Entries.Length; i++)
        {
            var entry = callbacks.Entries[i];
            writer.WriteStartObject();
            var target = entry.TargetPath;
            // A resolved target supplies its path in this tree, which replaces the stored text,
            // since that text may not match the paths used here. Entries without a target keep
            // their text.
            if (entry.Target is { } reference)
            {
                if (reference.External is not null)
                    throw new TemplateFormatException(data.File, path, $"{field}[{i}]", "The entry calls an object outside the written tree; a file can only refer inside itself.");
                target = data.Nodes[reference.Node].Path;
            }
            writer.WriteString("target", target);
            writer.WriteString("kind", entry.ComponentKind);
            writer.WriteString("method", entry.MethodName);
            if (entry.ArgumentText is not null)
            {
                writer.WritePropertyName("argument");
                // Writing the typed constant keeps its JSON kind, so a number goes out as a number
                // and not as quoted text.
                if (entry.Constant is not null)
                    LeafCodec.Write(writer, entry.Constant);
                else
                    writer.WriteStringValue(entry.ArgumentText);
            }
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
