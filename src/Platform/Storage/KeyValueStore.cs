using System.Buffers;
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
/// A save changes the store at once; the file is written on a worker (<see cref="WaitForWrites"/>
/// waits for it), and what the write did becomes visible at <see cref="TakeWriteOutcome"/>.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    public const string FileName = "saves.json";

    private static readonly JsonSerializerOptions jsonOptions = new() { WriteIndented = true };
    private static readonly JsonWriterOptions entryFormat = new() { Indented = true, NewLine = "\n" };
    // Each entry is kept as the text it has in the file, so a write only joins them.
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    // Held while entries change and while the writer joins them.
    private readonly Lock gate = new();
    private readonly ArrayBufferWriter<byte> formatted = new();
    private readonly Utf8JsonWriter formatter;
    private readonly SaveFileWriter writer;
    private readonly string folder;
    private DataFolderLock? folderLock;
    // Never written: another copy of the game owns the file, or the file on disk must stay as it is.
    private bool readOnly;
    private bool reported;
    private bool closed;

    public KeyValueStore(string folder)
        : this(folder, null)
    {
    }

    /// <param name="written">Told on the writer's thread after each write of the file.</param>
    internal KeyValueStore(string folder, Action? written)
    {
        this.folder = folder;
        FilePath = Path.Combine(folder, FileName);
        formatter = new Utf8JsonWriter(formatted, entryFormat);
        writer = new SaveFileWriter(FilePath, gate, Compose, written);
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

    /// <summary>True from a change until the file holds it (or its write failed).</summary>
    public bool IsWriting => writer.IsWriting;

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
        Put(key, TypeTag(typeof(T)), value);
        QueueWrite();
    }

    public void DeleteKey(string key)
    {
        bool removed;
        lock (gate)
            removed = entries.Remove(key);
        if (removed)
            QueueWrite();
    }

    public void DeleteAll()
    {
        lock (gate)
            entries.Clear();
        QueueWrite();
    }

    /// <summary>Blocks until the file holds every change so far (or its write failed), then takes what the writes did.</summary>
    public void WaitForWrites()
    {
        writer.WaitUntilWritten();
        TakeWriteOutcome();
    }

    /// <summary>
    /// Takes what the writes finished since the last call did, on the main thread: a failed write is
    /// reported (once, as any problem), a successful one clears the problem it left.
    /// </summary>
    public void TakeWriteOutcome()
    {
        if (!writer.TakeOutcome(out var failed, out var succeededLast))
            return;
        if (failed is not null)
            Report(new SaveProblem(SaveProblemKind.WriteFailed, $"the save file {FilePath} cannot be written ({failed})"));
        if (succeededLast)
            Problem = null;
    }

    /// <summary>Waits for what is left to write, then lets the folder go; later changes stay in memory.</summary>
    public void Dispose()
    {
        if (closed)
            return;
        closed = true;
        WaitForWrites();
        writer.Dispose();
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
    private static string? Read<T>(ReadOnlySpan<byte> json, out T? value)
    {
        value = default;
        try
        {
            value = JsonSerializer.Deserialize<T>(json, jsonOptions);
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
            var parsed = new List<(string Key, string Type, JsonNode? Value)>();
            foreach (var (key, node) in root)
            {
                var type = node?["type"]?.GetValue<string>() ?? throw new JsonException($"Key \"{key}\" has no type.");
                // A written null is a value (its type decides whether it holds); a missing one is a broken file.
                if (!node.AsObject().TryGetPropertyValue("value", out var value))
                    throw new JsonException($"Key \"{key}\" has no value.");
                parsed.Add((key, type, value));
            }
            foreach (var (key, type, value) in parsed)
                Put(key, type, value);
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
        lock (gate)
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
        QueueWrite();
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

    /// <summary>
    /// Sets the entry of <paramref name="key"/>: its text as it stands in the file, made in reused buffers
    /// (after the first save of a key, saving it again allocates nothing for values whose serialisation does not).
    /// </summary>
    private void Put<T>(string key, string type, T value)
    {
        formatted.ResetWrittenCount();
        formatter.Reset(formatted);
        formatter.WriteStartObject();
        formatter.WriteStartObject(key);
        formatter.WriteString("type", type);
        formatter.WritePropertyName("value");
        formatter.Flush();
        var valueStart = formatted.WrittenCount;
        JsonSerializer.Serialize(formatter, value, jsonOptions);
        formatter.Flush();
        var valueEnd = formatted.WrittenCount;
        formatter.WriteEndObject();
        formatter.WriteEndObject();
        formatter.Flush();
        lock (gate)
        {
            if (!entries.TryGetValue(key, out var entry))
            {
                entry = new Entry();
                entries.Add(key, entry);
            }
            entry.Set(type, formatted.WrittenSpan, valueStart, valueEnd);
        }
    }

    // Runs on the writer under the gate: the file is the entries joined, as one indented object.
    private void Compose(ArrayBufferWriter<byte> content)
    {
        content.Write("{"u8);
        var first = true;
        foreach (var entry in entries.Values)
        {
            if (!first)
                content.Write(","u8);
            content.Write(entry.Text);
            first = false;
        }
        content.Write(first ? "}"u8 : "\n}"u8);
    }

    private void QueueWrite()
    {
        if (readOnly || closed)
            return;
        if (folderLock is null)
        {
            TakeLock();
            if (readOnly)
                return;
        }
        writer.MarkChanged();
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

    /// <summary>
    /// One key's entry as it stands in the file, between the braces of the whole: a line break, the
    /// indented key and its object of type and value.
    /// </summary>
    private sealed class Entry
    {
        private readonly ArrayBufferWriter<byte> text = new();
        private int valueStart;
        private int valueEnd;

        public string Type { get; private set; } = "";

        public ReadOnlySpan<byte> Text => text.WrittenSpan;

        public ReadOnlySpan<byte> Value => text.WrittenSpan[valueStart..valueEnd];

        /// <summary>From a key's own indented object (<c>{</c>, the entry, a line break, <c>}</c>) and where its value lies in it.</summary>
        public void Set(string type, ReadOnlySpan<byte> wrapped, int wrappedValueStart, int wrappedValueEnd)
        {
            Type = type;
            text.ResetWrittenCount();
            text.Write(wrapped[1..^2]);
            valueStart = wrappedValueStart - 1;
            valueEnd = wrappedValueEnd - 1;
        }
    }
}
