using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pellix.Platform.Storage;

/// <summary>
/// The save store: typed values under text keys, kept in one JSON file that is rewritten atomically
/// on every change. A file that cannot be read is moved aside with a warning and the store starts
/// empty, so a damaged save never blocks the game and is never silently overwritten.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "saves.json";

    private static readonly JsonSerializerOptions jsonOptions = new() { WriteIndented = true };
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    public KeyValueStore(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
        Load();
    }

    public string FilePath { get; }

    public bool HasKey(string key) => entries.ContainsKey(key);

    /// <summary>The value saved under <paramref name="key"/>; a missing key or another type is an exception.</summary>
    public T Load<T>(string key)
    {
        if (!entries.TryGetValue(key, out var entry))
            throw new KeyNotFoundException($"The save store has no key \"{key}\".");
        var wanted = TypeTag(typeof(T));
        if (!string.Equals(entry.Type, wanted, StringComparison.Ordinal))
            throw new InvalidCastException($"The save store key \"{key}\" holds a value of type {entry.Type}, not {wanted}.");
        return entry.Value.Deserialize<T>(jsonOptions)!;
    }

    /// <summary>The value under <paramref name="key"/>, or <paramref name="fallback"/> when the key is missing.</summary>
    public T Load<T>(string key, T fallback) => HasKey(key) ? Load<T>(key) : fallback;

    public void Save<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        entries[key] = new Entry(TypeTag(typeof(T)), JsonSerializer.SerializeToElement(value, jsonOptions));
        Flush();
    }

    public void DeleteKey(string key)
    {
        if (entries.Remove(key))
            Flush();
    }

    public void DeleteAll()
    {
        entries.Clear();
        Flush();
    }

    /// <summary>A stable, readable name of a value's type as it is written in the file.</summary>
    internal static string TypeTag(Type type)
    {
        if (type == typeof(int)) return "int";
        if (type == typeof(long)) return "long";
        if (type == typeof(float)) return "float";
        if (type == typeof(double)) return "double";
        if (type == typeof(bool)) return "bool";
        if (type == typeof(string)) return "string";
        if (type.IsArray)
            return TypeTag(type.GetElementType()!) + "[]";
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return "list<" + TypeTag(type.GetGenericArguments()[0]) + ">";
        return type.FullName ?? type.Name;
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
            return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath))?.AsObject()
                ?? throw new JsonException("The file holds no JSON object.");
            var parsed = new Dictionary<string, Entry>(StringComparer.Ordinal);
            foreach (var (key, node) in root)
            {
                var type = node?["type"]?.GetValue<string>() ?? throw new JsonException($"Key \"{key}\" has no type.");
                var value = node["value"] ?? throw new JsonException($"Key \"{key}\" has no value.");
                parsed[key] = new Entry(type, JsonSerializer.SerializeToElement(value, jsonOptions));
            }
            foreach (var pair in parsed)
                entries.Add(pair.Key, pair.Value);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or IOException or ArgumentException)
        {
            var aside = $"{FilePath}.corrupt-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
            try
            {
                File.Move(FilePath, aside, overwrite: true);
                DebugLog.Warning($"The save file {FilePath} could not be read ({ex.Message}); it was moved to {aside} and the game starts with empty saves.");
            }
            catch (IOException moveError)
            {
                DebugLog.Warning($"The save file {FilePath} could not be read ({ex.Message}) nor moved aside ({moveError.Message}); saves stay in memory.");
            }
        }
    }

    private void Flush()
    {
        var root = new JsonObject();
        foreach (var (key, entry) in entries)
            root[key] = new JsonObject { ["type"] = entry.Type, ["value"] = JsonNode.Parse(entry.Value.GetRawText()) };
        AtomicFile.WriteAllText(FilePath, root.ToJsonString(jsonOptions));
    }

    private readonly record struct Entry(string Type, JsonElement Value);
}
