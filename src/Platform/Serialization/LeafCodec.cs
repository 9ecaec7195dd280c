/*
 * Converts single values between JSON and .NET objects for callers that already know the target
 * type, since the JSON itself carries no type name. Read chooses the form from the requested type
 * and leaves enumerations, numbers, number arrays and colours to helpers; Write chooses it from
 * the runtime type of the value. ReadText turns plain text into JSON and then goes through Read.
 * Input of the wrong shape or range is refused with a ValueProblem whose message is built here. No
 * state is kept between calls, but the component order in Read and Write has to stay in step, or
 * saved files change meaning.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Pellix.Platform.Serialization;

/// <summary>
/// JSON forms of leaf values: numbers, true/false, strings, enumerations by name, vectors and
/// quaternions as number arrays, colours as [r, g, b, a] or "#RRGGBB[AA]", rectangles as [x, y, w, h].
/// Non-finite floats are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class LeafCodec
{
    /// <summary>
    /// The result is boxed as exactly the requested type. Null comes back only for a JSON null read
    /// as a string; for the other types a JSON null is refused like any other wrong kind.
    /// </summary>
    public static object? Read(JsonElement json, Type type)
    {
        if (type == typeof(string))
        {
            return json.ValueKind switch
            {
                JsonValueKind.String => json.GetString(),
                JsonValueKind.Null => null,
                _ => throw Expected("a string", json),
            };
        }
        if (type == typeof(bool))
        {
            return json.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Expected("true or false", json),
            };
        }
        // Has to come before the fall-through to ReadInteger: Type.GetTypeCode reports an
        // enumeration's underlying integer type, so a bare number would otherwise be accepted
        // there.
        if (type.IsEnum)
            return ReadEnum(json, type);
        if (type == typeof(float))
            return ReadFloat(json);
        if (type == typeof(double))
            return ReadDouble(json);
        if (type == typeof(Vector2))
        {
            var v = ReadFloats(json, 2, 2, "[x, y]");
            return new Vector2(v[0], v[1]);
        }
        if (type == typeof(Vector3))
        {
            var v = ReadFloats(json, 3, 3, "[x, y, z]");
            return new Vector3(v[0], v[1], v[2]);
        }
        if (type == typeof(Vector4))
        {
            var v = ReadFloats(json, 4, 4, "[x, y, z, w]");
            return new Vector4(v[0], v[1], v[2], v[3]);
        }
        // The four components are taken as they stand, without normalising, so a value written by
        // Write comes back unchanged.
        if (type == typeof(Quaternion))
        {
            var v = ReadFloats(json, 4, 4, "[x, y, z, w]");
            return new Quaternion(v[0], v[1], v[2], v[3]);
        }
        if (type == typeof(Rect))
        {
            var v = ReadFloats(json, 4, 4, "[x, y, width, height]");
            return new Rect(v[0], v[1], v[2], v[3]);
        }
        if (type == typeof(Color))
            return ReadColor(json);
        // Every type not matched above ends here; one that is not an integer type is refused by
        // ReadInteger.
        return ReadInteger(json, type);
    }

    /// <summary>Reads a constant written as text (a callback argument) as a leaf of <paramref name="type"/>.</summary>
    public static object? ReadText(string text, Type type)
    {
        // Strings are returned verbatim, so the text null gives the four-letter string, not a null
        // reference.
        if (type == typeof(string))
            return text;
        // Enumeration names and hex colours are not valid JSON on their own, so they are quoted
        // first: #FF0000 becomes "#FF0000" with quotes. Other text must already be JSON, such as
        // 5, true or [1, 2, 3].
        var json = type.IsEnum || type == typeof(Color) && text.StartsWith('#') ? JsonSerializer.Serialize(text) : text;
        try
        {
            using var document = JsonDocument.Parse(json);
            return Read(document.RootElement.Clone(), type);
        }
        catch (JsonException)
        {
            // Text that does not parse as JSON, the empty text included, is reported in the same
            // way as a value of the wrong kind.
            throw new ValueProblem($"\"{text}\" is not a {Describe(type)}.");
        }
    }

    public static void Write(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string s:
                writer.WriteStringValue(s);
                break;
            case bool b:
                writer.WriteBooleanValue(b);
                break;
            case Enum e:
                writer.WriteStringValue(e.ToString());
                break;
            case float f:
                WriteFloat(writer, f);
                break;
            case double d:
                // Utf8JsonWriter throws on NaN and the infinities, as JSON has no number for them.
                // The invariant culture yields exactly the three strings ReadNonFinite accepts.
                if (double.IsFinite(d))
                    writer.WriteNumberValue(d);
                else
                    writer.WriteStringValue(d.ToString(CultureInfo.InvariantCulture));
                break;
            case Vector2 v:
                WriteFloats(writer, v.X, v.Y);
                break;
            case Vector3 v:
                WriteFloats(writer, v.X, v.Y, v.Z);
                break;
            case Vector4 v:
                WriteFloats(writer, v.X, v.Y, v.Z, v.W);
                break;
            case Quaternion q:
                WriteFloats(writer, q.X, q.Y, q.Z, q.W);
                break;
            case Rect r:
                WriteFloats(writer, r.X, r.Y, r.Width, r.Height);
                break;
            // Colours are written as four numbers; the hex and three-number forms are only read.
            case Color c:
                WriteFloats(writer, c.R, c.G, c.B, c.A);
                break;
            // Kept apart from the default case because a ulong above long.MaxValue would overflow
            // in Convert.ToInt64.
            case ulong u:
                writer.WriteNumberValue(u);
                break;
            // Takes the remaining integer types, all of which fit in a long.
            default:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>The text form of a constant callback argument.</summary>
    public static string ToText(object value) => value switch
    {
        string s => s,
        bool b => b ? "true" : "false",
        Enum e => e.ToString(),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// Matching is case-sensitive. Enum.TryParse also accepts names joined by commas, the form
    /// ToString gives for combined flags, so "A, B" can be read back.
    /// </summary>
    private static object ReadEnum(JsonElement json, Type type)
    {
        if (json.ValueKind != JsonValueKind.String)
            throw Expected($"the name of a {type.Name} value", json);
        var text = json.GetString()!;
        // Digits would parse as numbers; files name values so a renumbering cannot change their meaning.
        if (text.Length > 0 && (char.IsDigit(text[0]) || text[0] == '-')
            || !Enum.TryParse(type, text, ignoreCase: false, out var value))
        {
            throw new ValueProblem($"\"{text}\" is not a {type.Name} value (one of {string.Join(", ", Enum.GetNames(type))}).");
        }
        return value!;
    }

    /// <summary>
    /// The finite check is needed besides TryGetSingle, which can succeed with infinity for a
    /// number too large for a float: 1e39 ends in OutOfRange. Infinity is accepted only when
    /// spelled out as a string.
    /// </summary>
    private static float ReadFloat(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Number => json.TryGetSingle(out var f) && float.IsFinite(f) ? f : throw OutOfRange(json, "float"),
        JsonValueKind.String => ReadNonFinite(json) is { } f ? (float)f : throw Expected("a number", json),
        _ => throw Expected("a number", json),
    };

    private static double ReadDouble(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Number => json.TryGetDouble(out var d) && double.IsFinite(d) ? d : throw OutOfRange(json, "double"),
        JsonValueKind.String => ReadNonFinite(json) ?? throw Expected("a number", json),
        _ => throw Expected("a number", json),
    };

    private static ValueProblem OutOfRange(JsonElement json, string kind) =>
        new($"{json.GetRawText()} is outside the range of a {kind}.");

    private static double? ReadNonFinite(JsonElement json) => json.GetString() switch
    {
        "NaN" => double.NaN,
        "Infinity" => double.PositiveInfinity,
        "-Infinity" => double.NegativeInfinity,
        _ => null,
    };

    private static object ReadInteger(JsonElement json, Type type)
    {
        // Checked first because the TryGet methods throw InvalidOperationException on anything but
        // a number.
        if (json.ValueKind != JsonValueKind.Number)
            throw Expected($"a whole number ({type.Name})", json);
        // Each arm boxes the value in its own width, or gives null when the number does not fit:
        // 300 for a byte or 1.5 for an int ends in the ValueProblem below.
        object? value = Type.GetTypeCode(type) switch
        {
            TypeCode.Byte => json.TryGetByte(out var v) ? v : null,
            TypeCode.SByte => json.TryGetSByte(out var v) ? v : null,
            TypeCode.Int16 => json.TryGetInt16(out var v) ? v : null,
            TypeCode.UInt16 => json.TryGetUInt16(out var v) ? v : null,
            TypeCode.Int32 => json.TryGetInt32(out var v) ? v : null,
            TypeCode.UInt32 => json.TryGetUInt32(out var v) ? v : null,
            TypeCode.Int64 => json.TryGetInt64(out var v) ? v : null,
            TypeCode.UInt64 => json.TryGetUInt64(out var v) ? v : null,
            _ => throw new ValueProblem($"Values of {type.Name} cannot be read."),
        };
        return value ?? throw new ValueProblem($"{json.GetRawText()} is not a whole number in the range of {type.Name}.");
    }

    /// <summary>
    /// The length check keeps the fill loop within the result, which has max entries. Elements go
    /// through ReadFloat, so "NaN" is accepted inside an array too. The shape text is used only in
    /// the error message.
    /// </summary>
    private static float[] ReadFloats(JsonElement json, int min, int max, string shape)
    {
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() < min || json.GetArrayLength() > max)
            throw Expected($"an array {shape}", json);
        var result = new float[max];
        var i = 0;
        foreach (var item in json.EnumerateArray())
            result[i++] = ReadFloat(item);
        return result;
    }

    private static Color ReadColor(JsonElement json)
    {
        if (json.ValueKind == JsonValueKind.String)
        {
            return Color.TryParseHex(json.GetString(), out var hex)
                ? hex
                : throw new ValueProblem($"\"{json.GetString()}\" is not a colour (\"#RRGGBB\" or \"#RRGGBBAA\").");
        }
        // Three numbers leave alpha to the three-argument Color constructor. Any other length or
        // kind falls through to the four-number read, whose error message names the accepted
        // forms.
        if (json.ValueKind == JsonValueKind.Array && json.GetArrayLength() == 3)
        {
            var rgb = ReadFloats(json, 3, 3, "[r, g, b]");
            return new Color(rgb[0], rgb[1], rgb[2]);
        }
        var v = ReadFloats(json, 4, 4, "[r, g, b, a] or \"#RRGGBBAA\"");
        return new Color(v[0], v[1], v[2], v[3]);
    }

    private static void WriteFloat(Utf8JsonWriter writer, float f)
    {
        // The finite value goes to the writer as a float, not widened to double, so 0.1f is
        // written as 0.1 and not as 0.10000000149011612.
        if (float.IsFinite(f))
            writer.WriteNumberValue(f);
        else
            writer.WriteStringValue(((double)f).ToString(CultureInfo.InvariantCulture));
    }

    private static void WriteFloats(Utf8JsonWriter writer, params ReadOnlySpan<float> values)
    {
        writer.WriteStartArray();
        foreach (var v in values)
            WriteFloat(writer, v);
        writer.WriteEndArray();
    }

    private static string Describe(Type type) => type.IsEnum ? $"{type.Name} value" : type.Name;

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write it in a throw
    /// expression inside a switch arm.
    /// </summary>
    public static ValueProblem Expected(string what, JsonElement found) =>
        new($"Expected {what}, found {Found(found)}.");

    public static string Found(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.String => $"the string \"{json.GetString()}\"",
        JsonValueKind.Number => $"the number {json.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => json.GetRawText(),
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
