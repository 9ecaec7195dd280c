namespace Pellix.Platform.Serialization;

/// <summary>One component record: its kind and the saved values of its members.</summary>
internal sealed class ComponentData(SerialType kind)
{
    public SerialType Kind { get; } = kind;

    public MemberValue[] Values { get; set; } = [];
}
