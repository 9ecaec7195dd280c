using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pellix.Platform.Storage;

/// <summary>
/// The save store: typed values under text keys, kept in one JSON file that is rewritten atomically
/// on every change. Damage never blocks the game and is never silently overwritten: a file that
/// cannot be parsed is moved aside, a value that does not read as its type is copied aside with the
/// file and dropped, each with a warning. When progress cannot be kept (another copy of the game holds
/// the folder, the file cannot be read, a write fails) the store goes on in memory and says so once.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    public const string FileName = "saves.json";

    private static readonly JsonSerializerOptions jsonOptions = new() { WriteIndented = true };
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly string folder;
    private DataFolderLock? folderLock;
    // Never written: another copy of the game owns the file, or the file on disk must stay as it is.
    private bool readOnly;
    private bool reported;

    public KeyValueStore(string folder)
    {
        this.folder = folder;
        FilePath = Path.Combine(folder, FileName);
        TakeLock();
        Load();
        if (folderLock is not null && !readOnly)
            AtomicFile.RemoveLeftovers(FilePath);
    }

    /// <summary>Raised once, the first time progress cannot be saved.</summary>
    public event Action<SaveProblem>? SavingStopped;

    public string FilePath { get; }

    /// <summary>Why progress cannot be saved; null while it can.</summary>
    public SaveProblem? Problem { get; private set; }

    public bool HasKey(string key) => entries.ContainsKey(key);

    /// <summary>
    /// The value saved under <paramref name="key"/>, read as <typeparamref name="T"/>. False when the key
    /// is missing; false too when its value is damaged (another type, or a value its type cannot hold),
    /// after the damage was reported and moved aside.
    /// </summary>
    public bool TryLoad<T>(string key, [MaybeNullWhen(false)] out T value)
    {
        value = default;
        if (!entries.TryGetValue(key, out var entry))
            return false;
        var wanted = TypeTag(typeof(T));
        T? read = default;
        var problem = string.Equals(entry.Type, wanted, StringComparison.Ordinal)
            ? Read(entry.Value, out read)
            : $"it holds a value of type {entry.Type}, not {wanted}";
        if (problem is null)
        {
            // Only text may come back null, as it was saved.
            value = read!;
            return true;
        }
        SetAside(key, problem);
        return false;
    }

    /// <summary>
    /// The value saved under <paramref name="key"/>; a missing key or another type is an exception. A
    /// value its type cannot hold is damage: moved aside, then an <see cref="InvalidCastException"/>.
    /// </summary>
    public T Load<T>(string key)
    {
        if (!entries.TryGetValue(key, out var entry))
            throw new KeyNotFoundException($"The save store has no key \"{key}\".");
        var wanted = TypeTag(typeof(T));
        if (!string.Equals(entry.Type, wanted, StringComparison.Ordinal))
            throw new InvalidCastException($"The save store key \"{key}\" holds a value of type {entry.Type}, not {wanted}.");
        if (Read<T>(entry.Value, out var value) is { } problem)
        {
            SetAside(key, problem);
            throw new InvalidCastException($"The save store key \"{key}\" holds a damaged {wanted}: {problem}.");
        }
        return value!;
    }

    /// <summary>The value under <paramref name="key"/>, or <paramref name="fallback"/> when the key is missing or damaged.</summary>
    public T Load<T>(string key, T fallback) => TryLoad<T>(key, out var value) ? value : fallback;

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

    public void Dispose()
    {
        folderLock?.Dispose();
        folderLock = null;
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

    /// <summary>Null when <paramref name="json"/> reads as <typeparamref name="T"/>; otherwise what is wrong with it.</summary>
    private static string? Read<T>(JsonElement json, out T? value)
    {
        value = default;
        try
        {
            value = json.Deserialize<T>(jsonOptions);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or FormatException or OverflowException or ArgumentException)
        {
            return ex.Message;
        }
        // Lists and records are used without a null check; only text may be null.
        if (value is null && typeof(T) != typeof(string) && default(T) is null)
            return "the value is null";
        return null;
    }

    private void TakeLock()
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The lock attempt below reports it.
        }
        switch (DataFolderLock.TryTake(folder, out folderLock, out var problem))
        {
            case DataFolderLock.Outcome.HeldElsewhere:
                readOnly = true;
                Report(new SaveProblem(SaveProblemKind.FolderInUse, problem!));
                break;
            case DataFolderLock.Outcome.Unavailable:
                // Tried again on every write; the write reports what keeps it from working.
                break;
        }
    }

    private void Load()
    {
        string text;
        try
        {
            if (!File.Exists(FilePath))
                return;
            text = File.ReadAllText(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            readOnly = true;
            Report(new SaveProblem(SaveProblemKind.FileUnreadable, $"the save file {FilePath} cannot be read ({ex.Message}); it is left as it is and nothing is saved over it"));
            return;
        }
        try
        {
            var root = JsonNode.Parse(text)?.AsObject()
                ?? throw new JsonException("The file holds no JSON object.");
            var parsed = new Dictionary<string, Entry>(StringComparer.Ordinal);
            foreach (var (key, node) in root)
            {
                var type = node?["type"]?.GetValue<string>() ?? throw new JsonException($"Key \"{key}\" has no type.");
                // A written null is a value (its type decides whether it holds); a missing one is a broken file.
                if (!node.AsObject().TryGetPropertyValue("value", out var value))
                    throw new JsonException($"Key \"{key}\" has no value.");
                parsed[key] = new Entry(type, JsonSerializer.SerializeToElement(value, jsonOptions));
            }
            foreach (var pair in parsed)
                entries.Add(pair.Key, pair.Value);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            MoveFileAside(ex.Message);
        }
    }

    private void MoveFileAside(string reason)
    {
        if (readOnly)
            DebugLog.Warning($"The save file {FilePath} could not be read ({reason}); it is left as it is, since another copy of the game uses it.");
        else if (PutAside(File.Move, out var aside) is { } failure)
            DebugLog.Warning($"The save file {FilePath} could not be read ({reason}) nor moved aside ({failure}); saves stay in memory.");
        else
            DebugLog.Warning($"The save file {FilePath} could not be read ({reason}); it was moved to {aside} and the game starts with empty saves.");
    }

    // The file as it was keeps the damaged value for whoever wants it back; the store goes on without it.
    private void SetAside(string key, string problem)
    {
        entries.Remove(key);
        if (readOnly)
        {
            DebugLog.Warning($"The save store key \"{key}\" is damaged ({problem}); its default applies and the file is left as it is.");
            return;
        }
        if (PutAside(File.Copy, out var aside) is { } failure)
        {
            DebugLog.Warning($"The save store key \"{key}\" is damaged ({problem}) and the save file cannot be copied aside ({failure}); its default applies and the file is left as it is.");
            return;
        }
        DebugLog.Warning($"The save store key \"{key}\" is damaged ({problem}); the save file was copied to {aside}, the key removed and its default applies.");
        Flush();
    }

    /// <summary>
    /// Moves or copies the file to a free name beside it; null when done. When it cannot be done the
    /// damage cannot be kept, so the store stops writing (the file stays as it is) and says why.
    /// </summary>
    private string? PutAside(Action<string, string> moveOrCopy, out string aside)
    {
        aside = FreeAsideName();
        try
        {
            moveOrCopy(FilePath, aside);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            readOnly = true;
            Report(new SaveProblem(SaveProblemKind.FileUnreadable, $"the damaged save file {FilePath} cannot be put aside ({ex.Message}); nothing is saved over it"));
            return ex.Message;
        }
    }

    private string FreeAsideName()
    {
        var stem = $"{FilePath}.corrupt-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var name = stem;
        for (var n = 2; File.Exists(name) || Directory.Exists(name); n++)
            name = $"{stem}-{n}";
        return name;
    }

    private void Flush()
    {
        if (readOnly)
            return;
        if (folderLock is null)
        {
            TakeLock();
            if (readOnly)
                return;
        }
        var root = new JsonObject();
        foreach (var (key, entry) in entries)
            root[key] = new JsonObject { ["type"] = entry.Type, ["value"] = JsonNode.Parse(entry.Value.GetRawText()) };
        try
        {
            AtomicFile.WriteAllText(FilePath, root.ToJsonString(jsonOptions));
            Problem = null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Report(new SaveProblem(SaveProblemKind.WriteFailed, $"the save file {FilePath} cannot be written ({ex.Message})"));
        }
    }

    private void Report(SaveProblem problem)
    {
        Problem = problem;
        if (reported)
            return;
        reported = true;
        DebugLog.Warning($"Progress cannot be saved: {problem.Details}. The game goes on with what it has.");
        SavingStopped?.Invoke(problem);
    }

    private readonly record struct Entry(string Type, JsonElement Value);
}
