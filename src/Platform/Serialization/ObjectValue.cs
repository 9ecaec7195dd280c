namespace Pellix.Platform.Serialization;

/// <summary>Saved members of a nested plain object; each instance gets a fresh object.</summary>
internal sealed class ObjectValue(MemberValue[] values)
{
    public MemberValue[] Values { get; } = values;
}
