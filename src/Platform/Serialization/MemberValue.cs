namespace Pellix.Platform.Serialization;

/// <summary>
/// A saved value of one member. Leaf values are stored boxed and shared by every instance; the other
/// kinds hold a <see cref="ListValue"/>, <see cref="ObjectValue"/>, <see cref="ReferenceValue"/>,
/// <see cref="AssetValue"/> or <see cref="CallbackValue"/>; null stays null.
/// </summary>
internal readonly record struct MemberValue(SerialMember Member, object? Value);
