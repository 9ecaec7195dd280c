namespace Pellix.Platform.Serialization;

/// <summary>One saved field or property of a kind, with its accessors.</summary>
internal sealed class SerialMember(string name, SerialType type, Func<object, object?> get, Action<object, object?>? set)
{
    public string Name { get; } = name;

    public SerialType Type { get; } = type;

    public Func<object, object?> Get { get; } = get;

    /// <summary>Null for members filled in place (get-only callback lists).</summary>
    public Action<object, object?>? Set { get; } = set;
}
