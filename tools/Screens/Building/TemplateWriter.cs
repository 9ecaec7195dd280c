/*
 * Turns a screen's node tree into template text by recursive descent into one shared
 * StringBuilder. Each node becomes a set of fields, written as an object whose values are
 * dispatched on their runtime type, which leads back into objects, lists and child nodes. The
 * depth passed down is the nesting level of the value being written and drives only the
 * indentation. The class keeps no state between calls, and line ends are a bare "\n" on every
 * platform.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Pellix.Screens.Building;

/// <summary>
/// Writes a node tree in the template format: a comment line, then the tree as JSON with two-space
/// indents, lists of numbers on one line (vectors, colours as numbers), keys in the order they were set.
/// </summary>
internal static class TemplateWriter
{
    private static readonly JsonSerializerOptions stringOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// The comment must be a single line, because only its start gets the "// " prefix.
    /// </summary>
    public static string Write(Node root, string comment)
    {
        var text = new StringBuilder();
        text.Append("// ").Append(comment).Append('\n');
        WriteNode(text, root, 0);
        text.Append('\n');
        return text.ToString();
    }

    private static void WriteNode(StringBuilder text, Node node, int depth)
    {
        var fields = new Fields { ["name"] = node.Name, ["layer"] = "UI" };
        // Written only when false, so an active node has no such key.
        if (!node.Active)
            fields["active"] = false;
        fields["components"] = node.Components;
        // Wrapping each child in Subtree makes WriteValue write it in full; a bare Node would come
        // out as just its path.
        if (node.Children.Count > 0)
            fields["children"] = node.Children.Select(child => new Subtree(child));
        WriteObject(text, fields, depth);
    }

    private static void WriteObject(StringBuilder text, IEnumerable<KeyValuePair<string, object?>> entries, int depth)
    {
        text.Append('{');
        var first = true;
        foreach (var (key, value) in entries)
        {
            text.Append(first ? "\n" : ",\n");
            first = false;
            Indent(text, depth + 1);
            text.Append(Quote(key)).Append(": ");
            WriteValue(text, value, depth + 1);
        }
        // With no entries the braces stay together as "{}".
        if (!first)
        {
            text.Append('\n');
            Indent(text, depth);
        }
        text.Append('}');
    }

    private static void WriteValue(StringBuilder text, object? value, int depth)
    {
        // Order matters: strings, components and fields can be enumerated too, so their cases must
        // come before IEnumerable or they would be written as lists.
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            case string s:
                text.Append(Quote(s));
                break;
            case bool b:
                text.Append(b ? "true" : "false");
                break;
            case int i:
                text.Append(i.ToString(CultureInfo.InvariantCulture));
                break;
            case float f:
                text.Append(Number(f));
                break;
            case Vector2 v:
                text.Append('[').Append(Number(v.X)).Append(", ").Append(Number(v.Y)).Append(']');
                break;
            case Vector3 v:
                text.Append('[').Append(Number(v.X)).Append(", ").Append(Number(v.Y)).Append(", ").Append(Number(v.Z)).Append(']');
                break;
            case Enum e:
                text.Append(Quote(e.ToString()));
                break;
            case Subtree tree:
                WriteNode(text, tree.Root, depth);
                break;
            // A reference, such as a button's TargetGraphic, which points at the node holding that
            // button; writing it in full would recurse without end.
            case Node n:
                text.Append(Quote(n.Path));
                break;
            case Component c:
                WriteObject(text, Prepend("$kind", c.Kind, c), depth);
                break;
            case Fields f:
                WriteObject(text, f, depth);
                break;
            case IEnumerable list:
                WriteList(text, list, depth);
                break;
            default:
                // Unlisted types, double and long among them, stop the run here rather than being
                // written in some default form.
                throw new ArgumentException($"A template value cannot be a {value.GetType().Name}.", nameof(value));
        }
    }

    private static void WriteList(StringBuilder text, IEnumerable list, int depth)
    {
        // Copied once so that a lazy sequence, such as the children, is evaluated a single time
        // and its count is known.
        var items = list.Cast<object?>().ToList();
        if (items.Count == 0)
        {
            text.Append("[]");
            return;
        }
        text.Append('[');
        for (var i = 0; i < items.Count; i++)
        {
            text.Append(i == 0 ? "\n" : ",\n");
            // The root's components are a list at depth 1, so its items start at 4 spaces and
            // their keys at 6.
            Indent(text, depth + 1);
            WriteValue(text, items[i], depth + 1);
        }
        text.Append('\n');
        Indent(text, depth);
        text.Append(']');
    }

    private static IEnumerable<KeyValuePair<string, object?>> Prepend(string key, object? value, IEnumerable<KeyValuePair<string, object?>> rest)
    {
        yield return new(key, value);
        foreach (var entry in rest)
            yield return entry;
    }

    /// <summary>A child written in full, where a node elsewhere is a reference written as its path.</summary>
    private sealed record Subtree(Node Root);

    // Zero is written without its sign: "-0" is a quirk of arithmetic, not a value anyone meant.
    private static string Number(float value) => (value == 0 ? 0f : value).ToString(CultureInfo.InvariantCulture);

    private static string Quote(string value) => JsonSerializer.Serialize(value, stringOptions);

    private static void Indent(StringBuilder text, int depth) => text.Append(' ', depth * 2);
}
